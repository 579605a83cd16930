/*
 * Checks that text can be drawn in two linked steps: the characters of the loaded string tables
 * must be known to FontGlyphs, and the TrueType file found on the system must have a glyph for
 * each of FontGlyphs.Codepoints. The last test guards the second step's tool, since a
 * TrueTypeCharacters reader that answered yes to everything would let a poor font pass.
 */
using System.Text;
using Juicery.Desktop.Drawing;
using Juicery.Game.Core.Content;
using Juicery.Tests;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>Every character the string tables use is drawn from the font, never as a question mark or a box.</summary>
public class FontCoverageTests
{
    [Fact]
    public void Every_character_of_every_string_table_is_in_the_font_atlas()
    {
        var missing = new List<string>();
        foreach (var language in ContentLoader.Load(ContentLoader.DefaultDirectory).Languages)
        {
            // The language's own name is checked as one more entry, with "its name" standing where
            // the id would in the failure message.
            foreach (var (id, text) in language.Ids.Select(id => (id, language.Text(id))).Append(("its name", language.Name)))
            {
                // Runes rather than chars, so a character stored as two surrogates is looked up
                // once, by its whole code point.
                foreach (var rune in text.EnumerateRunes())
                {
                    if (!FontGlyphs.Has(rune.Value))
                    {
                        missing.Add($"{language.Code} {id}: '{rune}' (U+{rune.Value:X4})");
                    }
                }
            }
        }
        Assert.Empty(missing);
    }

    [SkippableFact]
    public void The_system_font_has_a_glyph_for_every_character_of_the_atlas()
    {
        var file = FontLibrary.FindFile();
        Skipping.If(file is null, "no TrueType font on this system; the game falls back to its pixel font");
        var characters = TrueTypeCharacters.Read(file!);
        Assert.NotNull(characters);

        var missing = FontGlyphs.Codepoints.Where(c => !characters!.Has(c)).Select(c => $"'{new Rune(c)}' (U+{c:X4})").ToList();

        Assert.True(missing.Count == 0, $"{file} has no glyph for {string.Join(", ", missing)}");
    }

    [SkippableFact]
    public void The_character_map_reader_tells_a_glyph_the_font_lacks()
    {
        var file = FontLibrary.FindFile();
        Skipping.If(file is null, "no TrueType font on this system");
        var characters = TrueTypeCharacters.Read(file!)!;

        // A letter every font has, and one from a private-use area no text font fills.
        Assert.Equal((true, false), (characters.Has('A'), characters.Has(0xF8FF0)));
    }
}
