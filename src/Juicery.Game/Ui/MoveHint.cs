using Juicery.Engine;

namespace Juicery.Game.Ui;

/// <summary>Shows how to walk until the player first does; then it stays away for the rest of the run.</summary>
public sealed class MoveHint : Component, IFrameUpdate
{
    public void OnFrame()
    {
        var input = SceneObject.Scene!.World.Input;
        if (input.IsHeld || input.Joystick != System.Numerics.Vector2.Zero)
        {
            SceneObject.SetActive(false);
        }
    }
}
