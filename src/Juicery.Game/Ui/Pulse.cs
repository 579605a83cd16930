using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Timing;

namespace Juicery.Game.Ui;

/// <summary>Breathes its object's scale in and out in real time: a hint that asks to be tapped.</summary>
public sealed class Pulse : Component, IFrameUpdate
{
    public float amount = 0.08f;

    /// <summary>Breaths per second.</summary>
    public float rate = 1.2f;

    public void OnFrame()
    {
        var s = 1f + amount * MathF.Sin((float)(Time.UnscaledTime * rate * 2.0 * Math.PI));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
