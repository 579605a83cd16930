using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Player;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Tests.Player;

/// <summary>The shipped character, a main camera and bare trigger volumes, added to a carrying world.</summary>
internal static class CharacterKit
{
    /// <summary>Frames of exactly one physics step each, so every frame is one report from each volume.</summary>
    public const float PhysicsFrame = 0.02f;

    /// <summary>The character, started: its backpacks know their slots.</summary>
    public static MyPlayer AddCharacter(this CarryFixture world, Vector3 at)
    {
        var player = world.Build(scene => CharacterPrefab.Build(scene, at, new BackpackConfig { capacity = 1 }));
        world.Frame();
        return player;
    }

    public static Camera AddMainCamera(this CarryFixture world, float heading, float pitch = 0f, string tag = Camera.MainTag)
    {
        var camera = world.Scene.CreateObject("Camera");
        camera.Tag = tag;
        camera.Transform.Rotation = Rotations.FromEulerDegrees(new Vector3(pitch, heading, 0f));
        return camera.AddComponent<Camera>();
    }

    /// <summary>A box trigger of <paramref name="size"/> around <paramref name="at"/> carrying a handler set up by <paramref name="equip"/>.</summary>
    public static T AddVolume<T>(this CarryFixture world, Vector3 at, Action<T> equip, float size = 2f) where T : Component, new()
    {
        return world.Build(scene =>
        {
            var holder = scene.CreateObject(typeof(T).Name);
            holder.Transform.Position = at;
            var box = holder.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(size);
            var handler = holder.AddComponent<T>();
            equip(handler);
            return handler;
        });
    }

    /// <summary>Items of <paramref name="fruits"/> sent into <paramref name="backpack"/>, in order, and landed.</summary>
    public static void Fill(this CarryFixture world, Backpack backpack, params Item.FruitType[] fruits)
    {
        foreach (var fruit in fruits)
        {
            world.AddItem(fruit, backpack.Transform.Position, backpack.itemType).SendToBackpack(backpack);
        }
        world.Frame(40);
    }

    public static int Lines(this CarryFixture world, string text) =>
        world.World.Log.Captured.Count(line => line.Text == text);
}
