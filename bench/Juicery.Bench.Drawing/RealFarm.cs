using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenarios;
using Juicery.Game.Scenes;

namespace Juicery.Bench.Drawing;

/// <summary>The shipped game started on one of its farms, as a new player or with every pad of that farm paid.</summary>
internal static class RealFarm
{
    // Long enough for the menu to fade, the farmer to land, every revealed thing to finish growing and every
    // tree to fill: until then each new fruit is a new copy, since nothing is picked to go back to the pool.
    private const int SettleFrames = 1800;

    // A paid farm's hired helpers keep bringing new fruit and bottles into play for minutes, until each pool
    // holds as many as the farm ever has out at once.
    private const int HelpersSettleFrames = 60 * 60 * 10;

    public static World Start(GameContent content, int level, bool unlocked, Vector2 screen)
    {
        var saves = new MemorySaveStore();
        saves.Set(LevelManager.LevelKey, level);
        if (unlocked)
        {
            PaidFarm.Write(saves, content.Levels[level], level);
        }
        var world = new World(saves, randomSeed: 7);
        GameScenes.Start(world, content);
        var script = new ScriptedPlayer().TapToPlay();
        for (var i = 0; i < (unlocked ? HelpersSettleFrames : SettleFrames); i++)
        {
            world.Interface.Resize(screen);
            script.BeforeFrame(world);
            world.Step(1f / 60f);
        }
        return world;
    }
}
