using Juicery.Engine;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Text;

namespace Juicery.Game.Economy;

/// <summary>The coin counter: shows the coins landed, shortened to fit, and bounces on every change.</summary>
public sealed class CoinWidget : Component
{
    public UiText? coinText;

    public TweenPlayer? scaleAnimation;

    // The wallet this counter follows; kept so that a destroyed counter stops following it
    // without looking the wallet up again while its scene is torn down.
    private CoinManager? _wallet;
    private LanguageWatch? _language;

    public void UpdateWidget()
    {
        if (scaleAnimation is not null)
        {
            scaleAnimation.PlayAtTime(0f);
            scaleAnimation.Play();
        }
        if (coinText is not null)
        {
            CoinText.Write(CoinManager.Instance.Landed, coinText.Buffer, Words.In(SceneObject.Scene!.World));
        }
    }

    protected override void OnStart()
    {
        UpdateWidget();
        _wallet = CoinManager.Instance;
        _wallet.onCoinChange.Register(UpdateWidget);
        _language = new LanguageWatch(SceneObject.Scene!.World, UpdateWidget);
    }

    protected override void OnDestroy()
    {
        _wallet?.onCoinChange.Unregister(UpdateWidget);
        _language?.Dispose();
    }
}
