namespace Juicery.Game.Economy;

/// <summary>An upgrade table: row i belongs to level i.</summary>
public sealed class UpgradeConfigData
{
    /// <summary>Display name, shown in the upgrade popup.</summary>
    public string name = "";

    /// <summary>Icon shown in the upgrade popup.</summary>
    public string icon = "";

    public UpgradeConfig[] upgrade = Array.Empty<UpgradeConfig>();
}
