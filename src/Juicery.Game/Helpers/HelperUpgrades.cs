using Juicery.Engine.Tweens;
using Juicery.Game.Economy;

namespace Juicery.Game.Helpers;

/// <summary>A hired helper's own upgrades, bought at its station: how fast it walks and how much it carries.</summary>
/// <remarks>The levels are saved under <see cref="ID"/>, so each helper keeps its own, and a won farm forgets them with its pads.</remarks>
public sealed class HelperUpgrades : Upgradeable
{
    /// <summary>Starts every helper's <see cref="ID"/>; the helper's site name follows.</summary>
    public const string KeyPrefix = "HELPER_";

    /// <summary>The site name the helper was hired under.</summary>
    public string helperName = "";

    public UpgradeOption speed = new();

    public UpgradeOption capacity = new();

    /// <summary>Punches the carried stack when it grows.</summary>
    public TweenPlayer? capacityPulse;

    public string ID => KeyPrefix + helperName;

    protected override TweenPlayer? PulseFor(UpgradeOption bought) => bought == capacity ? capacityPulse : pulse;

    /// <summary>The options with a table, speed first, as the station lists them.</summary>
    /// <remarks>One array, made when the helper is created: popups and badges ask for it in frames of play.</remarks>
    public override UpgradeOption[] GetAllUpgrades() => _upgrades ?? Upgrades();

    private UpgradeOption[]? _upgrades;

    private UpgradeOption[] Upgrades() => (speed.HasTable, capacity.HasTable) switch
    {
        (true, true) => new[] { speed, capacity },
        (true, false) => new[] { speed },
        (false, true) => new[] { capacity },
        _ => Array.Empty<UpgradeOption>(),
    };

    // Bound at creation, like a generator's, so the levels are read from the right keys from the first frame.
    protected override void OnCreate()
    {
        if (helperName.Length == 0)
        {
            throw new InvalidOperationException("a helper's upgrades need the helper's name to key their saved levels");
        }
        speed.Init(ID);
        capacity.Init(ID);
        _upgrades = Upgrades();
    }
}
