using System.Runtime.InteropServices;

namespace Juicery.Desktop.Hosting;

/// <summary>Asks the desktop for a connection before the native window is made, since raylib crashes the process when there is none.</summary>
internal static unsafe class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Why no window can be opened here, or null when a display answers (or the system needs none).</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            // The window library is built for X11 alone, so a Wayland desktop is reached only through its X server.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display was found (is DISPLAY set?)"
                : "the window needs an X11 display and DISPLAY is not set (on Wayland, is XWayland running?)";
        }
        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            return $"the X11 library ({X11Library}) is not installed";
        }
        // The library stays loaded: the window opens on it next, and unloading it under a running process is not safe.
        var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        // The connection is never closed: closing a fresh server's only client makes it reset, and the
        // window's own connection, made a moment later, would find no server and crash the process.
        return open(0) == 0 ? $"the display '{display}' does not answer" : null;
    }
}
