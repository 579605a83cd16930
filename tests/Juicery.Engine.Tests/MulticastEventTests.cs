/*
 * Tests the callback lists MulticastEvent and MulticastEvent<int>: order, duplicates, failures,
 * changes during an invoke, and allocation. Listeners append to a shared list named heard, whose
 * contents show who was called and in what order. A callback that throws is reported to the log of
 * the live World, so tests that expect errors create a World and start capture first.
 */
using Juicery.Engine;
using Juicery.Engine.Events;

namespace Juicery.Engine.Tests;

public sealed class MulticastEventTests
{
    /// <summary>
    /// Method groups such as a.Hear make delegates that are equal when target and method are equal,
    /// so tests can unregister with a freshly written a.Hear. Two listeners with the same method
    /// remain distinct callbacks.
    /// </summary>
    private sealed class Listener(string name, List<string> heard)
    {
        public void Hear() => heard.Add(name);

        public void HearValue(int value) => heard.Add($"{name}:{value}");

        public void Fail() => throw new InvalidOperationException(name + " failed");

        public void FailValue(int value) => throw new InvalidOperationException(name + " failed");
    }

    private static IEnumerable<string> Errors(World world) =>
        world.Log.Captured.Where(e => e.IsError).Select(e => e.Text);

    [Fact]
    public void Callbacks_run_once_each_in_order_past_a_throwing_one_until_unregistered()
    {
        using var world = new World();
        world.Log.StartCapture();
        var heard = new List<string>();
        var a = new Listener("a", heard);
        var b = new Listener("b", heard);
        var sameMethodOtherTarget = new Listener("a2", heard);
        var e = new MulticastEvent();

        e.Register(a.Hear);
        e.Register(b.Fail);
        e.Register(b.Hear);
        // A second registration of an equal callback is ignored and keeps the first position: five
        // calls to Register leave a Count of 4, and "a" is heard once.
        e.Register(a.Hear);
        e.Register(sameMethodOtherTarget.Hear);
        e.Invoke();

        Assert.Equal(4, e.Count);
        Assert.Equal(["a", "b", "a2"], heard);
        Assert.Equal(["event callback: InvalidOperationException: b failed"], Errors(world));

        heard.Clear();
        e.Unregister(a.Hear);
        e.Unregister(b.Fail);
        e.Invoke();
        Assert.Equal(["b", "a2"], heard);
    }

    [Fact]
    public void The_one_argument_event_follows_the_same_rules()
    {
        using var world = new World();
        world.Log.StartCapture();
        var heard = new List<string>();
        var a = new Listener("a", heard);
        var b = new Listener("b", heard);
        var e = new MulticastEvent<int>();

        e.Register(a.HearValue);
        e.Register(b.FailValue);
        e.Register(b.HearValue);
        e.Register(a.HearValue);
        e.Invoke(3);

        Assert.Equal(3, e.Count);
        Assert.Equal(["a:3", "b:3"], heard);
        Assert.Equal(["event callback: InvalidOperationException: b failed"], Errors(world));

        heard.Clear();
        e.Unregister(a.HearValue);
        e.Invoke(4);
        Assert.Equal(["b:4"], heard);
    }

    [Fact]
    public void Changes_made_during_an_invoke_apply_from_the_next_one()
    {
        var heard = new List<string>();
        var late = new Listener("late", heard);
        var e = new MulticastEvent();
        // Declared before it is assigned so that the lambda can name itself when it unregisters.
        Action? once = null;
        once = () =>
        {
            heard.Add("once");
            e.Unregister(once!);
            e.Register(late.Hear);
        };
        e.Register(once);
        e.Register(new Listener("steady", heard).Hear);

        e.Invoke();
        // The running invoke keeps the list it began with: removing the current callback doesn't
        // skip "steady", and "late" isn't called yet.
        Assert.Equal(["once", "steady"], heard);

        heard.Clear();
        e.Invoke();
        Assert.Equal(["steady", "late"], heard);
    }

    [Fact]
    public void The_first_invoke_after_a_change_allocates_nothing_and_an_invoke_inside_one_leaves_it_its_own_list()
    {
        // Room for 16 entries keeps heard.Add from growing the list, which would count as an
        // allocation in the measured stretch.
        var heard = new List<string>(16);
        var e = new MulticastEvent();
        // The delegates are made once up front, because converting a method group on an instance
        // allocates.
        Action a = new Listener("a", heard).Hear, b = new Listener("b", heard).Hear, c = new Listener("c", heard).Hear;
        var nested = false;
        Action reenter = () =>
        {
            // The inner Invoke calls reenter again; the flag ends that call at once and stops
            // endless recursion.
            if (nested)
            {
                return;
            }
            nested = true;
            e.Unregister(b);
            e.Register(c);
            e.Invoke();
        };
        e.Register(a);
        e.Register(b);

        // Three is the largest number registered at one time below: b, a and c, just before the
        // second Invoke.
        e.Reserve(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        e.Invoke();
        e.Unregister(a);
        e.Register(a);
        e.Register(c);
        e.Invoke();
        e.Unregister(c);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The first invoke gives a, b. Removing and adding a moves it to the end, then c follows,
        // so the second gives b, a, c.
        Assert.Equal(["a", "b", "b", "a", "c"], heard);

        heard.Clear();
        e.Unregister(a);
        e.Unregister(b);
        e.Register(reenter);
        e.Register(a);
        e.Register(b);
        e.Invoke();
        // The inner invoke sees the changed list and gives a, c; the outer one then resumes its
        // own list and gives a, b, although b is already unregistered.
        Assert.Equal(["a", "c", "a", "b"], heard);
        heard.Clear();
        e.Invoke();
        Assert.Equal(["a", "c"], heard);
    }
}
