using System.Globalization;
using Juicery.Engine.CommandLine;
using Juicery.Game.Core.Content;
using Juicery.Simulator.Levels;

namespace Juicery.Simulator;

/// <summary>What the simulator was asked for.</summary>
public sealed record SimulateOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Whether --seed was given; a range of levels otherwise plays the seed its variant table was checked with.</summary>
    public bool SeedGiven { get; init; }

    /// <summary>The levels played: the first few in turn, or a range each on its own.</summary>
    public LevelChoice LevelChoice { get; init; } = LevelChoice.InTurn(3);

    /// <summary>How many levels are played; setting it chooses levels 1 to that number, played in turn.</summary>
    public int Levels
    {
        get => LevelChoice.Count;
        init => LevelChoice = LevelChoice.InTurn(value);
    }

    /// <summary>The first level played, from 1.</summary>
    public int FirstLevel => LevelChoice.First;

    /// <summary>The last level played.</summary>
    public int LastLevel => LevelChoice.Last;

    /// <summary>Game minutes a level may take before the run gives up on it.</summary>
    public float Minutes { get; init; } = 40f;

    /// <summary>The content folder to play; null for the shipped one.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>Players of each persona played.</summary>
    public int Players { get; init; } = 1;

    /// <summary>Whether --players was given; a range of levels otherwise plays as many as its variant table was checked with.</summary>
    public bool PlayersGiven { get; init; }

    /// <summary>What --persona names: one persona of the persona file, or both.</summary>
    public string Persona { get; init; } = Both;

    /// <summary>The personas played, each by <see cref="Players"/> players, in the order they come in the run.</summary>
    public IReadOnlyList<string> Personas => Persona == Both ? PersonaChoices[..2] : new[] { Persona };

    /// <summary>The players of the whole run: <see cref="Players"/> of each persona.</summary>
    public int PlayerCount => Players * Personas.Count;

    /// <summary>The persona and its own player index of the run's player at <paramref name="place"/>: each persona's players follow the last's.</summary>
    public (string Persona, int Index) Slot(int place) => (Personas[place / Players], place % Players);

    private const string Both = "both";

    // Far beyond any run worth making, yet small enough that a run's lists, its results in memory and its game time fit.
    private const int MostLevels = 1000;
    private const int MostPlayers = 1000;
    private const float MostMinutes = 1440f;

    private static readonly string[] PersonaChoices = { "practised", "newcomer", Both };

    public string ReportDirectory { get; init; } = "balance-report";

    /// <summary>After the report, exit with 1 and a line per pacing goal missed.</summary>
    public bool Check { get; init; }

    /// <summary>Where to write the variant table that <c>--find-variants</c> finds; null for an ordinary run.</summary>
    public string? VariantsFile { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Print the program's version and the commit it was built from.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>The program's name in its usage line and at the start of its messages.</summary>
    public const string ProgramName = "juicery-simulate";

    private static readonly ArgumentReader<SimulateOptions> Reader = new ArgumentReader<SimulateOptions>(ProgramName,
            "Plays the levels headless from a fresh save, as a bot that follows the guide, and writes report.md, "
            + "balance.csv and balance.png to the report folder.")
        .Whole("--seed", "N", 0, "the world's random numbers and the players' habits (default 1; for a range "
            + "A-B, the seed the variant table was checked with)",
            static (o, seed) => o with { Seed = seed, SeedGiven = true })
        .Text("--levels", "N|A-B", static text => LevelChoice.TryParse(text, MostLevels, out _),
            string.Create(CultureInfo.InvariantCulture, $"a whole number from 1 to {MostLevels} or a range of level numbers A-B with A at most B"), "N: levels 1 to N, each player "
            + "playing them in turn (default 3); A-B: levels A to B, each played on its own from a fresh arrival",
            static (o, text) => o with { LevelChoice = LevelChoice.TryParse(text, MostLevels, out var choice) ? choice : o.LevelChoice })
        .Number("--minutes", "M", "minutes", 0f, MostMinutes, "game minutes a level may take before the run gives up (default 40)",
            static (o, minutes) => o with { Minutes = minutes })
        .Text("--content", "DIR", Directory.Exists, "a folder that exists", "play the content in DIR instead of the shipped content",
            static (o, content) => o with { ContentDirectory = content })
        .Whole("--players", "N", 1, MostPlayers, "N players of each persona with different habits, each on a thread of its own; the report shows "
            + "the spread of every milestone (default 1; for a range A-B, as many as the variant table was checked with)",
            static (o, players) => o with { Players = players, PlayersGiven = true })
        .Choice("--persona", "NAME", PersonaChoices, "practised (the bot on time and on the spot), newcomer (a first-time "
            + "player's pauses and misses, from content/personas.json) or both (default)",
            static (o, persona) => o with { Persona = persona })
        .Text("--report", "DIR", "where the report goes (default balance-report)", static (o, report) => o with { ReportDirectory = report })
        .Flag("--check", "after the report, print a line per pacing goal missed and exit with 1 if any was",
            static o => o with { Check = true })
        .Text("--find-variants", "FILE", "instead of a report: for each generated level of a range A-B, try its variants "
            + "until one meets every goal, and write the table the game plays (content/level-variants.json) to FILE; exits 1 "
            + "when a level has no such variant", static (o, file) => o with { VariantsFile = file })
        .Flag("--version", "print the version and the commit it was built from", static o => o with { ShowVersion = true })
        .Flag("--help", "show this text", static o => o with { ShowHelp = true }, alias: "-h");

    /// <summary>
    /// These options with the seed and players a range's variant table was checked with where none were given, so
    /// a bare re-check plays the very players that chose the table.
    /// </summary>
    public SimulateOptions CheckedLike(VariantCheck? table) =>
        !LevelChoice.EachOnItsOwn || table is null
            ? this
            : this with { Seed = SeedGiven ? Seed : table.Seed, Players = PlayersGiven ? Players : table.Players };

    /// <summary>The help text, within 80 columns.</summary>
    public static string Usage => Reader.Usage;

    /// <summary>Parses the program's arguments; a bad one gives a one-line reason instead.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SimulateOptions options, out string error) =>
        Reader.TryRead(args, new SimulateOptions(), out options, out error);
}
