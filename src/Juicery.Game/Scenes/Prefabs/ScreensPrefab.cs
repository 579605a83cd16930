using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Input;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Text;
using Juicery.Game.Ui;
using Juicery.Game.Ui.Layout;
using Juicery.Game.Ui.Windows;
using Juicery.Game.Ui.Windows.Settings;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The level frame on the canvas: the four windows, the in-game overlay and the popups, in a bright casual look.</summary>
public static class ScreensPrefab
{
    private static readonly Rgba Dim = new(0.06f, 0.08f, 0.16f, 0.62f);
    private static readonly Rgba PanelColor = new(0.13f, 0.16f, 0.26f, 0.95f);
    private static readonly Rgba Green = Rgba.FromBytes(92, 196, 82);
    private static readonly Rgba Orange = Rgba.FromBytes(255, 150, 40);
    private static readonly Rgba Blue = Rgba.FromBytes(70, 140, 235);
    private static readonly Rgba Grey = Rgba.FromBytes(120, 128, 150);
    private static readonly Rgba Gold = Rgba.FromBytes(255, 206, 60);

    /// <summary>Builds the windows under <paramref name="canvas"/>; the controller that switches them sits on the canvas.</summary>
    public static void BuildWindows(Scene scene, Transform canvas, bool developmentMode)
    {
        canvas.SceneObject.AddComponent<PlaytimeController>().developmentMode = developmentMode;
        Menu(scene, canvas);
        var inGame = Window(scene, canvas, "InGameScreen", modal: false).SceneObject;
        inGame.AddComponent<InGameScreen>().canvasGroup = inGame.AddComponent<UiGroup>();
        Victory(scene, canvas, developmentMode);
        Failed(scene, canvas);
        // Every window starts faded out but alive, so each is created with its world (and answers as the
        // instance of its class) before it is first shown; the screen flow shows the menu in the first frame.
        var windows = new List<UiWindow>();
        canvas.SceneObject.GetComponentsInChildren(windows, includeInactive: true);
        foreach (var window in windows)
        {
            window.canvasGroup!.alpha = 0f;
            window.hide = true;
        }
    }

    private static Transform Window(Scene scene, Transform canvas, string name, bool modal)
    {
        var window = scene.CreateObject(name, canvas);
        UiKit.Stretch(window);
        if (modal)
        {
            var backdrop = scene.CreateObject("Backdrop", window.Transform);
            UiKit.Stretch(backdrop);
            UiKit.Panel(backdrop, Dim, 0f);
            backdrop.AddComponent<UiBlocker>();
        }
        return window.Transform;
    }

    private static void Menu(Scene scene, Transform canvas)
    {
        var window = Window(scene, canvas, "MenuScreen", modal: false);
        var band = UiKit.Rect(scene, "TitleBand", window, new Vector2(0.5f, 1f), new Vector2(1000f, 270f), new Vector2(0f, -290f));
        // The band and the hint only say what to do: a tap on them plays like a tap anywhere else.
        UiKit.Panel(band, new Rgba(0.1f, 0.12f, 0.22f, 0.55f), 0.5f).raycastTarget = false;
        Fit(band);
        var title = UiKit.Rect(scene, "Level", band.Transform, new Vector2(0.5f), new Vector2(1000f, 170f), new Vector2(0f, 25f));
        var label = UiKit.Label(title, 140f, TextAlign.Center, bold: true);
        label.color = Gold;
        var pop = Punch(title, 0.5f);
        var farm = UiKit.Rect(scene, "Farm", band.Transform, new Vector2(0.5f), new Vector2(1000f, 70f), new Vector2(0f, -80f));
        var farmLabel = UiKit.Label(farm, 54f, TextAlign.Center, bold: true);

        // The pulse breathes the hint's own scale, so the fit to a narrow window goes on a holder around it.
        var hintHolder = UiKit.Rect(scene, "TapToPlayHolder", window, new Vector2(0.5f, 0f), new Vector2(900f, 110f), new Vector2(0f, 200f));
        Fit(hintHolder);
        var hint = UiKit.Rect(scene, "TapToPlay", hintHolder.Transform, new Vector2(0.5f), new Vector2(900f, 110f), Vector2.Zero);
        UiKit.Panel(hint, new Rgba(1f, 1f, 1f, 0.16f), 0.5f).raycastTarget = false;
        UiKit.Words(hint, TextIds.TapToPlay, 72f, TextAlign.Center, bold: true);
        hint.AddComponent<Pulse>();

        var menu = window.SceneObject.AddComponent<MenuScreen>();
        menu.levelLabel = label;
        menu.titleLabel = farmLabel;
        menu.canvasGroup = window.SceneObject.AddComponent<UiGroup>();
        menu.tweens = new TweenPlayer?[] { pop };
    }

