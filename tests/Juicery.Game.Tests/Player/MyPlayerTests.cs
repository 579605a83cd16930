/*
 * Exercises the player character as a whole: walking by stick and camera, the carrying display,
 * and the timer that paces selling and feeding. Trigger volumes report the character once per
 * physics step, and it acts on a report only when currentSellTimer has run out. Tests that count
 * those reports therefore step by PhysicsFrame instead of the fixture's frame time. Many start the
 * character 20 units away, fill its backpacks there and then move it onto the volumes, so the
 * first report happens at a known step.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Production;

namespace Juicery.Game.Tests.Player;

public class MyPlayerTests : IDisposable
{
    /// <summary>
    /// The delay is 12.5 physics frames, so it runs out between two frames and the next turn comes
    /// on the 13th, 0.26 s later.
    /// </summary>
    private const float SellDelay = 0.25f;
    private const float Speed = 4f;
    /// <summary>
    /// Both the trigger volume and the character log this same text, so the number of lines tells
    /// whether the character went ahead with an attempt.
    /// </summary>
    private const string FeedLine = "try to put into juice";

    private readonly ProductionFixture _world = new();

    public MyPlayerTests()
    {
        _world.Data.gameplayData.playerSpeed = Speed;
        _world.Data.gameplayData.sellDelay = SellDelay;
        // No bottle is pressed while these tests count fruit in a juicer.
        _world.Data.gameConfiguration.lemonJuicerBottleRequire = 100;
        _world.Data.gameConfiguration.grapesJuicerBottleRequire = 100;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Heading 90 looks along +x, so stick up walks to +x and stick right walks to -z. The rows
    /// with a deflection of 0.1 or a pitched camera expect the same unit vectors, so neither may
    /// shorten or tilt the walk.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0f, 1f, 1f, 0f)]
    [InlineData(90f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0.1f, 1f, 0f)]
    [InlineData(90f, 40f, 0f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 0.1f, 0f, 1f, 0f)]
    [InlineData(180f, 30f, 0f, 0.1f, 0f, -1f)]
    public void The_stick_walks_one_unit_ahead_along_the_camera_heading_at_full_speed_whatever_the_deflection(
        float heading, float pitch, float stickX, float stickY, float expectedX, float expectedZ)
    {
        _world.AddMainCamera(heading, pitch);
        var start = new Vector3(3f, 0f, -2f);
        var player = _world.AddCharacter(start);
        var expected = new Vector3(expectedX, 0f, expectedZ);
        _world.World.Input.Joystick = new Vector2(stickX, stickY);

        _world.Frame();
        // The goal is one unit ahead of where the character stands after this frame, so it has to
        // move on with the character for the walk to continue.
        AssertNear(player.Transform.Position + expected, player.agent!.Destination);

        // With the first frame this makes 60, exactly one second, so the distance walked can be
        // read as a speed. The lower bound of 90% leaves room for the start.
        _world.Frame(59);
        var walked = player.Transform.Position - start;
        AssertNear(expected, Vector3.Normalize(walked));
        Assert.InRange(walked.Length(), 0.9f * Speed, Speed);
        Assert.Equal(Speed, player.agent.speed);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("untagged")]
    [InlineData("inactive")]
    public void Without_a_main_camera_the_character_stands_still_while_the_rest_of_its_frame_goes_on(string camera)
    {
        if (camera != "none")
        {
            // An untagged camera and an inactive one both exist in the scene but must not count as
            // the main camera.
            var added = _world.AddMainCamera(90f, tag: camera == "untagged" ? "Untagged" : Engine.Rendering.Camera.MainTag);
            added.SceneObject.SetActive(camera != "inactive");
        }
        var start = new Vector3(1f, 0f, 1f);
        var player = _world.AddCharacter(start);
        _world.Fill(player.bottleBackpack!, Item.FruitType.LEMON);
        var timer = player.currentSellTimer;
        _world.World.Input.Joystick = new Vector2(0f, 1f);

        _world.Frame(30);

        Assert.Equal(start, player.Transform.Position);
        Assert.Equal(start, player.agent!.Destination);
        // The timer still drops by 30/60 = 0.5 s although there is no heading to walk along, so
        // the missing camera must not end the character's update early.
        Assert.Equal(timer - 30 * CarryFixture.FrameTime, player.currentSellTimer, 4);
        Assert.Equal(1f, player.animator!.GetFloat(MyPlayer.CarryingBottleParameter));
    }

    [Fact]
    public void The_carrying_parameter_and_both_crate_parts_follow_the_bottles_in_the_crate()
    {
        var player = _world.AddCharacter(Vector3.Zero);
        var animator = player.animator!;
        // Checks the animator parameter, which holds the bottle count itself, together with both
        // renderers, which are on or off as a pair. Both are refreshed during a frame, so one has
        // to pass after a sale before calling this.
        void AssertCarrying(int bottles)
        {
            Assert.Equal(bottles, animator.GetFloat(MyPlayer.CarryingBottleParameter));
            Assert.Equal((bottles > 0, bottles > 0), (player.bottleRenderer!.Enabled, player.bottleRenderer2!.Enabled));
        }

        _world.Frame();
        AssertCarrying(0);

        _world.Fill(player.bottleBackpack!, Item.FruitType.LEMON, Item.FruitType.GRAPES, Item.FruitType.LEMON);
        AssertCarrying(3);
        // The stack itself stays: the crate only goes under it.
        Assert.All(player.bottleBackpack!.itemsOnBackpack, bottle => Assert.True(bottle.SceneObject.ActiveInHierarchy));

        var counter = _world.AddPoint("Counter", new Vector3(0f, 0f, 4f));
        // The count drops when the bottle leaves the crate, not when it reaches the counter, so a
        // single frame is enough here.
        player.bottleBackpack!.SellLatestItem(counter);
        _world.Frame();
        AssertCarrying(2);
        // Calling the backpack directly bypasses the sell timer, which is why two bottles can
        // leave within the same frame.
        player.bottleBackpack.SellLatestItem(counter);
        player.bottleBackpack.SellLatestItem(counter);
        _world.Frame();
        AssertCarrying(0);
        // The parameter and the crate count bottles only.
        _world.Fill(player.lemonBackpack!, Item.FruitType.LEMON);
        AssertCarrying(0);
    }

    [Fact]
    public void At_the_counter_bottles_leave_one_per_sell_delay_and_an_empty_crate_keeps_resetting_the_timer()
    {
        _world.Build(scene => CounterPrefab.Build(scene, "Counter", new Vector3(0f, 0f, 10f), CounterSidesTests.Shipped.counter));
        var player = _world.AddCharacter(Vector3.Zero);
        _world.Fill(player.bottleBackpack!, Item.FruitType.LEMON, Item.FruitType.LEMON, Item.FruitType.LEMON);
        var coins = _world.Coins;
        var price = _world.Data.gameConfiguration.lemonBottlePrice;

        // Into the counter's sell area in front of it.
        player.Transform.Position = new Vector3(0f, 0f, 8.1f);
        var departures = new List<double>();
        for (var frame = 0; frame < 60; frame++)
        {
            var before = player.bottleBackpack!.itemsOnBackpack.Count;
            _world.World.Step(CharacterKit.PhysicsFrame);
            if (player.bottleBackpack.itemsOnBackpack.Count < before)
            {
                departures.Add(_world.World.Clock.Time);
            }
        }

        Assert.Equal(3, departures.Count);
        // The clock now stands at the end of frame 60, so going back 59 frames gives the end of
        // the first: the first bottle leaves without waiting.
        Assert.Equal(_world.World.Clock.Time - 59 * CharacterKit.PhysicsFrame, departures[0], 4);
        for (var i = 1; i < departures.Count; i++)
        {
            // The timer is tested only once per frame, so a gap may exceed the delay by up to one
            // frame: 0.26 s here, inside the range of 0.25 to 0.27.
            Assert.InRange(departures[i] - departures[i - 1], SellDelay - 1e-4, SellDelay + CharacterKit.PhysicsFrame + 1e-4);
        }
        for (var frame = 0; frame < 100; frame++)
        {
            _world.World.Step(CharacterKit.PhysicsFrame);
            // Left alone, the timer would fall by 2 s over these 100 frames. Staying within one
            // frame below zero shows that it is restarted even with no bottle to sell.
            Assert.InRange(player.currentSellTimer, -CharacterKit.PhysicsFrame, SellDelay);
        }
        // Coins are paid when the bottles land, so the last ones may still be in flight after the
        // loops.
        _world.FramesUntil(() => _world.Coins == coins + 3 * price);
    }

    [Fact]
    public void A_full_juicer_leaves_the_timer_alone_so_the_counter_beside_it_sells_at_once()
    {
        var juicer = _world.AddJuicer(Item.FruitType.LEMON, capacity: new[] { 4f }, speed: new[] { 0f });
        var player = _world.AddCharacter(new Vector3(20f, 0f, 0f));
        _world.Fill(player.lemonBackpack!, Item.FruitType.LEMON, Item.FruitType.LEMON);
        _world.Fill(player.bottleBackpack!, Item.FruitType.LEMON);
        var fuel = juicer.fuel!;
        // Setting the quantity to the capacity of 4 makes the juicer full, and a speed of 0 keeps
        // it from using any of it up.
        fuel.quantity = 4;
        AddFeeder(fuel);
        _world.AddVolume<SellTrigger>(Vector3.Zero, t => t.locator = _world.AddPoint("CashBox", new Vector3(3f, 1f, 0f)));
        // This step runs while the character is still far away, so the captured log can be cleared
        // before its first contact with the volumes.
        _world.World.Step(CharacterKit.PhysicsFrame);
        _world.World.Log.ClearCaptured();

        player.Transform.Position = Vector3.Zero;
        _world.World.Step(CharacterKit.PhysicsFrame);

        Assert.Empty(player.bottleBackpack!.itemsOnBackpack);
        Assert.Equal(2, player.lemonBackpack!.itemsOnBackpack.Count);
        Assert.Equal((4, 4), (fuel.quantity, fuel.instantQuantity));
        // The sale set the timer to 0.25 and the same frame took off 0.02, leaving 0.23. Had the
        // full juicer restarted it first, no bottle could have left in this step.
        Assert.Equal(SellDelay - CharacterKit.PhysicsFrame, player.currentSellTimer, 4);
        // The volume's own line only: the character gave up before writing its own.
        Assert.Equal(1, _world.Lines(FeedLine));
    }

    [Fact]
    public void Feeding_and_selling_share_one_timer_so_the_volume_that_asks_first_takes_every_turn()
    {
        var juicer = _world.AddJuicer(Item.FruitType.LEMON, capacity: new[] { 10f }, speed: new[] { 0f });
        var player = _world.AddCharacter(new Vector3(20f, 0f, 0f));
        _world.Fill(player.lemonBackpack!, Item.FruitType.LEMON, Item.FruitType.LEMON, Item.FruitType.LEMON);
        _world.Fill(player.bottleBackpack!, Item.FruitType.GRAPES, Item.FruitType.GRAPES, Item.FruitType.GRAPES);
        AddFeeder(juicer.fuel!);
        _world.AddVolume<SellTrigger>(Vector3.Zero, t => t.locator = _world.AddPoint("CashBox", new Vector3(3f, 1f, 0f)));
        player.Transform.Position = Vector3.Zero;

        // These are the backpacks' live lists, so their counts change as the steps below run.
        var lemons = player.lemonBackpack!.itemsOnBackpack;
        var bottles = player.bottleBackpack!.itemsOnBackpack;
        var departures = new List<double>();
        // 150 frames are 3 s, enough for about eleven turns at 0.26 s each, while only three items
        // may leave.
        for (var frame = 0; frame < 150; frame++)
        {
            var before = lemons.Count + bottles.Count;
            _world.World.Step(CharacterKit.PhysicsFrame);
            // Fruit and bottles are counted together, so this also rules out one of each leaving
            // in the same frame.
            Assert.InRange(before - lemons.Count - bottles.Count, 0, 1);
            if (lemons.Count + bottles.Count < before)
            {
                departures.Add(_world.World.Clock.Time);
            }
        }

        for (var i = 1; i < departures.Count; i++)
        {
            Assert.InRange(departures[i] - departures[i - 1], SellDelay - 1e-4, SellDelay + CharacterKit.PhysicsFrame + 1e-4);
        }
        // Each attempt restarts the timer even with nothing to give, so once the first volume's
        // backpack is empty its attempts still use up every turn and the other never gets one.
        Assert.Equal(3, departures.Count);
        // Which volume reports first is left open: either the lemons or the bottles are all gone,
        // but never a mix.
        Assert.Contains((lemons.Count, bottles.Count), new[] { (0, 3), (3, 0) });
    }

    /// <summary>
    /// Both rows expect two feed lines on the first step, one from the volume and one from the
    /// character. Only the second log entry, True or False, and the fruit moved depend on whether
    /// the kind matches.
    /// </summary>
    [Theory]
    [InlineData(Item.FruitType.LEMON, 2, "True", true)]
    [InlineData(Item.FruitType.GRAPES, 2, "False", false)]
    public void A_feeding_attempt_logs_and_restarts_the_timer_even_without_fruit_of_the_juicers_kind(
        Item.FruitType carried, int linesOnFirstStep, string hasItemLine, bool fed)
    {
        var juicer = _world.AddJuicer(Item.FruitType.LEMON, capacity: new[] { 10f }, speed: new[] { 0f });
        var player = _world.AddCharacter(new Vector3(20f, 0f, 0f));
        _world.Fill(player.lemonBackpack!, carried);
        AddFeeder(juicer.fuel!);
        _world.World.Step(CharacterKit.PhysicsFrame);
        _world.World.Log.ClearCaptured();
        player.Transform.Position = Vector3.Zero;

        _world.World.Step(CharacterKit.PhysicsFrame);
        Assert.Equal(linesOnFirstStep, _world.Lines(FeedLine));
        Assert.Equal(1, _world.Lines(hasItemLine));
        Assert.Equal(SellDelay - CharacterKit.PhysicsFrame, player.currentSellTimer, 4);
        Assert.Equal(fed ? 0 : 1, player.lemonBackpack!.itemsOnBackpack.Count);
        Assert.Equal(fed ? 1 : 0, juicer.fuel!.instantQuantity);

        // While the timer runs only the volume writes, once per physics step.
        _world.World.Step(CharacterKit.PhysicsFrame, 5);
        // The timer stood at 0.23 after the first step and five more take it to 0.13, so no new
        // attempt falls due and each step adds one line.
        Assert.Equal(linesOnFirstStep + 5, _world.Lines(FeedLine));
    }

    /// <summary>A juicer intake around the origin, where the character is put to stand.</summary>
    private void AddFeeder(MachineFuel fuel) => _world.AddVolume<JuiceTrigger>(Vector3.Zero, t =>
    {
        t.machineFuel = fuel;
        t.locator = _world.AddPoint("Hopper", new Vector3(0f, 2f, 3f));
    });

    /// <summary>
    /// Compares by distance, since turning the stick by the camera's heading leaves rounding errors
    /// that exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
