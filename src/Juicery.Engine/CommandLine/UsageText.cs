using System.Text;

namespace Juicery.Engine.CommandLine;

/// <summary>Lays out a help text within <see cref="Width"/> columns: words wrapped, each option's help in one column beside its name.</summary>
public static class UsageText
{
    /// <summary>The widest line a help text may have, the width of a plain terminal.</summary>
    public const int Width = 80;

    private const int Indent = 2;
    private const int HelpColumn = 24;

    /// <summary>The usage line, the paragraph about the program, and the options with their help.</summary>
    public static string Write(string synopsis, string about, IReadOnlyList<(string Left, string Help)> options)
    {
        var text = new StringBuilder();
        text.Append(synopsis).Append('\n').Append('\n');
        foreach (var line in Wrap(about, Width))
        {
            text.Append(line).Append('\n');
        }
        text.Append('\n');
        foreach (var (left, help) in options)
        {
            var lines = Wrap(help, Width - HelpColumn);
            var start = new string(' ', Indent) + left;
            // A name too long for its column puts its help on the lines below.
            if (start.Length > HelpColumn - 2)
            {
                text.Append(start).Append('\n');
                start = "";
            }
            for (var i = 0; i < lines.Count; i++)
            {
                text.Append((i == 0 ? start : "").PadRight(HelpColumn)).Append(lines[i]).Append('\n');
            }
        }
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>Breaks <paramref name="text"/> at spaces into lines of at most <paramref name="width"/> characters; a longer word keeps a line of its own.</summary>
    public static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0)
            {
                line.Append(' ');
            }
            line.Append(word);
        }
        if (line.Length > 0)
        {
            lines.Add(line.ToString());
        }
        return lines;
    }
}
