using System.Globalization;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Events;
using Juicery.Engine.Persistence;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;

namespace Juicery.Game.Core;

/// <summary>The level counter and the level scene beside the main one: counter c plays <see cref="levels"/>[c mod L].</summary>
/// <remarks>
/// The counter is the number of levels won; the menu shows it plus one. After the last scene the list starts
/// again while the counter keeps growing, and a farm met again starts fresh: the progress of a won level
/// (its pads and its machines' upgrades) is forgotten as the counter moves past it.
/// </remarks>
public sealed class LevelManager : Manager<LevelManager>
{
    public const string LevelKey = "Level";

    /// <summary>The highest counter a save is read with: far past any player, and the level shown, one more, never wraps.</summary>
    public const int MostLevel = 1_000_000;

    public PersistedInt persistentLevel = new(LevelKey, 0, 0, MostLevel);

    /// <summary>Raised after the counter advanced and was stored.</summary>
    public MulticastEvent onIncreaseLevel = new();

    /// <summary>The level scenes' names in play order; the content guarantees at least one.</summary>
    public string[] levels = Array.Empty<string>();

    /// <summary>The farms' names shown under the level number, in the order of <see cref="levels"/>.</summary>
    public string[] titles = Array.Empty<string>();

    /// <summary>The level scene reported by the last load; null before the first.</summary>
    public Scene? currentScene;

    private Configuration.GameData? _data;
    private Player? _player;
    private bool _listening;

    public int Level => persistentLevel.Value;

    /// <summary>The scene name counter <see cref="Level"/> plays.</summary>
    public string CurrentLevelName => levels[Level % levels.Length];

    public void Init()
    {
        _data = DataManager.Instance.GameData;
        _player = Player.Instance;
        if (_listening)
        {
            return;
        }
        _listening = true;
        SceneObject.Scene!.World.Scenes.SceneLoaded.Register(OnSceneLoaded);
    }

    /// <summary>Asks for the level scene of the current counter; it loads at the end of the frame.</summary>
    public void CreateNewLevel()
    {
        if (levels.Length == 0)
        {
            Log.Error("no level scenes to load");
            return;
        }
        SceneObject.Scene!.World.Scenes.LoadAdditive(CurrentLevelName);
    }

    /// <summary>Unloads the level scene at once, with everything in it; never the main scene.</summary>
    public void DeleteOldLevel()
    {
        if (currentScene is null)
        {
            return;
        }
        // The scene manager refuses the main scene itself.
        SceneObject.Scene!.World.Scenes.UnloadNow(currentScene);
        currentScene = null;
    }

    public void GoToLevel()
    {
        DeleteOldLevel();
        CreateNewLevel();
    }

    /// <summary>Counts a won level; the level's own progress is forgotten, so it starts fresh when the list comes round again.</summary>
    public void NextLevel()
    {
        ForgetProgress(currentScene);
        persistentLevel.Value++;
        onIncreaseLevel.Invoke();
    }

    /// <summary>The name of the farm counter <see cref="Level"/> plays; empty when none is given.</summary>
    public string CurrentTitle => titles.Length == levels.Length && levels.Length > 0 ? titles[Level % levels.Length] : "";

    /// <summary>The level as players count it, from 1.</summary>
    public int LevelNumber => Level + 1;

    // The last text given, kept until the counter moves on, so asking again makes no string.
    private string? _levelText;
    private int _levelTextFor;

    /// <summary>The level as players count it, in decimal digits: "1" on a fresh start.</summary>
    public string GetLevelText()
    {
        var number = LevelNumber;
        if (_levelText is null || _levelTextFor != number)
        {
            _levelText = number.ToString(CultureInfo.InvariantCulture);
            _levelTextFor = number;
        }
        return _levelText;
    }

    public void Restart()
    {
    }

    private void OnSceneLoaded(Scene scene)
    {
        // Two loads asked for in one frame must not leave two levels side by side: the newest one stays.
        if (currentScene is { IsLoaded: true } previous && previous != scene)
        {
            SceneObject.Scene!.World.Scenes.UnloadNow(previous);
        }
        currentScene = scene;
        PlayerController.instance?.FindPlayerAndChangeIt();
        // The farm's music starts with its scene, so the menu shown over it already plays it.
        if (levels.Length > 0)
        {
            SoundManager.Instance.PlayFarm(Level % levels.Length);
        }
    }

    private static void ForgetProgress(Scene? level)
    {
        if (level is null || !level.IsLoaded)
        {
            return;
        }
        var saves = level.World.Saves;
        var pads = new List<Unlockable>();
        var machines = new List<Upgradeable>();
        foreach (var root in level.Roots)
        {
            root.GetComponentsInChildren(pads, includeInactive: true);
            root.GetComponentsInChildren(machines, includeInactive: true);
        }
        foreach (var pad in pads)
        {
            saves.Delete(pad.ID);
        }
        foreach (var machine in machines)
        {
            machine.ForgetLevels(saves);
        }
    }
}
