namespace Juicery.Game.Economy;

/// <summary>The player's own upgrades: the capacities of the fruit and bottle backpacks.</summary>
public sealed class UpgradePlayer : Upgradeable
{
    /// <summary>Owner id of the player's options in the save store.</summary>
    public const string OwnerId = "GLOBAL";

    /// <summary>The most recently created one.</summary>
    public static UpgradePlayer? instance;

    public UpgradeOption lemonBackpack = new();

    public UpgradeOption bottleBackpack = new();

    public override UpgradeOption[] GetAllUpgrades() => new[] { lemonBackpack, bottleBackpack };

    protected override void OnCreate()
    {
        lemonBackpack.Init(OwnerId);
        bottleBackpack.Init(OwnerId);
        instance = this;
    }
}
