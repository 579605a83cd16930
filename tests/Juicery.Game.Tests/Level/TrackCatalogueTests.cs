/*
 * Checks the shipped tracks as content and as built: play order, length, hazards, the walkable
 * outline, the scenery and the finish. Tests on content read the catalogue directly. The others
 * let a level creator place a track between the start and finish templates and then probe points
 * in each chunk's own space, so bends and turned roots need no special handling. Rules on growing
 * length and quicker hazards are applied to the first three levels only.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Navigation;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Level;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Unlocking;

namespace Juicery.Game.Tests.Level;

public sealed class TrackCatalogueTests
{
    /// <summary>
    /// Loaded once for the class, templates included, so tests must not change it; they build
    /// tracks in scenes of their own.
    /// </summary>
    private static readonly LevelsData Catalogue = ContentLoader.Load(ContentLoader.DefaultDirectory).GameData.levelsData;

    // The generated farms' tracks follow their own rule, checked with the generator.
    private static readonly IEnumerable<LevelData> HandMade = Catalogue.Levels.Take(3);

    /// <summary>
    /// Numbers count from zero and wrap after 103 levels: 103 gives the first farm again and 104
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(0, "Farm1")]
    [InlineData(1, "Farm2")]
    [InlineData(2, "Farm3")]
    [InlineData(3, "Farm4")]
    [InlineData(103, "Farm1")]
    [InlineData(104, "Farm2")]
    public void The_level_of_a_level_number_follows_the_play_order_round_and_round(int number, string id) =>
        Assert.Equal(id, Catalogue.GetLevelData(number)!.Id);

    [Fact]
    public void Each_farm_has_a_longer_track_than_the_one_before_and_takes_a_second_a_unit()
    {
        Assert.Equal(new[] { "Farm1", "Farm2", "Farm3" }, Catalogue.GetLevelIds().Take(3));
        // Unlike a number, an id does not wrap: one past the last farm is simply not found.
        Assert.Null(Catalogue.GetLevelData("Farm104"));
        Assert.Empty(new LevelsData().GetLevelIds());

        // Two quarter turns of radius 6, a straight of 10 and the hazards' 14.
        var first = Catalogue.GetLevelData("Farm1")!;
        // 10 + 14 + 18.85 = 42.85 units. The tolerance is there because a spline only comes near a
        // true arc.
        Assert.Equal(10f + 14f + 2f * MathF.PI * 6f / 2f, first.Length, 0.05f);
        Assert.Equal(first.Length, first.TimeToComplete);
        var lengths = HandMade.Select(level => level.Length).ToArray();
        Assert.True(lengths[0] < lengths[1] && lengths[1] < lengths[2], string.Join(", ", lengths));
        Assert.All(Catalogue.Levels, level => Assert.Contains(level.Chunks, chunk => chunk.Chunk!.hazards.Count > 0));
    }

    /// <summary>
    /// The number of hazards may stay level, but the fastest of each kind must strictly speed up
    /// from farm to farm.
    /// </summary>
    [Fact]
    public void Each_later_farm_has_no_fewer_hazards_than_the_one_before_and_quicker_ones()
    {
        var hazards = HandMade.Select(level => level.Chunks.SelectMany(chunk => chunk.Chunk!.hazards).ToList()).ToArray();
        for (var i = 1; i < hazards.Length; i++)
        {
            Assert.True(hazards[i].Count >= hazards[i - 1].Count, $"farm {i + 1} has fewer hazards than farm {i}");
            // A kind the farm before had gets quicker; a kind the hand-made farms never use is no part of the rule.
            foreach (var kind in hazards[i - 1].Select(h => h.Kind).Distinct())
            {
                var before = hazards[i - 1].Where(h => h.Kind == kind).Select(h => h.Speed).DefaultIfEmpty(0f).Max();
                // A kind the later farm has dropped counts as speed 0, so it fails the comparison
                // with a message where an empty maximum would throw.
                var now = hazards[i].Where(h => h.Kind == kind).Select(h => h.Speed).DefaultIfEmpty(0f).Max();
                Assert.True(now > before, $"farm {i + 1}'s fastest {kind} ({now}) is no quicker than farm {i}'s ({before})");
            }
        }
    }

    [Fact]
    public void The_hazard_chunk_carries_its_hazards_and_the_finish_its_anchor_for_the_row()
    {
        // Single throws unless exactly one chunk has this id. The hazards are then compared by
        // value and in order.
        var hazards = Catalogue.GetLevelData("Farm1")!.Chunks.Single(chunk => chunk.Id == "hazards").Chunk!.hazards;
        Assert.Equal(
            new[] { new ChunkHazard(ChunkHazard.HazardKind.HAY_BALE, 0.2f, 0f, 0.25f, 1.6f), new ChunkHazard(ChunkHazard.HazardKind.SWINGING_GATE, 0.8f, -2.3f, 0.5f, 70f) },
            hazards);

        var finish = Assert.IsType<FinishChunk>(Catalogue.FinishTemplate!.Chunk);
        // Found by its place among the children, so adding a child to the finish before it breaks
        // this test; the name check on the next line shows it.
        var line = finish.SceneObject.Transform.GetChild(2);
        Assert.Equal(ChunkPrefab.FinishLineName, line.SceneObject.Name);
        Assert.Equal(3.4f, line.LocalPosition.Z, 2);
        // The row lays its steps along its own X, so the anchor has to turn X onto the track's +Z.
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, line.LocalRotation)) < 1e-4f, "the row runs along the track");
        // Ten steps of two from two units past the anchor still lie on the chunk.
        Assert.True(line.LocalPosition.Z + 2f + 10 * 2f <= finish.Spline!.Length());
    }

    [Fact]
    public void The_outline_of_a_built_track_covers_its_road_and_nothing_beside_it()
    {
        using var world = new World();
        var scene = world.Scenes.Create("Track");
        var creator = new LevelCreator(scene);
        // Moved off the origin so that an outline left in the track's own space would miss the
        // road.
        creator.Root.Position = new Vector3(3f, 0f, 20f);
        creator.CreateLevel(Catalogue.GetLevelData(2)!, Catalogue.StartTemplate!, Catalogue.FinishTemplate!);
        var area = scene.CreateObject("Ground").AddComponent<WalkableArea>();

        // Outlines are first queued on the area and only then opened, so Contains is asked after
        // both calls.
        TrackOutline.AddPendingTo(area, creator.Chunks);
        area.OpenPendingOutlines();

        foreach (var chunk in creator.Chunks)
        {
            // An eighth is exact in binary, so the sum reaches 1 without drift and both ends of
            // the chunk are among the nine samples.
            for (var fraction = 0f; fraction <= 1f; fraction += 0.125f)
            {
                // The inner probes lie 0.1 inside each edge and the outer one 0.3 beyond, which
                // leaves slack for an outline that follows bends in straight pieces.
                foreach (var (across, inside) in new[] { (0f, true), (chunk.width / 2f - 0.1f, true), (-chunk.width / 2f + 0.1f, true), (chunk.width / 2f + 0.3f, false) })
                {
                    var point = chunk.Transform.TransformPoint(chunk.TrackPoint(fraction, across));
                    Assert.True(area.Contains(new Vector2(point.X, point.Z)) == inside, $"{chunk.Data!.Id} at {fraction}, {across} across");
                }
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_track_runs_between_fences_fields_and_trees_that_stand_off_every_road_and_onlookers_line_its_finish(int level)
    {
        using var world = new World();
        var scene = world.Scenes.Create("Track");
        var creator = new LevelCreator(scene);
        creator.CreateLevel(Catalogue.GetLevelData(level)!, Catalogue.StartTemplate!, Catalogue.FinishTemplate!);

        Juicery.Game.Scenes.TrackSurroundings.Build(scene, creator.Root, creator.Chunks);

        var looks = new List<Engine.Rendering.MeshRenderer>();
        creator.Root.Find("TrackSurroundings")!.SceneObject.GetComponentsInChildren(looks);
        Assert.All(looks, look => Assert.True(look.isStatic, $"{look.mesh} is scenery"));
        var kinds = looks.GroupBy(look => look.mesh).ToDictionary(group => group.Key, group => group.Count());
        // GetValueOrDefault gives 0 for a mesh that is missing, so its absence fails with a count
        // and not with a missing-key exception.
        Assert.All(new[] { ModelNames.FenceRun, ModelNames.FieldRows, ModelNames.TreeLine, ModelNames.Crowd }, kind => Assert.True(kinds.GetValueOrDefault(kind) >= 2, $"{kind}: {kinds.GetValueOrDefault(kind)}"));
        var finish = creator.Chunks[^1];
        foreach (var look in looks)
        {
            var at = look.Transform.Position;
            foreach (var chunk in creator.Chunks)
            {
                var local = chunk.Transform.InverseTransformPoint(at);
                var road = chunk.RequireSpline().ClosestPoint(local, out _);
                // Each piece is measured to the centre line of each chunk, not just the nearest,
                // because a bend can bring another stretch of road close. Height is left out. Only
                // the piece's position is tested, not the extent of its mesh.
                Assert.True(Vector2.Distance(new Vector2(local.X, local.Z), new Vector2(road.X, road.Z)) > chunk.width / 2f, $"{look.mesh} at {at} stands on {chunk.Data!.Id}'s road");
            }
            if (look.mesh == ModelNames.Crowd)
            {
                var local = finish.Transform.InverseTransformPoint(at);
                finish.RequireSpline().ClosestPoint(local, out var along);
                // A value strictly between 0 and 1 means the closest road point is not an end of
                // the finish, so the onlookers are alongside it and not before or behind.
                Assert.True(along is > 0f and < 1f, "onlookers stand beside the finish");
            }
        }
    }

    [Fact]
    public void The_player_crossing_the_finish_gets_confetti_and_the_finish_is_reached_each_time()
    {
        using var game = new PadFixture();
        var creator = new LevelCreator(game.Scene);
        creator.Root.Rotation = Rotations.Yaw(90);
        using (game.World.Batch())
        {
            creator.CreateLevel(Catalogue.GetLevelData(0)!, Catalogue.StartTemplate!, Catalogue.FinishTemplate!);
        }
        var finish = Assert.IsType<FinishChunk>(creator.Chunks[^1]);
        var reached = 0;
        finish.onReached.Register(() => reached++);
        // A point on the centre line a tenth of the way in, turned into world space because the
        // root is rotated.
        var crossing = finish.Transform.TransformPoint(finish.TrackPoint(0.1f, 0f));
        game.Frames(2);

        game.Body.Transform.Position = crossing;
        game.Frames(3);
        // Leaving is needed between the visits: the finish reports an entry, and staying on it for
        // three frames counts once.
        game.Body.Transform.Position = crossing + new Vector3(0f, 0f, 40f);
        game.Frames(3);
        game.Body.Transform.Position = crossing;
        game.Frames(3);

        Assert.Equal(2, reached);
        Assert.Equal(2, finish.ConfettiFx!.PlayCount);
        // The placed finish must own its effect; sharing the template's would play confetti on an
        // object outside the track.
        Assert.NotSame(((FinishChunk)Catalogue.FinishTemplate!.Chunk!).ConfettiFx, finish.ConfettiFx);
    }
}
