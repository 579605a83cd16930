using Juicery.Engine;
using Juicery.Engine.Input;
using Juicery.Engine.Rendering;
using Raylib_cs;

namespace Juicery.Desktop.Hosting.Graphics;

/// <summary>The window's side of the display settings: opens the window as they say, and keeps it so while the player changes them.</summary>
/// <remarks>
/// Rules, once a frame:
/// 1. F11 flips the player's fullscreen choice, which is kept like a choice on the settings page.
/// 2. The window goes fullscreen or back to windowed when the choice and the window differ.
/// 3. Vertical sync follows the choice.
/// 4. A windowed window the player resized is remembered at that size; otherwise a size chosen on the page is applied.
///    A scripted run that set its own size neither remembers nor applies one.
/// </remarks>
internal sealed class WindowDisplay
{
    private readonly bool _sizeFixed;
    private bool _vsync;

    /// <param name="stored">The settings as the last run left them, read before the saves are open.</param>
    /// <param name="sizeFixed">A scripted run chose the window's size itself.</param>
    public WindowDisplay(DisplaySettings stored, bool sizeFixed)
    {
        _sizeFixed = sizeFixed;
        _vsync = stored.VSync;
    }

    /// <summary>The flags a window for <paramref name="stored"/> is made with.</summary>
    public static ConfigFlags OpenFlags(DisplaySettings stored) => stored.VSync ? ConfigFlags.VSyncHint : 0;

    /// <summary>After the input is read, before the frame steps.</summary>
    public void Apply(World world)
    {
        var display = world.Display;
        if (world.Input.Keys.WasPressed(KeyCode.F11))
        {
            display.Fullscreen = !display.Fullscreen;
        }
        var fullscreen = Raylib.IsWindowFullscreen();
        if (display.Fullscreen != fullscreen)
        {
            Raylib.ToggleFullscreen();
            fullscreen = display.Fullscreen;
        }
        if (display.VSync != _vsync)
        {
            _vsync = display.VSync;
            if (_vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        if (fullscreen || _sizeFixed || Raylib.IsWindowMaximized())
        {
            return;
        }
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.IsWindowResized())
        {
            display.RememberWindowSize(size.Item1, size.Item2);
        }
        else if (display.WindowSize != size)
        {
            Raylib.SetWindowSize(display.WindowSize.Width, display.WindowSize.Height);
        }
    }
}
