using Juicery.Engine;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>One page of the settings popup: its rows, refreshed from the settings each time the page shows.</summary>
public class SettingsPage : Component
{
    /// <summary>The page's name, as code finds it; never shown.</summary>
    public string title = "";

    /// <summary>The id of the page's name on its tab.</summary>
    public string titleId = "";

    private readonly List<SettingsRow> _rows = new();

    /// <summary>Puts every row's caption where its setting is now.</summary>
    public virtual void Refresh()
    {
        _rows.Clear();
        SceneObject.GetComponentsInChildren(_rows, includeInactive: true);
        foreach (var row in _rows)
        {
            row.Refresh();
        }
    }

    /// <summary>The page is hidden or its popup closes.</summary>
    public virtual void Leave()
    {
    }
}
