// Prints what one path search costs on a farm-sized grid with trees and juicers: median time and bytes allocated.
// Exits 1 when a measured search allocated, since farmhands replan during play.
// Run: dotnet run -c Release --project bench/Juicery.Bench.Navigation
using System.Diagnostics;
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Navigation;

const int Searches = 4000;
const int WarmUp = 200;
var size = new Vector2(30f, 24f);

using var world = new World();
var area = world.Scenes.Create("bench").CreateObject("Ground").AddComponent<WalkableArea>();
area.AddRectangle(Vector2.Zero, size);
// Rows of trees and two lines of juicers, as a grown farm lays them out.
for (var i = 0; i < 10; i++)
{
    area.AddRoundHole(new Vector2(4f + i % 5 * 5.5f, 5f + i / 5 * 5f), 0.6f);
}
for (var i = 0; i < 5; i++)
{
    var corner = new Vector2(3f + i * 5.5f, 16f);
    area.AddHole([corner, corner + new Vector2(2f, 0f), corner + new Vector2(2f, 1.4f), corner + new Vector2(0f, 1.4f)]);
}

var built = Stopwatch.GetTimestamp();
var grid = NavGrid.Build(area, Vector2.Zero, size, 0.4f, 0.45f);
var buildMilliseconds = Stopwatch.GetElapsedTime(built).TotalMilliseconds;

var random = new Random(1);
var ends = new Vector2[(Searches + WarmUp) * 2];
for (var i = 0; i < ends.Length; i++)
{
    ends[i] = grid.NearestOpen(new Vector2(random.NextSingle() * size.X, random.NextSingle() * size.Y));
}

var path = new List<Vector2>();
var times = new double[Searches];
long allocated = 0;
var found = 0;
var waypoints = 0;
for (var search = -WarmUp; search < Searches; search++)
{
    var from = ends[(search + WarmUp) * 2];
    var to = ends[(search + WarmUp) * 2 + 1];
    var before = GC.GetAllocatedBytesForCurrentThread();
    var start = Stopwatch.GetTimestamp();
    var reached = grid.FindPath(from, to, path);
    var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    if (search >= 0)
    {
        times[search] = elapsed;
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        found += reached ? 1 : 0;
        waypoints += path.Count;
    }
}
Array.Sort(times);
Console.WriteLine($"{size.X} x {size.Y} m in 0.4 m cells, 15 holes, built in {buildMilliseconds:F1} ms");
Console.WriteLine($"{Searches} searches ({found} found, {(double)waypoints / Searches:F1} waypoints each): "
                  + $"median {times[Searches / 2]:F1} us, 99th percentile {times[Searches * 99 / 100]:F1} us, "
                  + $"{(double)allocated / Searches:F1} bytes allocated per search");
return allocated == 0 ? 0 : 1;
