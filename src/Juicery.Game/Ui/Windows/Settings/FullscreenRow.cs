/*
 * Reads and flips the display's own fullscreen flag, keeping no copy, so a refresh also shows
 * switches made elsewhere.
 */
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>Windowed or fullscreen, as F11 switches too.</summary>
public sealed class FullscreenRow : SettingsRow
{
    public override string Caption() => Text(World.Display.Fullscreen ? TextIds.FullscreenOn : TextIds.FullscreenOff);

    protected override void Change() => World.Display.Fullscreen = !World.Display.Fullscreen;
}
