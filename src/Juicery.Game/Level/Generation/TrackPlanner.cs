using System.Globalization;
using Juicery.Game.Core.Configuration;

namespace Juicery.Game.Level.Generation;

/// <summary>Plans the track behind each generated farm from the catalogue's chunk templates: longer, with more and quicker hazards, level by level.</summary>
/// <remarks>
/// A chunk name the catalogue lacks is skipped, so a rule may name a template that comes later. The road never turns
/// more than a quarter turn from straight ahead, so it never runs back over the farm or itself, and it ends heading
/// the way it began, as the finish expects. Quicker hazards are copies of a template with every speed raised, in
/// steps of a tenth, never past what the track reader allows.
/// </remarks>
public sealed class TrackPlanner
{
    private const ulong Use = 0x545241434B;

    private readonly TrackLayout _track;
    private readonly GeneratorParts _parts;
    private readonly Dictionary<string, ChunkLayout> _chunks = new(StringComparer.Ordinal);
    private readonly List<ChunkLayout> _quicker = new();

    public TrackPlanner(TrackLayout track, GeneratorParts parts)
    {
        _track = track;
        _parts = parts;
        foreach (var chunk in track.chunks)
        {
            _chunks[chunk.id] = chunk;
        }
    }

    /// <summary>The track with a level for each generated farm added to its catalogue and its play order.</summary>
    /// <param name="farms">Each generated farm's scene, level (from 0) and variant, in play order after the hand-made ones.</param>
    public TrackLayout Extend(IReadOnlyList<(string Scene, int Level, int Variant)> farms, long seed)
    {
        var levels = new List<TrackLevelLayout>(_track.levels);
        var order = new List<string>(_track.playOrder);
        foreach (var (scene, level, variant) in farms)
        {
            levels.Add(new TrackLevelLayout(scene, Plan(level, seed, variant)));
            order.Add(scene);
        }
        var chunks = new List<ChunkLayout>(_track.chunks);
        chunks.AddRange(_quicker);
        return new TrackLayout
        {
            chunks = chunks.ToArray(),
            levels = levels.ToArray(),
            start = _track.start,
            finish = _track.finish,
            playOrder = order.ToArray(),
        };
    }

    /// <summary>The chunks of level <paramref name="level"/>'s track, between the start and the finish.</summary>
    public string[] Plan(int level, long seed, int variant)
    {
        var random = FarmRandom.For(level, seed, variant, Use);
        var scenery = new List<ChunkLayout>();
        var hazards = new List<ChunkLayout>();
        foreach (var rule in _parts.chunks)
        {
            if (rule.FromLevel <= level && _chunks.TryGetValue(rule.Name, out var chunk) && chunk.finish is null)
            {
                (chunk.hazards.Count > 0 ? hazards : scenery).Add(chunk);
            }
        }
        var length = Math.Min(_parts.firstTrackLength + level / _parts.levelsPerChunk, _parts.longestTrack);
        var hazardCount = hazards.Count == 0 ? 0 : Math.Min(1 + level / 30, Math.Max(1, length - 1));
        var hazardSlots = new bool[length];
        for (var placed = 0; placed < hazardCount;)
        {
            var slot = random.Below(length);
            if (!hazardSlots[slot])
            {
                hazardSlots[slot] = true;
                placed++;
            }
        }
        var ids = new List<string>(length + 1);
        var heading = 0;
        for (var slot = 0; slot < length; slot++)
        {
            var pool = hazardSlots[slot] ? hazards : scenery;
            if (Pick(pool, heading, random) is { } chunk)
            {
                heading += Turn(chunk);
                ids.Add(hazardSlots[slot] ? Quicker(chunk, level).id : chunk.id);
            }
        }
        // Back to straight ahead before the finish.
        while (heading != 0 && FirstTurning(scenery, -Math.Sign(heading)) is { } back)
        {
            heading += Turn(back);
            ids.Add(back.id);
        }
        return ids.ToArray();
    }

    private static ChunkLayout? Pick(List<ChunkLayout> pool, int heading, FarmRandom random)
    {
        var allowed = 0;
        foreach (var chunk in pool)
        {
            allowed += Math.Abs(heading + Turn(chunk)) <= 1 ? 1 : 0;
        }
        if (allowed == 0)
        {
            return null;
        }
        var pick = random.Below(allowed);
        foreach (var chunk in pool)
        {
            if (Math.Abs(heading + Turn(chunk)) <= 1 && pick-- == 0)
            {
                return chunk;
            }
        }
        return null;
    }

    private static ChunkLayout? FirstTurning(List<ChunkLayout> pool, int turn)
    {
        foreach (var chunk in pool)
        {
            if (Turn(chunk) == turn)
            {
                return chunk;
            }
        }
        return null;
    }

    // A quarter turn to the right leaves facing +X: +1; to the left, -1; anything else goes on ahead.
    private static int Turn(ChunkLayout chunk)
    {
        var exit = chunk.spline[^1].TangentOut;
        return MathF.Abs(exit.X) > MathF.Abs(exit.Z) ? Math.Sign(exit.X) : 0;
    }

    private ChunkLayout Quicker(ChunkLayout chunk, int level)
    {
        var percent = Math.Min(level * _parts.hazardSpeedPerTenLevels / 10, _parts.quickestHazards) / 10 * 10;
        if (percent <= 0)
        {
            return chunk;
        }
        var id = chunk.id + "@" + (100 + percent).ToString(CultureInfo.InvariantCulture);
        if (_chunks.TryGetValue(id, out var made))
        {
            return made;
        }
        var hazards = new List<ChunkHazard>(chunk.hazards.Count);
        foreach (var hazard in chunk.hazards)
        {
            hazards.Add(hazard with { Speed = MathF.Min(hazard.Speed * (100 + percent) / 100f, Core.Content.TrackReader.FastestHazard) });
        }
        var quicker = new ChunkLayout { id = id, width = chunk.width, spline = chunk.spline, props = chunk.props, hazards = hazards };
        _chunks[id] = quicker;
        _quicker.Add(quicker);
        return quicker;
    }
}
