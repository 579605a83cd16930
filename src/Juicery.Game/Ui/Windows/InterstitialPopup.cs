using Juicery.Engine;
using Juicery.Game.Ads;

namespace Juicery.Game.Ui.Windows;

/// <summary>The stand-in for a full-screen ad between levels in development runs; closing it dismisses the ad.</summary>
public sealed class InterstitialPopup : UiPopup
{
    /// <summary>The ad unit the stand-in reports its dismissal for.</summary>
    public const string AdUnit = "development";

    public static InterstitialPopup? instance
    {
        get => PerWorld.Get<InterstitialPopup>();
        set => PerWorld.Set(value);
    }

    public override void Close()
    {
        base.Close();
        SingleInstance.Find<AdManager>()?.OnInterstitialDismissedEvent(AdUnit);
    }

    protected override void OnCreate() => instance = this;
}
