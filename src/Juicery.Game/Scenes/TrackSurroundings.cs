using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Level;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Scenes;

/// <summary>The country the track runs through: fences along the road, fields beyond them, tree lines further out, and onlookers and flags at the finish.</summary>
/// <remarks>
/// Built once with the track, from its chunks, as scenery that never moves, so the window merges it as it does the
/// farm's. Nothing is placed where it would cover a road (a bend's inner side, a later chunk passing by), and the
/// fields and trees keep to the ground the farm's own surroundings leave to the track. A tractor's crossing is
/// road too, from one end of its run to the other: a fence there would stand in its way.
/// </remarks>
public static class TrackSurroundings
{
    // Footprints of the looks as the window builds them, at scale 1: length along X by depth along Z.
    private const float FenceLength = 6f;
    private static readonly Vector2 FieldSize = new(8f, 6f);
    private static readonly Vector2 TreeLineSize = new(12f, 3f);
    private static readonly Vector2 CrowdSize = new(3.4f, 1.2f);

    // How far out from the road's edge each band's middle lies.
    private const float FenceOut = 0.9f;
    private const float FieldOut = 4.8f;
    private const float TreesOut = 10.5f;
    private const float CrowdOut = 1.8f;

    // What a placed look keeps clear of the road's edge.
    private const float RoadMargin = 0.4f;

    // What it keeps clear of a tractor's run, to either side of the tractor's wheels and past its ends.
    private const float CrossingMargin = 0.6f;

    public static void Build(Scene scene, Transform trackRoot, IReadOnlyList<Chunk> chunks)
    {
        var root = scene.CreateObject("TrackSurroundings", trackRoot).Transform;
        var placed = new List<(Vector2 Centre, float Radius)>();
        var index = 0;
        foreach (var chunk in chunks)
        {
            var spline = chunk.RequireSpline();
            var length = spline.Length();
            var half = chunk.width / 2f;
            if (chunk is FinishChunk)
            {
                Finish(scene, root, trackRoot, chunks, chunk, length, half, placed, ref index);
                continue;
            }
            Band(scene, root, trackRoot, chunks, chunk, length, half + FenceOut, FenceLength, new Vector2(FenceLength, 0.3f), ModelNames.FenceRun, placed, ref index, keepOutOfFarm: false);
            Band(scene, root, trackRoot, chunks, chunk, length, half + FieldOut, FieldSize.X + 0.8f, FieldSize, ModelNames.FieldRows, placed, ref index, keepOutOfFarm: true);
            Band(scene, root, trackRoot, chunks, chunk, length, half + TreesOut, TreeLineSize.X, TreeLineSize, ModelNames.TreeLine, placed, ref index, keepOutOfFarm: true);
        }
    }

    // A row of one look on both sides of a chunk, every `step` along it, each turned along the road.
    private static void Band(Scene scene, Transform root, Transform trackRoot, IReadOnlyList<Chunk> chunks, Chunk chunk, float length, float across,
        float step, Vector2 footprint, string model, List<(Vector2, float)> placed, ref int index, bool keepOutOfFarm)
    {
        var count = Math.Max(1, (int)MathF.Floor(length / step));
        for (var i = 0; i < count; i++)
        {
            var fraction = (i + 0.5f) / count;
            for (var side = -1; side <= 1; side += 2)
            {
                var colour = model switch
                {
                    ModelNames.FieldRows => Palette.Crops[index % Palette.Crops.Length],
                    ModelNames.TreeLine => Palette.TreeLine,
                    _ => Palette.Fence,
                };
                if (TryPlace(scene, root, trackRoot, chunks, chunk, fraction, side * across, footprint, model, colour, placed, keepOutOfFarm))
                {
                    index++;
                }
            }
        }
    }

    private static void Finish(Scene scene, Transform root, Transform trackRoot, IReadOnlyList<Chunk> chunks, Chunk chunk, float length, float half,
        List<(Vector2, float)> placed, ref int index)
    {
        // Onlookers line both sides of the run over the steps, flags between them.
        var count = Math.Max(1, (int)MathF.Floor(length / (CrowdSize.X + 1.6f)));
        for (var i = 0; i < count; i++)
        {
            var fraction = (i + 0.5f) / count;
            for (var side = -1; side <= 1; side += 2)
            {
                TryPlace(scene, root, trackRoot, chunks, chunk, fraction, side * (half + CrowdOut), CrowdSize, ModelNames.Crowd, Rgba.White, placed, keepOutOfFarm: false);
                if (i + 1 < count)
                {
                    TryPlace(scene, root, trackRoot, chunks, chunk, (i + 1f) / count, side * (half + 0.7f), new Vector2(0.6f), "trackFlag", Rgba.White, placed, keepOutOfFarm: false);
                }
            }
        }
        Band(scene, root, trackRoot, chunks, chunk, length, half + FieldOut + 3f, FieldSize.X + 0.8f, FieldSize, ModelNames.FieldRows, placed, ref index, keepOutOfFarm: true);
    }

