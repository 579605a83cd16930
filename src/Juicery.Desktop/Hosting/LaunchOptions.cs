using Juicery.Engine.Rendering;
using Juicery.Game.Scenarios;
using System.Globalization;

namespace Juicery.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    public bool ResetProgress { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Frames a screenshot waits for when the command line does not say.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>Frames to run before the screenshot is taken, or without one before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Print how long after the process started the first frame was on screen.</summary>
    public bool ReportStart { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Print every log line, not only errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Development mode: the debug keys and the simulated rewarded video.</summary>
    public bool Development { get; init; }

    /// <summary>A scripted player to run instead of the devices (see <see cref="ScenarioCatalog.Names"/>).</summary>
    public string? Scenario { get; init; }

    /// <summary>The graphics quality for this run only, over the player's stored choice; null for theirs.</summary>
    public GraphicsChoice? Quality { get; init; }

    public const string Usage = """
        Usage: Juicery.Desktop [options]
               Juicery.Desktop simulate [options]   (play headless and write a balance report;
                                                     simulate --help tells its options)

          --data-dir DIR        keep progress in DIR instead of the user's data folder
          --reset-progress      forget all progress before starting
          --screenshot FILE     run, save a picture of the window to FILE (PNG) and exit
          --frames N            frames to run before the screenshot (default 120);
                                without --screenshot, quit after N frames
          --report-start        print "juicery: first frame after N ms", counted from
                                the start of the process
          --scenario NAME       let a scripted player play: farm, popup, pad-half,
                                pad-stream, reveal, menu, victory, failed, settings,
                                spend, track, guide, unaffordable, portrait (in a
                                405x720 window), edge, walk, helpers, away; with
                                --screenshot the picture is taken when its moment comes
                                (victory starts from a save with every pad of the first
                                farm paid but the last, track and helpers with all of
                                them paid, away from one left 45 minutes ago by
                                selling helpers)
          --quality low|high    draw at this quality for this run only; the Graphics
                                choice in the settings stays as it is
          --verbose             print the game's log as it plays, not only its errors
          --dev                 development mode: F5 clears all progress and starts over,
                                F6 adds 200 coins, F7 fails the level; on the pad nearest
                                the farmer F8 forgets what was paid in (logs "price=> "),
                                F9 shows its object or its volume as a free pad would,
                                F10 stands its object at full size, F12 erases every
                                stored value and plays on; Home bursts confetti and
                                starts the game over 2 s later; the rewarded video on
                                the victory screen is simulated
          --help                show this text
        """;

    /// <summary>Parses the arguments; a bad one gives a one-line reason instead.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--dev":
                    options = options with { Development = true };
                    break;
                case "--report-start":
                    options = options with { ReportStart = true };
                    break;
                case "--reset-progress":
                    options = options with { ResetProgress = true };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, arg, out var dir, out error))
                    {
                        return false;
                    }
                    options = options with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, arg, out var file, out error))
                    {
                        return false;
                    }
                    options = options with { ScreenshotPath = file };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, arg, out var text, out error))
                    {
                        return false;
                    }
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{text}'";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--scenario":
                    if (!TryValue(args, ref i, arg, out var scenario, out error))
                    {
                        return false;
                    }
                    if (Array.IndexOf(ScenarioCatalog.Names, scenario) < 0)
                    {
                        error = $"--scenario takes one of {string.Join(", ", ScenarioCatalog.Names)}, not '{scenario}'";
                        return false;
                    }
                    options = options with { Scenario = scenario };
                    break;
                case "--quality":
                    if (!TryValue(args, ref i, arg, out var quality, out error))
                    {
                        return false;
                    }
                    options = options with
                    {
                        Quality = quality switch
                        {
                            "low" => GraphicsChoice.Low,
                            "high" => GraphicsChoice.High,
                            _ => null,
                        },
                    };
                    if (options.Quality is null)
                    {
                        error = $"--quality takes low or high, not '{quality}'";
                        return false;
                    }
                    break;
                default:
                    error = $"unknown argument '{arg}' (try --help)";
                    return false;
            }
        }
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            options = options with { Frames = DefaultScreenshotFrames };
        }
        return true;
    }

    internal static bool TryValue(IReadOnlyList<string> args, ref int i, string name, out string value, out string error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        error = "";
        return true;
    }
}
