using System.Diagnostics;
using System.Numerics;
using Juicery.Bench.Simulation;
using Juicery.Game.Feedback;

// Steps a crowded farm headless and reports the cost of a frame in steady state.
const int Generators = 60;
const int ItemsInFlight = 500;
const int WarmupFrames = 1200;
const int MeasuredFrames = 3000;
const float Frame = 1f / 60f;

using var farm = new StressFarm(Generators, ItemsInFlight);
farm.World.Log.StartCapture();
farm.Launch();

// The farmer walks a loop along the first row (trees, juicer intakes and shelves) and back past the counter,
// so fruit is picked, juiced and sold all the time.
var corners = new[] { new Vector2(-29, 2.6f), new Vector2(22, 2.6f), new Vector2(22, -5), new Vector2(-29, -5) };
var corner = 0;
void Steer()
{
    var here = farm.Player.Transform.Position;
    var toGo = corners[corner] - new Vector2(here.X, here.Z);
    if (toGo.Length() < 1f)
    {
        corner = (corner + 1) % corners.Length;
    }
    farm.World.Input.Joystick = Vector2.Normalize(toGo);
    farm.World.Input.IsHeld = true;
}

for (var i = 0; i < WarmupFrames; i++)
{
    Steer();
    farm.World.Step(Frame);
}

var micros = new double[MeasuredFrames];
var bytes = new long[MeasuredFrames];
var clock = new Stopwatch();
for (var i = 0; i < MeasuredFrames; i++)
{
    Steer();
    var before = GC.GetAllocatedBytesForCurrentThread();
    clock.Restart();
    farm.World.Step(Frame);
    clock.Stop();
    bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
    micros[i] = clock.Elapsed.TotalMicroseconds;
}

Array.Sort(micros);
var sortedBytes = (long[])bytes.Clone();
Array.Sort(sortedBytes);
var framesAllocating = 0;
long total = 0;
foreach (var b in bytes)
{
    total += b;
    if (b > 0)
    {
        framesAllocating++;
    }
}
var errors = 0;
foreach (var line in farm.World.Log.Captured)
{
    errors += line.IsError ? 1 : 0;
}
Console.WriteLine($"stress farm: {Generators} generators, {ItemsInFlight} items kept in flight, farmer walking through the volumes");
Console.WriteLine($"frame time: median {micros[MeasuredFrames / 2]:F1} us, 95th percentile {micros[MeasuredFrames * 95 / 100]:F1} us, max {micros[^1]:F1} us");
Console.WriteLine($"allocated: median {sortedBytes[MeasuredFrames / 2]} bytes per frame, mean {total / (double)MeasuredFrames:F1}, {framesAllocating} of {MeasuredFrames} frames allocated");
Console.WriteLine($"coins earned while measured and warming up: {farm.Coins - farm.StartCoins}; errors logged: {errors}");

// The time effects on top: a slow motion and a hit stop every second, the way unlocks and the finish start them.
const int EffectFrames = 1200;
var time = TimeManager.Instance;
void Effects(int frame)
{
    if (frame % 60 == 0)
    {
        time.StartSlowMotionWithCurve(0.6f, 0.25f);
    }
    else if (frame % 60 == 30)
    {
        time.SmallStop(0.012f, 0.1f);
    }
}
for (var i = 0; i < 120; i++)
{
    Steer();
    Effects(i);
    farm.World.Step(Frame);
}
var effectMicros = new double[EffectFrames];
var effectFramesAllocating = 0;
long effectBytes = 0;
for (var i = 0; i < EffectFrames; i++)
{
    Steer();
    var before = GC.GetAllocatedBytesForCurrentThread();
    clock.Restart();
    Effects(i);
    farm.World.Step(Frame);
    clock.Stop();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    effectBytes += allocated;
    effectFramesAllocating += allocated > 0 ? 1 : 0;
    effectMicros[i] = clock.Elapsed.TotalMicroseconds;
}
Array.Sort(effectMicros);
Console.WriteLine($"with time effects: median {effectMicros[EffectFrames / 2]:F1} us per frame, mean {effectBytes / (double)EffectFrames:F1} bytes, {effectFramesAllocating} of {EffectFrames} frames allocated");
