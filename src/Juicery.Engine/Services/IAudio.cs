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

    /// <summary>Starts the sound <paramref name="id"/> once where <paramref name="at"/> stands now, at <paramref name="gain"/> of its written loudness (0 to 1).</summary>
    /// <remarks>For the same action heard from someone else: a hired hand's work sounds a little quieter than the player's own.</remarks>
    PlayingSound Play(string id, Transform at, float gain);

    /// <summary>Loops the music <paramref name="id"/> in place of what plays now; an empty or unknown identifier stops the music.</summary>
    /// <remarks>Music made in the background that is not ready yet starts once it is.</remarks>
    void PlayMusic(string id);

    /// <summary>Loops the ambience bed <paramref name="id"/> (birds, wind, water) quietly under everything, at the sound volume; empty stops it.</summary>
    void PlayAmbience(string id);

    /// <summary>Plays the short sting <paramref name="id"/> over the music, which is lowered while it lasts.</summary>
    void PlaySting(string id);

    /// <summary>How loud the music plays, 0 (silent) to 1 (as made); applied at once.</summary>
    float MusicVolume { get; set; }

    /// <summary>How loud every effect, sting and ambience plays, 0 (silent) to 1 (as made); applied at once.</summary>
    float SoundVolume { get; set; }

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
/// <param name="Gain">The share of its written loudness it was played at; 1 unless given.</param>
public readonly record struct PlayedSound(string Id, float Pitch, long Frame, Vector3? Position, float Gain = 1f);
