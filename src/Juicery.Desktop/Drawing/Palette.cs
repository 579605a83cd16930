using System.Collections.Immutable;
using Juicery.Engine.Rendering;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Every colour the window draws with, each named once by its role, and the one place engine colours become raylib colours.</summary>
/// <remarks>
/// The colours every part of the picture shares stand at the top; the rest are grouped by what they paint.
/// Two colours that only look alike keep two names: a fountain's water and a pond's may drift apart.
/// </remarks>
internal static class Palette
{
    public static readonly Color White = new(255, 255, 255, 255);
    public static readonly Color Sky = new(142, 214, 255, 255);

    /// <summary>The air far off: the sky's colour at the horizon, and what distant scenery fades into.</summary>
    public static readonly Color Haze = new(200, 236, 255, 255);
    public static readonly Color Grass = new(118, 201, 84, 255);
    public static readonly Color GrassDark = new(92, 173, 68, 255);
    public static readonly Color CoinGold = new(255, 200, 40, 255);
    public static readonly Color CoinRim = new(214, 140, 20, 255);
    public static readonly Color CoinShine = new(255, 240, 160, 255);

    /// <summary>The dark ink of outlines, eyes and lettering.</summary>
    public static readonly Color Outline = new(40, 36, 60, 255);
    public static readonly Color Wood = new(214, 154, 96, 255);
    public static readonly Color Iron = new(70, 72, 86, 255);

    /// <summary>The soft shadow under anything that stands on the ground.</summary>
    public static readonly Color ShadowInk = new(20, 40, 30, 150);

    /// <summary>The see-through shape of what stands behind something else.</summary>
    public static readonly Color Silhouette = new(255, 244, 150, 150);

    public static readonly ImmutableArray<Color> Confetti = ImmutableArray.Create<Color>(
        new(255, 82, 102, 255), new(255, 202, 40, 255), new(64, 200, 255, 255),
        new(120, 220, 90, 255), new(190, 100, 255, 255), new(255, 150, 50, 255));

    /// <summary>The fruit, the trees they grow on and their leaves.</summary>
    public static class Fruit
    {
        public static readonly Color Shine = new(255, 236, 200, 255);
        public static readonly Color LemonYellow = new(255, 222, 40, 255);
        public static readonly Color LeafGreen = new(72, 186, 60, 255);
        public static readonly Color CanopyGreen = new(64, 190, 72, 255);
        public static readonly Color CanopyLight = new(110, 214, 84, 255);
        public static readonly Color CanopyDeep = new(40, 156, 70, 255);

        // Pale on purpose: a tree's leaves are tinted with its fruit's leaf colour.
        public static readonly Color LeafMid = new(215, 225, 215, 255);
        public static readonly Color LeafDeep = new(165, 185, 170, 255);
        public static readonly Color Blossom = new(255, 250, 240, 255);
        public static readonly Color Bark = new(150, 94, 52, 255);
        public static readonly Color Stalk = new(110, 80, 40, 255);
        public static readonly Color GrapePurple = new(150, 70, 200, 255);
        public static readonly Color GrapeDeep = new(112, 46, 168, 255);
        public static readonly Color Seed = new(255, 232, 140, 255);
        public static readonly Color Calyx = new(60, 160, 60, 255);
        public static readonly Color Straw = new(232, 204, 120, 255);
        public static readonly Color PatchSoil = new(128, 90, 58, 255);
        public static readonly Color FlowerHeart = new(255, 205, 40, 255);
        public static readonly Color AppleRed = new(214, 46, 38, 255);

        // Tinted by the fruit's own colour: these only darken it, so a melon's stripes and an apple's dimple follow its peel.
        public static readonly Color RindStripe = new(92, 120, 96, 255);
        public static readonly Color Dimple = new(150, 130, 120, 255);
    }

    /// <summary>The farm's own models: the juicers, the counter, the farmer, the paths and fences.</summary>
    public static class Farm
    {
        public static readonly Color GlassTint = new(225, 245, 255, 70);
        public static readonly Color CapRed = new(235, 70, 70, 255);
        public static readonly Color MachineCream = new(255, 240, 214, 255);
        public static readonly Color Steel = new(170, 182, 196, 255);
        public static readonly Color BeltDark = new(64, 66, 80, 255);
        public static readonly Color BeltStripeLight = new(120, 124, 142, 255);
        public static readonly Color WoodDark = new(168, 110, 64, 255);
        public static readonly Color AwningRed = new(238, 72, 84, 255);
        public static readonly Color Skin = new(255, 206, 170, 255);
        public static readonly Color MeadowShade = new(205, 215, 200, 255);
        public static readonly Color MownShade = new(235, 238, 232, 255);
        public static readonly Color PathSand = new(240, 206, 140, 255);
        public static readonly Color PathEdge = new(214, 176, 112, 255);
        public static readonly Color FenceWhite = new(250, 246, 236, 255);
        public static readonly Color Stone = new(168, 172, 186, 255);
        public static readonly Color StoneLight = new(196, 200, 212, 255);
    }

