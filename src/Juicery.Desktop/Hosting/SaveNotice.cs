using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;
using Juicery.Engine.Text;
using Juicery.Game.Text;

namespace Juicery.Desktop.Hosting;

/// <summary>The one line the window shows while progress cannot be saved, in the player's language; said once on the console too, in English, never again.</summary>
internal sealed class SaveNotice
{
    private readonly ISaveStore _saves;
    private readonly Action<string> _report;
    private readonly Func<Language> _language;
    private string? _failure;
    private bool _reported;

    public SaveNotice(ISaveStore saves, Action<string> report, Func<Language> language)
    {
        _saves = saves;
        _report = report;
        _language = language;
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
        Text = failure is null ? null : _language().Text(TextIds.Unsaved).Replace(TextBuffer.Placeholder, failure, StringComparison.Ordinal);
        if (failure is not null && !_reported)
        {
            _reported = true;
            _report($"progress cannot be saved: {failure}");
        }
    }
}
