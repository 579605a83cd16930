using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Layout;

/// <summary>Places the in-game panels for the canvas's shape, so none covers another or leaves the window.</summary>
/// <remarks>
/// The canvas is always 1080 units tall, so only its width changes the layout:
/// 1. Wide enough (16:9, 21:9, 4:3): the level panel and the gear at the top left, the coins and the objective line
///    centred under each other, at full size.
/// 2. Narrower (portrait phones, tall windows): the level panel top left and the coins top right, shrunk together to
///    share the row; the objective line across under them; the gear, with its tab, under the line at the left.
/// 3. The upgrade popup fills the room under whichever panels stand above it, shrinking to fit that room.
/// 4. The walking hint shrinks to the width, and further where it would reach up beside the gear's panel (a short
///    canvas: a large interface size) until it stands clear of it; the coins fly to wherever the coin icon now is.
/// It lays out again only when the canvas changes size.
/// </remarks>
public sealed class HudLayout : Component, IFrameUpdate
{
    /// <summary>Canvas units kept free between panels and from each edge.</summary>
    public const float Margin = 16f;

    // How far the gear's panel reaches from the gear's centre: its plate is a little wider and taller than the gear, and its tab hangs below.
    private const float SettingsHalfWidth = 60f;
    private const float SettingsReachAbove = 60f;
    private const float SettingsReachBelow = 170f;

    // The walking hint's centre above the bottom edge, and how far its finger circles above that centre.
    private const float MoveHintLift = 150f;
    private const float MoveHintReachAbove = 155f;

    public UiRect? level;
    public UiRect? coins;
    public Transform? coinIcon;
    public Transform? coinDestination;
    public UiRect? objective;
    public UiRect? settings;
    public UiRect? moveHint;
    public UiRect? upgradePopup;
    public TweenPlayer? upgradeSlide;

    private Vector2 _laidOutFor;

    /// <summary>The narrowest canvas on which the wide layout leaves the level panel clear of the coins.</summary>
    public float WideWidth
    {
        get
        {
            var levelSize = level?.sizeDelta ?? Vector2.Zero;
            var coinSize = coins?.sizeDelta ?? Vector2.Zero;
            return 2f * (WideLevelInset + levelSize.X + Margin + coinSize.X / 2f);
        }
    }

    // The wide layout's distance from the left edge to the level panel and to the gear's centre.
    private const float WideLevelInset = 40f;
    private const float WideGearX = 100f;

    public void OnFrame()
    {
        var canvas = GetComponent<UiCanvas>();
        if (canvas is null)
        {
            return;
        }
        var size = canvas.Rect.Size;
        if (size == _laidOutFor)
        {
            return;
        }
        _laidOutFor = size;
        Arrange(size);
    }

    private void Arrange(Vector2 canvas)
    {
        var half = canvas / 2f;
        if (level is null || coins is null || objective is null || settings is null)
        {
            // A canvas with no panels at the top (a station tried on its own) gives the popup the whole height.
            PlacePopup(canvas, half.Y - Margin);
            return;
        }
        var levelSize = level.sizeDelta;
        var coinSize = coins.sizeDelta;
        var lineSize = objective.sizeDelta;
        float freeTop;
        float gearY;
        if (canvas.X >= WideWidth)
        {
            Place(level, new Vector2(-half.X + WideLevelInset + levelSize.X / 2f, -70f), 1f);
            Place(coins, new Vector2(0f, -70f), 1f);
            Place(objective, new Vector2(0f, -160f), 1f);
            gearY = 200f;
            Place(settings, new Vector2(-half.X + WideGearX, -gearY), 1f);
            // The gear stands beside the popup, not above it: only the line above bounds it.
            freeTop = half.Y - 160f - lineSize.Y / 2f - Margin;
        }
        else
        {
            var row = MathF.Min(1f, (canvas.X - 3f * Margin) / (levelSize.X + coinSize.X));
            var rowHeight = MathF.Max(levelSize.Y, coinSize.Y) * row;
            Place(level, new Vector2(-half.X + Margin + levelSize.X * row / 2f, -(Margin + rowHeight / 2f)), row);
            Place(coins, new Vector2(half.X - Margin - coinSize.X * row / 2f, -(Margin + rowHeight / 2f)), row);
            var line = MathF.Min(1f, (canvas.X - 2f * Margin) / lineSize.X);
            var lineBottom = Margin + rowHeight + Margin + lineSize.Y * line;
            Place(objective, new Vector2(0f, -(lineBottom - lineSize.Y * line / 2f)), line);
            gearY = lineBottom + Margin + SettingsReachAbove;
            Place(settings, new Vector2(-half.X + Margin + SettingsHalfWidth, -gearY), 1f);
            freeTop = half.Y - gearY - SettingsReachBelow - Margin;
        }
        if (coinIcon is not null && coinDestination is not null)
        {
            coinDestination.LocalPosition = coinIcon.Position;
        }
        if (moveHint is not null)
        {
            var fit = MathF.Min(1f, (canvas.X - 2f * Margin) / moveHint.sizeDelta.X);
            var gearBottom = half.Y - gearY - SettingsReachBelow;
            if (-half.Y + MoveHintLift + MoveHintReachAbove * fit > gearBottom - Margin)
            {
                var besideGear = canvas.X - 2f * (Margin + 2f * SettingsHalfWidth + Margin);
                fit = MathF.Min(fit, besideGear / moveHint.sizeDelta.X);
            }
            moveHint.Transform.LocalScale = new Vector3(fit, fit, 1f);
        }
        PlacePopup(canvas, freeTop);
    }

    // The popup's rest while shown: centred in the room between freeTop and the bottom edge, as large as it fits.
    private void PlacePopup(Vector2 canvas, float freeTop)
    {
        if (upgradePopup is null)
        {
            return;
        }
        var freeBottom = -canvas.Y / 2f + Margin;
        var size = upgradePopup.sizeDelta;
        var scale = MathF.Min(1f, MathF.Min((canvas.X - 2f * Margin) / size.X, (freeTop - freeBottom) / size.Y));
        upgradePopup.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var shown = new Vector3(0f, (freeTop + freeBottom) / 2f, 0f);
        if (upgradeSlide is null)
        {
            return;
        }
        var wasShown = upgradePopup.Transform.LocalPosition == upgradeSlide.to;
        upgradeSlide.to = shown;
        if (wasShown && !upgradeSlide.IsPlaying)
        {
            upgradePopup.Transform.LocalPosition = shown;
        }
    }

    private static void Place(UiRect rect, Vector2 anchored, float scale)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = anchored;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
