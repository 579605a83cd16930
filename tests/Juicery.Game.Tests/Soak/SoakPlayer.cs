/*
 * Chooses one move at a time and turns it into input. BeforeFrame must run ahead of each world
 * step: it ends a walk that has arrived or got stuck, chooses anew once the current move's time is
 * up, and then writes the joystick. Choices are drawn from one seeded Random, so adding, removing
 * or reordering a draw changes the whole course of play for a given seed.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Economy;
using Juicery.Game.Level;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Scenarios;

namespace Juicery.Game.Tests.Soak;

/// <summary>A player who only touches the input: walks to random sites and stands there, pushes the stick anywhere, taps buttons and the screen.</summary>
public sealed class SoakPlayer
{
    private enum Move
    {
        Walk,
        Push,
        Stand,
    }

    private readonly World _world;
    private readonly Random _random;
    private readonly List<Vector3> _sites = new();
    private readonly List<UiButton> _buttons = new();
    private readonly List<CollectTrigger> _collect = new();
    private readonly List<JuiceTrigger> _juice = new();
    private readonly List<SellTrigger> _sell = new();
    private readonly List<UnlockTrigger> _pads = new();
    private readonly List<UpgradeTrigger> _stations = new();
    private readonly List<FinishChunk> _finishes = new();
    private Move _move = Move.Stand;
    /// <summary>
    /// Its meaning follows the move: a ground point (X and Z) while walking, a stick deflection
    /// while pushing, and unused while standing.
    /// </summary>
    private Vector2 _goal;
    /// <summary>
    /// In unscaled clock time, like the reading it is compared with, so a changed time scale does
    /// not stretch a move.
    /// </summary>
    private double _until;
    private Vector2 _lastCheckpoint;
    private int _framesSinceHeadway;

    public SoakPlayer(World world, int seed)
    {
        _world = world;
        _random = new Random(seed);
    }

    public int Taps { get; private set; }

    public int Walks { get; private set; }

    public void BeforeFrame()
    {
        var now = _world.Clock.UnscaledTime;
        var farmer = SingleInstance.Find<MyPlayer>();
        var here = farmer is null ? Vector2.Zero : new Vector2(farmer.Transform.Position.X, farmer.Transform.Position.Z);
        if (_move == Move.Walk && (Vector2.Distance(here, _goal) < 0.3f || Stuck(here)))
        {
            // Arrived, or against the tree or juicer the volume surrounds: stand a while, so bags fill,
            // pads take coins and stations open.
            Stand(now, 0.5f, 4f);
        }
        if (now >= _until)
        {
            Choose(now);
        }
        var input = _world.Input;
        switch (_move)
        {
            case Move.Walk:
                input.Joystick = ScriptedPlayer.StickToward(_goal - here);
                input.IsHeld = true;
                break;
            case Move.Push:
                input.Joystick = _goal;
                input.IsHeld = true;
                break;
            default:
                input.ResetAxes();
                break;
        }
    }

    /// <summary>
    /// One roll is split into bands. On the open farm, 5% tap a button, 3% tap anywhere, 62% walk,
    /// 15% push and 15% stand. Under a modal window the button band grows to 50%, and walking
    /// shrinks to 17%. With no site to walk to, a roll from the walking band falls through to
    /// pushing.
    /// </summary>
    private void Choose(double now)
    {
        var roll = _random.NextDouble();
        // A modal window (victory, settings) asks for a tap more often than the farm does.
        var tapChance = ModalShown() ? 0.5 : 0.05;
        if (roll < tapChance)
        {
            TapButton();
            Stand(now, 0.2f, 1.5f);
        }
        else if (roll < tapChance + 0.03)
        {
            Taps++;
            _world.Input.Tap(new Vector2(_random.NextSingle() * 1920f, _random.NextSingle() * 1080f));
            Stand(now, 0.2f, 1f);
        }
        else if (roll < 0.7 && PickSite(out var site))
        {
            Walks++;
            _move = Move.Walk;
            _framesSinceHeadway = 0;
            // So far away that the first check of a walk, at frame 30, cannot find it stuck. The
            // earliest a walk can be given up is therefore frame 60.
            _lastCheckpoint = new Vector2(float.MaxValue);
            _goal = site;
            // Twelve seconds cap a walk that keeps moving but does not arrive.
            _until = now + 12f;
        }
        else if (roll < 0.85)
        {
            _move = Move.Push;
            var angle = _random.NextSingle() * MathF.Tau;
            // A random direction with a length between 0.3 and 1, so the push is neither
            // negligible nor beyond full deflection.
            _goal = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.3f + 0.7f * _random.NextSingle());
            _until = now + 0.2f + 2f * _random.NextSingle();
        }
        else
        {
            Stand(now, 0.3f, 5f);
        }
    }

    // No headway for half a second of frames: the walk ends where it is.
    private bool Stuck(Vector2 here)
    {
        // Compares positions 30 frames apart, not one, since a single frame's step is small even
        // in a free walk. Less than 0.1 units over that span counts as stuck.
        if (++_framesSinceHeadway < 30)
        {
            return false;
        }
        _framesSinceHeadway = 0;
        var stuck = Vector2.Distance(here, _lastCheckpoint) < 0.1f;
        _lastCheckpoint = here;
        return stuck;
    }

    private void Stand(double now, float least, float most)
    {
        _move = Move.Stand;
        _until = now + least + (most - least) * _random.NextSingle();
    }

    private bool PickSite(out Vector2 site)
    {
        _sites.Clear();
        AddSites(_collect);
        AddSites(_juice);
        AddSites(_sell);
        AddSites(_pads);
        AddSites(_stations);
        AddSites(_finishes);
        if (_sites.Count == 0)
        {
            site = default;
            return false;
        }
        // Each volume has the same chance, so a kind with many volumes on the farm is visited more
        // often.
        var chosen = _sites[_random.Next(_sites.Count)];
        site = new Vector2(chosen.X, chosen.Z);
        return true;
    }

    private void AddSites<T>(List<T> list) where T : Component
    {
        // The lists are fields that are refilled on each pick, so volumes that appear or vanish
        // during play are taken into account.
        list.Clear();
        _world.FindAll(list);
        foreach (var volume in list)
        {
            _sites.Add(volume.Transform.Position);
        }
    }

    private bool ModalShown() => SingleInstance.Find<UiCanvas>() is { } canvas && UiHitTest.ProbeWhole(canvas).Modal;

    private void FindButtons()
    {
        _buttons.Clear();
        _world.FindAll(_buttons);
        // Goes backwards so that a removal does not shift entries still to be checked.
        for (var i = _buttons.Count - 1; i >= 0; i--)
        {
            if (!_buttons[i].IsClickable)
            {
                _buttons.RemoveAt(i);
            }
        }
    }

    private void TapButton()
    {
        FindButtons();
        var canvas = SingleInstance.Find<UiCanvas>();
        if (_buttons.Count == 0 || canvas is null)
        {
            return;
        }
        var rect = _buttons[_random.Next(_buttons.Count)].SceneObject.GetComponent<UiRect>();
        if (rect is null)
        {
            return;
        }
        var (min, max) = rect.LocalBounds();
        var scale = rect.Transform.LossyScale;
        // The rect's position need not be its middle, so the midpoint of its local bounds is
        // scaled and added. Bounds from 0 to 200 at scale 0.5 put the centre 50 to the right of
        // the position.
        var centre = new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y)
            + new Vector2((min.X + max.X) * 0.5f * scale.X, (min.Y + max.Y) * 0.5f * scale.Y);
        // Counted only once a tap is certain; the early returns above leave the number alone.
        Taps++;
        _world.Input.Tap(canvas.CanvasToScreen(centre));
    }
}
