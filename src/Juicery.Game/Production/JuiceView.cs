using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Timing;
using Juicery.Game.Core;

namespace Juicery.Game.Production;

/// <summary>A juicer's look: the tank fills with its fruit store and the belt runs while it works.</summary>
public sealed class JuiceView : Component, IFrameUpdate
{
    /// <summary>Fill ratio the tank eases toward, 0 to 1.</summary>
    public float juiceValue;

    /// <summary>Fill ratio shown now.</summary>
    public float lerpedValue;

    /// <summary>The material's fill value for a full tank.</summary>
    public float maxValue = 1f;

    /// <summary>The material's fill value for an empty tank.</summary>
    public float minValue;

    public MeshRenderer? renderer;

    /// <summary>The conveyor belt, whose texture scrolls.</summary>
    public MeshRenderer? threadmill;

    public ObjectGenerator? objectGenerator;

    public MachineFuel? fuel;

    private float y;

    // Each frame writes the tank's fill and the belt's offsets; writing now the values the drawing reads while they
    // are unset gives the materials their room as the farm loads, not in the juicer's first frame.
    protected override void OnCreate()
    {
        renderer?.material.SetFloat(MaterialProperties.Fill, 0f);
        threadmill?.material.SetTextureOffset(MaterialProperties.MainTexture, Vector2.Zero);
        threadmill?.material.SetTextureOffset(MaterialProperties.BaseMap, Vector2.Zero);
    }

    public void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (fuel is not null)
        {
            var capacity = fuel.Capacity;
            juiceValue = capacity <= 0f ? 0f : Math.Clamp(fuel.quantity / capacity, 0f, 1f);
        }
        lerpedValue += (juiceValue - lerpedValue) * Math.Clamp(5f * dt, 0f, 1f);
        renderer?.material.SetFloat(MaterialProperties.Fill, minValue + (maxValue - minValue) * Math.Clamp(lerpedValue, 0f, 1f));
        if (threadmill is not null)
        {
            var offset = new Vector2(0f, y);
            threadmill.material.SetTextureOffset(MaterialProperties.MainTexture, offset);
            threadmill.material.SetTextureOffset(MaterialProperties.BaseMap, offset);
        }
        if (objectGenerator is not null && objectGenerator.IsOn)
        {
            y -= 2f * dt;
        }
    }
}
