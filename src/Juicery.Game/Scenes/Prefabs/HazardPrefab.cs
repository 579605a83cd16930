using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Level;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>Moving dangers on the track, each carrying a volume that fails the level when the player walks into it.</summary>
public static class HazardPrefab
{
    /// <summary>A hay bale rolling back and forth along the parent's local X over a striped lane: speed in passes a second, range in units each way.</summary>
    public const string HayBale = "hayBale";

    /// <summary>A gate arm swinging about its post: speed in passes a second, range in degrees each way.</summary>
    public const string SwingGate = "swingGate";

    /// <summary>A tractor crossing the road along the parent's local X and off it, waiting between passes: speed in passes a second, range in units each way.</summary>
    public const string Tractor = "tractor";

    public const float BaleRadius = 0.6f;
    public const float BaleLength = 1.4f;
    public const float GateLength = 3.2f;

    // How many degrees of a gate's swing each painted dash of its sweep stands for.
    private const float SweepDegreesPerDash = 10f;

    public static SceneObject Build(Scene scene, Transform parent, string kind, Vector3 localPosition, float speed, float range) => kind switch
    {
        HayBale => Bale(scene, parent, localPosition, speed, range),
        SwingGate => Gate(scene, parent, localPosition, speed, range),
        Tractor => TractorCrossing(scene, parent, localPosition, speed, range),
        _ => throw new ArgumentException($"unknown hazard kind '{kind}' (known: {HayBale}, {SwingGate}, {Tractor})", nameof(kind)),
    };

    private static SceneObject Bale(Scene scene, Transform parent, Vector3 localPosition, float speed, float range)
    {
        var root = PrefabKit.Child(scene, parent, "HayBaleHazard", localPosition);
        var lane = PrefabKit.Child(scene, root.Transform, "Lane", Vector3.Zero);
        PrefabKit.Scenery(lane, ModelNames.HazardLane, Rgba.White).Transform.LocalScale = new Vector3(2f * (range + BaleRadius), 1f, BaleLength + 0.4f);

        var mover = PrefabKit.Child(scene, root.Transform, "Bale", Vector3.Zero);
        var body = PrefabKit.Child(scene, mover.Transform, "Body", new Vector3(0f, BaleRadius, 0f));
        PrefabKit.Model(body, ModelNames.HayBale, Rgba.White);
        var roll = mover.AddComponent<RollingHazard>();
        roll.speed = speed;
        roll.range = range;
        roll.radius = BaleRadius;
        roll.rolling = body.Transform;
        Volume(mover, new Vector3(2f * BaleRadius, 2f * BaleRadius, BaleLength), new Vector3(0f, BaleRadius, 0f));
        return root;
    }

    private static SceneObject Gate(Scene scene, Transform parent, Vector3 localPosition, float speed, float range)
    {
        var root = PrefabKit.Child(scene, parent, "SwingGateHazard", localPosition);
        PrefabKit.Scenery(PrefabKit.Child(scene, root.Transform, "Post", Vector3.Zero), ModelNames.GatePost, Rgba.White);
        SweepMarks(scene, root.Transform, range);
        var arm = PrefabKit.Child(scene, root.Transform, "Arm", Vector3.Zero);
        var swing = arm.AddComponent<SwingingHazard>();
        swing.speed = speed;
        swing.range = range;
        var bar = PrefabKit.Child(scene, arm.Transform, "Bar", new Vector3(GateLength / 2f, 0f, 0f));
        PrefabKit.Model(bar, ModelNames.SwingGate, Rgba.White);
        Volume(bar, new Vector3(GateLength, 1.2f, 0.4f), new Vector3(0f, 0.7f, 0f));
        return root;
    }

    // The crossing is striped like a bale's lane over the tractor's whole run; a beacon stands on the near side of
    // each end, where the tractor waits, and flashes before it sets off.
    private static SceneObject TractorCrossing(Scene scene, Transform parent, Vector3 localPosition, float speed, float range)
    {
        var root = PrefabKit.Child(scene, parent, "TractorHazard", localPosition);
        var lane = PrefabKit.Child(scene, root.Transform, "Crossing", Vector3.Zero);
        PrefabKit.Scenery(lane, ModelNames.HazardLane, Rgba.White).Transform.LocalScale = new Vector3(2f * range, 1f, TractorHazard.BodyWidth + 0.6f);
        var beacons = new SceneObject[2];
        for (var side = 0; side < 2; side++)
        {
            var at = new Vector3((side == 0 ? -1f : 1f) * range, 0f, -(TractorHazard.BodyWidth / 2f + 0.7f));
            var post = PrefabKit.Child(scene, root.Transform, "Beacon" + side, at);
            PrefabKit.Scenery(post, ModelNames.TractorBeacon, Rgba.White);
            beacons[side] = PrefabKit.Child(scene, post.Transform, "Light", Vector3.Zero);
            PrefabKit.Model(beacons[side], ModelNames.BeaconLight, Rgba.White);
        }
        var mover = PrefabKit.Child(scene, root.Transform, "Tractor", Vector3.Zero);
        PrefabKit.Model(PrefabKit.Child(scene, mover.Transform, "Body", Vector3.Zero), ModelNames.Tractor, Rgba.White);
        var drive = mover.AddComponent<TractorHazard>();
        drive.speed = speed;
        drive.range = range;
        drive.beacons = beacons;
        Volume(mover, new Vector3(TractorHazard.BodyLength, 1.6f, TractorHazard.BodyWidth), new Vector3(0f, 0.8f, 0f));
        return root;
    }

    // Dashes painted on the road where the arm's end sweeps, so the reach of its swing shows before it is met.
    private static void SweepMarks(Scene scene, Transform root, float range)
    {
        const float radius = GateLength - 0.15f;
        var count = Math.Max(3, (int)MathF.Round(2f * range / SweepDegreesPerDash));
        var step = 2f * range / count;
        var dash = 0.55f * radius * step * MathF.PI / 180f;
        for (var i = 0; i < count; i++)
        {
            var degrees = -range + (i + 0.5f) * step;
            var at = Vector3.Transform(Vector3.UnitX, Rotations.Yaw(degrees)) * radius;
            var mark = PrefabKit.Child(scene, root, "Sweep" + i, at);
            mark.Transform.LocalRotation = Rotations.Yaw(degrees + 90f);
            PrefabKit.Scenery(mark, ModelNames.SweepDash, Rgba.White).Transform.LocalScale = new Vector3(dash, 1f, 1f);
        }
    }

    private static void Volume(SceneObject target, Vector3 size, Vector3 center)
    {
        var volume = target.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = size;
        volume.center = center;
        target.AddComponent<FailTrigger>();
    }
}
