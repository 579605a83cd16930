namespace Juicery.Engine.Rendering;

/// <summary>A text that can be set, sized and coloured, whether it sits on the interface or in the world.</summary>
public interface ITextLabel
{
    /// <summary>The text shown.</summary>
    string Text { get; set; }

    /// <summary>The colour of the text.</summary>
    Rgba Color { get; set; }

    /// <summary>The size of the text in the label's own units.</summary>
    float FontSize { get; set; }
}
