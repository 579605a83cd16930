using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Animation;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Level;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The multiplier row behind a finish: a finish line and its template step, the row running along the parent's local +X.</summary>
public static class FinishLinePrefab
{
    /// <summary>Letter height of a step's label, in world units.</summary>
    private const float LabelHeight = 1f;

    /// <summary>How high over a step's top the player is still standing on it.</summary>
    private const float ReachHeight = 2f;

    public static FinishLine Build(Scene scene, Transform parent, EndLevelConfig[] configs)
    {
        var root = scene.CreateObject("FinishLine", parent);
        var line = root.AddComponent<FinishLine>();
        line.count = configs.Length;
        line.endLevelConfigs = configs;
        line.endLevelSteps.Add(Template(scene, root.Transform));
        return line;
    }

    // The template is laid out in a unit block; the row scales each copy to (width, height, depth),
    // so sizes here are in those units.
    private static EndLevelStep Template(Scene scene, Transform parent)
    {
        var block = PrefabKit.Child(scene, parent, "Step", Vector3.Zero);
        var step = block.AddComponent<EndLevelStep>();
        step.topRenderer = PrefabKit.Scenery(block, ModelNames.FinishStep, Rgba.White);
        // Up to white and back, so each pass ends on the step's own colour.
        step.curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

        var label = PrefabKit.Child(scene, block.Transform, "Label", new Vector3(0f, 1f + 0.4f / FinishLine.StepHeight, 0f)).AddComponent<WorldText>();
        // The step's height scale shrinks the label with it; the size makes up for it.
        label.size = LabelHeight / FinishLine.StepHeight;
        label.color = Rgba.White;
        step.multiplierText = label;

        var volume = block.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(1f, ReachHeight / FinishLine.StepHeight, 1f);
        volume.center = new Vector3(0f, ReachHeight / FinishLine.StepHeight / 2f, 0f);
        block.AddComponent<StepTrigger>().step = step;
        return step;
    }
}
