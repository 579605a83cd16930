using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Tweens;

namespace Juicery.Game.Economy;

/// <summary>Base of every component that owns upgrade options; the upgrade popup lists them.</summary>
public abstract class Upgradeable : Component
{
    /// <summary>The owner's options in the order the popup lists them; null when there is nothing to upgrade.</summary>
    public virtual UpgradeOption[]? GetAllUpgrades() => null;

    /// <summary>A scale punch on the model the player sees grow (the tree, the juicer) when a level is bought.</summary>
    public TweenPlayer? pulse;

    /// <summary>The punch for a level of <paramref name="bought"/>; owners whose options grow different models choose here.</summary>
    protected virtual TweenPlayer? PulseFor(UpgradeOption bought) => pulse;

    /// <summary>Kicks the model that <paramref name="bought"/> upgrades, from the start even while a punch still plays.</summary>
    public void Pulse(UpgradeOption bought) => PulseFor(bought)?.PlayAtTime(0f);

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
