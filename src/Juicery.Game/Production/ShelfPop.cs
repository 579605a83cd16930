using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Pooling;
using Juicery.Engine.Timing;

namespace Juicery.Game.Production;

/// <summary>A new bottle on the shelf grows from nothing, overshoots its size a little and settles, so each one lands with a pop.</summary>
public sealed class ShelfPop : Component, IFrameUpdate, IReusable
{
    // The classic "back out" ease: about a tenth past full size at its peak.
    private const float Overshoot = 1.70158f;

    /// <summary>Seconds from nothing to full size.</summary>
    public float duration = 0.35f;

    private Vector3 _size;
    private float _elapsed;

    /// <summary>Whether the bottle is still growing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Grows the item from nothing to the scale it has now.</summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            _size = Transform.LocalScale;
        }
        _elapsed = 0f;
        IsPlaying = true;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Ends the pop at full size at once: a bottle picked up mid-pop leaves the shelf at its real size.</summary>
    public void Finish()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        Transform.LocalScale = _size;
    }

    /// <inheritdoc/>
    public void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }
        _elapsed += Time.DeltaTime;
        if (_elapsed >= duration)
        {
            Finish();
            return;
        }
        Transform.LocalScale = _size * Ease(_elapsed / duration);
    }

    /// <inheritdoc/>
    public void ResetFrom(Component template)
    {
        CopiedFields.CopyFrom(template, this);
        _size = default;
        _elapsed = 0f;
        IsPlaying = false;
    }

    private static float Ease(float t)
    {
        var u = t - 1f;
        return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
    }
}
