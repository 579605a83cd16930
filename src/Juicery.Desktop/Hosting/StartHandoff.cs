namespace Juicery.Desktop.Hosting;

/// <summary>One value a start-up thread hands to the window's thread before its work is done; the first one given counts.</summary>
/// <remarks>Waiting here happens once, before the window exists, never in a frame.</remarks>
internal sealed class StartHandoff<T>
{
    private readonly ManualResetEventSlim _given = new();
    private T? _value;
    private int _taken;

    public void Give(T value)
    {
        if (Interlocked.Exchange(ref _taken, 1) == 0)
        {
            _value = value;
            _given.Set();
        }
    }

    public T Wait()
    {
        _given.Wait();
        return _value!;
    }
}
