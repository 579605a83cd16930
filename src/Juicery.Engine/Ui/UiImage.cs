using Juicery.Engine.Rendering;

namespace Juicery.Engine.Ui;

/// <summary>A picture filling its object's rectangle; the sprite names a drawing the host knows.</summary>
public sealed class UiImage : Component
{
    /// <summary>The id of the picture the host draws.</summary>
    public string sprite = "";

    /// <summary>The tint the picture is drawn with.</summary>
    public Rgba color = Rgba.White;

    /// <summary>Corner rounding as a fraction of the shorter side, for panels and buttons.</summary>
    public float roundness;

    /// <summary>Whether a press on the picture belongs to the interface; a hint that only says what to do lets presses through to the game.</summary>
    public bool raycastTarget = true;
}
