using System.Diagnostics;

namespace Juicery.Desktop.Hosting;

/// <summary>How long this process has been running, counted from when the system started it, runtime start-up included.</summary>
internal static class ProcessAge
{
    public static double Milliseconds()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
    }
}
