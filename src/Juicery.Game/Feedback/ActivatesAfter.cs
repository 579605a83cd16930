using System.Numerics;
using Juicery.Engine;

namespace Juicery.Game.Feedback;

/// <summary>Stays invisible until another object grows, then appears, grows and shrinks with it.</summary>
/// <remarks>A reference that is destroyed leaves the last copied scale in place.</remarks>
public sealed class ActivatesAfter : Component, IFrameUpdate
{
    public Transform? activatesAfter;

    public void OnFrame()
    {
        if (activatesAfter is not null && !activatesAfter.SceneObject.IsDestroyed)
        {
            Transform.LocalScale = activatesAfter.LocalScale;
        }
    }

    protected override void OnStart() => Transform.LocalScale = Vector3.Zero;
}
