using Juicery.Engine;
namespace Juicery.Game.Ui.Windows;

/// <summary>A question with two answers; the game asks "Quit Juicery?" with it.</summary>
public sealed class AlertPopup : UiPopup
{
    public static AlertPopup? instance
    {
        get => PerWorld.Get<AlertPopup>();
        set => PerWorld.Set(value);
    }

    protected override void OnCreate() => instance = this;

    /// <summary>The answer that closes the game.</summary>
    public void Quit() => SceneObject.Scene!.World.RequestQuit();
}
