using Juicery.Engine;
using Juicery.Engine.Events;

namespace Juicery.Game.Level;

/// <summary>One chunk of the catalogue: the template placed for it, and who wants to hear when it changes.</summary>
public sealed class ChunkData
{
    /// <summary>The chunk's name in the catalogue, as levels list it.</summary>
    public string Id = "";

    /// <summary>Raised by <see cref="AssignThumbnail"/>: the levels using this chunk measure themselves again.</summary>
    public readonly MulticastEvent OnUpdate = new();

    /// <summary>The chunk's template; carries a <see cref="Level.Chunk"/>.</summary>
    public SceneObject? ChunkObject;

    /// <summary>What a chunk picker shows for it.</summary>
    public SceneObject? ChunkThumbnail;

    /// <summary>The template's chunk component; null without a template.</summary>
    public Chunk? Chunk => ChunkObject?.GetComponent<Chunk>();

    /// <summary>A level-design command: tells the levels that the chunk changed, then refreshes its preview.</summary>
    public void AssignThumbnail()
    {
        OnUpdate.Invoke();
        if (ChunkObject is not null)
        {
            ChunkThumbnail = ChunkObject;
        }
    }
}
