using System.Diagnostics;

namespace Juicery.Desktop.Hosting;

/// <summary>When each step of the start was done, so a slow start can say where its time went (--verbose with --report-start).</summary>
/// <remarks>
/// Marked from two threads, the frame loop's and the start thread's. A mark costs a clock reading: the times are
/// turned into milliseconds since the process started, as <see cref="ProcessAge"/> counts, only when the line is written.
/// </remarks>
internal sealed class StartTimes
{
    private readonly List<(string Step, long At)> _marks = new();

    /// <summary>Notes that <paramref name="step"/> is done now.</summary>
    public void Mark(string step)
    {
        var at = Stopwatch.GetTimestamp();
        lock (_marks)
        {
            _marks.Add((step, at));
        }
    }

    /// <summary>The steps in the order they were done, each with its time since the process started: "main 41 ms, content 95 ms, ...".</summary>
    public string Line()
    {
        var now = Stopwatch.GetTimestamp();
        var age = ProcessAge.Milliseconds();
        lock (_marks)
        {
            var steps = new string[_marks.Count];
            for (var i = 0; i < steps.Length; i++)
            {
                var (step, at) = _marks[i];
                steps[i] = $"{step} {age - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds:F0} ms";
            }
            return string.Join(", ", steps);
        }
    }
}
