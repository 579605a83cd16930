using Juicery.Engine;
using Juicery.Engine.Input;
using Juicery.Engine.Ui;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>One action of the controls page: its name and a button for each of its keys; a press waits for the new key.</summary>
public sealed class ControlRow : Component
{
    /// <summary>Shown on a key's button while the next key pressed goes there.</summary>
    public const string Waiting = "Press a key";

    public ControlAction? action;

    /// <summary>The caption of each key's button, by slot.</summary>
    public UiText?[] keys = new UiText?[ControlAction.Slots];

    /// <summary>The key button of <paramref name="slot"/> pressed: the next key pressed goes there; pressed again while waiting, it stops.</summary>
    public void Choose(int slot)
    {
        if (action is null)
        {
            return;
        }
        var actions = SceneObject.Scene!.World.Input.Actions;
        if (actions.Listening == action && actions.ListeningSlot == slot)
        {
            actions.StopListening();
        }
        else
        {
            actions.Listen(action, slot);
        }
    }

    /// <summary>Shows the action's keys as they are now.</summary>
    public void Refresh(ControlActions actions)
    {
        if (action is null)
        {
            return;
        }
        for (var slot = 0; slot < keys.Length; slot++)
        {
            if (keys[slot] is { } caption)
            {
                caption.text = actions.Listening == action && actions.ListeningSlot == slot ? Waiting : KeyNames.Of(action.KeyAt(slot));
            }
        }
    }
}
