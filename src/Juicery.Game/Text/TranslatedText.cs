using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Game.Text;

/// <summary>Keeps the label on its object showing the text of <see cref="id"/> in the language spoken, also after the player picks another.</summary>
public sealed class TranslatedText : Component
{
    /// <summary>The id of the text in the string tables.</summary>
    public string id = "";

    /// <summary>The id of a word put where the text holds "{0}" ("HIRE {0}" with "PICKER"); empty for none.</summary>
    public string argumentId = "";

    private readonly Action _apply;
    private LanguageWatch? _watch;

    public TranslatedText() => _apply = Apply;

    /// <summary>Shows the text of <paramref name="textId"/> now and whenever the language changes.</summary>
    public void Show(string textId, string wordId = "")
    {
        id = textId;
        argumentId = wordId;
        Apply();
    }

    protected override void OnCreate()
    {
        _watch = new LanguageWatch(SceneObject.Scene!.World, _apply);
        Apply();
    }

    protected override void OnDestroy() => _watch?.Dispose();

    private void Apply()
    {
        if (id.Length > 0 && (SceneObject.GetComponent<Engine.Ui.UiText>() as ITextLabel ?? SceneObject.GetComponent<WorldText>()) is { } label)
        {
            var language = Words.In(SceneObject.Scene!.World);
            var text = language.Text(id);
            label.Text = argumentId.Length > 0 ? text.Replace(TextBuffer.Placeholder, language.Text(argumentId), StringComparison.Ordinal) : text;
        }
    }
}
