using Juicery.Engine;
using Juicery.Game.Core.Content;

namespace Juicery.Game.Scenes;

/// <summary>Starts the game in a world: the main scene at once, every level scene registered by its name, and the first level loaded beside the main scene.</summary>
public static class GameScenes
{
    /// <remarks>The first level is loaded additively, so it stands from the end of the first frame on.</remarks>
    public static void Start(World world, GameContent content)
    {
        world.BuildScene(MainScene.Name, scene => MainScene.Build(scene, content));
        foreach (var layout in content.Levels)
        {
            world.RegisterScene(layout.scene, scene => FarmScene.Build(scene, content, layout));
        }
        world.LoadSceneAdditive(content.Farm.scene);
    }
}
