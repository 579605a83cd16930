using System.Buffers.Binary;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>Which characters a TrueType or OpenType file has glyphs for, read from its Unicode character map.</summary>
/// <remarks>Reads the Windows Unicode map (format 4 for the first plane, or format 12 for all of them), which every font the game looks for carries.</remarks>
internal sealed class TrueTypeCharacters
{
    private readonly byte[] _font;
    private readonly int _map;

    private TrueTypeCharacters(byte[] font, int map)
    {
        _font = font;
        _map = map;
    }

    /// <summary>The character map of <paramref name="file"/>; null when the file holds no Unicode map this reads.</summary>
    public static TrueTypeCharacters? Read(string file)
    {
        var font = File.ReadAllBytes(file);
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            if (font.AsSpan(record, 4).SequenceEqual("cmap"u8))
            {
                var cmap = (int)U32(font, record + 8);
                var best = -1;
                for (var j = 0; j < U16(font, cmap + 2); j++)
                {
                    var entry = cmap + 4 + 8 * j;
                    var (platform, encoding) = (U16(font, entry), U16(font, entry + 2));
                    var at = cmap + (int)U32(font, entry + 4);
                    // Full Unicode beats the first plane only.
                    if (platform == 3 && encoding == 10 && U16(font, at) == 12 || platform == 3 && encoding == 1 && U16(font, at) == 4 && best < 0)
                    {
                        best = at;
                    }
                }
                return best < 0 ? null : new TrueTypeCharacters(font, best);
            }
        }
        return null;
    }

    /// <summary>Whether the font draws <paramref name="codepoint"/> with a glyph of its own (not the missing-glyph box).</summary>
    public bool Has(int codepoint) => GlyphOf(codepoint) != 0;

    private int GlyphOf(int codepoint)
    {
        if (U16(_font, _map) == 12)
        {
            var groups = U32(_font, _map + 12);
            for (var i = 0; i < groups; i++)
            {
                var group = _map + 16 + 12 * i;
                if (codepoint >= U32(_font, group) && codepoint <= U32(_font, group + 4))
                {
                    return (int)(U32(_font, group + 8) + (codepoint - U32(_font, group)));
                }
            }
            return 0;
        }
        var segments = U16(_font, _map + 6) / 2;
        var ends = _map + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var i = 0; i < segments; i++)
        {
            if (codepoint > U16(_font, ends + 2 * i))
            {
                continue;
            }
            var start = U16(_font, starts + 2 * i);
            if (codepoint < start)
            {
                return 0;
            }
            var delta = U16(_font, deltas + 2 * i);
            var offset = U16(_font, offsets + 2 * i);
            if (offset == 0)
            {
                return (codepoint + delta) & 0xFFFF;
            }
            var glyph = U16(_font, offsets + 2 * i + offset + 2 * (codepoint - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));

    private static uint U32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
}
