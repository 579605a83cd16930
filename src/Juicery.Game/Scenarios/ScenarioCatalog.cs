using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Guide;
using Juicery.Game.Player;

namespace Juicery.Game.Scenarios;

/// <summary>The staged moments the program can play and photograph: the names <c>--scenario</c> takes.</summary>
public static class ScenarioCatalog
{
    public static readonly string[] Names = { "farm", "popup", "pad-half", "pad-stream", "reveal", "menu", "victory", "failed", "settings", "spend", "track", "guide", "unaffordable", "portrait", "settings-tall", "controls", "settings-access", "edge", "walk", "helpers", "away", "labels", "sound-tour", "new-fruit", "tractor", "pad-kinds" };

    /// <summary>Makes the named scenario for a game started with <paramref name="content"/>.</summary>
    /// <returns>False, with a one-line <paramref name="error"/>, for an unknown name or a farm that lacks a site the scenario walks to.</returns>
    public static bool TryCreate(string name, GameContent content, out IScenario scenario, out string error)
    {
        error = "";
        try
        {
            scenario = name switch
            {
                "farm" => new FarmLoop(content),
                "popup" => new OpenPopup(content),
                "pad-half" => new PadHalfPaid(content),
                "pad-stream" => new PadStream(content),
                "reveal" => new Reveal(content),
                "menu" => new LevelFrameScenarios.Menu(),
                "victory" => new LevelFrameScenarios.LastPadToVictory(content),
                "failed" => new LevelFrameScenarios.Failed(),
                "settings" => new LevelFrameScenarios.Settings(then: LevelFrameScenarios.Settings.DisplayByPad),
                "controls" => new LevelFrameScenarios.Settings(then: LevelFrameScenarios.Settings.ControlsWithRefusal),
                "settings-access" => new LevelFrameScenarios.Settings(then: LevelFrameScenarios.Settings.AccessPage),
                "spend" => new Spend(content),
                "track" => new LevelFrameScenarios.Track(content),
                "guide" => new FollowGuide(),
                "unaffordable" => new ShortWallet(content),
                "portrait" => new PortraitPopup(content),
                "settings-tall" => new LevelFrameScenarios.Settings(new Vector2(600f, 1000f)),
                "edge" => new FarmEdge(content),
                "walk" => new WalkWithFullStack(content),
                "helpers" => new HelpersAtWork(content),
                "away" => new BackFromAway(content.Farm),
                "labels" => new CrowdedLabels(content),
                "sound-tour" => new SoundTour(content),
                "new-fruit" => new NewFruitFarm(content),
                "tractor" => new TractorCrossing(content),
                "pad-kinds" => new PadKinds(content),
                _ => null!,
            };
        }
        catch (MissingSiteException e)
        {
            scenario = null!;
            error = $"the scenario '{name}' needs {e.Message}, which the first farm ('{content.Farm.name}') does not have";
            return false;
        }
        if (scenario is null)
        {
            error = $"there is no scenario called '{name}'";
            return false;
        }
        return true;
    }

    internal static Vector2 Site(GameContent content, string name) =>
        content.Farm.TryFindSite(name, out var position) ? position : throw new MissingSiteException($"a site or pad called '{name}'");

    /// <summary>The pad listed last: every chain is paid before it, so it is the one that opens the finish.</summary>
    internal static FarmPad? LastPad(FarmLayout farm)
    {
        FarmPad? last = null;
        foreach (var site in farm.sites)
        {
            last = site.pad ?? last;
        }
        return last;
    }

    internal static Unlockable? Pad(GameContent content, string name) =>
        World.Current?.Scenes.Find(content.Farm.scene)?.FindRoot(name)?.GetComponent<Unlockable>();

    // Thrown while a scenario is made, never past TryCreate: the content and the script disagree.
    internal sealed class MissingSiteException(string what) : Exception(what);

    /// <summary>The lemon loop, over and over: pick, juice, carry, sell.</summary>
    private sealed class FarmLoop : IScenario
    {
        private readonly ScriptedPlayer _script;

