/*
 * Pins the text form of a level choice under a top level of 1000: a bare count such as 3 reads as
 * levels 1 to 3 played in turn, while 2-3 reads as two levels played separately.
 */
using Juicery.Simulator.Levels;

namespace Juicery.Simulator.Tests.Levels;

/// <summary>What --levels reads: a count played in turn, or a range of level numbers each played on its own, and nothing else.</summary>
public sealed class LevelChoiceTests
{
    [Theory]
    [InlineData("3", 1, 3, false)]
    [InlineData("1000", 1, 1000, false)]
    [InlineData("2-3", 2, 3, true)]
    [InlineData("1-1", 1, 1, true)]
    [InlineData("4-30", 4, 30, true)]
    [InlineData("7-1000", 7, 1000, true)]
    public void A_count_or_a_range_reads_as_the_levels_it_names(string text, int first, int last, bool eachOnItsOwn)
    {
        Assert.True(LevelChoice.TryParse(text, 1000, out var choice));

        // The flag is compared along with the bounds, since 3 and 1-3 would name the same levels
        // and differ only there.
        Assert.Equal(new LevelChoice(first, last, eachOnItsOwn), choice);
        Assert.Equal(text, choice.ToString());
    }

    /// <summary>
    /// Rows cover numbers outside 1 to 1000, a backwards range and malformed text, down to a
    /// leading space or plus sign.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("1001")]
    [InlineData("3-2")]
    [InlineData("0-2")]
    [InlineData("2-1001")]
    [InlineData("2-")]
    [InlineData("-2")]
    [InlineData("2--3")]
    [InlineData("2-3-4")]
    [InlineData("+2-3")]
    [InlineData(" 2-3")]
    [InlineData("a-b")]
    [InlineData("2..3")]
    public void Anything_else_is_refused(string text)
    {
        Assert.False(LevelChoice.TryParse(text, 1000, out _));
    }
}
