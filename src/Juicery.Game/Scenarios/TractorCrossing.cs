using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Level;
using Juicery.Game.Player;

namespace Juicery.Game.Scenarios;

/// <summary>The first farm's track with the tractor crossing in place of its hazards, walked up to the crossing and photographed as the tractor drives over.</summary>
/// <remarks>For pictures of the crossing before any farm's track has one: the swap lives in this run's content only.</remarks>
public sealed class TractorCrossing : IScenario
{
    /// <summary>The chunk the scenario puts on the track, and the one of the first farm it replaces.</summary>
    public const string Chunk = "tractorCrossing";

    private const string Replaced = "hazards";

    // Behind and above the farmer, near enough that the tractor fills a good part of the picture.
    private static readonly Vector3 Close = new(-7f, 15f, -11f);

    private readonly FarmLayout _farm;
    private readonly TrackWalker _walker = new();
    private readonly ScriptedPlayer _script = new ScriptedPlayer().TapToPlay();
    private int _framesWaiting;

    public TractorCrossing(GameContent content)
    {
        _farm = content.Farm;
        PutOnFirstTrack(content);
    }

    /// <summary>Puts the crossing on the first farm's track in place of its hazards chunk, in <paramref name="content"/> only.</summary>
    public static void PutOnFirstTrack(GameContent content)
    {
        var levels = content.GameData.levelsData;
        var crossing = levels.GetChunk(Chunk) ?? throw new ScenarioCatalog.MissingSiteException($"the track chunk '{Chunk}'");
        var track = levels.GetLevelData(0)!;
        var at = track.Chunks.FindIndex(chunk => chunk.Id == Replaced);
        if (at < 0)
        {
            throw new ScenarioCatalog.MissingSiteException($"a track chunk '{Replaced}' to replace");
        }
        track.Chunks[at] = crossing;
        track.AddCallback();
    }

    // Once the farmer has waited at the crossing a while, the moment the tractor is in the middle of the road.
    public bool IsReady { get; private set; }

    public void PrepareSaves(ISaveStore saves) => PaidFarm.Write(saves, _farm, level: 0);

    public void BeforeFrame(World world)
    {
        _script.BeforeFrame(world);
        if (!_script.IsDone)
        {
            return;
        }
        if (SingleInstance.Find<Player.CameraRig.CameraFollow>() is { } follow)
        {
            follow.offset = Close;
        }
        if (world.FindFirst<TractorHazard>() is not { } tractor || SingleInstance.Find<MyPlayer>() is not { } farmer)
        {
            world.Input.Joystick = _walker.Road(world);
            return;
        }
        var crossing = tractor.Transform.Parent!.Position;
        if (Vector3.Distance(crossing, farmer.Transform.Position) < 4.5f)
        {
            world.Input.ResetAxes();
            _framesWaiting++;
            IsReady = _framesWaiting > 60 && tractor.IsDriving && MathF.Abs(tractor.Transform.LocalPosition.X) < 1f;
            return;
        }
        world.Input.Joystick = _walker.Road(world);
    }
}
