/*
 * Checks the tractor hazard's timing, the clear ground along its path and what it does to a
 * farmer. Place builds one crossing inside an EndFixture, whose Frames and StandAt calls move the
 * game on, and the tests then read IsDriving, the beacons, Nose and Across. The tractor begins in
 * its wait on the left, and a frame is 0.02 seconds, so the frame numbers in the tests count from
 * the start of that wait. The roadside test lays out a three-chunk level in its own World instead
 * and runs no frames.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Level;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Tests.Level;

public sealed class TractorTests
{
    /// <summary>
    /// The farmer's walk from z = 7 to z = 13 is centred on this point, so the two have to move
    /// together.
    /// </summary>
    private static readonly Vector3 CrossingAt = new(0f, 0f, 10f);

    /// <summary>
    /// The crossing is assigned by the callback that the fixture is given, so it is null until that
    /// callback has run, and the hazard can only be looked up after the constructor returns. The
    /// caller owns the fixture and disposes it.
    /// </summary>
    private static (EndFixture Game, TractorHazard Tractor) Place(float speed, float range)
    {
        SceneObject crossing = null!;
        var game = new EndFixture((scene, track) => crossing = HazardPrefab.Build(scene, track, HazardPrefab.Tractor, CrossingAt, speed, range));
        return (game, crossing.GetComponentInChildren<TractorHazard>()!);
    }

    /// <summary>
    /// Turns the local X axis by the tractor's rotation: an X near 1 means it faces right, near -1
    /// left.
    /// </summary>
    private static Vector3 Nose(TractorHazard tractor) => Vector3.Transform(Vector3.UnitX, tractor.Transform.LocalRotation);

    private static float Across(TractorHazard tractor) => tractor.Transform.LocalPosition.X;

    [Fact]
    public void The_shipped_crossing_drives_a_pass_waits_a_pass_and_comes_back_in_four_over_its_content_speed()
    {
        var levels = ContentLoader.Load(ContentLoader.DefaultDirectory).GameData.levelsData;
        var hazard = Assert.Single(levels.GetChunk("tractorCrossing")!.Chunk!.hazards);
        Assert.Equal(ChunkHazard.HazardKind.TRACTOR, hazard.Kind);
        var (game, tractor) = Place(hazard.Speed, hazard.Range);
        using var _ = game;

        // Frame by frame from the start, which is the wait on the left: when it sets off and when it stops.
        var setOff = new List<int>();
        // Both lists hold the frame on which a change was first seen, so each entry can be up to a
        // frame late. That is why the comparisons below allow a difference of one.
        var stopped = new List<int>();
        var (lowest, highest) = (0f, 0f);
        var driving = tractor.IsDriving;
        // The run has to be long enough for three set-offs, since setOff[2] is read below. At a
        // speed of 0.4 a pass is 1 / 0.4 / 0.02 = 125 frames, and the third set-off comes at about
        // frame 625.
        for (var frame = 1; frame <= 2600; frame++)
        {
            game.Frames(1);
            (lowest, highest) = (MathF.Min(lowest, Across(tractor)), MathF.Max(highest, Across(tractor)));
            if (tractor.IsDriving != driving)
            {
                (tractor.IsDriving ? setOff : stopped).Add(frame);
                driving = tractor.IsDriving;
            }
        }

        var pass = 1f / hazard.Speed / EndFixture.Frame;
        Assert.Equal(4f / hazard.Speed, tractor.RoundSeconds);
        // Set-offs alternate between the two sides, so the first and the third are from the same
        // side, one whole round of four passes apart.
        Assert.Equal(4 * pass, setOff[2] - setOff[0], 1f);
        // The tractor starts at rest, so the nth stop ends the drive begun by the nth set-off. Zip
        // drops a last set-off that has no stop yet.
        Assert.All(stopped.Zip(setOff), run => Assert.Equal(pass, run.First - run.Second, 1f));
        // Neighbouring set-offs are one drive and one wait apart, which shows that the wait is as
        // long as the drive.
        Assert.Equal(2 * pass, setOff[1] - setOff[0], 1f);
        Assert.InRange(lowest, -hazard.Range - 0.001f, -hazard.Range + 0.001f);
        Assert.InRange(highest, hazard.Range - 0.001f, hazard.Range + 0.001f);
    }

    [Fact]
    public void Nothing_beside_the_road_stands_where_the_tractor_drives_or_waits()
    {
        var levels = ContentLoader.Load(ContentLoader.DefaultDirectory).GameData.levelsData;
        var level = new LevelData { Id = "Crossing", Chunks = { levels.GetChunk("straight")!, levels.GetChunk("tractorCrossing")!, levels.GetChunk("straight")! } };
        using var world = new World();
        var scene = world.Scenes.Create("Track");
        var creator = new LevelCreator(scene);
        creator.CreateLevel(level, levels.StartTemplate!, levels.FinishTemplate!);
        Juicery.Game.Scenes.TrackSurroundings.Build(scene, creator.Root, creator.Chunks);
        // Single also requires that the start, the finish and both straights bring no hazards of
        // their own.
        var crossing = creator.Chunks.Single(chunk => chunk.hazards.Count > 0);
        var hazard = crossing.hazards[0];
        var middle = crossing.RequireSpline().Evaluate(hazard.Along);

        // Each look's footprint, length along its X by depth along its Z, walked in half-unit steps.
        var footprints = new Dictionary<string, Vector2> { [ModelNames.FenceRun] = new(6f, 0.3f), [ModelNames.FieldRows] = new(8f, 6f), [ModelNames.TreeLine] = new(12f, 3f) };
        var looks = new List<Engine.Rendering.MeshRenderer>();
        creator.Root.Find("TrackSurroundings")!.SceneObject.GetComponentsInChildren(looks);
        // Without a fence among the looks, the loop below could pass by having nothing to test.
        Assert.Contains(looks, look => look.mesh == ModelNames.FenceRun);
        foreach (var look in looks.Where(look => footprints.ContainsKey(look.mesh)))
        {
            var size = footprints[look.mesh];
            for (var x = -size.X / 2f; x <= size.X / 2f; x += 0.5f)
            {
                for (var z = -size.Y / 2f; z <= size.Y / 2f; z += 0.5f)
                {
                    // Takes a point of the footprint from the look's space through the world into
                    // the chunk's space, then measures it from the road's middle at the hazard,
                    // where Forward and Right are given.
                    var local = crossing.Transform.InverseTransformPoint(look.Transform.TransformPoint(new Vector3(x, 0f, z))) - middle.Position;
                    // The tractor drives across the road, so its width lies along Forward and its
                    // length along Right. The range is how far its centre travels, so half the
                    // body is added to reach the bumper at either end.
                    var onRun = MathF.Abs(Vector3.Dot(local, middle.Forward)) < TractorHazard.BodyWidth / 2f
                        && MathF.Abs(Vector3.Dot(local, middle.Right) - hazard.Across) < hazard.Range + TractorHazard.BodyLength / 2f;
                    Assert.False(onRun, $"{look.mesh} at {look.Transform.Position} stands in the tractor's way");
                }
            }
        }
    }

    [Fact]
    public void Its_beacons_flash_only_in_the_second_half_of_each_wait_and_it_turns_round_before_it_sets_off_again()
    {
        // A pass a second: 50 frames; it starts in its wait on the left.
        var (game, tractor) = Place(1f, 4f);
        using var _ = game;
        var beacons = tractor.beacons;
        var litFrames = new List<int>();
        // 200 frames make one full round: wait to 50, drive to 100, wait to 150, drive to 200. The
        // loop therefore ends as the tractor arrives back on the left.
        for (var frame = 1; frame <= 200; frame++)
        {
            game.Frames(1);
            if (beacons[0].ActiveSelf)
            {
                Assert.False(tractor.IsDriving, $"frame {frame}: flashing while it drives");
                litFrames.Add(frame);
            }
            Assert.Equal(beacons[0].ActiveSelf, beacons[1].ActiveSelf);
        }

        // The first wait is frames 0 to 50, flashing from 25; the next is frames 100 to 150, flashing from 125.
        Assert.DoesNotContain(litFrames, frame => frame < 24);
        // The bounds here stay a frame or so clear of 25, 50, 125 and 150, so a change seen one
        // frame early or late does not fail the test.
        Assert.Contains(litFrames, frame => frame is > 25 and < 50);
        Assert.DoesNotContain(litFrames, frame => frame is > 51 and < 124);
        Assert.Contains(litFrames, frame => frame is > 124 and < 150);
        Assert.Contains(litFrames, frame => !litFrames.Contains(frame + 10) && frame + 10 < 150);
        // Back on the left it faces the way it came until it has turned, half way through its wait.
        Assert.True(Nose(tractor).X < -0.95f, $"just back: {Nose(tractor)}");
        game.Frames(25);
        Assert.True(Nose(tractor).X > 0.999f, $"turned before it sets off: {Nose(tractor)}");
    }

    // The farmer walks up the road through the crossing at five units a second, starting as told.
    [Theory]
    [InlineData("straight in as it sets off", 0, 1)]
    [InlineData("once it has stopped on the far side", 50, 0)]
    [InlineData("once it is back on the near side", 150, 0)]
    public void A_farmer_who_waits_for_it_to_pass_crosses_and_one_who_walks_into_it_fails(string when, int framesFirst, int failures)
    {
        var (game, tractor) = Place(1f, 3.5f);
        using var _ = game;
        // The fixture's first frame and the rest of the opening wait: the tractor is about to set off.
        game.Frames(48);
        Assert.False(tractor.IsDriving);
        // The walk needs about 30 steps to reach the crossing at z = 10. With no extra frames that
        // is about when the tractor is half way over; after 50 or 150 more it is in the middle of
        // a wait of 50 frames.
        game.Frames(framesFirst);

        for (var z = 7f; z <= 13f; z += 0.1f)
        {
            game.StandAt(new Vector3(0f, 0f, z));
        }
        game.Frames(5);

        // The count must match exactly: the farmer is still moved on after being hit, and that
        // must not add a second failure.
        Assert.True(failures == game.Failures, $"{when}: {game.Failures} failures");
    }
}
