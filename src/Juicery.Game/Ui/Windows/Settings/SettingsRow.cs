using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>A row of a settings page: a button whose caption names the setting's value, and a press that changes it.</summary>
public abstract class SettingsRow : Component
{
    /// <summary>The button's caption.</summary>
    public UiText? caption;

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

    /// <summary>The caption for the setting as it is now.</summary>
    public abstract string Caption();

    /// <summary>Moves the setting on by one.</summary>
    protected abstract void Change();

    /// <summary>The world this row's settings belong to.</summary>
    protected World World => SceneObject.Scene!.World;
}
