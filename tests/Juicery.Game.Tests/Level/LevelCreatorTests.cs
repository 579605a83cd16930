/*
 * Checks how a level's chunks are joined into a track and how a level measures its own length.
 * Small templates with known exits are built in code, so each expected position can be worked out
 * by hand: a chunk begins where the one before it ends and takes over its heading. The start and
 * finish are passed in separately from the level's own chunks and do not count towards its length.
 * Other tests cover rebuilding, tearing down, refusing a bad record before placement, and
 * measuring again when a template changes.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Splines;
using Juicery.Game.Level;

namespace Juicery.Game.Tests.Level;

/// <summary>
/// xUnit makes a new instance for each test, so each one gets its own world and an empty Track
/// scene, disposed afterwards.
/// </summary>
public sealed class LevelCreatorTests : IDisposable
{
    private readonly World _world = new();
    private readonly Scene _scene;

    public LevelCreatorTests() => _scene = _world.Scenes.Create("Track");

    public void Dispose() => _world.Dispose();

    // A template chunk whose spline runs from its origin, facing +Z, to `exit` facing `exitDirection`.
    private static ChunkData Template(string id, Vector3 exit, Vector3 exitDirection)
    {
        var root = SceneObject.CreateTemplate(id);
        var chunk = root.AddComponent<Chunk>();
        chunk.Spline = root.AddComponent<Spline>();
        // The second argument of a point gives the heading. Its length of 10 matches the run of
        // the straight, whose measured length the tests below expect to be 10.
        chunk.Spline.points = new[]
        {
            new SplinePoint(Vector3.Zero, new Vector3(0, 0, 10)),
            new SplinePoint(exit, exitDirection * 10f),
        };
        return new ChunkData { Id = id, ChunkObject = root };
    }

    private static ChunkData Straight(string id = "straight") => Template(id, new Vector3(0, 0, 10), Vector3.UnitZ);

    /// <summary>
    /// Ends at the same place as the straight but faces +X. Position and heading disagree on
    /// purpose, so a chunk turned by the line from entry to exit, not by the exit's heading, would
    /// be caught.
    /// </summary>
    private static ChunkData RightTurnEndingStraightAhead() => Template("turn", new Vector3(0, 0, 10), Vector3.UnitX);

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.99999 allows about half a degree.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, was {actual}");

    [Fact]
    public void An_empty_level_is_the_start_and_the_finish_at_the_start_chunks_exit()
    {
        var creator = new LevelCreator(_scene);
        var level = new LevelData { Id = "empty" };
        var start = Straight("start");
        var finish = Straight("finish");

        creator.CreateLevel(level, start, finish);
        level.AddCallback();

        Assert.Equal(2, creator.Chunks.Count);
        Assert.Same(start, creator.Chunks[0].Data);
        Assert.Same(finish, creator.Chunks[1].Data);
        AssertClose(Vector3.Zero, creator.Chunks[0].Transform.Position);
        AssertClose(new Vector3(0, 0, 10), creator.Chunks[1].Transform.Position);
        // The track in the scene is 20 units long, yet the level measures 0, because it has no
        // chunks of its own.
        Assert.Equal(0f, level.Length);
        Assert.Equal(0f, level.TimeToComplete);
        var root = Assert.Single(_scene.Roots);
        Assert.Equal("GameLevel", root.Name);
        Assert.NotNull(root.GetComponent<LevelController>());
        Assert.Same(root.Transform, creator.Chunks[1].Transform.Parent);
    }

    public static TheoryData<string, Vector3[], float[]> Placements => new()
    {
        // Each chunk's world position, and its turn about the up axis in degrees.
        { "straight", new[] { Vector3.Zero, new Vector3(0, 0, 10), new Vector3(0, 0, 20) }, new[] { 0f, 0f, 0f } },
        { "turn", new[] { Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 10) }, new[] { 0f, 90f, 90f } },
    };

    /// <summary>
    /// In the "turn" case the straight stands at (0, 0, 10) turned by 90 degrees, so its exit of
    /// (0, 0, 10) points along +X and the finish lands on (10, 0, 10). The rows are read when the
    /// test runs, not at discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements), DisableDiscoveryEnumeration = true)]
    public void Each_chunk_starts_at_the_last_ones_exit_turned_the_way_it_ends(string start, Vector3[] positions, float[] turns)
    {
        var creator = new LevelCreator(_scene);
        var level = new LevelData { Id = "one", Chunks = { Straight() } };

        creator.CreateLevel(level, start == "turn" ? RightTurnEndingStraightAhead() : Straight("start"), Straight("finish"));

        Assert.Equal(positions.Length, creator.Chunks.Count);
        for (var i = 0; i < positions.Length; i++)
        {
            AssertClose(positions[i], creator.Chunks[i].Transform.Position);
            AssertSameTurn(Rotations.Yaw(turns[i]), creator.Chunks[i].Transform.Rotation);
        }
    }

    [Fact]
    public void The_track_starts_where_its_root_stands_and_runs_the_way_it_faces()
    {
        var creator = new LevelCreator(_scene);
        creator.Root.Position = new Vector3(5, 0, 30);
        // A yaw of -90 turns +Z into -X, so the finish, 20 units along the track, goes from x = 5
        // to x = -15.
        creator.Root.Rotation = Rotations.Yaw(-90);

        creator.CreateLevel(new LevelData { Chunks = { Straight() } }, Straight("start"), Straight("finish"));

        AssertClose(new Vector3(5, 0, 30), creator.Chunks[0].Transform.Position);
        AssertClose(new Vector3(-15, 0, 30), creator.Chunks[2].Transform.Position);
    }

    [Fact]
    public void A_second_build_without_a_tear_down_leaves_the_first_in_the_scene_and_lists_only_the_second()
    {
        var creator = new LevelCreator(_scene);
        var first = new LevelData { Chunks = { Straight("a") } };
        var second = new LevelData { Chunks = { Straight("b"), Straight("c") } };
        var start = Straight("start");
        var finish = Straight("finish");

        creator.CreateLevel(first, start, finish);
        // Copied to an array because the creator's own list holds only the second build
        // afterwards.
        var firstChunks = creator.Chunks.ToArray();
        creator.CreateLevel(second, start, finish);

        Assert.Equal(new[] { "start", "b", "c", "finish" }, creator.Chunks.Select(c => c.Data!.Id));
        Assert.All(firstChunks, c => Assert.False(c.SceneObject.IsDestroyed));
        // Three chunks from the first build (start, a, finish) and four from the second.
        Assert.Equal(7, creator.Root.ChildCount);

        creator.DeleteOldLevelIfCreated();
        // Destroyed objects are checked only after a step, which lets the removal take effect.
        // Just the four listed chunks go, leaving the first build's three.
        _world.Step(0.02f);
        Assert.Empty(creator.Chunks);
        Assert.All(firstChunks, c => Assert.False(c.SceneObject.IsDestroyed));
        Assert.Equal(3, creator.Root.ChildCount);
        // A further call with nothing listed must simply return.
        creator.DeleteOldLevelIfCreated();
    }

    [Fact]
    public void A_record_without_a_spline_is_refused_before_anything_is_placed()
    {
        var creator = new LevelCreator(_scene);
        var broken = Straight("broken");
        // One point makes no curve. The broken record comes after a good one, so a check made
        // while placing would already have left the start and "a" under the root.
        broken.Chunk!.Spline!.points = new[] { new SplinePoint(Vector3.Zero, Vector3.UnitZ) };
        var level = new LevelData { Id = "bad", Chunks = { Straight("a"), broken } };

        var error = Assert.Throws<InvalidOperationException>(() => creator.CreateLevel(level, Straight("start"), Straight("finish")));

        Assert.Contains("broken", error.Message);
        Assert.Empty(creator.Chunks);
        Assert.Equal(0, creator.Root.ChildCount);
    }

    [Fact]
    public void Adding_the_callbacks_twice_measures_the_level_once_per_change()
    {
        var straight = Straight();
        // Two templates of 10 units give 20; the record without a template adds nothing and must
        // not throw.
        var level = new LevelData { Chunks = { straight, Straight("other"), new ChunkData { Id = "no template" } } };
        var measured = 0;
        straight.OnUpdate.Register(() => measured++);

        level.AddCallback();
        level.AddCallback();
        Assert.Equal(20f, level.Length, 3);
        Assert.Equal(20f, level.TimeToComplete, 3);

        // A longer template: the one subscription the level holds measures it again.
        straight.Chunk!.Spline!.points = new[]
        {
            new SplinePoint(Vector3.Zero, new Vector3(0, 0, 15)),
            new SplinePoint(new Vector3(0, 0, 15), new Vector3(0, 0, 15)),
        };
        // Assigning the thumbnail is what raises OnUpdate here. The level then measures 15 + 10 =
        // 25.
        straight.AssignThumbnail();

        // One subscription is the test's own counter and the other is the level's, so the second
        // AddCallback added none.
        Assert.Equal(2, straight.OnUpdate.Count);
        Assert.Equal(1, measured);
        Assert.Equal(25f, level.Length, 3);
        Assert.Equal(25f, level.TimeToComplete, 3);
        Assert.Same(straight.ChunkObject, straight.ChunkThumbnail);
    }
}
