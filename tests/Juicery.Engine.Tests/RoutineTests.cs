/*
 * Checks when routines resume, what ends them and what happens when they throw. A routine runs
 * inside the starting call up to its first wait; after that the test calls World.Step, which
 * advances the frames and resumes the waits that are due. The recording helpers write the current
 * frame number into a list, so the list shows in which frames a routine ran. They read that number
 * from the current World, so one must exist. A Switch ends a recording loop from outside.
 */
using Juicery.Engine;
using Juicery.Engine.Routines;

namespace Juicery.Engine.Tests;

public sealed class RoutineTests
{
    /// <summary>
    /// One eighth of a second is exact in binary, so eight frames add up to exactly one second and
    /// the expected frame numbers hold without rounding.
    /// </summary>
    private const float Frame = 0.125f;

    private sealed class Switch
    {
        public bool On = true;
    }

    // Owns the routines of tests that are not about owners: it is never destroyed.
    private sealed class Forever : IRoutineOwner
    {
        public static readonly Forever Owner = new();

        public bool IsDestroyed => false;
    }

    private sealed class Starter : Component, IFrameUpdate
    {
        public List<long> Frames { get; } = new();

        public Switch Running { get; } = new();

        public void OnFrame()
        {
            // The routine records a frame before its first wait, so the list is filled by the
            // first call and later frames start no second routine.
            if (Frames.Count == 0)
            {
                _ = RecordEveryFrame(Frames, Running);
            }
        }
    }

    private static long FrameCount => World.RequireCurrent().Clock.FrameCount;

    private static async Routine RecordEveryFrame(List<long> frames, Switch running)
    {
        while (running.On)
        {
            frames.Add(FrameCount);
            await Wait.Milliseconds(1, Forever.Owner);
        }
    }

    private static async Routine RecordAfter(Wait.Awaitable wait, List<long> frames)
    {
        await wait;
        frames.Add(FrameCount);
    }

    private static async Routine ThrowAfterOneFrame()
    {
        await Wait.NextFrame(Forever.Owner);
        throw new InvalidOperationException("late boom");
    }

    private static async Routine ThrowBeforeWaiting(bool fail)
    {
        if (fail)
        {
            throw new InvalidOperationException("early boom");
        }
        await Wait.NextFrame(Forever.Owner);
    }

    [Fact]
    public void A_one_millisecond_wait_resumes_exactly_once_in_each_following_frame()
    {
        using var world = new World();
        var frames = new List<long>();
        var running = new Switch();
        world.Step(Frame);

        _ = RecordEveryFrame(frames, running);
        Assert.Equal([1L], frames);

        world.Step(Frame, frames: 3);
        Assert.Equal([1L, 2L, 3L, 4L], frames);

        running.On = false;
        // The loop sees the switch only when it resumes, so one more frame is needed before the
        // routine is gone.
        world.Step(Frame);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void A_routine_started_inside_a_frame_resumes_in_the_next_one_not_later_in_the_same()
    {
        using var world = new World();
        var starter = world.Scenes.Create("Main").CreateObject("starter").AddComponent<Starter>();

        world.Step(Frame, frames: 3);

        // A resume later in the starting frame would show 1 twice.
        Assert.Equal([1L, 2L, 3L], starter.Frames);
        starter.Running.On = false;
    }

    /// <summary>
    /// Only game time is scaled: its second takes 8 frames at full speed and 16 at half, and at
    /// scale 0 it does not end within the 40 frames (null), while 250 milliseconds still end after
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("real", 1.0, 1f, 8)]
    [InlineData("real", 1.0, 0f, 8)]
    [InlineData("game", 1.0, 1f, 8)]
    [InlineData("game", 1.0, 0.5f, 16)]
    [InlineData("game", 1.0, 0f, null)]
    [InlineData("ms", 250.0, 0f, 2)]
    public void Timed_waits_resume_in_the_first_frame_their_clock_reaches(string clock, double amount, float timeScale, int? expectedFrame)
    {
        using var world = new World();
        world.Clock.TimeScale = timeScale;
        var frames = new List<long>();
        var wait = clock switch
        {
            "real" => Wait.RealSeconds(amount, Forever.Owner),
            "game" => Wait.GameSeconds(amount, Forever.Owner),
            _ => Wait.Milliseconds((int)amount, Forever.Owner),
        };

        _ = RecordAfter(wait, frames);
        world.Step(Frame, frames: 40);

        Assert.Equal(expectedFrame is { } f ? [(long)f] : Array.Empty<long>(), frames);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_the_frame_goes_on()
    {
        using var world = new World();
        world.Log.StartCapture();
        var frames = new List<long>();

        // This one throws inside the starting call, yet the exception goes to the log and not to
        // the caller.
        _ = ThrowBeforeWaiting(fail: true);
        _ = ThrowAfterOneFrame();
        _ = RecordAfter(Wait.NextFrame(Forever.Owner), frames);
        world.Step(Frame);

        Assert.Equal([1L], frames);
        Assert.Equal(
            ["routine: InvalidOperationException: early boom", "routine: InvalidOperationException: late boom"],
            world.Log.Captured.Where(e => e.IsError).Select(e => e.Text));
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Resuming_running_routines_allocates_nothing_once_warm()
    {
        using var world = new World();
        var running = new Switch();
        // The capacity exceeds the 3303 entries to come, so the list's own growth cannot disturb
        // the measurement.
        var frames = new List<long>(capacity: 4000);
        for (var i = 0; i < 3; i++)
        {
            _ = RecordEveryFrame(frames, running);
        }
        _ = RecordAfter(Wait.GameSeconds(1e9, Forever.Owner), frames);
        world.Step(Frame, frames: 100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(Frame, frames: 1000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each of the three records once at the start, then in 100 warm-up and 1000 measured
        // frames.
        Assert.Equal(3 * 1101, frames.Count);
        running.On = false;
    }

    private static async Routine CountFrames(IRoutineOwner owner, List<long> frames)
    {
        while (true)
        {
            await Wait.NextFrame(owner);
            frames.Add(FrameCount);
        }
    }

    [Fact]
    public void A_routine_ends_at_its_next_wait_once_its_owner_is_destroyed_or_its_routines_are_stopped()
    {
        using var world = new World();
        var scene = world.Scenes.Create("Main");
        var destroyed = scene.CreateObject("flyer");
        var stopped = scene.CreateObject("pad").AddComponent<Starter>();
        var kept = scene.CreateObject("counter");
        var (a, b, c) = (new List<long>(), new List<long>(), new List<long>());
        _ = CountFrames(destroyed, a);
        _ = CountFrames(stopped, b);
        _ = CountFrames(kept, c);
        // Starter's own OnFrame starts a recording routine owned by Forever, which
        // StopRoutines(stopped) would not end. With the switch off such a routine ends at once, so
        // the final count covers the CountFrames routines alone.
        stopped.Running.On = false;
        world.Step(Frame, frames: 2);

        destroyed.Destroy();
        world.Routines.StopRoutines(stopped);
        world.Step(Frame, frames: 3);

        Assert.Equal([1L, 2L], a);
        Assert.Equal([1L, 2L], b);
        Assert.Equal([1L, 2L, 3L, 4L, 5L], c);
        Assert.Equal(1, world.Routines.Count);
    }
}
