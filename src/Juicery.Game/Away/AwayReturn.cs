using Juicery.Engine;
using Juicery.Engine.Services;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Away;

/// <summary>Settles the time the game was closed: the first time the farm is in play, the helpers' earnings over it are offered; from then on the wall time is stamped.</summary>
/// <remarks>
/// Nothing is stamped before that first moment of play, so a run that only shows the menu leaves the time away
/// to the next one. While the offer stands the old stamp is only moved on by the real time the offer stood, so a
/// killed game offers the same time away again, and not the time its popup held the farm still; a closed one
/// credits the offer (<see cref="Close"/>). The offer's coins and the new stamp are saved in the same frame,
/// so no kill can offer the same time twice. Stamps never go back (<see cref="LastPlayed.Stamp"/>).
/// </remarks>
public sealed class AwayReturn : Component, IFrameUpdate
{
    /// <summary>Real seconds between two stamps while the game is open.</summary>
    public const float StampSeconds = 5f;

    public AwayPopup? popup;

    private bool _returned;
    private float _sinceStamp;
    // Real seconds since the stamp in the saves was written, which move it on while the wall clock is behind it.
    private double _realSinceStamp;
    private Action? _stamp;

    /// <summary>Whether the time away of this run was reckoned.</summary>
    public bool HasReturned => _returned;

    public void OnFrame()
    {
        if (!_returned)
        {
            if (GameManager.Instance.currentGameState != GameManager.GameState.INGAME)
            {
                return;
            }
            _returned = true;
            Offer();
        }
        _realSinceStamp += Time.UnscaledDeltaTime;
        _sinceStamp += Time.UnscaledDeltaTime;
        if (_sinceStamp < StampSeconds)
        {
            return;
        }
        if (popup is { IsOffering: true })
        {
            // The offer's end stamps at once (onSettled), so a game killed right after it cannot offer the same time again.
            LastPlayed.MoveOn(SceneObject.Scene!.World.Saves, _realSinceStamp);
            _sinceStamp = 0f;
            _realSinceStamp = 0;
            return;
        }
        Stamp();
    }

    /// <summary>The game closes: a standing offer is credited and the time stamped, once play has begun in this run.</summary>
    public void Close()
    {
        if (!_returned)
        {
            return;
        }
        popup?.CreditOnClose();
        Stamp();
    }

    private void Offer()
    {
        var world = SceneObject.Scene!.World;
        var coins = LastPlayed.TryRead(world.Saves, out var last)
            ? AwayEarnings.CoinsFor(AwayTerms.On(world, HelperEarningsMeter.Instance.StoredRate), last, world.Services.Get<IWallClock>().UtcNow)
            : 0;
        if (coins > 0 && popup is not null)
        {
            popup.onSettled.Register(_stamp ??= Stamp);
            popup.Offer(coins);
            return;
        }
        Stamp();
    }

    private void Stamp()
    {
        var world = SceneObject.Scene!.World;
        LastPlayed.Stamp(world.Saves, world.Services.Get<IWallClock>().UtcNow, _realSinceStamp);
        _sinceStamp = 0f;
        _realSinceStamp = 0;
    }
}