    // Only a development run has a video to offer, so only its victory screen shows the video button.
    private static void Victory(Scene scene, Transform canvas, bool developmentMode)
    {
        var window = Window(scene, canvas, "VictoryScreen", modal: true);
        var screen = window.SceneObject.AddComponent<VictoryScreen>();
        // Without the video offer the panel is shorter by its row, so no gap is left where it would stand.
        var panel = Columned(scene, window, "Panel", new Vector2(900f, developmentMode ? 640f : 520f), new Vector2(0f, developmentMode ? -40f : 20f));
        UiKit.Panel(panel, PanelColor, 0.12f);
        // Between the coin counter above and the panel below, touching neither.
        var title = Columned(scene, window, "Title", new Vector2(1200f, 140f), new Vector2(0f, 350f));
        Column(window, title.Transform.Parent!, panel.Transform.Parent!);
        UiKit.Words(title, TextIds.VictoryTitle, 120f, TextAlign.Center, bold: true).color = Gold;

        var reward = UiKit.Rect(scene, "Reward", panel.Transform, new Vector2(0.5f), new Vector2(420f, 170f), new Vector2(0f, 168f));
        var coin = UiKit.Rect(scene, "CoinWidget", reward.Transform, new Vector2(0.5f), new Vector2(140f, 140f), new Vector2(-110f, 0f));
        coin.AddComponent<UiImage>().sprite = SpriteIds.Coin;
        var amount = UiKit.Rect(scene, "Amount", reward.Transform, new Vector2(0.5f), new Vector2(240f, 150f), new Vector2(90f, 0f));
        var amountText = UiKit.Label(amount, 110f, TextAlign.Center, bold: true);
        var bonus = UiKit.Rect(scene, "Multiplier", panel.Transform, new Vector2(0.5f), new Vector2(700f, 60f), new Vector2(0f, 62f));
        var bonusText = UiKit.Label(bonus, 44f, TextAlign.Center, bold: true);
        bonusText.color = Gold;

        var claim = UiKit.Button(scene, "Claim", panel.Transform, new Vector2(520f, 140f), new Vector2(0f, -48f), Green, TextIds.Claim, 70f, () => screen.EarnCoinsFromVictory(0));
        claim.isDefault = true;
        claim.SceneObject.AddComponent<Pulse>().amount = 0.04f;

        if (developmentMode)
        {
            var video = VideoOffer(scene, panel.Transform, new Vector2(0f, -170f), screen.TryGet80Coins);
            screen.videoCaption = video.SceneObject.GetComponentInChildren<UiText>();
        }

        var noThanks = UiKit.Rect(scene, "NoThanks", panel.Transform, new Vector2(0.5f), new Vector2(360f, 80f), new Vector2(0f, developmentMode ? -270f : -200f));
        var noThanksText = UiKit.Words(noThanks, TextIds.NoThanks, 44f, TextAlign.Center);
        noThanksText.color = new Rgba(1f, 1f, 1f, 0.75f);
        noThanks.AddComponent<UiButton>().onClick.Register(screen.NoThanks);

        screen.coinWidget = coin;
        screen.coinLabel = amountText;
        screen.multiplierLabel = bonusText;
        screen.claimButton = claim;
        screen.canvasGroup = window.SceneObject.AddComponent<UiGroup>();
        screen.tweens = new TweenPlayer?[] { Punch(title, 0.6f), Punch(panel, 0.4f) };
    }

