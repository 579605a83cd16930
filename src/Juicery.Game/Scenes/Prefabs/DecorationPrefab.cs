using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>A prop that only looks nice: flower beds, a bench, a fountain. The farmer walks round it.</summary>
public static class DecorationPrefab
{
    /// <summary>The fountain's basin, and a little room for the farmer's body.</summary>
    public const float FountainRadius = 1.7f;

    private static readonly Vector2 BenchHalfSize = new(1.1f, 0.55f);
    private static readonly Vector2 FlowersHalfSize = new(1.4f, 0.9f);

    /// <summary>The round ground the farmer keeps off around a decoration of <paramref name="model"/>, when it is round.</summary>
    public static float? BlockRadius(string model) => model == "fountain" ? FountainRadius : null;

    /// <summary>Half the box of ground the farmer keeps off around a decoration of <paramref name="model"/>, when it is boxy.</summary>
    public static Vector2? BlockHalfSize(string model) => model switch
    {
        "bench" => BenchHalfSize,
        "flowers" => FlowersHalfSize,
        _ => null,
    };

    public static SceneObject Build(Scene scene, string name, Vector3 position, string model)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        PrefabKit.Scenery(PrefabKit.Child(scene, root.Transform, "Model", Vector3.Zero), model, Palette.Decoration);
        return root;
    }
}
