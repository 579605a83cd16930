using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Navigation;
using Juicery.Engine.Rendering;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Scenes;

/// <summary>Builds a farm level from its layout: ground, trees, juicers with their upgrade stations, the counter, and the walkable area around them.</summary>
public static class FarmScene
{
    public const string Name = "Farm";

    public static void Build(Scene scene, GameContent content)
    {
        var layout = content.Farm;
        var items = new ItemPrefabs();
        var ground = scene.CreateObject("Ground");
        var centre = (layout.groundMin + layout.groundMax) / 2f;
        var size = layout.groundMax - layout.groundMin;
        ground.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        var groundModel = ground.AddComponent<MeshRenderer>();
        groundModel.mesh = "ground";
        groundModel.color = Rgba.FromBytes(126, 206, 92);
        ground.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);

        FarmDecor.Build(scene, layout);

        var walkable = ground.AddComponent<WalkableArea>();
        walkable.AddRectangle(layout.groundMin, layout.groundMax);
        foreach (var site in layout.sites)
        {
            var at = new Vector3(site.position.X, 0f, site.position.Y);
            switch (site.kind)
            {
                case FarmSiteKind.LemonTree:
                case FarmSiteKind.GrapeTree:
                    var tree = TreePrefab.Build(scene, site.name, at, site.kind == FarmSiteKind.LemonTree ? Item.FruitType.LEMON : Item.FruitType.GRAPES, content, items);
                    walkable.AddRoundHole(site.position, TreePrefab.TrunkRadius);
                    AddStation(scene, tree, site);
                    break;
                case FarmSiteKind.LemonJuicer:
                case FarmSiteKind.GrapeJuicer:
                    var juicer = JuicerPrefab.Build(scene, site.name, at, site.kind == FarmSiteKind.LemonJuicer ? Item.FruitType.LEMON : Item.FruitType.GRAPES, content, items);
                    AddBoxHole(walkable, site.position, JuicerPrefab.BodyHalfSize);
                    AddStation(scene, juicer, site);
                    break;
                case FarmSiteKind.Counter:
                    CounterPrefab.Build(scene, site.name, at);
                    AddBoxHole(walkable, site.position, CounterPrefab.BodyHalfSize);
                    break;
            }
        }
    }

    // The station stands under the site's root, so it moves with the site.
    private static void AddStation(Scene scene, SceneObject producer, FarmSite site)
    {
        if (site.stationOffset is { } offset)
        {
            var generator = producer.GetComponentInChildren<ObjectGenerator>()
                ?? throw new InvalidOperationException($"site '{site.name}' has no generator to upgrade");
            UpgradeStationPrefab.Build(scene, producer.Transform, new Vector3(offset.X, 0f, offset.Y), generator);
        }
    }

    private static void AddBoxHole(WalkableArea area, Vector2 centre, Vector2 halfSize)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = centre - halfSize;
        corners[1] = centre + new Vector2(halfSize.X, -halfSize.Y);
        corners[2] = centre + halfSize;
        corners[3] = centre + new Vector2(-halfSize.X, halfSize.Y);
        area.AddHole(corners);
    }
}
