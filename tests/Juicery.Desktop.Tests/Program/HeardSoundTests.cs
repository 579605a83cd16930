using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Juicery.Desktop.Tests.Program;

/// <summary>The real window's sound, recorded off a virtual sound card while a scripted farmer plays.</summary>
/// <remarks>
/// Each test has a sound server of its own, and each game a display of its own (<see cref="GameDisplay"/>): a game that
/// lost the focus to another test's window fell silent. The recordings of this class play one after another.
/// </remarks>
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
        var heard = Record("farm", 900);
        Assert.True(heard.Peak > 0.05, $"the recording is silence: {heard}");
    }

    [SkippableFact]
    public void The_loudest_moments_of_play_never_reach_full_scale()
    {
        // An away COLLECT, a sale of several bottles, a failure and TRY AGAIN: where the mix used to clip.
        var heard = Record("sound-tour", 3000);
        Assert.True(heard.Peak > 0.05, $"the recording is silence: {heard}");
        Assert.True(heard.Peak <= OneDecibelUnderFullScale, $"the mix peaked above -1 dBFS: {heard}");
        Assert.True(heard.AtFullScale == 0, $"the mix reached full scale: {heard}");
    }

    [SkippableFact]
    public void With_the_music_on_no_five_seconds_of_play_are_silent()
    {
        // The menu over the farm, with nobody playing: only the music and the ambience can be heard.
        var heard = Record(null, 2400);
        // The music is made on the sound device's thread at start: judged from when it has surely begun.
        Assert.True(heard.Seconds > 20f, $"the recording is too short to judge: {heard}");
        Assert.False(heard.HasSilence(5f, from: 8f), $"five seconds went by in silence: {heard}");
    }

    private static readonly float OneDecibelUnderFullScale = MathF.Pow(10f, -1f / 20f);

    // Plays the scenario to its end (or for the frames) while the sink's monitor is recorded.
    // Without a scenario the game waits on its menu.
    // A skip is told under the name of the test that asked for the recording.
    private HeardRecording Record(string? scenario, int frames, [CallerMemberName] string test = "")
    {
        Skipping.WithoutDisplay(test);
        Skipping.IfNot(Installed("pulseaudio") && Installed("parec"),
            "hearing the game needs pulseaudio and parec (Debian: pulseaudio pulseaudio-utils)", test);
        var (started, why) = Tool("pulseaudio", "-D", "-n", "--exit-idle-time=-1",
            $"--load=module-null-sink sink_name={Sink}", "--load=module-native-protocol-unix");
        Skipping.IfNot(started, $"pulseaudio would not start here: {why}", test);

        var recording = _folder.File("heard.wav");
        using var recorder = Start("parec", "-d", Sink + ".monitor", "--file-format=wav", recording);
        string[] play = scenario is null ? [] : ["--scenario", scenario];
        var game = DesktopProcess.Run(DesktopProcess.BuiltFolder, _pulse,
            [.. play, "--data-dir", _folder.File("saves"), "--screenshot", _folder.File("shot.png"), "--frames",
            frames.ToString(CultureInfo.InvariantCulture)]);
        // A gentle stop, so the recorder writes out what it holds (a kill would leave the file empty).
        Tool("kill", "-TERM", recorder.Id.ToString(CultureInfo.InvariantCulture));
        recorder.WaitForExit();

        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("no sound device", game.StandardError);
        return HeardRecording.Read(recording);
    }

    private static bool Installed(string tool) =>
        Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));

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
