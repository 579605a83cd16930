using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows;

/// <summary>The settings row that names the language spoken and steps to the next one on a press; the choice is kept.</summary>
public sealed class LanguageRow : Component
{
    /// <summary>The button's caption: "Language: English".</summary>
    public UiText? caption;

    private LanguageWatch? _language;

    /// <summary>Speaks the next language offered, round to the first again.</summary>
    public void Cycle()
    {
        var languages = SceneObject.Scene!.World.Languages;
        languages.Choose(languages.Next());
    }

    protected override void OnCreate()
    {
        _language = new LanguageWatch(SceneObject.Scene!.World, ShowLanguage);
        ShowLanguage();
    }

    protected override void OnDestroy() => _language?.Dispose();

    // The row names the language in its own words, so a player who cannot read the one spoken still finds theirs.
    private void ShowLanguage()
    {
        var language = Words.In(SceneObject.Scene!.World);
        caption?.Buffer.Begin().AppendFormat(language.Text(TextIds.LanguageRow), language.Name).Commit();
    }
}
