namespace Juicery.Engine.Ui;

/// <summary>Marks a panel that is not modal (the farm goes on around it) whose buttons the gamepad's cross can still choose.</summary>
/// <remarks>The stick and the walking keys keep walking there; only the cross moves the focus, and confirm presses only a focus the cross has shown.</remarks>
public sealed class UiFocusArea : Component
{
}
