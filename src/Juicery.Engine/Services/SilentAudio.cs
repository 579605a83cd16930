namespace Juicery.Engine.Services;

/// <summary>Audio for hosts without a sound device: every sound is dropped and nothing is playing.</summary>
public sealed class SilentAudio : IAudio
{
    /// <summary>The one silent instance.</summary>
    public static readonly SilentAudio Instance = new();

    private SilentAudio()
    {
    }

    /// <inheritdoc/>
    public PlayingSound Play(string id) => PlayingSound.None;

    /// <inheritdoc/>
    public PlayingSound Play(string id, Transform at) => PlayingSound.None;

    /// <inheritdoc/>
    public PlayingSound Play(string id, Transform at, float gain) => PlayingSound.None;

    /// <inheritdoc/>
    public void PlayMusic(string id)
    {
    }

    /// <inheritdoc/>
    public void PlayAmbience(string id)
    {
    }

    /// <inheritdoc/>
    public void PlaySting(string id)
    {
    }

    /// <inheritdoc/>
    public float MusicVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public float SoundVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public void SetPitch(int voice, float pitch)
    {
    }
}
