namespace Juicery.Game.Ui;

/// <summary>How much each kind of world label matters when labels crowd: a label gives way to every higher one.</summary>
public static class LabelRanks
{
    /// <summary>Whatever the guide sends the player to now, on top of its own kind.</summary>
    public const float GuideTarget = 1000f;

    /// <summary>A pad's price; the nearer the farmer, the higher, by up to <see cref="NearFarmer"/>.</summary>
    public const float Price = 400f;

    /// <summary>The most a price gains from standing next to the farmer.</summary>
    public const float NearFarmer = 99f;

    /// <summary>A juicer's fill, "3/10".</summary>
    public const float Count = 300f;

    /// <summary>A "MAX" over a full stack or a bought-out station.</summary>
    public const float Badge = 250f;

    /// <summary>A "+5" rising from a sale; it lives less than a second.</summary>
    public const float Floating = 200f;

    /// <summary>A waiting helper's thought cloud.</summary>
    public const float Bubble = 100f;
}
