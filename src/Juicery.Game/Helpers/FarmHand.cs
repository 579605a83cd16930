using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Navigation;
using Juicery.Engine.Timing;
using Juicery.Engine.Tweens;
using Juicery.Game.Away;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Feedback;
using Juicery.Game.Player;

namespace Juicery.Game.Helpers;

/// <summary>A hired helper: walks the farm on its own between the spots its job names, and carries through the same volumes as the farmer.</summary>
/// <remarks>
/// It walks planned paths round trees and machines. It gives way to the farmer: when he stands in
/// its way it stops, and after <see cref="GiveWaySeconds"/> it goes round him; when he walks into it,
/// it is nudged aside, so the two never stand inside each other. When its work is blocked it stands
/// still with a thought bubble saying why, and goes on by itself once it can.
/// </remarks>
public sealed class FarmHand : Carrier, IFrameUpdate
{
    /// <summary>Close enough to a spot to count as standing on it.</summary>
    public const float AtSpot = 0.2f;

    /// <summary>The nearest the farmer's and a helper's centres come: their two bodies side by side.</summary>
    public const float PersonalSpace = 0.85f;

    /// <summary>How far ahead a walking helper looks for the farmer in its way.</summary>
    public const float LookAhead = 1.1f;

    public const float GiveWaySeconds = 0.8f;

    /// <summary>How near a spot the farmer stands on counts as standing on it: round him, as close as the way round him lets it come.</summary>
    public const float CrowdedSpot = 2.2f;

    /// <summary>Seconds between two tries to find a way that was not there.</summary>
    public const float RetrySeconds = 1f;

    // Degrees a second the helper turns toward its work while standing.
    private const float FaceTurnSpeed = 360f;

    public HelperJob job;

    public HelperUpgrades? upgrades;

    public NavAgent? agent;

    public PathWalker? walker;

    public Animator? animator;

    public ThoughtBubble? bubble;

    /// <summary>The hop it gives on arriving through the gate.</summary>
    public TweenPlayer? bounce;

    /// <summary>Where it stands when hired: its post beside its station.</summary>
    public WorkSpot post = new();

    /// <summary>Where it comes in when hired during play: the farm's gate.</summary>
    public Vector2 entrance;

    /// <summary>A picker's tree and juicer; unused by a seller.</summary>
    public WorkSpot tree = new();

    public WorkSpot juicer = new();

    /// <summary>A seller's shelves and counter; unused by a picker.</summary>
    public WorkSpot[] shelves = Array.Empty<WorkSpot>();

    public WorkSpot counter = new();

    /// <summary>The walking speed of a helper whose speed upgrade has no table.</summary>
    public float baseSpeed = 3f;

    private readonly WorkSpot _standing = new();
    private IHelperJob? _job;
    private WorkSpot? _goal;
    private Vector2 _goalPoint;
    private bool _planned;
    private float _retryIn;
    private float _givingWayFor;
    private bool _entering;
    private Transform? _farmer;
    private WalkableArea? _area;
    private HelperWait _wait;

    /// <summary>Bottles this helper sent to the counter in this run.</summary>
    public int BottlesSold { get; private set; }

    /// <summary>Coins those bottles were worth.</summary>
    public int CoinsEarned { get; private set; }

    /// <summary>Why it stands still now; None while it walks or works.</summary>
    public HelperWait Waiting => _wait;

    /// <summary>Whether it is still walking in from the gate.</summary>
    public bool IsEntering => _entering;

    /// <summary>The fruit a picker works with; none for a seller.</summary>
    public Item.FruitType Fruit => juicer.fuel?.fruitType ?? default;

    /// <summary>Where it stands on the ground.</summary>
    public Vector2 Ground => new(Transform.Position.X, Transform.Position.Z);

    /// <summary>Its present place as a spot, for a job that waits where it is.</summary>
    public WorkSpot Standing
    {
        get
        {
            if (_goal != _standing)
            {
                _standing.stand = Ground;
                _standing.face = Ground + new Vector2(Transform.Forward.X, Transform.Forward.Z);
            }
            return _standing;
        }
    }

