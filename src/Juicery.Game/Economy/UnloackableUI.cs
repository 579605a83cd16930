using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Game.Text;

namespace Juicery.Game.Economy;

/// <summary>What an unlock pad shows of its price: the coins still to pay, with a bounce at every change, and a fill of what is paid.</summary>
public sealed class UnloackableUI : Component
{
    public WorldText? text;

    public TweenPlayer? tween;

    /// <summary>Grows along its local Z from nothing to <see cref="fillDepth"/> as the price is paid.</summary>
    public Transform? fill;

    /// <summary>The fill's Z scale once the whole price is paid.</summary>
    public float fillDepth = 1f;

    public void Setup(int priceLeft, int fullPrice)
    {
        if (text is not null)
        {
            text.Buffer.Begin().Append(priceLeft, Words.In(SceneObject.Scene!.World).Numbers).Commit();
        }
        tween?.PlayAtTime(0f);
        if (fill is not null)
        {
            var paid = fullPrice <= 0 ? 1f : Math.Clamp(1f - (float)priceLeft / fullPrice, 0f, 1f);
            // Flattened to nothing rather than switched off while empty, so its first coin makes nothing new mid-frame.
            fill.LocalScale = new Vector3(fill.LocalScale.X, paid > 0f ? 1f : 0f, fillDepth * paid);
        }
    }
}
