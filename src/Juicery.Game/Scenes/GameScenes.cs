using Juicery.Engine;
using Juicery.Game.Core.Content;

namespace Juicery.Game.Scenes;

/// <summary>Starts the game in a world: the main scene, then the farm beside it.</summary>
public static class GameScenes
{
    public static void Start(World world, GameContent content)
    {
        world.BuildScene(MainScene.Name, scene => MainScene.Build(scene, content));
        world.BuildScene(FarmScene.Name, scene => FarmScene.Build(scene, content));
    }
}
