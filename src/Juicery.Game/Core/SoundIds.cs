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
}
