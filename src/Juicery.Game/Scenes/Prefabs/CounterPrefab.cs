using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Production;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The sell counter: a stall with a cash box; bottles brought into its sell area are sold.</summary>
/// <remarks>
/// The sell area's object stands in front of the stall, where the guide points; its volume reaches round the
/// stall as far as the content says, so a farmer who ends beside or behind the stall sells too.
/// </remarks>
public static class CounterPrefab
{
    public static readonly Vector2 BodyHalfSize = new(1.6f, 0.8f);

    /// <summary>Where the guide sends the farmer to sell: in front of the stall.</summary>
    public const float SellSpotAhead = 1.9f;

    public static SceneObject Build(Scene scene, string name, Vector3 position, SpotBox sellArea)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        PrefabKit.Scenery(PrefabKit.Child(scene, root.Transform, "Stall", Vector3.Zero), ModelNames.Counter, Palette.Counter);
        var cashBox = PrefabKit.Child(scene, root.Transform, "CashBox", new Vector3(0f, 1.2f, 0f));

        var area = PrefabKit.Child(scene, root.Transform, "SellArea", new Vector3(0f, 0f, -SellSpotAhead));
        PrefabKit.SpotVolume(area, sellArea, SellSpotAhead);
        area.AddComponent<SellTrigger>().locator = cashBox.Transform;
        return root;
    }
}
