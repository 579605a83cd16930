using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Juicery.Bench.Startup;

/// <summary>Starts one child process and reads the time to its first frame from the line it prints.</summary>
internal static partial class StartupRun
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>The game as a player starts it, published as it is shipped, on a fresh data folder, quitting after its first frame.</summary>
    public static double Game()
    {
        var data = Path.Combine(Path.GetTempPath(), $"juicery-startup-{Guid.NewGuid():N}");
        try
        {
            return Measure(Executable(Path.Combine("game", "Juicery.Desktop")), "--data-dir", data, "--frames", "1", "--report-start");
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>This bench, published beside the game, as the bare window: a window and one frame, nothing else.</summary>
    public static double Bare() => Measure(Executable(Path.Combine("bare", "Juicery.Bench.Startup")), BareWindow.Mode);

    private static string Executable(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    private static double Measure(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} did not quit within {Patience.TotalSeconds:F0} s");
        }
        var printed = output.GetAwaiter().GetResult();
        var match = FirstFrameLine().Match(printed);
        if (process.ExitCode != 0 || !match.Success)
        {
            throw new InvalidOperationException(
                $"{Path.GetFileName(program)} exited with {process.ExitCode} without reporting its first frame: {(printed + error.GetAwaiter().GetResult()).Trim()}");
        }
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
