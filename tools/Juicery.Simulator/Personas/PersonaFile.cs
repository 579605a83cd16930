/*
 * Turns a persona file's JSON into `Persona` records, the numbers the simulated players draw from.
 * `Read` loads the text and hands it to `Parse`, which builds each persona in the file before it
 * picks the wanted ones, so a fault in a persona nobody asked for still fails the read.
 * Distributions go through `Any`, and those measured in seconds through `Time`, which also turns
 * away kinds that could draw below zero. Each reader is asked for unknown fields only after its
 * known ones have been read; keep that order when adding a field.
 */
using Juicery.Game.Core.Content;
using Juicery.Game.Guide;

namespace Juicery.Simulator.Personas;

/// <summary>Reads and checks the persona file, content/personas.json: each persona's distributions, with errors that name the file, the field and the rule.</summary>
public static class PersonaFile
{
    public const string FileName = "personas.json";

    private const string TimeRule = "must be lognormal or uniform: a time cannot be negative";

    /// <summary>The persona file of a content folder, or the shipped one when the folder has none (a fixture holds the game's content only).</summary>
    public static string Find(string? contentDirectory)
    {
        var own = contentDirectory is null ? null : Path.Combine(contentDirectory, FileName);
        // The fallback path is not tested for existence here; a missing file shows up as the
        // `ContentException` from `Read`.
        return own is not null && File.Exists(own) ? own : Path.Combine(ContentLoader.DefaultDirectory, FileName);
    }

