using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>A prop that only looks nice: flower beds, a bench, a fountain. The farmer walks through it.</summary>
public static class DecorationPrefab
{
    public static SceneObject Build(Scene scene, string name, Vector3 position, string model)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        PrefabKit.Scenery(PrefabKit.Child(scene, root.Transform, "Model", Vector3.Zero), model, Palette.Decoration);
        return root;
    }
}
