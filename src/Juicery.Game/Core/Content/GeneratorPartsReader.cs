/*
 * Reads the rules the farm generator works from into one GeneratorParts. Read opens the nested
 * objects first, fills the parts from them, compares the limits that depend on each other, and
 * only then checks each object for unknown fields. Seasons, Decorations and Chunks read the lists,
 * keeping file order. Single values are held to fixed ranges as they are read, so the later
 * comparisons need only look at pairs.
 */
using Juicery.Game.Level.Generation;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the farm generator's parts: names, seasons, decorations, the price, loop and track rules.</summary>
internal static class GeneratorPartsReader
{
    // Past these a generated farm would be a walk of minutes, or a track nobody finishes.
    private const int FarthestLoop = 40;
    private const int LongestTrack = 20;

    public static GeneratorParts Read(ContentReader r)
    {
        // Each reader is held in a variable because it is used again after the parts are built,
        // both for failure messages and for the unknown field check. Length and hazardSpeed lie
        // inside track, so their paths start with it.
        var names = r.Object("names");
        var seasons = r.Object("seasons");
        var prices = r.Object("prices");
        var loop = r.Object("loop");
        var track = r.Object("track");
        var length = track.Object("length");
        var speed = track.Object("hazardSpeed");
        // The initialiser does the reading, so the first bad value stops it and no parts are
        // returned. Leaving out carry or growsUntil gives int.MaxValue, which skips the range
        // checks; a written value may not go past ContentReader.Largest.
        var parts = new GeneratorParts
        {
            firstNames = names.Strings("first", minCount: 1).ToArray(),
            secondNames = names.Strings("second", minCount: 1).ToArray(),
            seasonLength = seasons.Int("every", min: 1, max: 1000),
            seasons = Seasons(seasons),
            decorations = Decorations(r),
            carry = r.Int("carry", min: 0, fallback: int.MaxValue),
            growsUntil = r.Int("growsUntil", min: 0, fallback: int.MaxValue),
            // The price curve is clamped, so a steep one only reaches the dearest price sooner.
            priceSeconds = prices.Int("seconds", min: 1, max: 3600),
            priceSecondsPerTenLevels = prices.Int("perTenLevels", min: 0, max: 3600),
            priceRise = prices.Int("rise", min: 0, max: 10_000),
            lowestPrice = prices.Int("lowest", min: 1, max: TableLookup.MaxPrice),
            treeShare = prices.Int("treeShare", min: 0, max: 1000),
            pickerShare = prices.Int("pickerShare", min: 0, max: 1000),
            sellerShare = prices.Int("sellerShare", min: 0, max: 1000),
            nearestLoop = loop.Int("nearest", min: 3, max: FarthestLoop),
            loopPerTenLevels = loop.Int("perTenLevels", min: 0, max: FarthestLoop),
            farthestLoop = loop.Int("farthest", min: 3, max: FarthestLoop),
            chunks = Chunks(track),
            firstTrackLength = length.Int("first", min: 1, max: LongestTrack),
            levelsPerChunk = length.Int("levelsPerChunk", min: 1),
            longestTrack = length.Int("most", min: 1, max: LongestTrack),
            hazardSpeedPerTenLevels = speed.Int("perTenLevels", min: 0, max: 100),
            quickestHazards = speed.Int("most", min: 0, max: 400),
        };
        // Each limit was checked alone, so nearest 10 with farthest 8 gets this far and fails
        // here. Equal values pass.
        if (parts.farthestLoop < parts.nearestLoop)
        {
            throw loop.Fail(loop.Path("farthest"), "must not be less than nearest");
        }
        // The same rule for the track: first 5 with most 4 fails, while 5 and 5 gives a length
        // that passes.
        if (parts.longestTrack < parts.firstTrackLength)
        {
            throw length.Fail(length.Path("most"), "must not be less than first");
        }
        // Must follow every read from these objects. Length and speed are listed beside track
        // because checking track covers only its direct fields, not what lies inside them.
        foreach (var part in new[] { names, seasons, prices, loop, length, speed, track })
        {
            part.EnsureNoUnknown();
        }
        r.EnsureNoUnknown();
        return parts;
    }

    /// <summary>
    /// Takes the seasons object, whose "every" field Read takes itself. A season may appear more
    /// than once in the order, since repeats are not checked.
    /// </summary>
    private static string[] Seasons(ContentReader r)
    {
        var order = r.Strings("order", minCount: 1);
        for (var i = 0; i < order.Count; i++)
        {
            if (!SeasonIds.All.Contains(order[i]))
            {
                // The index is added to the path by hand, because Strings returns plain text with
                // no reader for each element.
                throw r.Fail($"{r.Path("order")}[{i}]", $"must be one of {string.Join(", ", SeasonIds.All)} (was '{order[i]}')");
            }
        }
        return order.ToArray();
    }

    /// <summary>
    /// Takes the root reader, as the list stands directly in it. At least one mesh name is
    /// required, and repeats are kept.
    /// </summary>
    private static string[] Decorations(ContentReader r)
    {
        var models = r.Strings("decorations", minCount: 1);
        for (var i = 0; i < models.Count; i++)
        {
            if (!ModelNames.All.Contains(models[i]))
            {
                throw r.Fail($"{r.Path("decorations")}[{i}]", $"must name a mesh the game can draw (was '{models[i]}')");
            }
        }
        return models.ToArray();
    }

    /// <summary>
    /// At least one chunk is required, and one without fromLevel gets 0. Names are checked only for
    /// being present and not empty, and the levels need not rise from one entry to the next.
    /// </summary>
    private static ChunkRule[] Chunks(ContentReader r)
    {
        var rules = new List<ChunkRule>();
        foreach (var chunk in r.Objects("chunks", minCount: 1))
        {
            rules.Add(new ChunkRule(chunk.String("name", allowEmpty: false), chunk.Int("fromLevel", min: 0, fallback: 0)));
            chunk.EnsureNoUnknown();
        }
        return rules.ToArray();
    }
}
