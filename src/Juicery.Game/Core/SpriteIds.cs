namespace Juicery.Game.Core;

/// <summary>The interface pictures the game names and the window draws; fruit icons come from the fruit catalogue.</summary>
public static class SpriteIds
{
    public const string Coin = "coin";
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
