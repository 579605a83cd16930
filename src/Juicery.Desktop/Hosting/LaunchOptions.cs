using System.Globalization;
using Juicery.Engine.CommandLine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Scenarios;
using Juicery.Game.Ui.Accessibility;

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

    /// <summary>The level, as players count it, to start at: the level counter is stored as one less before play; null keeps the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>The season every farm is dressed in for this run, over the one its file gives; null keeps theirs.</summary>
    public string? Season { get; init; }

    /// <summary>The interface size, in percent, stored as the player's choice before play; null keeps the stored one.</summary>
    public int? InterfaceScale { get; init; }

    /// <summary>Save the screenshot as normal sight beside protanopia, deuteranopia and tritanopia.</summary>
    public bool ColourBlindSheet { get; init; }

    /// <summary>Print the program's version and the commit it was built from.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>The program's name in its usage line and at the start of its messages.</summary>
    public const string ProgramName = "juicery";

    private static readonly string[] InterfaceScaleChoices =
        Array.ConvertAll(InterfaceScaleSetting.Steps, static step => step.ToString(CultureInfo.InvariantCulture));

    private static readonly ArgumentReader<LaunchOptions> Reader = new ArgumentReader<LaunchOptions>(ProgramName,
            "Plays the game in a window. The balance report is made by a program of its own, juicery-simulate.")
        .Text("--data-dir", "DIR", "keep progress in DIR instead of the user's data folder",
            static (o, dir) => o with { DataDirectory = dir })
        .Whole("--level", "N", 1, Juicery.Game.Core.LevelManager.MostLevel, "start at level N (the level counter is stored before play; the rest of the progress stays)",
            static (o, level) => o with { Level = level })
        .Flag("--reset-progress", "forget all progress before starting", static o => o with { ResetProgress = true })
        .Text("--screenshot", "FILE", "run, save a picture of the window to FILE (PNG) and exit",
            static (o, file) => o with { ScreenshotPath = file })
        .Whole("--frames", "N", 1, $"frames to run before the screenshot (default {DefaultScreenshotFrames}); without --screenshot, quit after N frames",
            static (o, frames) => o with { Frames = frames })
        .Flag("--report-start", "print \"juicery: first frame after N ms\", counted from the start of the process",
            static o => o with { ReportStart = true })
        .Choice("--scenario", "NAME", ScenarioCatalog.Names,
            $"let a scripted player play: {string.Join(", ", ScenarioCatalog.Names)}. With --screenshot the picture is taken "
            + "when its moment comes. The portrait scenario plays in a 405x720 window, settings-tall in a 600x1000 one; victory starts from a save with every pad of "
            + "the first farm paid but the last, track, tractor (its track with the tractor crossing) and helpers with all of them paid, away from one left 45 minutes "
            + "ago by selling helpers",
            static (o, scenario) => o with { Scenario = scenario })
        .Choice("--quality", "low|high", ["low", "high"], "draw at this quality for this run only; the Graphics choice in the settings stays as it is",
            static (o, quality) => o with { Quality = quality == "low" ? GraphicsChoice.Low : GraphicsChoice.High })
        .Choice("--season", "ID", [.. SeasonIds.All], $"dress every farm in one season for this run: {string.Join(", ", SeasonIds.All)}; for pictures and trying the looks",
            static (o, season) => o with { Season = season })
        .Choice("--interface-scale", "PERCENT", InterfaceScaleChoices,
            $"store the interface size before play ({string.Join(", ", InterfaceScaleChoices)} percent), as the Interface row in the settings does",
            static (o, percent) => o with { InterfaceScale = int.Parse(percent, CultureInfo.InvariantCulture) })
        .Flag("--colour-blind-sheet", "with --screenshot, save the picture four times over: as normal sight, protanopia, deuteranopia and tritanopia see it",
            static o => o with { ColourBlindSheet = true })
        .Flag("--verbose", "print the game's log as it plays and keep it in juicery.log, whose errors and warnings are always written", static o => o with { Verbose = true })
        .Flag("--dev", "development mode: F5 clears all progress and starts over, F6 adds 200 coins, F7 fails the level; "
            + "on the pad nearest the farmer F8 forgets what was paid in (logs \"price=> \"), F9 shows its object or its "
            + "volume as a free pad would, F10 stands its object at full size, F12 erases every stored value and plays on; "
            + "Home bursts confetti and starts the game over 2 s later; the rewarded video on the victory screen is simulated",
            static o => o with { Development = true })
        .Flag("--version", "print the version and the commit it was built from", static o => o with { ShowVersion = true })
        .Flag("--help", "show this text", static o => o with { ShowHelp = true }, alias: "-h");

    /// <summary>The help text, within 80 columns.</summary>
    public static string Usage => Reader.Usage;

    /// <summary>Parses the arguments; a bad one gives a one-line reason instead.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        if (!Reader.TryRead(args, new LaunchOptions(), out options, out error))
        {
            return false;
        }
        if (options.ColourBlindSheet && options.ScreenshotPath is null)
        {
            error = "--colour-blind-sheet needs --screenshot FILE";
            return false;
        }
        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            options = options with { Frames = DefaultScreenshotFrames };
        }
        return true;
    }
}