    private static void Failed(Scene scene, Transform canvas)
    {
        var window = Window(scene, canvas, "FailedScreen", modal: true);
        var screen = window.SceneObject.AddComponent<FailedScreen>();
        var title = Columned(scene, window, "Title", new Vector2(1200f, 170f), new Vector2(0f, 200f));
        var text = UiKit.Words(title, TextIds.FailedTitle, 120f, TextAlign.Center, bold: true);
        text.color = Rgba.FromBytes(255, 96, 84);
        // In a holder of its own: the column sets the holder's scale, the pulse the button's.
        var retryHolder = UiKit.Rect(scene, "TryAgainHolder", window, new Vector2(0.5f), new Vector2(560f, 150f), new Vector2(0f, -60f));
        Column(window, title.Transform.Parent!, retryHolder.Transform);
        var retry = UiKit.Button(scene, "TryAgain", retryHolder.Transform, new Vector2(560f, 150f), Vector2.Zero, Blue, TextIds.TryAgain, 72f, screen.Restart);
        retry.isDefault = true;
        screen.retryButton = retry;
        retry.SceneObject.AddComponent<InterfacePanel>();
        retry.SceneObject.AddComponent<Pulse>().amount = 0.04f;
        screen.canvasGroup = window.SceneObject.AddComponent<UiGroup>();
        screen.tweens = new TweenPlayer?[] { Punch(title, 0.6f) };
    }

    /// <summary>The overlay shown only while playing: the level's progress and the slide-out settings panel.</summary>
    /// <returns>The overlay, for more pieces that show only while playing.</returns>
    public static Transform BuildOverlay(Scene scene, Transform canvas)
    {
        var overlay = scene.CreateObject("InGameOverlay", canvas);
        UiKit.Stretch(overlay);
        overlay.AddComponent<InGameUIChecker>();

        var progress = UiKit.Rect(scene, "LevelProgress", overlay.Transform, new Vector2(0f, 1f), new Vector2(380f, 110f), new Vector2(230f, -70f));
        UiKit.Panel(progress, new Rgba(0.13f, 0.16f, 0.22f, 0.82f), 0.4f);
        progress.AddComponent<InterfacePanel>();
        var level = UiKit.Rect(scene, "Level", progress.Transform, new Vector2(0.5f), new Vector2(340f, 50f), new Vector2(0f, 22f));
        var levelText = UiKit.Label(level, 40f, TextAlign.Center, bold: true);
        // The bar leaves the count a margin on both sides: "10/11" stood against the panel's edge and over the bar's end.
        var track = UiKit.Rect(scene, "Track", progress.Transform, new Vector2(0.5f), new Vector2(260f, 26f), new Vector2(-45f, -28f));
        UiKit.Panel(track, new Rgba(1f, 1f, 1f, 0.18f), 0.5f);
        var fill = UiKit.Rect(scene, "Fill", track.Transform, new Vector2(0f, 0.5f), new Vector2(260f, 26f), new Vector2(0f, 0f));
        fill.GetComponent<UiRect>()!.pivot = new Vector2(0f, 0.5f);
        fill.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        UiKit.Panel(fill, Green, 0.5f);
        var count = UiKit.Rect(scene, "Count", progress.Transform, new Vector2(0.5f), new Vector2(96f, 40f), new Vector2(137f, -28f));
        var countText = UiKit.Label(count, 30f, TextAlign.Center, bold: true);
        var widget = progress.AddComponent<LevelProgressionWidget>();
        widget.levelText = levelText;
        widget.fill = fill.Transform;
        widget.countText = countText;

        // The gear and its panel share a holder, so the slide moves the panel in the holder's own space whatever the window's shape.
        var holder = UiKit.Rect(scene, "Settings", overlay.Transform, new Vector2(0f, 1f), new Vector2(110f, 110f), new Vector2(100f, -200f));
        var settings = holder.AddComponent<SettingsWidget>();
        holder.AddComponent<InterfacePanel>();
        // Tall enough for both switches, the sound one hanging below the gear's row.
        var panel = UiKit.Rect(scene, "SettingsPanel", holder.Transform, new Vector2(0.5f), new Vector2(120f, 230f), new Vector2(0f, -55f));
        UiKit.Panel(panel, new Rgba(0.13f, 0.16f, 0.22f, 0.82f), 0.5f);
        var vibration = UiKit.Rect(scene, "Vibration", panel.Transform, new Vector2(0.5f), new Vector2(96f, 96f), new Vector2(0f, 55f));
        settings.vibrationIcon = vibration.AddComponent<UiImage>();
        vibration.AddComponent<UiButton>().onClick.Register(settings.ToggleVibration);
        var sound = UiKit.Rect(scene, "Sound", panel.Transform, new Vector2(0.5f), new Vector2(96f, 96f), new Vector2(0f, -55f));
        settings.soundIcon = sound.AddComponent<UiImage>();
        sound.AddComponent<UiButton>().onClick.Register(settings.ToggleSound);
        var slide = panel.AddComponent<TweenPlayer>();
        slide.kind = TweenKind.Move;
        slide.from = Vector3.Zero;
        slide.to = new Vector3(135f, 0f, 0f);
        slide.duration = 0.25f;
        slide.unscaledTime = true;
        slide.ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        settings.tweenAnimator = slide;
        settings.vibrationIcon.sprite = settings.vibrationOn;
        settings.soundIcon.sprite = settings.soundOn;
        var gear = UiKit.Rect(scene, "Gear", holder.Transform, new Vector2(0.5f), new Vector2(110f, 110f), Vector2.Zero);
        UiKit.Panel(gear, new Rgba(0.13f, 0.16f, 0.22f, 0.92f), 0.5f);
        var gearIcon = UiKit.Rect(scene, "GearIcon", gear.Transform, new Vector2(0.5f), new Vector2(80f, 80f), Vector2.Zero);
        gearIcon.AddComponent<UiImage>().sprite = SpriteIds.Gear;
        gear.AddComponent<UiButton>().onClick.Register(settings.ToggleSettings);
        return overlay.Transform;
    }

