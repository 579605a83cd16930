using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;

namespace Juicery.Game.Feedback;

/// <summary>The player's reduced-motion switch, kept across runs: while on, the camera never shakes and time never slows or stops.</summary>
/// <remarks>
/// The effects ask it where they start rather than being told, so one that begins while the switch is on simply
/// does not happen, and a world built without the switch plays with every effect.
/// </remarks>
public sealed class ReducedMotion : Manager<ReducedMotion>
{
    /// <summary>Save key of the switch: 1 on, 0 off.</summary>
    public const string Key = "REDUCED_MOTION";

    private readonly PersistedInt _on = new(Key, 0, 0, 1);

    /// <summary>True while the player asked for less motion.</summary>
    public bool On => _on.Value != 0;

    /// <summary>Turns the switch over and keeps it.</summary>
    public void Toggle() => _on.Value = On ? 0 : 1;

    /// <summary>Whether the world the caller runs in asks for less motion; false when it has no switch.</summary>
    public static bool InForce(World world) => world.Instances.Get<ReducedMotion>() is { On: true };
}
