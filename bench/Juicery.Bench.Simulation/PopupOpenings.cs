using Juicery.Engine;
using Juicery.Game.Economy;
using Juicery.Game.Production;

namespace Juicery.Bench.Simulation;

/// <summary>The one allocation a frame of play must make: each upgrade popup that opens asks its owner for its options, and the owner gives a new array each time.</summary>
/// <remarks>
/// Callers may keep that array, so it cannot be shared; a frame that opened a popup is excused exactly its bytes
/// and nothing more. A new array is seen by its reference: every opening hands the popup another one. Only the
/// owners that promise a new array (a generator, the farmer) are excused: a hand's station keeps its list.
/// </remarks>
internal sealed class PopupOpenings
{
    // An array of references on a 64-bit runtime: header, type and length, then one reference a slot.
    private const long ArrayBytes = 24;
    private const long ReferenceBytes = 8;

    private UpgradePopup? _popup;
    private UpgradeOption[]? _seen;
    private long _excused;

    /// <summary>How many openings were seen.</summary>
    public int Count { get; private set; }

    /// <summary>The bytes of the arrays they took, in all.</summary>
    public long Bytes { get; private set; }

    /// <summary>Before the first frame: the options a popup holds already (one opened as the world was built) are no opening of a frame's.</summary>
    public void Begin()
    {
        _popup = SingleInstance.Find<UpgradePopup>();
        _seen = _popup?.currentOptions;
    }

    /// <summary>Looks at the popup after a frame; what its new options array took is excused until <see cref="TakeExcused"/>.</summary>
    public void AfterFrame()
    {
        _popup ??= SingleInstance.Find<UpgradePopup>();
        var options = _popup?.currentOptions;
        if (options is null || ReferenceEquals(options, _seen))
        {
            return;
        }
        _seen = options;
        if (_popup!.Owner is not (ObjectGenerator or UpgradePlayer))
        {
            return;
        }
        Count++;
        var bytes = options.Length == 0 ? 0 : ArrayBytes + ReferenceBytes * options.Length;
        Bytes += bytes;
        _excused += bytes;
    }

    /// <summary>The bytes excused for the frame just measured.</summary>
    public long TakeExcused()
    {
        var excused = _excused;
        _excused = 0;
        return excused;
    }
}
