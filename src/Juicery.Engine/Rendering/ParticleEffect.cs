using System.Numerics;

namespace Juicery.Engine.Rendering;

/// <summary>A burst of particles the host draws (confetti, a reveal puff); the game moves and plays it.</summary>
public sealed class ParticleEffect : Component, IFrameUpdate
{
    /// <summary>Which effect the host draws ("confetti", "reveal", "sparkle").</summary>
    public string effect = "confetti";

    /// <summary>Seconds a burst lasts.</summary>
    public float duration = 1.2f;

    /// <summary>Particles in one burst at full quality.</summary>
    public int particleCount = 40;

    /// <summary>The particles' colour.</summary>
    public Rgba color = Rgba.White;

    /// <summary>Ages on real time, so the burst plays out in a slow motion and while the game is paused.</summary>
    public bool unscaledTime;

    /// <summary>Seconds since the last play; the host animates particles from it.</summary>
    public float Age { get; private set; }

    /// <summary>Whether a burst is running.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Particles the running burst throws: <see cref="particleCount"/> cut to the quality's share when it started.</summary>
    public int EmittedCount { get; private set; }

    /// <summary>Counts plays, so the host can restart its particles and seed them per burst.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts a burst where the effect stands.</summary>
    public void Play()
    {
        Age = 0f;
        IsPlaying = true;
        EmittedCount = SceneObject.Scene?.World.Graphics.Quality.Share(particleCount) ?? particleCount;
        PlayCount++;
    }

    /// <summary>Moves the effect to <paramref name="position"/> and starts a burst there.</summary>
    public void PlayAt(Vector3 position)
    {
        Transform.Position = position;
        Play();
    }

    /// <summary>Ends the burst at once.</summary>
    public void Stop() => IsPlaying = false;

    /// <inheritdoc/>
    public void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }
        Age += unscaledTime ? Timing.Time.UnscaledDeltaTime : Timing.Time.DeltaTime;
        if (Age >= duration)
        {
            IsPlaying = false;
        }
    }
}
