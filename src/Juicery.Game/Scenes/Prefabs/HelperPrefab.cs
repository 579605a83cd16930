using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Navigation;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Game.Core;
using Juicery.Game.Feedback;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Helpers;
using Juicery.Game.Player;
using Juicery.Game.Ui;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>A hired helper's post: its upgrade station, and the helper itself, dressed for its job.</summary>
/// <remarks>
/// The post's root stays where the site stands, so a pad can hide and reveal it; the helper walks off from
/// it. A picker wears green and a straw hat and carries fruit; a seller wears orange and a cap and carries bottles.
/// </remarks>
public static class HelperPrefab
{
    public const string HandName = "Hand";

    /// <summary>Carried items when the capacity upgrade has no table.</summary>
    public const int DefaultCapacity = 4;

    private static readonly Rgba PickerShirt = Rgba.FromBytes(92, 186, 84);
    private static readonly Rgba PickerHat = Rgba.FromBytes(240, 206, 120);
    private static readonly Rgba SellerShirt = Rgba.FromBytes(255, 146, 52);
    private static readonly Rgba SellerCap = Rgba.FromBytes(200, 60, 70);
    private static readonly Rgba ThoughtInk = Rgba.FromBytes(60, 52, 70);

    /// <param name="picks">The fruit a picker's tree grows, shown on its basket's upgrade; null for a seller.</param>
    public static FarmHand Build(Scene scene, FarmSite site, Vector3 position, GameConfiguration economy, float stationSize, FruitData? picks = null)
    {
        var work = site.helper ?? throw new InvalidOperationException($"site '{site.name}' has no helper's work");
        var root = scene.CreateObject(site.name);
        root.Transform.Position = position;

        var upgrades = root.AddComponent<HelperUpgrades>();
        upgrades.helperName = site.name;
        var picker = work.job == HelperJob.Picker;
        upgrades.speed = PrefabKit.Option("Speed", economy.helperSpeed, SpriteIds.Speed);
        upgrades.capacity = PrefabKit.Option("Capacity", picker ? economy.helperBasket : economy.helperCrate, picker ? picks?.icon ?? SpriteIds.Lemon : SpriteIds.Bottle);
        if (site.stationOffset is { } offset)
        {
            UpgradeStationPrefab.Build(scene, root.Transform, new Vector3(offset.X, 0f, offset.Y), upgrades, stationSize);
        }

        var body = scene.CreateObject(HandName, root.Transform);
        body.Tag = Carrier.HelperTag;
        var hand = Dress(scene, body, work.job, upgrades);
        hand.post.stand = new Vector2(position.X, position.Z);
        hand.post.face = hand.post.stand - Vector2.UnitY;
        return hand;
    }

    private static FarmHand Dress(Scene scene, SceneObject body, HelperJob job, HelperUpgrades upgrades)
    {
        var picker = job == HelperJob.Picker;
        var figure = CharacterPrefab.Figure(scene, body.Transform, picker ? PickerShirt : SellerShirt);
        PrefabKit.Model(PrefabKit.Child(scene, figure.Body.Transform, "Hat", Vector3.Zero), picker ? ModelNames.StrawHat : ModelNames.Cap, picker ? PickerHat : SellerCap);
        var agent = CharacterPrefab.Walker(body);
        var walker = body.AddComponent<PathWalker>();
        var animator = body.GetComponent<Animator>()!;

        var hand = body.AddComponent<FarmHand>();
        hand.job = job;
        hand.upgrades = upgrades;
        hand.agent = agent;
        hand.walker = walker;
        hand.animator = animator;
        var config = new BackpackConfig { capacity = DefaultCapacity };
        var stack = picker
            ? CharacterPrefab.Backpack(scene, body.Transform, "Basket", Item.ItemType.FRUIT, new Vector3(0f, 0.75f, -0.5f), config, CharacterPrefab.FruitScaleOnBack, CharacterPrefab.FruitLayer, agent)
            : CharacterPrefab.Backpack(scene, body.Transform, "Crate", Item.ItemType.BOTTLE, new Vector3(0f, 0.75f, -0.5f), config, CharacterPrefab.BottleScaleOnBack, CharacterPrefab.BottleLayer, agent);
        stack.capacityUpgrade = upgrades.capacity;
        stack.felt = false;
        if (picker)
        {
            hand.lemonBackpack = stack;
        }
        else
        {
            hand.bottleBackpack = stack;
        }
        upgrades.pulse = PrefabKit.UpgradePulse(figure.Body.SceneObject);
        upgrades.capacityPulse = PrefabKit.UpgradePulse(stack.SceneObject);
        hand.bounce = Hop(figure.Body.SceneObject);
        hand.bubble = Bubble(scene, body.Transform);
        // A hand's feet are barely heard: several walk at once, and the player's own steps stay in front.
        CharacterPrefab.Animate(scene, body, hand, figure, animator, Footsteps.HandGain);
        return hand;
    }

    private static TweenPlayer Hop(SceneObject body)
    {
        var hop = body.AddComponent<TweenPlayer>();
        hop.kind = TweenKind.PunchScale;
        hop.punch = new Vector3(-0.25f, 0.35f, -0.25f);
        hop.vibrato = 2;
        hop.duration = 0.5f;
        return hop;
    }

    private static ThoughtBubble Bubble(Scene scene, Transform body)
    {
        var holder = PrefabKit.Child(scene, body, "Thought", Vector3.Zero);
        var bubble = holder.AddComponent<ThoughtBubble>();
        var cloud = PrefabKit.Child(scene, holder.Transform, "Cloud", bubble.offset);
        // Its face square to the view wherever the helper looks.
        cloud.AddComponent<LookAtCamera>();
        // Wide enough for the longest reason at the size the farm is seen from.
        // A picture rather than a mesh, so the cloud moves and fades with its words when labels crowd.
        cloud.AddComponent<WorldLabel>().rank = LabelRanks.Bubble;
        var puffs = PrefabKit.Child(scene, cloud.Transform, "Puffs", Vector3.Zero).AddComponent<WorldImage>();
        puffs.sprite = SpriteIds.Cloud;
        puffs.size = 4.2f;
        puffs.aspect = 0.5f;
        var label = PrefabKit.Child(scene, cloud.Transform, "Reason", new Vector3(0f, 0.06f, -0.45f)).AddComponent<WorldText>();
        label.size = 0.5f;
        label.color = ThoughtInk;
        bubble.cloud = cloud;
        bubble.label = label;
        return bubble;
    }
}
