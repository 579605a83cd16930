namespace Juicery.Engine.Rendering;

/// <summary>A flat picture placed in the world (an icon beside a label); the host draws it facing the camera.</summary>
public sealed class WorldImage : Component
{
    /// <summary>The id of the picture the host draws.</summary>
    public string sprite = "";

    /// <summary>Width in world units.</summary>
    public float size = 0.6f;

    /// <summary>Height as a share of the width; 1 for a square picture.</summary>
    public float aspect = 1f;

    /// <summary>The tint the picture is drawn with.</summary>
    public Rgba color = Rgba.White;
}
