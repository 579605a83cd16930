/*
 * Assembles a juicer around two components on its Generator object: the MachineFuel and the
 * ObjectGenerator. The intake's JuiceTrigger points at the fuel, the generator holds that fuel and
 * the shelf slots, the output's CollectTrigger points at the generator, and the JuiceView holds
 * both. Build therefore creates the fuel first, then the generator, then the triggers and the
 * view, since each stores a reference to what came before. Upgrade tables and colours come from
 * the FruitData, shared settings and spot sizes from the GameData.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Production;
using Juicery.Game.Ui;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>A juicer: fruit goes in at the front intake, bottles come out on the shelf at its right.</summary>
/// <remarks>Its body is 2.4 wide and 2 deep around the root; the intake lies in front (-Z), the shelf to the right (+X).</remarks>
public static class JuicerPrefab
{
    public static readonly Vector2 BodyHalfSize = new(1.2f, 1.0f);
    private const int ShelfSlots = 6;

    /// <summary>Where the guide sends the farmer to feed the juicer: on its belt.</summary>
    public const float IntakeSpotAhead = 1.9f;

    public static SceneObject Build(Scene scene, string name, Vector3 position, FruitData fruit, ItemPrefabs items, GameData data)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;

        var body = PrefabKit.Child(scene, root.Transform, "Body", Vector3.Zero);
        // This renderer is kept because the JuiceView below drives it both as the juice display
        // and as the belt.
        var tank = PrefabKit.Scenery(body, ModelNames.Juicer, fruit.juicerColor);
        tank.material.SetColor(MaterialProperties.JuiceColor, fruit.juiceColor);

        var site = PrefabKit.Child(scene, root.Transform, "Generator", new Vector3(2.1f, 0f, 0f));
        var shelf = PrefabKit.Child(scene, site.Transform, "Shelf", Vector3.Zero);
        // The rack hangs beside the shelf object, not under it, so the shelf's children are the
        // slots alone when it becomes the generator's position parent.
        PrefabKit.Scenery(PrefabKit.Child(scene, site.Transform, "Rack", Vector3.Zero), ModelNames.Shelf, Palette.ShelfWood);
        for (var i = 0; i < ShelfSlots; i++)
        {
            // Slots fill two rows of three. Slot 4 gets row 1 and column 1, so x is -0.25 + 0.5 =
            // 0.25 and z is -0.55 + 0.55 = 0. More than six slots would open a third row at x =
            // 0.75.
            var row = i / 3;
            var column = i % 3;
            PrefabKit.Child(scene, shelf.Transform, "Slot" + i, new Vector3(-0.25f + row * 0.5f, 0.95f, -0.55f + column * 0.55f));
        }

        var fuel = site.AddComponent<MachineFuel>();
        fuel.fruitType = fruit.fruitType;
        fuel.icon = fruit.icon;
        // Reads the icon assigned just above, so that assignment has to stay first.
        fuel.capacityUpgrade = PrefabKit.Option("Capacity", fruit.juicerCapacity, fuel.icon);
        fuel.config = data.machineFuelConfig;

        var generator = site.AddComponent<ObjectGenerator>();
        // Juicers of one fruit built with the same ItemPrefabs share this template.
        generator.itemTemplate = items.Bottle(fruit);
        generator.objectsPositionParent = shelf;
        generator.offset = new Vector3(0f, 0.62f, 0f);
        generator.config = data.objectGeneratorConfig;
        generator.startAmmount = 0.5f;
        generator.fuel = fuel;
        generator.stockUpgrade = PrefabKit.Option("Stock", fruit.juicerStock, SpriteIds.Bottle);
        generator.speedUpgrade = PrefabKit.Option("Speed", fruit.juicerSpeed, SpriteIds.Speed);
        // The pulse goes on the body, and the shelf, triggers and label are not among the body's
        // children.
        generator.pulse = PrefabKit.UpgradePulse(body);

        var output = PrefabKit.Child(scene, root.Transform, "Output", new Vector3(2.1f, 0f, 0f));
        PrefabKit.SpotVolume(output, data.gameplayData.spots.shelf, 0f);
        output.AddComponent<CollectTrigger>().generator = generator;

        var hopper = PrefabKit.Child(scene, root.Transform, "Hopper", new Vector3(0f, 2.3f, 0f));
        // The body's front lies 1.0 from the root, so this spot is 0.9 clear of it. The volume is
        // given the same distance as the object's offset; change both together.
        var intake = PrefabKit.Child(scene, root.Transform, "Intake", new Vector3(0f, 0f, -IntakeSpotAhead));
        PrefabKit.SpotVolume(intake, data.gameplayData.spots.intake, IntakeSpotAhead);
        var feeder = intake.AddComponent<JuiceTrigger>();
        feeder.machineFuel = fuel;
        feeder.locator = hopper.Transform;

        var view = root.AddComponent<JuiceView>();
        view.renderer = tank;
        // The juicer's model carries its own belt, scrolled through the same material.
        view.threadmill = tank;
        view.objectGenerator = generator;
        view.fuel = fuel;
        view.minValue = 0.05f;
        view.maxValue = 0.95f;

        fuel.uiFeedback = FillLabel(scene, root.Transform, fuel.icon);
        return root;
    }

    private static UiFeedback FillLabel(Scene scene, Transform parent, string icon)
    {
        var holder = PrefabKit.Child(scene, parent, "FillLabel", new Vector3(0f, 3.4f, 0f));
        // Starts at zero scale, so the label is invisible until the tween below grows it to full
        // size. Text and icon are children of the holder and grow with it.
        holder.Transform.LocalScale = Vector3.Zero;
        holder.AddComponent<WorldLabel>().rank = LabelRanks.Count;
        var text = PrefabKit.Child(scene, holder.Transform, "Text", new Vector3(0.35f, 0f, 0f)).AddComponent<WorldText>();
        text.size = 0.7f;
        text.color = Palette.LabelText;
        var image = PrefabKit.Child(scene, holder.Transform, "Icon", new Vector3(-0.75f, 0f, 0f)).AddComponent<WorldImage>();
        image.size = 0.7f;
        image.sprite = icon;
        var pop = holder.AddComponent<TweenPlayer>();
        pop.kind = TweenKind.ScaleFromTo;
        pop.from = Vector3.Zero;
        pop.to = Vector3.One;
        pop.duration = 0.25f;
        // Turned with the camera, the icon stays beside its number however the juicer stands.
        holder.AddComponent<LookAtCamera>();
        var label = holder.AddComponent<UiFeedback>();
        label.label = text;
        label.sprite = image;
        label.tween = pop;
        return label;
    }
}
