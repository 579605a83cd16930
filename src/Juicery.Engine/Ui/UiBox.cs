using System.Numerics;

namespace Juicery.Engine.Ui;

/// <summary>An axis-aligned rectangle between two corners, in whatever units its maker says (canvas units or screen pixels).</summary>
public readonly record struct UiBox(Vector2 Min, Vector2 Max)
{
    /// <summary>The rectangle of <paramref name="rect"/> as drawn, in canvas units: its bounds around the pivot, scaled by the object's scale.</summary>
    public static UiBox Of(UiRect rect)
    {
        var transform = rect.Transform;
        var scale = transform.LossyScale;
        var (min, max) = rect.LocalBounds();
        var pivot = new Vector2(transform.Position.X, transform.Position.Y);
        var a = pivot + new Vector2(min.X * scale.X, min.Y * scale.Y);
        var b = pivot + new Vector2(max.X * scale.X, max.Y * scale.Y);
        return new UiBox(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>The smallest box holding both.</summary>
    public UiBox Union(UiBox other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>Whether the two share more than an edge.</summary>
    public bool Overlaps(UiBox other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>Whether <paramref name="point"/> lies inside, counting the low edges and not the high ones.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    /// <summary>Whether the whole box lies within <paramref name="outer"/>, edges included.</summary>
    public bool IsInside(UiBox outer) =>
        Min.X >= outer.Min.X && Min.Y >= outer.Min.Y && Max.X <= outer.Max.X && Max.Y <= outer.Max.Y;
}
