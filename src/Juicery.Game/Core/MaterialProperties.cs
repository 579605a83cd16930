namespace Juicery.Game.Core;

/// <summary>The shader properties the game writes and the window reads.</summary>
public static class MaterialProperties
{
    /// <summary>A tank's fill, 0 to 1.</summary>
    public const string Fill = "_Fill";

    /// <summary>A machine's juice colour when its renderer colour paints the machine itself.</summary>
    public const string JuiceColor = "_JuiceColor";

    /// <summary>The belt's texture offset; the window reads <see cref="BaseMap"/> when this one is still.</summary>
    public const string MainTexture = "_MainTex";

    public const string BaseMap = "_BaseMap";

    /// <summary>A two-tone block's colour on its top.</summary>
    public const string BaseColor = "_BaseColor";

    /// <summary>A two-tone block's darker colour on its sides.</summary>
    public const string ColorDim = "_ColorDim";
}
