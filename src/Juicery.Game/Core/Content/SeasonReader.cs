/*
 * Builds the season catalogue from content, or throws a failure carrying the path of the offending
 * field. Read passes each entry to ReadSeason, then looks for absent seasons; Leaves and
 * Decorations handle the two lists a season may omit. EnsureNoUnknown comes last in both Read and
 * ReadSeason, after the known fields have been read.
 */
using Juicery.Game.Core.Configuration;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the seasons: each of the four, its colours and its decorations.</summary>
internal static class SeasonReader
{
    public static SeasonCatalogue Read(ContentReader r)
    {
        var seasons = new List<SeasonData>();
        var all = r.Object("seasons");
        foreach (var (id, season) in all.Entries())
        {
            if (!SeasonIds.All.Contains(id))
            {
                throw all.Fail(all.Path(id), $"must be one of {string.Join(", ", SeasonIds.All)}");
            }
            seasons.Add(ReadSeason(season, id));
        }
        // The loop above only rejects foreign ids, so three valid seasons would pass it; this one
        // catches the missing fourth.
        foreach (var id in SeasonIds.All)
        {
            if (!seasons.Exists(season => season.id == id))
            {
                throw all.Fail(all.Path(id), "is required: every season of the year dresses some farm");
            }
        }
        r.EnsureNoUnknown();
        // Seasons keep the order of the file's entries, not that of SeasonIds.All.
        return new SeasonCatalogue(seasons);
    }

    /// <summary>
    /// An omitted list becomes an empty array, so neither field is null.
    /// </summary>
    private static SeasonData ReadSeason(ContentReader r, string id)
    {
        var season = new SeasonData
        {
            id = id,
            sky = r.Color("sky"),
            haze = r.Color("haze"),
            meadow = r.Color("meadow"),
            meadowStripe = r.Color("meadowStripe"),
            lawn = r.Color("lawn"),
            hill = r.Color("hill"),
            path = r.Color("path"),
            pathEdge = r.Color("pathEdge"),
            leaves = r.Has("leaves") ? Leaves(r) : Array.Empty<Engine.Rendering.Rgba>(),
            decorations = r.Has("decorations") ? Decorations(r) : Array.Empty<string>(),
        };
        r.EnsureNoUnknown();
        return season;
    }

    private static Engine.Rendering.Rgba[] Leaves(ContentReader r)
    {
        var texts = r.Strings("leaves");
        var colours = new Engine.Rendering.Rgba[texts.Count];
        for (var i = 0; i < texts.Count; i++)
        {
            // The index points at the bad entry: an unparsable second colour is reported at
            // leaves[1].
            colours[i] = ContentReader.ParseColor(texts[i]) ?? throw r.Fail($"{r.Path("leaves")}[{i}]", $"must be a colour written #RRGGBB (was '{texts[i]}')");
        }
        return colours;
    }

    /// <summary>
    /// Names stay as text, in file order with repeats kept; one unknown name fails the whole read.
    /// </summary>
    private static string[] Decorations(ContentReader r)
    {
        var names = r.Strings("decorations");
        for (var i = 0; i < names.Count; i++)
        {
            if (!SeasonIds.Decorations.Contains(names[i]))
            {
                throw r.Fail($"{r.Path("decorations")}[{i}]", $"must be one of {string.Join(", ", SeasonIds.Decorations)} (was '{names[i]}')");
            }
        }
        return names.ToArray();
    }
}
