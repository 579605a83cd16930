using Juicery.Game.Feedback.Music;

namespace Juicery.Game.Core;

/// <summary>The sounds the game plays and the window loads, by identifier.</summary>
public static class SoundIds
{
    public const string Pick = "pick";
    public const string JuicerDrop = "juicerDrop";
    public const string Bottle = "bottle";
    public const string Sell = "sell";
    public const string Coin = "coin";
    public const string PadTick = "padTick";
    public const string Unlock = "unlock";
    public const string Upgrade = "upgrade";
    public const string Tap = "tap";
    public const string PopupOpen = "popupOpen";
    public const string PopupClose = "popupClose";
    public const string Victory = "victory";
    public const string Failure = "failure";
    public const string Hit = "hit";
    public const string Denied = "denied";

    // A footfall, by what the foot lands on.
    public const string StepGrass = "stepGrass";
    public const string StepPath = "stepPath";
    public const string StepRoad = "stepRoad";
    public const string StepSnow = "stepSnow";

    /// <summary>The music loop of each farm, by the farm's place in the level list (modulo their count).</summary>
    public static readonly string[] FarmMusic = [MusicIds.Track(1), MusicIds.Track(2), MusicIds.Track(3)];

    /// <summary>The ambience bed under each farm's music.</summary>
    public static readonly string[] FarmAmbience = [MusicIds.Ambience(1), MusicIds.Ambience(2), MusicIds.Ambience(3)];

    /// <summary>The sting of a won level, in its farm's key.</summary>
    public static readonly string[] VictoryStings = [MusicIds.Victory(1), MusicIds.Victory(2), MusicIds.Victory(3)];

    /// <summary>The sting of a lost level, in its farm's key.</summary>
    public static readonly string[] FailureStings = [MusicIds.Failure(1), MusicIds.Failure(2), MusicIds.Failure(3)];
}
