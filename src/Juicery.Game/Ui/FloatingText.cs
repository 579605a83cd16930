using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;

namespace Juicery.Game.Ui;

/// <summary>A world-space text that plays its one-shot animation once; its pool hands it out again when the animation has ended.</summary>
/// <remarks>
/// The animation is <see cref="tween"/>: it lifts the label off the object's position, while the text stays fully
/// seen for the first half and fades out over the second. An ended text keeps its object on, with nothing to draw.
/// </remarks>
public sealed class FloatingText : Component, ILateFrameUpdate
{
    public WorldText? text;

    /// <summary>The text's one-shot animation; the text is available again once it stops playing.</summary>
    public TweenPlayer? tween;

    private Rgba _color;

    /// <summary>Whether its animation is running now.</summary>
    public bool IsPlaying => tween is { IsPlaying: true };

    /// <summary>Shows <paramref name="label"/> at <paramref name="worldPosition"/> in letters <paramref name="size"/> high and plays the animation from its start.</summary>
    public void Setup(string label, Vector3 worldPosition, float size)
    {
        Transform.Position = worldPosition;
        tween?.PlayAtTime(0f);
        text?.Buffer.Set(label);
        Launch(size);
    }

    /// <summary>Shows "<paramref name="prefix"/><paramref name="amount"/>" as <see cref="Setup(string, Vector3, float)"/> does, writing the number in place: it makes no string.</summary>
    public void Setup(string prefix, long amount, Vector3 worldPosition, float size)
    {
        Transform.Position = worldPosition;
        tween?.PlayAtTime(0f);
        text?.Buffer.Set(prefix, amount);
        Launch(size);
    }

    /// <summary>Whether the pool may hand it out: its animation is not playing.</summary>
    public bool IsAvailable() => !IsPlaying;

    // Late, after the animation has stepped and the camera has moved for the frame.
    public void OnLateFrame()
    {
        LookAtCamera.FaceCamera(Transform);
        if (text is null || tween is null || text.Buffer.Length == 0)
        {
            return;
        }
        if (!tween.IsPlaying)
        {
            // An empty label is not drawn.
            text.Buffer.Begin().Commit();
            return;
        }
        var t = tween.duration > 0f ? tween.Elapsed / tween.duration : 1f;
        text.color = _color with { A = _color.A * Math.Clamp(2f - 2f * t, 0f, 1f) };
    }

    protected override void OnCreate()
    {
        text ??= GetComponentInChildren<WorldText>(includeInactive: true);
        _color = text?.color ?? Rgba.White;
    }

    private void Launch(float size)
    {
        if (text is not null)
        {
            text.size = size;
            text.color = _color;
        }
        tween?.Play();
        LookAtCamera.FaceCamera(Transform);
    }
}
