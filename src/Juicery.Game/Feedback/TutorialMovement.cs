using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Timing;

namespace Juicery.Game.Feedback;

/// <summary>Moves the tutorial hint along a horizontal figure-eight in its local x-y plane.</summary>
/// <remarks>The motion follows game time, so it slows and stops with the time scale.</remarks>
public sealed class TutorialMovement : Component, IFrameUpdate
{
    /// <summary>Half-width of the figure-eight, world units.</summary>
    public float radiusX = 2f;

    /// <summary>Height factor of the figure-eight, world units.</summary>
    public float radiusY = 2f;

    /// <summary>Radians of the motion parameter per second.</summary>
    public float speed = 2f;

    public void OnFrame()
    {
        var t = (float)Time.GameTime * speed;
        // 2 / (3 - cos 2t) is 1 / (1 + sin² t): a lemniscate of Bernoulli, stretched by the two radii.
        var s = 2f / (3f - MathF.Cos(2f * t));
        Transform.LocalPosition = new Vector3(MathF.Cos(t) * s * radiusX, MathF.Sin(2f * t) * s * 0.5f * radiusY, 0f);
    }
}
