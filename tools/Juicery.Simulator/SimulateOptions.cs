using System.Globalization;
using Juicery.Desktop.Hosting;

namespace Juicery.Desktop.Simulation;

/// <summary>What the <c>simulate</c> command was asked for.</summary>
public sealed record SimulateOptions
{
    public const string Command = "simulate";

    /// <summary>The hidden option a child process is started with: play only this player and print its result as JSON.</summary>
    public const string PlayerOption = "--as-player";

    public int Seed { get; init; } = 1;

    public int Levels { get; init; } = 3;

    /// <summary>Game minutes a level may take before the run gives up on it.</summary>
    public float Minutes { get; init; } = 40f;

    /// <summary>The content folder to play; null for the shipped one.</summary>
    public string? ContentDirectory { get; init; }

    public int Players { get; init; } = 1;

    public string ReportDirectory { get; init; } = "balance-report";

    /// <summary>Set in a child process: the one player it plays.</summary>
    public int? AsPlayer { get; init; }

    public bool ShowHelp { get; init; }

    public const string Usage = """
        Usage: Juicery.Desktop simulate [options]

        Plays the levels headless from a fresh save, as a bot that follows the guide, and writes
        report.md, balance.csv and balance.png to the report folder.

          --seed N          the world's random numbers and the players' habits (default 1)
          --levels N        levels to play in turn (default 3)
          --minutes M       game minutes a level may take before the run gives up (default 40)
          --content DIR     play the content in DIR instead of the shipped content
          --players N       N players with different habits, each in a process of its own;
                            the report shows the spread of every milestone (default 1)
          --report DIR      where the report goes (default balance-report)
          --help            show this text
        """;

    /// <summary>Parses the arguments after <c>simulate</c>; a bad one gives a one-line reason instead.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out SimulateOptions options, out string error)
    {
        options = new SimulateOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--seed":
                    if (!TryWhole(args, ref i, arg, 0, out var seed, out error))
                    {
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--levels":
                    if (!TryWhole(args, ref i, arg, 1, out var levels, out error))
                    {
                        return false;
                    }
                    options = options with { Levels = levels };
                    break;
                case "--players":
                    if (!TryWhole(args, ref i, arg, 1, out var players, out error))
                    {
                        return false;
                    }
                    options = options with { Players = players };
                    break;
                case PlayerOption:
                    if (!TryWhole(args, ref i, arg, 0, out var player, out error))
                    {
                        return false;
                    }
                    options = options with { AsPlayer = player };
                    break;
                case "--minutes":
                    if (!LaunchOptions.TryValue(args, ref i, arg, out var text, out error))
                    {
                        return false;
                    }
                    if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var minutes) || minutes <= 0f || float.IsInfinity(minutes))
                    {
                        error = $"--minutes needs a number of minutes above 0, not '{text}'";
                        return false;
                    }
                    options = options with { Minutes = minutes };
                    break;
                case "--content":
                    if (!LaunchOptions.TryValue(args, ref i, arg, out var content, out error))
                    {
                        return false;
                    }
                    if (!Directory.Exists(content))
                    {
                        error = $"--content needs a folder that exists, not '{content}'";
                        return false;
                    }
                    options = options with { ContentDirectory = content };
                    break;
                case "--report":
                    if (!LaunchOptions.TryValue(args, ref i, arg, out var report, out error))
                    {
                        return false;
                    }
                    options = options with { ReportDirectory = report };
                    break;
                default:
                    error = $"unknown argument '{arg}' (try simulate --help)";
                    return false;
            }
        }
        if (options.AsPlayer is { } index && index >= options.Players)
        {
            error = $"{PlayerOption} needs a player below --players ({options.Players}), not {index}";
            return false;
        }
        return true;
    }

    /// <summary>The arguments that make a child process play player <paramref name="index"/> of this run.</summary>
    public IReadOnlyList<string> ChildArguments(int index)
    {
        var args = new List<string>
        {
            Command,
            "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--levels", Levels.ToString(CultureInfo.InvariantCulture),
            "--minutes", Minutes.ToString(CultureInfo.InvariantCulture),
            "--players", Players.ToString(CultureInfo.InvariantCulture),
            PlayerOption, index.ToString(CultureInfo.InvariantCulture),
        };
        if (ContentDirectory is not null)
        {
            args.Add("--content");
            args.Add(Path.GetFullPath(ContentDirectory));
        }
        return args;
    }

    private static bool TryWhole(IReadOnlyList<string> args, ref int i, string name, int least, out int value, out string error)
    {
        value = 0;
        if (!LaunchOptions.TryValue(args, ref i, name, out var text, out error))
        {
            return false;
        }
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < least)
        {
            error = $"{name} needs a whole number of at least {least}, not '{text}'";
            return false;
        }
        return true;
    }
}
