/*
 * Turns key presses into debug commands, but only while a playtime controller exists with
 * developmentMode on. Apply tests its own keys in turn, so several pressed in one frame all act,
 * then passes on to the pad commands, which share a single target pad.
 */
using Juicery.Engine;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Level;
using Raylib_cs;

namespace Juicery.Desktop.Hosting;

/// <summary>The debug actions of a development run, on keys: clear every stored value, add 200 coins, fail the level, the stand-in finish, and the level-design commands of the pad nearest the farmer.</summary>
internal static class DevelopmentKeys
{
    /// <summary>
    /// Pressed casts these to int, so the world's key input has to use raylib's key numbers.
    /// </summary>
    public const KeyboardKey DeletePrefs = KeyboardKey.F5;
    public const KeyboardKey Get200Money = KeyboardKey.F6;
    public const KeyboardKey Die = KeyboardKey.F7;
    public const KeyboardKey PadUpdatePrice = KeyboardKey.F8;
    public const KeyboardKey PadUpdateObject = KeyboardKey.F9;
    public const KeyboardKey PadScale = KeyboardKey.F10;
    public const KeyboardKey PadDeletePrefs = KeyboardKey.F12;
    public const KeyboardKey TempFinish = KeyboardKey.Home;

    public static void Apply(World world)
    {
        if (PlaytimeController.instance is not { developmentMode: true } controller)
        {
            return;
        }
        if (Pressed(world, DeletePrefs))
        {
            controller.DeletePrefs();
        }
        if (Pressed(world, Get200Money))
        {
            controller.Get200Money();
        }
        // Outside INGAME the press is dropped, not kept for later.
        if (Pressed(world, Die) && GameManager.Instance.currentGameState == GameManager.GameState.INGAME)
        {
            Player.Instance.Die();
        }
        // The search runs only after the key press, and without a finish line in the scene nothing
        // happens.
        if (Pressed(world, TempFinish) && SingleInstance.Find<TempFinishLine>() is { } finish)
        {
            finish.Finish();
        }
        ApplyToNearestPad(world);
    }

    private static void ApplyToNearestPad(World world)
    {
        // All four keys are read first, so the pad search runs only when one was pressed, and only
        // once.
        var price = Pressed(world, PadUpdatePrice);
        var show = Pressed(world, PadUpdateObject);
        var scale = Pressed(world, PadScale);
        var erase = Pressed(world, PadDeletePrefs);
        if (!(price || show || scale || erase)
            || SingleInstance.Find<Player>() is not { } farmer
            || NearestPad.Find(world, farmer.Transform.Position) is not { } pad)
        {
            return;
        }
        // Separate tests, not a chain: F8 and F12 in one frame update the price, then delete the
        // same pad's prefs.
        if (price)
        {
            pad.UpdatePrice();
        }
        if (show)
        {
            pad.UpdateObject();
        }
        if (scale)
        {
            pad.Scale();
        }
        if (erase)
        {
            pad.DeletePrefs();
        }
    }

    // Through the frame's presses, so a key tapped between two frames still acts.
    private static bool Pressed(World world, KeyboardKey key) => world.Input.Keys.WasPressed((int)key);
}
