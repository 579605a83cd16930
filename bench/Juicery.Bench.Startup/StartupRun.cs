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

    // Published beside the bench when it is built (the project file says how).
    private static readonly string GameProgram = Path.Combine("game", "Juicery.Desktop");
    private static readonly string BareProgram = Path.Combine("bare", "Juicery.Bench.Startup");

    /// <summary>The game as a player starts it, published as it is shipped, on a fresh data folder, quitting after its first frame.</summary>
    /// <param name="steps">Gets the time each step of the start was done by, in milliseconds since the process started.</param>
    public static double Game(Dictionary<string, List<double>> steps)
    {
        var data = Path.Combine(Path.GetTempPath(), $"juicery-startup-{Guid.NewGuid():N}");
        try
        {
            var (firstFrame, printed) = Measure(Executable(GameProgram), "--data-dir", data, "--frames", "1", "--report-start", "--verbose");
            foreach (Match step in StartStep().Matches(StartLine().Match(printed).Groups[1].Value))
            {
                var name = step.Groups[1].Value;
                if (!steps.TryGetValue(name, out var times))
                {
                    times = new List<double>();
                    steps[name] = times;
                }
                times.Add(double.Parse(step.Groups[2].Value, CultureInfo.InvariantCulture));
            }
            return firstFrame;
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
    public static double Bare() => Measure(Executable(BareProgram), BareWindow.Mode).FirstFrame;

    /// <summary>The program of the game or of the bare window that is not there to start, if one is not.</summary>
    public static string? Missing()
    {
        foreach (var program in new[] { GameProgram, BareProgram })
        {
            if (!File.Exists(Executable(program)))
            {
                return program;
            }
        }
        return null;
    }

    private static string Executable(string name) =>
        Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? name + ".exe" : name);

    private static (double FirstFrame, string Printed) Measure(string program, params string[] args)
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
        return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), printed);
    }

    [GeneratedRegex(@"first frame after (\d+) ms")]
    private static partial Regex FirstFrameLine();

    // The game's --verbose line of its start's steps: "start: main 41 ms, content 95 ms, ...".
    [GeneratedRegex(@"start: (.*)")]
    private static partial Regex StartLine();

    [GeneratedRegex(@"([a-z][a-z ]*) (\d+) ms")]
    private static partial Regex StartStep();
}
