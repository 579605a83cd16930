using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Raylib_cs;
using static Juicery.Desktop.Drawing.Palette;

namespace Juicery.Desktop.Drawing.Models;

/// <summary>The steps every look is written with: a placed shape, and the soft shadow under a standing object.</summary>
internal static class Parts
{
    public static ModelPart Shadow(float width) =>
        Part(Shape.SoftDisc, new(0f, 0.045f, 0f), new(width, 1f, width * 0.8f), ShadowInk, PartRole.Shadow);

    public static ModelPart Part(Shape shape, Vector3 position, Vector3 size, Color color, PartRole role, Vector3 eulerDegrees = default)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(
            eulerDegrees.Y * MathF.PI / 180f, eulerDegrees.X * MathF.PI / 180f, eulerDegrees.Z * MathF.PI / 180f);
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return new ModelPart(shape, local, color, role);
    }
}
