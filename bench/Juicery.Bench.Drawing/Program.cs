using System.Diagnostics;
using System.Numerics;
using Juicery.Bench.Drawing;
using Juicery.Desktop.Drawing;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Raylib_cs;

// Measures the game's drawing against raylib replaying the same meshes with the same shader and nothing else.
// Needs a display: xvfb-run -a dotnet run -c Release --project bench/Juicery.Bench.Drawing -- [frames] [plots]
const int Width = 1280;
const int Height = 720;
const int WarmUpFrames = 60;
var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 600;
var plots = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 36;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Juicery drawing bench");
Raylib.SetTargetFPS(0);
Camera.ScreenSize = new Vector2(Width, Height);
try
{
    var (font, isTrueType) = FontLibrary.Load();
    using var painter = new WorldPainter(new TextPainter(font, isTrueType));
    using var world = new World();
    var walker = BenchFarm.Build(world, plots);
    var canvases = new List<UiCanvas>();
    var screen = new Vector2(Width, Height);

    long allocated = 0;
    var game = Measure(frames, frame =>
    {
        BenchFarm.Walk(walker, frame);
        world.Step(1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        painter.Draw(world, screen, canvases);
        Raylib.EndDrawing();
        if (frame >= WarmUpFrames)
        {
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    });
    var meshes = painter.Scene.MeshesDrawn;

    var (bare, bareMeshes) = BareLoop.Run(world, frames, Measure);

    Console.WriteLine($"scene renderer: {game:F1} fps, {meshes} meshes a frame, {allocated / (double)frames:F1} bytes allocated a frame while drawing");
    Console.WriteLine($"bare raylib:    {bare:F1} fps, {bareMeshes} meshes a frame, same shader and matrices");
    Console.WriteLine($"ratio:          {game / bare:F2} (scene renderer / bare raylib)");
}
finally
{
    Raylib.CloseWindow();
}

static double Measure(int frames, Action<int> frame)
{
    for (var i = 0; i < WarmUpFrames; i++)
    {
        frame(i);
    }
    var clock = Stopwatch.StartNew();
    for (var i = WarmUpFrames; i < WarmUpFrames + frames; i++)
    {
        frame(i);
    }
    return frames / clock.Elapsed.TotalSeconds;
}
