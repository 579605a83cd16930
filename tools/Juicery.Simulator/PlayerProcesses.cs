using System.Diagnostics;
using System.Text.Json;
using Juicery.Simulator.Bot;

namespace Juicery.Simulator;

/// <summary>Runs each player in a child process of this program, as many at once as the machine has cores, and collects their results.</summary>
/// <remarks>
/// The game's managers and the running world are process-wide, so two worlds cannot step side by side in one
/// process. A child plays one player (<see cref="SimulateOptions.PlayerOption"/>), tells its progress on its
/// error stream and prints its result as one JSON document on its output.
/// </remarks>
public static class PlayerProcesses
{
    public static PlayerResult[] Play(SimulateOptions options, Action<int, PlayerProgress> progress)
    {
        var results = new PlayerResult[options.PlayerCount];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.For(0, options.PlayerCount, parallel, index => results[index] = PlayOne(options, index, progress));
        return results;
    }

    private static PlayerResult PlayOne(SimulateOptions options, int index, Action<int, PlayerProgress> progress)
    {
        // Started from another program (a test, a benchmark), the children are this simulator run through the host.
        var program = Environment.ProcessPath;
        var own = program is not null && Path.GetFileNameWithoutExtension(program) is SimulateOptions.ProgramName or "dotnet";
        var start = new ProcessStartInfo(own ? program! : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the host ("dotnet juicery-simulate.dll"), the child needs the program's own file first. The file is
        // found by name beside the program, not from the assembly's location, which a single-file program does not have.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(PlayerProcesses).Assembly.GetName().Name + ".dll"));
        }
        foreach (var arg in options.ChildArguments(index))
        {
            start.ArgumentList.Add(arg);
        }
        using var child = Process.Start(start) ?? throw new IOException($"player {index + 1} could not be started");
        var errors = new List<string>();
        child.ErrorDataReceived += (_, line) =>
        {
            if (PlayerProgress.TryParse(line.Data, out var told))
            {
                progress(index, told);
            }
            else if (!string.IsNullOrEmpty(line.Data))
            {
                lock (errors)
                {
                    errors.Add(line.Data);
                }
            }
        };
        child.BeginErrorReadLine();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            throw new IOException($"player {index + 1} stopped with exit code {child.ExitCode}: {string.Join(" ", errors)}");
        }
        return JsonSerializer.Deserialize<PlayerResult>(output) ?? throw new IOException($"player {index + 1} printed no result");
    }
}
