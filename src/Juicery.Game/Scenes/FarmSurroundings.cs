using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Scenes;

/// <summary>The country past the farm's edge: a fence round the ground, fields of crops, a tree line, low hills and a pond.</summary>
/// <remarks>
/// All of it is scenery that never moves, a few large models with many parts each, so the window merges it into a
/// handful of meshes. The camera looks along +Z, so the far side and the two flanks get the most; behind the farmer
/// only a strip of fields is ever seen. The track leaves through the gate along +Z, straight for a while, then bends
/// and runs off sideways further out: nothing stands on that ground.
/// </remarks>
public static class FarmSurroundings
{
    // Footprints of the looks as the window builds them, at scale 1: length along X by depth along Z.
    private const float FenceLength = 6f;
    private static readonly Vector2 FieldSize = new(8f, 6f);
    private const float TreeLineLength = 12f;
    private static readonly Vector2 HillSize = new(14f, 10f);

    // How far out from the ground's edge each band lies.
    private const float FenceOut = 0.5f;
    private const float FieldsOut = 1.6f;
    private const float FarTreesOut = 16.5f;
    private const float SideTreesOut = 10f;
    private const float HillsOut = 16f;

    // The gate's gap, and the ground kept clear for the track: its straight run, its bend, and its sideways run beyond.
    private const float GateGapHalf = 2.6f;
    private const float StraightHalf = 4.5f;
    private const float BendHalf = 9.5f;
    private const float BendStart = 15f;
    private const float SidewaysStart = 21f;

    /// <param name="season">What the hills are painted with; the window dresses the rest.</param>
    public static void Build(Scene scene, FarmLayout layout, SeasonData season)
    {
        var root = scene.CreateObject("Surroundings").Transform;
        var min = layout.groundMin;
        var max = layout.groundMax;
        Fence(scene, root, layout);
        Fields(scene, root, layout);
        // The tree line runs along the far side and both flanks; behind the farmer it would never be seen.
        var index = 0;
        for (var x = min.X - SideTreesOut; x <= max.X + SideTreesOut; x += TreeLineLength)
        {
            Try(scene, root, layout, ModelNames.TreeLine, new Vector2(x + TreeLineLength / 2f, max.Y + FarTreesOut), 0f, new Vector2(TreeLineLength, 3f), Palette.TreeLine, index++);
        }
        for (var z = min.Y; z < max.Y + FarTreesOut - 2f; z += TreeLineLength)
        {
            var along = z + TreeLineLength / 2f;
            Try(scene, root, layout, ModelNames.TreeLine, new Vector2(min.X - SideTreesOut, along), 90f, new Vector2(3f, TreeLineLength), Palette.TreeLine, index++);
            Try(scene, root, layout, ModelNames.TreeLine, new Vector2(max.X + SideTreesOut, along), -90f, new Vector2(3f, TreeLineLength), Palette.TreeLine, index++);
        }
        // Hills rise behind the flanks' trees, high enough to show over them at the top corners of the view.
        for (var z = min.Y + 4f; z < max.Y + HillsOut; z += HillSize.X - 2f)
        {
            Try(scene, root, layout, ModelNames.Hill, new Vector2(min.X - HillsOut, z), 90f, new Vector2(HillSize.Y, HillSize.X), season.hill, index++);
            Try(scene, root, layout, ModelNames.Hill, new Vector2(max.X + HillsOut, z + 4f), -90f, new Vector2(HillSize.Y, HillSize.X), season.hill, index++);
        }
    }

    /// <summary>Whether the track behind the gate may run over the ground at <paramref name="at"/> (an axis-aligned patch of <paramref name="size"/>).</summary>
    public static bool IsTrackGround(FarmLayout layout, Vector2 at, Vector2 size) =>
        IsTrackGround(new Vector2(at.X - layout.gate.X, at.Y - layout.groundMax.Y), size);

    /// <summary>The same, for a patch placed from the gate in the middle of the ground's far edge: X across, Y out beyond it.</summary>
    public static bool IsTrackGround(Vector2 fromGate, Vector2 size)
    {
        var half = size / 2f;
        var far = fromGate.Y + half.Y;
        if (far < -1f)
        {
            return false;
        }
        if (far >= SidewaysStart)
        {
            return true;
        }
        var across = MathF.Abs(fromGate.X) - half.X;
        return across < StraightHalf || (far >= BendStart && across < BendHalf);
    }

