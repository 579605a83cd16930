namespace Juicery.Engine.Input;

/// <summary>The keyboard keys the engine and the game act on, by the same numbers the window reports, so the host passes its key codes straight in.</summary>
public static class KeyCode
{
    /// <summary>No key: an empty slot of an action.</summary>
    public const int None = 0;
    /// <summary>The space bar.</summary>
    public const int Space = 32;
    /// <summary>The A key.</summary>
    public const int A = 65;
    /// <summary>The D key.</summary>
    public const int D = 68;
    /// <summary>The S key.</summary>
    public const int S = 83;
    /// <summary>The W key.</summary>
    public const int W = 87;
    /// <summary>Escape.</summary>
    public const int Escape = 256;
    /// <summary>Enter on the main block.</summary>
    public const int Enter = 257;
    /// <summary>Backspace.</summary>
    public const int Backspace = 259;
    /// <summary>The right arrow.</summary>
    public const int Right = 262;
    /// <summary>The left arrow.</summary>
    public const int Left = 263;
    /// <summary>The down arrow.</summary>
    public const int Down = 264;
    /// <summary>The up arrow.</summary>
    public const int Up = 265;
    /// <summary>Home.</summary>
    public const int Home = 268;
    /// <summary>F5.</summary>
    public const int F5 = 294;
    /// <summary>F6.</summary>
    public const int F6 = 295;
    /// <summary>F7.</summary>
    public const int F7 = 296;
    /// <summary>F8.</summary>
    public const int F8 = 297;
    /// <summary>F9.</summary>
    public const int F9 = 298;
    /// <summary>F10.</summary>
    public const int F10 = 299;
    /// <summary>F11, the window's fullscreen switch.</summary>
    public const int F11 = 300;
    /// <summary>F12.</summary>
    public const int F12 = 301;
    /// <summary>Enter on the number pad.</summary>
    public const int KeypadEnter = 335;
}
