namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>Whether frames wait for the screen, which ends tearing at the cost of a little delay.</summary>
public sealed class VSyncRow : SettingsRow
{
    public override string Caption() => World.Display.VSync ? "Vertical sync: On" : "Vertical sync: Off";

    protected override void Change() => World.Display.VSync = !World.Display.VSync;
}
