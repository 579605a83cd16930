using System.Numerics;

namespace Juicery.Engine.Audio;

/// <summary>How loud and how far to one side a sound is heard from where it plays, seen from the listening camera.</summary>
/// <param name="Gain">The share of its loudness that reaches the camera, 0 to 1.</param>
/// <param name="Pan">-1 wholly left, 0 straight ahead, 1 wholly right; kept within <see cref="Width"/>.</param>
public readonly record struct SoundPlacement(float Gain, float Pan)
{
    /// <summary>Within this distance of the camera a sound keeps its whole loudness: the farmer, under the camera, is always heard in full.</summary>
    public const float FullDistance = 20f;

    /// <summary>How far a sound is moved to one side at most, so nothing plays in one ear alone.</summary>
    public const float Width = 0.6f;

    /// <summary>A sound from nowhere in particular: full and centred.</summary>
    public static SoundPlacement Centre => new(1f, 0f);

    /// <summary>Places a sound at <paramref name="source"/> for a camera whose world-to-camera matrix is <paramref name="view"/> (x to the right).</summary>
    /// <remarks>Beyond <see cref="FullDistance"/> the gain falls as the inverse of the distance, as sound in the open does.</remarks>
    public static SoundPlacement From(Matrix4x4 view, Vector3 source)
    {
        var seen = Vector3.Transform(source, view);
        var distance = seen.Length();
        if (distance < 1e-4f)
        {
            return Centre;
        }
        var gain = distance <= FullDistance ? 1f : FullDistance / distance;
        return new SoundPlacement(gain, Math.Clamp(seen.X / distance, -1f, 1f) * Width);
    }

    /// <summary>What the left channel takes: the far side is lowered, the near one kept, so a centred sound is as loud as before.</summary>
    public float Left => Gain * MathF.Min(1f, 1f - Pan);

    /// <summary>What the right channel takes.</summary>
    public float Right => Gain * MathF.Min(1f, 1f + Pan);
}
