/*
 * Checks that a shipped farm's item count stays the same through ten minutes of play. One test
 * starts from a paid farm worked by its hands, the other from a new game driven by the guide. Both
 * count items right after load, run the frames, prove that real work happened, then count again.
 */
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Helpers;
using Juicery.Game.Player;
using Juicery.Game.Scenarios;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Production;

/// <summary>A shipped farm makes every fruit and bottle it will hold as it loads: play takes copies, it never makes one.</summary>
public class ItemReserveTests
{
    /// <summary>
    /// Counted in frames: 36,000 of them, ten minutes at 60 a second.
    /// </summary>
    private const int TenMinutes = 60 * 60 * 10;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_hand_at_work_on_a_paid_farm_for_ten_minutes_makes_no_item_beyond_those_made_at_load(int level)
    {
        var saves = new MemorySaveStore();
        // The save has to be written before the run is built on the same store, since the run
        // loads from it.
        PaidFarm.Write(saves, ContentLoader.Load(ContentLoader.DefaultDirectory).Levels[level], level);
        using var paid = new FarmRun(saves, level);
        paid.StartPlay();
        var atLoad = Items(paid);

        paid.Frames(TenMinutes);

        var hands = new List<FarmHand>();
        paid.World.FindAll(hands);
        var sold = 0;
        foreach (var hand in hands)
        {
            sold += hand.BottlesSold;
        }
        // Without this floor an idle farm would pass, because a farm that does nothing makes no
        // items either.
        Assert.True(sold > 50, $"the hands sold only {sold} bottles: the farm never got busy");
        Assert.Equal(atLoad, Items(paid));
    }

    [Fact]
    public void A_new_player_following_the_guide_for_ten_minutes_makes_no_item_beyond_those_made_at_load()
    {
        using var run = new FarmRun();
        var atLoad = Items(run);
        var startedWith = Unlocked(run);
        var guide = new GuideFollower();

        for (var frame = 0; frame < TenMinutes; frame++)
        {
            // The guide acts before each frame, one frame at a time, so its choice follows the
            // current state of the world.
            guide.BeforeFrame(run.World);
            run.Frames(1);
        }

        Assert.True(Unlocked(run) > startedWith, "in ten minutes the guide led to no pad paid off");
        Assert.Equal(atLoad, Items(run));
    }

    // Copies in play and idle in their pools alike.
    private static int Items(FarmRun run)
    {
        var items = new List<Item>();
        run.World.FindAll(items, includeInactive: true);
        return items.Count;
    }

    private static int Unlocked(FarmRun run)
    {
        var pads = new List<Unlockable>();
        run.World.FindAll(pads, includeInactive: true);
        return pads.Count(pad => pad.IsUnlocked);
    }
}