    private static bool TryPlace(Scene scene, Transform root, Transform trackRoot, IReadOnlyList<Chunk> chunks, Chunk chunk, float fraction, float across,
        Vector2 footprint, string model, Rgba colour, List<(Vector2 Centre, float Radius)> placed, bool keepOutOfFarm)
    {
        var sample = chunk.RequireSpline().Evaluate(fraction);
        var at = chunk.Transform.TransformPoint(sample.Position + sample.Right * across);
        var along = chunk.Transform.TransformPoint(sample.Position + sample.Forward) - chunk.Transform.TransformPoint(sample.Position);
        var centre = new Vector2(at.X, at.Z);
        var radius = footprint.Length() / 2f;
        // Looks of different bands stand side by side, so they only clear each other's narrow side; a look of the
        // same kind from another chunk (a bend's outer side) is kept apart by the same rule.
        var narrow = MathF.Min(footprint.X, footprint.Y) / 2f;
        // The track root stands at the gate, its +Z leading away from the farm.
        var fromGate = trackRoot.InverseTransformPoint(at);
        if (keepOutOfFarm && !FarmSurroundings.IsTrackGround(new Vector2(fromGate.X, fromGate.Z), new Vector2(2f * radius)))
        {
            return false;
        }
        foreach (var (other, otherNarrow) in placed)
        {
            if (Vector2.Distance(centre, other) < narrow + otherNarrow)
            {
                return false;
            }
        }
        var yaw = MathF.Atan2(along.Z, along.X) * -180f / MathF.PI;
        if (CoversRoad(chunks, at, yaw, footprint))
        {
            return false;
        }
        var part = scene.CreateObject(model, root);
        part.Transform.Position = new Vector3(at.X, 0f, at.Z);
        part.Transform.Rotation = Rotations.Yaw(yaw);
        PrefabKit.Scenery(part, model, colour);
        placed.Add((centre, narrow));
        return true;
    }

    // Whether a look of this footprint, turned by yaw about its middle, would lie on any chunk's road.
    private static bool CoversRoad(IReadOnlyList<Chunk> chunks, Vector3 at, float yaw, Vector2 footprint)
    {
        // Points no more than 2 apart over the footprint: a road 4 wide cannot slip between them.
        var turn = Rotations.Yaw(yaw);
        var columns = (int)MathF.Ceiling(footprint.X / 2f);
        var rows = (int)MathF.Ceiling(footprint.Y / 2f);
        for (var x = 0; x <= columns; x++)
        {
            for (var z = 0; z <= rows; z++)
            {
                var offset = new Vector3((x / (float)columns - 0.5f) * footprint.X, 0f, (z / (float)rows - 0.5f) * footprint.Y);
                var point = at + Vector3.Transform(offset, turn);
                foreach (var chunk in chunks)
                {
                    var local = chunk.Transform.InverseTransformPoint(point);
                    var road = chunk.RequireSpline().ClosestPoint(local, out _);
                    var off = new Vector2(local.X - road.X, local.Z - road.Z);
                    if (off.Length() < chunk.width / 2f + RoadMargin || OnCrossing(chunk, local))
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    // Whether a point in the chunk's own space lies on the ground a tractor of the chunk drives or waits on.
    private static bool OnCrossing(Chunk chunk, Vector3 local)
    {
        foreach (var hazard in chunk.hazards)
        {
            if (hazard.Kind != ChunkHazard.HazardKind.TRACTOR)
            {
                continue;
            }
            var sample = chunk.RequireSpline().Evaluate(hazard.Along);
            var offset = local - sample.Position;
            var along = Vector3.Dot(offset, sample.Forward);
            var across = Vector3.Dot(offset, sample.Right) - hazard.Across;
            if (MathF.Abs(along) < TractorHazard.BodyWidth / 2f + CrossingMargin
                && MathF.Abs(across) < hazard.Range + TractorHazard.BodyLength / 2f + CrossingMargin)
            {
                return true;
            }
        }
        return false;
    }
}
