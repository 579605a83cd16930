/*
 * Checks where the guide sends the farmer, what it tells him and when it hides. Most tests start a
 * farm, spend the starting coins so that the wallet holds only what the test gives, bring about a
 * situation and run frames until the guide has reacted. The table test sets up its situations
 * through Arrange, which reads them from the wording of the state, and through AllPaid, which
 * prepares a save with the pads already paid. The other tests walk or place the farmer, because
 * being served depends on where he stands.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;
using Juicery.Game.Economy;
using Juicery.Game.Guide;
using Juicery.Game.Level;
using Juicery.Game.Production;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Guide;

/// <summary>The guide on the shipped first farm, the farmer standing at its start: each state of the loop points at its own place.</summary>
public class NextGoalGuideTests
{
    /// <summary>
    /// Columns are the state, the goal, the x and z of its place, and the words shown. Arrange
    /// searches the state text for phrases, so rewording a row can change its setup. NaN marks a
    /// place that is read from the running farm instead.
    /// </summary>
    public static TheoryData<string, GuideGoal, float, float, string> States => new()
    {
        { "fruit on the trees", GuideGoal.Tree, -7f, -1f, "Pick lemons" },
        { "lemons in the bag", GuideGoal.Juicer, -4f, 5.1f, "Juice your lemons" },
        { "bottles on the shelf", GuideGoal.Shelf, -1.9f, 7f, "Collect the bottles" },
        { "bottles in the crate", GuideGoal.Counter, 3f, -3.9f, "Sell at the counter" },
        { "bottles in the crate and a pad paid for", GuideGoal.Counter, 3f, -3.9f, "Sell at the counter" },
        { "coins for a bag", GuideGoal.Upgrade, 0f, -9f, "Upgrade your bag" },
        { "coins for a pad", GuideGoal.Pad, -12.5f, -6.5f, "Unlock: 150" },
        { "coins for a pad and lemons in the bag", GuideGoal.Pad, -12.5f, -6.5f, "Unlock: 150" },
        { "every pad paid", GuideGoal.Finish, float.NaN, float.NaN, "Walk to the finish" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_of_the_loop_points_at_its_place(string state, GuideGoal goal, float x, float z, string words)
    {
        // Paid pads must be in the store before the farm is built; the other states are arranged
        // during play.
        using var run = new FarmRun(saves: state == "every pad paid" ? AllPaid() : null);
        run.StartPlay();
        // A new player's starting coins would buy a pad at once; each state brings its own, once the guide has seen the wallet empty.
        CoinManager.Instance.SpendCoins(run.Coins);
        run.Frames(1);
        Arrange(run, state);
        run.Frames(150);

        var guide = SingleInstance.Find<NextGoalGuide>()!;
        Assert.Equal(goal, guide.Goal);
        // A farm paid out before the run puts the farmer on its track, where the finish line is the goal.
        var expected = float.IsNaN(x) ? run.World.FindLast<FarmTrack>()!.Finish!.Transform.Position : new Vector3(x, 0f, z);
        // Compares on the ground plane only, leaving height out.
        Assert.InRange(Vector2.Distance(new Vector2(guide.Target.X, guide.Target.Z), new Vector2(expected.X, expected.Z)), 0f, 0.01f);
        Assert.True(guide.IsShown, "the farmer at the start is served by nothing");
        Assert.Equal(words, run.World.Scenes.Find("Main")!.FindRoot("Canvas")!.Transform.Find("Objective")!.SceneObject.GetComponent<ObjectiveLine>()!.text!.text);
    }

    [Fact]
    public void Steps_aside_while_the_farmer_is_served_and_comes_back_after()
    {
        using var run = new FarmRun();
        run.StartPlay();
        CoinManager.Instance.SpendCoins(run.Coins);
        var tree = run.Site("LemonTree1");
        var guide = SingleInstance.Find<NextGoalGuide>()!;
        var marker = SingleInstance.Find<GuideMarker>()!.model!;
        var trail = SingleInstance.Find<GuideTrail>()!;
        // Waits for a full tree so that there is fruit to be guided to and later enough to pick.
        run.WaitUntil(() => run.Find<ObjectGenerator>("LemonTree1").instantiatedObject.Count >= 6, 20f, "a tree full of lemons");
        run.Frames(30);
        Assert.True(marker.Enabled);
        Assert.Contains(trail.dots, dot => dot.Enabled);

        run.WalkTo(tree + new Vector2(0f, -1.6f));
        run.Frames(10);
        Assert.True(guide.IsBusy, "picking is being served");
        Assert.False(marker.Enabled);
        Assert.DoesNotContain(trail.dots, dot => dot.Enabled);

        // Picking ends when the bag can take no more, and only then should the guide speak up
        // again, though the farmer has not moved.
        run.WaitUntil(() => !run.Player.lemonBackpack!.CanCarry(), 30f, "a full bag");
        run.Frames(30);
        Assert.Equal(GuideGoal.Juicer, guide.Goal);
        Assert.True(marker.Enabled, "a full bag is served no more");
        Assert.True(marker.Transform.Position.Y > guide.MarkerHeight - 0.5f, "the marker floats over the juicer");

        // Gives the same 70 coins that make the bag upgrade the goal in the table, so there is
        // something to choose at the station.
        CoinManager.Instance.EarnCoins(70);
        run.WalkTo(run.Content.Farm.playerStation!.Value);
        run.WaitUntil(() => SingleInstance.Find<UpgradePopup>()!.isOpen, 5f, "the upgrade popup");
        run.Frames(30);
        Assert.True(guide.IsBusy, "choosing upgrades");
        Assert.False(marker.Enabled);
    }

    [Fact]
    public void Never_sends_the_farmer_to_a_tree_whose_fruit_no_juicer_takes_yet()
    {
        // On the second farm a lemon tree paid for before any lemon juicer grows fruit nobody can press.
        var saves = new MemorySaveStore();
        // A price of 0 opens the lemon tree from the start, while no lemon juicer is paid for.
        saves.Set(Unlockable.KeyFor("PadGroveLemonTree1"), 0);
        using var run = new FarmRun(saves, level: 1);
        run.StartPlay();
        CoinManager.Instance.SpendCoins(run.Coins);
        var lemons = run.Site("GroveLemonTree1");
        // Stands about 4.2 units from the lemon tree, near it but outside the reach tested below,
        // so a guide that went by distance alone would be tempted to choose it.
        run.WalkTo(lemons + new Vector2(-3f, -3f));
        run.Frames(60);

        var guide = SingleInstance.Find<NextGoalGuide>()!;
        Assert.Equal(GuideGoal.Tree, guide.Goal);
        Assert.Equal("orange", guide.Fruit);
    }

    [Fact]
    public void A_pad_once_chosen_stays_the_goal_when_bottles_are_picked_up_on_the_way()
    {
        using var run = new FarmRun();
        run.StartPlay();
        CoinManager.Instance.SpendCoins(run.Coins);
        // Exactly the pad's price, given while the crate is empty, so the pad is chosen before any
        // bottle is carried.
        CoinManager.Instance.EarnCoins(150);
        run.Frames(10);
        var guide = SingleInstance.Find<NextGoalGuide>()!;
        Assert.Equal(GuideGoal.Pad, guide.Goal);

        var shelf = run.Find<ObjectGenerator>("LemonJuicer");
        // The bottle is made and handed over directly, so the farmer stays where he is. In the
        // table, bottles in hand before the coins make the counter the goal; here the earlier
        // choice of the pad has to hold.
        shelf.CreateObject();
        run.Player.CollectItem(shelf.GetItemToCollect()!);
        run.Frames(10);
        Assert.Equal(GuideGoal.Pad, guide.Goal);

        // Paid for, the pad lets the guide go back to the bottles.
        run.WalkTo(run.Site("PadLemonTree3"));
        run.WaitUntil(() => guide.Goal == GuideGoal.Counter, 20f, "the guide to send the bottles to the counter");
    }

    /// <summary>
    /// The two distances lie just inside and just outside the tree's reach, whose edge is therefore
    /// between 2.70 and 2.83 units from the trunk.
    /// </summary>
    [Theory]
    [InlineData(2.70f, true)]
    [InlineData(2.83f, false)]
    public void Counts_the_farmer_as_served_at_a_tree_exactly_where_its_volume_reaches_him(float fromTrunk, bool served)
    {
        using var run = new FarmRun();
        run.StartPlay();
        CoinManager.Instance.SpendCoins(run.Coins);
        var tree = run.Find<ObjectGenerator>("LemonTree1");
        run.WaitUntil(() => tree.instantiatedObject.Count >= 6, 20f, "a tree full of lemons");
        var trunk = run.Site("LemonTree1");
        // Put down beside the tree, toward the camera, by its rim.
        run.Player.Transform.Position = new Vector3(trunk.X, 0f, trunk.Y - fromTrunk);
        // Half a second is enough for a lemon to reach the bag if the tree serves him.
        run.Frames(30);

        // The bag shows whether the tree really served him and IsBusy what the guide believes;
        // both must change at the same distance.
        Assert.Equal(served, run.Player.lemonBackpack!.HasItem());
        Assert.Equal(served, SingleInstance.Find<NextGoalGuide>()!.IsBusy);
    }

    /// <summary>
    /// The blocks are not exclusive: each phrase found adds its part. "coins for a pad and lemons
    /// in the bag" gives three lemons and 150 coins, "fruit on the trees" gives nothing, and "every
    /// pad paid" also gets the 150 coins because it contains "pad".
    /// </summary>
    private static void Arrange(FarmRun run, string state)
    {
        var tree = run.Find<ObjectGenerator>("LemonTree1");
        var shelf = run.Find<ObjectGenerator>("LemonJuicer");
        if (state.Contains("lemons in the bag"))
        {
            for (var i = 0; i < 3; i++)
            {
                // Each lemon is created just before it is collected, so there is one to take
                // however far the tree has grown.
                tree.CreateObject();
                run.Player.CollectItem(tree.GetItemToCollect()!);
            }
        }
        if (state.Contains("bottles"))
        {
            shelf.CreateObject();
            shelf.CreateObject();
        }
        if (state.Contains("in the crate"))
        {
            // Relies on the block above having filled the shelf, since these states also contain
            // "bottles". One of the two bottles made moves to the crate.
            run.Player.CollectItem(shelf.GetItemToCollect()!);
        }
        if (state.Contains("coins for a bag"))
        {
            // Enough for a bag upgrade but short of the 150 a pad costs, which would otherwise
            // compete for the goal.
            CoinManager.Instance.EarnCoins(70);
        }
        if (state.Contains("pad"))
        {
            CoinManager.Instance.EarnCoins(150);
        }
    }

    /// <summary>
    /// Reads the pad names from the first level's content, so the save follows the farm when its
    /// pads change. The loop variable level holds one site, and sites without a pad are skipped.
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
