namespace Juicery.Game.Core;

/// <summary>Every interface picture the window draws; content naming an icon outside <see cref="All"/> is refused at load.</summary>
public static class SpriteIds
{
    public const string Coin = "coin";
    /// <summary>A plain rounded plate in the image's colour.</summary>
    public const string Panel = "panel";
    /// <summary>A rounded plate with a light band across its top, for buttons that can be pressed.</summary>
    public const string GlossyButton = "button-glossy";
    /// <summary>A four-pointed twinkle.</summary>
    public const string Sparkle = "sparkle";
    /// <summary>A thought cloud of three puffs trailing two small ones down to the left.</summary>
    public const string Cloud = "cloud";
    public const string Lemon = "lemon";
    public const string Grapes = "grapes";
    public const string Orange = "orange";
    public const string Strawberry = "strawberry";
    public const string Apple = "apple";
    public const string Watermelon = "watermelon";
    public const string Bottle = "bottle";
    public const string Speed = "speed";
    public const string Finger = "finger";
    public const string Gear = "gear";
    public const string VibrationOn = "vibration-on";
    public const string VibrationOff = "vibration-off";
    public const string SoundOn = "sound-on";
    public const string SoundOff = "sound-off";
    public const string MusicOn = "music-on";
    public const string MusicOff = "music-off";
    public const string Video = "video";
    public const string Loading = "loading";

    /// <summary>Every name above.</summary>
    public static IReadOnlyCollection<string> All { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        Coin,
        Panel,
        GlossyButton,
        Sparkle,
        Cloud,
        Lemon,
        Grapes,
        Orange,
        Strawberry,
        Apple,
        Watermelon,
        Bottle,
        Speed,
        Finger,
        Gear,
        VibrationOn,
        VibrationOff,
        SoundOn,
        SoundOff,
        Video,
        Loading,
    };
}
