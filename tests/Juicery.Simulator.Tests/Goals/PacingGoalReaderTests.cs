/*
 * Tests how the pacing goals are read: the shipped file's contents, the message for each kind of
 * bad file, and the fallback for a folder that has no goals. Load takes a content folder and Parse
 * takes the text itself, so the bad files need no disk. The first test pins shipped values, so
 * retuning the goals means updating it.
 */
using Juicery.Game.Core.Content;
using Juicery.Simulator.Goals;

namespace Juicery.Simulator.Tests.Goals;

/// <summary>content/pacing.json: the shipped goals as the team set them, and a bad file named in one line by file, field and rule.</summary>
public class PacingGoalReaderTests
{
    [Fact]
    public void The_shipped_goals_give_each_persona_its_own_and_both_the_economy()
    {
        var goals = PacingGoalReader.Load(ContentLoader.DefaultDirectory);

        // A goal set on one level has that level as both its first and its last.
        var victory = Assert.Single(goals, g => g is { Persona: "newcomer", Measure: PacingMeasure.Victory, FirstLevel: 1, LastLevel: 1 });
        Assert.Equal("victory within 20:00", victory.What);
        var later = Assert.Single(goals, g => g is { Persona: "newcomer", Measure: PacingMeasure.Victory, FirstLevel: 2 });
        // The range includes its end: the goal starting at level 2 still holds on 3 and stops
        // before 4.
        Assert.True(later.HoldsOn(3) && !later.HoldsOn(1) && !later.HoldsOn(4));
        var track = Assert.Single(goals, g => g.Measure == PacingMeasure.TrackAttempts);
        Assert.Equal((2, 0.6), (track.Count, track.Share));
        // Bounds are kept in seconds, so 480 to 720 is 8:00 to 12:00.
        Assert.Contains(goals, g => g is { Persona: "practised", Measure: PacingMeasure.Victory, FirstLevel: 1, Least: 480, Most: 720 });
        foreach (var persona in new[] { "practised", "newcomer" })
        {
            // A null last level means the goal has no upper end. Each persona has a copy under its
            // own name, so a search by persona finds these goals too.
            Assert.Contains(goals, g => g.Persona == persona && g is { Measure: PacingMeasure.WalletAtStart, FirstLevel: 2, LastLevel: null, Count: 2 });
            Assert.Contains(goals, g => g.Persona == persona && g is { Measure: PacingMeasure.HourAway, FirstLevel: 1, LastLevel: null, Count: 2 });
            // The farms after the hand-made three are each held to one goal of a measure, however far the list goes.
            foreach (var level in new[] { 4, 30, 103 })
            {
                var holding = goals.Where(g => g.Persona == persona && g.HoldsOn(level)).Select(g => g.Measure).Order();
                // The measures are sorted by their enum order and compared as a whole list. A
                // second goal of the same measure on a level, a missing one, or an extra one such
                // as trackAttempts would fail.
                Assert.Equal([PacingMeasure.FirstSale, PacingMeasure.Victory, PacingMeasure.LongestDrought, PacingMeasure.WalletAtStart, PacingMeasure.HourAway], holding);
            }
        }
    }

    /// <summary>
    /// Each text breaks one rule, and the whole message is compared, so rewording a rule means
    /// editing its case. Field paths count entries from zero. A time needs a colon and seconds
    /// below 60, which rules out both 20 and 1:75. The least toLevel allowed comes from fromLevel,
    /// hence 4 in that message. Which fields are known depends on the measure: within is fine for
    /// victory but unknown for walletAtStart. The last case keeps its persona valid so that the
    /// error comes from the everyone list.
    /// </summary>
    [Theory]
    [InlineData("{", "content/pacing.json: field '(root)': is not valid JSON at line 1")]
    [InlineData("""{ "personas": {} }""", "content/pacing.json: field 'personas': must name at least one persona")]
    [InlineData("""{ "personas": { "p": { "goals": [] } } }""", "content/pacing.json: field 'personas.p.goals': must hold at least 1 entry")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "finish", "within": "1:00" } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].measure': must be one of firstSale, firstPad, victory, longestDrought, trackAttempts, walletAtStart, hourAway (was 'finish')")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "victory", "within": "20" } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].within': must be a game time above zero written m:ss, as 12:00 (was '20')")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "victory", "within": "1:75" } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].within': must be a game time above zero written m:ss, as 12:00 (was '1:75')")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "victory", "from": "12:00", "within": "8:00" } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].from': must come before 'within' (12:00 is not before 8:00)")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "firstSale", "level": 0, "within": "1:00" } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].level': must be at least 1 (was 0)")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "firstSale", "level": 1, "fromLevel": 2, "within": "1:00" } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].fromLevel': cannot stand beside 'level': a goal holds on one level or from one on")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "firstSale", "level": 1, "toLevel": 2, "within": "1:00" } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].toLevel': cannot stand beside 'level': a goal holds on one level or up to one")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "firstSale", "fromLevel": 4, "toLevel": 3, "within": "1:00" } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].toLevel': must be at least 4 (was 3)")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "trackAttempts", "attempts": 2, "share": 60 } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].share': must be at most 1, a share of the players (was 60)")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "walletAtStart", "purchases": 2, "within": "1:00" } ] } } }""",
        "content/pacing.json: field 'personas.p.goals[0].within': is not a known field")]
    [InlineData("""{ "personas": { "p": { "goals": [ { "measure": "victory", "within": "9:00" } ] } }, "everyone": [ { "measure": "hourAway" } ] }""",
        "content/pacing.json: field 'everyone[0].purchases': is required")]
    public void A_bad_goal_file_is_named_in_one_line_by_field_and_rule(string text, string message)
    {
        // Parse gets only text, yet its message still names content/pacing.json, so the path is
        // part of the reader's wording and not taken from a file.
        var error = Assert.Throws<ContentException>(() => PacingGoalReader.Parse(text));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_content_folder_without_goals_of_its_own_is_held_to_the_shipped_ones()
    {
        using var folder = new TempFolder();

        // Nothing is written to the folder, so the second load has to fall back. The lists are
        // compared goal by goal and in order.
        Assert.Equal(PacingGoalReader.Load(ContentLoader.DefaultDirectory), PacingGoalReader.Load(folder.Path));
    }
}
