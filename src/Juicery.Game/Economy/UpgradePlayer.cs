using Juicery.Engine;
using Juicery.Engine.Tweens;

namespace Juicery.Game.Economy;

/// <summary>The player's own upgrades: the capacities of the fruit and bottle backpacks.</summary>
public sealed class UpgradePlayer : Upgradeable
{
    /// <summary>Owner id of the player's options in the save store.</summary>
    public const string OwnerId = "GLOBAL";

    /// <summary>The most recently created one.</summary>
    public static UpgradePlayer? instance
    {
        get => PerWorld.Get<UpgradePlayer>();
        set => PerWorld.Set(value);
    }

    public UpgradeOption lemonBackpack = new();

    public UpgradeOption bottleBackpack = new();

    /// <summary>Punches the fruit bag on the farmer's back when it grows.</summary>
    public TweenPlayer? lemonBackpackPulse;

    /// <summary>Punches the bottle bag on the farmer's back when it grows.</summary>
    public TweenPlayer? bottleBackpackPulse;

    protected override TweenPlayer? PulseFor(UpgradeOption bought) =>
        bought == lemonBackpack ? lemonBackpackPulse : bought == bottleBackpack ? bottleBackpackPulse : pulse;

    /// <summary>The bags that can grow, in a new array each call: a bag without a table keeps its configured capacity and is not offered.</summary>
    public override UpgradeOption[] GetAllUpgrades() => (lemonBackpack.HasTable, bottleBackpack.HasTable) switch
    {
        (true, true) => new[] { lemonBackpack, bottleBackpack },
        (true, false) => new[] { lemonBackpack },
        (false, true) => new[] { bottleBackpack },
        _ => Array.Empty<UpgradeOption>(),
    };

    protected override void OnCreate()
    {
        lemonBackpack.Init(OwnerId);
        bottleBackpack.Init(OwnerId);
        instance = this;
    }
}
