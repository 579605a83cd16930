using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Navigation;
using Juicery.Engine.Physics;
using Juicery.Game.Core;
using Juicery.Game.Feedback;
using Juicery.Game.Player;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Level;

/// <summary>The track behind a farm's gate: built from the level's data as the farm loads, shown when the gate opens, walked with the same stick, torn down with the farm.</summary>
/// <remarks>
/// The track starts at the gate and leads away along +Z; its hazards, its finish arch and the multiplier row
/// are made with it, hidden, so that the frame the gate opens in only shows them (building them there took a
/// few hundred kilobytes in one frame of play). When the gate opens its road joins the farm's walkable ground;
/// from then on a victory waits for the farmer's run over the multiplier steps before its screen comes up, and
/// the farmer rides the track's height.
/// </remarks>
public sealed class FarmTrack : Component, ILateFrameUpdate
{
    /// <summary>Real seconds of celebration between crossing the finish and the victory screen.</summary>
    public const float CelebrationSeconds = 2.5f;

    /// <summary>How far into the start chunk a farmer put back on the track stands.</summary>
    public const float StartFraction = 0.35f;

    public FarmGate? gate;

    public LevelsData? levels;

    public EndLevelConfig[] finishSteps = Array.Empty<EndLevelConfig>();

    /// <summary>The farm's ground, which the road is added to.</summary>
    public WalkableArea? walkable;

    private LevelCreator? _creator;
    private FinishLine? _finish;
    private bool _paidOutAtStart;
    private bool _open;

    /// <summary>The placed chunks, in track order; empty until the gate opens.</summary>
    public IReadOnlyList<Chunk> Chunks => _open ? _creator!.Chunks : Array.Empty<Chunk>();

    /// <summary>The finish line's multiplier row; null until the gate opens.</summary>
    public FinishLine? Finish => _open ? _finish : null;

    /// <summary>Where a farmer starts on the track, in the world.</summary>
    public Vector3 StartPoint => Chunks.Count > 0 ? Chunks[0].Transform.TransformPoint(Chunks[0].TrackPoint(StartFraction, 0f)) : Transform.Position;

