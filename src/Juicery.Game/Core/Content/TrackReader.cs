using System.Numerics;
using Juicery.Engine.Splines;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Level;

namespace Juicery.Game.Core.Content;

/// <summary>Reads the track catalogue: the chunks with their splines, the levels made of them and the order they are played in.</summary>
/// <remarks>Everything a build would trip over later is refused here, so play never meets a chunk it cannot place.</remarks>
internal static class TrackReader
{
    // Passes a second: faster than this no one could read a hazard's rhythm, let alone walk through it.
    internal const float FastestHazard = 2f;

    // Wider than this, a road would be a field: the walkers and the camera are made for a lane or two.
    private const float MostWidth = 20f;

    // A gate's post may stand this far beyond the road's edge: its arm still sweeps the road.
    private const float PostBeyondEdge = 1f;

    // A gate swings at most a quarter turn to each side; wider, it would sweep back over its own post.
    private const float WidestSwing = 90f;

    // How far a farmer's body reaches past the road's edge when the feet are on it.
    private const float FarmerReach = 0.5f;

    // A tractor's run reaches at most this far past the road's edge: further, it would drive off into the fields.
    private const float FarthestTractorRun = 6f;

    public static TrackLayout Read(ContentReader r, int farmCount)
    {
        var chunks = new Dictionary<string, ChunkLayout>(StringComparer.Ordinal);
        var inOrder = new List<ChunkLayout>();
        var catalogue = r.Object("chunks");
        foreach (var (id, chunk) in catalogue.Entries())
        {
            if (!chunks.TryAdd(id, ReadChunk(chunk, id)))
            {
                throw catalogue.Fail(catalogue.Path(id), "must be unique (the chunk is given twice)");
            }
            inOrder.Add(chunks[id]);
        }
        var start = Known(r, "start", chunks);
        var finish = Known(r, "finish", chunks);
        if (chunks[finish].finish is null)
        {
            throw r.Fail(r.Path("finish"), $"must name a chunk with a finish (was '{finish}')");
        }

        var levels = new List<TrackLevelLayout>();
        foreach (var level in r.Objects("levels", minCount: 1))
        {
            var id = level.String("id", allowEmpty: false);
            if (levels.Exists(other => other.Id == id))
            {
                throw level.Fail(level.Path("id"), $"must be unique ('{id}' is used twice)");
            }
            var ids = level.Strings("chunks");
            for (var i = 0; i < ids.Count; i++)
            {
                if (!chunks.ContainsKey(ids[i]))
                {
                    throw level.Fail($"{level.Path("chunks")}[{i}]", $"must name a chunk of the catalogue (was '{ids[i]}')");
                }
            }
            level.EnsureNoUnknown();
            levels.Add(new TrackLevelLayout(id, ids.ToArray()));
        }

        var playOrder = r.Strings("playOrder", minCount: 1);
        if (playOrder.Count != farmCount)
        {
            throw r.Fail(r.Path("playOrder"), $"must name one level for each of the {farmCount} hand-made farms of the level list (names {playOrder.Count})");
        }
        for (var i = 0; i < playOrder.Count; i++)
        {
            if (!levels.Exists(level => level.Id == playOrder[i]))
            {
                throw r.Fail($"{r.Path("playOrder")}[{i}]", $"must name a level of the file (was '{playOrder[i]}')");
            }
        }
        r.EnsureNoUnknown();
        return new TrackLayout
        {
            chunks = inOrder.ToArray(),
            levels = levels.ToArray(),
            start = start,
            finish = finish,
            playOrder = playOrder.ToArray(),
        };
    }

    private static string Known(ContentReader r, string field, Dictionary<string, ChunkLayout> chunks)
    {
        var id = r.String(field, allowEmpty: false);
        return chunks.ContainsKey(id) ? id : throw r.Fail(r.Path(field), $"must name a chunk of the catalogue (was '{id}')");
    }

