using System.Globalization;
using System.Text;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Services;
using Juicery.Game.Core;
using Juicery.Game.Player;
using Juicery.Game.Scenarios;
using Juicery.Game.Tests.Scenes;

namespace Juicery.Game.Tests.Worlds;

/// <summary>Worlds stepped on threads of their own at the same moment play exactly as they do alone.</summary>
public sealed class SideBySideWorldsTests
{
    private const int Frames = 60 * 75;

    // Two different farms and two different scripts, so a value leaking from one world into the other shows.
    private static readonly (string Scenario, int Level)[] Plays = [("spend", 0), ("farm", 1)];

    [Fact]
    public void Two_farms_played_side_by_side_on_two_threads_end_byte_for_byte_as_each_played_alone()
    {
        var alone = new string[Plays.Length];
        for (var i = 0; i < Plays.Length; i++)
        {
            var index = i;
            OnThreads(() => alone[index] = Play(Plays[index], null));
        }

        var together = new string[Plays.Length];
        // Both worlds step their frames in lock-step, so each frame of one overlaps a frame of the other.
        using var lockStep = new Barrier(Plays.Length);
        OnThreads(() => together[0] = Play(Plays[0], lockStep), () => together[1] = Play(Plays[1], lockStep));

        Assert.NotEqual(alone[0], alone[1]);
        for (var i = 0; i < Plays.Length; i++)
        {
            Assert.Equal(alone[i], together[i]);
        }
    }

    [Fact]
    public void A_disposed_world_answers_nothing_and_a_second_thread_never_sees_the_first_threads_world()
    {
        var run = new FarmRun();
        Assert.NotNull(PlaytimeController.instance);
        World? seenElsewhere = null;
        PlaytimeController? controllerElsewhere = null;
        OnThreads(() =>
        {
            seenElsewhere = World.Current;
            controllerElsewhere = PlaytimeController.instance;
        });
        Assert.Null(seenElsewhere);
        Assert.Null(controllerElsewhere);

        run.Dispose();
        Assert.Null(World.Current);
        Assert.Null(PlaytimeController.instance);
        Assert.Null(SingleInstance.Find<MyPlayer>());
        Assert.Null(run.World.Instances.Get<PlaytimeController>());
    }

    private static string Play((string Scenario, int Level) play, Barrier? lockStep)
    {
        var saves = new WriteHistory();
        var events = new EventJournal();
        // The calendar stands still, so the only thing that may differ between two runs is a leak between worlds.
        var calendar = new ManualWallClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        using var run = new FarmRun(saves, play.Level, services =>
        {
            events.Install(services);
            services.Set<IWallClock>(calendar);
        });
        Assert.True(ScenarioCatalog.TryCreate(play.Scenario, run.Content, out var scenario, out _));
        for (var frame = 0; frame < Frames; frame++)
        {
            lockStep?.SignalAndWait();
            scenario.BeforeFrame(run.World);
            run.Frames(1);
        }
        var result = new StringBuilder();
        result.AppendLine(CultureInfo.InvariantCulture, $"coins {run.Coins}");
        var at = run.Player.Transform.Position;
        result.AppendLine(CultureInfo.InvariantCulture, $"farmer {BitConverter.SingleToInt32Bits(at.X):x8} {BitConverter.SingleToInt32Bits(at.Z):x8}");
        result.AppendLine(CultureInfo.InvariantCulture, $"random {run.World.Random.Range(0, int.MaxValue)}");
        foreach (var line in run.World.Log.Captured)
        {
            result.AppendLine(line.Text);
        }
        foreach (var entry in events.Entries)
        {
            result.AppendLine(entry);
        }
        result.Append(saves.History);
        return result.ToString();
    }

    // Runs each body on a thread of its own, all at once, and waits for them all; a failure on any fails the test.
    private static void OnThreads(params Action[] bodies)
    {
        var failures = new Exception?[bodies.Length];
        var threads = new Thread[bodies.Length];
        for (var i = 0; i < bodies.Length; i++)
        {
            var index = i;
            threads[i] = new Thread(() =>
            {
                try
                {
                    bodies[index]();
                }
                catch (Exception e)
                {
                    failures[index] = e;
                }
            });
            threads[i].Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }
        foreach (var failure in failures)
        {
            if (failure is not null)
            {
                throw new InvalidOperationException("a world's thread failed", failure);
            }
        }
    }

    /// <summary>Saves in memory that remember every write in order, so two runs compare write for write.</summary>
    private sealed class WriteHistory : ISaveStore
    {
        private readonly MemorySaveStore _values = new();
        private readonly StringBuilder _history = new();

        public string History => _history.ToString();

        public string? Failure => null;

        public bool TryGet(string key, out int value) => _values.TryGet(key, out value);

        public void Set(string key, int value)
        {
            _history.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
            _values.Set(key, value);
        }

        public void Delete(string key)
        {
            _history.Append("delete ").Append(key).Append('\n');
            _values.Delete(key);
        }

        public void DeleteAll()
        {
            _history.Append("delete all\n");
            _values.DeleteAll();
        }

        public void Commit()
        {
        }
    }
}
