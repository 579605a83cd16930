using Juicery.Game.Core;

namespace Juicery.Game.Level;

/// <summary>Marks the root object of a built track, so the scene's one track can be found.</summary>
public sealed class LevelController : Manager<LevelController>
{
}
