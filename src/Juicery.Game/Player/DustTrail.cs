using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Timing;

namespace Juicery.Game.Player;

/// <summary>Little puffs kicked up where the farmer's feet land: a fixed ring of balls, the oldest reused for each new step.</summary>
public sealed class DustTrail : Component, IFrameUpdate
{
    /// <summary>The puffs, made once; none is ever created or destroyed while playing.</summary>
    public MeshRenderer[] puffs = Array.Empty<MeshRenderer>();

    /// <summary>Seconds a puff lives.</summary>
    public float lifetime = 0.45f;

    /// <summary>The widest a puff grows, in metres.</summary>
    public float size = 0.42f;

    /// <summary>Metres a second a puff drifts up while it fades.</summary>
    public float rise = 0.5f;

    private float[] _ages = Array.Empty<float>();
    private int _next;

    /// <summary>Starts the oldest puff at <paramref name="position"/>.</summary>
    public void Puff(Vector3 position)
    {
        if (puffs.Length == 0)
        {
            return;
        }
        var puff = puffs[_next];
        _ages[_next] = 0f;
        _next = (_next + 1) % puffs.Length;
        puff.Transform.Position = position;
        puff.Transform.LocalScale = Vector3.Zero;
        puff.Enabled = true;
    }

    /// <inheritdoc/>
    public void OnFrame()
    {
        var delta = Time.DeltaTime;
        for (var i = 0; i < puffs.Length; i++)
        {
            var puff = puffs[i];
            if (!puff.Enabled)
            {
                continue;
            }
            _ages[i] += delta;
            var t = _ages[i] / lifetime;
            if (t >= 1f)
            {
                puff.Enabled = false;
                continue;
            }
            // Quick to swell, slow to shrink away, as a puff of dust thins out.
            var swell = MathF.Sqrt(MathF.Sin(MathF.PI * MathF.Sqrt(t)));
            puff.Transform.LocalScale = new Vector3(size * swell);
            puff.Transform.Position += new Vector3(0f, rise * delta, 0f);
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _ages = new float[puffs.Length];
        foreach (var puff in puffs)
        {
            puff.Enabled = false;
        }
    }
}
