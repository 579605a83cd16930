namespace Juicery.Game.Core;

/// <summary>The interface pictures the game names and the window draws; fruit icons come from the fruit catalogue.</summary>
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
    public const string Bottle = "bottle";
    public const string Speed = "speed";
    public const string Finger = "finger";
    public const string Gear = "gear";
    public const string VibrationOn = "vibration-on";
    public const string VibrationOff = "vibration-off";
    public const string SoundOn = "sound-on";
    public const string SoundOff = "sound-off";
    public const string Video = "video";
    public const string Loading = "loading";
}
