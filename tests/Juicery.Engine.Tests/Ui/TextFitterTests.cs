using System.Numerics;
using Juicery.Engine.Ui;

namespace Juicery.Engine.Tests.Ui;

public class TextFitterTests
{
    // Every character is half the letter height wide, so a 10-character text at 40 is 200 wide.
    private sealed class Monospace : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float size) => text.Length * size * 0.5f;
    }

    [Theory]
    [InlineData("Bag Lv.1", 40f, -1)]                  // 160 wide: unchanged
    [InlineData("Fruit bag Lv.12", 32f, -1)]           // 300 wide at 40: shrinks to fit 240
    [InlineData("Bottle crate Lv.1 upgrade", 40f, 13)]  // far too wide: two even lines of 12, each fitting at 40
    [InlineData("Supercalifragilisticexpial", 24f, -1)] // no space to break at: the smallest size
    public void A_label_shrinks_to_its_smallest_size_and_then_wraps_at_a_space(string text, float size, int secondLine)
    {
        var fitted = TextFitter.Fit(text, new Vector2(240f, 90f), 40f, 24f, new Monospace());

        Assert.Equal(size, fitted.Size, 3);
        Assert.Equal(secondLine, fitted.SecondLine);
    }
}
