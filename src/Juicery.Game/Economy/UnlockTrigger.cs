using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Timing;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Player;

namespace Juicery.Game.Economy;

/// <summary>An unlock pad's volume: coins flow into the pad while the character stands still on it.</summary>
/// <remarks>
/// The first payment comes once the stick has stayed within <see cref="StillStick"/> of its centre for the
/// unlock delay, the next ones every money delay. Moving the stick holds the wait at the full unlock delay,
/// so walking across a pad never pays into it. The farmer's body reaches into the volume from beside the tile;
/// only his centre over the tile pays, so the tile's drawn edge is where paying starts.
/// </remarks>
public sealed class UnlockTrigger : Component, IFrameUpdate, ITriggerHandler
{
    public const float StillStick = 0.2f;

    public Unlockable? unlockable;

    private GameplayData? _data;
    private float counter;

    public void OnFrame()
    {
        counter -= Time.DeltaTime;
        if (SceneObject.Scene!.World.Input.Joystick.LengthSquared() > StillStick * StillStick)
        {
            counter = Data.unlockDelay;
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (counter > 0f || unlockable is null || !unlockable.IsForSale || !MyPlayer.IsPlayer(other) || !IsOverTile(other.Transform.Position))
        {
            return;
        }
        counter = Data.moneyDelay;
        unlockable.SpendCoinOnObject(other.Transform);
    }

    /// <summary>Whether <paramref name="point"/> lies over the pad's tile: the ground rectangle of its volume.</summary>
    public bool IsOverTile(Vector3 point)
    {
        if (SceneObject.GetComponent<BoxCollider>() is not { } tile)
        {
            return false;
        }
        var local = Transform.InverseTransformPoint(point) - tile.center;
        var half = tile.size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z;
    }

    protected override void OnCreate() => _data = DataManager.Instance.GameData?.gameplayData;

    private GameplayData Data => _data ?? throw new InvalidOperationException("the scene has no game data");
}
