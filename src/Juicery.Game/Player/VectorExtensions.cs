using System.Numerics;

namespace Juicery.Game.Player;

/// <summary>Small helpers that flatten or scale vectors, mostly to keep movement on the ground plane.</summary>
public static class VectorExtensions
{
    /// <summary>The vector on the ground plane: (x, 0, z).</summary>
    public static Vector3 XOZ(this Vector3 vector3) => new(vector3.X, 0f, vector3.Z);

    /// <summary>The same as <see cref="XOZ"/>, for call sites that read better this way.</summary>
    public static Vector3 IgnoreY(this Vector3 vector3) => vector3.XOZ();

    /// <summary>A screen-style vector laid onto the ground: (x, 0, y).</summary>
    public static Vector3 XOY(this Vector3 vector3) => new(vector3.X, 0f, vector3.Y);

    /// <summary>The vector on the screen plane: (x, y, 0).</summary>
    public static Vector3 XYO(this Vector3 vector3) => new(vector3.X, vector3.Y, 0f);

    public static Vector3 Multiply(this Vector3 vector3, float valueX, float valueY, float valueZ) =>
        new(vector3.X * valueX, vector3.Y * valueY, vector3.Z * valueZ);

    public static Vector3 Multiply(this Vector3 vector3, Vector3 valueXYZ) => vector3 * valueXYZ;
}
