using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Economy;

/// <summary>The pad closest to a point on the ground: the one the farmer stands on, or else the nearest one.</summary>
public static class NearestPad
{
    // Asked on a key press, never per frame; the list is kept only to spare the allocation, one a thread as each steps a world of its own.
    [ThreadStatic]
    private static List<Unlockable>? _pads;

    /// <summary>The active pad nearest to <paramref name="position"/> across the loaded scenes; null when there is none.</summary>
    public static Unlockable? Find(World world, Vector3 position)
    {
        var pads = _pads ??= new List<Unlockable>();
        pads.Clear();
        world.FindAll(pads);
        Unlockable? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var pad in pads)
        {
            var offset = pad.Transform.Position - position;
            var distance = offset.X * offset.X + offset.Z * offset.Z;
            if (distance < best)
            {
                best = distance;
                nearest = pad;
            }
        }
        pads.Clear();
        return nearest;
    }
}
