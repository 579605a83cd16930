using System.Diagnostics;

namespace Juicery.Bench.Simulation;

/// <summary>What one bench case measured: the cost of a frame in time and in managed bytes.</summary>
internal sealed record FrameFigures(string Case, int Frames, double MedianMicros, double P95Micros, long MedianBytes, long MaxBytes, int FramesAllocating, long TotalBytes)
{
    public bool Allocated => FramesAllocating > 0;

    /// <summary>Bytes of a case measured from its first frame: what building the world took, and what its first minute of play took.</summary>
    public (long BeforeFirstFrame, long FirstMinute)? WarmUp { get; init; }

    /// <summary>Upgrade popups opened and the bytes of the new options arrays they took, left out of the frames' bytes.</summary>
    public (int Openings, long Bytes)? Excused { get; init; }

    public override string ToString() =>
        $"{Case}: median {MedianMicros:F1} us per frame (95th percentile {P95Micros:F1} us), "
        + $"median {MedianBytes} bytes per frame, most {MaxBytes}, {FramesAllocating} of {Frames} frames allocated ({TotalBytes} bytes in all)"
        + (WarmUp is var (before, first) ? $"; warm-up: {before} bytes before the first frame, {first} in the first minute of play" : "")
        + (Excused is var (openings, excused) ? $"; besides, {openings} upgrade popups opened, taking their owners' new options arrays ({excused} bytes)" : "");
}

/// <summary>Steps a world frame by frame after a warm-up and counts what each frame costs.</summary>
/// <remarks>
/// The bytes are the current thread's allocations around the frame: the case's input for the frame
/// (a stick push, a bottle put in the bag) and <c>World.Step</c>. Everything the game does runs on this thread.
/// </remarks>
internal static class FrameMeter
{
    /// <summary>Measures every frame from the first, with the bytes <paramref name="build"/> allocated before it.</summary>
    /// <remarks>What a fresh world allocates in its first minutes (pools first used, lists grown) belongs before its first frame, so those frames are measured too.</remarks>
    /// <remarks><paramref name="excused"/>, asked after each frame, gives the bytes of that frame that the game's own contracts require.</remarks>
    public static FrameFigures MeasureFromStart<T>(string name, int measuredFrames, Func<T> build, Action<T> frame, Func<long>? excused = null) where T : IDisposable
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        using var world = build();
        var beforeFirstFrame = GC.GetAllocatedBytesForCurrentThread() - start;
        var bytes = new long[measuredFrames];
        var figures = Measure(name, 0, measuredFrames, () => frame(world), bytes, excused);
        long firstMinute = 0;
        for (var i = 0; i < Math.Min(measuredFrames, 3600); i++)
        {
            firstMinute += bytes[i];
        }
        return figures with { WarmUp = (beforeFirstFrame, firstMinute) };
    }

    public static FrameFigures Measure(string name, int warmupFrames, int measuredFrames, Action frame) =>
        Measure(name, warmupFrames, measuredFrames, frame, new long[measuredFrames], excused: null);

    // Leaves each measured frame's bytes in frame order in bytesPerFrame.
    private static FrameFigures Measure(string name, int warmupFrames, int measuredFrames, Action frame, long[] bytesPerFrame, Func<long>? excused)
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
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before - (excused?.Invoke() ?? 0);
            micros[i] = clock.Elapsed.TotalMicroseconds;
        }
        Array.Copy(bytes, bytesPerFrame, measuredFrames);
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
