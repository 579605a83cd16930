using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Events;

namespace Juicery.Game.Level;

/// <summary>The row of multiplier steps behind the finish, laid out edge to edge along local +X when it starts.</summary>
/// <remarks>
/// The configs are checked before anything is copied: with too few of them, or a width that is not
/// positive (its label would get an infinite scale), no step is laid out at all rather than half a row.
/// </remarks>
public sealed class FinishLine : Component
{
    public const int DefaultCount = 10;

    /// <summary>Where the row starts along local +X.</summary>
    public const float RowStart = 2f;

    public const float StepHeight = 0.3f;

    public const float StepDepth = 3f;

    /// <summary>The template step first; after the start, the placed steps in row order.</summary>
    public List<EndLevelStep> endLevelSteps = new();

    public int count = DefaultCount;

    /// <summary>One config per placed step, in row order.</summary>
    public EndLevelConfig[] endLevelConfigs = Array.Empty<EndLevelConfig>();

    /// <summary>Where the next step starts while the row is laid out.</summary>
    public Vector3 lastLocalPosition;

    /// <summary>Set by the first step reached; never cleared, so the row wins once.</summary>
    public bool activateMultiplier;

    /// <summary>Raised with the step's multiplier each time the player enters a step.</summary>
    public readonly MulticastEvent<int> onStepReached = new();

    private bool _laidOut;

    /// <summary>Copies the template into the row now rather than at the start; a track made hidden as its farm loads does this while it is built.</summary>
    /// <remarks>Once only: the start, or a second call, finds the row laid out and leaves it.</remarks>
    public void LayOut()
    {
        if (_laidOut)
        {
            return;
        }
        _laidOut = true;
        if (endLevelSteps.Count == 0)
        {
            Log.Error($"'{Name}' has no template step");
            return;
        }
        var template = endLevelSteps[0];
        template.SceneObject.SetActive(false);
        endLevelSteps.Clear();
        if (FirstFault() is { } fault)
        {
            Log.Error($"'{Name}': {fault}; no multiplier step is laid out");
            return;
        }

        var world = SceneObject.Scene!.World;
        for (var i = 0; i < count; i++)
        {
            var copy = world.Instantiate(template.SceneObject, Transform);
            copy.SetActive(true);
            endLevelSteps.Add(copy.GetComponent<EndLevelStep>()!);
        }

        lastLocalPosition = new Vector3(RowStart, 0f, 0f);
        for (var i = 0; i < endLevelSteps.Count; i++)
        {
            var step = endLevelSteps[i];
            var config = endLevelConfigs[i];
            var half = new Vector3(config.scale / 2f, 0f, 0f);
            lastLocalPosition += half;
            step.finishLine = this;
            step.Setup(config.number, config.color);
            step.Transform.LocalPosition = lastLocalPosition;
            step.Transform.LocalScale = new Vector3(config.scale, StepHeight, StepDepth);
            if (step.multiplierText is not null)
            {
                step.multiplierText.Transform.LocalScale = new Vector3(StepDepth / config.scale, 1f, 1f);
            }
            lastLocalPosition += half;
        }
    }

    protected override void OnStart() => LayOut();

    private string? FirstFault()
    {
        if (endLevelConfigs.Length < count)
        {
            return $"{count} steps need {count} configs, it has {endLevelConfigs.Length}";
        }
        for (var i = 0; i < count; i++)
        {
            if (!(endLevelConfigs[i].scale > 0f))
            {
                return $"config {i} has the width {endLevelConfigs[i].scale}, widths must be positive";
            }
        }
        return null;
    }
}
