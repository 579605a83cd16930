namespace Juicery.Game.Core;

/// <summary>The meshes the prefabs name and the window builds; fruit, tree and decoration meshes come from content.</summary>
public static class ModelNames
{
    public const string Bottle = "bottle";
    public const string Juicer = "juicer";
    public const string Shelf = "shelf";
    public const string Counter = "counter";
    public const string Character = "character";
    public const string Arm = "arm";
    public const string Pad = "pad";
    public const string UpgradePad = "upgradePad";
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
    public const string ThoughtCloud = "thoughtCloud";
    public const string Crate = "crate";
    public const string CrateStraps = "crateStraps";
}
