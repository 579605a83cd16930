using Juicery.Engine;
using Juicery.Game.Core.Content;

namespace Juicery.Game.Scenes;

/// <summary>Starts the game in a world: the main scene at once, and the farm as a level scene loaded beside it.</summary>
public static class GameScenes
{
    /// <remarks>The farm is loaded additively, so it stands from the end of the first frame on.</remarks>
    public static void Start(World world, GameContent content)
    {
        world.Scenes.Build(MainScene.Name, scene => MainScene.Build(scene, content));
        world.Scenes.Register(FarmScene.Name, scene => FarmScene.Build(scene, content));
        world.Scenes.LoadAdditive(FarmScene.Name);
    }
}
