using Juicery.Game.Feedback;
using System.Globalization;
using Juicery.Engine;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Events;
using Juicery.Engine.Persistence;
using Juicery.Game.Core;

namespace Juicery.Game.Economy;

/// <summary>One value the player can raise with coins, level by level, along its table.</summary>
/// <remarks>The level is kept in the save store under the owner's id followed by <see cref="name"/>.</remarks>
[EmbeddedRecord]
public sealed class UpgradeOption
{
    /// <summary>Second half of the saved key and part of the upgrade log line; never shown.</summary>
    public string name = "";

    public string icon = "";

    public bool enabled = true;

    /// <summary>The option's table: value and price per level.</summary>
    public UpgradeConfigData? datas;

    /// <summary>Whether the option has levels to read; an owner without one falls back on its configuration.</summary>
    public bool HasTable => datas is { upgrade.Length: > 0 };

    /// <summary>The current level; made by <see cref="Init"/>.</summary>
    public PersistedInt? level;

    public Action? action;

    /// <summary>Raised after every level bought.</summary>
    public MulticastEvent onUpgradeOption = new();

    /// <summary>Binds the level to "<paramref name="id"/><see cref="name"/>"; owners call it when created.</summary>
    /// <remarks>A damaged save's level is read from 0 to one below the largest number, so the next level is always a number.</remarks>
    public void Init(string id)
    {
        level = new PersistedInt(id + name, 0, 0, int.MaxValue - 1);
        // Its listeners (the station's badge, the popup's row) register when they appear in play.
        onUpgradeOption.Reserve(ListenersAtMost);
        WriteUpgradeLines();
    }

    private const int ListenersAtMost = 4;

    /// <summary>The saved level.</summary>
    public int GetLevel() => Level.Value;

    /// <summary>The value of the current level; a stored level past the table reads the last row.</summary>
    public float GetValue() => Table.GetValue(GetLevel());

    /// <summary>The price of the next level; asked only while <see cref="HasUpgrade"/> holds.</summary>
    public int GetPrice() => Table.GetPrice(GetLevel() + 1);

    /// <summary>Whether a next level exists. Logs the level and the row count, one number a line.</summary>
    public bool HasUpgrade()
    {
        var current = GetLevel();
        Log.Message(current.ToString(CultureInfo.InvariantCulture));
        Log.Message(Table.upgrade.Length.ToString(CultureInfo.InvariantCulture));
        return Table.CanUpgrade(current + 1);
    }

    /// <summary>Whether a next level exists and the wallet can pay it; outside the screen flow levels are free, as in <see cref="Upgrade"/>.</summary>
    public bool CanAfford() =>
        Table.CanUpgrade(GetLevel() + 1) && (!PlaytimeController.IsRunning || CoinManager.Instance.Landed >= GetPrice());

    /// <summary>The value the next level would give; the current one when there is none.</summary>
    public float GetNextValue() => Table.GetValue(GetLevel() + 1);

    /// <summary>Buys one level: charges its price while the screen flow runs, then raises the level.</summary>
    public void Upgrade()
    {
        if (PlaytimeController.IsRunning)
        {
            var wallet = CoinManager.Instance;
            var price = GetPrice();
            if (wallet.Landed < price)
            {
                return;
            }
            wallet.SpendCoins(price);
        }
        var newLevel = GetLevel() + 1;
        Level.Value = newLevel;
        FeedbackCues.UpgradeBought();
        Log.Message(UpgradeLine(newLevel));
        onUpgradeOption.Invoke();
    }

    // The log line of every level the table sells is written when the owner is created, so a purchase in play
    // allocates nothing; a name changed since, or a level past that table, gets its line written at the purchase.
    private string UpgradeLine(int newLevel)
    {
        if (!ReferenceEquals(_linesName, name) || newLevel >= _upgradeLines.Length)
        {
            return FormatUpgradeLine(newLevel);
        }
        return _upgradeLines[newLevel];
    }

    private void WriteUpgradeLines()
    {
        _linesName = name;
        var levels = datas?.upgrade.Length ?? 0;
        _upgradeLines = new string[levels];
        for (var level = 1; level < levels; level++)
        {
            _upgradeLines[level] = FormatUpgradeLine(level);
        }
    }

    private string FormatUpgradeLine(int newLevel) => "UPGRADING " + name + " TO LEVEL " + newLevel.ToString(CultureInfo.InvariantCulture);

    private string[] _upgradeLines = Array.Empty<string>();
    private string? _linesName;

    private PersistedInt Level =>
        level ?? throw new InvalidOperationException($"upgrade option '{name}' was read before its owner called Init");

    private UpgradeConfigData Table =>
        HasTable
            ? datas!
            : throw new InvalidOperationException($"upgrade option '{name}' has no table");
}
