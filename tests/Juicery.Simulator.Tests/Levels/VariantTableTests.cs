using Juicery.Game.Core.Content;
using Juicery.Simulator.Goals;
using Juicery.Simulator.Levels;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator.Tests.Levels;

/// <summary>The shipped variant table says what the generator and the check give: the variant it names passes, the one before it does not.</summary>
public sealed class VariantTableTests
{
    // The table is made with these (docs/balance.md): a table made otherwise is checked as what it claims to be.
    private static readonly SimulateOptions Made = new() { Seed = 7, Players = 3 };

    [Fact]
    public void For_a_sample_of_levels_the_tables_variant_meets_every_goal_and_an_earlier_one_misses()
    {
        var shipped = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var levels = (LevelList)shipped.Levels;
        var personas = PersonaFile.Read(PersonaFile.Find(null), Made.Personas);
        var goals = PacingGoalReader.Load(ContentLoader.DefaultDirectory);
        var first = levels.HandMadeCount + 1;
        // The first generated level, and the first the search had to move past variant 0, if any.
        var moved = Enumerable.Range(first, levels.Count - first + 1).FirstOrDefault(level => levels.VariantAt(level - 1) > 0);

        Assert.True(LevelCheck.Run(shipped, first, Made, personas, goals).Passed, $"level {first} as its table variant");
        if (moved > 0)
        {
            Assert.True(LevelCheck.Run(shipped, moved, Made, personas, goals).Passed, $"level {moved} as its table variant");
            var earlier = ContentLoader.Load(ContentLoader.DefaultDirectory, new Dictionary<int, int> { [moved] = levels.VariantAt(moved - 1) - 1 });
            Assert.False(LevelCheck.Run(earlier, moved, Made, personas, goals).Passed, $"level {moved} as the variant before its table's");
        }
    }

    [Fact]
    public void The_table_written_is_read_back_by_the_game_as_the_variants_found()
    {
        var folder = Directory.CreateTempSubdirectory("juicery-variants-");
        try
        {
            foreach (var file in Directory.GetFiles(ContentLoader.DefaultDirectory, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(folder.FullName, Path.GetRelativePath(ContentLoader.DefaultDirectory, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            VariantFinding[] found = [new(5, "", 3, 0, 4), new(4, "", 0, 0, 1), new(9, "", 7, 2, 8)];
            File.WriteAllText(Path.Combine(folder.FullName, "level-variants.json"), VariantTable.Text(found, 7, 3));

            var levels = (LevelList)ContentLoader.Load(folder.FullName).Levels;

            Assert.Equal([0, 3, 0, 0, 0, 7], Enumerable.Range(3, 6).Select(levels.VariantAt));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
