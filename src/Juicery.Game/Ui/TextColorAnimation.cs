using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Timing;

namespace Juicery.Game.Ui;

/// <summary>Blends a label's colour to and fro; one cycle takes <see cref="timeToAnimate"/> seconds of game time.</summary>
public sealed class TextColorAnimation : Component, IFrameUpdate
{
    public ITextLabel? text;

    public Rgba from = Rgba.White;

    public Rgba to = Rgba.White.WithAlpha(0f);

    public float timeToAnimate = 1f;

    /// <summary>Position in the cycle; it may run a little past 0 or 1 before turning.</summary>
    public float t;

    /// <summary>+1 towards <see cref="to"/>, -1 back.</summary>
    public int direction = 1;

    public void OnFrame()
    {
        if (timeToAnimate <= 0f)
        {
            return;
        }
        t += 2f * Time.DeltaTime * direction / timeToAnimate;
        if (t >= 1f)
        {
            direction = -1;
        }
        else if (t <= 0f)
        {
            direction = 1;
        }
        if (text is not null)
        {
            text.Color = Rgba.Lerp(from, to, Math.Clamp(t, 0f, 1f));
        }
    }

    protected override void OnCreate() => text ??= GetComponent<ITextLabel>();
}
