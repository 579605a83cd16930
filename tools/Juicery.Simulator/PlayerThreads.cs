using System.Runtime.ExceptionServices;
using Juicery.Game.Core.Content;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Levels;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator;

/// <summary>Plays a run's jobs on threads of this process, as many at once as the machine has cores, and collects each player's results in place order.</summary>
/// <remarks>
/// Each job's world is built, stepped and disposed on the one thread that takes the job, so the world stays
/// that thread's current one throughout. The jobs share the content, which a world only reads. A player whose
/// levels are each played on their own gets one result, its levels in order, as if it had played them all.
/// </remarks>
public static class PlayerThreads
{
    /// <param name="progress">Told from the jobs' threads, with the job's index in <see cref="PlayerJob.For"/> (the player's place when the levels are played in turn); it must be safe to call from several at once.</param>
    public static PlayerResult[] Play(GameContent content, SimulateOptions options, IReadOnlyList<Persona> personas, Action<int, PlayerProgress> progress) =>
        Play(content, options, personas, progress, Environment.ProcessorCount);

    /// <param name="atOnce">The most jobs played at the same time; 1 plays them one after another.</param>
    public static PlayerResult[] Play(GameContent content, SimulateOptions options, IReadOnlyList<Persona> personas, Action<int, PlayerProgress> progress, int atOnce)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(atOnce, 1);
        var jobs = PlayerJob.For(options);
        var results = new PlayerResult[jobs.Length];
        var next = -1;
        ExceptionDispatchInfo? failure = null;
        void Work()
        {
            while (Volatile.Read(ref failure) is null)
            {
                var job = Interlocked.Increment(ref next);
                if (job >= results.Length)
                {
                    return;
                }
                try
                {
                    results[job] = PlayerLoop.Play(content, options, personas, jobs[job], told => progress(job, told));
                }
                catch (Exception e)
                {
                    // The first failure is the one reported; jobs still playing finish, none new starts.
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(e), null);
                }
            }
        }
        var threads = new Thread[Math.Min(atOnce, results.Length)];
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Work) { IsBackground = true, Name = $"player thread {i + 1}" };
            threads[i].Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }
        failure?.Throw();
        return options.LevelChoice.EachOnItsOwn ? ByPlayer(jobs, results, options.PlayerCount) : results;
    }

    // Each player's levels in level order; its play counts over all of them, and the first level whose books failed names the fault.
    private static PlayerResult[] ByPlayer(PlayerJob[] jobs, PlayerResult[] played, int players)
    {
        var byPlayer = new PlayerResult[players];
        var order = Enumerable.Range(0, jobs.Length).OrderBy(job => jobs[job].FirstLevel).ToList();
        foreach (var job in order)
        {
            var part = played[job];
            var place = jobs[job].Place;
            if (byPlayer[place] is not { } player)
            {
                byPlayer[place] = player = new PlayerResult { Index = part.Index, Habits = part.Habits, Persona = part.Persona };
            }
            player.Levels.AddRange(part.Levels);
            player.Violation ??= part.Violation is { } violation ? $"level {jobs[job].FirstLevel}, {violation}" : null;
            player.Stalls += part.Stalls;
            player.GameSeconds += part.GameSeconds;
        }
        return byPlayer;
    }
}