    /// <summary>The popups and their queue; built last so they draw over everything.</summary>
    /// <returns>The popup that offers what the helpers earned while the game was closed.</returns>
    public static AwayPopup BuildPopups(Scene scene, Transform canvas, bool developmentMode)
    {
        var holder = scene.CreateObject("Popups", canvas);
        UiKit.Stretch(holder);
        holder.AddComponent<PopupManager>();
        holder.AddComponent<EscapeKey>();

        // Taller than the other popups by the tab strip and the tallest page (the general one: two volume rows, vibration and the language, graphics and its note).
        var settingsWindow = Popup(scene, holder.Transform, "SettingsPopup", TextIds.SettingsTitle, out var settingsPanel, height: SettingsHeight);
        var settings = settingsWindow.AddComponent<SettingsPopup>();
        var pages = SettingsPagesPrefab.Begin(settingsPanel.SceneObject);
        settings.pages = pages;
        var general = SettingsPagesPrefab.AddPage<SettingsPage>(scene, pages, SettingsPagesPrefab.General, TextIds.PageGeneral).Transform;
        settings.musicIcon = Switch(scene, general, "Music", TextIds.Music, new Vector2(-220f, 240f), settings.ToggleMusic);
        settings.musicSlider = VolumeSlider(scene, general, "MusicVolume", 240f, settings.MusicMoved, out settings.musicPercent);
        settings.soundIcon = Switch(scene, general, "Sound", TextIds.Sound, new Vector2(-220f, 120f), settings.ToggleSound);
        settings.soundSlider = VolumeSlider(scene, general, "SoundVolume", 120f, settings.SoundMoved, out settings.soundPercent);
        // Vibration and the language share a row.
        var toggle = UiKit.Button(scene, "Vibration", general, new Vector2(320f, 100f), new Vector2(-170f, 0f), Grey, TextIds.Vibration, 40f, settings.ToggleVibration);
        LanguageRowPrefab.Build(scene, general, new Vector2(170f, 0f), Grey);
        var icon = UiKit.Rect(scene, "Icon", toggle.Transform, new Vector2(0.5f), new Vector2(64f, 64f), new Vector2(-125f, 0f));
        settings.vibrationIcon = icon.AddComponent<UiImage>();
        var graphics = UiKit.Button(scene, "Graphics", general, new Vector2(660f, 100f), new Vector2(0f, -120f), Grey, "", 40f, settings.CycleGraphics);
        settings.graphicsLabel = graphics.SceneObject.GetComponentInChildren<UiText>();
        var noteLine = UiKit.Rect(scene, "GraphicsNote", general, new Vector2(0.5f), new Vector2(660f, 50f), new Vector2(0f, -195f));
        settings.graphicsNote = UiKit.Label(noteLine, 32f, TextAlign.Center);
        settings.graphicsNote.color = new Rgba(1f, 1f, 1f, 0.75f);
        SettingsPagesPrefab.BuildDisplay(scene, pages);
        var access = SettingsPagesPrefab.AddPage<SettingsPage>(scene, pages, SettingsPagesPrefab.Access, TextIds.PageAccess).Transform;
        AccessibilityRowPrefab.Build(scene, access, 230f, Grey);
        var actions = scene.World.Input.Actions.All;
        SettingsPagesPrefab.BuildControls(scene, pages, SettingsPagesPrefab.Controls, TextIds.PageControls, PlayerActions(actions), withReset: true);
        if (developmentMode)
        {
            SettingsPagesPrefab.BuildControls(scene, pages, SettingsPagesPrefab.DevelopmentKeys, TextIds.PageDevelopmentKeys, DevelopmentActions(actions), withReset: false);
        }
        SettingsPagesPrefab.Finish(scene, pages);
        UiKit.Button(scene, "Resume", settingsPanel, new Vector2(480f, 110f), new Vector2(0f, -305f), Green, TextIds.Resume, 60f, settings.Close).isDefault = true;
        UiKit.Button(scene, "Quit", settingsPanel, new Vector2(480f, 90f), new Vector2(0f, -425f), Rgba.FromBytes(220, 80, 70), TextIds.QuitGame, 48f, settings.AskToQuit);
        Finish(settings, settingsWindow, settingsPanel);

        var alertWindow = Popup(scene, holder.Transform, "AlertPopup", TextIds.QuitQuestion, out var alertPanel);
        var alert = alertWindow.AddComponent<AlertPopup>();
        UiKit.Button(scene, "Quit", alertPanel, new Vector2(300f, 120f), new Vector2(-170f, -60f), Rgba.FromBytes(220, 80, 70), TextIds.Quit, 60f, alert.Quit);
        UiKit.Button(scene, "Stay", alertPanel, new Vector2(300f, 120f), new Vector2(170f, -60f), Green, TextIds.Stay, 60f, alert.Close).isDefault = true;
        Finish(alert, alertWindow, alertPanel);

        var videoWindow = Popup(scene, holder.Transform, "RewardedVideoPopup", TextIds.VideoTitle, out var videoPanel);
        var video = videoWindow.AddComponent<RewardedVideoPopup>();
        UiKit.Button(scene, "Success", videoPanel, new Vector2(300f, 120f), new Vector2(-170f, -60f), Green, TextIds.VideoSuccess, 52f, video.Success).isDefault = true;
        UiKit.Button(scene, "Fail", videoPanel, new Vector2(300f, 120f), new Vector2(170f, -60f), Grey, TextIds.VideoFail, 52f, video.Fail);
        Finish(video, videoWindow, videoPanel);

        var adWindow = Popup(scene, holder.Transform, "InterstitialPopup", TextIds.AdTitle, out var adPanel);
        var ad = adWindow.AddComponent<InterstitialPopup>();
        var note = UiKit.Rect(scene, "Note", adPanel, new Vector2(0.5f), new Vector2(640f, 80f), new Vector2(0f, 70f));
        UiKit.Words(note, TextIds.AdNote, 40f, TextAlign.Center);
        UiKit.Button(scene, "Close", adPanel, new Vector2(360f, 120f), new Vector2(0f, -120f), Green, TextIds.AdClose, 56f, ad.Close).isDefault = true;
        Finish(ad, adWindow, adPanel);

        return Away(scene, holder.Transform, video, developmentMode);
    }

