/*
 * Declares one reader with every kind of option and runs short command lines through it. Good
 * lines must yield the expected Picked record, and bad ones exactly one error text. Split turns a
 * test line into the argument array, so only cases with an empty argument are written as arrays.
 * The later tests cover the help text and the refusal of clashing declarations.
 */
using Juicery.Engine.CommandLine;

namespace Juicery.Engine.Tests.CommandLine;

/// <summary>The shared command-line reader over a small program of every kind of option.</summary>
public class ArgumentReaderTests
{
    /// <summary>
    /// As a record it compares by value, so one Assert.Equal covers every property, including those
    /// an option should have left at their defaults.
    /// </summary>
    public sealed record Picked(bool Loud = false, string? Dir = null, int Count = 1, float Minutes = 40f, string? Mode = null, string? Folder = null);

    /// <summary>
    /// Each option carries a function that returns a changed copy of the record. Both --mode and
    /// --fruit write to Mode, and the null help of --folder is what keeps it out of the usage text.
    /// </summary>
    private static readonly ArgumentReader<Picked> Reader = new ArgumentReader<Picked>("demo", "Does nothing much.")
        .Flag("--loud", "speak up", static p => p with { Loud = true }, alias: "-l")
        .Text("--dir", "DIR", "where to go", static (p, dir) => p with { Dir = dir })
        .Whole("--count", "N", 1, "how many", static (p, count) => p with { Count = count })
        .Number("--minutes", "M", "minutes", 0f, "how long", static (p, minutes) => p with { Minutes = minutes })
        .Choice("--mode", "low|high", ["low", "high"], "how hard", static (p, mode) => p with { Mode = mode })
        .Choice("--fruit", "NAME", ["lemon", "grape", "apple"], "which one", static (p, fruit) => p with { Mode = fruit })
        .Text("--folder", "DIR", static folder => folder != "missing", "a folder that exists", null, static (p, folder) => p with { Folder = folder });

