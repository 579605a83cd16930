namespace Juicery.Engine.Rendering;

/// <summary>A flat picture placed in the world (an icon beside a label); the host draws it facing the camera.</summary>
public sealed class WorldImage : Component
{
    public string sprite = "";

    /// <summary>Width and height in world units.</summary>
    public float size = 0.6f;

    public Rgba color = Rgba.White;
}
