using System.Numerics;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Level.Generation;

/// <summary>Walks a farm's ground from the farmer's start and names the first place the farmer could never reach.</summary>
/// <remarks>
/// The ground is a grid of half-metre cells; a cell is shut where a body stands (a trunk, a juicer, the counter, a solid
/// decoration) with the farmer's own width round it. Every site's spot, every pad, station and the gate must be in the
/// part reached from the start.
/// </remarks>
public static class ReachabilityCheck
{
    private const float Cell = 0.5f;

    // The farmer's half width, kept off every body.
    private const float Body = 0.45f;

    /// <returns>What cannot be reached ("the pad 'PadG7Bench1'"), or null when everything can.</returns>
    public static string? FirstUnreachable(FarmLayout farm)
    {
        var width = (int)((farm.groundMax.X - farm.groundMin.X) / Cell);
        var depth = (int)((farm.groundMax.Y - farm.groundMin.Y) / Cell);
        var shut = new bool[width * depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                shut[z * width + x] = IsBlocked(farm, CentreOf(farm, x, z));
            }
        }
        var reached = Flood(farm, shut, width, depth);
        bool Reached(Vector2 at)
        {
            var x = (int)((at.X - farm.groundMin.X) / Cell);
            var z = (int)((at.Y - farm.groundMin.Y) / Cell);
            return x >= 0 && z >= 0 && x < width && z < depth && reached[z * width + x];
        }
        if (!Reached(farm.gate))
        {
            return "the gate";
        }
        if (farm.playerStation is { } bags && !Reached(bags))
        {
            return "the bag station";
        }
        foreach (var site in farm.sites)
        {
            if (site.pad is { } pad && !Reached(pad.position))
            {
                return $"the pad '{pad.name}'";
            }
            if (site.stationOffset is { } offset && !Reached(site.position + offset))
            {
                return $"the station of '{site.name}'";
            }
            if (Spot(site) is { } spot && !Reached(spot))
            {
                return $"the site '{site.name}'";
            }
        }
        return null;
    }

    // Where the farmer stands to use a site: a step in front of a tree's trunk, well inside its picking ring; at a juicer's intake, at the counter's front; a helper's post itself.
    private static Vector2? Spot(FarmSite site) => site.kind switch
    {
        FarmSiteKind.Tree => site.position - new Vector2(0f, TreePrefab.TrunkRadius + 1f),
        FarmSiteKind.Juicer => site.position - new Vector2(0f, JuicerPrefab.BodyHalfSize.Y + 1f),
        FarmSiteKind.Counter => site.position - new Vector2(0f, CounterPrefab.SellSpotAhead),
        FarmSiteKind.Helper => site.position,
        _ => null,
    };

    private static Vector2 CentreOf(FarmLayout farm, int x, int z) =>
        farm.groundMin + new Vector2((x + 0.5f) * Cell, (z + 0.5f) * Cell);

    private static bool IsBlocked(FarmLayout farm, Vector2 at)
    {
        foreach (var site in farm.sites)
        {
            var offset = at - site.position;
            var blocked = site.kind switch
            {
                FarmSiteKind.Tree => offset.LengthSquared() < Square(TreePrefab.TrunkRadius + Body),
                FarmSiteKind.Juicer => InBox(offset, JuicerPrefab.BodyHalfSize),
                FarmSiteKind.Counter => InBox(offset, CounterPrefab.BodyHalfSize),
                FarmSiteKind.Decoration => DecorationPrefab.BlockRadius(site.model) is { } radius
                    ? offset.LengthSquared() < Square(radius + Body)
                    : DecorationPrefab.BlockHalfSize(site.model) is { } half && InBox(offset, half),
                _ => false,
            };
            if (blocked)
            {
                return true;
            }
        }
        return false;
    }

    private static bool InBox(Vector2 offset, Vector2 half) =>
        MathF.Abs(offset.X) < half.X + Body && MathF.Abs(offset.Y) < half.Y + Body;

    private static float Square(float value) => value * value;

    private static bool[] Flood(FarmLayout farm, bool[] shut, int width, int depth)
    {
        var reached = new bool[shut.Length];
        var startX = (int)((farm.playerStart.X - farm.groundMin.X) / Cell);
        var startZ = (int)((farm.playerStart.Y - farm.groundMin.Y) / Cell);
        var open = new Queue<int>();
        var first = startZ * width + startX;
        if (shut[first])
        {
            return reached;
        }
        reached[first] = true;
        open.Enqueue(first);
        while (open.Count > 0)
        {
            var cell = open.Dequeue();
            var x = cell % width;
            var z = cell / width;
            Visit(x - 1, z);
            Visit(x + 1, z);
            Visit(x, z - 1);
            Visit(x, z + 1);
        }
        return reached;

        void Visit(int x, int z)
        {
            if (x < 0 || z < 0 || x >= width || z >= depth)
            {
                return;
            }
            var cell = z * width + x;
            if (!shut[cell] && !reached[cell])
            {
                reached[cell] = true;
                open.Enqueue(cell);
            }
        }
    }
}
