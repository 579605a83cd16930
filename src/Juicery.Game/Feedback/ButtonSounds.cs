using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Feedback;

/// <summary>Every button click in the game gives the same tap, whichever screen the button is on.</summary>
public sealed class ButtonSounds : Component
{
    private InterfacePointer? _pointer;

    protected override void OnStart()
    {
        _pointer = SceneObject.Scene!.World.Interface;
        _pointer.Clicked += OnClicked;
    }

    protected override void OnDestroy()
    {
        if (_pointer is not null)
        {
            _pointer.Clicked -= OnClicked;
        }
    }

    private static void OnClicked(UiButton button) => FeedbackCues.ButtonTapped();
}
