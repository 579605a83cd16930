using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Economy;

/// <summary>The pad closest to a point on the ground: the one the farmer stands on, or else the nearest one.</summary>
public static class NearestPad
{
    // Asked on a key press, never per frame; the list is kept only to spare the allocation.
    private static readonly List<Unlockable> Pads = new();

    /// <summary>The active pad nearest to <paramref name="position"/> across the loaded scenes; null when there is none.</summary>
    public static Unlockable? Find(World world, Vector3 position)
    {
        Pads.Clear();
        world.FindAll(Pads);
        Unlockable? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var pad in Pads)
        {
            var offset = pad.Transform.Position - position;
            var distance = offset.X * offset.X + offset.Z * offset.Z;
            if (distance < best)
            {
                best = distance;
                nearest = pad;
            }
        }
        Pads.Clear();
        return nearest;
    }
}
