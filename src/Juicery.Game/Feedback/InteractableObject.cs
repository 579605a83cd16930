using Juicery.Engine;

namespace Juicery.Game.Feedback;

/// <summary>Marks an object that an unlock grows into view with a burst of confetti.</summary>
public sealed class InteractableObject : Component
{
}
