namespace Juicery.Desktop.Hosting;

/// <summary>Asks before Escape closes the game, so a stray key press never throws a session away.</summary>
internal sealed class QuitPrompt
{
    public const string Question = "Quit Juicery?";
    public const string Hint = "Esc again to quit, any other key to stay";

    public bool IsOpen { get; private set; }

    /// <summary>Follows one frame's presses; true once the player confirmed.</summary>
    public bool Update(bool escapePressed, bool otherPressed)
    {
        if (!IsOpen)
        {
            IsOpen = escapePressed;
            return false;
        }
        if (escapePressed)
        {
            return true;
        }
        if (otherPressed)
        {
            IsOpen = false;
        }
        return false;
    }
}
