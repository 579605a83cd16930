using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>One named look with what drawing needs to know about it beyond its parts.</summary>
internal sealed class ModelLook
{
    public ModelLook(ModelPart[] parts)
    {
        Parts = parts;
        var live = new List<ModelPart>();
        var bounds = default(Bounds?);
        foreach (var part in parts)
        {
            if (part.FollowsMaterial)
            {
                live.Add(part);
            }
            var reach = PartBounds(part);
            bounds = bounds is { } sofar ? sofar.Encapsulate(reach) : reach;
        }
        LiveParts = live.ToArray();
        Bounds = bounds ?? new Bounds(Vector3.Zero, Vector3.Zero);
    }

    public ModelPart[] Parts { get; }

    /// <summary>The parts whose colour, size or place the renderer's material changes from frame to frame.</summary>
    public ModelPart[] LiveParts { get; }

    /// <summary>The box around every part in the model's own space, belt stripes over their whole run.</summary>
    public Bounds Bounds { get; }

    /// <summary>The box around one part in the model's own space.</summary>
    /// <remarks>The shape's own box carried through the part's placement: a little loose on a turned part, never too small.</remarks>
    public static Bounds PartBounds(ModelPart part)
    {
        var box = ShapeBounds[(int)part.Shape] ??= Measure(ShapeGeometries.Get(part.Shape));
        var placed = box.Transformed(part.Local);
        return part.Role == PartRole.BeltStripe ? placed.Encapsulate(placed with { Center = placed.Center + part.Travel }) : placed;
    }

    private static readonly Bounds?[] ShapeBounds = new Bounds?[Enum.GetValues<Shape>().Length];

    private static Bounds Measure(ShapeGeometry geometry)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var position in geometry.Positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        return Bounds.FromCorners(min, max);
    }
}
