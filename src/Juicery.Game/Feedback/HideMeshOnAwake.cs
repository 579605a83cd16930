using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Game.Feedback;

/// <summary>Keeps an object's mesh from being drawn while its colliders and children go on working.</summary>
/// <remarks>Volumes are laid out with a visible box in the scene; in play only their effect should show.</remarks>
public sealed class HideMeshOnAwake : Component
{
    /// <summary>The renderer to hide; the object's own when left unset.</summary>
    public MeshRenderer? renderer;

    protected override void OnCreate()
    {
        renderer ??= GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Enabled = false;
        }
    }
}
