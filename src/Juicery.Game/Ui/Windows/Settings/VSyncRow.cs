using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>Whether frames wait for the screen, which ends tearing at the cost of a little delay.</summary>
public sealed class VSyncRow : SettingsRow
{
    public override string Caption() => Text(World.Display.VSync ? TextIds.VSyncOn : TextIds.VSyncOff);

    protected override void Change() => World.Display.VSync = !World.Display.VSync;
}
