using Juicery.Game.Core.Configuration;
using Juicery.Game.Level.Generation;
using Juicery.Game.Scenes;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the level list: the hand-made level scenes in play order, each built from the farm layout file it names, then the generated ones.</summary>
/// <remarks>
/// "generated" names the generator's parts file, its seed, how many farms it makes after the hand-made ones, and an
/// optional table of the variant each of them is made as (a level absent from it, or a table absent, is variant 0).
/// </remarks>
internal static class LevelReader
{
    // Far past any list a player finishes; the counter goes round it anyway.
    private const int MostGenerated = 10_000;
    private const int MostVariant = 1000;

    /// <param name="variants">Variants to play instead of the table's, by level as players count them; the simulator tries them.</param>
    public static LevelList Read(ContentReader r, string directory, GameConfiguration economy, IReadOnlyDictionary<int, int>? variants = null)
    {
        var scenes = new HashSet<string>(StringComparer.Ordinal) { MainScene.Name };
        var claims = new SaveKeyClaims();
        var levels = new List<FarmLayout>();
        foreach (var level in r.Objects("levels", minCount: 1))
        {
            var scene = level.String("scene", allowEmpty: false);
            if (!scenes.Add(scene))
            {
                throw level.Fail(level.Path("scene"), $"must be unique and not '{MainScene.Name}' ('{scene}' is taken): levels are loaded by scene name");
            }
            var file = ContentLoader.FileName(level, "farm");
            if (!File.Exists(System.IO.Path.Combine(directory, file)))
            {
                throw level.Fail(level.Path("farm"), $"names '{file}', which the content folder does not hold");
            }
            var carry = level.Int("carry", min: 0, fallback: int.MaxValue);
            level.EnsureNoUnknown();
            var farm = FarmReader.Read(ContentLoader.Read(directory, file), economy.fruits, claims);
            farm.scene = scene;
            farm.carry = carry;
            levels.Add(farm);
        }
        var list = r.OptionalObject("generated") is { } generated
            ? Generated(generated, directory, economy, claims, levels.ToArray(), scenes, variants)
            : new LevelList(levels);
        r.EnsureNoUnknown();
        return list;
    }

    private static LevelList Generated(ContentReader r, string directory, GameConfiguration economy, SaveKeyClaims claims, FarmLayout[] handMade, HashSet<string> scenes,
        IReadOnlyDictionary<int, int>? tried)
    {
        var count = r.Int("count", min: 0, max: MostGenerated);
        var seed = r.Int("seed", min: 0);
        var parts = GeneratorPartsReader.Read(ContentLoader.Read(directory, ContentLoader.FileName(r, "parts")));
        var variants = new int[count];
        VariantCheck? checkedWith = null;
        if (r.Has("variants"))
        {
            var file = ContentLoader.FileName(r, "variants");
            if (File.Exists(System.IO.Path.Combine(directory, file)))
            {
                checkedWith = ReadVariants(ContentLoader.Read(directory, file), handMade.Length, variants);
            }
        }
        foreach (var (level, variant) in tried ?? new Dictionary<int, int>())
        {
            if (level > handMade.Length && level <= handMade.Length + count)
            {
                variants[level - handMade.Length - 1] = variant;
            }
        }
        for (var i = 0; i < count; i++)
        {
            var scene = LevelList.GeneratedScene(handMade.Length + i);
            if (!scenes.Add(scene))
            {
                throw r.Fail(r.Path("count"), $"gives generated level {handMade.Length + i + 1} the scene '{scene}', which a hand-made level already takes");
            }
        }
        r.EnsureNoUnknown();
        return new LevelList(handMade, new FarmGenerator(parts, economy, claims, seed), variants, checkedWith);
    }

    // Entries name levels as players count them, so the table reads as the simulator's report does.
    private static VariantCheck? ReadVariants(ContentReader r, int handMade, int[] variants)
    {
        VariantCheck? checkedWith = null;
        if (r.OptionalObject("checkedWith") is { } run)
        {
            checkedWith = new VariantCheck(run.Int("seed", min: 0), run.Int("players", min: 1));
            run.EnsureNoUnknown();
        }
        foreach (var entry in r.Objects("variants"))
        {
            var level = entry.Int("level", min: handMade + 1, max: handMade + variants.Length);
            variants[level - handMade - 1] = entry.Int("variant", min: 0, max: MostVariant);
            entry.EnsureNoUnknown();
        }
        r.EnsureNoUnknown();
        return checkedWith;
    }
}
