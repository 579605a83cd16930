/*
 * Checks how a TextBuffer writes numbers in a NumberStyle: where the grouping and decimal marks
 * fall, how numbers fill the holes of a template, and that repeated writing allocates nothing.
 * Text is chained between Begin and Commit, or written in one go by Set or SetFormat, and then
 * read back with ToString. The two shared styles differ only in their swapped marks.
 */
using Juicery.Engine.Rendering;
using Juicery.Engine.Text;

namespace Juicery.Engine.Tests.Text;

public sealed class NumberStyleTests
{
    /// <summary>
    /// The arguments are the grouping mark, the decimal mark and the number of digits from which
    /// grouping starts.
    /// </summary>
    private static readonly NumberStyle English = new(",", '.', 5);
    private static readonly NumberStyle German = new(".", ',', 5);

    [Theory]
    [InlineData("en", 0L, "0")]
    [InlineData("en", 1234L, "1234")] // four digits stay whole in both
    [InlineData("de", 9999L, "9999")]
    [InlineData("en", 12345L, "12,345")]
    [InlineData("de", 12345L, "12.345")]
    [InlineData("de", 1234567L, "1.234.567")]
    [InlineData("en", -100000L, "-100,000")]
    [InlineData("de", long.MinValue, "-9.223.372.036.854.775.808")]
    [InlineData("en", long.MaxValue, "9,223,372,036,854,775,807")]
    public void Whole_numbers_are_grouped_in_thousands_from_five_digits_with_the_language_s_mark(string language, long number, string shown)
    {
        var buffer = new TextBuffer();
        // These 47 characters are longer than the longest case, which has 26, so any old text left
        // standing after Commit would show up behind the number.
        buffer.Set("a text much longer than any number written here");
        buffer.Begin().Append(number, language == "de" ? German : English).Commit();
        Assert.Equal(shown, buffer.ToString());
    }

    [Theory]
    [InlineData(1.5f, "1.5", "1,5")]
    [InlineData(1.15f, "1.15", "1,15")]
    [InlineData(8f, "8", "8")]
    public void Decimals_take_the_language_s_decimal_mark(float number, string english, string german)
    {
        var buffer = new TextBuffer();
        buffer.Begin().Append(number, English).Append(' ').Append(number, German).Commit();
        Assert.Equal(english + " " + german, buffer.ToString());
    }

    [Theory]
    [InlineData("Savings kept: {0} of {1}", "Savings kept: 150 of 12,000")]
    [InlineData("{1} gesamt, {0} behalten", "12,000 gesamt, 150 behalten")] // a language may put them the other way round
    [InlineData("{0}% {2} {", "150% {2} {")] // only the holes the text may hold are filled
    public void A_text_with_two_numbers_puts_each_where_its_hole_is(string template, string shown)
    {
        var buffer = new TextBuffer();
        buffer.Begin().AppendFormat(template, 150, 12000, English).Commit();
        Assert.Equal(shown, buffer.ToString());
    }

    [Fact]
    public void A_warm_buffer_writes_a_formatted_number_without_allocating()
    {
        var buffer = new TextBuffer();
        // The warm-up writes 13 characters, LEVEL 123.456, and no text in the loop is longer, so
        // the buffer has no reason to grow while allocations are counted.
        buffer.SetFormat("LEVEL {0}", 123456, German);
        buffer.SetFormat("LEVEL {0}", 1, German);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            buffer.SetFormat("LEVEL {0}", 100000 + i, German);
            buffer.Begin().AppendFormat("{0} von {1}", i, 99999, German).Commit();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