    /// <summary>The decorations a pad buys: benches, flower beds, fountains, balloons, the shelf beside a juicer.</summary>
    public static class Props
    {
        public static readonly Color WoodDark = new(150, 98, 58, 255);
        public static readonly Color Cream = new(255, 244, 220, 255);
        public static readonly Color Ink = new(60, 52, 70, 255);
        public static readonly Color Soil = new(110, 74, 50, 255);
        public static readonly Color Leaf = new(72, 170, 64, 255);
        public static readonly Color BloomCentre = new(255, 214, 60, 255);
        public static readonly Color Stone = new(176, 180, 194, 255);
        public static readonly Color StoneLight = new(206, 210, 222, 255);
        public static readonly Color Water = new(78, 168, 236, 255);
        public static readonly Color WaterLight = new(176, 224, 255, 255);
        public static readonly Color WaterSheet = new(190, 230, 255, 110);
        public static readonly Color Chequer = new(36, 34, 48, 255);
        public static readonly Color BalloonYellow = new(255, 214, 40, 255);
        public static readonly Color BalloonBlue = new(70, 160, 255, 255);
        public static readonly Color BalloonGreen = new(90, 210, 110, 255);

        public static readonly ImmutableArray<Color> Blooms = ImmutableArray.Create<Color>(
            new(240, 70, 90, 255), new(255, 200, 50, 255), new(255, 140, 190, 255),
            new(250, 250, 250, 255), new(160, 100, 230, 255), new(255, 140, 50, 255));
    }

    /// <summary>What lies around a farm: fields, woods, hills and ponds.</summary>
    public static class Scenery
    {
        public static readonly Color Soil = new(150, 104, 66, 255);
        public static readonly Color SoilDark = new(122, 84, 54, 255);
        public static readonly Color Bark = new(120, 82, 52, 255);
        public static readonly ImmutableArray<Color> Canopies = ImmutableArray.Create<Color>(
            new(58, 150, 70, 255), new(80, 172, 76, 255), new(44, 128, 72, 255), new(104, 184, 82, 255));
        public static readonly Color HillShade = new(226, 240, 214, 255);
        public static readonly Color Sand = new(232, 212, 160, 255);
        public static readonly Color Water = new(74, 160, 226, 255);
        public static readonly Color WaterLight = new(150, 208, 245, 255);
        public static readonly Color Reed = new(96, 150, 64, 255);
    }

    /// <summary>The track behind a farm: its road, its hazards, the finish and the crowd beside it.</summary>
    public static class Track
    {
        public static readonly Color Warning = new(232, 40, 48, 255);
        public static readonly Color Straw = new(238, 196, 82, 255);
        public static readonly Color StrawDark = new(196, 150, 52, 255);
        public static readonly Color StrawLight = new(252, 224, 132, 255);
        public static readonly Color Lamp = new(255, 214, 40, 255);
        public static readonly Color TractorRed = new(222, 46, 38, 255);
        public static readonly Color TractorDeep = new(168, 28, 30, 255);
        public static readonly Color Tyre = new(46, 44, 52, 255);
        public static readonly Color BeaconOff = new(150, 112, 64, 255);
        public static readonly Color BeaconOn = new(255, 150, 24, 255);
        public static readonly Color Dirt = new(232, 190, 122, 255);
        public static readonly Color KerbRed = new(232, 72, 72, 255);
        public static readonly Color KerbWhite = new(252, 248, 240, 255);
        public static readonly Color Bank = new(176, 128, 84, 255);
        public static readonly Color Line = new(255, 252, 236, 255);
        public static readonly Color CrowdSkin = new(255, 205, 160, 255);
        public static readonly ImmutableArray<Color> CrowdShirts = ImmutableArray.Create<Color>(
            new(255, 92, 120, 255), new(40, 150, 255, 255), new(255, 196, 48, 255), new(120, 206, 96, 255), new(178, 140, 230, 255));
    }

