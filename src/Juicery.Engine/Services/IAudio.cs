using System.Numerics;

namespace Juicery.Engine.Services;

/// <summary>Plays the game's sounds by identifier; the host supplies it through the world's <see cref="ServiceRegistry"/>.</summary>
/// <remarks>
/// Calls come on the main thread and return at once. A back end that does not know an identifier
/// plays nothing and answers <see cref="PlayingSound.None"/>; it never throws for it.
/// </remarks>
public interface IAudio
{
    /// <summary>Starts the sound <paramref name="id"/> once, heard from nowhere in particular.</summary>
    PlayingSound Play(string id);

    /// <summary>Starts the sound <paramref name="id"/> once where <paramref name="at"/> stands now.</summary>
    PlayingSound Play(string id, Transform at);

    /// <summary>Sets the pitch of a voice started by this back end; 1 is the sound as written, 2 an octave up.</summary>
    /// <remarks>A voice that has finished or been reused for another play ignores the call or takes the new pitch; either is harmless.</remarks>
    void SetPitch(int voice, float pitch);
}

/// <summary>A sound just started: a small handle through which its pitch can still be changed.</summary>
/// <remarks>A value, not an object, so playing a sound allocates nothing.</remarks>
public readonly struct PlayingSound
{
    private readonly IAudio? _audio;

    /// <summary>A handle to voice <paramref name="voice"/> of <paramref name="audio"/>.</summary>
    public PlayingSound(IAudio audio, int voice)
    {
        _audio = audio;
        Voice = voice;
    }

    /// <summary>The answer when nothing plays: an unknown identifier or a silent back end.</summary>
    public static PlayingSound None => default;

    /// <summary>Whether a sound was started.</summary>
    public bool Exists => _audio is not null;

    /// <summary>The back end's number of the voice that plays it.</summary>
    public int Voice { get; }

    /// <summary>Sets the pitch of the sound; does nothing on <see cref="None"/>.</summary>
    public void SetPitch(float pitch) => _audio?.SetPitch(Voice, pitch);
}

/// <summary>One play kept by <see cref="RecordingAudio"/>.</summary>
/// <param name="Id">The sound's identifier.</param>
/// <param name="Pitch">The pitch last set on it; 1 until set.</param>
/// <param name="Frame">The world frame it started in.</param>
/// <param name="Position">Where it was played, or null for a sound from nowhere in particular.</param>
public readonly record struct PlayedSound(string Id, float Pitch, long Frame, Vector3? Position);
