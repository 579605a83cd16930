using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Economy;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The upgrade popup on the canvas: a panel with a title and a row per option, sliding up from below the screen.</summary>
public static class UpgradePopupPrefab
{
    public const string Title = "Upgrades";

    public const string CloseHint = "Walk away to close";

    /// <summary>Rows enough for the largest owner, a juicer with stock, speed and tank.</summary>
    public const int Rows = 3;

    /// <summary>Where the panel rests while hidden: wholly below the canvas, which is 1080 tall whatever the window.</summary>
    public static readonly Vector2 HiddenPosition = new(0f, -900f);

    public static readonly Vector2 ShownPosition = new(0f, -60f);

    private static readonly Vector2 PanelSize = new(820f, 600f);
    private static readonly Vector2 RowSize = new(740f, 130f);
    private static readonly Rgba PanelColor = new(0.13f, 0.16f, 0.22f, 0.92f);
    private static readonly Rgba RowColor = new(1f, 1f, 1f, 0.12f);
    private static readonly Rgba BuyColor = Rgba.FromBytes(92, 190, 80);

    public static UpgradePopup Build(Scene scene, Transform canvas)
    {
        var panel = UiKit.Rect(scene, "UpgradePopup", canvas, new Vector2(0.5f), PanelSize, HiddenPosition);
        UiKit.Panel(panel, PanelColor, 0.12f);
        var slide = panel.AddComponent<TweenPlayer>();
        slide.kind = TweenKind.Move;
        slide.from = new Vector3(HiddenPosition, 0f);
        slide.to = new Vector3(ShownPosition, 0f);
        slide.duration = 0.3f;
        slide.ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Popups move in real time, so slow motion does not drag them.
        slide.unscaledTime = true;

        var title = UiKit.Rect(scene, "Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 90f), new Vector2(0f, -60f));
        UiKit.Label(title, 58f, TextAlign.Center, bold: true).text = Title;

        // Players who have never seen the popup learn here how to leave it.
        var hint = UiKit.Rect(scene, "Hint", panel.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 60f), new Vector2(0f, 50f));
        var hintText = UiKit.Label(hint, 32f, TextAlign.Center);
        hintText.text = CloseHint;
        hintText.color = new Rgba(1f, 1f, 1f, 0.7f);

        var popup = panel.AddComponent<UpgradePopup>();
        popup.tween = slide;
        popup.group = panel.AddComponent<UiGroup>();
        popup.entries = new UpgradePopupEntry[Rows];
        for (var i = 0; i < Rows; i++)
        {
            popup.entries[i] = Row(scene, panel.Transform, i);
        }
        return popup;
    }

    private static UpgradePopupEntry Row(Scene scene, Transform panel, int index)
    {
        var row = UiKit.Rect(scene, "Entry" + index, panel, new Vector2(0.5f), RowSize, new Vector2(0f, 110f - index * 150f));
        UiKit.Panel(row, RowColor, 0.3f);

        var icon = UiKit.Rect(scene, "Icon", row.Transform, new Vector2(0.5f), new Vector2(96f, 96f), new Vector2(-300f, 0f));
        var description = UiKit.Rect(scene, "Description", row.Transform, new Vector2(0.5f), new Vector2(360f, 90f), new Vector2(-50f, 0f));

        var buy = UiKit.Rect(scene, "Buy", row.Transform, new Vector2(0.5f), new Vector2(200f, 96f), new Vector2(255f, 0f));
        UiKit.Panel(buy, BuyColor, 0.4f);
        var coin = UiKit.Rect(scene, "Coin", buy.Transform, new Vector2(0.5f), new Vector2(52f, 52f), new Vector2(-60f, 0f));
        coin.AddComponent<UiImage>().sprite = SpriteIds.Coin;
        var price = UiKit.Rect(scene, "Price", buy.Transform, new Vector2(0.5f), new Vector2(120f, 80f), new Vector2(30f, 0f));

        var entry = row.AddComponent<UpgradePopupEntry>();
        entry.icon = icon.AddComponent<UiImage>();
        entry.description = UiKit.Label(description, 40f, TextAlign.Left);
        entry.value = UiKit.Label(price, 44f, TextAlign.Center, bold: true);
        entry.button = buy.AddComponent<UiButton>();
        // Rows wait hidden until the popup fills them.
        row.SetActive(false);
        return entry;
    }
}
