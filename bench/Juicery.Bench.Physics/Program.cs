// Prints what one trigger step costs with 1000 colliders spread over a farm: median time and bytes allocated.
// Run: dotnet run -c Release --project bench/Juicery.Bench.Physics
using System.Diagnostics;
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Timing;

const int Colliders = 1000;
const int Steps = 2000;

using var world = new World();
var scene = world.Scenes.Create("bench");
// The fixed seed gives each run the same layout, so two runs time the same scene.
var random = new Random(1);
var movers = new List<Transform>();
for (var i = 0; i < Colliders; i++)
{
    var placed = scene.CreateObject($"C{i}");
    placed.Transform.Position = new Vector3(random.NextSingle() * 200f, 0f, random.NextSingle() * 200f);
    // One collider in four becomes a 3 by 3 trigger box, which makes 250 boxes; the other 750 are
    // spheres, and only these go into movers.
    if (i % 4 == 0)
    {
        var box = placed.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 1f, 3f);
        box.isTrigger = true;
    }
    else
    {
        placed.AddComponent<SphereCollider>().radius = 0.5f;
        movers.Add(placed.Transform);
    }
}

var triggers = world.Triggers;
var times = new double[Steps];
long allocated = 0;
// The 100 steps below zero warm up unmeasured, and the check on step also keeps them out of times.
for (var step = -100; step < Steps; step++)
{
    // Walkers drift so pairs keep starting and ending.
    for (var m = 0; m < movers.Count; m++)
    {
        var p = movers[m].Position;
        // The remainder wraps a walker round the far edge: 199.98 + 0.05 comes back in at about
        // 0.03.
        movers[m].Position = new Vector3((p.X + 0.05f) % 200f, 0f, p.Z);
    }
    var before = GC.GetAllocatedBytesForCurrentThread();
    var start = Stopwatch.GetTimestamp();
    triggers.FixedStep(FrameClock.BaseFixedStep);
    var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    if (step >= 0)
    {
        times[step] = elapsed;
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
Array.Sort(times);
// The overlap count is the one left after the last step, not an average over the run.
Console.WriteLine($"{Colliders} colliders, {triggers.OverlapCount} overlaps: median {times[Steps / 2]:F1} us per step, "
                  + $"{(double)allocated / Steps:F1} bytes allocated per step");
