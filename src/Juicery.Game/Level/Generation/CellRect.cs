namespace Juicery.Game.Level.Generation;

/// <summary>A rectangle of whole metres on the ground, from its min corner up to, not including, its max corner.</summary>
public readonly record struct CellRect(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public CellRect Offset(int x, int z) => new(MinX + x, MinZ + z, MaxX + x, MaxZ + z);

    public CellRect Grow(int by) => new(MinX - by, MinZ - by, MaxX + by, MaxZ + by);

    /// <summary>The smallest rectangle holding both.</summary>
    public CellRect Union(CellRect other) =>
        new(Math.Min(MinX, other.MinX), Math.Min(MinZ, other.MinZ), Math.Max(MaxX, other.MaxX), Math.Max(MaxZ, other.MaxZ));
}
