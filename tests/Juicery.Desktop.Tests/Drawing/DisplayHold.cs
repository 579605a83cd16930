using System.Runtime.InteropServices;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>Keeps one connection to the X server open for the rest of the test run.</summary>
/// <remarks>
/// An X server started without -noreset (as xvfb-run starts it) resets whenever its last client leaves, and while
/// it resets it drops new connections. The offscreen windows open and close one after another, each the server's
/// only client, so now and then the next one met a server in its reset: "failed to open display", no OpenGL, and
/// the shader then "did not compile". With this connection held the server never loses its last client.
/// </remarks>
internal static class DisplayHold
{
    private static readonly Lock Gate = new();
    private static nint _display;

    /// <summary>Opens the held connection the first time; later calls, and a machine without libX11, do nothing.</summary>
    public static void Keep()
    {
        lock (Gate)
        {
            if (_display != 0 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                return;
            }
            try
            {
                // Xlib wants this before its first call in a program with threads, and the window library calls it too.
                XInitThreads();
                // A reset is over within moments: a few tries find the server taking clients again.
                for (var attempt = 0; attempt < 50 && _display == 0; attempt++)
                {
                    _display = XOpenDisplay(0);
                    if (_display == 0)
                    {
                        Thread.Sleep(20);
                    }
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Without Xlib there is no X server to hold either.
            }
        }
    }

    [DllImport("libX11.so.6")]
    private static extern int XInitThreads();

    // Null for the display DISPLAY names; a pointer-sized handle, never freed: the process's end closes it.
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);
}
