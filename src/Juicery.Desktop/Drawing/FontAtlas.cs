using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>A TrueType font's glyphs drawn into one picture, with its smaller copies, before any window exists.</summary>
/// <remarks>
/// Drawn on the processor: a software renderer would spend longer making the smaller copies in the first
/// frame's way. Only <see cref="Upload"/> needs the window.
/// </remarks>
internal sealed unsafe class FontAtlas
{
    // Room around each glyph so a scaled-down glyph does not bleed into its neighbour.
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _places;
    private Image _picture;

    private FontAtlas(int size, GlyphInfo* glyphs, Rectangle* places, Image picture)
    {
        _size = size;
        _glyphs = glyphs;
        _places = places;
        _picture = picture;
    }

    /// <summary>Draws the glyphs of <paramref name="file"/> at <paramref name="size"/> pixels; null when the file cannot be read as a font.</summary>
    public static FontAtlas? Draw(string file, int size)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = FontGlyphs.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* places;
        var picture = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, size, GlyphPadding, 0);
        Raylib.ImageMipmaps(&picture);
        return new FontAtlas(size, glyphs, places, picture);
    }

    /// <summary>Puts the picture on the graphics card as the font's texture; call once, with the window open.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_picture);
        Raylib.UnloadImage(_picture);
        _picture = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = _size,
            GlyphCount = FontGlyphs.Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _places,
            Glyphs = _glyphs,
        };
    }
}