    /// <summary>The settings popup's height in canvas units: the title, the tab strip, the tallest page, resume and quit.</summary>
    public const float SettingsHeight = 1040f;

    private static List<ControlAction> PlayerActions(IReadOnlyList<ControlAction> all) => Choose(all, development: false);

    private static List<ControlAction> DevelopmentActions(IReadOnlyList<ControlAction> all) => Choose(all, development: true);

    private static List<ControlAction> Choose(IReadOnlyList<ControlAction> all, bool development)
    {
        var chosen = new List<ControlAction>();
        foreach (var action in all)
        {
            if (action.IsDevelopment == development)
            {
                chosen.Add(action);
            }
        }
        return chosen;
    }

    // A switch of the settings popup: its state's icon on the left, its name beside it.
    private static UiImage Switch(Scene scene, Transform panel, string name, string captionId, Vector2 anchored, Action clicked)
    {
        var size = new Vector2(240f, 96f);
        var button = UiKit.Button(scene, name, panel, size, anchored, Grey, captionId, 40f, clicked);
        var caption = button.Transform.Find("Caption")!.SceneObject.GetComponent<UiRect>()!;
        caption.sizeDelta = new Vector2(size.X - 90f, size.Y);
        caption.AnchoredPosition = new Vector2(36f, 0f);
        var icon = UiKit.Rect(scene, "Icon", button.Transform, new Vector2(0.5f), new Vector2(64f, 64f), new Vector2(-76f, 0f));
        return icon.AddComponent<UiImage>();
    }

