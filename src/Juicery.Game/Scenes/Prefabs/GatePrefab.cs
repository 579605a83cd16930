using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Navigation;
using Juicery.Engine.Tweens;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Level;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>A farm's gate at the edge of its ground, and the track it opens onto along +Z once the farm is bought out.</summary>
public static class GatePrefab
{
    public const string Name = "Gate";

    public static FarmGate Build(Scene scene, Vector3 position, Unlockable[] pads, AnimationCurve growth, GameContent content, WalkableArea walkable)
    {
        var root = scene.CreateObject(Name);
        root.Transform.Position = position;

        var arch = PrefabKit.Child(scene, root.Transform, "Arch", Vector3.Zero);
        PrefabKit.Scenery(arch, ModelNames.FinishArch, Palette.FinishArch);
        var grow = arch.AddComponent<TweenPlayer>();
        grow.kind = TweenKind.ScaleFromTo;
        grow.from = Vector3.Zero;
        grow.to = Vector3.One;
        grow.duration = 0.5f;
        grow.ease = growth;

        var gate = root.AddComponent<FarmGate>();
        gate.pads = pads;
        gate.arch = arch;
        gate.grow = grow;
        // Authored hidden, so nothing of the way out shows before the gate has decided.
        arch.SetActive(false);

        var track = root.AddComponent<FarmTrack>();
        track.gate = gate;
        track.levels = content.GameData.levelsData;
        track.finishSteps = content.FinishSteps;
        track.walkable = walkable;
        return gate;
    }
}