    public void OnLateFrame()
    {
        if (Chunks.Count == 0 || SingleInstance.Find<MyPlayer>() is not { } farmer)
        {
            return;
        }
        var feet = farmer.Transform.Position;
        var height = 0f;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var chunks = Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            var local = chunk.Transform.InverseTransformPoint(new Vector3(feet.X, 0f, feet.Z));
            var onRoad = chunk.RequireSpline().ClosestPoint(local, out _);
            var across = new Vector2(local.X - onRoad.X, local.Z - onRoad.Z);
            if (across.LengthSquared() <= chunk.width * chunk.width / 4f)
            {
                height = chunk.Transform.TransformPoint(onRoad).Y;
                break;
            }
        }
        if (feet.Y != height)
        {
            farmer.Transform.Position = new Vector3(feet.X, height, feet.Z);
        }
    }

    protected override void OnStart()
    {
        // A farm bought out before this run (a restart, say) puts the farmer back at the track's start.
        var saves = SceneObject.Scene!.World.Saves;
        _paidOutAtStart = gate is not null;
        foreach (var pad in gate?.pads ?? Array.Empty<Economy.Unlockable>())
        {
            _paidOutAtStart &= saves.TryGet(pad.ID, out var left) && left <= 0;
        }
        if (gate is null)
        {
            return;
        }
        Build();
        gate.onShown.Register(Open);
        if (gate.IsShown)
        {
            Open();
        }
    }

    protected override void OnDestroy()
    {
        gate?.onShown.Unregister(Open);
        if (_open && PlaytimeController.instance is { IsDestroyed: false } flow)
        {
            flow.celebrationSeconds = 0f;
        }
    }

    // Everything the track is made of, made now and hidden: creation steps, the multiplier row, room for its volumes and its road.
    private void Build()
    {
        if (levels is null)
        {
            return;
        }
        var level = levels.GetLevelData(LevelManager.Instance.Level);
        if (level is null || levels.StartTemplate is null || levels.FinishTemplate is null)
        {
            Log.Error($"no track for level {LevelManager.Instance.Level}: the farm's gate opens onto nothing");
            return;
        }
        var scene = SceneObject.Scene!;
        // Held out of the trigger steps until the gate opens, where they join as they did when the track was built then.
        scene.World.Triggers.Hold();
        _creator = new LevelCreator(scene);
        _creator.Root.Position = Transform.Position;
        _creator.Root.Rotation = Transform.Rotation;
        _creator.CreateLevel(level, levels.StartTemplate, levels.FinishTemplate);
        foreach (var chunk in _creator.Chunks)
        {
            AddHazards(scene, chunk);
            if (chunk is FinishChunk finish)
            {
                AddFinish(scene, finish);
            }
        }
        Scenes.TrackSurroundings.Build(scene, _creator.Root, _creator.Chunks);
        _finish?.LayOut();
        if (walkable is not null)
        {
            TrackOutline.AddPendingTo(walkable, _creator.Chunks);
            if (walkable.GetComponent<GroundSurfaces>() is { } surfaces)
            {
                TrackOutline.AddPendingTo(surfaces, _creator.Chunks);
            }
        }
        scene.World.Triggers.Reserve();
        _creator.Root.SceneObject.SetActive(false);
        scene.World.Triggers.Release();
    }

    private void Open()
    {
        if (_open || _creator is null)
        {
            return;
        }
        _open = true;
        _creator.Root.SceneObject.SetActive(true);
        if (walkable is not null)
        {
            walkable.OpenPendingOutlines();
            walkable.GetComponent<GroundSurfaces>()?.OpenPendingRoads();
        }
        if (PlaytimeController.instance is { } flow)
        {
            flow.celebrationSeconds = CelebrationSeconds;
        }
        if (_paidOutAtStart)
        {
            PutFarmerAtStart();
        }
    }

    private static void AddHazards(Scene scene, Chunk chunk)
    {
        foreach (var hazard in chunk.hazards)
        {
            // The hazard stands square to the road where it is, so a bale rolls across it even on a bend.
            var sample = chunk.RequireSpline().Evaluate(hazard.Along);
            var spot = scene.CreateObject("Hazard", chunk.Transform);
            spot.Transform.LocalPosition = sample.Position;
            spot.Transform.LocalRotation = sample.Rotation;
            var kind = hazard.Kind switch
            {
                ChunkHazard.HazardKind.HAY_BALE => HazardPrefab.HayBale,
                ChunkHazard.HazardKind.SWINGING_GATE => HazardPrefab.SwingGate,
                _ => HazardPrefab.Tractor,
            };
            HazardPrefab.Build(scene, spot.Transform, kind, new Vector3(hazard.Across, 0f, 0f), hazard.Speed, hazard.Range);
        }
    }

    private void AddFinish(Scene scene, FinishChunk finish)
    {
        if (finish.GetComponent<BoxCollider>() is { } line)
        {
            var arch = scene.CreateObject("FinishArch", finish.Transform);
            arch.Transform.LocalPosition = new Vector3(line.center.X, 0f, line.center.Z);
            PrefabKit.Scenery(arch, ModelNames.FinishArch, Palette.FinishArch);
        }
        if (finish.Transform.Find(ChunkPrefab.FinishLineName) is not { } anchor)
        {
            Log.Error($"finish chunk '{finish.Name}' has no '{ChunkPrefab.FinishLineName}' to stand the multiplier row on");
            return;
        }
        _finish = FinishLinePrefab.Build(scene, anchor, finishSteps);
        _finish.onStepReached.Register(OnStepReached);
    }

    private static void OnStepReached(int multiplier) => VictoryScreen.instance?.ReachMultiplier(multiplier);

    private void PutFarmerAtStart()
    {
        if (SingleInstance.Find<MyPlayer>() is not { } farmer)
        {
            return;
        }
        farmer.agent?.Stop();
        farmer.Transform.Position = StartPoint;
        farmer.Transform.Rotation = Transform.Rotation;
        Core.Player.Instance.moved.Invoke();
    }
}
