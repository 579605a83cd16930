using System.Text;
using System.Text.RegularExpressions;

namespace Juicery.Desktop.Tests.Hosting;

public class DisplayProbeTests
{
    // The probe sends a Wayland-only desktop away with one line because the window library cannot open a window there;
    // a library that learns Wayland fails this, and the probe must then look for the Wayland socket instead.
    [SkippableFact]
    public void The_window_library_opens_its_window_through_X11_alone()
    {
        Skipping.IfNot(OperatingSystem.IsLinux(), "the Linux window library only");
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        var text = Encoding.Latin1.GetString(File.ReadAllBytes(library));
        var platforms = Regex.Match(text, @"\b3\.\d+\.\d+ (X11|Wayland)[ A-Za-z0-9]*");

        Assert.True(platforms.Success, "the window library's version line was not found");
        Assert.Contains("X11", platforms.Value);
        Assert.DoesNotContain("Wayland", platforms.Value);
    }
}
