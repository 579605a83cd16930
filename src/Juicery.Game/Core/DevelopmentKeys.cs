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
    public static void Register(World world)
    {
        var keys = world.Input.Bindings;
        keys.Bind(DeletePrefs, () => world.FindLast<PlaytimeController>()?.DeletePrefs());
        keys.Bind(Get200Money, () => world.FindLast<PlaytimeController>()?.Get200Money());
        keys.Bind(Die, () =>
        {
            if (world.FindFirst<GameManager>() is { currentGameState: GameManager.GameState.INGAME })
            {
                world.FindFirst<Player>()?.Die();
            }
        });
        keys.Bind(TempFinish, () => world.FindLast<TempFinishLine>()?.Finish());
        keys.Bind(PadUpdatePrice, () => NearestPad(world)?.UpdatePrice());
        keys.Bind(PadUpdateObject, () => NearestPad(world)?.UpdateObject());
        keys.Bind(PadScale, () => NearestPad(world)?.Scale());
        keys.Bind(PadDeletePrefs, () => NearestPad(world)?.DeletePrefs());
    }

    private static Unlockable? NearestPad(World world) =>
        world.FindLast<Player>() is { } farmer ? Economy.NearestPad.Find(world, farmer.Transform.Position) : null;
}
