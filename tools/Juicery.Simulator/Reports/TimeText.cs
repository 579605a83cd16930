using System.Globalization;

namespace Juicery.Simulator.Reports;

/// <summary>Game times and shares written the same on every machine: minutes and seconds, invariant digits.</summary>
public static class TimeText
{
    /// <summary>"2:05.3" for 125.3 s; "never" for a milestone that did not come.</summary>
    public static string Clock(double? seconds)
    {
        if (seconds is not { } s)
        {
            return "never";
        }
        var tenths = (long)Math.Round(s * 10d, MidpointRounding.AwayFromZero);
        var minutes = tenths / 600;
        var rest = (tenths % 600) / 10d;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00.0}");
    }

    /// <summary>"2:05" for 125.3 s, to the nearest second: how goals are written and named.</summary>
    public static string Minutes(double seconds)
    {
        var whole = (long)Math.Round(seconds, MidpointRounding.AwayFromZero);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>"42 %" of <paramref name="part"/> in <paramref name="whole"/>.</summary>
    public static string Share(double part, double whole) =>
        string.Create(CultureInfo.InvariantCulture, $"{(whole > 0 ? part * 100d / whole : 0d):0} %");

    public static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
