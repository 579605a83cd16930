using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Navigation;
using Juicery.Engine.Timing;

namespace Juicery.Game.Player;

/// <summary>The lag of a carried column: a spring that trails the walker's velocity, bending the column more the higher an item sits.</summary>
/// <remarks>The spring pulls the top against the direction of travel and lets it swing back when the walker stops.</remarks>
public sealed class StackSway : Component, IFrameUpdate
{
    /// <summary>Whose velocity drags the column.</summary>
    public NavAgent? agent;

    /// <summary>Sideways metres the top layer trails per metre per second of speed.</summary>
    public float lagPerSpeed = 0.01f;

    /// <summary>How hard the column springs back upright; higher is stiffer.</summary>
    public float stiffness = 60f;

    /// <summary>How quickly the swing dies out; below twice the square root of <see cref="stiffness"/> it overshoots.</summary>
    public float damping = 7f;

    /// <summary>How much more each layer bends than the one below it, so the column curves instead of tilting stiffly.</summary>
    public float curl = 0.08f;

    /// <summary>The furthest the first layer may lean, in metres.</summary>
    public float maxLean = 0.05f;

    private Vector3 _lean;
    private Vector3 _leanSpeed;

    /// <summary>The lean of the first layer above the bottom one, on the ground plane.</summary>
    public Vector3 Lean => _lean;

    /// <summary>Where the item at <paramref name="layer"/> stands off the upright column: nothing for the bottom layer, more for every layer above.</summary>
    public Vector3 OffsetAt(int layer) => _lean * (layer * (1f + layer * curl));

    /// <summary>Moves the spring on by <paramref name="seconds"/> while the walker goes at <paramref name="velocity"/>.</summary>
    public void Step(Vector3 velocity, float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        var target = new Vector3(-velocity.X, 0f, -velocity.Z) * lagPerSpeed;
        var length = target.Length();
        if (length > maxLean)
        {
            target *= maxLean / length;
        }
        // Semi-implicit steps stay stable at a frame's length for these stiffnesses.
        _leanSpeed += ((target - _lean) * stiffness - _leanSpeed * damping) * seconds;
        _lean += _leanSpeed * seconds;
    }

    /// <inheritdoc/>
    public void OnFrame() => Step(agent?.Velocity ?? Vector3.Zero, Time.DeltaTime);
}