    /// <summary>Whether it stands on <paramref name="spot"/>, or as near as it can while the farmer stands there.</summary>
    public bool IsAt(WorkSpot spot)
    {
        var distance = Vector2.Distance(Ground, spot.stand);
        if (distance <= AtSpot)
        {
            return true;
        }
        // With the farmer on the spot, the nearest it can get counts as there: it works the site from beside
        // him where the volume reaches, and decides when to move on as it would on the spot itself.
        return _farmer is not null && walker is { IsWalking: false, HasArrived: true } && distance <= CrowdedSpot
            && Vector2.Distance(Flat(_farmer.Position), spot.stand) < PersonalSpace + AtSpot;
    }

    /// <summary>Hired during play: it comes in through the gate with a puff and a hop, instead of standing at its post.</summary>
    public void EnterThroughGate() => _entering = true;

    public void OnFrame()
    {
        var seconds = Time.DeltaTime;
        CountDownSellTimer();
        if (agent is not null)
        {
            agent.speed = upgrades is { speed.HasTable: true } owned ? owned.speed.GetValue() : baseSpeed;
        }
        var goal = NextGoal(seconds, out var wait);
        var blocked = Walk(goal, seconds);
        _wait = blocked ? HelperWait.NoWay : wait;
        bubble?.Think(_wait);
        KeepClearOfFarmer();
        if (!walker!.IsWalking && IsAt(goal))
        {
            Face(goal.face, seconds);
        }
        animator?.SetFloat(MyPlayer.VelocityParameter, agent?.Velocity.Length() ?? 0f);
    }

    protected override bool Accepts(Item item) => job switch
    {
        HelperJob.Picker => item.currentItemType == Item.ItemType.FRUIT && item.fruitType == Fruit,
        _ => item.currentItemType == Item.ItemType.BOTTLE,
    };

    protected override void OnSelling(Item bottle)
    {
        var price = DataManager.Instance.GameData!.gameConfiguration.BottlePrice(bottle.fruitType);
        BottlesSold++;
        CoinsEarned += price;
        SingleInstance.Find<HelperEarningsMeter>()?.CountSale(price);
    }

    // A seller's sales are the farm's automated earnings, measured for the time the game is closed.
    protected override void OnEnable()
    {
        if (job == HelperJob.Seller)
        {
            SingleInstance.Find<HelperEarningsMeter>()?.SellerHired();
        }
    }

    protected override void OnDisable()
    {
        if (job == HelperJob.Seller)
        {
            SingleInstance.Find<HelperEarningsMeter>()?.SellerLeft();
        }
    }

    // A hand behind a pad is created as the farm loads, its posts assigned already; it only starts when hired.
    protected override void OnCreate() =>
        _job = job == HelperJob.Picker ? new PickerJob(tree, juicer) : new SellerJob(shelves, counter);

    protected override void OnStart()
    {
        _area = World.RequireCurrent().FindFirst<WalkableArea>();
        _farmer = SingleInstance.Find<MyPlayer>()?.Transform;
        Snap(post);
        Snap(tree);
        Snap(juicer);
        Snap(counter);
        foreach (var shelf in shelves)
        {
            Snap(shelf);
        }
        if (_entering)
        {
            var gate = walker?.grid?.NearestOpen(entrance) ?? entrance;
            Transform.Position = new Vector3(gate.X, 0f, gate.Y);
            SingleInstance.Find<EffectsController>()?.PlayRevealFx(Transform.Position);
            bounce?.PlayAtTime(0f);
        }
        else
        {
            Transform.Position = new Vector3(post.stand.X, 0f, post.stand.Y);
        }
    }

    private WorkSpot NextGoal(float seconds, out HelperWait wait)
    {
        if (_entering)
        {
            wait = HelperWait.None;
            if (!IsAt(post))
            {
                return post;
            }
            _entering = false;
            bounce?.PlayAtTime(0f);
        }
        return _job!.Next(this, seconds, out wait);
    }

