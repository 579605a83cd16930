namespace Juicery.Desktop.Drawing;

/// <summary>The characters the font atlas draws: every one a string table may use must be among them.</summary>
/// <remarks>
/// Printable ASCII, the Latin-1 letters and signs (the umlauts and ß of German, the accents of most western
/// languages), and the few typographic marks translations reach for: dashes, quotes, the ellipsis, the euro and
/// the arrow of the upgrade rows. A character outside the atlas draws as a question mark.
/// </remarks>
internal static class FontGlyphs
{
    private const int AsciiFirst = ' ';
    private const int AsciiLast = '~';
    private const int LatinFirst = 0xA1;
    private const int LatinLast = 0xFF;

    private static readonly int[] Marks =
    {
        0x2013, 0x2014, // – —
        0x2018, 0x2019, 0x201A, // ‘ ’ ‚
        0x201C, 0x201D, 0x201E, // “ ” „
        0x2026, // …
        0x20AC, // €
        0x2192, // →
    };

    /// <summary>Every character of the atlas, in the order its glyphs are laid out.</summary>
    public static int[] Codepoints { get; } = Make();

    /// <summary>Whether the atlas draws <paramref name="codepoint"/>.</summary>
    public static bool Has(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;

    private static int[] Make()
    {
        var codepoints = new List<int>();
        for (var c = AsciiFirst; c <= AsciiLast; c++)
        {
            codepoints.Add(c);
        }
        for (var c = LatinFirst; c <= LatinLast; c++)
        {
            // The soft hyphen draws nothing.
            if (c != 0xAD)
            {
                codepoints.Add(c);
            }
        }
        codepoints.AddRange(Marks);
        return codepoints.ToArray();
    }
}
