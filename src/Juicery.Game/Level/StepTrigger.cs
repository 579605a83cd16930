namespace Juicery.Game.Level;

/// <summary>The volume over a multiplier step: tells the finish line which multiplier was reached, and activates the step.</summary>
public sealed class StepTrigger : PlayerVolume
{
    public EndLevelStep? step;

    protected override void OnPlayerEnter()
    {
        if (step?.finishLine is not { } line)
        {
            return;
        }
        line.onStepReached.Invoke(step.Number);
        step.AnimateColor();
    }
}
