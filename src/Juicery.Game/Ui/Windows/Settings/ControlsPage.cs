using Juicery.Engine.Input;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>The actions and their keys, each rebound by pressing its key button and then the new key; a line says what a refused key belongs to.</summary>
public sealed class ControlsPage : SettingsPage
{
    /// <summary>The line while a key is awaited.</summary>
    public const string WaitingLine = "Press the new key (the pad's B cancels)";

    /// <summary>Under the rows: the refusal of the last key, or what to do while one is awaited.</summary>
    public UiText? line;

    private readonly List<ControlRow> _rows = new();

    /// <summary>Every action back on its first keys.</summary>
    public void ResetToDefaults() => Actions.ResetToDefaults();

    public override void Refresh()
    {
        base.Refresh();
        var actions = Actions;
        _rows.Clear();
        SceneObject.GetComponentsInChildren(_rows, includeInactive: true);
        foreach (var row in _rows)
        {
            row.Refresh(actions);
        }
        if (line is not null)
        {
            // A refused key leaves the wait on, so the line says why until the next key.
            line.text = actions.Refusal.Length > 0 || actions.Listening is null ? actions.Refusal : WaitingLine;
        }
    }

    /// <summary>A key awaited is no longer: the page is going.</summary>
    public override void Leave() => Actions.StopListening();

    protected override void OnCreate() => Actions.Changed += Refresh;

    protected override void OnDestroy() => Actions.Changed -= Refresh;

    private ControlActions Actions => SceneObject.Scene!.World.Input.Actions;
}
