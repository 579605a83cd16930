namespace Juicery.Engine.Rendering;

/// <summary>A text label placed in the world (a juicer's "3/10", a backpack's "max"); the host draws it facing the camera.</summary>
public sealed class WorldText : Component
{
    public string text = "";

    /// <summary>Letter height in world units.</summary>
    public float size = 0.6f;

    public Rgba color = Rgba.White;
}
