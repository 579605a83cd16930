using Juicery.Engine.Rendering;

namespace Juicery.Engine.Ui;

/// <summary>How a text sits in its rectangle.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the left edge.</summary>
    Left,
    /// <summary>Lines are centred.</summary>
    Center,
    /// <summary>Lines end at the right edge.</summary>
    Right,
}

/// <summary>A text label of the interface, drawn inside its object's rectangle.</summary>
public sealed class UiText : Component, ITextLabel
{
    [Authored]
    private TextBuffer _buffer = new();

    /// <summary>The text shown, for labels that seldom change; reading it may make a string.</summary>
    public string text
    {
        get => _buffer.ToString();
        set => _buffer.Set(value);
    }

    /// <summary>The text shown, for labels whose numbers change: written in place, it makes no string.</summary>
    public TextBuffer Buffer => _buffer;

    /// <summary>Letter height in canvas units.</summary>
    public float fontSize = 36f;

    /// <summary>The colour of the text.</summary>
    public Rgba color = Rgba.White;

    /// <summary>How lines sit across the rectangle.</summary>
    public TextAlign align = TextAlign.Center;

    /// <summary>Drawn in the bold face.</summary>
    public bool bold;

    /// <summary>A dark outline that keeps light text readable on a bright farm.</summary>
    public bool outline = true;

    /// <summary>What the label does with a text too wide for its rectangle.</summary>
    public TextFit fit = TextFit.None;

    /// <summary>The smallest letter height, in canvas units, that <see cref="TextFit.ShrinkThenWrap"/> shrinks to before it wraps.</summary>
    public float minFontSize = 24f;

    string ITextLabel.Text { get => text; set => text = value; }

    Rgba ITextLabel.Color { get => color; set => color = value; }

    float ITextLabel.FontSize { get => fontSize; set => fontSize = value; }
}
