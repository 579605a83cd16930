using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenarios;
using Juicery.Game.Scenes;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>The first farm five seconds after the tap to play: new, or with every pad paid, its fullest scene.</summary>
internal static class FirstFarmScene
{
    public static World Start(Vector2 screen, bool paid = true)
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var saves = new MemorySaveStore();
        if (paid)
        {
            PaidFarm.Write(saves, content.Farm, level: 0);
        }
        var world = new World(saves, randomSeed: 7);
        GameScenes.Start(world, content);
        var script = new ScriptedPlayer().TapToPlay();
        for (var i = 0; i < 300; i++)
        {
            world.Interface.Resize(screen);
            script.BeforeFrame(world);
            world.Step(1f / 60f);
        }
        world.Input.ScreenSize = screen;
        return world;
    }
}