        public FarmLoop(GameContent content)
        {
            var tree = Site(content, "LemonTree1");
            var juicer = Site(content, "LemonJuicer");
            var counter = Site(content, "SellCounter");
            _script = new ScriptedPlayer { Loop = true }
                .TapToPlay()
                .WalkTo(tree + new Vector2(0f, -1.6f))
                .Wait(8f, () => SingleInstance.Find<MyPlayer>()?.lemonBackpack?.CanCarry() == false)
                .WalkTo(tree + new Vector2(1.5f, -1.6f)).WalkTo(juicer + new Vector2(0f, -1.6f))
                .Wait(3f)
                .WalkTo(juicer + new Vector2(2.1f, -1.2f))
                .Wait(2.5f)
                .WalkTo(counter + new Vector2(-3.5f, -3.5f)).WalkTo(counter + new Vector2(0f, -1.6f))
                .Wait(2f);
        }

        // The loop has no single moment: any frame shows the farm at work.
        public bool IsReady => false;

        public void BeforeFrame(World world) => _script.BeforeFrame(world);
    }

    /// <summary>The farmer steps onto the bag station and waits until its upgrades have slid into view.</summary>
    private sealed class OpenPopup : IScenario
    {
        private readonly ScriptedPlayer _script;

        public OpenPopup(GameContent content)
        {
            var station = content.Farm.playerStation ?? throw new MissingSiteException("a bag station");
            _script = new ScriptedPlayer().TapToPlay().WalkTo(station).Wait(5f, () => IsReady);
        }

        public bool IsReady => SingleInstance.Find<UpgradePopup>() is { isOpen: true, tween.IsPlaying: false };

        public void BeforeFrame(World world) => _script.BeforeFrame(world);
    }

    /// <summary>The farmer stands on the first lemon pad until about half its price is paid.</summary>
    private sealed class PadHalfPaid : IScenario
    {
        private const string PadName = "PadLemonTree3";
        private readonly GameContent _content;
        private readonly ScriptedPlayer _script;

        public PadHalfPaid(GameContent content)
        {
            _content = content;
            _script = new ScriptedPlayer().TapToPlay().WalkTo(Site(content, PadName)).Wait(30f, () => IsReady);
        }

        // A pad knows its remaining price only once it has started.
        public bool IsReady => Pad(_content, PadName) is { persistentPrice: not null } pad && pad.PriceLeft * 2 <= pad.price;

        public void BeforeFrame(World world) => _script.BeforeFrame(world);
    }

    /// <summary>The bag station's popup with a wallet that pays the first row but not the second, which stands greyed.</summary>
    private sealed class ShortWallet : IScenario
    {
        private readonly OpenPopup _open;

        public ShortWallet(GameContent content) => _open = new OpenPopup(content);

        public bool IsReady => _open.IsReady;

        public void BeforeFrame(World world)
        {
            _open.BeforeFrame(world);
            if (SingleInstance.Find<UpgradePopup>() is { isOpen: true } popup && popup.entries[0].Option is { } first
                && first.datas is { } table && table.CanUpgrade(first.GetLevel() + 1))
            {
                var wallet = CoinManager.Instance;
                wallet.SpendCoins(wallet.coinCurrency.Value - first.GetPrice());
            }
        }
    }

    /// <summary>The bag station's popup on a portrait phone's screen, 405 by 720.</summary>
    private sealed class PortraitPopup(GameContent content) : IScenario
    {
        private readonly OpenPopup _open = new(content);

        public Vector2? WindowSize => new Vector2(405f, 720f);

        public bool IsReady => _open.IsReady;

        public void BeforeFrame(World world) => _open.BeforeFrame(world);
    }

    /// <summary>The farmer paying the first lemon pad: coins arc from him into the tile, which has filled a good third.</summary>
    private sealed class PadStream : IScenario
    {
        private const string PadName = "PadLemonTree3";
        private const int CoinsInTheAir = 6;
        private readonly GameContent _content;
        private readonly ScriptedPlayer _script;

        public PadStream(GameContent content)
        {
            _content = content;
            _script = new ScriptedPlayer().TapToPlay().WalkTo(Site(content, PadName)).Wait(30f, () => IsReady);
        }

