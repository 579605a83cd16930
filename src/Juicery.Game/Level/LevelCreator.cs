using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Level;

/// <summary>Builds a level's track in a scene: the start chunk, the level's chunks, the finish, each joined to the last one's exit.</summary>
/// <remarks>
/// Every chunk is a child of the root object "GameLevel" and is placed in the root's own space, so the
/// track starts wherever the root stands and runs the way it faces.
/// </remarks>
public sealed class LevelCreator
{
    /// <summary>The name of the track's root object.</summary>
    public const string RootName = "GameLevel";

    private readonly World _world;
    private readonly Scene _scene;
    private readonly Transform _gameTransform;
    private readonly LevelController _gameController;
    private List<Chunk> _chunks = new();

    /// <summary>Makes the track's root object in <paramref name="scene"/>; each creator has its own.</summary>
    public LevelCreator(Scene scene)
    {
        _scene = scene;
        _world = scene.World;
        var root = scene.CreateObject(RootName);
        _gameController = root.AddComponent<LevelController>();
        _gameTransform = root.Transform;
    }

    /// <summary>The root every chunk is placed under; move it to move the track.</summary>
    public Transform Root => _gameTransform;

    /// <summary>The component on the root object.</summary>
    public LevelController Controller => _gameController;

    /// <summary>The placed chunks of the current level, in track order.</summary>
    public IReadOnlyList<Chunk> Chunks => _chunks;

    /// <summary>Builds <paramref name="level"/> between the start and finish chunks.</summary>
    public void CreateLevel(LevelData level, ChunkData startTemplate, ChunkData finishTemplate) =>
        CreateChunks(level, startTemplate, finishTemplate);

    /// <summary>Places the start chunk, the level's chunks and the finish; an earlier level stays unless torn down first.</summary>
    /// <remarks>Every record is checked before anything is placed, so a bad one leaves no half-built track.</remarks>
    public void CreateChunks(LevelData level, ChunkData startTemplate, ChunkData finishTemplate)
    {
        RequirePlaceable(startTemplate, "start");
        foreach (var chunk in level.Chunks)
        {
            RequirePlaceable(chunk, $"level '{level.Id}'");
        }
        RequirePlaceable(finishTemplate, "finish");

        _chunks = new List<Chunk>(level.Chunks.Count + 2);
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        InstantiateChunk(startTemplate, ref position, ref rotation);
        foreach (var chunk in level.Chunks)
        {
            InstantiateChunk(chunk, ref position, ref rotation);
        }
        InstantiateChunk(finishTemplate, ref position, ref rotation);
    }

    /// <summary>Places one chunk at the running place and moves the place on to the chunk's exit.</summary>
    public Chunk InstantiateChunk(ChunkData chunk, ref Vector3 position, ref Quaternion rotation)
    {
        var template = chunk.ChunkObject ?? throw new ArgumentException($"chunk '{chunk.Id}' has no template", nameof(chunk));
        var copy = _world.Instantiate(template, _scene, _gameTransform);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        var placed = copy.GetComponent<Chunk>()!;
        placed.Init(chunk);
        _chunks.Add(placed);

        var spline = placed.RequireSpline();
        var exit = spline.EvaluateAt(spline.PointCount - 1);
        // The exit is an offset in the chunk's own frame, unscaled.
        position = Vector3.Transform(exit.Position, copy.Transform.LocalRotation) + copy.Transform.LocalPosition;
        rotation = Quaternion.Normalize(copy.Transform.LocalRotation * exit.Rotation);
        return placed;
    }

    /// <summary>Destroys every placed chunk; safe when nothing was built.</summary>
    public void DeleteOldLevelIfCreated()
    {
        foreach (var chunk in _chunks)
        {
            if (!chunk.SceneObject.IsDestroyed)
            {
                chunk.SceneObject.Destroy();
            }
        }
        _chunks.Clear();
    }

    private static void RequirePlaceable(ChunkData? chunk, string where)
    {
        if (chunk is null)
        {
            throw new ArgumentException($"a chunk record of the {where} is missing");
        }
        var component = chunk.Chunk ?? throw new ArgumentException($"chunk '{chunk.Id}' of the {where} has no template with a chunk");
        component.RequireSpline();
    }
}
