using Juicery.Engine.Input;
using Juicery.Engine.Rendering;
using Juicery.Engine.Text;
using Juicery.Engine.Ui;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>The actions and their keys, each rebound by pressing its key button and then the new key; a line says what a refused key belongs to.</summary>
public sealed class ControlsPage : SettingsPage
{
    /// <summary>Under the rows: the refusal of the last key, or what to do while one is awaited.</summary>
    public UiText? line;

    private readonly List<ControlRow> _rows = new();
    private readonly ControlWords _words = new();
    private LanguageWatch? _language;

    /// <summary>Every action back on its first keys.</summary>
    public void ResetToDefaults() => Actions.ResetToDefaults();

    public override void Refresh()
    {
        base.Refresh();
        var actions = Actions;
        var language = Words.In(SceneObject.Scene!.World);
        _rows.Clear();
        SceneObject.GetComponentsInChildren(_rows, includeInactive: true);
        foreach (var row in _rows)
        {
            row.Refresh(actions, _words, language);
        }
        if (line is not null)
        {
            // A refused key leaves the wait on, so the line says why until the next key.
            line.text = actions.RefusalKind != KeyRefusal.None ? RefusalLine(actions, language)
                : actions.Listening is null ? "" : language.Text(TextIds.WaitingLine);
        }
    }

    /// <summary>A key awaited is no longer: the page is going.</summary>
    public override void Leave() => Actions.StopListening();

    protected override void OnCreate()
    {
        Actions.Changed += Refresh;
        _language = new LanguageWatch(SceneObject.Scene!.World, Refresh);
    }

    protected override void OnDestroy()
    {
        Actions.Changed -= Refresh;
        _language?.Dispose();
    }

    private string RefusalLine(ControlActions actions, Language language) => actions.RefusalKind switch
    {
        KeyRefusal.KeptForFullscreen => language.Text(TextIds.KeptForFullscreen),
        KeyRefusal.Unusable => language.Text(TextIds.UnusableKey),
        _ => language.Text(TextIds.TakenKey)
            .Replace(TextBuffer.Placeholder, _words.KeyName(language, actions.RefusedKey), StringComparison.Ordinal)
            .Replace("{1}", actions.OwnerOf(actions.RefusedKey) is { } owner ? language.Text(ControlWords.ActionId(owner)) : "", StringComparison.Ordinal),
    };

    private ControlActions Actions => SceneObject.Scene!.World.Input.Actions;
}
