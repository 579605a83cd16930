using Juicery.Engine;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>The display page: its rows follow F11 and a window dragged to a new size while the page is up.</summary>
public sealed class DisplayPage : SettingsPage, IFrameUpdate
{
    private (bool Fullscreen, (int, int) Size) _shown;

    public override void Refresh()
    {
        base.Refresh();
        _shown = Now();
    }

    public void OnFrame()
    {
        // Compared, not refreshed, each frame: captions are made only when something changed.
        if (Now() != _shown)
        {
            Refresh();
        }
    }

    private (bool, (int, int)) Now()
    {
        var display = SceneObject.Scene!.World.Display;
        return (display.Fullscreen, display.WindowSize);
    }
}
