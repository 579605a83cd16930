using System.Numerics;
using Juicery.Engine;
using Juicery.Game.Away;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Economy;
using Juicery.Game.Scenes.Prefabs;

namespace Juicery.Game.Scenes;

/// <summary>Starts the game in a world: the main scene at once, and every level scene registered for the menu to load.</summary>
public static class GameScenes
{
    /// <summary>The object a level scene holds where the kept farmer is to stand.</summary>
    public const string PlayerStartName = "PlayerStart";

    /// <remarks>The menu, shown in the first frame, loads the level of the stored counter at that frame's end. A development run also gets the debug keys.</remarks>
    public static void Start(World world, GameContent content, bool developmentMode = false)
    {
        world.Languages.Offer(content.Languages);
        // A generated farm is made when its scene is first built, not here: the list may be long.
        var levels = LevelList.From(content.Levels);
        var names = new string[levels.Count];
        var titles = new string[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            var index = i;
            names[i] = levels.SceneAt(i);
            titles[i] = levels.TitleAt(i);
            world.Scenes.Register(names[i], scene => BuildLevel(scene, content, levels, index));
        }
        // Before the main scene: its controls page lists the development keys of a development run.
        if (developmentMode)
        {
            DevelopmentKeys.Register(world);
        }
        world.Scenes.Build(MainScene.Name, scene => MainScene.Build(scene, content, names, titles, developmentMode));
    }

    /// <summary>Ends the game in <paramref name="world"/>: coins offered or still in the air are credited, the time stamped, and every write committed.</summary>
    /// <remarks>The host calls it when the window closes, before it waits for the saves to reach the disk.</remarks>
    public static void Close(World world)
    {
        // The host may close a world this thread never stepped (one whose window never opened).
        world.MakeCurrent();
        world.FindFirst<AwayReturn>()?.Close();
        world.FindFirst<HelperEarningsMeter>()?.Store();
        // Hidden coin counters count too: a flight goes on when the interface around it is put away.
        var counters = new List<CoinFeedback>();
        world.FindAll(counters, includeInactive: true);
        foreach (var counter in counters)
        {
            counter.CreditCoinsInFlight();
        }
        world.Saves.Commit();
    }

    private static void BuildLevel(Scene scene, GameContent content, LevelList levels, int index)
    {
        FarmLayout layout;
        try
        {
            layout = levels[index];
        }
        catch (ContentException e)
        {
            // A farm that cannot be made is never built half-way: the first farm stands in for it, and the line says why.
            scene.World.Log.Error(e.Message);
            layout = levels[0];
        }
        // The next farm is made while this one is played, so its menu never waits for it.
        levels.Prepare((index + 1) % levels.Count);
        FarmScene.Build(scene, content, layout);
        // Each farm has the bag station where its own layout puts it; the bags it upgrades go from farm to farm.
        if (layout.playerStation is { } station && scene.World.FindFirst<UpgradePlayer>() is { } bags)
        {
            UpgradeStationPrefab.Build(scene, null, new Vector3(station.X, 0f, station.Y), bags, content.GameData.gameplayData.spots.bagStation);
        }
        var start = scene.CreateObject(PlayerStartName);
        start.Transform.Position = new Vector3(layout.playerStart.X, 0f, layout.playerStart.Y);
        start.AddComponent<Core.Player>();
    }
}
