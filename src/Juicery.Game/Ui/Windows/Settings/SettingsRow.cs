using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>A row of a settings page: a button whose caption names the setting's value, and a press that changes it.</summary>
public abstract class SettingsRow : Component
{
    /// <summary>The button's caption.</summary>
    public UiText? caption;

    private LanguageWatch? _language;

    /// <summary>The button pressed: the setting changes and the caption follows.</summary>
    public void Press()
    {
        Change();
        Refresh();
    }

    /// <summary>Shows the setting as it is now.</summary>
    public void Refresh()
    {
        if (caption is not null)
        {
            caption.text = Caption();
        }
    }

    /// <summary>The caption for the setting as it is now, in the language spoken.</summary>
    public abstract string Caption();

    // The caption names the setting's state in words, so it is made again in a newly chosen language.
    protected override void OnCreate() => _language = new LanguageWatch(World, Refresh);

    protected override void OnDestroy() => _language?.Dispose();

    /// <summary>Moves the setting on by one.</summary>
    protected abstract void Change();

    /// <summary>The world this row's settings belong to.</summary>
    protected World World => SceneObject.Scene!.World;

    /// <summary>The text of <paramref name="id"/> in the language spoken.</summary>
    protected string Text(string id) => Words.Of(World, id);
}
