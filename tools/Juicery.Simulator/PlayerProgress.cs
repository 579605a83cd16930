using System.Globalization;

namespace Juicery.Simulator;

/// <summary>How far one player has got: levels behind it and the game seconds of the one it plays; a child process sends it as one line.</summary>
public readonly record struct PlayerProgress(int LevelsDone, double LevelSeconds)
{
    private const string Prefix = "progress ";

    /// <summary>The share of the run done, from 0 to <paramref name="levels"/>, for a bar with one unit a level.</summary>
    public double Units(double capSeconds) => LevelsDone + Math.Min(1d, LevelSeconds / capSeconds);

    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Prefix}{LevelsDone} {LevelSeconds:0}");

    /// <summary>Reads a line of <see cref="ToLine"/>; false for any other line.</summary>
    public static bool TryParse(string? line, out PlayerProgress progress)
    {
        progress = default;
        if (line is null || !line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }
        var parts = line[Prefix.Length..].Split(' ');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var done)
            || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
        {
            return false;
        }
        progress = new PlayerProgress(done, seconds);
        return true;
    }
}
