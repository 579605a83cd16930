using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Lays a picture out four times, as normal sight and the three colour-blind eyes see it, for the pictures in the docs.</summary>
/// <remarks>Normal sight top left, protanopia top right, deuteranopia bottom left, tritanopia bottom right.</remarks>
internal static class ColourBlindSheet
{
    /// <summary>Reads the PNG at <paramref name="picture"/> and writes the sheet to <paramref name="sheet"/>; false when either fails.</summary>
    public static bool Write(string picture, string sheet)
    {
        var source = Raylib.LoadImage(picture);
        if (source.Width == 0)
        {
            return false;
        }
        var (width, height) = (source.Width, source.Height);
        var whole = Raylib.GenImageColor(width * 2, height * 2, Color.Black);
        try
        {
            Place(ref whole, source, 0, 0);
            var at = new[] { (width, 0), (0, height), (width, height) };
            var eyes = new[] { ColourDeficiency.Protanopia, ColourDeficiency.Deuteranopia, ColourDeficiency.Tritanopia };
            for (var i = 0; i < eyes.Length; i++)
            {
                var seen = Raylib.ImageCopy(source);
                for (var y = 0; y < height; y++)
                {
                    for (var x = 0; x < width; x++)
                    {
                        var c = Raylib.GetImageColor(source, x, y);
                        var (r, g, b) = ColourVision.Simulate(eyes[i], c.R, c.G, c.B);
                        Raylib.ImageDrawPixel(ref seen, x, y, new Color(r, g, b, (byte)255));
                    }
                }
                Place(ref whole, seen, at[i].Item1, at[i].Item2);
                Raylib.UnloadImage(seen);
            }
            return Raylib.ExportImage(whole, sheet);
        }
        finally
        {
            Raylib.UnloadImage(source);
            Raylib.UnloadImage(whole);
        }
    }

    private static void Place(ref Image onto, Image piece, int x, int y) =>
        Raylib.ImageDraw(ref onto, piece, new Rectangle(0, 0, piece.Width, piece.Height), new Rectangle(x, y, piece.Width, piece.Height), Color.White);
}
