using Juicery.Engine.Persistence;

namespace Juicery.Desktop.Hosting;

/// <summary>The one line the window shows while progress cannot be saved; said once on the console too, never again.</summary>
internal sealed class SaveNotice
{
    private readonly ISaveStore _saves;
    private readonly Action<string> _report;
    private string? _failure;
    private bool _reported;

    public SaveNotice(ISaveStore saves, Action<string> report)
    {
        _saves = saves;
        _report = report;
    }

    /// <summary>What the window shows now; null while saving works.</summary>
    public string? Text { get; private set; }

    /// <summary>Reads the store's state; call once a frame, after the frame's commit.</summary>
    public void Update()
    {
        var failure = _saves.Failure;
        if (ReferenceEquals(failure, _failure))
        {
            return;
        }
        _failure = failure;
        Text = failure is null ? null : $"progress cannot be saved: {failure}";
        if (Text is not null && !_reported)
        {
            _reported = true;
            _report(Text);
        }
    }
}
