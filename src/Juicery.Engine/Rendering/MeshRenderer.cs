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

    /// <summary>Scenery that stays where it was put: the host may merge it with its neighbours into a few large meshes.</summary>
    /// <remarks>A static renderer that moves or changes colour anyway is drawn on its own until it has been still for a moment.</remarks>
    public bool isStatic;

    /// <summary>Seen through whatever stands in front of it, as a flat see-through shape: the farmer behind the counter, say.</summary>
    public bool showThroughOccluders;

    /// <summary>The box around the mesh in the object's own space; the host fills it in from the mesh it draws.</summary>
    public Bounds localBounds = new(new(0f, 0.5f, 0f), new(0.5f, 0.5f, 0.5f));

    /// <summary>The box around the mesh where it stands in the world now, for leaving it out when the camera cannot see it.</summary>
    public Bounds WorldBounds => localBounds.Transformed(Transform.LocalToWorld);

    /// <inheritdoc/>
    protected override void OnCreate() => material = material.Clone();

    /// <inheritdoc/>
    public void ResetFrom(Component template)
    {
        var original = (MeshRenderer)template;
        var own = material;
        CopiedFields.CopyFrom(original, this);
        // The copy keeps its own material, holding the template's values again; one never created still shares the template's.
        if (!ReferenceEquals(own, original.material))
        {
            material = own;
            own.CopyFrom(original.material);
        }
    }
}
