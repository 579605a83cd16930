using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Player;
using Juicery.Game.Production;

namespace Juicery.Game.Tests.Scenes;

/// <summary>Minutes of scripted play on the shipped farm, checking after every frame that nothing appears or vanishes.</summary>
public class ConservationTests
{
    [Fact]
    public void Every_fruit_and_bottle_is_in_exactly_one_place_and_every_sale_pays()
    {
        using var run = new FarmRun();
        var ledger = new Ledger(run);
        run.AfterFrame = ledger.Check;
        var startCoins = run.Coins;

        for (var round = 0; run.World.Clock.Time < 180; round++)
        {
            var lemon = round % 3 != 2;
            var tree = run.Site(lemon ? (round % 2 == 0 ? "LemonTree1" : "LemonTree2") : "GrapeTree1");
            var juicer = run.Site(lemon ? "LemonJuicer" : "GrapeJuicer");
            var counter = run.Site("SellCounter");

            run.WalkTo(new Vector2(tree.X, tree.Y - 4f), tree + new Vector2(0f, -1.6f));
            run.WaitUntil(() => !run.Player.lemonBackpack!.CanCarry(), 30f, "a full fruit bag");
            run.WalkTo(tree + new Vector2(0f, -2.5f), new Vector2(juicer.X, juicer.Y - 2.5f), juicer + new Vector2(0f, -1.6f));
            run.Frames(240);
            run.WalkTo(juicer + new Vector2(2.1f, -1.2f));
            run.Frames(180);
            run.WalkTo(new Vector2(juicer.X + 2.1f, juicer.Y - 3f), counter + new Vector2(-3f, 2f), counter + new Vector2(-4f, -4f),
                counter + new Vector2(0f, -3f), counter + new Vector2(0f, -1.6f));
            run.Frames(180);
            run.WalkTo(counter + new Vector2(0f, -3f));
        }
        run.Frames(300);

        Assert.True(ledger.BottlesSold > 5, $"the script should sell a fair number of bottles (sold {ledger.BottlesSold})");
        Assert.True(ledger.GrapeBottlesSold > 0, "grape bottles were sold too");
        var economy = run.Content.GameData.gameConfiguration;
        Assert.Equal(startCoins + ledger.LemonBottlesSold * economy.lemonBottlePrice + ledger.GrapeBottlesSold * economy.grapesBottlePrice, run.Coins);
        Assert.DoesNotContain(run.World.Log.Captured, line => line.IsError);
    }

    /// <summary>Books every item the farm ever made and where it is now.</summary>
    private sealed class Ledger
    {
        private readonly FarmRun _run;
        private readonly HashSet<Item> _seen = new();
        private readonly HashSet<Item> _gone = new();
        private readonly List<Item> _live = new();
        private readonly List<ObjectGenerator> _generators = new();
        private readonly List<Backpack> _backpacks = new();
        private readonly Dictionary<Item, string> _place = new();
        private int _lemonsFed;
        private int _grapesFed;
        private int _lemonBottlesMade;
        private int _grapeBottlesMade;

        public Ledger(FarmRun run) => _run = run;

        public int LemonBottlesSold { get; private set; }

        public int GrapeBottlesSold { get; private set; }

        public int BottlesSold => LemonBottlesSold + GrapeBottlesSold;

        public void Check()
        {
            var world = _run.World;
            _live.Clear();
            world.FindAll(_live, includeInactive: true);
            _generators.Clear();
            world.FindAll(_generators);
            _backpacks.Clear();
            world.FindAll(_backpacks);

            _place.Clear();
            foreach (var generator in _generators)
            {
                foreach (var item in generator.instantiatedObject)
                {
                    Book(item, "stock of " + generator.SceneObject.Parent!.Name);
                }
            }
            foreach (var backpack in _backpacks)
            {
                foreach (var item in backpack.itemsOnBackpack)
                {
                    Book(item, backpack.Name);
                }
            }
            foreach (var item in _live)
            {
                Assert.False(item.IsDestroyed);
                if (_seen.Add(item) && item.currentItemType == Item.ItemType.BOTTLE)
                {
                    if (item.fruitType == Item.FruitType.LEMON)
                    {
                        _lemonBottlesMade++;
                    }
                    else
                    {
                        _grapeBottlesMade++;
                    }
                }
                // Outside every list an item can only be on its way to a juicer or the counter.
                Assert.True(_place.ContainsKey(item) || (item.collected && item.currentBackpack is null),
                    $"{item.Name} is nowhere: not in a stock, a backpack or a flight");
            }
            foreach (var item in _seen)
            {
                if (item.IsDestroyed && _gone.Add(item))
                {
                    Count(item);
                }
            }

            var require = _run.Content.GameData.gameConfiguration;
            var lemonFuel = _run.Find<MachineFuel>("LemonJuicer");
            var grapeFuel = _run.Find<MachineFuel>("GrapeJuicer");
            Assert.Equal(_lemonsFed, lemonFuel.quantity + _lemonBottlesMade * require.lemonJuicerBottleRequire);
            Assert.Equal(_grapesFed, grapeFuel.quantity + _grapeBottlesMade * require.grapesJuicerBottleRequire);
            Assert.True(lemonFuel.instantQuantity >= lemonFuel.quantity && grapeFuel.instantQuantity >= grapeFuel.quantity);
        }

        private void Book(Item item, string place)
        {
            Assert.False(_place.TryGetValue(item, out var other), $"{item.Name} is both in {other} and in {place}");
            _place[item] = place;
        }

        private void Count(Item item)
        {
            switch (item.currentItemType, item.fruitType)
            {
                case (Item.ItemType.FRUIT, Item.FruitType.LEMON):
                    _lemonsFed++;
                    break;
                case (Item.ItemType.FRUIT, Item.FruitType.GRAPES):
                    _grapesFed++;
                    break;
                case (Item.ItemType.BOTTLE, Item.FruitType.LEMON):
                    LemonBottlesSold++;
                    break;
                default:
                    GrapeBottlesSold++;
                    break;
            }
        }
    }
}
