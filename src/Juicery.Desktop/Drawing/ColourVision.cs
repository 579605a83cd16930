using System.Numerics;

namespace Juicery.Desktop.Drawing;

/// <summary>The three kinds of colour blindness the looks are checked against.</summary>
internal enum ColourDeficiency
{
    Protanopia,
    Deuteranopia,
    Tritanopia,
}

/// <summary>What a colour looks like to an eye missing one kind of cone, for checking that the farm's marks still read.</summary>
/// <remarks>
/// The full-severity matrices of Machado, Oliveira and Fernandes (2009), applied in linear light: sRGB is decoded,
/// multiplied, clamped and encoded again.
/// </remarks>
internal static class ColourVision
{
    private static readonly Matrix4x4 Protan = Rows(
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f);

    private static readonly Matrix4x4 Deutan = Rows(
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f);

    private static readonly Matrix4x4 Tritan = Rows(
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f);

    /// <summary>The sRGB colour <paramref name="r"/>, <paramref name="g"/>, <paramref name="b"/> as seen with <paramref name="deficiency"/>.</summary>
    public static (byte R, byte G, byte B) Simulate(ColourDeficiency deficiency, byte r, byte g, byte b)
    {
        var matrix = deficiency switch
        {
            ColourDeficiency.Protanopia => Protan,
            ColourDeficiency.Deuteranopia => Deutan,
            _ => Tritan,
        };
        var seen = Vector3.Transform(new Vector3(ToLinear(r), ToLinear(g), ToLinear(b)), matrix);
        return (ToByte(seen.X), ToByte(seen.Y), ToByte(seen.Z));
    }

    /// <summary>The relative luminance of an sRGB colour, 0 (black) to 1 (white).</summary>
    public static float Luminance(byte r, byte g, byte b) =>
        0.2126f * ToLinear(r) + 0.7152f * ToLinear(g) + 0.0722f * ToLinear(b);

    private static float ToLinear(byte channel)
    {
        var c = channel / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static byte ToByte(float linear)
    {
        var c = Math.Clamp(linear, 0f, 1f);
        var encoded = c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
        return (byte)MathF.Round(encoded * 255f);
    }

    // System.Numerics multiplies row vectors, so the matrix given by rows (output = M x input) goes in transposed.
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0f, b, e, h, 0f, c, f, i, 0f, 0f, 0f, 0f, 1f);
}
