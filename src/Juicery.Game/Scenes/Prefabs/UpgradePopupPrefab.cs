using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Text;
using Juicery.Game.Ui.Layout;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The upgrade popup on the canvas: a panel with a title and a row per option, sliding up from below the screen.</summary>
public static class UpgradePopupPrefab
{
    /// <summary>Rows enough for the largest owner, a juicer with stock, speed and tank.</summary>
    public const int Rows = 3;

    /// <summary>Where the panel rests while hidden: wholly below the canvas, which is 1080 tall whatever the window.</summary>
    public static readonly Vector2 HiddenPosition = new(0f, -900f);

    /// <summary>Where it rests while shown until the layout places it for the window.</summary>
    public static readonly Vector2 ShownPosition = new(0f, -60f);

    // Tall enough for the title, three rows and the hint under them, none touching another.
    private static readonly Vector2 PanelSize = new(820f, 680f);
    private static readonly Vector2 RowSize = new(740f, 130f);
    private static readonly Rgba PanelColor = new(0.13f, 0.16f, 0.22f, 0.92f);
    private static readonly Rgba RowColor = new(1f, 1f, 1f, 0.12f);
    private static readonly Rgba GainColor = Rgba.FromBytes(255, 226, 120);
    private static readonly Rgba SparkColor = Rgba.FromBytes(255, 240, 150, 0);
    private const int Sparks = 6;

    public static UpgradePopup Build(Scene scene, Transform canvas)
    {
        var panel = UiKit.Rect(scene, "UpgradePopup", canvas, new Vector2(0.5f), PanelSize, HiddenPosition);
        UiKit.Panel(panel, PanelColor, 0.12f);
        // The layout places and shrinks it to the room left under the panels at the top.
        panel.AddComponent<InterfacePanel>();
        var slide = panel.AddComponent<TweenPlayer>();
        slide.kind = TweenKind.Move;
        slide.from = new Vector3(HiddenPosition, 0f);
        slide.to = new Vector3(ShownPosition, 0f);
        slide.duration = 0.3f;
        slide.ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Popups move in real time, so slow motion does not drag them.
        slide.unscaledTime = true;

        var title = UiKit.Rect(scene, "Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 90f), new Vector2(0f, -60f));
        UiKit.Words(title, TextIds.UpgradesTitle, 58f, TextAlign.Center, bold: true);

        // Players who have never seen the popup learn here how to leave it.
        var hint = UiKit.Rect(scene, "Hint", panel.Transform, new Vector2(0.5f, 0f), new Vector2(700f, 60f), new Vector2(0f, 50f));
        var hintText = UiKit.Words(hint, TextIds.UpgradesCloseHint, 32f, TextAlign.Center);
        hintText.color = new Rgba(1f, 1f, 1f, 0.7f);

        var popup = panel.AddComponent<UpgradePopup>();
        popup.tween = slide;
        popup.group = panel.AddComponent<UiGroup>();
        // The farmer stands on the station while it is open: the cross chooses a row, A buys it, the stick walks off.
        panel.AddComponent<UiFocusArea>();
        popup.entries = new UpgradePopupEntry[Rows];
        for (var i = 0; i < Rows; i++)
        {
            popup.entries[i] = Row(scene, panel.Transform, i);
            popup.entries[i].popup = popup;
        }
        return popup;
    }

    private static UpgradePopupEntry Row(Scene scene, Transform panel, int index)
    {
        var row = UiKit.Rect(scene, "Entry" + index, panel, new Vector2(0.5f), RowSize, new Vector2(0f, 150f - index * 150f));
        UiKit.Panel(row, RowColor, 0.3f);

        var icon = UiKit.Rect(scene, "Icon", row.Transform, new Vector2(0.5f), new Vector2(96f, 96f), new Vector2(-300f, 0f));
        var description = UiKit.Rect(scene, "Description", row.Transform, new Vector2(0.5f), new Vector2(340f, 64f), new Vector2(-60f, 24f));
        var gain = UiKit.Rect(scene, "Gain", row.Transform, new Vector2(0.5f), new Vector2(340f, 44f), new Vector2(-60f, -34f));

        var buy = UiKit.Rect(scene, "Buy", row.Transform, new Vector2(0.5f), new Vector2(200f, 96f), new Vector2(255f, 0f));
        var plate = UiKit.Panel(buy, UpgradePopupEntry.BuyColor, 0.4f);
        plate.sprite = SpriteIds.GlossyButton;
        var coin = UiKit.Rect(scene, "Coin", buy.Transform, new Vector2(0.5f), new Vector2(52f, 52f), new Vector2(-60f, 0f));
        coin.AddComponent<UiImage>().sprite = SpriteIds.Coin;
        var price = UiKit.Rect(scene, "Price", buy.Transform, new Vector2(0.5f), new Vector2(120f, 80f), new Vector2(30f, 0f));

        var entry = row.AddComponent<UpgradePopupEntry>();
        entry.icon = icon.AddComponent<UiImage>();
        entry.description = UiKit.Label(description, 40f, TextAlign.Left);
        entry.description.fit = TextFit.ShrinkThenWrap;
        entry.description.minFontSize = 30f;
        entry.gain = UiKit.Label(gain, 34f, TextAlign.Left, bold: true);
        entry.gain.color = GainColor;
        entry.value = UiKit.Label(price, 44f, TextAlign.Center, bold: true);
        entry.value.fit = TextFit.ShrinkThenWrap;
        entry.value.minFontSize = 28f;
        entry.button = buy.AddComponent<UiButton>();
        entry.plate = plate;
        entry.shake = ButtonShake(buy);
        entry.punch = ButtonPunch(buy);
        entry.sparkle = Sparkle(scene, buy);
        // Rows wait hidden until the popup fills them.
        row.SetActive(false);
        return entry;
    }

    private static TweenPlayer ButtonShake(SceneObject button)
    {
        var shake = button.AddComponent<TweenPlayer>();
        shake.kind = TweenKind.Shake;
        shake.punch = new Vector3(16f, 0f, 0f);
        shake.duration = 0.35f;
        shake.vibrato = 3;
        shake.unscaledTime = true;
        return shake;
    }

    private static TweenPlayer ButtonPunch(SceneObject button)
    {
        var punch = button.AddComponent<TweenPlayer>();
        punch.punch = new Vector3(0.18f, 0.18f, 0f);
        punch.duration = 0.3f;
        punch.vibrato = 2;
        punch.unscaledTime = true;
        return punch;
    }

    private static UiSparkBurst Sparkle(Scene scene, SceneObject button)
    {
        var burst = button.AddComponent<UiSparkBurst>();
        burst.sparks = new UiImage[Sparks];
        for (var i = 0; i < Sparks; i++)
        {
            var spark = UiKit.Rect(scene, "Spark" + i, button.Transform, new Vector2(0.5f), new Vector2(40f, 40f), Vector2.Zero);
            var image = spark.AddComponent<UiImage>();
            image.sprite = SpriteIds.Sparkle;
            image.color = SparkColor;
            burst.sparks[i] = image;
        }
        return burst;
    }
}
