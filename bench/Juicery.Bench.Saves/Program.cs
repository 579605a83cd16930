/*
 * Starts the game headless in a fresh world for each save store, drops coins into it at a steady
 * rhythm and times every world step. The top-level code calls MeasureBoth twice and keeps only the
 * second result; MeasureBoth hands each store to Measure, one after the other. Measure reaches the
 * coins through CoinManager.Instance, so it does that only once GameScenes.Start has run.
 * Allocating frames decide the exit code, while the p99 ratio is only printed.
 */
using System.Diagnostics;
using System.Numerics;
using Juicery.Desktop.Persistence;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Scenes;

// The shipped game under a rain of coins, once with the in-memory store and once with the SQLite file:
// what the disk adds to a frame is the difference between the two. A measured frame that allocates fails the bench.
const int WarmupFrames = 600;
const int MeasuredFrames = 3000;
const int FramesBetweenBatches = 3;
const int CoinsPerBatch = 12;
const float Frame = 1f / 60f;

var content = ContentLoader.Load(ContentLoader.DefaultDirectory);

// A first round of each warms the code up for both, so neither store pays for the other's compilation.
MeasureBoth();
var (memory, sqlite) = MeasureBoth();

Console.WriteLine($"coin rain: {CoinsPerBatch} coins every {FramesBetweenBatches} frames, {MeasuredFrames} frames measured");
Console.WriteLine($"in-memory store: p99 {memory.P99:F1} us, largest frame {memory.Max:F1} us, coins landed {memory.Coins}, {memory.BytesPerFrame:F1} bytes allocated per frame");
Console.WriteLine($"SQLite store:    p99 {sqlite.P99:F1} us, largest frame {sqlite.Max:F1} us, coins landed {sqlite.Coins}, {sqlite.BytesPerFrame:F1} bytes allocated per frame");
Console.WriteLine($"p99 SQLite over in-memory: {sqlite.P99 / memory.P99:F2}x (goal at most 1.2x)");
Console.WriteLine($"frames that allocated: {memory.FramesAllocating} of {MeasuredFrames} with the in-memory store, {sqlite.FramesAllocating} with SQLite");
if (memory.FramesAllocating + sqlite.FramesAllocating > 0)
{
    Console.WriteLine("FAILED: measured frames allocated managed memory");
    return 1;
}
return 0;

(FrameTimes Memory, FrameTimes Sqlite) MeasureBoth()
{
    var memory = Measure(new MemorySaveStore());
    var folder = Path.Combine(Path.GetTempPath(), "juicery-bench-saves-" + Guid.NewGuid().ToString("N"));
    try
    {
        // The store is disposed on leaving the try block, before finally deletes its folder; a
        // database file still open could make that deletion fail.
        using var store = SqliteSaveStore.Open(folder, Console.Error.WriteLine);
        return (memory, Measure(store));
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}

FrameTimes Measure(ISaveStore saves)
{
    using var world = new World(saves);
    world.Log.StartCapture();
    GameScenes.Start(world, content);
    var micros = new double[MeasuredFrames];
    var clock = new Stopwatch();
    var start = 0;
    long allocated = 0;
    var allocating = 0;
    // Warm-up frames count up from -600, a multiple of 3, so batches keep their rhythm across
    // zero.
    for (var i = -WarmupFrames; i < MeasuredFrames; i++)
    {
        if (i % FramesBetweenBatches == 0)
        {
            // Asked for before the readings below, so only what the step does with the coins is
            // measured.
            CoinManager.Instance.EarnCoinFromPosition(CoinsPerBatch, new Vector3(0f, 0f, 0f), isWorldPosition: true);
        }
        if (i == 0)
        {
            // Read before frame 0 steps, so coins still in flight from the warm-up count if they
            // land later.
            start = CoinManager.Instance.coinCurrency.Value;
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        world.Step(Frame);
        clock.Stop();
        if (i >= 0)
        {
            micros[i] = clock.Elapsed.TotalMicroseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            allocating += bytes > 0 ? 1 : 0;
        }
    }
    var landed = CoinManager.Instance.coinCurrency.Value - start;
    Array.Sort(micros);
    // Sorted ascending, index 2970 of 3000 is the p99 and leaves 29 frames above it.
    return new FrameTimes(micros[MeasuredFrames * 99 / 100], micros[^1], landed, allocated / (double)MeasuredFrames, allocating);
}

/// <summary>
/// FramesAllocating catches what the average hides: 24 bytes in a single frame print as 0.0 per
/// frame, yet fail the bench.
/// </summary>
internal readonly record struct FrameTimes(double P99, double Max, int Coins, double BytesPerFrame, int FramesAllocating);
