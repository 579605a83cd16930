using Juicery.Engine;
using Juicery.Engine.Input;
using Juicery.Engine.Text;
using Juicery.Engine.Ui;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows.Settings;

/// <summary>One action of the controls page: its name and a button for each of its keys; a press waits for the new key.</summary>
public sealed class ControlRow : Component
{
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

    /// <summary>Shows the action's keys as they are now, named in <paramref name="language"/>; the slot awaiting a key asks for one.</summary>
    public void Refresh(ControlActions actions, ControlWords words, Language language)
    {
        if (action is null)
        {
            return;
        }
        for (var slot = 0; slot < keys.Length; slot++)
        {
            if (keys[slot] is { } caption)
            {
                caption.text = actions.Listening == action && actions.ListeningSlot == slot ? language.Text(TextIds.WaitingKey) : words.KeyName(language, action.KeyAt(slot));
            }
        }
    }
}
