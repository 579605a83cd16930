using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Navigation;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Production;

namespace Juicery.Game.Helpers;

/// <summary>Gives each hired helper of a farm the spots it works at, once every site of the farm is built.</summary>
/// <remarks>
/// A picker stands at its tree on the side facing its juicer, and at the juicer's intake; pickers sharing a
/// juicer stand side by side there. A seller loads in front of each juicer's shelf and sells at a front corner
/// of the counter, the one toward its post, clear of the middle where the guide sends the farmer; a second
/// seller takes the other corner.
/// </remarks>
public static class HelperPosts
{
    /// <summary>How far from a trunk a picker stands: inside the tree's reach, clear of the trunk.</summary>
    public const float TreeDistance = 1.5f;

    // The intake's and the sell area's middles, from their sites, and the room each worker takes beside the next.
    private static readonly Vector2 IntakeFront = new(0f, -1.85f);
    private static readonly Vector2 ShelfFront = new(0f, -1.1f);
    // Just past the stall's end and in front of it: inside the sell area however far the content sizes it.
    private static readonly Vector2 CounterCorner = new(1.8f, -1.6f);
    private const float SideBySide = 0.9f;

    public static void Assign(List<(FarmHand Hand, FarmSite Site)> hands, Dictionary<string, SceneObject> built, FarmLayout layout, NavGrid grid)
    {
        var atJuicer = new Dictionary<string, int>(StringComparer.Ordinal);
        var sellers = 0;
        foreach (var (hand, site) in hands)
        {
            hand.walker!.grid = grid;
            hand.entrance = layout.gate;
            var work = site.helper!;
            if (work.job == HelperJob.Picker)
            {
                var tree = built[work.tree];
                var juicer = built[work.juicer];
                var treeAt = Flat(tree.Transform.Position);
                var juicerAt = Flat(juicer.Transform.Position);
                var toward = juicerAt - treeAt;
                toward = toward.LengthSquared() > 1e-6f ? Vector2.Normalize(toward) : -Vector2.UnitY;
                hand.tree = new WorkSpot { stand = treeAt + toward * TreeDistance, face = treeAt, generator = Generator(tree) };
                var index = atJuicer.GetValueOrDefault(work.juicer);
                atJuicer[work.juicer] = index + 1;
                hand.juicer = new WorkSpot { stand = juicerAt + IntakeFront + Beside(index), face = juicerAt, fuel = Generator(juicer).fuel };
            }
            else
            {
                hand.shelves = Shelves(layout, built);
                var counter = Counter(layout);
                var towardPost = site.position.X >= counter.X ? 1f : -1f;
                var side = sellers % 2 == 0 ? towardPost : -towardPost;
                var stand = counter + new Vector2(side * CounterCorner.X, CounterCorner.Y - SideBySide * (sellers / 2));
                sellers++;
                hand.counter = new WorkSpot { stand = stand, face = counter };
            }
        }
    }

    private static WorkSpot[] Shelves(FarmLayout layout, Dictionary<string, SceneObject> built)
    {
        var shelves = new List<WorkSpot>();
        foreach (var site in layout.sites)
        {
            if (site.kind == FarmSiteKind.Juicer)
            {
                var generator = Generator(built[site.name]);
                var shelf = Flat(generator.Transform.Position);
                shelves.Add(new WorkSpot { stand = shelf + ShelfFront, face = shelf, generator = generator });
            }
        }
        return shelves.ToArray();
    }

    private static Vector2 Counter(FarmLayout layout)
    {
        foreach (var site in layout.sites)
        {
            if (site.kind == FarmSiteKind.Counter)
            {
                return site.position;
            }
        }
        throw new InvalidOperationException($"farm '{layout.name}' has a seller but no counter to sell at");
    }

    // The first worker stands left of the middle, the next right of it, and so on outward.
    private static Vector2 Beside(int index) => new((index % 2 == 0 ? -1f : 1f) * SideBySide * (0.5f + index / 2), 0f);

    private static ObjectGenerator Generator(SceneObject site) =>
        site.GetComponentInChildren<ObjectGenerator>(includeInactive: true)
        ?? throw new InvalidOperationException($"site '{site.Name}' has no generator for a helper to work at");

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
