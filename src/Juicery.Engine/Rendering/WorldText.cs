namespace Juicery.Engine.Rendering;

/// <summary>A text label placed in the world (a juicer's "3/10", a backpack's "max"); the host draws it facing the camera.</summary>
public sealed class WorldText : Component, ITextLabel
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

    /// <summary>Letter height in world units.</summary>
    public float size = 0.6f;

    /// <summary>The colour of the text.</summary>
    public Rgba color = Rgba.White;

    string ITextLabel.Text { get => text; set => text = value; }

    Rgba ITextLabel.Color { get => color; set => color = value; }

    float ITextLabel.FontSize { get => size; set => size = value; }
}
