using Juicery.Engine;
using Juicery.Engine.Persistence;

namespace Juicery.Game.Economy;

/// <summary>Base of every component that owns upgrade options; the upgrade popup lists them.</summary>
public abstract class Upgradeable : Component
{
    /// <summary>The owner's options in the order the popup lists them; null when there is nothing to upgrade.</summary>
    public virtual UpgradeOption[]? GetAllUpgrades() => null;

    /// <summary>Removes the saved levels of every option, so the owner starts over when it is built again.</summary>
    public void ForgetLevels(ISaveStore saves)
    {
        foreach (var option in GetAllUpgrades() ?? Array.Empty<UpgradeOption>())
        {
            if (option.level is { } level)
            {
                saves.Delete(level.Key);
            }
        }
    }
}
