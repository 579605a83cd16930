using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Navigation;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Player;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The farmer: a walker with a fruit stack and a bottle stack riding on its back.</summary>
public static class CharacterPrefab
{
    public const string Name = "Player";
    private const float ItemScaleOnBack = 0.42f;

    public static MyPlayer Build(Scene scene, Vector3 position, BackpackConfig backpacks)
    {
        var root = scene.CreateObject(Name);
        root.Tag = MyPlayer.PlayerTag;
        root.Transform.Position = position;
        PrefabKit.Model(PrefabKit.Child(scene, root.Transform, "Body", Vector3.Zero), ModelNames.Character, Palette.Shirt);
        var armLeft = PrefabKit.Model(PrefabKit.Child(scene, root.Transform, "CarryArmLeft", new Vector3(-0.32f, 1.05f, 0.1f)), ModelNames.Arm, Palette.Skin);
        var armRight = PrefabKit.Model(PrefabKit.Child(scene, root.Transform, "CarryArmRight", new Vector3(0.32f, 1.05f, 0.1f)), ModelNames.Arm, Palette.Skin);

        var agent = root.AddComponent<NavAgent>();
        agent.acceleration = 40f;
        agent.angularSpeed = 720f;
        var body = root.AddComponent<SphereCollider>();
        body.radius = 0.45f;
        body.center = new Vector3(0f, 0.5f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.parameters = new[]
        {
            new AnimatorParameter(MyPlayer.VelocityParameter, AnimatorParameterType.Float),
            new AnimatorParameter(MyPlayer.CarryingBottleParameter, AnimatorParameterType.Float),
        };

        var player = root.AddComponent<MyPlayer>();
        player.animator = animator;
        player.agent = agent;
        player.bottleRenderer = armLeft;
        player.bottleRenderer2 = armRight;
        player.lemonBackpack = Backpack(scene, root.Transform, "FruitBackpack", Item.ItemType.FRUIT, new Vector3(-0.36f, 0.95f, -0.6f), backpacks);
        player.bottleBackpack = Backpack(scene, root.Transform, "BottleBackpack", Item.ItemType.BOTTLE, new Vector3(0.36f, 0.95f, -0.6f), backpacks);
        return player;
    }

    private static Backpack Backpack(Scene scene, Transform parent, string name, Item.ItemType type, Vector3 localPosition, BackpackConfig config)
    {
        var holder = PrefabKit.Child(scene, parent, name, localPosition);
        var markers = PrefabKit.Child(scene, holder.Transform, "Slots", Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            var marker = PrefabKit.Child(scene, markers.Transform, "Slot" + i, new Vector3((i % 2 - 0.5f) * 0.34f, 0f, (i / 2 - 0.5f) * -0.34f));
            marker.Transform.LocalScale = new Vector3(ItemScaleOnBack);
        }
        var label = PrefabKit.Child(scene, holder.Transform, "MaxLabel", Vector3.Zero).AddComponent<WorldText>();
        label.text = "max";
        label.size = 0.5f;
        label.color = Rgba.FromBytes(255, 80, 80);
        label.SceneObject.SetActive(false);

        var backpack = holder.AddComponent<Backpack>();
        backpack.positionsParent = markers.Transform;
        backpack.heightOffset = 0.36f;
        backpack.itemType = type;
        backpack.config = config;
        backpack.maxText = label;
        backpack.offset = new Vector3(0f, 0.25f, 0f);
        return backpack;
    }
}
