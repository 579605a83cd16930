using Juicery.Engine.Rendering;

namespace Juicery.Engine.Ui;

/// <summary>How a text sits in its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text label of the interface, drawn inside its object's rectangle.</summary>
public sealed class UiText : Component, ITextLabel
{
    public string text = "";

    /// <summary>Letter height in canvas units.</summary>
    public float fontSize = 36f;

    public Rgba color = Rgba.White;

    public TextAlign align = TextAlign.Center;

    public bool bold;

    /// <summary>A dark outline that keeps light text readable on a bright farm.</summary>
    public bool outline = true;

    string ITextLabel.Text { get => text; set => text = value; }

    Rgba ITextLabel.Color { get => color; set => color = value; }

    float ITextLabel.FontSize { get => fontSize; set => fontSize = value; }
}
