using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Physics;
using Juicery.Engine.Tweens;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Level;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The finish arch of a farm: a gate the farmer walks through along +Z once the farm is bought out.</summary>
public static class FinishPrefab
{
    /// <summary>The opening between the posts, and how deep the finish volume reaches along the way through.</summary>
    public static readonly Vector2 Opening = new(3f, 1.2f);

    public static FinishArch Build(Scene scene, Vector3 position, Unlockable[] pads, AnimationCurve growth)
    {
        var root = scene.CreateObject("Finish");
        root.Transform.Position = position;

        var arch = PrefabKit.Child(scene, root.Transform, "Arch", Vector3.Zero);
        PrefabKit.Model(arch, ModelNames.FinishArch, Palette.FinishArch);
        var volume = arch.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(Opening.X, 2.5f, Opening.Y);
        volume.center = new Vector3(0f, 1.25f, 0f);
        var grow = arch.AddComponent<TweenPlayer>();
        grow.kind = TweenKind.ScaleFromTo;
        grow.from = Vector3.Zero;
        grow.to = Vector3.One;
        grow.duration = 0.5f;
        grow.ease = growth;

        var finish = root.AddComponent<FinishArch>();
        finish.pads = pads;
        finish.trigger = arch.AddComponent<FinishTrigger>();
        finish.grow = grow;
        // Authored hidden, so the volume cannot be reached before the arch has decided.
        arch.SetActive(false);
        return finish;
    }
}