        public bool IsReady => Pad(_content, PadName) is { persistentPrice: not null } pad && pad.PriceShown * 5 <= pad.price * 3
            && SingleInstance.Find<PadCoinStream>() is { } stream && stream.PoolSize - stream.FreeCount >= CoinsInTheAir;

        public void BeforeFrame(World world) => _script.BeforeFrame(world);
    }

    /// <summary>The first lemon pad paid in full: its tree grows into view under confetti.</summary>
    private sealed class Reveal : IScenario
    {
        private const string PadName = "PadLemonTree3";
        private const int FramesIntoGrowth = 14;
        private readonly GameContent _content;
        private readonly ScriptedPlayer _script;
        private int _framesSinceUnlock;

        public Reveal(GameContent content)
        {
            _content = content;
            _script = new ScriptedPlayer().TapToPlay().WalkTo(Site(content, PadName)).Wait(30f, () => Pad(content, PadName)?.IsUnlocked == true)
                .WalkTo(Site(content, PadName) + new Vector2(2.5f, 0f));
        }

        public bool IsReady => _framesSinceUnlock >= FramesIntoGrowth;

        public void BeforeFrame(World world)
        {
            _script.BeforeFrame(world);
            if (Pad(_content, PadName)?.IsUnlocked == true)
            {
                _framesSinceUnlock++;
            }
        }
    }

    /// <summary>Spending and nothing else, over and over: a level of each bag, then the next pad still for sale.</summary>
    /// <remarks>The farm's last pad is left unpaid: paying it would open the finish, and a won farm forgets its pads.</remarks>
    private sealed class Spend : IScenario
    {
        private const float SecondsPerPad = 6f;
        private readonly ScriptedPlayer _script = new() { Loop = true };

        public Spend(GameContent content)
        {
            var station = content.Farm.playerStation ?? throw new MissingSiteException("a bag station");
            _script.TapToPlay();
            var last = LastPad(content.Farm);
            foreach (var site in content.Farm.sites)
            {
                if (site.pad is not { } pad || pad == last)
                {
                    continue;
                }
                var name = pad.name;
                // Each bought site stands in the way of some later walk (the bench lies between its pad and the
                // station), so every walk goes round what the farm has built.
                _script.WalkRound(station, content.Farm)
                    .Wait(3f, () => SingleInstance.Find<UpgradePopup>() is { isOpen: true, tween.IsPlaying: false })
                    .Tap(_ => BuyButton(0))
                    .Wait(0.3f)
                    .Tap(_ => BuyButton(1))
                    .Wait(0.3f)
                    .WalkRound(station + new Vector2(0f, 2.5f), content.Farm)
                    .WalkRound(pad.position, content.Farm, unless: () => Pad(content, name) is not { IsForSale: true })
                    .Wait(SecondsPerPad, () => Pad(content, name) is not { IsForSale: true });
            }
        }

        public bool IsReady => false;

        public void BeforeFrame(World world) => _script.BeforeFrame(world);

        private static Vector2? BuyButton(int row)
        {
            if (SingleInstance.Find<UpgradePopup>() is not { isOpen: true } popup || row >= popup.entries.Length
                || popup.entries[row].button is not { } button || SingleInstance.Find<UiCanvas>() is not { } canvas)
            {
                return null;
            }
            var at = button.Transform.Position;
            return canvas.CanvasToScreen(new Vector2(at.X, at.Y));
        }
    }

    /// <summary>A new player following the guide, caught on the way from the tree to the juicer with the trail ahead.</summary>
    private sealed class FollowGuide : IScenario
    {
        private readonly GuideFollower _player = new();

        public bool IsReady => SingleInstance.Find<NextGoalGuide>() is { Goal: GuideGoal.Juicer, IsShown: true } guide
            && SingleInstance.Find<MyPlayer>() is { } farmer && Vector3.Distance(farmer.Transform.Position, guide.Target) is > 5f and < 6.5f;

        public void BeforeFrame(World world) => _player.BeforeFrame(world);
    }
}
