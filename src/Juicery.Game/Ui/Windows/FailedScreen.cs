using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Core;

namespace Juicery.Game.Ui.Windows;

/// <summary>The failure window: one button plays the level again.</summary>
public sealed class FailedScreen : UiWindow
{
    public static FailedScreen? instance
    {
        get => PerWorld.Get<FailedScreen>();
        set => PerWorld.Set(value);
    }

    /// <summary>TRY AGAIN.</summary>
    public UiButton? retryButton;

    public void Restart() => GameManager.Instance.Restart();

    /// <summary>The run is over: nothing on the farm goes on behind the screen.</summary>
    protected override bool PausesWorld => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }
}
