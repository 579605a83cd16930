using Juicery.Engine;

namespace Juicery.Game.Economy;

/// <summary>Base of every component that owns upgrade options; the upgrade popup lists them.</summary>
public abstract class Upgradeable : Component
{
    /// <summary>The owner's options in the order the popup lists them; null when there is nothing to upgrade.</summary>
    public virtual UpgradeOption[]? GetAllUpgrades() => null;
}
