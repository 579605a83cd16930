/*
 * Plays real farm runs frame by frame and checks that the guide leads to a single site. The first
 * test walks through a table of situations: it empties the wallet, sets up one situation, waits
 * for the expected goal and compares everything shown with it. Two more tests cover a target that
 * changes during play and a trail that must follow a winding track. They share the helpers at the
 * end, which change the farm directly instead of playing it there, so a situation has to be
 * arranged after play has started and before the guide is read.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Guide;
using Juicery.Game.Level;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Scenarios;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Guide;

/// <summary>The guide names one target at a time: the line, the arrow and the trail agree on it, and it is always work that can be done now.</summary>
public class OneTargetTests
{
    /// <summary>
    /// Each row holds the situation, the farm's level, the expected goal, the root name of the
    /// expected site and the exact words of the line. The situation text is also the key Arrange
    /// works from, and a text that Arrange does not match sets up nothing. "bare trees" relies on
    /// that: the farm stays as it started.
    /// </summary>
    public static TheoryData<string, int, GuideGoal, string, string> Situations => new()
    {
        { "fruit on the trees", 0, GuideGoal.Tree, "LemonTree1", "Pick lemons" },
        { "bare trees", 0, GuideGoal.Wait, "LemonTree1", "Wait for lemons" },
        { "lemons in the bag", 0, GuideGoal.Juicer, "LemonJuicer", "Juice your lemons" },
        { "lemons in the bag and the lemon tank full", 0, GuideGoal.Tree, "GrapeTree1", "Pick grapes" },
        { "the bag full of lemons and the lemon tank full", 0, GuideGoal.Wait, "LemonJuicer", "Wait for the bottles" },
        { "both tanks full", 0, GuideGoal.Wait, "LemonJuicer", "Wait for the bottles" },
        { "bottles in the crate", 0, GuideGoal.Counter, "SellCounter", "Sell at the counter" },
        { "coins for a pad", 0, GuideGoal.Pad, "PadLemonTree3", "Unlock: 150" },
        { "coins for a hire pad and a dearer pad", 1, GuideGoal.Pad, "PadOrangePicker", "Unlock: 75" },
    };

    /// <summary>
    /// The goal is waited for first and asserted again after the extra frames, so a goal that shows
    /// up only briefly does not pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Situations))]
    public void Line_arrow_and_trail_name_the_same_target(string situation, int level, GuideGoal goal, string site, string words)
    {
        var saves = new MemorySaveStore();
        if (level == 1)
        {
            // A pad saved with 0 has nothing left to pay. With these two paid, the hire pad and a
            // dearer one are both up for sale in the last situation.
            saves.Set(Unlockable.KeyFor("PadOrangeTree3"), 0);
            saves.Set(Unlockable.KeyFor("PadGroveFlowers"), 0);
        }
        using var run = new FarmRun(saves, level);
        run.StartPlay();
        // A new player's starting coins would buy a pad at once; each situation brings its own.
        CoinManager.Instance.SpendCoins(run.Coins);
        // One frame runs with the empty wallet, so the guide does not start from the coins just
        // spent.
        run.Frames(1);
        Arrange(run, situation);
        var guide = SingleInstance.Find<NextGoalGuide>()!;
        // Some pads come up only once a reveal before them has ended; the arrow then glides over.
        run.WaitUntil(() => guide.Goal == goal, 5f, $"a {goal} goal");
        // AssertAgree allows the arrow only 0.05 of distance from the target, so the glide gets
        // these frames to end.
        run.Frames(40);

        Assert.Equal(goal, guide.Goal);
        Assert.Equal(site, RootName(guide.Site!));
        AssertAgree(run, guide, words);
    }

    [Fact]
    public void A_cheaper_pad_coming_up_for_sale_takes_over_from_the_one_headed_for()
    {
        // On the second farm the picker's pad comes up once the flowers are paid for, when the wallet already covers the 220 juicer.
        var saves = new MemorySaveStore();
        saves.Set(Unlockable.KeyFor("PadOrangeTree3"), 0);
        using var run = new FarmRun(saves, level: 1);
        run.StartPlay();
        CoinManager.Instance.SpendCoins(run.Coins);
        // Paying 70 for the flowers leaves 230. That covers the juicer at 220 or the picker at 75,
        // but not both, which would take 295.
        CoinManager.Instance.EarnCoins(70 + 230);
        var guide = SingleInstance.Find<NextGoalGuide>()!;
        run.WaitUntil(() => guide.Site is Unlockable, 5f, "the flowers' pad to come up for sale");
        Assert.Equal("PadGroveFlowers", RootName(guide.Site!));

        run.WalkTo(run.Site("PadGroveFlowers"));
        // The order of the two waits is the test: the guide must be seen heading for the juicer
        // before the picker's pad takes over. If the cheaper pad were the target from the start,
        // this first wait would time out.
        run.WaitUntil(() => guide.Site is Unlockable { Name: "PadOrangeJuicer2" }, 20f, "the guide to head for the juicer's pad");
        run.WaitUntil(() => guide.Site is Unlockable { Name: "PadOrangePicker" }, 20f, "the cheaper picker's pad to take over");
        run.Frames(40);
        AssertAgree(run, guide, "Unlock: 75");
    }

    [Fact]
    public void On_the_track_the_trail_stays_on_the_road()
    {
        // With every pad of the first farm paid, the track is what remains, so the guide's goal
        // becomes the finish.
        using var run = new FarmRun(saves: AllPaid());
        run.StartPlay();
        var track = run.World.FindLast<FarmTrack>()!;
        var trail = SingleInstance.Find<GuideTrail>()!;
        var guide = SingleInstance.Find<NextGoalGuide>()!;
        var walker = new TrackWalker();
        run.WaitUntil(() => guide.Road is not null, 10f, "the guide to lead along the track");
        var walkedFrames = 0;
        var checkedFrames = 0;
        var straightOffRoad = 0;
        // The callback runs during the walk and ends it by returning true, here once play is over
        // or the goal is no longer the finish. Until then it returns false and only gathers
        // counts, which are judged after the walk.
        run.WalkTrack(walker, () =>
        {
            if (GameManager.Instance.currentGameState != GameManager.GameState.INGAME || guide.Goal != GuideGoal.Finish)
            {
                return true;
            }
            walkedFrames++;
            var feet = run.Player.Transform.Position;
            foreach (var dot in trail.dots)
            {
                if (dot.Enabled)
                {
                    // The distance is taken from the middle of the road, so 0.25 keeps a chevron
                    // near the centre line and not merely within the road's edges.
                    Assert.True(FromRoad(track, dot.Transform.Position) < 0.25f, $"a chevron at {dot.Transform.Position} lies off the road (farmer at {feet})");
                }
            }
            // Only frames with a road and at least one visible chevron count as checked. A trail
            // that stayed hidden would pass the loop above, and this count is what exposes it.
            if (guide.Road is not null && Array.Exists(trail.dots, dot => dot.Enabled))
            {
                checkedFrames++;
                // What a straight trail toward the finish would have shown a few steps ahead.
                var toFinish = Vector3.Normalize(new Vector3(guide.Target.X - feet.X, 0f, guide.Target.Z - feet.Z));
                // Looks five units from the farmer straight toward the finish and asks whether
                // that point is further from the middle than half the first chunk's width.
                if (FromRoad(track, feet + toFinish * 5f) > track.Chunks[0].width / 2f)
                {
                    straightOffRoad++;
                }
            }
            return false;
        }, 120f, "the end of the track");

        // More than four fifths of the walk must have been checked: of 400 frames walked, at least
        // 321.
        Assert.True(walkedFrames > 300 && checkedFrames > walkedFrames * 0.8f, $"the trail showed on the road for {checkedFrames} of {walkedFrames} frames walked");
        // On a track without bends a straight trail would pass as well, so the walk must have met
        // at least one spot where the two differ.
        Assert.True(straightOffRoad > 0, "the walk never met a bend where a straight trail would leave the road");
    }

    /// <summary>
    /// Takes the guide's target as the reference and holds the site, the line, the arrow and the
    /// chevrons against it, all on the ground plane with heights left out. Call it once the arrow
    /// has stopped gliding and while the farmer is away from the target, since a zero distance has
    /// no direction to normalise.
    /// </summary>
    private static void AssertAgree(FarmRun run, NextGoalGuide guide, string words)
    {
        Assert.True(guide.IsShown, "the farmer is served by nothing");
        var target = new Vector2(guide.Target.X, guide.Target.Z);
        var site = guide.Site!.Transform.Position;
        Assert.InRange(Vector2.Distance(target, new Vector2(site.X, site.Z)), 0f, 0.01f);

        var line = run.World.Scenes.Find("Main")!.FindRoot("Canvas")!.Transform.Find("Objective")!.SceneObject.GetComponent<ObjectiveLine>()!.text!.text;
        Assert.Equal(words, line);
        if (guide.Site is Unlockable pad)
        {
            // The number must be what is left to pay, which differs from the full price once a pad
            // is partly paid.
            Assert.Equal("Unlock: " + pad.PriceLeft, line);
        }

        var marker = SingleInstance.Find<GuideMarker>()!;
        Assert.True(marker.model!.Enabled);
        var over = marker.Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(over.X, over.Z), target), 0f, 0.05f);

        var feet = run.Player.Transform.Position;
        var from = new Vector2(feet.X, feet.Z);
        var toward = Vector2.Normalize(target - from);
        var shown = 0;
        // Starting at 0 makes the first visible chevron lie ahead of the farmer, and each later
        // one must lie further on, so the array's order is checked too.
        var last = 0f;
        foreach (var dot in SingleInstance.Find<GuideTrail>()!.dots)
        {
            if (!dot.Enabled)
            {
                continue;
            }
            var at = new Vector2(dot.Transform.Position.X, dot.Transform.Position.Z) - from;
            var along = Vector2.Dot(at, toward);
            // With a direction of length one, this cross product is the sideways distance from the
            // straight line. Heading (0, 1), a chevron at (0.03, 2) is 0.03 to the side and 2
            // along, and passes.
            Assert.InRange(MathF.Abs(at.X * toward.Y - at.Y * toward.X), 0f, 0.05f);
            Assert.True(along > last && along < Vector2.Distance(from, target), "the chevrons run from the farmer toward the target");
            last = along;
            shown++;
        }
        // Only a goal a few steps away leaves room for a chevron between the farmer's gap and the goal's.
        if (Vector2.Distance(from, target) > GuideTrail.StartGap + GuideTrail.EndGap + GuideTrail.Spacing)
        {
            Assert.True(shown > 0, "the trail shows");
        }
    }

    /// <summary>
    /// Works in two steps: the switch fills the bag, crate or wallet, then the tests on the text
    /// fill tanks. A situation can use both, such as lemons in the bag with a full lemon tank.
    /// </summary>
    private static void Arrange(FarmRun run, string situation)
    {
        switch (situation)
        {
            case "fruit on the trees":
                Lemons(run).CreateObject();
                break;
            case "lemons in the bag":
            case "lemons in the bag and the lemon tank full":
                Pick(run, Lemons(run), 3);
                break;
            case "the bag full of lemons and the lemon tank full":
                // The count sets no limit here, so Pick goes on until the bag can carry no more.
                Pick(run, Lemons(run), int.MaxValue);
                break;
            case "bottles in the crate":
                var shelf = run.Find<ObjectGenerator>("LemonJuicer");
                // The bottle is made on the shelf directly, without fruit or pressing time.
                shelf.CreateObject();
                run.Player.CollectItem(shelf.GetItemToCollect()!);
                break;
            case "coins for a pad":
                CoinManager.Instance.EarnCoins(150);
                break;
            case "coins for a hire pad and a dearer pad":
                CoinManager.Instance.EarnCoins(250);
                break;
        }
        // "both tanks full" does not contain "lemon tank full", so it is named separately. Tanks
        // are filled after the picking because Pick runs frames, and none may pass between filling
        // and the end of the setup.
        if (situation.Contains("lemon tank full") || situation == "both tanks full")
        {
            Fill(run.Find<MachineFuel>("LemonJuicer"));
            // Ripe grapes offer other work, which the guide should take only if the bag has room
            // and the grape tank does too.
            run.Find<ObjectGenerator>("GrapeTree1").CreateObject();
        }
        if (situation == "both tanks full")
        {
            Fill(run.Find<MachineFuel>("GrapeJuicer"));
        }
    }

    private static ObjectGenerator Lemons(FarmRun run) => run.Find<ObjectGenerator>("LemonTree1");

    /// <summary>
    /// Stops at the count, at a full bag or after 40 fruits, whichever comes first; the last limit
    /// keeps a bag that never fills from looping on. A frame runs after each fruit.
    /// </summary>
    private static void Pick(FarmRun run, ObjectGenerator tree, int count)
    {
        var bag = run.Player.lemonBackpack!;
        for (var i = 0; i < count && bag.CanCarry() && i < 40; i++)
        {
            tree.CreateObject();
            run.Player.CollectItem(tree.GetItemToCollect()!);
            run.Frames(1);
        }
    }

    /// <summary>
    /// Sets the amount without any delivery. The cast drops a fraction, so a capacity of 12.5 would
    /// give 12.
    /// </summary>
    private static void Fill(MachineFuel tank) => tank.quantity = (int)tank.Capacity;

    /// <summary>
    /// The guide's site may be a component deep inside a prefab, while the table names the object
    /// at the top, so this climbs until there is no parent.
    /// </summary>
    private static string RootName(Component site)
    {
        var transform = site.Transform;
        while (transform.Parent is { } parent)
        {
            transform = parent;
        }
        return transform.SceneObject.Name;
    }

    // How far a point lies from the middle of the nearest chunk's road, on the ground.
    private static float FromRoad(FarmTrack track, Vector3 point)
    {
        // Each chunk's spline works in the chunk's own space, so the point is taken there and the
        // closest spot is brought back to the world before measuring. Without chunks the result
        // stays at the largest float, which fails a caller's upper limit.
        var best = float.MaxValue;
        foreach (var chunk in track.Chunks)
        {
            var near = chunk.Transform.TransformPoint(chunk.RequireSpline().ClosestPoint(chunk.Transform.InverseTransformPoint(point), out _));
            best = MathF.Min(best, Vector2.Distance(new Vector2(near.X, near.Z), new Vector2(point.X, point.Z)));
        }
        return best;
    }

    /// <summary>
    /// Goes through the sites of the first level and saves 0 for each one that has a pad; sites
    /// without a pad have no price to clear.
    /// </summary>
    private static MemorySaveStore AllPaid()
    {
        var saves = new MemorySaveStore();
        foreach (var level in Core.Content.ContentLoader.Load(Core.Content.ContentLoader.DefaultDirectory).Levels[0].sites)
        {
            if (level.pad is { } pad)
            {
                saves.Set(Unlockable.KeyFor(pad.name), 0);
            }
        }
        return saves;
    }
}
