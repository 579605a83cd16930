using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Economy;
using Juicery.Game.Guide;

namespace Juicery.Simulator.Bot;

/// <summary>Whether a spot lies on the tile of a pad for sale, where standing still pays coins into it.</summary>
public sealed class PadTiles
{
    // A pad this near the place the player is heading for is the one it means to buy.
    private const float Meant = 0.5f;

    private readonly List<Unlockable> _pads = new();

    /// <summary>Whether <paramref name="spot"/> lies on a pad for sale other than one at <paramref name="meant"/>, the place the player heads for.</summary>
    public bool Holds(World world, Vector3 spot, Vector3 meant)
    {
        world.FindAll(_pads);
        var on = false;
        foreach (var pad in _pads)
        {
            var at = pad.Transform.Position;
            var aimed = (at.X - meant.X) * (at.X - meant.X) + (at.Z - meant.Z) * (at.Z - meant.Z) <= Meant * Meant;
            on |= !aimed && pad.IsForSale && pad.trigger is { } trigger && GoalVolumes.Contains(trigger.SceneObject, spot);
        }
        _pads.Clear();
        return on;
    }
}
