using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Game.Economy;

/// <summary>The "MAX" over an upgrade station whose owner has bought every level there is.</summary>
/// <remarks>
/// The popup gives a finished option no row, so a station with nothing left to sell would open onto an empty
/// popup without a word; its tile says so instead. It looks again whenever one of the owner's options is bought.
/// </remarks>
public sealed class StationMaxBadge : Component
{
    /// <summary>The station whose owner's options are watched.</summary>
    public UpgradeTrigger? station;

    /// <summary>Shown exactly while no option of the owner has a next level.</summary>
    public WorldText? label;

    private readonly Action _refresh;
    private UpgradeOption[] _options = Array.Empty<UpgradeOption>();
    private bool _watching;

    public StationMaxBadge() => _refresh = Refresh;

    /// <summary>Whether every option of the station's owner is at its last level (and there is at least one).</summary>
    public bool IsShown => label is { SceneObject.ActiveSelf: true };

    // The owner's options are asked for at creation, as the farm loads, where the station is already set: asked for
    // when a site appears, the new array they come in would be made in a frame of play.
    protected override void OnCreate()
    {
        if (station is not null)
        {
            Watch();
        }
    }

    protected override void OnStart()
    {
        if (!_watching)
        {
            Watch();
        }
        Refresh();
    }

    private void Watch()
    {
        _watching = true;
        _options = station?.upgradeable?.GetAllUpgrades() ?? Array.Empty<UpgradeOption>();
        foreach (var option in _options)
        {
            option.onUpgradeOption.Register(_refresh);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var option in _options)
        {
            option.onUpgradeOption.Unregister(_refresh);
        }
    }

    private void Refresh()
    {
        var finished = false;
        foreach (var option in _options)
        {
            if (!option.HasTable)
            {
                continue;
            }
            if (option.HasUpgrade())
            {
                finished = false;
                break;
            }
            finished = true;
        }
        label?.SceneObject.SetActive(finished);
    }
}
