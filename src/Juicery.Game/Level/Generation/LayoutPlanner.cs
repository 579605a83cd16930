using System.Numerics;
using Juicery.Game.Core.Configuration;

namespace Juicery.Game.Level.Generation;

/// <summary>Plans one generated farm: which sites it has, behind which pads in which order, and where each stands on the ground grid.</summary>
/// <remarks>
/// The rules, in order:
/// 1. The fruit: those whose first level has come; a fruit new in the last dozen levels grows in the open loop, so players meet it at once.
/// 2. The open loop (two trees, a juicer, the counter) stands from the start; its legs grow with the level, from short to long.
/// 3. Every other site waits behind a pad, in chains: more trees of the first fruit with its picker; decorations with the seller;
///    and for each further fruit its juicer, then its trees and picker, hung after a pad already in the list.
/// 4. Each pad costs some seconds of what the farm earns by then, a little more down the list and with the level.
/// 5. Nothing overlaps: every footprint keeps a walkway round it, so every spot can be walked to.
/// </remarks>
public sealed class LayoutPlanner
{
    private const ulong Use = 0x4641524D;

    // Levels a fruit counts as new for: it leads the farm's open loop.
    private const int NewForLevels = 12;

    private readonly GeneratorParts _parts;
    private readonly GameConfiguration _economy;
    private readonly int _level;

    // The level whose size, prices and walks this farm takes (the level itself until farms stop growing).
    private readonly int _sized;
    private readonly FarmRandom _random;
    private readonly string _prefix;
    private readonly List<Planned> _open = new();
    private readonly List<Planned> _padded = new();

