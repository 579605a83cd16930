namespace Juicery.Engine.Ui;

/// <summary>Makes its rectangle stop the pointer: nothing drawn before it (buttons, the joystick, the farm) is reached through it.</summary>
/// <remarks>
/// Windows and popups put one on their dimmed backdrop. While a <see cref="modal"/> blocker is shown the
/// joystick also stays released, so nothing walks behind an open popup.
/// </remarks>
public sealed class UiBlocker : Component
{
    /// <summary>Whether the stick is held at rest while the blocker is shown.</summary>
    public bool modal = true;
}
