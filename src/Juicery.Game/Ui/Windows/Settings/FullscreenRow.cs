namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>Windowed or fullscreen, as F11 switches too.</summary>
public sealed class FullscreenRow : SettingsRow
{
    public override string Caption() => World.Display.Fullscreen ? "Fullscreen: On (F11)" : "Fullscreen: Off (F11)";

    protected override void Change() => World.Display.Fullscreen = !World.Display.Fullscreen;
}
