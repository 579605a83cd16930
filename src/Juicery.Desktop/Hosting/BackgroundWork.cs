using System.Runtime.ExceptionServices;

namespace Juicery.Desktop.Hosting;

/// <summary>Start-up work on a thread of its own, so the frame loop's thread can open the window meanwhile.</summary>
/// <remarks>What the work made, or what it threw, passes to the caller of <see cref="Finish"/>; joining the thread
/// also makes everything the work wrote visible to that caller.</remarks>
internal sealed class BackgroundWork<T>
{
    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    public BackgroundWork(string name, Func<T> work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Waits for the work and returns what it made, or throws what it threw.</summary>
    public T Finish()
    {
        _thread.Join();
        _failure?.Throw();
        return _result!;
    }
}
