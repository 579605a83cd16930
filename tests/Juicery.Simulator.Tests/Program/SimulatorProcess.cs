/*
 * Starts juicery-simulate.dll with dotnet from the tests' output folder, waits up to two minutes,
 * and returns the exit code with both output streams as text.
 */
using System.Diagnostics;

namespace Juicery.Simulator.Tests.Program;

/// <summary>Runs the built simulator, beside these tests, as a separate process and collects what it printed.</summary>
internal static class SimulatorProcess
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    public static Result Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "juicery-simulate.dll"));
        // ArgumentList passes each entry as one argument, so a path with spaces needs no quoting.
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Both reads start before the wait. A child that fills a pipe nobody reads would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the simulator did not finish within two minutes");
        }
        return new Result(process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult());
    }
}
