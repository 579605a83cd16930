using Juicery.Simulator.Bot;
using Juicery.Game.Core.Content;

namespace Juicery.Simulator;

/// <summary>Plays one player's run to its end in this process, telling its progress every few game seconds.</summary>
public static class PlayerLoop
{
    // Progress is told once per five game seconds: often enough for a bar, rare enough to cost nothing.
    private const int FramesPerReport = 300;

    public static PlayerResult Play(GameContent content, SimulateOptions options, int index, Action<PlayerProgress> progress)
    {
        using var run = new BalanceRun(content, options.Seed, index, options.Levels, options.Minutes);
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
