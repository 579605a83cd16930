using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Navigation;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Feedback;
using Juicery.Game.Player;
using Juicery.Game.Text;
using Juicery.Game.Ui;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The farmer: a walker with a fruit stack and a bottle stack riding on its back.</summary>
public static class CharacterPrefab
{
    public const string Name = "Player";
    // Big enough that a single bottle or lemon reads on the farmer's back at 720p.
    internal const float FruitScaleOnBack = 1.2f;
    internal const float BottleScaleOnBack = 1.05f;
    internal const float FruitLayer = 0.46f;
    internal const float BottleLayer = 0.66f;
    private const int DustPuffs = 8;

    public static MyPlayer Build(Scene scene, Vector3 position, BackpackConfig backpacks)
    {
        var root = scene.CreateObject(Name);
        root.Tag = MyPlayer.PlayerTag;
        root.Transform.Position = position;
        var figure = Figure(scene, root.Transform, Palette.Shirt);
        var agent = Walker(root);
        var animator = root.GetComponent<Animator>()!;

        var player = root.AddComponent<MyPlayer>();
        player.animator = animator;
        player.agent = agent;
        player.lemonBackpack = Backpack(scene, root.Transform, "FruitBackpack", Item.ItemType.FRUIT, new Vector3(-0.22f, 0.75f, -0.5f), backpacks, FruitScaleOnBack, FruitLayer, agent);
        player.bottleBackpack = Backpack(scene, root.Transform, "BottleBackpack", Item.ItemType.BOTTLE, new Vector3(0.22f, 0.75f, -0.5f), backpacks, BottleScaleOnBack, BottleLayer, agent);
        player.bottleRenderer = CarriedOnly(PrefabKit.Model(PrefabKit.Child(scene, player.bottleBackpack.Transform, "Crate", new Vector3(0f, -0.06f, 0f)), ModelNames.Crate, Rgba.White));
        // On the body, so the straps bob and lean with the walk.
        player.bottleRenderer2 = CarriedOnly(PrefabKit.Model(PrefabKit.Child(scene, figure.Body.Transform, "CrateStraps", Vector3.Zero), ModelNames.CrateStraps, Rgba.White));
        Animate(scene, root, player, figure, animator, stepGain: 1f);
        return player;
    }

    // Hidden until the first bottle: the character's step shows them while bottles are carried.
    private static MeshRenderer CarriedOnly(MeshRenderer renderer)
    {
        renderer.Enabled = false;
        renderer.showThroughOccluders = true;
        return renderer;
    }

    /// <summary>The body and the two carrying arms of a farm worker, the body tinted by <paramref name="shirt"/>; seen through whatever hides them.</summary>
    internal static Figure Figure(Scene scene, Transform root, Rgba shirt)
    {
        var body = PrefabKit.Model(PrefabKit.Child(scene, root, "Body", Vector3.Zero), ModelNames.Character, shirt);
        var armLeft = PrefabKit.Model(PrefabKit.Child(scene, root, "CarryArmLeft", new Vector3(-0.32f, 1.05f, 0.1f)), ModelNames.Arm, Palette.Skin);
        var armRight = PrefabKit.Model(PrefabKit.Child(scene, root, "CarryArmRight", new Vector3(0.32f, 1.05f, 0.1f)), ModelNames.Arm, Palette.Skin);
        body.showThroughOccluders = armLeft.showThroughOccluders = armRight.showThroughOccluders = true;
        return new Figure(body, armLeft, armRight);
    }

    /// <summary>What makes a worker walk the farm and reach into its volumes: the agent, the reach and the walk's parameters.</summary>
    internal static NavAgent Walker(SceneObject root)
    {
        var agent = root.AddComponent<NavAgent>();
        agent.acceleration = 40f;
        agent.angularSpeed = 720f;
        var reach = root.AddComponent<SphereCollider>();
        reach.radius = 0.45f;
        reach.center = new Vector3(0f, 0.5f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.parameters = new[]
        {
            new AnimatorParameter(MyPlayer.VelocityParameter, AnimatorParameterType.Float),
            new AnimatorParameter(MyPlayer.CarryingBottleParameter, AnimatorParameterType.Float),
        };
        return agent;
    }

    /// <summary>The walk cycle and the dust under the feet, played from the walker's speed.</summary>
    /// <param name="stepGain">How loud the feet are heard: the farmer's own at 1.</param>
    internal static void Animate(Scene scene, SceneObject root, Carrier carrier, Figure figure, Animator animator, float stepGain)
    {
        var motion = root.AddComponent<FarmerAnimator>();
        motion.animator = animator;
        motion.player = carrier;
        motion.body = figure.Body.Transform;
        motion.armLeft = figure.ArmLeft.Transform;
        motion.armRight = figure.ArmRight.Transform;
        motion.dust = Dust(scene);
        motion.footsteps = root.AddComponent<Footsteps>();
        motion.footsteps.gain = stepGain;
    }

    // The puffs stay where they were kicked up, so they hang off the scene rather than the farmer.
    private static DustTrail Dust(Scene scene)
    {
        var holder = scene.CreateObject("FarmerDust");
        var trail = holder.AddComponent<DustTrail>();
        trail.puffs = new MeshRenderer[DustPuffs];
        for (var i = 0; i < DustPuffs; i++)
        {
            trail.puffs[i] = PrefabKit.Model(PrefabKit.Child(scene, holder.Transform, "Puff" + i, Vector3.Zero), "sphere", Palette.Dust, 0f);
        }
        return trail;
    }

    internal static Backpack Backpack(Scene scene, Transform parent, string name, Item.ItemType type, Vector3 localPosition,
        BackpackConfig config, float itemScale, float layer, NavAgent agent)
    {
        var holder = PrefabKit.Child(scene, parent, name, localPosition);
        var markers = PrefabKit.Child(scene, holder.Transform, "Slots", Vector3.Zero);
        // One column: the stack grows straight up the farmer's back.
        PrefabKit.Child(scene, markers.Transform, "Slot0", Vector3.Zero).Transform.LocalScale = new Vector3(itemScale);
        var label = PrefabKit.Child(scene, holder.Transform, "MaxLabel", Vector3.Zero).AddComponent<WorldText>();
        label.SceneObject.AddComponent<WorldLabel>().rank = LabelRanks.Badge;
        label.SceneObject.AddComponent<TranslatedText>().Show(TextIds.Max);
        label.size = 0.75f;
        label.color = Palette.MaxBadge;
        label.SceneObject.SetActive(false);
        var sway = holder.AddComponent<StackSway>();
        sway.agent = agent;

        var backpack = holder.AddComponent<Backpack>();
        backpack.positionsParent = markers.Transform;
        backpack.heightOffset = layer;
        backpack.sway = sway;
        backpack.itemType = type;
        backpack.config = config;
        backpack.maxText = label;
        // Beside the top of the stack, to the left: over it the badge covered the labels of what the farmer walks past, and a helper's cloud floats on the right.
        backpack.offset = new Vector3(-1.1f, -0.2f, 0f);
        return backpack;
    }
}

/// <summary>The parts of a worker's figure the walk cycle moves.</summary>
internal readonly record struct Figure(MeshRenderer Body, MeshRenderer ArmLeft, MeshRenderer ArmRight);
