using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Player;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Ui.Layout;

namespace Juicery.Game.Tests.Upgrading;

/// <summary>
/// A station at the origin, the game's upgrade popup on a canvas, a tagged player and an untagged crate
/// that start far away; one frame is one physics step.
/// </summary>
internal sealed class StationFixture : IDisposable
{
    public const float Frame = 0.02f;
    public const float UpgradeDelay = 1f;
    private static readonly Vector3 Away = new(20f, 0f, 0f);

    public StationFixture(bool instant, UpgradeOption[]? options = null, bool playtime = true)
    {
        var data = new GameData();
        data.gameplayData.upgradeDelay = UpgradeDelay;
        _test = new TestWorld(data, scene =>
        {
            if (playtime)
            {
                scene.CreateObject("Playtime").AddComponent<PlaytimeController>();
            }
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<UiRect>();
            Canvas = canvas.AddComponent<UiCanvas>();
            Popup = UpgradePopupPrefab.Build(scene, canvas.Transform);
            var layout = canvas.AddComponent<HudLayout>();
            layout.upgradePopup = Popup.GetComponent<UiRect>();
            layout.upgradeSlide = Popup.tween;

            var pad = scene.CreateObject("Station");
            var volume = pad.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(2f, 2f, 2f);
            Owner = pad.AddComponent<TestOwner>();
            Owner.options = options;
            Station = pad.AddComponent<UpgradeTrigger>();
            Station.upgradeable = Owner;
            Station.instant = instant;
            var label = scene.CreateObject("MaxLabel", pad.Transform).AddComponent<WorldText>();
            label.SceneObject.SetActive(false);
            Badge = pad.AddComponent<StationMaxBadge>();
            Badge.station = Station;
            Badge.label = label;

            Player = Body(scene, "Player", MyPlayer.PlayerTag);
            Crate = Body(scene, "Crate", SceneObject.Untagged);
        });
        World.Clock.FixedDeltaTime = Frame;
        Step();
    }

    private readonly TestWorld _test;

    public World World => _test.World;

    public CoinManager Wallet => _test.Wallet;

    public UiCanvas Canvas { get; private set; } = null!;

    public UpgradePopup Popup { get; private set; } = null!;

    public TestOwner Owner { get; private set; } = null!;

    public UpgradeTrigger Station { get; private set; } = null!;

    public StationMaxBadge Badge { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public SceneObject Crate { get; private set; } = null!;

    public bool IsOpen => Popup.isOpen;

    /// <summary>An option under this fixture's owner id whose table has a row per price (row 0's price is never charged).</summary>
    public static UpgradeOption Option(string name, string displayName, params int[] prices)
    {
        var rows = new UpgradeConfig[prices.Length];
        for (var i = 0; i < prices.Length; i++)
        {
            rows[i] = new UpgradeConfig(i, prices[i]);
        }
        return new UpgradeOption { name = name, datas = new UpgradeConfigData { name = displayName, icon = name + "Icon", upgrade = rows } };
    }

    public void Enter(SceneObject body) => body.Transform.Position = Vector3.Zero;

    public void Leave(SceneObject body) => body.Transform.Position = Away;

    /// <summary>Takes <paramref name="body"/> out of the station for a step and puts it back.</summary>
    public void Revisit(SceneObject body)
    {
        Leave(body);
        Step();
        Enter(body);
    }

    public void Step(int frames = 1) => World.Step(Frame, frames);

    /// <summary>Pushes the stick well past half way for one frame, then lets it go.</summary>
    public void PushStick()
    {
        Stick(new Vector2(0.8f, 0f));
        Step();
        Stick(Vector2.Zero);
    }

    /// <summary>Sets the joystick for the coming frames, as the host would while it is held.</summary>
    public void Stick(Vector2 axes)
    {
        World.Input.Joystick = axes;
        World.Input.IsHeld = axes != Vector2.Zero;
    }

    public List<string> Rows() => PopupReader.Rows(Popup);

    public void Buy(int row) => PopupReader.Buy(Canvas, Popup, row);

    public void Dispose() => _test.Dispose();

    private SceneObject Body(Scene scene, string name, string tag)
    {
        var body = scene.CreateObject(name);
        body.Tag = tag;
        body.Transform.Position = Away;
        body.AddComponent<SphereCollider>().radius = 0.4f;
        return body;
    }

    /// <summary>An owner with whatever options a test hands it; they are bound to saved levels when it is created.</summary>
    public sealed class TestOwner : Upgradeable
    {
        public UpgradeOption[]? options;

        public override UpgradeOption[]? GetAllUpgrades() => options;

        protected override void OnCreate()
        {
            if (options is null)
            {
                return;
            }
            foreach (var option in options)
            {
                option.Init("TEST_");
            }
        }
    }
}
