namespace Juicery.Engine.Rendering;

/// <summary>A rectangle on the screen in pixels, origin top left, +Y down.</summary>
public readonly record struct ScreenBox(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float Right => X + Width;

    /// <summary>The bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>Whether the two share any area, counting <paramref name="gap"/> pixels around this one as its own.</summary>
    public bool Overlaps(in ScreenBox other, float gap = 0f) =>
        X - gap < other.Right && other.X < Right + gap && Y - gap < other.Bottom && other.Y < Bottom + gap;

    /// <summary>The same box moved down by <paramref name="dy"/> pixels.</summary>
    public ScreenBox Down(float dy) => this with { Y = Y + dy };

    /// <summary>The smallest box holding both.</summary>
    public ScreenBox Union(in ScreenBox other)
    {
        var x = MathF.Min(X, other.X);
        var y = MathF.Min(Y, other.Y);
        return new ScreenBox(x, y, MathF.Max(Right, other.Right) - x, MathF.Max(Bottom, other.Bottom) - y);
    }
}