    // A volume row's slider right of its switch, and the percentage at the row's end.
    private static UiSlider VolumeSlider(Scene scene, Transform panel, string name, float y, Action<float> moved, out UiText? percent)
    {
        var track = UiKit.Rect(scene, name, panel, new Vector2(0.5f), new Vector2(310f, 60f), new Vector2(65f, y));
        var slider = track.AddComponent<UiSlider>();
        slider.trackColor = new Rgba(1f, 1f, 1f, 0.22f);
        slider.fillColor = Green;
        slider.knobColor = Rgba.White;
        slider.onChanged.Register(moved);
        var caption = UiKit.Rect(scene, name + "Percent", panel, new Vector2(0.5f), new Vector2(110f, 60f), new Vector2(285f, y));
        percent = UiKit.Label(caption, 36f, TextAlign.Right, bold: true);
        return slider;
    }

    // Wider than the other popups, for the amount in its title; a development run adds the video row below COLLECT.
    private static AwayPopup Away(Scene scene, Transform holder, RewardedVideoPopup video, bool developmentMode)
    {
        var window = Popup(scene, holder, "AwayPopup", "", out var panel, height: developmentMode ? 660f : 540f, width: 960f, titleSize: 60f);
        var away = window.AddComponent<AwayPopup>();
        away.title = panel.Find("Title")!.SceneObject.GetComponent<UiText>();
        away.title!.color = Gold;
        var top = developmentMode ? 60f : 0f;
        var coin = UiKit.Rect(scene, "Coin", panel, new Vector2(0.5f), new Vector2(130f, 130f), new Vector2(0f, top + 50f));
        coin.AddComponent<UiImage>().sprite = SpriteIds.Coin;
        away.coinIcon = coin;
        var collect = UiKit.Button(scene, "Collect", panel, new Vector2(520f, 140f), new Vector2(0f, top - 130f), Green, TextIds.Collect, 70f, away.Collect);
        collect.isDefault = true;
        collect.SceneObject.AddComponent<Pulse>().amount = 0.04f;
        if (developmentMode)
        {
            var doubleUp = VideoOffer(scene, panel, new Vector2(0f, top - 280f), away.WatchVideo);
            away.videoCaption = doubleUp.SceneObject.GetComponentInChildren<UiText>();
            video.onClose.Register(away.VideoClosed);
        }
        Finish(away, window, panel);
        return away;
    }

