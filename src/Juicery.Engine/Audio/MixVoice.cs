namespace Juicery.Engine.Audio;

/// <summary>What a voice of the <see cref="SoundMixer"/> plays as: its group sets which volume it follows and whether it loops.</summary>
public enum VoiceKind
{
    /// <summary>A sound effect, once, at the sound volume.</summary>
    Effect,

    /// <summary>A short phrase over the music, once, at the sound volume; the music is lowered while it lasts.</summary>
    Sting,

    /// <summary>The music, looped, at the music volume.</summary>
    Music,

    /// <summary>A bed of ambience, looped quietly, at the sound volume.</summary>
    Ambience,
}

/// <summary>One sound being played: where in its samples it is, and the envelope it fades in and out on.</summary>
internal struct MixVoice
{
    public int Clip;
    public VoiceKind Kind;
    public double Position;
    public double BaseStep;
    public double Step;
    public float Envelope;
    public float FadeStep;
    public bool Releasing;
    public float Gain;
    public float Target;
    public float Written;
    public float Left;
    public float Right;
    public long Serial;

    public readonly bool IsActive => Clip >= 0;

    public readonly bool Loops => Kind is VoiceKind.Music or VoiceKind.Ambience;

    /// <summary>Fades out over <paramref name="frames"/> instead of stopping on the spot.</summary>
    public void Release(int frames)
    {
        if (IsActive)
        {
            Releasing = true;
            FadeStep = MathF.Max(FadeStep, 1f / Math.Max(1, frames));
        }
    }

    /// <summary>The next frame of the voice before its gain and pan, advancing it; a finished voice goes quiet and frees itself.</summary>
    public float Next(short[] samples, float endFadeFrames)
    {
        var length = samples.Length;
        var at = (int)Position;
        var fraction = (float)(Position - at);
        var next = at + 1 < length ? samples[at + 1] : Loops ? samples[0] : 0;
        var value = (samples[at] + (next - samples[at]) * fraction) * (1f / 32768f);

        if (Releasing)
        {
            Envelope -= FadeStep;
        }
        else if (Envelope < 1f)
        {
            Envelope = MathF.Min(1f, Envelope + FadeStep);
        }
        var envelope = Envelope;
        if (!Loops)
        {
            // The last few milliseconds of a sound fade whatever it was written to end on.
            var framesLeft = (float)((length - Position) / Step);
            envelope = MathF.Min(envelope, framesLeft / endFadeFrames);
        }

        Position += Step;
        if (Position >= length)
        {
            if (Loops)
            {
                Position -= length;
            }
            else
            {
                Clip = -1;
            }
        }
        if (Envelope <= 0f && Releasing)
        {
            Clip = -1;
        }
        return value * MathF.Max(0f, envelope);
    }
}
