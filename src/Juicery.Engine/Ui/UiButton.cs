using Juicery.Engine.Events;

namespace Juicery.Engine.Ui;

/// <summary>A pressable interface rectangle, clicked when a press and release of the pointer (or a tap) land on it.</summary>
/// <remarks>It takes the pointer over its object's <see cref="UiRect"/>; find it there with <see cref="UiHitTest.FindButtonAt"/>.</remarks>
public sealed class UiButton : Component
{
    /// <summary>Whether the button takes clicks; a group above it that is not interactable also stops them.</summary>
    public bool interactable = true;

    /// <summary>Whether Enter or Space presses this button when it is the topmost default button shown.</summary>
    public bool isDefault;

    /// <summary>Raised on every click the button takes.</summary>
    public MulticastEvent onClick = new();

    /// <summary>Whether a click now would reach <see cref="onClick"/>.</summary>
    public bool IsClickable => interactable && IsActiveAndEnabled && UiGroup.IsInteractable(SceneObject);

    /// <summary>Raises <see cref="onClick"/> unless the button cannot take clicks now; answers whether it took the click.</summary>
    public bool Click()
    {
        if (!IsClickable)
        {
            return false;
        }
        onClick.Invoke();
        return true;
    }
}
