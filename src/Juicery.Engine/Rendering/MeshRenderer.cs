using Juicery.Engine.Pooling;


namespace Juicery.Engine.Rendering;

/// <summary>Draws a named mesh at its object's transform with its own material; disabled renderers are not drawn.</summary>
/// <remarks>The mesh name picks a shape the host builds once ("lemon", "bottle", "tree", "box"...).</remarks>
public sealed class MeshRenderer : Component, IReusable
{
    /// <summary>The name of the host's mesh to draw; the host draws a box for a name it does not know.</summary>
    public string mesh = "box";

    /// <summary>The tint the mesh is drawn with.</summary>
    public Rgba color = Rgba.White;

    /// <summary>This renderer's material instance; template copies get a copy of their own.</summary>
    public Material material = new();

    /// <inheritdoc/>
    protected override void OnCreate() => material = material.Clone();

    /// <inheritdoc/>
    public void ResetFrom(Component template)
    {
        var original = (MeshRenderer)template;
        mesh = original.mesh;
        color = original.color;
        // A copy that was never created still shares the template's material: nothing to put back then.
        if (!ReferenceEquals(material, original.material))
        {
            material.CopyFrom(original.material);
        }
    }
}
