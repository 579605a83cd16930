/*
 * Drives ControlActions through a World to check how keys are rebound, refused, saved and read
 * back. Some tests call Listen and then step the world, so that the input phase takes the next
 * press; others call TryRebind, which answers at once. A MemorySaveStore handed to the World holds
 * the bindings: entries set beforehand are read by a new world, and a store shared by several
 * worlds carries them from one to the next.
 */
using System.Numerics;
using Juicery.Engine.Input;
using Juicery.Engine.Persistence;

namespace Juicery.Engine.Tests.Input;

/// <summary>Rebinding through the input phase: the key pressed while listening, the keys refused, and the bindings kept.</summary>
public sealed class ControlActionsTests
{
    private const float Frame = 1f / 60f;
    private const int KeyI = 'I'; // the window numbers letter keys by their capital

    /// <summary>
    /// Puts the key down and up again before a step. The press still counts in the next frame,
    /// though the key is no longer down.
    /// </summary>
    private static void Press(World world, int key)
    {
        world.Input.Keys.Press(key);
        world.Input.Keys.Set(key, false);
    }

    [Fact]
    public void The_key_pressed_while_listening_is_the_actions_and_nothing_else_sees_that_press()
    {
        using var world = new World();
        var input = world.Input;
        var actions = input.Actions;
        var bound = 0;
        input.Bindings.Bind(KeyCode.Escape, () => bound++);

        actions.Listen(actions.WalkUp, 0);
        Press(world, KeyCode.Escape); // Pause's: refused, and not a pause either
        world.Step(Frame);
        Assert.Equal(("Escape is already Pause's key", actions.WalkUp), (actions.Refusal, actions.Listening));
        Assert.Equal((false, false, 0), (input.BackPressed, input.AnyPressedThisFrame, bound));

        input.Keys.Press(KeyI); // and held on: now it walks
        world.Step(Frame);
        // Slot 0 was the one listened for, so slot 1 keeps Up. The accepted key also clears the
        // earlier refusal.
        Assert.Equal((KeyI, KeyCode.Up, null, ""), (actions.WalkUp.KeyAt(0), actions.WalkUp.KeyAt(1), actions.Listening, actions.Refusal));
        // The step above binds I; still held into this one, the key steers as Walk up.
        world.Step(Frame);
        Assert.Equal(new Vector2(0f, 1f), input.Joystick);

        input.Keys.Set(KeyI, false);
        input.Keys.Press(KeyCode.W); // no longer walking up
        world.Step(Frame);
        Assert.Equal(Vector2.Zero, input.Joystick);
    }

