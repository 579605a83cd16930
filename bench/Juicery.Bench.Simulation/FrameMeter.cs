using System.Diagnostics;

namespace Juicery.Bench.Simulation;

/// <summary>What one bench case measured: the cost of a frame in time and in managed bytes.</summary>
internal sealed record FrameFigures(string Case, int Frames, double MedianMicros, double P95Micros, long MedianBytes, long MaxBytes, int FramesAllocating, long TotalBytes)
{
    public bool Allocated => FramesAllocating > 0;

    public override string ToString() =>
        $"{Case}: median {MedianMicros:F1} us per frame (95th percentile {P95Micros:F1} us), "
        + $"median {MedianBytes} bytes per frame, most {MaxBytes}, {FramesAllocating} of {Frames} frames allocated ({TotalBytes} bytes in all)";
}

/// <summary>Steps a world frame by frame after a warm-up and counts what each frame costs.</summary>
/// <remarks>
/// The bytes are the current thread's allocations around the frame: the case's input for the frame
/// (a stick push, a bottle put in the bag) and <c>World.Step</c>. Everything the game does runs on this thread.
/// </remarks>
internal static class FrameMeter
{
    public static FrameFigures Measure(string name, int warmupFrames, int measuredFrames, Action frame)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            frame();
        }
        var micros = new double[measuredFrames];
        var bytes = new long[measuredFrames];
        var clock = new Stopwatch();
        for (var i = 0; i < measuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            frame();
            clock.Stop();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            micros[i] = clock.Elapsed.TotalMicroseconds;
        }
        var allocating = 0;
        long total = 0;
        foreach (var b in bytes)
        {
            total += b;
            allocating += b > 0 ? 1 : 0;
        }
        Array.Sort(micros);
        Array.Sort(bytes);
        return new FrameFigures(name, measuredFrames, micros[measuredFrames / 2], micros[measuredFrames * 95 / 100],
            bytes[measuredFrames / 2], bytes[^1], allocating, total);
    }
}
