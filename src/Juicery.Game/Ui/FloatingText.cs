using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;

namespace Juicery.Game.Ui;

/// <summary>A world-space text that plays its animation once; the pool reuses it when the animation ends.</summary>
public sealed class FloatingText : Component, ILateFrameUpdate
{
    public ITextLabel? text;

    public TweenPlayer? tween;

    public void Setup(string label, Vector3 worldPosition, float size)
    {
        Transform.Position = worldPosition;
        tween?.PlayAtTime(0f);
        if (text is not null)
        {
            text.Text = label;
            text.FontSize = size;
        }
        tween?.Play();
        LookAtCamera.FaceCamera(Transform);
    }

    public bool IsAvailable() => tween is null || !tween.IsPlaying;

    public void OnLateFrame() => LookAtCamera.FaceCamera(Transform);
}
