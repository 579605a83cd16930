using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Timing;

namespace Juicery.Game.Ui;

/// <summary>A world-space number that rises and fades once; its pool hands it out again when it has faded.</summary>
/// <remarks>The host draws world texts facing the camera, so the text needs no turning of its own.</remarks>
public sealed class FloatingText : Component, IFrameUpdate
{
    public WorldText? text;

    /// <summary>Seconds from appearing to gone.</summary>
    public float duration = 0.9f;

    /// <summary>How far it rises over its life, in units.</summary>
    public float rise = 1.4f;

    private Vector3 _start;
    private Rgba _color;
    private float _age;

    /// <summary>Whether it is showing now.</summary>
    /// <remarks>
    /// An idle text keeps its object and label on, with no text to draw: an object activated for the first
    /// time in play would have its components made and started then, in the middle of a frame.
    /// </remarks>
    public bool IsPlaying { get; private set; }

    /// <summary>Shows "<paramref name="prefix"/><paramref name="amount"/>" at <paramref name="worldPosition"/> and starts rising.</summary>
    public void Play(string prefix, int amount, Vector3 worldPosition)
    {
        _start = worldPosition;
        _age = 0f;
        Transform.Position = worldPosition;
        if (text is not null)
        {
            text.Buffer.Set(prefix, amount);
            text.color = _color;
        }
        IsPlaying = true;
    }

    public void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }
        _age += Time.DeltaTime;
        var t = Math.Clamp(_age / duration, 0f, 1f);
        // Fast out of the counter, slowing as it goes, so the number is read while it is still bright.
        var eased = 1f - (1f - t) * (1f - t);
        Transform.Position = _start + new Vector3(0f, rise * eased, 0f);
        if (text is not null)
        {
            // Fully opaque for the first half, then fading out.
            text.color = _color with { A = _color.A * Math.Clamp(2f - 2f * t, 0f, 1f) };
        }
        if (t >= 1f)
        {
            Stop();
        }
    }

    protected override void OnCreate()
    {
        text ??= GetComponent<WorldText>();
        _color = text?.color ?? Rgba.White;
        Stop();
    }

    private void Stop()
    {
        IsPlaying = false;
        // An empty label is not drawn.
        text?.Buffer.Begin().Commit();
    }
}
