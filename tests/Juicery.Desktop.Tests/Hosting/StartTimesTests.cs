/*
 * Checks that StartTimes reports its marks in order, in milliseconds counted from the start of the
 * process, by parsing the text of Line.
 */
using System.Text.RegularExpressions;
using Juicery.Desktop.Hosting;

namespace Juicery.Desktop.Tests.Hosting;

public class StartTimesTests
{
    [Fact]
    public void The_steps_are_told_in_the_order_done_as_times_since_the_process_started()
    {
        var times = new StartTimes();
        times.Mark("main");
        // One mark comes from another thread; Join makes it finish before "first frame" is marked,
        // so the order is certain.
        var marked = new Thread(() => times.Mark("content"));
        marked.Start();
        marked.Join();
        times.Mark("first frame");
        var before = ProcessAge.Milliseconds();

        var line = times.Line();

        var steps = Regex.Matches(line, @"([a-z ]+) (\d+) ms").Select(m => (m.Groups[1].Value.Trim(), double.Parse(m.Groups[2].Value))).ToList();
        Assert.Equal(["main", "content", "first frame"], steps.Select(s => s.Item1));
        // Pairs each step with the next; equal times pass.
        Assert.True(steps.Zip(steps.Skip(1)).All(p => p.First.Item2 <= p.Second.Item2), line);
        // Counted from the process's start, not from the first mark: no step can be later than now.
        Assert.InRange(steps[0].Item2, 1, before + 1);
        Assert.True(steps[^1].Item2 <= ProcessAge.Milliseconds() + 1, line);
    }
}
