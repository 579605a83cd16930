namespace Juicery.Engine.Rendering;

/// <summary>A text label placed in the world (a juicer's "3/10", a backpack's "max"); the host draws it facing the camera.</summary>
public sealed class WorldText : Component, ITextLabel
{
    /// <summary>The text shown.</summary>
    public string text = "";

    /// <summary>Letter height in world units.</summary>
    public float size = 0.6f;

    /// <summary>The colour of the text.</summary>
    public Rgba color = Rgba.White;

    string ITextLabel.Text { get => text; set => text = value; }

    Rgba ITextLabel.Color { get => color; set => color = value; }

    float ITextLabel.FontSize { get => size; set => size = value; }
}
