using Juicery.Engine;
using Juicery.Engine.Timing;
using Juicery.Game.Core;

namespace Juicery.Game.Away;

/// <summary>Measures what the seller helpers earn on their own, as coins per hour, and keeps that rate in the saves for the time the game is closed.</summary>
/// <remarks>
/// Time counts only while at least one seller works and the farm is in play and not paused, and sales count over that same
/// time, so the rate is the automated loop's alone. A rate stored by earlier runs stands until this run has
/// measured <see cref="MinimumSeconds"/>; from then on this run's rate replaces it, written every
/// <see cref="WriteSeconds"/> at most. A won level forgets it: the next farm starts without helpers.
/// </remarks>
public sealed class HelperEarningsMeter : Manager<HelperEarningsMeter>, IFrameUpdate
{
    public const string RateKey = "HelperCoinsPerHour";

    /// <summary>Measured seconds a run needs before its rate is trusted over the stored one.</summary>
    public const float MinimumSeconds = 60f;

    /// <summary>Measured seconds between two writes of the rate.</summary>
    public const float WriteSeconds = 5f;

    private int _sellers;
    private long _coins;
    private double _seconds;
    private float _sinceWrite;

    /// <summary>Seller helpers at work now.</summary>
    public int Sellers => _sellers;

    /// <summary>Seconds measured in this run.</summary>
    public double MeasuredSeconds => _seconds;

    /// <summary>Whether time counts now: a seller works and the farm is in play, not paused.</summary>
    public bool IsMeasuring => _sellers > 0 && GameManager.Instance.currentGameState == GameManager.GameState.INGAME
        && !SceneObject.Scene!.World.Clock.IsPaused;

    /// <summary>The rate the saves hold, coins per hour; zero before any was measured.</summary>
    public int StoredRate => SceneObject.Scene!.World.Saves.TryGet(RateKey, out var rate) ? Math.Max(0, rate) : 0;

    /// <summary>This run's rate so far, coins per hour; zero before any time was measured.</summary>
    public int MeasuredRate => _seconds <= 0d ? 0 : (int)Math.Min(Math.Round(_coins * 3600d / _seconds), int.MaxValue);

    /// <summary>The rate the game would keep if it closed now: this run's once it has measured long enough, else the stored one.</summary>
    public int RateOnClosing => _seconds >= MinimumSeconds ? MeasuredRate : StoredRate;

    /// <summary>A helper sent a bottle worth <paramref name="coins"/> to the counter; counted only while time counts.</summary>
    public void CountSale(int coins)
    {
        if (coins > 0 && IsMeasuring)
        {
            _coins += coins;
        }
    }

    /// <summary>A seller helper started working.</summary>
    public void SellerHired() => _sellers++;

    /// <summary>A seller helper stopped working.</summary>
    public void SellerLeft() => _sellers = Math.Max(0, _sellers - 1);

    /// <summary>Writes this run's rate, once it measured long enough; before that the stored rate stands.</summary>
    public void Store()
    {
        if (_seconds >= MinimumSeconds)
        {
            SceneObject.Scene!.World.Saves.Set(RateKey, MeasuredRate);
        }
    }

    /// <summary>Drops the stored rate and this run's measure, as the farm they belong to is left behind.</summary>
    public void Forget()
    {
        _coins = 0;
        _seconds = 0d;
        _sinceWrite = 0f;
        SceneObject.Scene!.World.Saves.Delete(RateKey);
    }

    public void OnFrame()
    {
        if (!IsMeasuring)
        {
            return;
        }
        // Game time: the helpers work on it, so a pause or a slow motion is not counted as time they sold nothing in.
        _seconds += Time.DeltaTime;
        _sinceWrite += Time.DeltaTime;
        if (_sinceWrite >= WriteSeconds && _seconds >= MinimumSeconds)
        {
            _sinceWrite = 0f;
            Store();
        }
    }

    // Both live on the managers' object, so the listener goes when the level manager does.
    protected override void OnStart() => SingleInstance.Find<LevelManager>()?.onIncreaseLevel.Register(Forget);
}
