using System.Diagnostics;
using System.Globalization;

namespace Juicery.Desktop.Tests.Program;

/// <summary>The real window's sound, recorded off a virtual sound card while a scripted farmer plays.</summary>
/// <remarks>It runs on its own, after the rest: run beside the other window tests it has recorded silence.</remarks>
[Collection(HeardSoundCollection.Name)]
public sealed class HeardSoundTests : IDisposable
{
    private const string Sink = "juicery";
    private readonly TempFolder _folder = new();
    private readonly Dictionary<string, string?> _pulse;

    public HeardSoundTests()
    {
        var runtime = Directory.CreateDirectory(_folder.File("pulse")).FullName;
        if (!OperatingSystem.IsWindows())
        {
            // The sound server refuses a runtime folder others may read.
            File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        _pulse = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = runtime, ["PULSE_SINK"] = Sink };
    }

    public void Dispose()
    {
        Tool("pulseaudio", "--kill");
        _folder.Dispose();
    }

    [SkippableFact]
    public void A_minute_of_the_farm_is_heard_on_the_sound_card()
    {
        Skipping.WithoutDisplay();
        Skipping.IfNot(Installed("pulseaudio") && Installed("parec") && Installed("sox"),
            "hearing the game needs pulseaudio, parec and sox (Debian: pulseaudio pulseaudio-utils sox)");
        var (started, why) = Tool("pulseaudio", "-D", "-n", "--exit-idle-time=-1",
            $"--load=module-null-sink sink_name={Sink}", "--load=module-native-protocol-unix");
        Skipping.IfNot(started, $"pulseaudio would not start here: {why}");

        var recording = _folder.File("heard.wav");
        using var recorder = Start("parec", "-d", Sink + ".monitor", "--file-format=wav", recording);
        var game = DesktopProcess.Run(DesktopProcess.BuiltFolder, _pulse,
            "--data-dir", _folder.File("saves"), "--scenario", "farm", "--screenshot", _folder.File("farm.png"), "--frames", "900");
        // A gentle stop, so the recorder writes out what it holds (a kill would leave the file empty).
        Tool("kill", "-TERM", recorder.Id.ToString(CultureInfo.InvariantCulture));
        recorder.WaitForExit();

        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("no sound device", game.StandardError);
        var (_, stat) = Tool("sox", recording, "-n", "stat");
        var peak = Figure(stat, "Maximum amplitude:");
        Assert.True(peak > 0.05, $"the recording is silence (peak {peak}):\n{stat}");
    }

    private static bool Installed(string tool) =>
        Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));

    private static float Figure(string stat, string label)
    {
        foreach (var line in stat.Split('\n'))
        {
            if (line.StartsWith(label, StringComparison.Ordinal))
            {
                return float.Parse(line[label.Length..].Trim(), CultureInfo.InvariantCulture);
            }
        }
        return 0f;
    }

    private Process Start(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in _pulse)
        {
            start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    // Runs a tool to its end; sox writes its figures to standard error.
    private (bool Ok, string Said) Tool(string tool, params string[] args)
    {
        using var process = Start(tool, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            return (false, $"{tool} did not finish");
        }
        return (process.ExitCode == 0, output.Result + error.Result);
    }
}

/// <summary>The sound test's own turn, with nothing else running.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeardSoundCollection
{
    public const string Name = "Heard sound";
}
