using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Economy;

/// <summary>One row of the upgrade popup: icon, name and level, the next level's price and the buy button.</summary>
public sealed class UpgradePopupEntry : Component
{
    /// <summary>Stands between the table's name and the level in the description.</summary>
    public const string LevelMark = " Lv.";

    public UiImage? icon;

    /// <summary>The table's name and the level, counted from 1.</summary>
    public UiText? description;

    /// <summary>The price of the next level.</summary>
    public UiText? value;

    /// <summary>Buys one level; never disabled, since a purchase the wallet cannot pay simply does nothing.</summary>
    public UiButton? button;

    /// <summary>Shows the row for <paramref name="option"/>, which must have a next level.</summary>
    public void Setup(UpgradeOption option)
    {
        SceneObject.SetActive(true);
        var table = option.datas;
        if (icon is not null)
        {
            icon.sprite = table?.icon ?? "";
        }
        if (description is not null)
        {
            description.Buffer.Begin().Append(table?.name).Append(LevelMark).Append(option.GetLevel() + 1).Commit();
        }
        if (value is not null)
        {
            value.Buffer.SetNumber(option.GetPrice());
        }
        if (button is not null)
        {
            button.onClick.UnregisterAll();
            button.onClick.Register(option.Upgrade);
        }
    }
}
