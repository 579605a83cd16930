/*
 * Checks the text a TextBuffer holds, written whole or in pieces, and the two forms it is read in:
 * a string and zero-terminated UTF-8 bytes. Set and SetNumber replace the text at once, while
 * Begin and Append collect pieces that show only after Commit. The last test writes through a
 * label's buffer and reads the result back through the label's text.
 */
using System.Text;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;

namespace Juicery.Engine.Tests.Rendering;

public sealed class TextBufferTests
{
    /// <summary>
    /// long.MinValue is a case of its own because its positive counterpart does not fit in a long,
    /// so negating it before writing the digits would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, "", "", "0")]
    [InlineData(-42L, "", "", "-42")]
    [InlineData(long.MinValue, "", "", "-9223372036854775808")]
    [InlineData(long.MaxValue, "", "", "9223372036854775807")]
    [InlineData(5L, "+", "", "+5")]
    [InlineData(-3L, "x ", " on the steps!", "x -3 on the steps!")]
    [InlineData(1234567L, "LEVEL ", "", "LEVEL 1234567")]
    public void A_number_is_written_in_invariant_digits_between_its_prefix_and_suffix(long number, string prefix, string suffix, string shown)
    {
        // Each text is written over a longer one and a shorter one: nothing of either may remain.
        var buffer = new TextBuffer();
        buffer.Set("a much longer text than any of the numbers");
        buffer.Set(prefix, number, suffix);
        Assert.Equal(shown, buffer.ToString());
        buffer.Set("7");
        buffer.Set(prefix, number, suffix);
        Assert.Equal(shown, buffer.ToString());
        Assert.Equal(shown.Length, buffer.Length);
    }

    [Fact]
    public void Pieces_make_one_text_shown_only_at_commit_and_an_equal_text_keeps_the_string_and_bytes_made()
    {
        var buffer = new TextBuffer();
        buffer.SetNumber(3);
        var shown = buffer.ToString();

        // The 3 is written without a commit, so the old string must still be served; the commit
        // then finds an equal text and keeps the same instance.
        buffer.Begin().Append(3L);
        Assert.Same(shown, buffer.ToString());
        buffer.Commit();
        Assert.Same(shown, buffer.ToString());

        buffer.Begin().Append("Lemon").Append(" Lv.").Append(2L).Append('/').Append(10L).Commit();
        Assert.Equal("Lemon Lv.2/10", buffer.ToString());
    }

    [Fact]
    public void The_bytes_for_drawing_are_utf8_with_a_closing_zero_and_follow_every_change()
    {
        var buffer = new TextBuffer();
        buffer.Set("Café");
        // The é takes two bytes in UTF-8, so four characters give five bytes and the zero.
        Assert.Equal([.. Encoding.UTF8.GetBytes("Café"), 0], buffer.Utf8WithTerminator.ToArray());

        buffer.SetNumber(-7);
        Assert.Equal([(byte)'-', (byte)'7', 0], buffer.Utf8WithTerminator.ToArray());
        buffer.Set("");
        Assert.Equal([0], buffer.Utf8WithTerminator.ToArray());
    }

    [Fact]
    public void A_copied_label_has_its_own_buffer_with_the_template_text()
    {
        using var world = new World();
        var scene = world.Scenes.Create("Main");
        var template = SceneObject.CreateTemplate("Price");
        template.AddComponent<UiText>().text = "150";

        var copy = world.Instantiate(template, scene).GetComponent<UiText>()!;
        copy.Buffer.SetNumber(145);

        // Both texts are read after the write: a buffer shared with the template would show 145 in
        // both.
        Assert.Equal("145", copy.text);
        Assert.Equal("150", template.GetComponent<UiText>()!.text);
    }
}
