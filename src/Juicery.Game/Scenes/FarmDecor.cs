using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Navigation;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Feedback;

namespace Juicery.Game.Scenes;

/// <summary>What makes a farm look lived in: sand paths from the yard to every site, bushes and rocks along the edges.</summary>
/// <remarks>The rocks are solid: the farmer walks round them. Bushes are soft enough to brush through.</remarks>
public static class FarmDecor
{
    private const float PathWidth = 1.6f;

    // A rock of scale 1, and a little room for the farmer's body.
    private const float RockRadius = 0.6f;

    public static void Build(Scene scene, FarmLayout layout, WalkableArea walkable)
    {
        var decor = scene.CreateObject("Decor");
        // Beside the walkable area, where the track adds its road: footfalls ask it what they land on.
        var surfaces = walkable.SceneObject.AddComponent<GroundSurfaces>();
        // The paths meet in a yard just in front of the farmer's start.
        var yard = layout.playerStart + new Vector2(0f, 2f);
        foreach (var site in layout.sites)
        {
            // Areas still behind a pad get no path yet: the open farm reads as the place to work.
            if (site.pad is not null || site.kind == FarmSiteKind.Decoration)
            {
                continue;
            }
            var front = site.position - new Vector2(0f, 2.2f);
            Strip(scene, decor.Transform, surfaces, yard, new Vector2(yard.X, front.Y));
            Strip(scene, decor.Transform, surfaces, new Vector2(yard.X, front.Y), front);
        }
        Edges(scene, decor.Transform, layout, walkable);
    }

    // A path segment: a unit strip stretched from one point to the other.
    private static void Strip(Scene scene, Transform parent, GroundSurfaces surfaces, Vector2 from, Vector2 to)
    {
        surfaces.AddPath(from, to, PathWidth);
        var along = to - from;
        var length = along.Length();
        if (length < 0.01f)
        {
            return;
        }
        var path = scene.CreateObject("Path", parent);
        path.Transform.Position = new Vector3((from.X + to.X) / 2f, 0f, (from.Y + to.Y) / 2f);
        path.Transform.LocalRotation = Rotations.Yaw(MathF.Atan2(along.X, along.Y) * 180f / MathF.PI);
        // The extra width lets strips overlap at their corners instead of leaving notches.
        path.Transform.LocalScale = new Vector3(PathWidth, 1f, length + PathWidth);
        var renderer = path.AddComponent<MeshRenderer>();
        renderer.mesh = ModelNames.Path;
        renderer.isStatic = true;
    }

    private static void Edges(Scene scene, Transform parent, FarmLayout layout, WalkableArea walkable)
    {
        var min = layout.groundMin;
        var max = layout.groundMax;
        var index = 0;
        for (var x = min.X + 1.5f; x < max.X - 1f; x += 4.5f)
        {
            Plant(scene, parent, layout, walkable, new Vector2(x, max.Y - 1f), index++);
            Plant(scene, parent, layout, walkable, new Vector2(x + 2f, min.Y + 0.8f), index++);
        }
        for (var z = min.Y + 3f; z < max.Y - 2f; z += 5f)
        {
            Plant(scene, parent, layout, walkable, new Vector2(min.X + 0.9f, z), index++);
            Plant(scene, parent, layout, walkable, new Vector2(max.X - 0.9f, z + 2f), index++);
        }
    }

    // Plants keep clear of every site, pad, station and the gate, so nothing grows through a tree, hides a price or blocks the way out.
    private static bool IsClear(FarmLayout layout, Vector2 at)
    {
        const float clearance = 2.6f;
        if ((layout.playerStation is { } bags && Vector2.Distance(bags, at) < clearance) || Vector2.Distance(layout.gate, at) < clearance)
        {
            return false;
        }
        foreach (var site in layout.sites)
        {
            if (Vector2.Distance(site.position, at) < clearance
                || (site.pad is { } pad && Vector2.Distance(pad.position, at) < clearance)
                || (site.stationOffset is { } offset && Vector2.Distance(site.position + offset, at) < clearance))
            {
                return false;
            }
        }
        return true;
    }

    private static void Plant(Scene scene, Transform parent, FarmLayout layout, WalkableArea walkable, Vector2 at, int index)
    {
        if (!IsClear(layout, at))
        {
            return;
        }
        var rock = index % 3 == 2;
        var plant = scene.CreateObject(rock ? "Rock" : "Bush", parent);
        plant.Transform.Position = new Vector3(at.X, 0f, at.Y);
        plant.Transform.LocalRotation = Rotations.Yaw(index * 47f);
        var scale = 0.8f + index % 4 * 0.15f;
        plant.Transform.LocalScale = new Vector3(scale);
        if (rock)
        {
            walkable.AddRoundHole(at, RockRadius * scale);
        }
        var model = plant.AddComponent<MeshRenderer>();
        model.mesh = rock ? ModelNames.Rock : ModelNames.Bush;
        model.isStatic = true;
    }
}
