using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Game.Scenes.Prefabs;
using static Juicery.Desktop.Drawing.Models.Parts;
using static Juicery.Desktop.Drawing.Palette;
using static Juicery.Desktop.Drawing.Palette.Pads;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>The floor tiles the farmer steps on: price pads with a coin mark, hire pads with a farmhand's figure, upgrade stations with an up-arrow.</summary>
/// <remarks>The marks tell the kinds apart where their tints do not (a colour-blind eye sees white and lilac alike), so each is dark on a light tile.</remarks>
internal static class PadLooks
{
    /// <summary>As wide as the area that takes the coins, so paying starts where the tile starts.</summary>
    public static ModelPart[] PricePad()
    {
        var size = PadPrefab.HalfSize * 2f;
        // The price label floats over the middle; the coin sits near the viewer's edge so it shows below the number.
        var coin = new Vector3(0f, 0.07f, -size.Y * 0.3f);
        return new[]
        {
            Part(Shape.RoundedSlab, Vector3.Zero, new(size.X, 0.06f, size.Y), TileEdge, PartRole.Tinted),
            Part(Shape.RoundedSlab, new(0f, 0.06f, 0f), new(size.X * 0.86f, 0.01f, size.Y * 0.86f), White, PartRole.Tinted),
            Part(Shape.Cylinder, coin, new(0.62f, 0.03f, 0.62f), Palette.CoinRim, PartRole.Solid),
            Part(Shape.Cylinder, coin, new(0.54f, 0.04f, 0.54f), Palette.CoinGold, PartRole.Solid),
            Part(Shape.Cylinder, coin, new(0.34f, 0.045f, 0.34f), Palette.CoinRim, PartRole.Solid),
            Part(Shape.Cylinder, coin, new(0.26f, 0.05f, 0.26f), Palette.CoinGold, PartRole.Solid),
        };
    }

    /// <summary>A hire pad: the price pad's tile with a farmhand's head and shoulders where the coin would be, in the workers' headband red.</summary>
    public static ModelPart[] HirePad()
    {
        var size = PadPrefab.HalfSize * 2f;
        var figure = new Vector3(0f, 0.07f, -size.Y * 0.3f);
        return new[]
        {
            Part(Shape.RoundedSlab, Vector3.Zero, new(size.X, 0.06f, size.Y), TileEdge, PartRole.Tinted),
            Part(Shape.RoundedSlab, new(0f, 0.06f, 0f), new(size.X * 0.86f, 0.01f, size.Y * 0.86f), White, PartRole.Tinted),
            // Shoulders toward the viewer, the head above them up the screen.
            Part(Shape.Cylinder, figure + new Vector3(0f, 0f, -0.1f), new(0.7f, 0.04f, 0.34f), Palette.Marks.HireFigure, PartRole.Solid),
            Part(Shape.Cylinder, figure + new Vector3(0f, 0f, 0.2f), new(0.32f, 0.05f, 0.32f), Palette.Marks.HireFigure, PartRole.Solid),
        };
    }

    /// <summary>A unit sheet whose near edge sits on the origin, so scaling it along Z fills a pad from the viewer's side.</summary>
    public static ModelPart[] PadFill() => new[]
    {
        Part(Shape.Box, new(0f, 0.005f, 0.5f), new(1f, 0.01f, 1f), White, PartRole.Tinted),
    };

    /// <summary>A coin centred on the origin, tipped 44 degrees toward -Z so that it faces the farm camera full on: what flies into a pad.</summary>
    public static ModelPart[] Coin()
    {
        var tilt = new Vector3(-44f, 0f, 0f);
        // Each disc is moved back half its thickness along its own axis, so both are centred on the origin.
        var axis = new Vector3(0f, MathF.Cos(44f * MathF.PI / 180f), -MathF.Sin(44f * MathF.PI / 180f));
        return new[]
        {
            Part(Shape.Cylinder, axis * -0.03f, new(0.42f, 0.06f, 0.42f), Palette.CoinRim, PartRole.Solid, tilt),
            Part(Shape.Cylinder, axis * -0.04f, new(0.32f, 0.08f, 0.32f), Palette.CoinGold, PartRole.Solid, tilt),
        };
    }

    /// <summary>A unit tile the station scales to its size; the arrow points away from the camera, up the screen.</summary>
    public static ModelPart[] UpgradePad() => new[]
    {
        Part(Shape.RoundedSlab, Vector3.Zero, new(1f, 0.06f, 1f), StationEdge, PartRole.Tinted),
        Part(Shape.RoundedSlab, new(0f, 0.06f, 0f), new(0.84f, 0.01f, 0.84f), White, PartRole.Tinted),
        Part(Shape.Box, new(0f, 0.075f, -0.06f), new(0.14f, 0.01f, 0.44f), White, PartRole.Solid),
        Part(Shape.Box, new(-0.1f, 0.075f, 0.2f), new(0.12f, 0.01f, 0.36f), White, PartRole.Solid, new(0f, 45f, 0f)),
        Part(Shape.Box, new(0.1f, 0.075f, 0.2f), new(0.12f, 0.01f, 0.36f), White, PartRole.Solid, new(0f, -45f, 0f)),
    };
}
