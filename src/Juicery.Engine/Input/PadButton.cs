namespace Juicery.Engine.Input;

/// <summary>The gamepad buttons the engine acts on, by the same numbers the window reports.</summary>
public static class PadButton
{
    /// <summary>The first button the window numbers (the top of the left cross).</summary>
    public const int First = 1;
    /// <summary>The left cross's top.</summary>
    public const int Up = First;
    /// <summary>The left cross's right.</summary>
    public const int Right = 2;
    /// <summary>The left cross's bottom.</summary>
    public const int Down = 3;
    /// <summary>The left cross's left.</summary>
    public const int Left = 4;
    /// <summary>The right face button on the right (B or circle): back out of a popup, never into one.</summary>
    public const int Cancel = 6;
    /// <summary>The bottom face button on the right (A or cross): confirm.</summary>
    public const int Confirm = 7;
    /// <summary>The right middle button (start or menu): pause, or close the popup that is up.</summary>
    public const int Back = 15;
    /// <summary>The last button the window numbers (the right stick pressed in).</summary>
    public const int Last = 17;
}