    /// <summary>Reads the personas named <paramref name="wanted"/> from the file at <paramref name="path"/>.</summary>
    /// <exception cref="ContentException">The file is missing or damaged, breaks a rule, or lacks a wanted persona.</exception>
    public static IReadOnlyList<Persona> Read(string path, IReadOnlyList<string> wanted)
    {
        // Errors show this fixed name whichever folder the path came from.
        var display = "content/" + FileName;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(display, "(root)", $"cannot be read: {e.Message}");
        }
        return Parse(display, text, wanted);
    }

    /// <summary>Reads the personas named <paramref name="wanted"/> from the text of a persona file.</summary>
    public static IReadOnlyList<Persona> Parse(string file, string text, IReadOnlyList<string> wanted)
    {
        var root = ContentReader.Parse(file, text);
        // Names match by exact case, and a later entry of the same name would replace the earlier
        // one.
        var all = new Dictionary<string, Persona>(StringComparer.Ordinal);
        foreach (var (name, reader) in root.Object("personas").Entries())
        {
            all[name] = ReadPersona(name, reader);
        }
        root.EnsureNoUnknown();
        var personas = new List<Persona>();
        foreach (var name in wanted)
        {
            // The result follows the order of `wanted`, and a name given twice yields the same
            // instance twice.
            personas.Add(all.TryGetValue(name, out var persona) ? persona : throw root.Fail($"personas.{name}", "is required"));
        }
        return personas;
    }

    private static Persona ReadPersona(string name, ContentReader reader)
    {
        var search = reader.OptionalObject("search");
        var track = reader.OptionalObject("track");
        // These assignments override the initializers in `Persona`, so the fallbacks 0.5 and 1 are
        // repeated here and must change in both places. `UpgradeGreed` asks `Has` first because
        // null (each player's habits decide) differs from 0 (nothing let go).
        var persona = new Persona
        {
            Name = name,
            DecisionPause = Time(reader, "decisionPause"),
            FirstMeetingPause = Time(reader, "firstMeetingPause"),
            StopError = Any(reader, "stopError"),
            SideError = Any(reader, "sideError"),
            NoticeSeconds = Time(reader, "noticeSeconds"),
            PadReaction = Time(reader, "padReaction"),
            Correction = reader.Float("correction", min: 0f, fallback: 0.5f),
            UpgradeGreed = reader.Has("upgradeGreed") ? reader.Float("upgradeGreed", min: 0f) : null,
            SearchedSites = search is null ? Array.Empty<GuideGoal>() : Sites(search),
            SearchSpots = search?.Int("spots", min: 0, max: 20) ?? 0,
            SearchRadius = search?.Float("radius", min: 0f) ?? 0f,
            Reaction = track is null ? null : Time(track, "reaction"),
            Lane = track is null ? null : Any(track, "lane"),
            Drift = track is null ? null : Any(track, "drift"),
            Learning = track?.Float("learning", min: 0f, fallback: 1f) ?? 1f,
        };
        if (persona.Learning > 1f)
        {
            // `track` cannot be null here: without it `Learning` is 1, which passes the check.
            throw track!.Fail(track.Path("learning"), $"must be at most 1: a failure teaches, it does not unteach (was {persona.Learning})");
        }
        if (persona.Correction >= 1f)
        {
            throw reader.Fail(reader.Path("correction"), $"must be below 1, or a correction would never land nearer (was {persona.Correction})");
        }
        search?.EnsureNoUnknown();
        track?.EnsureNoUnknown();
        reader.EnsureNoUnknown();
        return persona;
    }

    private static GuideGoal[] Sites(ContentReader search)
    {
        var names = search.Strings("sites");
        var sites = new GuideGoal[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            // `None` is a real enum member and would parse, so it is refused separately; "tree"
            // fails because case counts.
            if (!Enum.TryParse(names[i], ignoreCase: false, out sites[i]) || sites[i] is GuideGoal.None)
            {
                // The list of names is written by hand and does not follow changes to `GuideGoal`.
                throw search.Fail($"{search.Path("sites")}[{i}]", $"must be one of Tree, Juicer, Shelf, Counter, Pad, Upgrade, Finish (was '{names[i]}')");
            }
        }
        return sites;
    }

    // A time is drawn from a distribution that cannot give a negative value.
    private static Distribution? Time(ContentReader reader, string name)
    {
        var distribution = Any(reader, name);
        // A normal has no lower bound: mean 0.5 and deviation 0.3 give -0.1 at a standard draw of
        // -2. A null distribution matches neither check and is returned as null, meaning the
        // persona lacks that trait.
        if (distribution is Distribution.Normal)
        {
            throw reader.Fail(reader.Path(name), TimeRule);
        }
        // Checking `Min` is enough, since `Uniform` has already refused a `Max` below it.
        if (distribution is Distribution.Uniform { Min: < 0f } uniform)
        {
            throw reader.Fail($"{reader.Path(name)}.min", $"must be at least 0: a time cannot be negative (was {uniform.Min})");
        }
        return distribution;
    }

    private static Distribution? Any(ContentReader owner, string name)
    {
        if (owner.OptionalObject(name) is not { } reader)
        {
            return null;
        }
        var kind = reader.String("kind", allowEmpty: false);
        // A lognormal's median must be above zero because it multiplies each draw; a spread of 0
        // is allowed and always gives the median.
        Distribution distribution = kind switch
        {
            "lognormal" => new Distribution.LogNormal(reader.Float("median", min: 0f, minExclusive: true), reader.Float("spread", min: 0f)),
            "normal" => new Distribution.Normal(reader.Float("mean"), reader.Float("deviation", min: 0f)),
            "uniform" => Uniform(reader),
            _ => throw reader.Fail(reader.Path("kind"), $"must be one of lognormal, normal, uniform (was '{kind}')"),
        };
        // Only the chosen kind's fields have been read by now, so a "mean" left in a lognormal is
        // refused.
        reader.EnsureNoUnknown();
        return distribution;
    }

    private static Distribution.Uniform Uniform(ContentReader reader)
    {
        var min = reader.Float("min");
        var max = reader.Float("max");
        // Equal bounds pass and give a constant. Reversed ones would slip past the check in
        // `Time`: min 0.2 with max -0.1 could draw a negative time.
        if (max < min)
        {
            throw reader.Fail(reader.Path("max"), $"must be at least min ({min}) (was {max})");
        }
        return new Distribution.Uniform(min, max);
    }
}
