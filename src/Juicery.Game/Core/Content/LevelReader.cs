using Juicery.Game.Core.Configuration;
using Juicery.Game.Scenes;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the level list: the level scenes in play order, each built from the farm layout file it names.</summary>
internal static class LevelReader
{
    public static List<FarmLayout> Read(ContentReader r, string directory, FruitCatalogue fruits)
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
            var farm = FarmReader.Read(ContentLoader.Read(directory, file), fruits, claims);
            farm.scene = scene;
            farm.carry = carry;
            levels.Add(farm);
        }
        r.EnsureNoUnknown();
        return levels;
    }
}
