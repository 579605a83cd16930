/*
 * Times the game's full frame against BareLoop and InViewLoop on one world, and judges the result.
 * Measure warms all three up, runs them in rotating blocks and keeps medians and counters in the
 * returned run; Report prints these and says whether the goals were met. Only the game's frame
 * steps the world: BareLoop replays its first snapshot, and InViewLoop draws the world as the last
 * step left it. An open window and a main camera are needed throughout.
 */
using System.Diagnostics;
using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Engine;
using Raylib_cs;

namespace Juicery.Bench.Drawing;

/// <summary>The game's frames and both loops', measured in alternating blocks on one world.</summary>
internal sealed class PairedRun
{
    /// <summary>The most the game's frame may take of the loop drawing what is in view one call per part.</summary>
    public const double InViewGoal = 0.8;

    private string _name = "";
    private double _bareMs;
    private double _inViewMs;
    private int _drawCalls;
    private int _bareCalls;
    private int _triangles;
    private int _inViewCalls;
    private long _bytesStepping;
    private long _bytesDrawing;
    private int _framesAllocating;
    private int _framesMeasured;

    /// <summary>The median of the game's frames.</summary>
    public double GameMs { get; private set; }

    /// <summary>
    /// The frame and block counts must both be positive, because Median has no element to return
    /// from an empty list. The world and painter stay the caller's, while both loops are disposed
    /// here.
    /// </summary>
    public static PairedRun Measure(string name, World world, WorldPainter painter, Vector2 screen, int framesPerBlock, int blocks, int warmUp)
    {
        var run = new PairedRun { _name = name };
        using var bare = new BareLoop(world);
        using var inView = new InViewLoop(world, painter.Scene);
        run._bareCalls = bare.Calls;
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        var inViewTimes = new List<double>();
        // Warm-up game frames pass count: false, so what first-time work allocates does not fail
        // the run.
        for (var i = 0; i < warmUp; i++)
        {
            run.GameFrame(world, painter, screen, count: false);
            bare.Frame();
            inView.Frame();
        }
        for (var block = 0; block < blocks; block++)
        {
            // The kinds take turns at going first, so none always follows another's leftovers.
            for (var turn = 0; turn < 3; turn++)
            {
                // Block 0 runs game, bare, in-view; block 1 bare, in-view, game; block 2 in-view,
                // game, bare. A multiple of three blocks lets each kind go first equally often.
                switch ((block + turn) % 3)
                {
                    case 0:
                        run.Time(gameTimes, framesPerBlock, () => run.GameFrame(world, painter, screen, count: true));
                        break;
                    case 1:
                        run.Time(bareTimes, framesPerBlock, bare.Frame);
                        break;
                    default:
                        run.Time(inViewTimes, framesPerBlock, inView.Frame);
                        break;
                }
            }
        }
        run.GameMs = Median(gameTimes);
        run._bareMs = Median(bareTimes);
        run._inViewMs = Median(inViewTimes);
        // These counts describe the last frame drawn of each kind, not an average.
        run._drawCalls = painter.Scene.DrawCalls;
        run._triangles = painter.Scene.TrianglesDrawn;
        run._inViewCalls = inView.Calls;
        return run;
    }

    public static void WriteHeader() =>
        Console.WriteLine("case                                  game ms  bare ms  view ms  /bare  /view  game fps  draw calls (bare, view)  triangles  bytes/frame step+draw");

    /// <param name="inViewGoal">Whether the game must come within <see cref="InViewGoal"/> of the in-view loop.</param>
    /// <returns>False when any measured frame allocated or a goal was missed.</returns>
    public bool Report(bool inViewGoal)
    {
        // A ratio under 1 means the game's frame is the faster: 4 ms against 5 ms gives 0.80,
        // which still meets the goal, as only a larger ratio fails.
        var ratio = GameMs / _bareMs;
        var inViewRatio = GameMs / _inViewMs;
        var bytes = (_bytesStepping + _bytesDrawing) / (double)_framesMeasured;
        Console.WriteLine($"{_name,-36} {GameMs,8:F2} {_bareMs,8:F2} {_inViewMs,8:F2} {ratio,6:F2} {inViewRatio,6:F2} {1000.0 / GameMs,9:F1}  {_drawCalls,6} ({_bareCalls,4}, {_inViewCalls,4})  {_triangles,9}  {bytes:F1} ({_framesAllocating} frames allocated)");
        var passed = true;
        // One allocating frame is enough to fail, whether or not the in-view goal applies.
        if (_framesAllocating > 0)
        {
            Console.WriteLine($"  FAIL: {_framesAllocating} of {_framesMeasured} frames allocated: {_bytesStepping} bytes stepping, {_bytesDrawing} drawing");
            passed = false;
        }
        if (inViewGoal && inViewRatio > InViewGoal)
        {
            Console.WriteLine($"  FAIL: the game's frame is {inViewRatio:F2} of the in-view loop's, more than {InViewGoal:F2}");
            passed = false;
        }
        return passed;
    }

    private void Time(List<double> times, int frames, Action frame)
    {
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            // The elapsed time is read before Add runs, so growth of the list is not timed. It
            // also falls outside the span in which GameFrame counts bytes.
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    // What the window does each frame, minus reading the devices.
    private void GameFrame(World world, WorldPainter painter, Vector2 screen, bool count)
    {
        // The counter covers the current thread only and never falls, so the differences between
        // its three readings split the bytes into stepping and drawing.
        var start = GC.GetAllocatedBytesForCurrentThread();
        world.Input.ScreenSize = screen;
        world.Interface.Resize(screen);
        world.Step(1f / 60f);
        var stepped = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        painter.Draw(world, screen, world.Interface.Canvases, world.Interface.Held);
        Raylib.EndDrawing();
        var drawn = GC.GetAllocatedBytesForCurrentThread();
        if (count)
        {
            _framesMeasured++;
            _bytesStepping += stepped - start;
            _bytesDrawing += drawn - stepped;
            // Counts frames, not bytes, so one large allocation can be told from a small one
            // repeated in many frames.
            _framesAllocating += drawn > start ? 1 : 0;
        }
    }

    /// <summary>
    /// Sorts the caller's list in place. An even count takes the upper of the two middle values:
    /// 720 times give index 360.
    /// </summary>
    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}
