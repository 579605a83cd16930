/*
 * Checks how persona settings are found, read and refused. PersonaFile.Find picks the path, Read
 * loads the named personas from it, and Parse does the same from text in memory, which lets each
 * damaged example sit in a test row. A refusal is a ContentException carrying file, field and rule
 * separately.
 */
using Juicery.Game.Core.Content;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Tests.Personas;

/// <summary>The persona file: the shipped one reads, and a damaged one gets one line naming the file, the field and the rule.</summary>
public sealed class PersonaFileTests
{
    /// <summary>
    /// The names asked for, in the order the results come back. Each of them must be in the file,
    /// as the first bad row shows.
    /// </summary>
    private static readonly string[] Both = { "practised", "newcomer" };

    [Fact]
    public void The_shipped_file_holds_both_personas_and_practised_has_no_number_set()
    {
        var personas = PersonaFile.Read(PersonaFile.Find(null), Both);

        // Equality with the built-in persona means that any number set for practised in the
        // shipped file fails here.
        Assert.Equal(Persona.Practised, personas[0]);
        Assert.NotNull(personas[1].DecisionPause);
        Assert.NotNull(personas[1].Reaction);
    }

    /// <summary>
    /// Each row breaks one rule and gives the path expected for it. An unknown kind such as
    /// gaussian is blamed on the kind field, but normal is a known kind that noticeSeconds does not
    /// take, so there the whole field is blamed. The limits differ too: learning may be exactly 1,
    /// correction may not. The last row lacks its closing brace, so no field can be named and the
    /// path is (root).
    /// </summary>
    [Theory]
    [InlineData("""{ "personas": { "practised": {} } }""", "personas.newcomer", "is required")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": { "decisionPause": { "kind": "uniform", "min": -1, "max": 2 } } } }""",
        "personas.newcomer.decisionPause.min", "a time cannot be negative")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": { "noticeSeconds": { "kind": "normal", "mean": 2, "deviation": 1 } } } }""",
        "personas.newcomer.noticeSeconds", "must be lognormal or uniform")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": { "stopError": { "kind": "gaussian", "mean": 0 } } } }""",
        "personas.newcomer.stopError.kind", "must be one of lognormal, normal, uniform (was 'gaussian')")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": { "decisionPause": { "kind": "lognormal", "median": 0, "spread": 1 } } } }""",
        "personas.newcomer.decisionPause.median", "must be greater than 0")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": { "sideError": { "kind": "uniform", "min": 1, "max": 0 } } } }""",
        "personas.newcomer.sideError.max", "must be at least min")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": { "decisionPause": { "kind": "lognormal", "median": 1, "spread": 1, "mean": 3 } } } }""",
        "personas.newcomer.decisionPause.mean", "is not a known field")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": { "search": { "sites": [ "Barn" ], "spots": 2, "radius": 3 } } } }""",
        "personas.newcomer.search.sites[0]", "(was 'Barn')")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": { "track": { "learning": 1.5 } } } }""",
        "personas.newcomer.track.learning", "must be at most 1")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": { "correction": 1 } } }""", "personas.newcomer.correction", "must be below 1")]
    [InlineData("""{ "personas": { "practised": {}, "newcomer": {} }""", "(root)", "is not valid JSON")]
    public void A_bad_file_names_the_field_and_the_rule(string text, string field, string rule)
    {
        // The text is handed over directly, so the path serves to name the file in the error.
        var error = Assert.Throws<ContentException>(() => PersonaFile.Parse("content/personas.json", text, Both));

        Assert.Equal("content/personas.json", error.File);
        Assert.Equal(field, error.Field);
        // Only a fragment is compared, because a rule can also quote the value found, as in (was
        // 'Barn').
        Assert.Contains(rule, error.Rule);
        Assert.DoesNotContain("\n", error.Message);
    }

    [Fact]
    public void A_content_folder_without_a_persona_file_plays_the_shipped_one()
    {
        using var folder = new TempFolder();

        // The order matters: Find is asked before the folder has a persona file and again after.
        // An empty object is enough for the second answer, since Find goes by the file being there
        // and not by what it holds.
        Assert.Equal(Path.Combine(ContentLoader.DefaultDirectory, PersonaFile.FileName), PersonaFile.Find(folder.Path));
        File.WriteAllText(Path.Combine(folder.Path, PersonaFile.FileName), "{}");
        Assert.Equal(Path.Combine(folder.Path, PersonaFile.FileName), PersonaFile.Find(folder.Path));
    }
}
