using Juicery.Simulator.Bot;
using Juicery.Game.Core.Content;
using Juicery.Simulator.Levels;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator;

/// <summary>Plays one job of a run to its end on the calling thread, telling its progress every few game seconds.</summary>
public static class PlayerLoop
{
    // Progress is told once per five game seconds: often enough for a bar, rare enough to cost nothing.
    private const int FramesPerReport = 300;

    /// <param name="personas">The personas of <see cref="SimulateOptions.Personas"/>, in that order.</param>
    public static PlayerResult Play(GameContent content, SimulateOptions options, IReadOnlyList<Persona> personas, PlayerJob job, Action<PlayerProgress> progress)
    {
        var (persona, index) = options.Slot(job.Place);
        using var run = new BalanceRun(content, options.Seed, index, job.Levels, options.Minutes, Find(personas, persona), job.Place, job.FirstLevel);
        var frames = 0;
        while (run.Step())
        {
            if (++frames % FramesPerReport == 0)
            {
                progress(Progress(run));
            }
        }
        progress(Progress(run));
        return run.Result;
    }

    private static Persona Find(IReadOnlyList<Persona> personas, string name)
    {
        foreach (var persona in personas)
        {
            if (persona.Name == name)
            {
                return persona;
            }
        }
        throw new ArgumentException($"no persona '{name}' was read", nameof(personas));
    }

    private static PlayerProgress Progress(BalanceRun run)
    {
        var levels = run.Recorder.Levels;
        var done = 0;
        foreach (var level in levels)
        {
            done += level.Finish is null ? 0 : 1;
        }
        var playing = run.Recorder.Current is { Finish: null } ? run.Recorder.LevelTime : 0d;
        return new PlayerProgress(done, playing);
    }
}
