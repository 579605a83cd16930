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
/// so walking across a pad never pays into it.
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
        if (counter > 0f || unlockable is null || !unlockable.IsForSale || !MyPlayer.IsPlayer(other))
        {
            return;
        }
        counter = Data.moneyDelay;
        unlockable.SpendCoinOnObject(other.Transform);
    }

    protected override void OnCreate() => _data = DataManager.Instance.GameData?.gameplayData;

    private GameplayData Data => _data ?? throw new InvalidOperationException("the scene has no game data");
}
