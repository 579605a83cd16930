namespace Juicery.Simulator.Bot;

/// <summary>The least, middle and greatest of one milestone over the players who reached it, and how many did not.</summary>
public readonly record struct Spread(double Min, double Median, double Max, int Reached, int Missed)
{
    /// <summary>The spread of <paramref name="values"/>; nulls are players that never reached the milestone.</summary>
    public static Spread Of(IEnumerable<double?> values)
    {
        var reached = new List<double>();
        var missed = 0;
        foreach (var value in values)
        {
            if (value is { } v)
            {
                reached.Add(v);
            }
            else
            {
                missed++;
            }
        }
        if (reached.Count == 0)
        {
            return new Spread(0, 0, 0, 0, missed);
        }
        reached.Sort();
        var middle = reached.Count / 2;
        var median = reached.Count % 2 == 1 ? reached[middle] : (reached[middle - 1] + reached[middle]) / 2;
        return new Spread(reached[0], median, reached[^1], reached.Count, missed);
    }

    /// <summary>The middle value, or null when more players missed the milestone than reached it.</summary>
    public double? MedianIfMost => Reached > Missed ? Median : null;
}
