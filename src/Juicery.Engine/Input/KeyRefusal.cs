namespace Juicery.Engine.Input;

/// <summary>Why a key was not put on an action, for a page that words the refusal in the player's language.</summary>
public enum KeyRefusal
{
    /// <summary>The last key was taken, or none was refused.</summary>
    None,
    /// <summary>F11 switches fullscreen and is no action's.</summary>
    KeptForFullscreen,
    /// <summary>A key the game has no name for.</summary>
    Unusable,
    /// <summary>Another action, or the other slot, already has the key.</summary>
    Taken,
}
