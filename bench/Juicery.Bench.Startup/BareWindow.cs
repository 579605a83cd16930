using System.Diagnostics;
using Raylib_cs;

namespace Juicery.Bench.Startup;

/// <summary>The floor to compare with: a Raylib-cs program that opens the game's window size, shows one frame and quits.</summary>
internal static class BareWindow
{
    /// <summary>The argument that starts the bench as the bare window: the window as the game opens it on a renderer it has not met before (each measured run has fresh saves).</summary>
    public const string Mode = "bare";

    // Kept in step with GameWindow by hand: naming its constant would load the game's assembly into the floor.
    private const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    public static int Run()
    {
        // Quiet like the game, so neither pays for printing raylib's start-up lines.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The game's own window (GameWindow): what the window itself costs to open is the floor, not the game's start.
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(StartupRun.Width, StartupRun.Height, "Juicery start-up bench");
        try
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            using var process = Process.GetCurrentProcess();
            var milliseconds = (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
            Console.WriteLine($"bare: first frame after {milliseconds:F0} ms");
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }
}
