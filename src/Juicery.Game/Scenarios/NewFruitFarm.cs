using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;

namespace Juicery.Game.Scenarios;

/// <summary>The first farm replanted with strawberries, apples and watermelons, every pad paid but the pickers', so every plant stands full.</summary>
/// <remarks>
/// The later fruit enter only on generated farms; this puts all three on the farm a new game opens, in place of its
/// lemons and grapes, so one picture and one headless run show them grown, picked, juiced and sold.
/// </remarks>
internal sealed class NewFruitFarm : IScenario
{
    /// <summary>Which sites of the first farm grow which new fruit: each tree keeps the juicer and the picker it had.</summary>
    public static readonly (string Site, string Fruit)[] Replanting =
    {
        ("LemonTree1", "apple"), ("LemonTree4", "apple"), ("LemonJuicer", "apple"),
        ("LemonTree2", "strawberry"), ("LemonTree3", "strawberry"), ("LemonJuicer2", "strawberry"),
        ("GrapeTree1", "watermelon"), ("GrapeTree2", "watermelon"), ("GrapeTree3", "watermelon"), ("GrapeJuicer", "watermelon"),
    };

    // Hired pickers would strip the plants nearest the farmer; left for sale, the picture shows every plant laden.
    private static readonly string[] StillForSale = { "PadLemonPicker", "PadGrapePicker" };

    // Long enough for every plant to grow its fruit in full.
    private const float SettleSeconds = 25f;

    private readonly FarmLayout _farm;
    private readonly ScriptedPlayer _script;
    private double _arrivedAt = -1;

    public NewFruitFarm(GameContent content)
    {
        _farm = content.Farm;
        foreach (var (site, fruit) in Replanting)
        {
            _ = ScenarioCatalog.Site(content, site);
            _ = content.GameData.gameConfiguration.fruits.Find(fruit) ?? throw new ScenarioCatalog.MissingSiteException($"the fruit '{fruit}' in the catalogue");
        }
        var counter = ScenarioCatalog.Site(content, "SellCounter");
        // Short of the picker's hire pad, which would otherwise take his coins while he waits.
        _script = new ScriptedPlayer().TapToPlay().WalkTo(counter + new Vector2(-4f, -1.2f));
    }

    public bool IsReady { get; private set; }

    public void PrepareContent(GameContent content)
    {
        var fruits = content.GameData.gameConfiguration.fruits;
        foreach (var (name, fruit) in Replanting)
        {
            foreach (var site in content.Farm.sites)
            {
                if (site.name == name)
                {
                    site.fruit = fruits.Find(fruit);
                }
            }
        }
    }

    public void PrepareSaves(ISaveStore saves)
    {
        PaidFarm.Write(saves, _farm, level: 0);
        foreach (var pad in StillForSale)
        {
            saves.Delete(Economy.Unlockable.KeyFor(pad));
        }
    }

    public void BeforeFrame(World world)
    {
        _script.BeforeFrame(world);
        if (!_script.IsDone)
        {
            return;
        }
        if (_arrivedAt < 0)
        {
            _arrivedAt = world.Clock.Time;
        }
        IsReady = world.Clock.Time - _arrivedAt > SettleSeconds;
    }
}
