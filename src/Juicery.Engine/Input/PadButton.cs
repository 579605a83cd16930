namespace Juicery.Engine.Input;

/// <summary>The gamepad buttons the engine acts on, by the same numbers the window reports.</summary>
public static class PadButton
{
    /// <summary>The first button the window numbers (the top of the left cross).</summary>
    public const int First = 1;
    /// <summary>The bottom face button on the right (A or cross): confirm.</summary>
    public const int Confirm = 7;
    /// <summary>The right middle button (start or menu): back.</summary>
    public const int Back = 15;
    /// <summary>The last button the window numbers (the right stick pressed in).</summary>
    public const int Last = 17;
}