    /// <summary>What the seasons add: snow and ice, pumpkins, blossom, the snowman's carrot.</summary>
    public static class Seasons
    {
        public static readonly Color Snow = new(250, 252, 255, 255);
        public static readonly Color SnowShade = new(218, 230, 242, 255);
        public static readonly Color Ice = new(178, 216, 236, 255);
        public static readonly Color IceLight = new(224, 240, 250, 255);
        public static readonly Color Pumpkin = new(244, 132, 30, 255);
        public static readonly Color PumpkinDeep = new(212, 98, 22, 255);
        public static readonly Color BlossomPink = new(255, 172, 204, 255);
        public static readonly Color BlossomWhite = new(255, 240, 246, 255);
        public static readonly Color Carrot = new(255, 128, 36, 255);
        public static readonly Color Scarf = new(226, 52, 60, 255);
    }

    /// <summary>The price pads and the upgrade stations' tiles.</summary>
    public static class Pads
    {
        public static readonly Color TileEdge = new(200, 196, 186, 255);
        public static readonly Color StationEdge = new(150, 170, 185, 255);
    }

    /// <summary>What the farmer and the farmhands carry their load in.</summary>
    public static class Carry
    {
        public static readonly Color Slat = new(222, 164, 104, 255);
        public static readonly Color SlatDark = new(176, 116, 66, 255);
        public static readonly Color Leather = new(124, 74, 44, 255);
    }

    /// <summary>The farmhands' headband and the guide arrow's rim.</summary>
    public static class Marks
    {
        public static readonly Color WorkerBand = new(214, 72, 64, 255);
        public static readonly Color GuideRim = new(255, 150, 20, 255);

        /// <summary>The farmhand on a hire pad: dark enough to stand out of its lilac tile for every eye.</summary>
        public static readonly Color HireFigure = new(86, 62, 140, 255);
    }

    /// <summary>The flat icons of the interface.</summary>
    public static class Icons
    {
        public static readonly Color LemonYellow = new(255, 221, 51, 255);
        public static readonly Color LemonRim = new(222, 170, 20, 255);
        public static readonly Color Leaf = new(80, 180, 70, 255);
        public static readonly Color GrapePurple = new(160, 80, 200, 255);
        public static readonly Color GrapeDark = new(100, 40, 140, 255);
        public static readonly Color OrangePeel = new(255, 154, 31, 255);
        public static readonly Color OrangeRim = new(220, 110, 10, 255);
        public static readonly Color BerryRed = new(232, 48, 62, 255);
        public static readonly Color BerryRim = new(176, 24, 40, 255);
        public static readonly Color AppleRed = new(224, 57, 43, 255);
        public static readonly Color AppleRim = new(168, 30, 26, 255);
        public static readonly Color Stem = new(120, 80, 40, 255);
        public static readonly Color Rind = new(46, 140, 56, 255);
        public static readonly Color RindPale = new(190, 230, 150, 255);
        public static readonly Color MelonFlesh = new(255, 82, 96, 255);
        public static readonly Color Pip = new(50, 30, 30, 255);
        public static readonly Color Glass = new(210, 240, 255, 230);
        public static readonly Color Cap = new(230, 80, 70, 255);
        public static readonly Color SpeedBlue = new(66, 160, 255, 255);
        public static readonly Color CloudRim = new(200, 204, 220, 255);
        public static readonly Color CloudPuff = new(252, 252, 255, 255);
        public static readonly Color CrossOut = new(230, 70, 60, 255);
        public static readonly Color Play = new(255, 150, 40, 255);
        public static readonly Color FingerHalo = new(255, 255, 255, 70);
        public static readonly Color FingerRing = new(255, 255, 255, 200);
        public static readonly Color FingerTip = new(255, 255, 255, 240);
    }

    /// <summary>What the window lays over the picture: the floating joystick and the save notice.</summary>
    public static class Overlay
    {
        public static readonly Color StickBase = new(255, 255, 255, 70);
        public static readonly Color StickRim = new(255, 255, 255, 150);
        public static readonly Color StickKnob = new(255, 255, 255, 220);
        public static readonly Color NoticeBand = new(120, 20, 20, 220);
    }

    public static Color From(Rgba c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f),
        (byte)Math.Clamp(c.A * alpha * 255f, 0f, 255f));

    /// <summary>A colour content gave as bytes, back as those same bytes: <see cref="From"/> may land one below.</summary>
    public static Color Exact(Rgba c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.B * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.A * 255f), 0f, 255f));

    public static Color Fade(Color c, float alpha) => c with { A = (byte)Math.Clamp(c.A * alpha, 0f, 255f) };
}
