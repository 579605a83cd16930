using System.Diagnostics;
using System.Globalization;

namespace Juicery.Desktop.Tests.Program;

/// <summary>The display one game started by a test plays on: a virtual one of its own when Xvfb is installed, else a turn on the run's own.</summary>
/// <remarks>
/// A game whose window loses the focus pauses and falls silent, and xdotool's presses go to the focused window. On a
/// display of its own a game keeps the focus whatever else the suite runs, so such games run side by side; without
/// Xvfb they take turns on the one display, one game window at a time.
/// </remarks>
internal sealed class GameDisplay : IDisposable
{
    private const string Server = "/usr/bin/Xvfb";

    // The run's own display is shared by every test of this process: only one game may hold it at a time.
    private static readonly SemaphoreSlim SharedTurn = new(1, 1);

    private readonly Process? _server;

    private GameDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>Whether each game gets a display of its own.</summary>
    public static bool OwnDisplays => File.Exists(Server);

    /// <summary>How many games a test may play at once: half the cores, at most five, for each renders in software beside the rest.</summary>
    public static int AtOnce => OwnDisplays ? Math.Clamp(Environment.ProcessorCount / 2, 1, 5) : 1;

    /// <summary>The value of DISPLAY for the game and for the tools that talk to its window.</summary>
    public string Name { get; }

    /// <summary>Starts a display of its own, or waits for the turn on the run's display.</summary>
    public static GameDisplay Take()
    {
        if (!OwnDisplays)
        {
            SharedTurn.Wait();
            return new GameDisplay(Environment.GetEnvironmentVariable("DISPLAY") ?? "", null);
        }
        // The server picks the first free number itself and writes it out once it accepts clients: no race with other servers.
        // No reset between clients either: the game and the tools that talk to it come and go.
        var start = new ProcessStartInfo(Server) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }
        var server = Process.Start(start)!;
        var said = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is not { Length: > 0 } line)
        {
            Stop(server);
            throw new InvalidOperationException($"Xvfb would not start a display: {said.GetAwaiter().GetResult().Trim()}");
        }
        return new GameDisplay(":" + line.Trim(), server);
    }

    /// <summary>Sets DISPLAY for a process that plays or talks to the game on this display.</summary>
    public void Apply(ProcessStartInfo start) => start.Environment["DISPLAY"] = Name;

    public void Dispose()
    {
        if (_server is null)
        {
            SharedTurn.Release();
            return;
        }
        Stop(_server);
        _server.Dispose();
    }

    // A terminate, not a kill: the server removes its socket as it goes.
    private static void Stop(Process server)
    {
        if (server.HasExited)
        {
            return;
        }
        using (var signal = Process.Start("kill", ["-TERM", server.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            signal.WaitForExit();
        }
        if (!server.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            server.Kill();
            server.WaitForExit();
        }
    }
}
