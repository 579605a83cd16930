using System.Numerics;

namespace Juicery.Engine.Rendering;

/// <summary>A burst of particles the host draws (confetti, a reveal puff); the game moves and plays it.</summary>
public sealed class ParticleEffect : Component, IFrameUpdate
{
    /// <summary>Which effect the host draws ("confetti", "reveal", "sparkle").</summary>
    public string effect = "confetti";

    public float duration = 1.2f;

    public int particleCount = 40;

    public Rgba color = Rgba.White;

    /// <summary>Seconds since the last play; the host animates particles from it.</summary>
    public float Age { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Counts plays, so the host can restart its particles and seed them per burst.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        Age = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void PlayAt(Vector3 position)
    {
        Transform.Position = position;
        Play();
    }

    public void Stop() => IsPlaying = false;

    public void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }
        Age += Timing.Time.DeltaTime;
        if (Age >= duration)
        {
            IsPlaying = false;
        }
    }
}
