using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>Small building steps the prefabs share: child objects, models and upgrade options.</summary>
internal static class PrefabKit
{
    public static SceneObject Child(Scene? scene, Transform parent, string name, Vector3 localPosition)
    {
        var child = scene is null ? SceneObject.CreateTemplate(name, parent) : scene.CreateObject(name, parent);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A model drawn from one of the host's named meshes.</summary>
    public static MeshRenderer Model(SceneObject target, string mesh, Rgba color, float scale = 1f)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        target.Transform.LocalScale = new Vector3(scale);
        return renderer;
    }

    /// <summary>A model of the farm's scenery, which stays where it is put and may be merged with its neighbours.</summary>
    public static MeshRenderer Scenery(SceneObject target, string mesh, Rgba color, float scale = 1f)
    {
        var renderer = Model(target, mesh, color, scale);
        renderer.isStatic = true;
        return renderer;
    }

    /// <summary>A scale punch on <paramref name="target"/> for the moment its owner is upgraded; it rests until played.</summary>
    public static TweenPlayer UpgradePulse(SceneObject target)
    {
        var pulse = target.AddComponent<TweenPlayer>();
        pulse.punch = new Vector3(0.22f);
        pulse.duration = 0.45f;
        pulse.vibrato = 2;
        // Plays at its pace while the popup holds the game slowed.
        pulse.unscaledTime = true;
        return pulse;
    }

    /// <summary>A stand-here trigger box on <paramref name="target"/>, sized by content; <paramref name="targetAhead"/> is how far the target itself lies in front of the site's middle.</summary>
    public static BoxCollider SpotVolume(SceneObject target, SpotBox box, float targetAhead)
    {
        var volume = target.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(box.width, 2f, box.depth);
        volume.center = new Vector3(0f, 0f, targetAhead - box.ahead);
        return volume;
    }

    public static UpgradeOption Option(string name, UpgradeConfigData? table, string icon) =>
        new() { name = name, datas = table, icon = icon };

    /// <summary>Places a ring of markers around the Y axis, first marker facing +Z.</summary>
    public static void Ring(Scene? scene, Transform parent, string prefix, int count, float radius, float height, float startDegrees = 0f, float lift = TreeLook.DefaultFruitLift)
    {
        for (var i = 0; i < count; i++)
        {
            var degrees = startDegrees + 360f * i / count;
            var direction = Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(degrees));
            var marker = Child(scene, parent, prefix + i, direction * radius + new Vector3(0f, height + (i % 2) * lift, 0f));
            marker.Transform.LocalRotation = Rotations.Yaw(degrees);
        }
    }
}