    // An empty title id leaves the title to the popup, for a title that holds a number.
    private static SceneObject Popup(Scene scene, Transform parent, string name, string titleId, out Transform panel, float height = 560f, float width = 720f, float titleSize = 72f)
    {
        var window = Window(scene, parent, name, modal: true).SceneObject;
        var plate = Fitted(scene, window.Transform, "Panel", new Vector2(width, height), Vector2.Zero);
        UiKit.Panel(plate, PanelColor, 0.14f);
        var heading = UiKit.Rect(scene, "Title", plate.Transform, new Vector2(0.5f, 1f), new Vector2(width - 40f, 110f), new Vector2(0f, -80f));
        if (titleId.Length > 0)
        {
            UiKit.Words(heading, titleId, titleSize, TextAlign.Center, bold: true);
        }
        else
        {
            UiKit.Label(heading, titleSize, TextAlign.Center, bold: true);
        }
        panel = plate.Transform;
        return window;
    }

    // A panel that shrinks to stay whole on a narrow window, and that the layout checks keep clear of the others.
    private static void Fit(SceneObject panel)
    {
        panel.AddComponent<UiFitToCanvas>().margin = new Vector2(HudLayout.Margin);
        panel.AddComponent<InterfacePanel>();
    }

    // A centred piece inside a holder that does the fitting: the piece's own pop-in punch plays on its scale, and a
    // window shown a frame before the fit catches up would otherwise punch back to full size.
    private static SceneObject Fitted(Scene scene, Transform parent, string name, Vector2 size, Vector2 anchored)
    {
        var holder = UiKit.Rect(scene, name + "Holder", parent, new Vector2(0.5f), size, anchored);
        Fit(holder);
        return UiKit.Rect(scene, name, holder.Transform, new Vector2(0.5f), size, Vector2.Zero);
    }

    // A centred piece of an end screen in a holder that its screen's column places and sizes.
    private static SceneObject Columned(Scene scene, Transform parent, string name, Vector2 size, Vector2 anchored)
    {
        var holder = UiKit.Rect(scene, name + "Holder", parent, new Vector2(0.5f), size, anchored);
        holder.AddComponent<InterfacePanel>();
        return UiKit.Rect(scene, name, holder.Transform, new Vector2(0.5f), size, Vector2.Zero);
    }

    // The pieces' holders, top to bottom, kept together under the coin counter.
    private static void Column(Transform window, params Transform[] holders) =>
        window.SceneObject.AddComponent<ScreenColumn>().pieces = Array.ConvertAll(holders, h => h.SceneObject.GetComponent<UiRect>()!);

    private static void Finish(UiPopup popup, SceneObject window, Transform panel)
    {
        popup.canvasGroup = window.AddComponent<UiGroup>();
        popup.tweens = new TweenPlayer?[] { Punch(panel.SceneObject, 0.35f) };
    }

    // The orange button of a rewarded video, dimmed with a loading icon until a video is ready; its owner writes the coins it offers.
    private static UiButton VideoOffer(Scene scene, Transform parent, Vector2 anchored, Action clicked)
    {
        var video = UiKit.Button(scene, "Video", parent, new Vector2(520f, 100f), anchored, Orange, "", 48f, clicked);
        var videoButton = video.SceneObject.AddComponent<RewardVideoButton>();
        videoButton.watchAdIcon = Icon(scene, video.Transform, "WatchIcon", SpriteIds.Video);
        videoButton.loadingAdIcon = Icon(scene, video.Transform, "LoadingIcon", SpriteIds.Loading);
        videoButton.rewardButton = video;
        videoButton.look = video.SceneObject.AddComponent<UiGroup>();
        return video;
    }

    private static SceneObject Icon(Scene scene, Transform parent, string name, string sprite)
    {
        var icon = UiKit.Rect(scene, name, parent, new Vector2(0.5f), new Vector2(64f, 64f), new Vector2(-200f, 0f));
        icon.AddComponent<UiImage>().sprite = sprite;
        return icon;
    }

    // Windows pop in: a scale kick in real time, so a paused game still shows it.
    private static TweenPlayer Punch(SceneObject target, float amount)
    {
        var punch = target.AddComponent<TweenPlayer>();
        punch.kind = TweenKind.PunchScale;
        punch.duration = 0.45f;
        punch.punch = new Vector3(amount * 0.5f, amount * 0.5f, 0f);
        punch.unscaledTime = true;
        return punch;
    }
}
