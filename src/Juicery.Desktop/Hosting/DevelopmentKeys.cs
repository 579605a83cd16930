using Juicery.Engine;
using Juicery.Game.Core;
using Raylib_cs;

namespace Juicery.Desktop.Hosting;

/// <summary>The debug actions of a development run, on keys: clear every stored value, add 200 coins, fail the level.</summary>
internal static class DevelopmentKeys
{
    public const KeyboardKey DeletePrefs = KeyboardKey.F5;
    public const KeyboardKey Get200Money = KeyboardKey.F6;
    public const KeyboardKey Die = KeyboardKey.F7;

    public static void Apply(World world)
    {
        if (PlaytimeController.instance is not { developmentMode: true } controller)
        {
            return;
        }
        if (Raylib.IsKeyPressed(DeletePrefs))
        {
            controller.DeletePrefs();
        }
        if (Raylib.IsKeyPressed(Get200Money))
        {
            controller.Get200Money();
        }
        if (Raylib.IsKeyPressed(Die) && GameManager.Instance.currentGameState == GameManager.GameState.INGAME)
        {
            Player.Instance.Die();
        }
    }
}
