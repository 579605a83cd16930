using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Feedback;

namespace Juicery.Game.Ui.Accessibility;

/// <summary>The settings row that makes the game easier to take in: the interface size and the reduced-motion switch.</summary>
public sealed class AccessibilityRow : Component
{
    /// <summary>The size button's caption, naming the size in force.</summary>
    public UiText? scaleLabel;

    /// <summary>The motion button's caption, naming the switch's state.</summary>
    public UiText? motionLabel;

    // Made once: the captions are all known before play.
    private static readonly string[] ScaleCaptions = Array.ConvertAll(InterfaceScaleSetting.Steps, MakeScaleCaption);

    /// <summary>The size button's caption at <paramref name="percent"/>.</summary>
    public static string ScaleCaption(int percent) =>
        ScaleCaptions[Array.IndexOf(InterfaceScaleSetting.Steps, InterfaceScaleSetting.Nearest(percent))];

    /// <summary>The motion button's caption with the switch <paramref name="on"/>.</summary>
    public static string MotionCaption(bool on) => on ? "Reduced motion: On" : "Reduced motion: Off";

    /// <summary>Steps the interface size to the next one offered.</summary>
    public void CycleScale()
    {
        InterfaceScaleSetting.Instance.Cycle();
        Refresh();
    }

    /// <summary>Turns reduced motion over.</summary>
    public void ToggleMotion()
    {
        ReducedMotion.Instance.Toggle();
        Refresh();
    }

    /// <summary>Both captions as the settings stand.</summary>
    public void Refresh()
    {
        if (scaleLabel is not null)
        {
            scaleLabel.text = ScaleCaption(InterfaceScaleSetting.Instance.Percent);
        }
        if (motionLabel is not null)
        {
            motionLabel.text = MotionCaption(ReducedMotion.Instance.On);
        }
    }

    protected override void OnStart() => Refresh();

    private static string MakeScaleCaption(int percent) =>
        "Interface: " + percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