    private LayoutPlanner(GeneratorParts parts, GameConfiguration economy, int level, long seed, int variant)
    {
        _parts = parts;
        _economy = economy;
        _level = level;
        _sized = parts.SizedAs(level);
        _random = FarmRandom.For(level, seed, variant, Use);
        // The level number keeps every save key of a generated farm its own.
        _prefix = "G" + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The farm of level <paramref name="level"/> (from 0) as its variant <paramref name="variant"/>; not yet checked by the farm reader.</summary>
    /// <param name="extraDepth">Metres of ground added to the depth the planner would choose, for a farm planned again after running out of room.</param>
    /// <exception cref="InvalidOperationException">No fruit grows this early, or the ground has no room for a site.</exception>
    public static FarmLayout Plan(GeneratorParts parts, GameConfiguration economy, int level, long seed, int variant, int extraDepth) =>
        new LayoutPlanner(parts, economy, level, seed, variant).Plan(economy.fruits.Fruits, seed, extraDepth);

    private FarmLayout Plan(IReadOnlyList<FruitData> fruits, long seed, int extraDepth)
    {
        var chosen = ChooseFruit(fruits);
        var main = chosen[0];
        var counter = Add(_open, FarmSiteKind.Counter, null, _prefix + "Counter", Footprints.Counter);
        var juicer = Add(_open, FarmSiteKind.Juicer, main, Name(main, "Juicer", 1), Footprints.Juicer);
        var firstTree = Add(_open, FarmSiteKind.Tree, main, Name(main, "Tree", 1), TreeFootprint());
        Add(_open, FarmSiteKind.Tree, main, Name(main, "Tree", 2), TreeFootprint()).Near = juicer;
        firstTree.Near = juicer;
        juicer.Near = counter;

        var chains = new List<List<Planned>>();
        var mainChain = new List<Planned>();
        // Each further fruit brings a chain of its own, so the main trees and the decorations give way and a farm keeps
        // about a dozen pads: enough small purchases for a quarter of an hour, not so many that later farms drag.
        var extraFruit = chosen.Count - 1;
        var extraTrees = Math.Max(2, 4 - extraFruit);
        mainChain.Add(Tree(main, 3, juicer));
        mainChain.Add(Picker(main, firstTree, juicer));
        for (var i = 1; i < extraTrees; i++)
        {
            mainChain.Add(Tree(main, 3 + i, juicer));
        }
        chains.Add(mainChain);
        var decorChain = new List<Planned>();
        var decorations = Math.Max(3, 5 - extraFruit);
        for (var i = 1; i <= decorations; i++)
        {
            var model = _parts.decorations[_random.Below(_parts.decorations.Length)];
            var planned = new Planned(FarmSiteKind.Decoration, null, _prefix + Capital(model) + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Footprints.Decoration) { Model = model };
            decorChain.Add(planned);
            if (i == 1)
            {
                decorChain.Add(new Planned(FarmSiteKind.Helper, null, _prefix + "Seller", Footprints.Helper) { Near = counter, Job = HelperJob.Seller });
            }
        }
        chains.Add(decorChain);
        var roots = chains.Count;
        for (var f = 1; f < chosen.Count; f++)
        {
            var fruit = chosen[f];
            var chain = new List<Planned>();
            var press = new Planned(FarmSiteKind.Juicer, fruit, Name(fruit, "Juicer", 1), Footprints.Juicer) { Near = counter };
            chain.Add(press);
            var tree = Tree(fruit, 1, press);
            chain.Add(tree);
            chain.Add(Picker(fruit, tree, press));
            for (var i = 1; i <= Math.Min(_sized / 25, 2); i++)
            {
                chain.Add(Tree(fruit, 1 + i, press));
            }
            chains.Add(chain);
        }
        Interleave(chains, roots);

        var width = 26 + 2 * Math.Min(_sized / 12, 7);
        var area = 150;
        foreach (var site in _open)
        {
            area += Area(site.Footprint);
        }
        foreach (var site in _padded)
        {
            area += Area(site.Footprint) + Area(Footprints.Pad);
        }
        var depth = Math.Max(26, area * 3 / (2 * width)) + extraDepth;
        return Place(width, depth, seed);
    }

    private FarmLayout Place(int width, int depth, long seed)
    {
        var grid = new GroundGrid(-width / 2, -12, width, depth);
        var placer = new SitePlacer(grid, _random);
        var gateX = _random.Between(grid.MinX + 5, grid.MaxX - 5);
        var start = (X: 0, Z: grid.MinZ + 6);
        var bagSide = _random.Below(2) == 0 ? -5 : 5;
        var bags = (X: bagSide, Z: grid.MinZ + 3);
        if (!placer.TryTakeAt(Footprints.Gate, (gateX, grid.MaxZ)) || !placer.TryTakeAt(Footprints.Stand, start) || !placer.TryTakeAt(Footprints.Stand, bags))
        {
            throw new InvalidOperationException("no room for the gate, the start and the bag station");
        }
        var loop = Math.Min(_parts.nearestLoop + _sized * _parts.loopPerTenLevels / 10, _parts.farthestLoop);
        foreach (var site in _open)
        {
            var (anchor, nearest, farthest) = site.Near is { } near ? (near.Centre, loop - 2, loop + 2) : (start, 5, 9);
            site.Centre = placer.Place(site.Footprint, anchor, nearest, farthest) ?? throw NoRoom(site.Name);
        }
        var sites = new List<FarmSite>();
        var income = new FarmIncome(_parts, _economy);
        foreach (var site in _open)
        {
            sites.Add(site.Build(null));
            if (site.Kind == FarmSiteKind.Tree)
            {
                income.AddOpenTree(site.Fruit!);
            }
        }
        for (var i = 0; i < _padded.Count; i++)
        {
            var site = _padded[i];
            site.Centre = (site.Near is { } near
                ? placer.Place(site.Footprint, near.Centre, 4, loop + 4)
                : placer.PlaceAnywhere(site.Footprint)) ?? throw NoRoom(site.Name);
            var padAt = placer.Place(Footprints.Pad, site.Centre, 3, 6) ?? throw NoRoom("Pad" + site.Name);
            var pad = new FarmPad
            {
                name = "Pad" + site.Name,
                price = PriceCurve.Price(_parts, _sized, i, _padded.Count, income.PerSecond, _random.Between(-10, 10)),
                after = site.After is { } after ? "Pad" + after.Name : "",
                position = new Vector2(padAt.X, padAt.Z),
            };
            sites.Add(site.Build(pad));
            Earn(income, site);
        }
        return new FarmLayout
        {
            name = FarmNamer.Name(_parts, _level, seed),
            season = _parts.SeasonOf(_level),
            groundMin = new Vector2(grid.MinX, grid.MinZ),
            groundMax = new Vector2(grid.MaxX, grid.MaxZ),
            playerStart = new Vector2(start.X, start.Z),
            playerStation = new Vector2(bags.X, bags.Z),
            gate = new Vector2(gateX, grid.MaxZ - 0.5f),
            sites = sites.ToArray(),
            carry = _parts.carry,
        };
    }

    private static void Earn(FarmIncome income, Planned site)
    {
        switch (site.Kind)
        {
            case FarmSiteKind.Tree:
                income.AddTree(site.Fruit!);
                break;
            case FarmSiteKind.Helper when site.Job == HelperJob.Picker:
                income.AddPicker(site.Tree!.Fruit!);
                break;
            case FarmSiteKind.Helper:
                income.AddSeller();
                break;
        }
    }

    private List<FruitData> ChooseFruit(IReadOnlyList<FruitData> fruits)
    {
        var allowed = new List<FruitData>();
        FruitData? newest = null;
        foreach (var fruit in fruits)
        {
            if (fruit.fromLevel <= _level)
            {
                allowed.Add(fruit);
                if (fruit.fromLevel > 0 && _level - fruit.fromLevel < NewForLevels && (newest is null || fruit.fromLevel > newest.fromLevel))
                {
                    newest = fruit;
                }
            }
        }
        if (allowed.Count == 0)
        {
            throw new InvalidOperationException("no fruit of the catalogue grows this early (every fromLevel is later)");
        }
        var count = Math.Min(Math.Min(allowed.Count, 1 + _level / 8), 3);
        var chosen = new List<FruitData>();
        if (newest is not null)
        {
            chosen.Add(newest);
        }
        while (chosen.Count < count)
        {
            var fruit = allowed[_random.Below(allowed.Count)];
            if (!chosen.Contains(fruit))
            {
                chosen.Add(fruit);
            }
        }
        return chosen;
    }

    // Takes from the chains in a random turn, each in its own order; a chain after the root ones starts behind the last pad taken.
    private void Interleave(List<List<Planned>> chains, int roots)
    {
        var next = new int[chains.Count];
        var left = 0;
        foreach (var chain in chains)
        {
            left += chain.Count;
        }
        for (; left > 0; left--)
        {
            int pick;
            do
            {
                pick = _random.Below(chains.Count);
            }
            while (next[pick] >= chains[pick].Count);
            var chain = chains[pick];
            var item = chain[next[pick]];
            item.After = next[pick] > 0 ? chain[next[pick] - 1] : pick < roots || _padded.Count == 0 ? null : _padded[^1];
            next[pick]++;
            _padded.Add(item);
        }
    }

    private Planned Tree(FruitData fruit, int number, Planned juicer) =>
        new(FarmSiteKind.Tree, fruit, Name(fruit, "Tree", number), TreeFootprint()) { Near = juicer };

    private Planned Picker(FruitData fruit, Planned tree, Planned juicer) =>
        new(FarmSiteKind.Helper, null, Name(fruit, "Picker", 1), Footprints.Helper) { Near = juicer, Job = HelperJob.Picker, Tree = tree, Juicer = juicer };

    private CellRect TreeFootprint() => Footprints.Tree(_random.Below(2) == 0);

    private Planned Add(List<Planned> list, FarmSiteKind kind, FruitData? fruit, string name, CellRect footprint)
    {
        var planned = new Planned(kind, fruit, name, footprint);
        list.Add(planned);
        return planned;
    }

    private string Name(FruitData fruit, string role, int number) =>
        _prefix + Capital(fruit.name) + role + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Letters and digits only, the first one upper case: "apple pie" makes "Applepie".
    private static string Capital(string text)
    {
        var letters = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                letters.Append(letters.Length == 0 ? char.ToUpperInvariant(c) : c);
            }
        }
        return letters.ToString();
    }

    private static int Area(CellRect rect) => (rect.MaxX - rect.MinX + 2) * (rect.MaxZ - rect.MinZ + 2);

    private static InvalidOperationException NoRoom(string name) => new($"no room left on the ground for '{name}'");

    /// <summary>A site chosen and, once placed, where it stands.</summary>
    private sealed class Planned(FarmSiteKind kind, FruitData? fruit, string name, CellRect footprint)
    {
        public FarmSiteKind Kind { get; } = kind;

        public FruitData? Fruit { get; } = fruit;

        public string Name { get; } = name;

        public CellRect Footprint { get; } = footprint;

        public string Model { get; init; } = "";

        public HelperJob Job { get; init; }

        public Planned? Tree { get; init; }

        public Planned? Juicer { get; init; }

        /// <summary>The site it stands near: a tree near its juicer, a juicer near the counter.</summary>
        public Planned? Near { get; set; }

        /// <summary>The site whose pad must be paid before this one's shows; none for a pad in view from the start.</summary>
        public Planned? After { get; set; }

        public (int X, int Z) Centre { get; set; }

        public FarmSite Build(FarmPad? pad) => new()
        {
            kind = Kind,
            fruit = Fruit,
            name = Name,
            position = new Vector2(Centre.X, Centre.Z),
            model = Model,
            pad = pad,
            stationOffset = Kind switch
            {
                FarmSiteKind.Tree => new Vector2(Footprint.MaxX > 3 ? Footprints.TreeStation : -Footprints.TreeStation, 0f),
                FarmSiteKind.Juicer => new Vector2(0f, Footprints.JuicerStation),
                FarmSiteKind.Helper => new Vector2(Footprints.HelperStation, 0f),
                _ => null,
            },
            helper = Kind == FarmSiteKind.Helper ? new FarmHelper { job = Job, tree = Tree?.Name ?? "", juicer = Juicer?.Name ?? "" } : null,
        };
    }
}
