using System.Numerics;

namespace Juicery.Engine.Ui;

/// <summary>What a label does with a text too wide for its rectangle.</summary>
public enum TextFit
{
    /// <summary>The text keeps its size and runs past the rectangle.</summary>
    None,
    /// <summary>The text shrinks down to the label's smallest size, then breaks at a space into two lines.</summary>
    ShrinkThenWrap,
}

/// <summary>Measures a run of text at a letter height, in the same units as the box it must fit.</summary>
public interface ITextMeasure
{
    /// <summary>The width of <paramref name="text"/> drawn at <paramref name="size"/>.</summary>
    float Width(ReadOnlySpan<char> text, float size);
}

/// <summary>How a text is laid out in its box: one letter height, and where the second line starts if there is one.</summary>
/// <param name="Size">The letter height to draw with.</param>
/// <param name="SecondLine">Index of the second line's first character, or -1 for a single line.</param>
public readonly record struct FittedText(float Size, int SecondLine)
{
    /// <summary>Whether the text is broken into two lines.</summary>
    public bool IsWrapped => SecondLine >= 0;
}

/// <summary>The shrink-then-wrap rule, apart from any drawing library so it can be checked headless.</summary>
public static class TextFitter
{
    /// <summary>Lines are drawn this many letter heights apart.</summary>
    public const float LineSpacing = 1.05f;

    /// <summary>Fits <paramref name="text"/> into <paramref name="box"/>, starting from <paramref name="size"/> and shrinking no further than <paramref name="minSize"/>.</summary>
    /// <remarks>Widths grow in step with the letter height, so one measurement per candidate says how far it may shrink.</remarks>
    public static FittedText Fit(ReadOnlySpan<char> text, Vector2 box, float size, float minSize, ITextMeasure measure)
    {
        minSize = MathF.Min(minSize, size);
        var width = measure.Width(text, size);
        if (width <= box.X || width <= 0f)
        {
            return new FittedText(size, -1);
        }
        var shrunk = size * box.X / width;
        if (shrunk >= minSize)
        {
            return new FittedText(shrunk, -1);
        }
        var split = BestSpace(text, size, measure, out var widest);
        if (split < 0)
        {
            return new FittedText(minSize, -1);
        }
        // Two lines share the height, and each line shrinks until the wider one fits across.
        var tallest = box.Y / (1f + LineSpacing);
        var wrapped = MathF.Min(size, MathF.Min(tallest, size * box.X / widest));
        return new FittedText(MathF.Max(minSize, wrapped), split + 1);
    }

    // The space that makes the wider of the two lines narrowest.
    private static int BestSpace(ReadOnlySpan<char> text, float size, ITextMeasure measure, out float widest)
    {
        var best = -1;
        widest = float.MaxValue;
        for (var i = 1; i < text.Length - 1; i++)
        {
            if (text[i] != ' ')
            {
                continue;
            }
            var wider = MathF.Max(measure.Width(text[..i], size), measure.Width(text[(i + 1)..], size));
            if (wider < widest)
            {
                widest = wider;
                best = i;
            }
        }
        return best;
    }
}
