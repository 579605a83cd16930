using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Guide;
using Juicery.Game.Level;
using Juicery.Game.Player;
using Juicery.Game.Scenarios;
using Juicery.Game.Ui.Windows;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Bot;

/// <summary>A sensible player, driven through the input only: follows the next-goal guide, and between trips buys the upgrade that pays back soonest.</summary>
/// <remarks>
/// Pads come first: the guide sends the player to the cheapest pad the wallet covers, whatever it reveals or hires.
/// When the guide only points at work (a tree, a juicer, a shelf), the player may first walk to a station and buy
/// the upgrade its <see cref="UpgradeAdvisor"/> picks, within the share of the next pad's price its habits allow.
/// Past the farm's gate it walks the track as a careful player does; on the victory screen it claims the reward,
/// and on the menu it taps to play the next level.
/// </remarks>
public sealed class BalanceBot
{
    private const float TapInterval = 0.3f;
    private const float StationPatience = 4f;
    private const float TrackReach = 2.5f;

    private readonly BotHabits _habits;
    private readonly SiteWalker _walker = new();
    private readonly RoughAim _aim;
    private readonly Hesitation _hesitation;
    private readonly TrackNerves _track;
    private readonly StrayPayment _stray;
    private bool _failed;
    private readonly UsefulTrees _trees = new();
    private readonly UpgradeAdvisor _advisor;
    private UpgradeOption? _choice;
    private Component? _station;
    private UpgradeTrigger? _usedThisVisit;
    private int _choiceLevel;
    private double _atStationSince = -1;
    private double _lastTap = -1;
    private double _dawdleUntil = -1;
    private readonly StallWatch _stalls = new();

    /// <param name="persona">How the player handles the game; <see cref="Persona.Practised"/> when null.</param>
    /// <param name="random">The player's own stream for the persona's draws, apart from the world's.</param>
    public BalanceBot(BotHabits habits, Persona? persona = null, Random? random = null)
    {
        _habits = habits;
        _advisor = new UpgradeAdvisor(_trees);
        persona ??= Persona.Practised;
        random ??= new Random(0);
        _aim = new RoughAim(persona, random, _walker);
        _hesitation = new Hesitation(persona, random);
        // The track draws from a stream of its own: how a player walks the farm does not reshuffle how it walks the track.
        _track = new TrackNerves(persona, new Random(random.Next()));
        _stray = new StrayPayment(persona, random);
    }

    /// <summary>What the player did in the last frame it played; <see cref="BotActivity.Waiting"/> off the farm.</summary>
    public BotActivity Activity { get; private set; }

    /// <summary>Whether the last frame was one of play on a farm, as opposed to a menu or a victory.</summary>
    public bool InPlay { get; private set; }

    /// <summary>Times the guide held the farmer at a site where nothing was served for a while, so the player walked on.</summary>
    public int Stalls => _stalls.Count;

    public void BeforeFrame(World world)
    {
        var input = world.Input;
        Activity = BotActivity.Waiting;
        InPlay = GameManager.Instance.currentGameState == GameManager.GameState.INGAME;
        var screen = PlaytimeController.instance?.currentScreen;
        if (screen is MenuScreen { hide: false })
        {
            TapNow(world, world.Interface.Canvases is { Count: > 0 } canvases ? canvases[0].ScreenSize / 2f : null);
            return;
        }
        if (screen is VictoryScreen { claimButton: { IsClickable: true } claim })
        {
            TapNow(world, ScreenPoint(claim.Transform.Position));
            return;
        }
        // A hazard caught the farmer on the track: a player plays the level again.
        if (screen is FailedScreen { retryButton: { IsClickable: true } retry })
        {
            if (!_failed)
            {
                _failed = true;
                _track.Failed();
            }
            TapNow(world, ScreenPoint(retry.Transform.Position));
            return;
        }
        _failed = false;
        if (!InPlay || SingleInstance.Find<NextGoalGuide>() is not { Goal: not GuideGoal.None } guide || SingleInstance.Find<MyPlayer>() is not { } farmer)
        {
            input.ResetAxes();
            return;
        }
        Play(world, guide, farmer);
        if (input.IsHeld)
        {
            Activity = farmer.lemonBackpack!.HasItem() || farmer.bottleBackpack!.HasItem() ? BotActivity.Carrying : BotActivity.Walking;
        }
    }

