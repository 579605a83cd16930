using Juicery.Engine.Rendering;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The farm's authored colours.</summary>
internal static class Palette
{
    public static readonly Rgba Wood = Rgba.FromBytes(160, 104, 62);
    public static readonly Rgba Counter = Rgba.FromBytes(255, 160, 60);
    public static readonly Rgba Shirt = Rgba.FromBytes(66, 160, 255);
    public static readonly Rgba Skin = Rgba.FromBytes(255, 205, 160);
    public static readonly Rgba UpgradePad = Rgba.FromBytes(80, 200, 230);
    public static readonly Rgba LabelText = Rgba.White;
    public static readonly Rgba Pad = Rgba.FromBytes(255, 250, 235);
    public static readonly Rgba PadFill = Rgba.FromBytes(255, 196, 48);
    public static readonly Rgba ForSaleSign = Rgba.FromBytes(214, 170, 110);
    public static readonly Rgba Decoration = Rgba.FromBytes(250, 140, 170);
    public static readonly Rgba FinishArch = Rgba.FromBytes(255, 92, 120);
}