    /// <summary>
    /// A value may follow as the next argument or after the first equals sign, so "--dir=x=y" gives
    /// "x=y". Leading zeros are accepted: "0012" reads as 12.
    /// </summary>
    public static TheoryData<string, Picked> Good => new()
    {
        { "", new Picked() },
        { "--loud", new Picked(Loud: true) },
        { "-l", new Picked(Loud: true) },
        { "--dir a/b", new Picked(Dir: "a/b") },
        { "--dir=a/b", new Picked(Dir: "a/b") },
        { "--dir=x=y", new Picked(Dir: "x=y") },
        // The equals sign is how a value that looks like an option is given.
        { "--dir=--odd", new Picked(Dir: "--odd") },
        { "--count 0012", new Picked(Count: 12) },
        { "--minutes 1.5", new Picked(Minutes: 1.5f) },
        { "--minutes=.25", new Picked(Minutes: 0.25f) },
        { "--mode high --loud", new Picked(Loud: true, Mode: "high") },
        { "--fruit=grape", new Picked(Mode: "grape") },
        { "--folder here", new Picked(Folder: "here") },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Reads_both_spellings_of_every_kind_of_option(string line, Picked expected)
    {
        // The error is passed as the assertion's message, so a refused line shows the reader's own
        // reason.
        Assert.True(Reader.TryRead(Split(line), new Picked(), out var read, out var error), error);
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// An option where text is due counts as a missing value, yet "-5" after --count is taken as
    /// the value and refused for its range. A repeat is caught across both spellings, and through
    /// the alias, which is reported under the main name. A valid start does not save a line with a
    /// bad argument later on.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown argument '--bogus' (try --help)")]
    [InlineData("--bogus=3", "unknown argument '--bogus=3' (try --help)")]
    [InlineData("stray", "unknown argument 'stray' (try --help)")]
    [InlineData("-x", "unknown argument '-x' (try --help)")]
    [InlineData("--dir", "--dir needs a value")]
    [InlineData("--dir=", "--dir needs a value")]
    [InlineData("--dir --loud", "--dir needs a value")]
    [InlineData("--dir --count 3", "--dir needs a value")]
    [InlineData("--loud=yes", "--loud takes no value")]
    [InlineData("--count x", "--count needs a whole number of at least 1, not 'x'")]
    [InlineData("--count 0", "--count needs a whole number of at least 1, not '0'")]
    [InlineData("--count=-5", "--count needs a whole number of at least 1, not '-5'")]
    [InlineData("--count -5", "--count needs a whole number of at least 1, not '-5'")]
    [InlineData("--count 2.5", "--count needs a whole number of at least 1, not '2.5'")]
    [InlineData("--count 99999999999", "--count needs a whole number of at least 1, not '99999999999'")]
    [InlineData("--minutes 0", "--minutes needs a number of minutes above 0, not '0'")]
    [InlineData("--minutes -3", "--minutes needs a number of minutes above 0, not '-3'")]
    [InlineData("--minutes 1e3", "--minutes needs a number of minutes above 0, not '1e3'")]
    [InlineData("--minutes 1,5", "--minutes needs a number of minutes above 0, not '1,5'")]
    [InlineData("--minutes 999999999999999999999999999999999999999999", "--minutes needs a number of minutes above 0, not '999999999999999999999999999999999999999999'")]
    [InlineData("--mode HIGH", "--mode takes low or high, not 'HIGH'")]
    [InlineData("--fruit pear", "--fruit takes one of lemon, grape, apple, not 'pear'")]
    [InlineData("--folder missing", "--folder needs a folder that exists, not 'missing'")]
    [InlineData("--loud --count 2 --bogus", "unknown argument '--bogus' (try --help)")]
    [InlineData("--count 7 --count=3", "--count is given twice")]
    [InlineData("--dir a --loud --dir a", "--dir is given twice")]
    [InlineData("--loud -l", "--loud is given twice")]
    public void A_bad_argument_gets_one_line_that_names_it(string line, string reason)
    {
        Assert.False(Reader.TryRead(Split(line), new Picked(), out _, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void An_empty_argument_where_a_value_belongs_is_a_missing_value()
    {
        // Split drops empty entries and could not express this case, so the array is written out.
        Assert.False(Reader.TryRead(["--dir", "", "--loud"], new Picked(), out _, out var error));
        Assert.Equal("--dir needs a value", error);
    }

    [Fact]
    public void The_help_lists_what_is_declared_with_help_in_one_column_within_80_and_hides_the_rest()
    {
        var usage = Reader.Usage;

        Assert.StartsWith("Usage: demo [options]\n\nDoes nothing much.\n\n", usage);
        // The help begins at column 24: two spaces, the nine characters of "--dir DIR" and
        // thirteen more spaces. The --mode line below reaches the same column with seven.
        Assert.Contains("\n  --dir DIR             where to go\n", usage);
        Assert.Contains("\n  --mode low|high       how hard\n", usage);
        Assert.DoesNotContain("--folder", usage);
        Assert.All(usage.Split('\n'), line => Assert.InRange(line.Length, 0, UsageText.Width));
    }

    [Fact]
    public void Long_help_wraps_under_its_column_and_a_long_name_puts_its_help_below()
    {
        // Thirty words of eight letters with spaces between them come to 269 characters, far
        // beyond one line, so both the description and the option's help have to wrap.
        var words = string.Join(' ', Enumerable.Repeat("lemonade", 30));
        var usage = new ArgumentReader<Picked>("demo", words)
            .Flag("--a-very-long-option-name-indeed", words, static p => p)
            .Usage;

        var lines = usage.Split('\n');
        Assert.All(lines, line => Assert.InRange(line.Length, 0, UsageText.Width));
        // IndexOf looks for a whole line, so it finds the option only if no help shares its line.
        // Name and indent take 34 characters, past the help column at 24.
        var option = Array.IndexOf(lines, "  --a-very-long-option-name-indeed");
        Assert.True(option > 0, usage);
        Assert.StartsWith(new string(' ', 24) + "lemonade", lines[option + 1]);
        // Joining the trimmed lines must give the words back exactly, so wrapping may not lose or
        // split a word, and nothing may follow this option's help.
        Assert.Equal(words, string.Join(' ', lines[(option + 1)..].Select(line => line.Trim())));
    }

    [Fact]
    public void A_name_declared_twice_is_refused_when_declared()
    {
        var reader = new ArgumentReader<Picked>("demo", "").Flag("--loud", null, static p => p, alias: "-l");

        // Three refusals: a name already taken, a new name whose alias is taken, and a name
        // without its leading dashes. They come at declaration, before any command line is read.
        Assert.Throws<ArgumentException>(() => reader.Flag("--loud", null, static p => p));
        Assert.Throws<ArgumentException>(() => reader.Flag("--quiet", null, static p => p, alias: "-l"));
        Assert.Throws<ArgumentException>(() => reader.Flag("quiet", null, static p => p));
    }

    /// <summary>
    /// Runs of spaces make no empty arguments, and an empty line gives an empty array, which is how
    /// the first good case stands for a start without options.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
