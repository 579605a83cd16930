using Juicery.Engine;
using Juicery.Engine.Diagnostics;

namespace Juicery.Game.Core;

/// <summary>Keeps one player across level scenes: the player a level brings only marks where the kept one stands.</summary>
public sealed class PlayerController : Component
{
    /// <summary>The most recently created one.</summary>
    public static PlayerController? instance
    {
        get => PerWorld.Get<PlayerController>();
        set => PerWorld.Set(value);
    }

    /// <summary>Copied when the scene holds no player.</summary>
    public SceneObject? playerTemplate;

    public Player? currentPlayer;

    /// <summary>Moves the kept player onto the player a newly loaded level brings, and removes that one.</summary>
    public void FindPlayerAndChangeIt()
    {
        var found = FindOtherPlayer();
        if (found is null || currentPlayer is null)
        {
            // Without a kept player there is nobody to move; the level's own stays where it stands.
            return;
        }
        var kept = currentPlayer.Transform;
        kept.Position = found.Transform.Position;
        kept.Rotation = found.Transform.Rotation;
        currentPlayer.SceneObject.SetActive(true);
        found.SceneObject.Destroy();
        currentPlayer.moved.Invoke();
    }

    protected override void OnCreate()
    {
        instance = this;
        var world = SceneObject.Scene!.World;
        currentPlayer = world.FindFirst<Player>();
        if (currentPlayer is not null)
        {
            return;
        }
        if (playerTemplate is null)
        {
            Log.Error("No Player in the scene");
            return;
        }
        var copy = world.Instantiate(playerTemplate, SceneObject.Scene!);
        copy.Transform.Position = default;
        currentPlayer = copy.GetComponent<Player>();
        FindPlayerAndChangeIt();
    }

    // The kept player was made first, so a first-found search would always answer with it.
    private Player? FindOtherPlayer()
    {
        var world = SceneObject.Scene!.World;
        foreach (var scene in world.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                var player = root.GetComponentInChildren<Player>();
                if (player is not null && player != currentPlayer && player.SceneObject.ActiveInHierarchy)
                {
                    return player;
                }
            }
        }
        return null;
    }
}
