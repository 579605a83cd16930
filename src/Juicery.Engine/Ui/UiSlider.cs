using System.Numerics;
using Juicery.Engine.Events;
using Juicery.Engine.Rendering;

namespace Juicery.Engine.Ui;

/// <summary>A horizontal slider filling its object's <see cref="UiRect"/>: a press on it, and a drag that began there, set its value from where the pointer stands across it.</summary>
/// <remarks>
/// The knob is as tall as the rectangle and stays whole inside it, so the value runs from 0 with the knob's centre
/// half a height in from the left edge to 1 half a height in from the right. The engine's input phase moves it
/// (see <see cref="InterfacePointer"/>); the host draws a track, its filled part and the knob.
/// </remarks>
public sealed class UiSlider : Component
{
    /// <summary>Where the knob stands, 0 (left) to 1 (right).</summary>
    public float value;

    /// <summary>Whether the pointer moves the slider; a group above it that is not interactable also stops it.</summary>
    public bool interactable = true;

    /// <summary>The groove the knob runs in.</summary>
    public Rgba trackColor = new(1f, 1f, 1f, 0.25f);

    /// <summary>The groove left of the knob.</summary>
    public Rgba fillColor = Rgba.White;

    /// <summary>The round knob the pointer holds.</summary>
    public Rgba knobColor = Rgba.White;

    /// <summary>Raised with the new value each time the pointer moves it.</summary>
    public MulticastEvent<float> onChanged = new();

    /// <summary>Whether a press now would move it.</summary>
    public bool IsMovable => interactable && IsActiveAndEnabled && UiGroup.IsInteractable(SceneObject);

    /// <summary>The value the knob takes with its centre at <paramref name="canvasX"/> (canvas units) across <paramref name="box"/>, clamped to 0..1.</summary>
    public static float ValueAt(UiBox box, float canvasX)
    {
        var knob = box.Size.Y / 2f;
        var run = box.Size.X - 2f * knob;
        return run <= 0f ? 0f : Math.Clamp((canvasX - box.Min.X - knob) / run, 0f, 1f);
    }

    /// <summary>Moves the knob to <paramref name="canvasPoint"/> (canvas units) and tells the listeners if the value changed.</summary>
    public void MoveTo(Vector2 canvasPoint)
    {
        if (GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        SetValue(ValueAt(UiBox.Of(rect), canvasPoint.X));
    }

    /// <summary>Moves the knob by <paramref name="delta"/>, landing on a whole number of such steps, as a gamepad does; false when it is already at its end that way.</summary>
    public bool Step(float delta)
    {
        // A hair of slack so that 0.3 of steps of 0.1 counts as three whole steps, not 2.999.
        var size = MathF.Abs(delta);
        var at = value / size;
        var steps = delta > 0f ? MathF.Floor(at + 0.001f) + 1f : MathF.Ceiling(at - 0.001f) - 1f;
        var moved = Math.Clamp(steps * size, 0f, 1f);
        if (moved == value)
        {
            return false;
        }
        SetValue(moved);
        return true;
    }

    private void SetValue(float moved)
    {
        if (moved == value)
        {
            return;
        }
        value = moved;
        onChanged.Invoke(moved);
    }
}
