namespace Juicery.Engine.Rendering;

/// <summary>A text that can be set, sized and coloured, whether it sits on the interface or in the world.</summary>
public interface ITextLabel
{
    string Text { get; set; }

    Rgba Color { get; set; }

    float FontSize { get; set; }
}
