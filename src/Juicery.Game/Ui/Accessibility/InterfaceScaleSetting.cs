using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;

namespace Juicery.Game.Ui.Accessibility;

/// <summary>The player's interface size, kept across runs and put in force on the world's canvases and world labels.</summary>
public sealed class InterfaceScaleSetting : Manager<InterfaceScaleSetting>
{
    /// <summary>Save key of the size, in percent.</summary>
    public const string ScaleKey = "INTERFACE_SCALE";

    /// <summary>The sizes the settings offer, in percent, smallest first; 100 is the interface as laid out.</summary>
    public static readonly int[] Steps = [75, 100, 125, 150];

    private readonly PersistedInt _percent = new(ScaleKey, 100, 75, 150);

    /// <summary>The size in force, in percent: a stored size between the steps (an edited save) plays at the nearest one.</summary>
    public int Percent => Nearest(_percent.Value);

    /// <summary>Chooses <paramref name="percent"/> (brought to the nearest step offered), keeps it and puts it in force at once.</summary>
    public void Choose(int percent)
    {
        _percent.Value = Nearest(percent);
        Apply();
    }

    /// <summary>The next larger size, and from the largest back to the smallest.</summary>
    public void Cycle()
    {
        var at = Array.IndexOf(Steps, Nearest(Percent));
        Choose(Steps[(at + 1) % Steps.Length]);
    }

    /// <summary>The step offered that lies nearest <paramref name="percent"/>.</summary>
    public static int Nearest(int percent)
    {
        var best = Steps[0];
        foreach (var step in Steps)
        {
            if (Math.Abs(step - percent) < Math.Abs(best - percent))
            {
                best = step;
            }
        }
        return best;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Apply();
    }

    private void Apply() => SceneObject.Scene!.World.Interface.Scale = Percent / 100f;
}
