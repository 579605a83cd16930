/*
 * Fixed tints that the prefab builders hand to renderers and world texts, kept together so that
 * colours seen side by side can be tuned together. Channels are bytes from 0 to 255, unlike the 0
 * to 1 fractions the screens pass to the Rgba constructor. The crop colours share one array, and
 * readonly guards only the reference, so callers must not write to its elements.
 */
using Juicery.Engine.Rendering;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The farm's authored colours.</summary>
internal static class Palette
{
    public static readonly Rgba Wood = Rgba.FromBytes(160, 104, 62);
    public static readonly Rgba Counter = Rgba.FromBytes(255, 160, 60);
    // The farmer's shirt; the character's shirt takes the renderer's colour as it is, so every worker can wear his own.
    public static readonly Rgba Shirt = Rgba.FromBytes(17, 94, 255);
    public static readonly Rgba Skin = Rgba.FromBytes(255, 205, 160);
    public static readonly Rgba Dust = Rgba.FromBytes(236, 222, 196);
    public static readonly Rgba MaxBadge = Rgba.FromBytes(255, 70, 70);
    public static readonly Rgba ShelfWood = Rgba.FromBytes(200, 140, 84);
    public static readonly Rgba UpgradePad = Rgba.FromBytes(80, 200, 230);
    public static readonly Rgba LabelText = Rgba.White;
    /// <summary>
    /// Used when PadPrefab.Build gets no job id; with one, HirePad and HireSign replace this and
    /// ForSaleSign.
    /// </summary>
    public static readonly Rgba Pad = Rgba.FromBytes(255, 250, 235);
    /// <summary>
    /// Lies on both kinds of tile, so it must contrast with Pad and HirePad alike: its blue is 48
    /// against their 235 and 255.
    /// </summary>
    public static readonly Rgba PadFill = Rgba.FromBytes(255, 196, 48);
    public static readonly Rgba ForSaleSign = Rgba.FromBytes(214, 170, 110);
    public static readonly Rgba HirePad = Rgba.FromBytes(214, 196, 255);
    public static readonly Rgba HireSign = Rgba.FromBytes(120, 200, 110);
    /// <summary>
    /// Drawn just above the price, which stays in LabelText on hire pads too.
    /// </summary>
    public static readonly Rgba HireCaption = Rgba.FromBytes(255, 236, 150);
    public static readonly Rgba Decoration = Rgba.FromBytes(250, 140, 170);
    public static readonly Rgba FinishArch = Rgba.FromBytes(255, 92, 120);
    public static readonly Rgba Fence = Rgba.FromBytes(250, 246, 236);
    public static readonly Rgba TreeLine = Rgba.White;
    public static readonly Rgba Pond = Rgba.White;

    /// <summary>What the fields beyond the fence grow: wheat, lettuce, lavender, pumpkins, berries.</summary>
    public static readonly Rgba[] Crops =
    {
        Rgba.FromBytes(246, 206, 84), Rgba.FromBytes(120, 206, 96), Rgba.FromBytes(178, 140, 230),
        Rgba.FromBytes(252, 150, 62), Rgba.FromBytes(232, 90, 110),
    };
}
