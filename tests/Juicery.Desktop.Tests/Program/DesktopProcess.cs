using System.Diagnostics;

namespace Juicery.Desktop.Tests.Program;

/// <summary>Runs the real program from a folder as a separate process and collects what it printed.</summary>
/// <remarks>Under a display, each run plays on a <see cref="GameDisplay"/> unless the caller sets DISPLAY itself.</remarks>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    /// <summary>The folder the program was built into, beside these tests.</summary>
    public static string BuiltFolder => AppContext.BaseDirectory;

    public static Result Run(string folder, IDictionary<string, string?>? environment, params string[] args) =>
        Run(folder, environment, asPlayer: false, args);

    /// <summary>Runs the program bound by file permissions as a player is, even when the tests run as root.</summary>
    public static Result RunAsPlayer(string folder, IDictionary<string, string?>? environment, params string[] args) =>
        Run(folder, environment, asPlayer: true, args);

    private static Result Run(string folder, IDictionary<string, string?>? environment, bool asPlayer, string[] args)
    {
        // Root reads and writes past any permission; without those two capabilities it meets them like anyone else.
        var dropOverride = asPlayer && OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess;
        var start = new ProcessStartInfo(dropOverride ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        if (dropOverride)
        {
            start.ArgumentList.Add("--bounding-set=-dac_override,-dac_read_search");
            start.ArgumentList.Add("--");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Path.Combine(folder, "Juicery.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null)
                {
                    start.Environment.Remove(name);
                }
                else
                {
                    start.Environment[name] = value;
                }
            }
        }
        using var display = environment?.ContainsKey("DISPLAY") != true && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? GameDisplay.Take()
            : null;
        display?.Apply(start);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // Games on displays of their own play side by side and render in software: the sound tour's 50 s took 105 s so.
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not finish within four minutes");
        }
        return new Result(process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult());
    }

    /// <summary>Copies the built program to <paramref name="target"/>, so a test can change its content files.</summary>
    public static void CopyBuiltProgram(string target)
    {
        foreach (var file in Directory.EnumerateFiles(BuiltFolder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(BuiltFolder, file);
            var destination = Path.Combine(target, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }
    }
}
