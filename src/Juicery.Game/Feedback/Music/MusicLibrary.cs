namespace Juicery.Game.Feedback.Music;

/// <summary>Every farm's music, stings and ambience, written in code when the game starts.</summary>
/// <remarks>
/// Pure and seeded: the same bytes on every call, on every machine. Writing it all takes a moment, so the
/// window calls this on a background thread and starts the music once it is ready.
/// </remarks>
public static class MusicLibrary
{
    public const int SampleRate = 22050;

    /// <summary>Mono 16-bit samples by identifier (see <see cref="MusicIds"/>); tracks and beds loop end to start.</summary>
    public static IReadOnlyDictionary<string, (short[] Samples, int SampleRate)> Compose()
    {
        var pieces = new Dictionary<string, (short[] Samples, int SampleRate)>();
        for (var farm = 1; farm <= Moods.FarmCount; farm++)
        {
            var mood = Moods.For(farm);
            pieces[MusicIds.Track(farm)] = (TrackComposer.Compose(mood), SampleRate);
            pieces[MusicIds.Victory(farm)] = (StingComposer.Victory(mood), SampleRate);
            pieces[MusicIds.Failure(farm)] = (StingComposer.Failure(mood), SampleRate);
            pieces[MusicIds.Ambience(farm)] = (AmbienceComposer.Compose(farm), SampleRate);
        }
        return pieces;
    }
}
