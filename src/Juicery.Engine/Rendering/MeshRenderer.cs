
namespace Juicery.Engine.Rendering;

/// <summary>Draws a named mesh at its object's transform with its own material; disabled renderers are not drawn.</summary>
/// <remarks>The mesh name picks a shape the host builds once ("lemon", "bottle", "tree", "box"...).</remarks>
public sealed class MeshRenderer : Component
{
    public string mesh = "box";

    public Rgba color = Rgba.White;

    /// <summary>This renderer's material instance; template copies get a copy of their own.</summary>
    public Material material = new();

    protected override void OnCreate() => material = material.Clone();
}
