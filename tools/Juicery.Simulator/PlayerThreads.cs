using System.Runtime.ExceptionServices;
using Juicery.Game.Core.Content;
using Juicery.Simulator.Bot;
using Juicery.Simulator.Personas;

namespace Juicery.Simulator;

/// <summary>Plays a run's players on threads of this process, as many at once as the machine has cores, and collects their results in place order.</summary>
/// <remarks>
/// Each player's world is built, stepped and disposed on the one thread that takes the player, so the world stays
/// that thread's current one throughout. The players share the content, which a world only reads.
/// </remarks>
public static class PlayerThreads
{
    /// <param name="progress">Told from the players' threads, with the player's place in the run; it must be safe to call from several at once.</param>
    public static PlayerResult[] Play(GameContent content, SimulateOptions options, IReadOnlyList<Persona> personas, Action<int, PlayerProgress> progress) =>
        Play(content, options, personas, progress, Environment.ProcessorCount);

    /// <param name="atOnce">The most players played at the same time; 1 plays them one after another.</param>
    public static PlayerResult[] Play(GameContent content, SimulateOptions options, IReadOnlyList<Persona> personas, Action<int, PlayerProgress> progress, int atOnce)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(atOnce, 1);
        var results = new PlayerResult[options.PlayerCount];
        var next = -1;
        ExceptionDispatchInfo? failure = null;
        void Work()
        {
            while (Volatile.Read(ref failure) is null)
            {
                var place = Interlocked.Increment(ref next);
                if (place >= results.Length)
                {
                    return;
                }
                try
                {
                    results[place] = PlayerLoop.Play(content, options, personas, place, told => progress(place, told));
                }
                catch (Exception e)
                {
                    // The first failure is the one reported; players still playing finish, none new starts.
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
        return results;
    }
}
