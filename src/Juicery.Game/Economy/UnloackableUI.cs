using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;

namespace Juicery.Game.Economy;

/// <summary>The price label on an unlock pad: the coins still to pay, with a bounce at every change.</summary>
public sealed class UnloackableUI : Component
{
    public WorldText? text;

    public TweenPlayer? tween;

    public void Setup(int priceLeft)
    {
        if (text is not null)
        {
            text.Buffer.SetNumber(priceLeft);
        }
        tween?.PlayAtTime(0f);
    }
}