    // Keeps a path toward the goal and gives way to the farmer; true while no path reaches the goal.
    private bool Walk(WorkSpot goal, float seconds)
    {
        var walking = walker!;
        if (goal != _goal || goal.stand != _goalPoint)
        {
            _goal = goal;
            _goalPoint = goal.stand;
            _planned = false;
            _retryIn = 0f;
        }
        if (IsAt(goal))
        {
            if (walking.IsWalking)
            {
                walking.Stop();
            }
            _givingWayFor = 0f;
            return false;
        }
        if (_planned && walking.IsWalking && FarmerAhead())
        {
            // Stop rather than walk into him; go round once it is clear he stays.
            walking.Stop();
            _planned = false;
            _givingWayFor = 0f;
        }
        if (_planned && walking.IsWalking)
        {
            return false;
        }
        _retryIn -= seconds;
        if (FarmerAhead())
        {
            _givingWayFor += seconds;
            if (_givingWayFor < GiveWaySeconds)
            {
                return false;
            }
        }
        if (_retryIn > 0f)
        {
            return !_planned;
        }
        // The way round him keeps a little more than the personal space: the grid adds the walker's own clearance to the disc.
        _planned = _farmer is { } farmer && _givingWayFor >= GiveWaySeconds
            ? walking.Walk(goal.stand, Flat(farmer.Position), MathF.Max(0f, PersonalSpace + 0.15f - (walking.grid?.Clearance ?? 0f)))
            : walking.Walk(goal.stand);
        _givingWayFor = 0f;
        if (!_planned)
        {
            _retryIn = RetrySeconds;
        }
        return !_planned;
    }

    // The farmer within a step of the way the helper is heading.
    private bool FarmerAhead()
    {
        if (_farmer is null || agent is null)
        {
            return false;
        }
        var toFarmer = Flat(_farmer.Position) - Ground;
        var distance = toFarmer.Length();
        if (distance > LookAhead + PersonalSpace || distance < 1e-4f)
        {
            return false;
        }
        var heading = agent.HasDestination ? Flat(agent.Destination) - Ground : Vector2.Zero;
        if (heading.LengthSquared() < 1e-6f && _goal is not null)
        {
            heading = _goal.stand - Ground;
        }
        if (heading.LengthSquared() < 1e-6f)
        {
            return false;
        }
        heading = Vector2.Normalize(heading);
        var along = Vector2.Dot(toFarmer, heading);
        var aside = MathF.Abs(toFarmer.X * heading.Y - toFarmer.Y * heading.X);
        return along > 0f && along < LookAhead + PersonalSpace && aside < PersonalSpace;
    }

    // The farmer walking into a helper pushes it aside, along the ground it may stand on.
    private void KeepClearOfFarmer()
    {
        if (_farmer is null)
        {
            return;
        }
        var away = Ground - Flat(_farmer.Position);
        var distance = away.Length();
        if (distance >= PersonalSpace)
        {
            return;
        }
        var push = distance > 1e-4f ? away / distance * (PersonalSpace - distance) : new Vector2(PersonalSpace, 0f);
        var to = _area?.ConstrainMove(Ground, push) ?? Ground + push;
        Transform.Position = new Vector3(to.X, Transform.Position.Y, to.Y);
    }

    private void Face(Vector2 point, float seconds)
    {
        var toward = point - Ground;
        if (toward.LengthSquared() < 1e-4f)
        {
            return;
        }
        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toward.X, toward.Y));
        var angle = FaceTurnSpeed * MathF.PI / 180f * seconds;
        var current = Transform.Rotation;
        var between = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, wanted)), 0f, 1f)) * 2f;
        Transform.Rotation = between <= angle ? wanted : Quaternion.Slerp(current, wanted, angle / between);
    }

    // A spot authored on a trunk or a wall edge moves to the nearest ground the helper fits on.
    private void Snap(WorkSpot spot)
    {
        if (walker?.grid is { } grid)
        {
            spot.stand = grid.NearestOpen(spot.stand);
        }
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
