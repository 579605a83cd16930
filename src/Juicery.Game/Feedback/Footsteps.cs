using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Feedback;

/// <summary>The sound of a walker's feet: one soft step per footfall the walk animation reports, by what the foot lands on.</summary>
/// <remarks>The ground is looked up at each footfall, so a farm loaded after the walker is heard too; without one every step is on grass.</remarks>
public sealed class Footsteps : Component
{
    /// <summary>How loud a hired hand's steps are heard: half of what its work is.</summary>
    public const float HandGain = SoundManager.HandGain / 2f;

    /// <summary>Share of the written loudness the steps are heard at: the farmer's own at 1, a hired hand's lower.</summary>
    public float gain = 1f;

    private GroundSurfaces? _ground;

    /// <summary>A foot landed at <paramref name="foot"/>.</summary>
    public void Step(Vector3 foot)
    {
        if (gain <= 0f)
        {
            return;
        }
        var surface = Ground()?.At(new Vector2(foot.X, foot.Z)) ?? GroundSurface.Grass;
        SoundManager.Instance.PlayAudio(GroundSurfaces.StepSound(surface), Transform, gain);
    }

    // The farm's ground changes with every level: a found one is kept until its scene goes.
    private GroundSurfaces? Ground()
    {
        if (_ground is null || _ground.IsDestroyed)
        {
            _ground = SingleInstance.Find<GroundSurfaces>();
        }
        return _ground;
    }
}
