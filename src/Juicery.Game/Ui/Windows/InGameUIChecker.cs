using Juicery.Engine;
using Juicery.Game.Core;

namespace Juicery.Game.Ui.Windows;

/// <summary>Keeps its overlay (coin counter, settings, progress) shown exactly while the in-game window is current.</summary>
public sealed class InGameUIChecker : Component
{
    private PlaytimeController? _controller;

    public void CheckUI(UiWindow? obj) => SceneObject.SetActive(obj is InGameScreen);

    protected override void OnStart()
    {
        _controller = PlaytimeController.instance;
        if (_controller is null)
        {
            return;
        }
        _controller.onScreenLoaded.Register(CheckUI);
        CheckUI(_controller.currentScreen);
    }

    // Only its own listener goes: others on the same event keep hearing of new screens.
    protected override void OnDestroy() => _controller?.onScreenLoaded.Unregister(CheckUI);
}