    private static void Fence(Scene scene, Transform root, FarmLayout layout)
    {
        var min = layout.groundMin - new Vector2(FenceOut);
        var max = layout.groundMax + new Vector2(FenceOut);
        var gate = Math.Clamp(layout.gate.X, min.X, max.X);
        Run(scene, root, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y));
        Run(scene, root, new Vector2(min.X, min.Y), new Vector2(min.X, max.Y));
        Run(scene, root, new Vector2(max.X, min.Y), new Vector2(max.X, max.Y));
        // The far side opens where the gate stands.
        Run(scene, root, new Vector2(min.X, max.Y), new Vector2(gate - GateGapHalf, max.Y));
        Run(scene, root, new Vector2(gate + GateGapHalf, max.Y), new Vector2(max.X, max.Y));
    }

    // Whole fence sections from one corner to the other, each stretched a little so they meet the corners exactly.
    private static void Run(Scene scene, Transform root, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1f)
        {
            return;
        }
        var count = Math.Max(1, (int)MathF.Round(length / FenceLength));
        var stretch = length / (count * FenceLength);
        var yaw = MathF.Atan2(along.Y, along.X) * -180f / MathF.PI;
        for (var i = 0; i < count; i++)
        {
            var centre = from + along * ((i + 0.5f) / count);
            Place(scene, root, ModelNames.FenceRun, centre, yaw, new Vector2(stretch, 1f), Palette.Fence);
        }
    }

    // Fields lie in rows of plots along every side, two deep on the far side; one plot on the far side, away from
    // the gate where the view reaches it most often, is a pond instead.
    private static void Fields(Scene scene, Transform root, FarmLayout layout)
    {
        var min = layout.groundMin;
        var max = layout.groundMax;
        var step = FieldSize + new Vector2(0.8f);
        var depth = FieldsOut + FieldSize.Y / 2f;
        var centre = (min.X + max.X) / 2f;
        var pondX = layout.gate.X <= centre ? max.X - FieldSize.X / 2f : min.X + FieldSize.X / 2f;
        var pondPlaced = false;
        var index = 0;
        for (var x = min.X - depth; x <= max.X + depth; x += step.X)
        {
            var near = new Vector2(x, max.Y + depth);
            if (!pondPlaced && MathF.Abs(x - pondX) <= step.X / 2f)
            {
                Place(scene, root, ModelNames.Pond, near, 0f, Vector2.One, Palette.Pond);
                pondPlaced = true;
            }
            else
            {
                Field(scene, root, layout, near, 0f, ref index);
            }
            Field(scene, root, layout, near + new Vector2(step.X / 2f, step.Y), 0f, ref index);
            Field(scene, root, layout, new Vector2(x, min.Y - depth), 0f, ref index);
        }
        for (var z = min.Y + FieldSize.X / 2f; z < max.Y; z += step.X)
        {
            Field(scene, root, layout, new Vector2(min.X - depth, z), 90f, ref index);
            Field(scene, root, layout, new Vector2(max.X + depth, z), 90f, ref index);
        }
    }

    private static void Field(Scene scene, Transform root, FarmLayout layout, Vector2 at, float yaw, ref int index)
    {
        var size = yaw == 0f ? FieldSize : new Vector2(FieldSize.Y, FieldSize.X);
        // Neighbours never share a crop, so the fields read as a patchwork.
        Try(scene, root, layout, ModelNames.FieldRows, at, yaw, size, Palette.Crops[index % Palette.Crops.Length], index);
        index++;
    }

    private static void Try(Scene scene, Transform root, FarmLayout layout, string model, Vector2 at, float yaw, Vector2 footprint, Rgba color, int index)
    {
        // Hills and tree lines vary in size, so no two read as copies.
        var scale = model == ModelNames.FieldRows ? Vector2.One : new Vector2(0.85f + index % 3 * 0.15f, 0.8f + index % 4 * 0.15f);
        var covered = footprint * (yaw == 0f ? scale : new Vector2(scale.Y, scale.X));
        if (IsTrackGround(layout, at, covered))
        {
            return;
        }
        Place(scene, root, model, at, yaw, scale, color);
    }

    // Scale X stretches the look along its length; Y scales its height (and its depth, for a look that has one).
    private static void Place(Scene scene, Transform root, string model, Vector2 at, float yaw, Vector2 scale, Rgba color)
    {
        var part = scene.CreateObject(model, root);
        part.Transform.Position = new Vector3(at.X, 0f, at.Y);
        part.Transform.LocalRotation = Rotations.Yaw(yaw);
        PrefabKit.Scenery(part, model, color).SceneObject.Transform.LocalScale = new Vector3(scale.X, scale.Y, model == ModelNames.FenceRun ? 1f : scale.Y);
    }
}
