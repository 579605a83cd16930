using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Ads;
using Juicery.Game.Analytics;
using Juicery.Game.Away;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Level;
using Juicery.Game.Player.CameraRig;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Ui;
using Juicery.Game.Ui.Accessibility;
using Juicery.Game.Ui.Layout;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Scenes;

/// <summary>Builds the main scene: the managers, the camera, the player's upgrades and the interface.</summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>Coin images in the flight pool: enough for a full crate sold in one go.</summary>
    public const int CoinPoolSize = 24;

    /// <param name="levels">The level scenes' names in play order.</param>
    /// <param name="titles">The farms' names, in the same order.</param>
    /// <param name="developmentMode">A development run: the debug keys and the simulated rewarded video.</param>
    public static void Build(Scene scene, GameContent content, string[] levels, string[] titles, bool developmentMode)
    {
        var managers = scene.CreateObject("Managers");
        managers.AddComponent<DataManager>().Configure(content.GameData);
        managers.AddComponent<CoinManager>();
        managers.AddComponent<VibrationManager>();
        managers.AddComponent<ReducedMotion>();
        managers.AddComponent<InterfaceScaleSetting>();
        managers.AddComponent<TimeManager>().defaultCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        managers.AddComponent<SoundManager>();
        managers.AddComponent<ButtonSounds>();
        var levelManager = managers.AddComponent<LevelManager>();
        levelManager.levels = levels;
        levelManager.titles = titles;
        managers.AddComponent<GameManager>();
        managers.AddComponent<AnalyticsManager>();
        managers.AddComponent<FacebookManager>();
        managers.AddComponent<GAInit>();
        managers.AddComponent<PlayerController>();
        managers.AddComponent<AdManager>();
        managers.AddComponent<HelperEarningsMeter>();
        managers.AddComponent<CarriedWallet>().carry = Carries(LevelList.From(content.Levels));
        var away = managers.AddComponent<AwayReturn>();

        BuildCameraRig(scene, content);
        BuildEffects(scene);

        var player = scene.CreateObject("PlayerUpgrades");
        var upgrades = player.AddComponent<UpgradePlayer>();
        var economy = content.GameData.gameConfiguration;
        upgrades.lemonBackpack = new UpgradeOption { name = "LemonBackpack", datas = economy.lemonBasket, icon = SpriteIds.Lemon };
        upgrades.bottleBackpack = new UpgradeOption { name = "BottleBackpack", datas = economy.bottleBasket, icon = SpriteIds.Bottle };

        var start = content.Farm.playerStart;
        var farmer = CharacterPrefab.Build(scene, new Vector3(start.X, 0f, start.Y), content.GameData.backpackConfig);
        upgrades.lemonBackpackPulse = PrefabKit.UpgradePulse(farmer.lemonBackpack!.SceneObject);
        upgrades.bottleBackpackPulse = PrefabKit.UpgradePulse(farmer.bottleBackpack!.SceneObject);
        var life = farmer.SceneObject.AddComponent<Core.Player>();
        life.onReset.Register(farmer.ResetForLevel);
        farmer.SceneObject.AddComponent<PlayFail>().fail = FailSquash(farmer.Transform.Find("Body")!.SceneObject);
        var follow = scene.FindRoot("CameraRig")!.GetComponent<CameraFollow>()!;
        follow.target = farmer;
        life.moved.Register(follow.Test);

        away.popup = BuildInterface(scene, developmentMode);
    }

    /// <summary>The offset from the character to the camera: above and behind, looking down at the farm.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 15f, -11f);

    // The rig follows the character; the two shakers below it jitter their own local positions, so
    // neither resets the other's shake.
    private static int[] Carries(LevelList levels)
    {
        var carries = new int[levels.Count];
        for (var i = 0; i < carries.Length; i++)
        {
            carries[i] = levels.CarryAt(i);
        }
        return carries;
    }

    private static void BuildCameraRig(Scene scene, GameContent content)
    {
        var rig = scene.CreateObject("CameraRig");
        var start = content.Farm.playerStart;
        rig.Transform.Position = new Vector3(start.X, 0f, start.Y) + CameraOffset;
        var follow = rig.AddComponent<CameraFollow>();
        follow.offset = CameraOffset;
        follow.speed = content.GameData.gameplayData.cameraFollowRate;

        var shaker = scene.CreateObject("CameraShaker", rig.Transform);
        var shake = shaker.AddComponent<CameraShake>();
        shake.cameraShakeDuration = 0.3f;
        shake.shakeAmount = 0.25f;

        var camera = scene.CreateObject("Main Camera", shaker.Transform);
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>().fieldOfView = 45f;
        // Pitched a little flatter than the offset's angle, so the farmer stands low on the screen
        // and the farm ahead fills the view.
        camera.Transform.LocalEulerAngles = new Vector3(46f, 0f, 0f);
        var uiShake = camera.AddComponent<CameraShakeUI>();
        uiShake.bigShakeAmount = 0.5f;
        uiShake.bigShakeDuration = 0.2f;
        uiShake.smallShakeAmount = 0.2f;
        uiShake.smallShakeDuration = 0.02f;
    }

    // One burst of each kind serves the whole farm: it is moved to wherever it plays.
    private static void BuildEffects(Scene scene)
    {
        var effects = scene.CreateObject("Effects").AddComponent<EffectsController>();
        effects.confettiFx = Effect(scene, effects.Transform, "Confetti", "confetti", 60);
        // The victory's burst goes off as its screen pauses the farm: it is the screen's celebration.
        effects.confettiFx.unscaledTime = true;
        effects.revealFx = Effect(scene, effects.Transform, "Reveal", "reveal", 30);

        // Under the camera rig, over the spot the camera follows, so the burst is seen wherever the farmer is.
        var rig = scene.FindRoot("CameraRig")!.Transform;
        var finish = scene.CreateObject("TempFinishLine", rig).AddComponent<TempFinishLine>();
        finish.Transform.LocalPosition = -CameraOffset + new Vector3(0f, 2f, 0f);
        finish.ps = Effect(scene, finish.Transform, "FinishConfetti", "confetti", 80);

        BuildFloatingTexts(scene);
        PadCoinStreamPrefab.Build(scene);
    }

    /// <summary>Letter height of a sale's "+price".</summary>
    private const float EarnedTextSize = 0.75f;

    /// <summary>Seconds a floating text takes to rise and fade.</summary>
    private const float FloatingTextSeconds = 0.9f;

    /// <summary>How far a floating text rises over its life, in units.</summary>
    private const float FloatingTextRise = 1.4f;

    /// <summary>Floating texts made as the game loads.</summary>
    /// <remarks>
    /// A sale every 0.12 s whose text lasts 0.9 s keeps eight in the air for the farmer, and the hands at the counter
    /// add theirs: twice that is room for the busiest counter, so the pool does not grow during play.
    /// </remarks>
    private const int FloatingTextCopies = 16;

    // The label rises under the text's object, which stays where it was played and faces the camera.
    private static void BuildFloatingTexts(Scene scene)
    {
        var holder = scene.CreateObject("FloatingTexts");
        var template = scene.CreateObject("FloatingText", holder.Transform);
        var labelObject = scene.CreateObject("Label", template.Transform);
        labelObject.AddComponent<WorldLabel>().rank = LabelRanks.Floating;
        var label = labelObject.AddComponent<WorldText>();
        label.size = EarnedTextSize;
        label.color = Rgba.FromBytes(255, 214, 64);
        var rise = labelObject.AddComponent<TweenPlayer>();
        rise.kind = TweenKind.Move;
        rise.from = Vector3.Zero;
        rise.to = new Vector3(0f, FloatingTextRise, 0f);
        rise.duration = FloatingTextSeconds;
        // Fast out of the counter, slowing as it goes, so the number is read while it is still bright.
        rise.ease = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f));
        var text = template.AddComponent<FloatingText>();
        text.text = label;
        text.tween = rise;
        var pool = holder.AddComponent<TextPool>();
        pool.template = text;
        pool.poolsize = FloatingTextCopies;
        var manager = holder.AddComponent<TextManager>();
        manager.pool = pool;
        manager.earnedSize = EarnedTextSize;
    }

    // The farmer squashes flat and wobbles back when a hazard gets him; on real time, so it plays out under any pause.
    private static TweenPlayer FailSquash(SceneObject body)
    {
        var squash = body.AddComponent<TweenPlayer>();
        squash.kind = TweenKind.PunchScale;
        squash.punch = new Vector3(0.45f, -0.55f, 0.45f);
        squash.vibrato = 3;
        squash.duration = 0.7f;
        squash.unscaledTime = true;
        return squash;
    }

    private static ParticleEffect Effect(Scene scene, Transform parent, string name, string kind, int particles)
    {
        var effect = scene.CreateObject(name, parent).AddComponent<ParticleEffect>();
        effect.effect = kind;
        effect.particleCount = particles;
        return effect;
    }

    // Words and a finger tracing a figure-eight, until the player first walks.
    private static void BuildMoveHint(Scene scene, Transform canvas)
    {
        var hint = UiKit.Rect(scene, "MoveHint", canvas, new Vector2(0.5f, 0f), new Vector2(900, 80), new Vector2(0, 150));
        hint.AddComponent<MoveHint>();
        hint.AddComponent<InterfacePanel>();
        UiKit.Words(hint, Text.TextIds.MoveHint, 44f, TextAlign.Center, bold: true);
        // The finger traces its figure-eight around a point above the words, not over them.
        var path = UiKit.Rect(scene, "FingerPath", hint.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(0, 120));
        var finger = UiKit.Rect(scene, "Finger", path.Transform, new Vector2(0.5f), new Vector2(70, 70), Vector2.Zero);
        // "Drag anywhere": a drag that starts on the finger walks too.
        var fingerImage = finger.AddComponent<UiImage>();
        fingerImage.sprite = SpriteIds.Finger;
        fingerImage.raycastTarget = false;
        var trace = finger.AddComponent<TutorialMovement>();
        trace.radiusX = 90f;
        trace.radiusY = 60f;
        trace.speed = 2.2f;
    }

    /// <returns>The popup that offers what the helpers earned while the game was closed.</returns>
    private static AwayPopup BuildInterface(Scene scene, bool developmentMode)
    {
        var canvasObject = scene.CreateObject("Canvas");
        var canvasRect = canvasObject.AddComponent<UiRect>();
        canvasObject.AddComponent<UiCanvas>();

        ScreensPrefab.BuildWindows(scene, canvasObject.Transform, developmentMode);
        BuildMoveHint(scene, ScreensPrefab.BuildOverlay(scene, canvasObject.Transform));

        // The layout moves and shrinks the holder; the counter bounces inside it.
        var coinBar = UiKit.Rect(scene, "CoinBar", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(300, 96), new Vector2(0, -70));
        coinBar.AddComponent<InterfacePanel>();
        var topBar = UiKit.Rect(scene, "CoinCounter", coinBar.Transform, new Vector2(0.5f), new Vector2(300, 96), Vector2.Zero);
        UiKit.Panel(topBar, new Rgba(0.13f, 0.16f, 0.22f, 0.82f), 0.5f);
        var bounce = topBar.AddComponent<TweenPlayer>();
        bounce.kind = TweenKind.PunchScale;
        bounce.duration = 0.25f;
        bounce.punch = new Vector3(0.18f, 0.18f, 0f);
        bounce.unscaledTime = true;

        var icon = UiKit.Rect(scene, "CoinIcon", topBar.Transform, new Vector2(0.5f), new Vector2(64, 64), new Vector2(-95, 0));
        icon.AddComponent<UiImage>().sprite = SpriteIds.Coin;

        var label = UiKit.Rect(scene, "CoinText", topBar.Transform, new Vector2(0.5f), new Vector2(180, 80), new Vector2(35, 0));
        var text = UiKit.Label(label, 54f, TextAlign.Center, bold: true);

        var widget = topBar.AddComponent<CoinWidget>();
        widget.coinText = text;
        widget.scaleAnimation = bounce;

        GuidePrefab.Build(scene, canvasObject.Transform);

        // Built before the coin flights, so coins fly over the open popup.
        var upgradePopup = UpgradePopupPrefab.Build(scene, canvasObject.Transform);

        var flights = UiKit.Rect(scene, "CoinFlights", canvasObject.Transform, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var flightsRect = flights.GetComponent<UiRect>()!;
        flightsRect.anchorMin = Vector2.Zero;
        flightsRect.anchorMax = Vector2.One;
        var template = UiKit.Rect(scene, "Coin", flights.Transform, new Vector2(0.5f), new Vector2(52, 52), Vector2.Zero);
        template.AddComponent<UiImage>().sprite = SpriteIds.Coin;

        // The destination shares the coins' parent, so its local position is where they land.
        var destination = UiKit.Rect(scene, "CoinDestination", flights.Transform, new Vector2(0.5f, 1f), new Vector2(10, 10), new Vector2(-95, -70));

        var feedback = flights.AddComponent<CoinFeedback>();
        feedback.canvas = canvasRect;
        feedback.entryTemplate = template;
        feedback.quantity = CoinPoolSize;
        feedback.coinWidget = widget;
        feedback.finalLocation = destination.Transform;

        var layout = canvasObject.AddComponent<HudLayout>();
        var overlay = canvasObject.Transform.Find("InGameOverlay")!;
        layout.level = overlay.Find("LevelProgress")!.SceneObject.GetComponent<UiRect>();
        layout.settings = overlay.Find("Settings")!.SceneObject.GetComponent<UiRect>();
        layout.moveHint = overlay.Find("MoveHint")!.SceneObject.GetComponent<UiRect>();
        layout.coins = coinBar.GetComponent<UiRect>();
        layout.coinIcon = icon.Transform;
        layout.coinDestination = destination.Transform;
        layout.objective = canvasObject.Transform.Find("Objective")!.SceneObject.GetComponent<UiRect>();
        layout.upgradePopup = upgradePopup.GetComponent<UiRect>();
        layout.upgradeSlide = upgradePopup.tween;

        return ScreensPrefab.BuildPopups(scene, canvasObject.Transform, developmentMode);
    }
}
