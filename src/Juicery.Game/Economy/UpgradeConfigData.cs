namespace Juicery.Game.Economy;

/// <summary>An upgrade table: row i belongs to level i.</summary>
public sealed class UpgradeConfigData
{
    /// <summary>The designer's name for the table, in English; the popup shows the text of <see cref="textId"/> when it has one.</summary>
    public string name = "";

    /// <summary>The id of the table's name in the string tables; empty for a table made in code.</summary>
    public string textId = "";

    /// <summary>Icon shown in the upgrade popup.</summary>
    public string icon = "";

    public UpgradeConfig[] upgrade = Array.Empty<UpgradeConfig>();

    /// <summary>The price of reaching <paramref name="level"/>.</summary>
    public int GetPrice(int level) => upgrade[level].price;

    /// <summary>The value at <paramref name="level"/>; a level past the table reads its last row, as a damaged save's would.</summary>
    public float GetValue(int level) => upgrade[Math.Clamp(level, 0, upgrade.Length - 1)].value;

    /// <summary>Whether the table reaches <paramref name="level"/>.</summary>
    public bool CanUpgrade(int level) => level < upgrade.Length;

    /// <summary>The largest value of any level: a capacity at the top of the table.</summary>
    public float MostValue()
    {
        var most = 0f;
        foreach (var step in upgrade)
        {
            most = MathF.Max(most, step.value);
        }
        return most;
    }
}
