/*
 * Checks how LabelLayout places text boxes on a crowded screen: a shown label may overlap neither
 * another shown label nor a panel, and one without room is nudged up or down or hidden. Lay adds
 * the labels in array order, then the fixed Panels as obstacles, and then calls Solve. Shifts and
 * places are read after Solve, by the index a label got from Add. In a box y grows downwards, so a
 * positive shift moves a label down.
 */
using Juicery.Engine.Rendering;

namespace Juicery.Engine.Tests.Rendering;

public sealed class LabelLayoutTests
{
    // A 1280x720 screen's interface: the level panel, the coin bar, the guide line under it, the gear.
    private static readonly ScreenBox[] Panels =
    {
        new(27f, 10f, 253f, 73f),
        new(530f, 12f, 220f, 68f),
        new(467f, 86f, 346f, 42f),
        new(27f, 94f, 80f, 152f),
    };

    /// <summary>
    /// Each case holds the label boxes and, at the same index, their importance. In the price case
    /// the price (x 540 to 590) overlaps both badges (500 to 570 and 575 to 645), which do not
    /// touch each other, so one label has conflicts on two sides.
    /// </summary>
    public static TheoryData<string, ScreenBox[], float[]> Crowds => new()
    {
        // A MAX dropped on a tank's count, as it was seen.
        { "badge over a count", new[] { new ScreenBox(600f, 300f, 60f, 30f), new ScreenBox(605f, 305f, 70f, 30f) }, new[] { 300f, 250f } },
        // Two MAX badges with a price between them, all on one line.
        { "price between badges", new[] { new ScreenBox(500f, 400f, 70f, 30f), new ScreenBox(540f, 402f, 50f, 34f), new ScreenBox(575f, 398f, 70f, 30f) }, new[] { 250f, 450f, 250f } },
        // Prices under the coin bar and the level panel.
        { "prices under panels", new[] { new ScreenBox(600f, 30f, 50f, 34f), new ScreenBox(150f, 40f, 50f, 34f) }, new[] { 450f, 420f } },
        // A cloud half under the guide line.
        { "cloud under the guide line", new[] { new ScreenBox(700f, 110f, 120f, 60f) }, new[] { 100f } },
        // A pile of equal labels on one spot.
        { "a pile", new[] { new ScreenBox(300f, 500f, 60f, 30f), new ScreenBox(302f, 501f, 60f, 30f), new ScreenBox(304f, 502f, 60f, 30f), new ScreenBox(306f, 503f, 60f, 30f) }, new[] { 300f, 300f, 300f, 300f } },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void No_two_shown_labels_overlap_and_none_covers_a_panel(string crowd, ScreenBox[] labels, float[] importance)
    {
        var layout = Lay(labels, importance);

        for (var i = 0; i < labels.Length; i++)
        {
            if (!layout.IsShown(i))
            {
                continue;
            }
            var placed = layout.Placed(i);
            // The limit is a share of the label's own height; the 0.001 only absorbs float
            // rounding.
            Assert.True(MathF.Abs(layout.ShiftOf(i)) <= LabelLayout.NudgeShare * labels[i].Height + 0.001f, crowd + ": nudged too far");
            foreach (var panel in Panels)
            {
                Assert.False(placed.Overlaps(panel), $"{crowd}: label {i} covers a panel");
            }
            // Starting at i + 1 compares each pair once, and a hidden label j is skipped before
            // its place is asked for.
            for (var j = i + 1; j < labels.Length; j++)
            {
                Assert.False(layout.IsShown(j) && placed.Overlaps(layout.Placed(j)), $"{crowd}: labels {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void The_most_important_label_keeps_its_place_and_the_other_gives_way()
    {
        // The badge is added first but matters less.
        var layout = Lay(new[] { new ScreenBox(600f, 300f, 60f, 30f), new ScreenBox(605f, 305f, 70f, 30f) }, new[] { 250f, 1300f });

        Assert.True(layout.IsShown(1));
        Assert.Equal(0f, layout.ShiftOf(1));
        Assert.True(!layout.IsShown(0) || layout.ShiftOf(0) != 0f);
    }

    [Fact]
    public void A_label_moves_only_as_far_as_it_must_and_tries_up_first()
    {
        // The lower label overlaps the upper one by 6 pixels; above it the way is free.
        var layout = Lay(new[] { new ScreenBox(100f, 300f, 60f, 30f), new ScreenBox(100f, 324f, 60f, 30f) }, new[] { 2f, 1f });

        Assert.Equal(0f, layout.ShiftOf(0));
        Assert.True(layout.IsShown(1));
        // The boxes span y 300 to 330 and 324 to 354: going down clears the overlap after 6
        // pixels, going up would take 54.
        Assert.True(layout.ShiftOf(1) > 0f, "up is taken by the more important label, so it goes down");
        Assert.True(layout.ShiftOf(1) <= LabelLayout.NudgeShare * 30f);

        var alone = Lay(new[] { new ScreenBox(100f, 300f, 60f, 30f) }, new[] { 1f });
        Assert.Equal(0f, alone.ShiftOf(0));
    }

    [Fact]
    public void A_label_with_no_free_place_nearby_is_hidden_and_a_full_layout_refuses_more()
    {
        // The box spans y 20 to 50 inside the coin bar's 12 to 80. It would need 38 pixels up, or
        // 60 down, where the guide line at 86 blocks it again, so even a high importance cannot
        // show it.
        var layout = Lay(new[] { new ScreenBox(560f, 20f, 60f, 30f) }, new[] { 1000f });
        Assert.False(layout.IsShown(0));

        var small = new LabelLayout(capacity: 1);
        Assert.Equal(0, small.Add(new ScreenBox(0f, 0f, 1f, 1f), 1f));
        Assert.Equal(-1, small.Add(new ScreenBox(5f, 5f, 1f, 1f), 1f));
    }

    [Fact]
    public void A_frame_laid_out_again_allocates_nothing()
    {
        var layout = new LabelLayout();
        void Frame()
        {
            layout.Clear();
            for (var i = 0; i < 40; i++)
            {
                // Steps of 7 and 13 are smaller than a 60 by 30 label, so successive labels mostly
                // overlap and Solve has conflicts to settle.
                layout.Add(new ScreenBox(i * 7f % 600f, i * 13f % 400f, 60f, 30f), i % 5);
            }
            foreach (var panel in Panels)
            {
                layout.AddObstacle(panel);
            }
            layout.Solve();
        }
        // The first run takes the one-time allocations, so the second shows the steady cost.
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static LabelLayout Lay(ScreenBox[] labels, float[] importance)
    {
        var layout = new LabelLayout();
        for (var i = 0; i < labels.Length; i++)
        {
            // Adding in array order makes a label's layout index equal to its array index, which
            // the tests rely on.
            layout.Add(labels[i], importance[i]);
        }
        foreach (var panel in Panels)
        {
            layout.AddObstacle(panel);
        }
        layout.Solve();
        return layout;
    }
}
