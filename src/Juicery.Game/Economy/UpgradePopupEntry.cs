using System.Globalization;
using Juicery.Engine;
using Juicery.Engine.Ui;

namespace Juicery.Game.Economy;

/// <summary>One row of the upgrade popup: icon, name and level, the next level's price and the buy button.</summary>
public sealed class UpgradePopupEntry : Component
{
    public const string DescriptionFormat = "{0} Lv.{1}";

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
            description.text = string.Format(CultureInfo.InvariantCulture, DescriptionFormat, table?.name, option.GetLevel() + 1);
        }
        if (value is not null)
        {
            value.text = option.GetPrice().ToString(CultureInfo.InvariantCulture);
        }
        if (button is not null)
        {
            button.onClick.UnregisterAll();
            button.onClick.Register(option.Upgrade);
        }
    }
}
