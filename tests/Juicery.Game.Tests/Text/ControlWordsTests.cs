using Juicery.Engine.Input;
using Juicery.Game.Text;

namespace Juicery.Game.Tests.Text;

/// <summary>The controls page's key names: English as the keys were always named, German in its own words where a name is a word.</summary>
public class ControlWordsTests
{
    [Fact]
    public void English_names_every_key_as_it_always_has()
    {
        var words = new ControlWords();
        var differ = Enumerable.Range(0, KeyNames.Highest + 1).Where(key => key == KeyCode.None || KeyNames.IsKnown(key))
            .Where(key => words.KeyName(ShippedLanguages.English, key) != KeyNames.Of(key)).ToList();
        Assert.Empty(differ);
    }

    [Theory]
    [InlineData(KeyCode.Space, "Leertaste")]
    [InlineData(KeyCode.Up, "Pfeil hoch")]
    [InlineData(KeyCode.Escape, "Esc")]
    [InlineData(KeyCode.W, "W")]
    [InlineData(KeyCode.F11, "F11")]
    [InlineData(KeyCode.None, "-")]
    [InlineData(327, "Num 7")]
    public void German_names_a_key_in_its_own_words_and_leaves_letters_and_f_keys_as_they_are(int key, string german)
    {
        var words = new ControlWords();
        // Asked in English first: the names are made again for the other language.
        _ = words.KeyName(ShippedLanguages.English, key);
        Assert.Equal(german, words.KeyName(ShippedLanguages.German, key));
    }
}
