using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Text;
using Juicery.Engine.Ui;
using Juicery.Game.Feedback;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Accessibility;

/// <summary>The settings row that makes the game easier to take in: the interface size and the reduced-motion switch.</summary>
public sealed class AccessibilityRow : Component
{
    /// <summary>The size button's caption, naming the size in force.</summary>
    public UiText? scaleLabel;

    /// <summary>The motion button's caption, naming the switch's state.</summary>
    public UiText? motionLabel;

    // A caption for each size offered, made once per language.
    private string[] _scaleCaptions = Array.Empty<string>();
    private Language? _captionsFor;
    private LanguageWatch? _language;

    /// <summary>The size button's caption at <paramref name="percent"/> in the language spoken.</summary>
    public string ScaleCaption(int percent)
    {
        var language = Words.In(SceneObject.Scene!.World);
        if (!ReferenceEquals(language, _captionsFor))
        {
            _scaleCaptions = MakeScaleCaptions(language);
            _captionsFor = language;
        }
        return _scaleCaptions[Array.IndexOf(InterfaceScaleSetting.Steps, InterfaceScaleSetting.Nearest(percent))];
    }

    /// <summary>The motion button's caption with the switch <paramref name="on"/>, in the language spoken.</summary>
    public string MotionCaption(bool on) => Words.Of(SceneObject.Scene!.World, on ? TextIds.ReducedMotionOn : TextIds.ReducedMotionOff);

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

    protected override void OnCreate() => _language = new LanguageWatch(SceneObject.Scene!.World, Refresh);

    protected override void OnStart() => Refresh();

    protected override void OnDestroy() => _language?.Dispose();

    private static string[] MakeScaleCaptions(Language language)
    {
        var caption = new TextBuffer();
        return Array.ConvertAll(InterfaceScaleSetting.Steps, percent =>
        {
            caption.SetFormat(language.Text(TextIds.InterfaceSize), percent, language.Numbers);
            return caption.ToString();
        });
    }
}
