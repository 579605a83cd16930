namespace Juicery.Game.Level.Generation;

/// <summary>The generated farm's ground in whole metres, and which of them a placed thing already needs.</summary>
public sealed class GroundGrid
{
    // Metres kept free round every footprint: the walkway between two sites.
    private const int Walkway = 1;

    private readonly bool[] _taken;

    public GroundGrid(int minX, int minZ, int width, int depth)
    {
        MinX = minX;
        MinZ = minZ;
        Width = width;
        Depth = depth;
        _taken = new bool[width * depth];
    }

    public int MinX { get; }

    public int MinZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public int MaxX => MinX + Width;

    public int MaxZ => MinZ + Depth;

    /// <summary>Whether <paramref name="rect"/> lies on the ground with a walkway round it that nothing needs.</summary>
    public bool Fits(CellRect rect)
    {
        if (rect.MinX < MinX || rect.MinZ < MinZ || rect.MaxX > MaxX || rect.MaxZ > MaxZ)
        {
            return false;
        }
        var grown = rect.Grow(Walkway);
        for (var z = Math.Max(grown.MinZ, MinZ); z < Math.Min(grown.MaxZ, MaxZ); z++)
        {
            for (var x = Math.Max(grown.MinX, MinX); x < Math.Min(grown.MaxX, MaxX); x++)
            {
                if (_taken[(z - MinZ) * Width + x - MinX])
                {
                    return false;
                }
            }
        }
        return true;
    }

    public void Take(CellRect rect)
    {
        for (var z = Math.Max(rect.MinZ, MinZ); z < Math.Min(rect.MaxZ, MaxZ); z++)
        {
            for (var x = Math.Max(rect.MinX, MinX); x < Math.Min(rect.MaxX, MaxX); x++)
            {
                _taken[(z - MinZ) * Width + x - MinX] = true;
            }
        }
    }
}
