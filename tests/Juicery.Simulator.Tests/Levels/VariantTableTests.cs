/*
 * Holds the variant table to the code that makes and uses it. One test replays sample levels
 * through LevelCheck under the table's own seed and players, another writes a table with
 * VariantTable and reads it back through ContentLoader, and the last checks when SimulateOptions
 * takes its seed and players from the table.
 */
using Juicery.Game.Core.Content;
using Juicery.Simulator.Goals;
using Juicery.Simulator.Levels;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Tests.Levels;

/// <summary>The shipped variant table says what the generator and the check give: the variant it names passes, the one before it does not.</summary>
public sealed class VariantTableTests
{
    [Fact]
    public void For_a_sample_of_levels_the_tables_variant_meets_every_goal_and_an_earlier_one_misses()
    {
        var shipped = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var levels = (LevelList)shipped.Levels;
        // Checked as the table says it was made, with the players a bare `--levels A-B --check` plays.
        Assert.NotNull(levels.CheckedWith);
        // Range gives neither seed nor players, so CheckedLike takes both from the table. Verdicts
        // depend on them, so a check with other values could disagree with a correct table.
        var made = Range("4-30").CheckedLike(levels.CheckedWith);
        var personas = PersonaFile.Read(PersonaFile.Find(null), made.Personas);
        var goals = PacingGoalReader.Load(ContentLoader.DefaultDirectory);
        // Level numbers count from 1 but VariantAt takes a place counted from 0, hence the level -
        // 1 in the calls below.
        var first = levels.HandMadeCount + 1;
        // The first generated level, and the first the search had to move past variant 0, if any.
        var moved = Enumerable.Range(first, levels.Count - first + 1).FirstOrDefault(level => levels.VariantAt(level - 1) > 0);

        Assert.True(LevelCheck.Run(shipped, first, made, personas, goals).Passed, $"level {first} as its table variant");
        // FirstOrDefault gives 0 when every generated level kept variant 0, and 0 is no level's
        // number, so there is then no earlier variant to try.
        if (moved > 0)
        {
            Assert.True(LevelCheck.Run(shipped, moved, made, personas, goals).Passed, $"level {moved} as its table variant");
            // The override is keyed by level number. With a table variant of 3, the level is
            // loaded as variant 2 and has to miss a goal.
            var earlier = ContentLoader.Load(ContentLoader.DefaultDirectory, new Dictionary<int, int> { [moved] = levels.VariantAt(moved - 1) - 1 });
            Assert.False(LevelCheck.Run(earlier, moved, made, personas, goals).Passed, $"level {moved} as the variant before its table's");
        }
    }

    [Fact]
    public void The_table_written_is_read_back_by_the_game_as_the_variants_found()
    {
        // The table is written into a copy of the content, so the shipped one that other tests
        // load stays as it is.
        var folder = Directory.CreateTempSubdirectory("juicery-variants-");
        try
        {
            foreach (var file in Directory.GetFiles(ContentLoader.DefaultDirectory, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(folder.FullName, Path.GetRelativePath(ContentLoader.DefaultDirectory, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            // The findings are out of order and leave out levels 6 to 8, so reading back also
            // covers sorting and gaps.
            VariantFinding[] found = [new(5, "", 3, 0, 4), new(4, "", 0, 0, 1), new(9, "", 7, 2, 8)];
            File.WriteAllText(Path.Combine(folder.FullName, "level-variants.json"), VariantTable.Text(found, 7, 3));

            var levels = (LevelList)ContentLoader.Load(folder.FullName).Levels;

            // Places 3 to 8 are levels 4 to 9: level 5 has variant 3, level 9 has 7, and the
            // levels with no finding read as 0.
            Assert.Equal([0, 3, 0, 0, 0, 7], Enumerable.Range(3, 6).Select(levels.VariantAt));
            Assert.Equal(new VariantCheck(7, 3), levels.CheckedWith);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A given option wins over the table's 7 and 3, one at a time. A plain count, as in the last
    /// row, ignores the table and keeps 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(new string[] { "--levels", "4-30" }, 7, 3)]
    [InlineData(new string[] { "--levels", "4-30", "--seed", "1" }, 1, 3)]
    [InlineData(new string[] { "--levels", "4-30", "--players", "2" }, 7, 2)]
    [InlineData(new string[] { "--levels", "3" }, 1, 1)]
    public void A_range_plays_the_tables_seed_and_players_unless_told_otherwise(string[] args, int seed, int players)
    {
        Assert.True(SimulateOptions.TryParse(args, out var options, out var error), error);

        var played = options.CheckedLike(new VariantCheck(7, 3));

        Assert.Equal((seed, players), (played.Seed, played.Players));
    }

    private static SimulateOptions Range(string levels) =>
        SimulateOptions.TryParse(["--levels", levels], out var options, out var error) ? options : throw new ArgumentException(error);
}
