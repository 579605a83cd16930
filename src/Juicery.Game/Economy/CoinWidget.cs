using Juicery.Engine;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;

namespace Juicery.Game.Economy;

/// <summary>The coin counter: shows the balance, shortened to fit, and bounces on every change.</summary>
public sealed class CoinWidget : Component
{
    public UiText? coinText;

    public TweenPlayer? scaleAnimation;

    // The wallet this counter follows; kept so that a destroyed counter stops following it
    // without looking the wallet up again while its scene is torn down.
    private CoinManager? _wallet;

    // The text is made anew only when what it reads changes: coins landing on a large balance
    // that still reads 12.3K leave it as it is.
    private (long, int)? _shown;

    public void UpdateWidget()
    {
        if (scaleAnimation is not null)
        {
            scaleAnimation.PlayAtTime(0f);
            scaleAnimation.Play();
        }
        if (coinText is not null)
        {
            var balance = CoinManager.Instance.coinCurrency.Value;
            var shown = CoinText.Shown(balance);
            if (shown != _shown)
            {
                _shown = shown;
                coinText.text = CoinText.Format(balance);
            }
        }
    }

    protected override void OnStart()
    {
        UpdateWidget();
        _wallet = CoinManager.Instance;
        _wallet.onCoinChange.Register(UpdateWidget);
    }

    protected override void OnDestroy() => _wallet?.onCoinChange.Unregister(UpdateWidget);
}
