using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Windows;

/// <summary>The window shown while play is on; its overlay (coins, settings, progress) follows it.</summary>
public sealed class InGameScreen : UiWindow
{
    public static InGameScreen? instance
    {
        get => PerWorld.Get<InGameScreen>();
        set => PerWorld.Set(value);
    }

    public UiText? levelText;

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }
}
