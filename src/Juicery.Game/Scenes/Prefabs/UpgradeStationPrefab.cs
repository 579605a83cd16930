using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Text;
using Juicery.Game.Ui;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>An upgrade station: a flat pad that opens the popup of its owner's upgrades once the player stands still on it.</summary>
public static class UpgradeStationPrefab
{
    public const string Name = "UpgradeStation";

    /// <summary>The pad's edge on the ground; the volume is at least as wide, so standing on the pad is standing in it.</summary>
    public const float PadSize = 1.8f;

    /// <summary>Builds a station for <paramref name="owner"/> whose square volume is <paramref name="volumeSize"/> wide.</summary>
    public static UpgradeTrigger Build(Scene scene, Transform? parent, Vector3 localPosition, Upgradeable owner, float volumeSize)
    {
        var pad = scene.CreateObject(Name, parent);
        pad.Transform.LocalPosition = localPosition;
        var model = PrefabKit.Scenery(PrefabKit.Child(scene, pad.Transform, "Pad", Vector3.Zero), ModelNames.UpgradePad, Palette.UpgradePad);
        model.Transform.LocalScale = new Vector3(PadSize, 1f, PadSize);
        var volume = pad.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(volumeSize, 2f, volumeSize);
        volume.center = new Vector3(0f, 1f, 0f);
        var station = pad.AddComponent<UpgradeTrigger>();
        station.upgradeable = owner;

        var label = PrefabKit.Child(scene, pad.Transform, "MaxLabel", new Vector3(0f, 0.5f, 0f)).AddComponent<WorldText>();
        label.SceneObject.AddComponent<WorldLabel>().rank = LabelRanks.Badge;
        label.SceneObject.AddComponent<TranslatedText>().Show(TextIds.Max);
        label.size = 0.75f;
        label.color = Palette.MaxBadge;
        label.SceneObject.SetActive(false);
        var badge = pad.AddComponent<StationMaxBadge>();
        badge.station = station;
        badge.label = label;
        return station;
    }
}
