using System.Globalization;
using Juicery.Engine;
using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Game.Production;

/// <summary>A juicer's fruit store: fruit landed, fruit on its way, the upgradable capacity and the fill label.</summary>
/// <remarks>
/// Fruit counts toward fullness from the moment the player sends it (<see cref="instantQuantity"/>)
/// but can be juiced only once it has landed (<see cref="quantity"/>). The counts are not saved.
/// </remarks>
public sealed class MachineFuel : Component, IFrameUpdate
{
    /// <summary>Fruit landed and not yet juiced.</summary>
    public int quantity;

    /// <summary>Fruit landed plus fruit sent toward the juicer; decides when it is full.</summary>
    public int instantQuantity;

    public IFuelLabel? uiFeedback;

    public string icon = "";

    /// <summary>Capacity in fruit; its owning generator binds it to its saved level.</summary>
    public UpgradeOption capacityUpgrade = new();

    /// <summary>The only fruit this juicer takes.</summary>
    public Item.FruitType fruitType;

    // The label text is rebuilt only when a number in it changes, so steady frames allocate nothing.
    private string _labelText = "";
    private int _shownQuantity = -1;
    private int _shownCapacity = -1;

    /// <summary>Whether the fruit landed and on its way fills the capacity, compared as a real number.</summary>
    public bool IsFull() => capacityUpgrade.GetValue() <= instantQuantity;

    public void OnFrame()
    {
        var capacity = (int)capacityUpgrade.GetValue();
        if (quantity != _shownQuantity || capacity != _shownCapacity)
        {
            _shownQuantity = quantity;
            _shownCapacity = capacity;
            _labelText = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", quantity, capacity);
        }
        uiFeedback?.Setup(_labelText, icon);
    }
}
