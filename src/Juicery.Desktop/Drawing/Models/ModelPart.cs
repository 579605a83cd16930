using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Game.Core;
using Raylib_cs;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>How a part takes its colour and whether it moves with the renderer's material.</summary>
internal enum PartRole
{
    /// <summary>Its own colour, whatever the renderer says.</summary>
    Solid,

    /// <summary>Its colour times the renderer's colour: plain shapes, pads, shirts.</summary>
    Tinted,

    /// <summary>The juice itself: the material's <see cref="MaterialProperties.JuiceColor"/>, else the renderer's colour.</summary>
    Juice,

    /// <summary>Juice in a tank whose height follows the material's <see cref="MaterialProperties.Fill"/> from 0 to 1.</summary>
    JuiceLevel,

    /// <summary>A belt stripe carried along <see cref="ModelPart.Travel"/> by the <see cref="MaterialProperties.MainTexture"/> offset.</summary>
    BeltStripe,

    /// <summary>A block in the material's two colours: <see cref="MaterialProperties.BaseColor"/> on top, <see cref="MaterialProperties.ColorDim"/> on the sides.</summary>
    TwoTone,

    /// <summary>See-through, drawn after everything solid.</summary>
    Glass,

    /// <summary>A soft dark patch on the ground, drawn after everything solid.</summary>
    Shadow,
}

/// <summary>One mesh of a model, placed in the model's own space.</summary>
/// <param name="Phase">For belt stripes: where along the belt this one starts, 0 to 1.</param>
internal sealed record ModelPart(Shape Shape, Matrix4x4 Local, Color Color, PartRole Role, Vector3 Travel = default, float Phase = 0f)
{
    public bool IsSeeThrough => Role is PartRole.Glass or PartRole.Shadow;

    /// <summary>Its colour, size or place comes from the renderer's material, so it is worked out again every frame.</summary>
    public bool FollowsMaterial => Role is PartRole.Juice or PartRole.JuiceLevel or PartRole.BeltStripe or PartRole.TwoTone;
}
