using System.Diagnostics;
using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Engine;
using Raylib_cs;

namespace Juicery.Bench.Drawing;

/// <summary>The game's frames and the bare loop's, measured in alternating blocks on one world.</summary>
internal sealed class PairedRun
{
    private string _name = "";
    private double _gameMs;
    private double _bareMs;
    private int _drawCalls;
    private int _bareCalls;
    private int _triangles;
    private long _bytesStepping;
    private long _bytesDrawing;
    private int _framesAllocating;
    private int _framesMeasured;

    public static PairedRun Measure(string name, World world, WorldPainter painter, Vector2 screen, int framesPerBlock, int blocks, int warmUp)
    {
        var run = new PairedRun { _name = name };
        using var bare = new BareLoop(world);
        run._bareCalls = bare.Calls;
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var i = 0; i < warmUp; i++)
        {
            run.GameFrame(world, painter, screen, count: false);
            bare.Frame();
        }
        for (var block = 0; block < blocks; block++)
        {
            // Each kind goes first in every other block, so neither always follows the other's leftovers.
            if (block % 2 == 0)
            {
                run.Time(gameTimes, framesPerBlock, () => run.GameFrame(world, painter, screen, count: true));
                run.Time(bareTimes, framesPerBlock, bare.Frame);
            }
            else
            {
                run.Time(bareTimes, framesPerBlock, bare.Frame);
                run.Time(gameTimes, framesPerBlock, () => run.GameFrame(world, painter, screen, count: true));
            }
        }
        run._gameMs = Median(gameTimes);
        run._bareMs = Median(bareTimes);
        run._drawCalls = painter.Scene.DrawCalls;
        run._triangles = painter.Scene.TrianglesDrawn;
        return run;
    }

    /// <returns>False when any measured frame allocated.</returns>
    public bool Report()
    {
        var ratio = _gameMs / _bareMs;
        var bytes = (_bytesStepping + _bytesDrawing) / (double)_framesMeasured;
        Console.WriteLine($"{_name,-24} {_gameMs,8:F2} {_bareMs,8:F2} {ratio,6:F2} {1000.0 / _gameMs,9:F1}  {_drawCalls,10} ({_bareCalls,4})  {_triangles,9}  {bytes:F1} ({_framesAllocating} frames allocated)");
        if (_framesAllocating > 0)
        {
            Console.WriteLine($"  FAIL: {_framesAllocating} of {_framesMeasured} frames allocated: {_bytesStepping} bytes stepping, {_bytesDrawing} drawing");
        }
        return _framesAllocating == 0;
    }

    private void Time(List<double> times, int frames, Action frame)
    {
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    // What the window does each frame, minus reading the devices.
    private void GameFrame(World world, WorldPainter painter, Vector2 screen, bool count)
    {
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
            _framesAllocating += drawn > start ? 1 : 0;
        }
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}
