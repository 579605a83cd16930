using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Feedback;
using Juicery.Game.Text;

namespace Juicery.Game.Economy;

/// <summary>One row of the upgrade popup: icon, name and level, what the next level gives, its price and the buy button.</summary>
/// <remarks>
/// The button follows the wallet every frame: greyed and flat while the price is out of reach, where a tap
/// shakes it and says no instead of buying. Only options with a next level get a row.
/// </remarks>
public sealed class UpgradePopupEntry : Component, IFrameUpdate
{
    /// <summary>Stands between the current value and the next one.</summary>
    public const string GainArrow = " \u2192 ";

    // Two real numbers take 48 characters each while they are written, and the arrow between them 3.
    private const int TextRoom = 128;

    public static readonly Rgba PriceColor = Rgba.White;
    public static readonly Rgba ShortPriceColor = Rgba.FromBytes(190, 190, 196);
    public static readonly Rgba BuyColor = Rgba.FromBytes(92, 190, 80);
    public static readonly Rgba ShortColor = Rgba.FromBytes(112, 116, 124);

    public UiImage? icon;

    /// <summary>The table's name and the level, counted from 1.</summary>
    public UiText? description;

    /// <summary>What the next level gives: "8 → 12".</summary>
    public UiText? gain;

    /// <summary>The price of the next level.</summary>
    public UiText? value;

    /// <summary>Buys one level when the wallet can pay; otherwise shakes.</summary>
    public UiButton? button;

    /// <summary>The button's plate: glossy green while affordable, flat grey while not.</summary>
    public UiImage? plate;

    /// <summary>Sways the button sideways after a tap the wallet cannot pay.</summary>
    public TweenPlayer? shake;

    /// <summary>Kicks the button's scale on a purchase.</summary>
    public TweenPlayer? punch;

    /// <summary>Sparkles out of the button on a purchase.</summary>
    public UiSparkBurst? sparkle;

    /// <summary>The popup that owns the row; it says whose model a purchase pulses.</summary>
    public UpgradePopup? popup;

    private readonly Action _buy;
    private UpgradeOption? _option;
    private bool? _affordable;

    public UpgradePopupEntry() => _buy = Buy;

    /// <summary>The option the row shows, if any.</summary>
    public UpgradeOption? Option => _option;

    /// <summary>Whether the button shows the price as payable now.</summary>
    public bool LooksAffordable => _affordable == true;

    /// <summary>Shows the row for <paramref name="option"/>, which must have a next level.</summary>
    public void Setup(UpgradeOption option)
    {
        SceneObject.SetActive(true);
        _option = option;
        var table = option.datas;
        if (icon is not null)
        {
            icon.sprite = table?.icon ?? "";
        }
        var language = Words.In(SceneObject.Scene!.World);
        if (description is not null)
        {
            var name = table is null ? "" : table.textId.Length > 0 ? language.Text(table.textId) : table.name;
            description.Buffer.Begin().Append(name).Append(language.Text(TextIds.UpgradeLevel)).Append(option.GetLevel() + 1L, language.Numbers).Commit();
        }
        gain?.Buffer.Begin().Append(option.GetValue(), language.Numbers).Append(GainArrow).Append(option.GetNextValue(), language.Numbers).Commit();
        value?.Buffer.Begin().Append(option.GetPrice(), language.Numbers).Commit();
        if (button is not null)
        {
            button.onClick.UnregisterAll();
            button.onClick.Register(_buy);
        }
        _affordable = null;
        ShowAffordability();
    }

    public void OnFrame() => ShowAffordability();

    /// <summary>Makes room in the row's texts for the longest they are written with (a name and level, two values and an arrow, a price) and for the button's listener.</summary>
    public void ReserveText()
    {
        description?.Buffer.EnsureCapacity(TextRoom);
        gain?.Buffer.EnsureCapacity(TextRoom);
        value?.Buffer.EnsureCapacity(TextRoom);
        // Each opening registers the buy again; its one listener gets its room before play too.
        button?.onClick.Reserve(1);
    }

    private void ShowAffordability()
    {
        if (_option is not { } option)
        {
            return;
        }
        var affordable = option.CanAfford();
        if (_affordable == affordable)
        {
            return;
        }
        _affordable = affordable;
        if (plate is not null)
        {
            plate.sprite = affordable ? SpriteIds.GlossyButton : SpriteIds.Panel;
            plate.color = affordable ? BuyColor : ShortColor;
        }
        if (value is not null)
        {
            value.color = affordable ? PriceColor : ShortPriceColor;
        }
    }

    private void Buy()
    {
        if (_option is not { } option)
        {
            return;
        }
        if (!option.CanAfford())
        {
            shake?.PlayAtTime(0f);
            FeedbackCues.UpgradeDenied();
            return;
        }
        option.Upgrade();
        punch?.PlayAtTime(0f);
        sparkle?.Play();
        popup?.Owner?.Pulse(option);
    }
}
