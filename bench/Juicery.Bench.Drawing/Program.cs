using System.Globalization;
using System.Numerics;
using Juicery.Bench.Drawing;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Hosting.Graphics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core.Content;
using Raylib_cs;

// Measures the game's frame on its real farms against two plain raylib loops with the same shader and matrices:
// one replaying every part of every renderer one call each, the other drawing one call per part of only what the
// game's view test passes. Blocks of each alternate, so that a machine slowing down weighs on all alike. Fails when
// a frame allocates, when the game's frame on a shipped farm is more than 0.8 of the in-view loop's, or when the
// dense farm's frame is more than 3 times a paid farm's.
// Needs a display: xvfb-run -a dotnet run -c Release --project bench/Juicery.Bench.Drawing -- [frames per block] [blocks] [--msaa] [--triangles]
// --triangles first prints where the dense farm's triangles go, look by look and part by part.
const int Width = 1280;
const int Height = 720;
const int WarmUpFrames = 60;
const int DensePlots = 144;
const double DenseGoal = 3.0;
var numbers = args.Where(arg => !arg.StartsWith("--", StringComparison.Ordinal)).ToArray();
var framesPerBlock = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 120;
var blocks = numbers.Length > 1 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : 6;
var multisampling = args.Contains("--msaa");
var census = args.Contains("--triangles");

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
    if (census)
    {
        using var denseFarm = DenseFarm.Build(DensePlots);
        TriangleCensus.Print(denseFarm, screen);
    }
    PairedRun.WriteHeader();
    var cases = new (string Name, int Level, bool Unlocked)[]
    {
        ("farm 1, new player", 0, false),
        ("farm 2, new player", 1, false),
        ("farm 3, new player", 2, false),
        ("farm 1, all pads paid, hands hired", 0, true),
        ("farm 2, all pads paid, hands hired", 1, true),
        ("farm 3, all pads paid, hands hired", 2, true),
    };
    var paidMs = new List<double>();
    foreach (var (name, level, unlocked) in cases)
    {
        using var world = RealFarm.Start(content, level, unlocked, screen);
        var run = PairedRun.Measure(name, world, painter, screen, framesPerBlock, blocks, WarmUpFrames);
        failed |= !run.Report(inViewGoal: true);
        if (unlocked)
        {
            paidMs.Add(run.GameMs);
        }
    }
    using (var denseFarm = DenseFarm.Build(DensePlots))
    {
        var run = PairedRun.Measure($"dense farm, {DensePlots} plots", denseFarm, painter, screen, framesPerBlock, blocks, WarmUpFrames);
        failed |= !run.Report(inViewGoal: false);
        // Against the middle one of the paid farms, so neither the smallest nor the largest sets the bar.
        paidMs.Sort();
        var paid = paidMs[paidMs.Count / 2];
        var dense = run.GameMs / paid;
        Console.WriteLine($"dense farm against a paid farm's {paid:F2} ms: {dense:F2}x (goal at most {DenseGoal:F1}x)");
        if (dense > DenseGoal)
        {
            Console.WriteLine($"  FAIL: the dense farm's frame is {dense:F2}x a paid farm's, more than {DenseGoal:F1}x");
            failed = true;
        }
    }
}
finally
{
    Raylib.CloseWindow();
}
return failed ? 1 : 0;
