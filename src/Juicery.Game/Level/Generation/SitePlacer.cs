namespace Juicery.Game.Level.Generation;

/// <summary>Finds a free place for a footprint on the ground grid, near a point when asked, chosen by the farm's random numbers.</summary>
public sealed class SitePlacer
{
    private readonly GroundGrid _grid;
    private readonly FarmRandom _random;
    private readonly List<(int X, int Z)> _candidates = new();

    public SitePlacer(GroundGrid grid, FarmRandom random)
    {
        _grid = grid;
        _random = random;
    }

    public GroundGrid Grid => _grid;

    /// <summary>Places <paramref name="footprint"/> with its centre between <paramref name="nearest"/> and <paramref name="farthest"/> metres of <paramref name="from"/>, or anywhere when nothing is free there.</summary>
    /// <returns>The centre taken; null when the ground has no room at all.</returns>
    public (int X, int Z)? Place(CellRect footprint, (int X, int Z) from, int nearest, int farthest)
    {
        Collect(footprint, from, nearest * nearest, farthest * farthest);
        if (_candidates.Count == 0)
        {
            Collect(footprint, from, 0, int.MaxValue);
        }
        return Take(footprint);
    }

    /// <summary>Places <paramref name="footprint"/> anywhere free.</summary>
    public (int X, int Z)? PlaceAnywhere(CellRect footprint)
    {
        Collect(footprint, (0, 0), 0, int.MaxValue);
        return Take(footprint);
    }

    /// <summary>Takes <paramref name="footprint"/> at <paramref name="centre"/> when it is free there.</summary>
    public bool TryTakeAt(CellRect footprint, (int X, int Z) centre)
    {
        var placed = footprint.Offset(centre.X, centre.Z);
        if (!_grid.Fits(placed))
        {
            return false;
        }
        _grid.Take(placed);
        return true;
    }

    private void Collect(CellRect footprint, (int X, int Z) from, long nearestSquared, long farthestSquared)
    {
        _candidates.Clear();
        for (var z = _grid.MinZ - footprint.MinZ; z + footprint.MaxZ <= _grid.MaxZ; z++)
        {
            for (var x = _grid.MinX - footprint.MinX; x + footprint.MaxX <= _grid.MaxX; x++)
            {
                long dx = x - from.X;
                long dz = z - from.Z;
                var squared = dx * dx + dz * dz;
                if (squared >= nearestSquared && squared <= farthestSquared && _grid.Fits(footprint.Offset(x, z)))
                {
                    _candidates.Add((x, z));
                }
            }
        }
    }

    private (int X, int Z)? Take(CellRect footprint)
    {
        if (_candidates.Count == 0)
        {
            return null;
        }
        var centre = _candidates[_random.Below(_candidates.Count)];
        _grid.Take(footprint.Offset(centre.X, centre.Z));
        return centre;
    }
}
