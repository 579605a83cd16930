using Juicery.Engine;
using Juicery.Engine.Events;
using Juicery.Engine.Ui;
using Juicery.Game.Ads;
using Juicery.Game.Economy;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows;

/// <summary>Offers what the helpers earned while the game was closed: COLLECT flies the coins to the counter, a watched video doubles them.</summary>
/// <remarks>
/// The offer is credited exactly once, whichever way it ends. The video plays in a popup of its own, so this one
/// steps aside for it and comes back if the video is abandoned; a game closed while the offer stands is credited
/// the plain amount at once.
/// </remarks>
public sealed class AwayPopup : UiPopup
{
    public UiText? title;

    /// <summary>Names the doubled amount on the video button; development runs only.</summary>
    public UiText? videoCaption;

    /// <summary>Where the coins start their flight.</summary>
    public SceneObject? coinIcon;

    /// <summary>Raised in the frame the offer is credited, however it ends, so the time it paid for is stamped with it.</summary>
    public readonly MulticastEvent onSettled = new();

    private int _offered;
    private bool _watching;
    private Action? _grantDoubled;

    /// <summary>The coins on offer and not yet credited; zero once the offer ended.</summary>
    public int Offered => _offered;

    public bool IsOffering => _offered > 0;

    /// <summary>Puts <paramref name="coins"/> on offer and queues the popup.</summary>
    public void Offer(int coins)
    {
        if (coins <= 0)
        {
            return;
        }
        _offered = coins;
        var language = Words.In(SceneObject.Scene!.World);
        title?.Buffer.SetFormat(language.Text(TextIds.AwayTitle), coins, language.Numbers);
        videoCaption?.Buffer.SetFormat(language.Plural(TextIds.MoreCoins, Doubled), Doubled, language.Numbers);
        AddPopup();
    }

    /// <summary>The plain amount flies to the counter and the popup closes.</summary>
    public void Collect() => Close();

    /// <summary>However the popup closes (COLLECT, Escape), the plain amount is taken, unless it steps aside for the video.</summary>
    public override void Close()
    {
        base.Close();
        if (!_watching)
        {
            Grant(_offered);
        }
    }

    /// <summary>Plays a rewarded video whose success credits twice the amount; a press while it still loads plays nothing.</summary>
    public void WatchVideo()
    {
        if (!IsOffering || _watching || SingleInstance.Find<AdManager>() is not { HasRewardedVideo: true } ads || ads.RewardAction.Count > 0)
        {
            return;
        }
        _watching = true;
        ads.ShowRewardedVideo(_grantDoubled ??= GrantDoubled);
        // One popup at a time: the video waits in the queue behind this one.
        Close();
    }

    /// <summary>The video popup closed; an offer it did not settle is shown again.</summary>
    public void VideoClosed()
    {
        if (!_watching)
        {
            return;
        }
        _watching = false;
        if (IsOffering)
        {
            AddPopup();
        }
    }

    /// <summary>The game closes: a standing offer is credited as it is, with no flight.</summary>
    public void CreditOnClose()
    {
        if (!IsOffering)
        {
            return;
        }
        var coins = _offered;
        _offered = 0;
        CoinManager.Instance.EarnCoins(coins);
        onSettled.Invoke();
    }

    private int Doubled => CoinMath.Add(_offered, _offered);

    private void GrantDoubled() => Grant(Doubled);

    private void Grant(int coins)
    {
        if (!IsOffering)
        {
            return;
        }
        _offered = 0;
        var feedback = SingleInstance.Find<CoinFeedback>();
        var start = feedback is not null && coinIcon is not null
            ? feedback.InterfacePoint(coinIcon.Transform.Position)
            : default;
        CoinManager.Instance.EarnCoinFromPosition(coins, start, isWorldPosition: false);
        onSettled.Invoke();
    }
}