    private static ChunkLayout ReadChunk(ContentReader r, string id)
    {
        var points = new List<SplinePoint>();
        foreach (var point in r.Objects("spline", minCount: 2))
        {
            var tangent = point.OptionalObject("tangent") is { } both ? Vector(both) : (Vector3?)null;
            var tangentIn = point.OptionalObject("tangentIn") is { } arriving ? Vector(arriving) : tangent;
            var tangentOut = point.OptionalObject("tangentOut") is { } leaving ? Vector(leaving) : tangent;
            if (tangentIn is not { } incoming || tangentOut is not { } outgoing)
            {
                throw point.Fail(point.Path("tangent"), "is required, unless both tangentIn and tangentOut are given");
            }
            if (incoming == Vector3.Zero || outgoing == Vector3.Zero)
            {
                throw point.Fail(point.Path("tangent"), "must not be zero: it gives the road its direction");
            }
            points.Add(new SplinePoint(Vector(point.Object("position")), incoming, outgoing, Quaternion.Identity));
            point.EnsureNoUnknown();
        }
        var width = r.Float("width", min: 0f, minExclusive: true, max: MostWidth);
        var layout = new ChunkLayout
        {
            id = id,
            width = width,
            spline = points.ToArray(),
            props = ReadProps(r),
            hazards = ReadHazards(r, width),
            finish = r.OptionalObject("finish") is { } finish ? ReadFinish(finish) : null,
        };
        r.EnsureNoUnknown();
        return layout;
    }

    private static TrackProp[] ReadProps(ContentReader r)
    {
        if (!r.Has("props"))
        {
            return Array.Empty<TrackProp>();
        }
        var props = new List<TrackProp>();
        foreach (var prop in r.Objects("props"))
        {
            props.Add(new TrackProp(
                prop.Model("model"),
                Vector(prop.Object("position")),
                prop.Float("yaw", fallback: 0f),
                prop.Float("scale", min: 0f, minExclusive: true, fallback: 1f)));
            prop.EnsureNoUnknown();
        }
        return props.ToArray();
    }

    private static List<ChunkHazard> ReadHazards(ContentReader r, float width)
    {
        var hazards = new List<ChunkHazard>();
        if (!r.Has("hazards"))
        {
            return hazards;
        }
        foreach (var hazard in r.Objects("hazards"))
        {
            var kindText = hazard.String("kind", allowEmpty: false);
            if (!Enum.TryParse<ChunkHazard.HazardKind>(kindText, ignoreCase: true, out var kind) || !Enum.IsDefined(kind))
            {
                throw hazard.Fail(hazard.Path("kind"), $"must be one of {string.Join(", ", Enum.GetNames<ChunkHazard.HazardKind>())} (was '{kindText}')");
            }
            // A hazard that never reaches the road would make the chunk a walk; one far off it, a level nobody can read.
            var half = width / 2f;
            var gate = kind == ChunkHazard.HazardKind.SWINGING_GATE;
            var tractor = kind == ChunkHazard.HazardKind.TRACTOR;
            var offset = gate ? half + PostBeyondEdge : half;
            var along = Fraction(hazard, "along");
            var across = hazard.Float("across", min: -offset, max: offset, fallback: 0f);
            var speed = hazard.Float("speed", min: 0f, minExclusive: true, max: FastestHazard);
            var range = hazard.Float("range", min: 0f, minExclusive: true, max: gate ? WidestSwing : tractor ? half + FarthestTractorRun : half);
            // A tractor waits clear of the road at both ends, and of a farmer at its edge, or there would be no moment to cross.
            var clear = half + MathF.Abs(across) + TractorHazard.BodyLength / 2f + FarmerReach;
            if (tractor && range < clear)
            {
                throw hazard.Fail(hazard.Path("range"), $"must take the tractor clear of the road at both ends: at least {clear} (was {range})");
            }
            hazards.Add(new ChunkHazard(kind, along, across, speed, range));
            hazard.EnsureNoUnknown();
        }
        return hazards;
    }

    private static FinishLayout ReadFinish(ContentReader r)
    {
        var finish = new FinishLayout(Fraction(r, "crossAt"), Fraction(r, "rowAt"));
        if (finish.RowAt < finish.CrossAt)
        {
            throw r.Fail(r.Path("rowAt"), "must not come before crossAt: the steps lie beyond the finish");
        }
        r.EnsureNoUnknown();
        return finish;
    }

    private static float Fraction(ContentReader r, string name)
    {
        var value = r.Float(name, min: 0f);
        return value <= 1f ? value : throw r.Fail(r.Path(name), $"must be a fraction of the chunk's spline, 0 to 1 (was {value})");
    }

    // "x", "y" and "z"; "y" may be left out for a point on the ground.
    private static Vector3 Vector(ContentReader r)
    {
        var vector = new Vector3(r.Float("x"), r.Float("y", fallback: 0f), r.Float("z"));
        r.EnsureNoUnknown();
        return vector;
    }
}
