using Juicery.Engine;
using Juicery.Engine.Input;
using Juicery.Game.Economy;
using Juicery.Game.Level;

namespace Juicery.Game.Core;

/// <summary>The debug actions of a development run, on keys: clear every stored value, add 200 coins, fail the level, the stand-in finish, and the level-design commands of the pad nearest the farmer.</summary>
public static class DevelopmentKeys
{
    public const int DeletePrefs = KeyCode.F5;
    public const int Get200Money = KeyCode.F6;
    public const int Die = KeyCode.F7;
    public const int PadUpdatePrice = KeyCode.F8;
    public const int PadUpdateObject = KeyCode.F9;
    public const int PadScale = KeyCode.F10;
    public const int PadDeletePrefs = KeyCode.F12;
    public const int TempFinish = KeyCode.Home;

    /// <summary>Puts the debug actions on the keys of <paramref name="world"/>'s input; each finds what it acts on when its key is pressed.</summary>
    /// <remarks>Each is an action of the controls page, so a development run can move it to another key too.</remarks>
    public static void Register(World world)
    {
        var keys = world.Input.Bindings;
        var actions = world.Input.Actions;
        keys.Bind(actions.AddDevelopment("DeletePrefs", "Clear the saves", DeletePrefs), () => world.FindLast<PlaytimeController>()?.DeletePrefs());
        keys.Bind(actions.AddDevelopment("Get200Money", "200 coins", Get200Money), () => world.FindLast<PlaytimeController>()?.Get200Money());
        keys.Bind(actions.AddDevelopment("Die", "Fail the level", Die), () =>
        {
            if (world.FindFirst<GameManager>() is { currentGameState: GameManager.GameState.INGAME })
            {
                world.FindFirst<Player>()?.Die();
            }
        });
        keys.Bind(actions.AddDevelopment("TempFinish", "Finish the level", TempFinish), () => world.FindLast<TempFinishLine>()?.Finish());
        keys.Bind(actions.AddDevelopment("PadUpdatePrice", "Pad: update price", PadUpdatePrice), () => NearestPad(world)?.UpdatePrice());
        keys.Bind(actions.AddDevelopment("PadUpdateObject", "Pad: update object", PadUpdateObject), () => NearestPad(world)?.UpdateObject());
        keys.Bind(actions.AddDevelopment("PadScale", "Pad: scale", PadScale), () => NearestPad(world)?.Scale());
        keys.Bind(actions.AddDevelopment("PadDeletePrefs", "Pad: clear its saves", PadDeletePrefs), () => NearestPad(world)?.DeletePrefs());
    }

    private static Unlockable? NearestPad(World world) =>
        world.FindLast<Player>() is { } farmer ? Economy.NearestPad.Find(world, farmer.Transform.Position) : null;
}
