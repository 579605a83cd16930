using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Animation;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Input;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Navigation;
using Juicery.Engine.Rendering;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Production;

namespace Juicery.Game.Player;

/// <summary>The character the player steers, and the one door through which items enter and leave its backpacks.</summary>
/// <remarks>
/// Selling and feeding share <see cref="currentSellTimer"/>, so the character gives away at most
/// one item per sell delay, whichever volume asks.
/// </remarks>
public sealed class MyPlayer : Component, IFrameUpdate
{
    public const string PlayerTag = "Player";

    /// <summary>Whether <paramref name="other"/> belongs to the farmer: the one check every volume makes before it acts.</summary>
    public static bool IsPlayer(Collider other) => other.SceneObject.Tag == PlayerTag;
    public const string VelocityParameter = "Velocity";
    public const string CarryingBottleParameter = "CarryingBottle";

    public Animator? animator;

    public Backpack? lemonBackpack;

    public Backpack? bottleBackpack;

    public NavAgent? agent;

    /// <summary>Seconds until the next sell or feed may act; may fall below zero.</summary>
    public float currentSellTimer;

    private GameData? _data;
    private float _xInput;
    private float _yInput;

    public bool CanCollectItem(Item item) => item.currentItemType switch
    {
        Item.ItemType.BOTTLE => bottleBackpack?.CanCarry() ?? false,
        Item.ItemType.FRUIT => lemonBackpack?.CanCarry() ?? false,
        _ => false,
    };

    public void CollectItem(Item item)
    {
        var backpack = item.currentItemType switch
        {
            Item.ItemType.BOTTLE => bottleBackpack,
            Item.ItemType.FRUIT => lemonBackpack,
            _ => null,
        };
        if (backpack is not null)
        {
            item.SendToBackpack(backpack);
        }
    }

    public void TrySellItem(Transform locator)
    {
        if (currentSellTimer > 0f)
        {
            return;
        }
        currentSellTimer = Data.gameplayData.sellDelay;
        if (bottleBackpack is not null && bottleBackpack.HasItem())
        {
            bottleBackpack.SellLatestItem(locator);
        }
    }

    public void TryPutIntoJuice(MachineFuel machineFuel, Transform locator, Action<Item> action)
    {
        if (currentSellTimer > 0f || machineFuel.IsFull())
        {
            return;
        }
        Log.Message("try to put into juice");
        currentSellTimer = Data.gameplayData.sellDelay;
        if (lemonBackpack is not null && lemonBackpack.HasItem(machineFuel.fruitType))
        {
            // Counted at once, while still flying, so the juicer's fullness already includes it.
            machineFuel.Send();
            lemonBackpack.TransferLatestItem(locator, machineFuel.fruitType, action);
        }
    }

    public void OnFrame()
    {
        var input = SceneObject.Scene!.World.Input;
        _xInput = input.GetAxis(InputState.Horizontal);
        _yInput = input.GetAxis(InputState.Vertical);
        var direction = ConvertVector(new Vector3(_xInput, 0f, _yInput));
        var carried = bottleBackpack?.itemsOnBackpack.Count ?? 0;
        if (agent is not null)
        {
            var length = direction.Length();
            var step = length > 0f ? direction / length : Vector3.Zero;
            agent.Destination = Transform.Position + step;
            animator?.SetFloat(VelocityParameter, agent.Velocity.Length());
            agent.speed = Data.gameplayData.playerSpeed;
        }
        animator?.SetFloat(CarryingBottleParameter, carried);
        currentSellTimer -= Time.DeltaTime;
    }

    protected override void OnStart() => _data = DataManager.Instance.GameData;

    /// <summary>A new level (or a restart) starts with empty bags and the farmer standing still.</summary>
    public void ResetForLevel()
    {
        lemonBackpack?.Empty();
        bottleBackpack?.Empty();
        agent?.Stop();
        currentSellTimer = 0f;
    }

    /// <summary>Turns joystick input into a walk direction relative to the camera's heading; pitch and roll play no part.</summary>
    private static Vector3 ConvertVector(Vector3 input)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return Vector3.Zero;
        }
        var heading = Rotations.ToEulerDegrees(camera.Transform.Rotation).Y;
        return Vector3.Transform(input, Rotations.Yaw(heading));
    }

    private GameData Data => _data ?? throw new InvalidOperationException("the character has no configuration");
}
