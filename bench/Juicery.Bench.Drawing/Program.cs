using System.Globalization;
using System.Numerics;
using Juicery.Bench.Drawing;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Hosting.Graphics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core.Content;
using Raylib_cs;

// Measures the game's frame on its real farms against raylib replaying the same meshes one call each with the
// same shader and nothing else, in paired blocks so that a machine slowing down weighs on both alike.
// Needs a display: xvfb-run -a dotnet run -c Release --project bench/Juicery.Bench.Drawing -- [frames per block] [blocks]
const int Width = 1280;
const int Height = 720;
const int WarmUpFrames = 60;
const int DensePlots = 144;
var framesPerBlock = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 120;
var blocks = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6;
var multisampling = args.Contains("--msaa");

if (multisampling)
{
    Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Juicery drawing bench");
Raylib.SetTargetFPS(0);
var screen = new Vector2(Width, Height);
var failed = false;
try
{
    var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
    var (font, isTrueType) = FontLibrary.Load();
    using var painter = new WorldPainter(new TextPainter(font, isTrueType));
    Console.WriteLine($"{Width}x{Height}, multisampling {(multisampling ? "on" : "off")}, {blocks} paired blocks of {framesPerBlock} frames, renderer: {GlRenderer.Name() ?? "unknown"}");
    Console.WriteLine("case                      game ms  bare ms  ratio  game fps  draw calls (bare)  triangles  bytes/frame step+draw");
    var cases = new (string Name, int Level, bool Unlocked)[]
    {
        ("farm 1, new player", 0, false),
        ("farm 1, all pads paid", 0, true),
        ("farm 2, new player", 1, false),
        ("farm 3, new player", 2, false),
        ("farm 2, all pads paid", 1, true),
        ("farm 3, all pads paid", 2, true),
    };
    foreach (var (name, level, unlocked) in cases)
    {
        using var world = RealFarm.Start(content, level, unlocked, screen);
        failed |= !PairedRun.Measure(name, world, painter, screen, framesPerBlock, blocks, WarmUpFrames).Report();
    }
    using (var dense = DenseFarm.Build(DensePlots))
    {
        failed |= !PairedRun.Measure($"dense farm, {DensePlots} plots", dense, painter, screen, framesPerBlock, blocks, WarmUpFrames).Report();
    }
}
finally
{
    Raylib.CloseWindow();
}
return failed ? 1 : 0;