    private void Play(World world, NextGoalGuide guide, MyPlayer farmer)
    {
        var now = world.Clock.Time;
        var feet = farmer.Transform.Position;
        ForgetLeftStation(feet);
        if (_choice is not null && _choice.GetLevel() > _choiceLevel)
        {
            // Bought: the popup closes as the player walks on.
            _choice = null;
            _dawdleUntil = now + _habits.DawdleSeconds;
        }
        var popup = SingleInstance.Find<UpgradePopup>();
        var popupOpen = popup is { isOpen: true };
        if (guide.IsBusy)
        {
            _aim.Served(guide.SiteKind);
        }
        var heading = _choice is not null ? StationSpot : guide.Target;
        if (_stray.SteppingOff(world, feet, heading, CoinManager.Instance.coinCurrency.Value, popupOpen, out var noticed))
        {
            if (noticed)
            {
                _aim.StepAgain(now, feet);
            }
            if (_choice is not null)
            {
                _aim.Walk(world, feet, StationSpot, GuideGoal.Upgrade);
            }
            else
            {
                WalkToGoal(world, guide, feet);
            }
            return;
        }
        if (_hesitation.Thinking(now, guide.Goal, guide.Target, popupOpen))
        {
            // A wary player does its thinking beside a pad it is not buying, not on it, where standing pays.
            if (!popupOpen && _stray.OnOtherPad(world, feet, heading))
            {
                _walker.Walk(world, feet, heading);
            }
            else
            {
                _walker.Halt(world);
            }
            return;
        }
        if (popupOpen && _choice is not null)
        {
            if (UpgradeButtons.Find(popup!, _choice) is { } button)
            {
                _walker.Halt(world);
                TapNow(world, button);
                return;
            }
            // A station near the one meant opened its own popup: the player walks on to the right one, which closes it.
            GoShopping(world, feet, now);
            return;
        }
        if (now < _dawdleUntil)
        {
            _walker.Halt(world);
            return;
        }
        if (popupOpen)
        {
            // Nothing more to buy here: pushing the stick toward the next goal closes the popup, as it does for a player.
            _aim.Walk(world, feet, guide.Target, guide.SiteKind);
            return;
        }
        if (guide.Goal == GuideGoal.Finish)
        {
            _choice = null;
            WalkToFinish(world, guide, feet);
            return;
        }
        if (_choice is null && guide.Goal == GuideGoal.Upgrade && guide.Upgrade is { } taught)
        {
            Shop(taught, guide.Site!);
        }
        else if (_choice is null && !guide.IsBusy && guide.Goal is GuideGoal.Tree or GuideGoal.Juicer or GuideGoal.Shelf or GuideGoal.Wait
            && _advisor.TryChoose(world, CoinManager.Instance.Landed, _habits.UpgradeGreed, _usedThisVisit, out var choice, out var station))
        {
            Shop(choice, station);
        }
        if (_choice is not null)
        {
            GoShopping(world, feet, now);
            return;
        }
        if (!guide.IsBusy)
        {
            _stalls.Reset();
        }
        // A busy guide holds the player while a site serves it; a wary player walks on over a pad it is only crossing.
        else if (!_stalls.Stalled(farmer, now) && !_stray.OnOtherPad(world, feet, guide.Target))
        {
            _walker.Halt(world);
            return;
        }
        WalkToGoal(world, guide, feet);
    }

    private void WalkToGoal(World world, NextGoalGuide guide, Vector3 feet) =>
        _aim.Walk(world, feet, guide.Goal == GuideGoal.Tree ? _trees.Choose(world, feet, guide.Target) : guide.Target, guide.SiteKind);

    private void Shop(UpgradeOption choice, Component station)
    {
        _choice = choice;
        _choiceLevel = choice.GetLevel();
        _station = station;
        _atStationSince = -1;
    }

    // The station opens its popup once the player has stood on it a moment without touching the stick.
    private void GoShopping(World world, Vector3 feet, double now)
    {
        if (CoinManager.Instance.Landed < _choice!.GetPrice())
        {
            _choice = null;
            return;
        }
        if (_aim.Walk(world, feet, StationSpot, GuideGoal.Upgrade))
        {
            _atStationSince = -1;
            return;
        }
        if (_atStationSince < 0)
        {
            _atStationSince = now;
        }
        else if (now - _atStationSince > StationPatience)
        {
            // The popup never came (the station was already used this visit): give up this purchase, and this
            // station until the farmer has stepped off it, or the player would choose it again where it stands.
            _usedThisVisit = _station as UpgradeTrigger;
            _choice = null;
        }
    }

    // A station opens its popup once a visit: the one given up on is worth choosing again once the farmer is off it.
    private void ForgetLeftStation(Vector3 feet)
    {
        if (_usedThisVisit is { } station && (station.IsDestroyed || !GoalVolumes.Contains(station.SceneObject, feet)))
        {
            _usedThisVisit = null;
        }
    }

    // Read where the station stands now, not where it stood when chosen: a site just paid for grows in from its
    // middle, so its station starts inside the trunk or the machine, where no player can stand.
    private Vector3 StationSpot
    {
        get
        {
            var at = _station!.Transform.Position;
            return new Vector3(at.X, 0f, at.Z);
        }
    }

    private void WalkToFinish(World world, NextGoalGuide guide, Vector3 feet)
    {
        // At the gate the road begins: from there on the track is walked, not the straight line.
        if (world.FindLast<FarmGate>() is { } gate && feet.Z > gate.Transform.Position.Z - TrackReach)
        {
            var stick = _track.Stick(world);
            world.Input.Joystick = stick;
            world.Input.IsHeld = stick != Vector2.Zero;
            return;
        }
        _aim.Walk(world, feet, guide.Target, GuideGoal.Finish);
    }

    private void TapNow(World world, Vector2? point)
    {
        world.Input.ResetAxes();
        var now = world.Clock.UnscaledTime;
        if (point is { } at && now - _lastTap >= TapInterval)
        {
            world.Input.Tap(at);
            _lastTap = now;
        }
    }

    private static Vector2? ScreenPoint(Vector3 canvasPosition) =>
        SingleInstance.Find<Engine.Ui.UiCanvas>() is { } canvas ? canvas.CanvasToScreen(new Vector2(canvasPosition.X, canvasPosition.Y)) : null;
}
