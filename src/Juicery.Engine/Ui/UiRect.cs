using System.Numerics;

namespace Juicery.Engine.Ui;

/// <summary>A rectangle of the interface, placed in its parent rectangle by anchors and a pivot.</summary>
/// <remarks>
/// Canvas units, +Y up. The object's local position is the pivot's position relative to the
/// parent's pivot; the anchored position is the same point measured from the anchor instead.
/// Anchors that differ stretch the rectangle with its parent.
/// </remarks>
public sealed class UiRect : Component
{
    /// <summary>Size beyond what stretched anchors give (the whole size for point anchors).</summary>
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Lower-left anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that its position places, as a fraction of its size.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The parent rectangle, or null at the top (a canvas).</summary>
    public UiRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<UiRect>();

    /// <summary>The whole size in canvas units, stretched anchors included.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? sizeDelta : sizeDelta + (anchorMax - anchorMin) * parent.Size;
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference();
        }
        set
        {
            var reference = AnchorReference();
            Transform.LocalPosition = new Vector3(value + reference, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The rectangle's corners relative to its own pivot: (left, bottom) and (right, top).</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds()
    {
        var size = Size;
        var min = -pivot * size;
        return (min, min + size);
    }

    /// <summary>The anchor reference point, relative to the parent's pivot.</summary>
    /// <remarks>For stretched anchors it is the point of the anchor span at the pivot's fraction.</remarks>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return (anchor - parent.pivot) * parent.Size;
    }
}
