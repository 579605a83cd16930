using Juicery.Engine.Persistence;

namespace Juicery.Game.Away;

/// <summary>The wall time the game was last seen open, kept in the saves as whole seconds since <see cref="Epoch"/>.</summary>
/// <remarks>Seconds from 2024 fit a 32-bit integer well past 2090, and a clock set before 2024 still stores (below zero).</remarks>
public static class LastPlayed
{
    public const string Key = "LastPlayedAt";

    public static readonly DateTime Epoch = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The stored time; false when the game was never stamped in these saves.</summary>
    public static bool TryRead(ISaveStore saves, out DateTime at)
    {
        if (!saves.TryGet(Key, out var seconds))
        {
            at = default;
            return false;
        }
        at = Epoch.AddSeconds(seconds);
        return true;
    }

    /// <summary>Stamps the game as seen open now: the later of the wall clock and the last stamp moved on by the real seconds played since it.</summary>
    /// <remarks>
    /// The stamp never goes back, so a clock set back and then forward again counts the time away from the latest
    /// moment the game has seen, not from the hour the clock was set back to; while the clock is behind, the real
    /// seconds played move the stamp on in its place.
    /// </remarks>
    public static void Stamp(ISaveStore saves, DateTime now, double realSecondsSinceLastStamp)
    {
        if (TryRead(saves, out var last) && realSecondsSinceLastStamp >= 0 && realSecondsSinceLastStamp < (DateTime.MaxValue - last).TotalSeconds)
        {
            var played = last.AddSeconds(realSecondsSinceLastStamp);
            if (played > now)
            {
                now = played;
            }
        }
        Write(saves, now);
    }

    /// <summary>Moves the stored time on by <paramref name="realSeconds"/> the game stood open without the farm running, so they never count as time away.</summary>
    public static void MoveOn(ISaveStore saves, double realSeconds)
    {
        if (TryRead(saves, out var last) && realSeconds > 0 && realSeconds < (DateTime.MaxValue - last).TotalSeconds)
        {
            Write(saves, last.AddSeconds(realSeconds));
        }
    }

    public static void Write(ISaveStore saves, DateTime now)
    {
        var seconds = Math.Floor((now - Epoch).TotalSeconds);
        saves.Set(Key, (int)Math.Clamp(seconds, int.MinValue, int.MaxValue));
    }
}