    // What a key pressed for a slot gets: taken, or refused with the line the controls page shows.
    public static TheoryData<string, int, int, string, KeyRefusal> Keys => new()
    {
        // what, slot of Walk up, key, refusal, and why, for the page that words it in the player's language
        { "a free key", 1, KeyCode.F5, "", KeyRefusal.None },
        { "the key the slot has already", 0, KeyCode.W, "", KeyRefusal.None },
        { "its own other slot's key", 1, KeyCode.W, "W is already Walk up's key", KeyRefusal.Taken },
        { "another action's", 0, KeyCode.Space, "Space is already Confirm's key", KeyRefusal.Taken },
        { "fullscreen's", 0, KeyCode.F11, "F11 is kept for fullscreen", KeyRefusal.KeptForFullscreen },
        { "no key at all", 0, 999, "That key cannot be used", KeyRefusal.Unusable },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_is_refused_when_it_belongs_to_another_and_a_refusal_changes_and_keeps_nothing(string what, int slot, int key, string refusal, KeyRefusal why)
    {
        var saves = new MemorySaveStore();
        using var world = new World(saves);
        var actions = world.Input.Actions;
        var before = actions.WalkUp.KeyAt(slot);

        var taken = actions.TryRebind(actions.WalkUp, slot, key);

        // RefusedKey is the key that was tried in every row, even when it was taken and Refusal is
        // empty.
        Assert.Equal((refusal.Length == 0, refusal, why, key), (taken, actions.Refusal, actions.RefusalKind, actions.RefusedKey));
        Assert.Equal(taken ? key : before, actions.WalkUp.KeyAt(slot));
        // Saved exactly when taken: a refusal must leave no entry, while choosing W for the slot
        // that has W by default still writes one.
        Assert.True(taken == saves.TryGet(ControlActions.SaveKey(actions.WalkUp, slot), out _), what);
    }

    [Fact]
    public void Bindings_outlive_the_world_even_when_a_key_moved_between_actions_and_a_reset_forgets_them()
    {
        var saves = new MemorySaveStore();
        using (var world = new World(saves))
        {
            var actions = world.Input.Actions;
            // Space leaves Confirm first, then walks up: read back in order, Walk up's kept Space must not lose to Confirm's default.
            Assert.True(actions.TryRebind(actions.Confirm, 1, KeyCode.F5));
            // Space is free for Walk up only because Confirm's slot 1 has just moved to F5; in the
            // other order this would be refused as Taken.
            Assert.True(actions.TryRebind(actions.WalkUp, 0, KeyCode.Space));
        }
        using (var world = new World(saves))
        {
            var actions = world.Input.Actions;
            Assert.Equal((KeyCode.Space, KeyCode.F5), (actions.WalkUp.KeyAt(0), actions.Confirm.KeyAt(1)));
            actions.ResetToDefaults();
        }
        using (var world = new World(saves))
        {
            var actions = world.Input.Actions;
            Assert.Equal((KeyCode.W, KeyCode.Space), (actions.WalkUp.KeyAt(0), actions.Confirm.KeyAt(1)));
            // Passes only if both entries are gone: a reset removes the saved keys instead of
            // saving the defaults over them.
            Assert.False(saves.TryGet(ControlActions.SaveKey(actions.WalkUp, 0), out _) || saves.TryGet(ControlActions.SaveKey(actions.Confirm, 1), out _));
        }
    }

    [Fact]
    public void A_damaged_save_never_gives_one_key_to_two_actions_nor_an_action_a_key_that_is_none()
    {
        var saves = new MemorySaveStore();
        saves.Set("Key.WalkDown.0", KeyCode.W); // Walk up keeps W
        saves.Set("Key.WalkLeft.0", 999);
        saves.Set("Key.Back.0", KeyCode.F11);

        using var world = new World(saves);
        var actions = world.Input.Actions;

        // A clash and an unusable key end differently. Walk down loses W to Walk up and is left
        // with no key, while 999 and F11 give way to the defaults A and Backspace.
        Assert.Equal((KeyCode.W, KeyCode.None), (actions.WalkUp.KeyAt(0), actions.WalkDown.KeyAt(0)));
        Assert.Equal((KeyCode.A, KeyCode.Backspace), (actions.WalkLeft.KeyAt(0), actions.Back.KeyAt(0)));
    }

    [Fact]
    public void A_development_action_follows_its_rebinding_and_never_takes_a_key_a_player_action_has()
    {
        var saves = new MemorySaveStore();
        saves.Set("Key.Pause.1", KeyCode.F7);
        using var world = new World(saves);
        var actions = world.Input.Actions;
        var ran = new List<string>();
        var die = actions.AddDevelopment("Die", "Fail the level", KeyCode.F7);
        var coins = actions.AddDevelopment("Coins", "200 coins", KeyCode.F6);
        world.Input.Bindings.Bind(die, () => ran.Add("die"));
        world.Input.Bindings.Bind(coins, () => ran.Add("coins"));
        // The save gives F7 to Pause before Die asks for it, so Die starts with no key.
        Assert.Equal(KeyCode.None, die.KeyAt(0));

        Assert.True(actions.TryRebind(coins, 0, KeyCode.F8));
        // F6 is the key Coins gave up and F7 is Pause's, so neither press may run an action; F8
        // alone adds to ran.
        Press(world, KeyCode.F6);
        Press(world, KeyCode.F7);
        world.Step(Frame);
        Press(world, KeyCode.F8);
        world.Step(Frame);

        Assert.Equal(["coins"], ran);
    }

    [Fact]
    public void The_pads_cancel_button_or_a_tap_stops_listening_and_the_cancel_closes_nothing()
    {
        using var world = new World();
        var input = world.Input;
        var actions = input.Actions;

        actions.Listen(actions.Pause, 1);
        input.PadButtons.Press(PadButton.Cancel);
        world.Step(Frame);
        // Listening uses up the button press, so ClosePressed stays false in the same frame.
        Assert.Equal((null, false), (actions.Listening, input.ClosePressed));

        // The cancel ended the listening, so the tap needs a new Listen.
        actions.Listen(actions.Pause, 1);
        input.Tap(new Vector2(10f, 10f));
        world.Step(Frame);
        Assert.Null(actions.Listening);
        // Neither way out binds anything: slot 1 of Pause is still empty.
        Assert.Equal(KeyCode.None, actions.Pause.KeyAt(1));
    }
}
