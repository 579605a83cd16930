/*
 * Gives each mesh a string identifier, so that prefabs, content and the window refer to the same
 * model by the same text. The constants are fixed at compile time, and the set at the end is built
 * from them once, when the class is initialised. That set is written out by hand: declaring a
 * constant does not put it in, and membership is what decides whether content may use a name. It
 * compares ordinally, so case and spelling must match exactly. Nothing here loads or draws a mesh.
 */
namespace Juicery.Game.Core;

/// <summary>Every mesh the window can build: the ones the prefabs name, and those content may name for fruit, trees, decorations and track props.</summary>
/// <remarks>Content naming a mesh outside <see cref="All"/> is refused at load; the window's catalogue holds a look for each name here.</remarks>
public static class ModelNames
{
    /// <summary>
    /// The text on the right is what content has to spell, so changing it breaks content that uses
    /// the old spelling, while renaming the constant touches only C# code. Being const, the value
    /// is copied into each assembly that uses it, so those must be rebuilt after a change.
    /// </summary>
    public const string Box = "box";
    public const string Sphere = "sphere";
    public const string Cylinder = "cylinder";
    public const string Cone = "cone";
    public const string Capsule = "capsule";
    public const string Lemon = "lemon";
    public const string Grapes = "grapes";
    public const string Orange = "orange";
    public const string Tree = "tree";
    /// <summary>
    /// Names of two words are in camel case and the match is ordinal: "orangeTree" is found in the
    /// set, while "orangetree" and "OrangeTree" are not.
    /// </summary>
    public const string OrangeTree = "orangeTree";
    public const string Strawberry = "strawberry";
    public const string StrawberryBush = "strawberryBush";
    public const string Apple = "apple";
    public const string AppleTree = "appleTree";
    public const string Watermelon = "watermelon";
    public const string MelonPatch = "melonPatch";
    public const string Vine = "vine";
    /// <summary>
    /// SeasonIds.Flowers holds the same text for a season's decoration. The two are separate
    /// constants, so changing one leaves the other as it was.
    /// </summary>
    public const string Flowers = "flowers";
    public const string Bench = "bench";
    public const string Fountain = "fountain";
    public const string TrackFlag = "trackFlag";
    public const string Stream = "stream";
    public const string Belt = "belt";
    public const string Fence = "fence";
    /// <summary>
    /// SoundIds.Bottle is also "bottle", and SoundIds.Coin shares its text with the coin mesh
    /// below; a bare string does not tell which kind of asset is meant, so refer to the constant of
    /// the right class.
    /// </summary>
    public const string Bottle = "bottle";
    public const string Juicer = "juicer";
    public const string Shelf = "shelf";
    public const string Counter = "counter";
    public const string Character = "character";
    public const string Arm = "arm";
    public const string Pad = "pad";
    public const string UpgradePad = "upgradePad";

    /// <summary>A hire pad's tile: a farmhand's figure where a price pad has its coin.</summary>
    public const string HirePad = "hirePad";
    public const string PadFill = "padFill";
    public const string Coin = "coin";
    public const string Sign = "sign";
    public const string FinishArch = "finishArch";
    public const string Ground = "ground";
    public const string Path = "path";
    public const string Bush = "bush";
    public const string Rock = "rock";
    public const string FinishStep = "finishStep";
    public const string HayBale = "hayBale";
    public const string HazardLane = "hazardLane";
    public const string SwingGate = "swingGate";
    public const string GatePost = "gatePost";
    public const string SweepDash = "sweepDash";
    public const string Tractor = "tractor";
    public const string TractorBeacon = "tractorBeacon";
    public const string BeaconLight = "beaconLight";
    public const string Crowd = "crowd";
    public const string GuideMarker = "guideMarker";
    public const string GuideDot = "guideDot";
    public const string FenceRun = "fenceRun";
    public const string FieldRows = "fieldRows";
    public const string TreeLine = "treeLine";
    public const string Hill = "hill";
    public const string Pond = "pond";
    public const string StrawHat = "strawHat";
    public const string Cap = "cap";
    public const string Crate = "crate";
    /// <summary>
    /// A name added after this one needs its own entry in the set below before content can use it.
    /// </summary>
    public const string CrateStraps = "crateStraps";

    /// <summary>Every name above.</summary>
    public static IReadOnlyCollection<string> All { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        Box,
        Sphere,
        Cylinder,
        Cone,
        Capsule,
        Lemon,
        Grapes,
        Orange,
        Tree,
        OrangeTree,
        Strawberry,
        StrawberryBush,
        Apple,
        AppleTree,
        Watermelon,
        MelonPatch,
        Vine,
        Flowers,
        Bench,
        Fountain,
        TrackFlag,
        Stream,
        Belt,
        Fence,
        Bottle,
        Juicer,
        Shelf,
        Counter,
        Character,
        Arm,
        Pad,
        UpgradePad,
        HirePad,
        PadFill,
        Coin,
        Sign,
        FinishArch,
        Ground,
        Path,
        Bush,
        Rock,
        FinishStep,
        HayBale,
        HazardLane,
        SwingGate,
        GatePost,
        Tractor,
        TractorBeacon,
        BeaconLight,
        GuideMarker,
        GuideDot,
        FenceRun,
        FieldRows,
        TreeLine,
        Hill,
        Pond,
        StrawHat,
        Cap,
        Crate,
        CrateStraps,
    };
}
