using Juicery.Engine;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Economy;
using Juicery.Game.Player;

namespace Juicery.Game.Production;

/// <summary>A juicer's fruit store: fruit landed, fruit on its way, the upgradable capacity and the fill label.</summary>
/// <remarks>
/// Fruit counts toward fullness from the moment the player sends it (<see cref="instantQuantity"/>)
/// but can be juiced only once it has landed (<see cref="quantity"/>). Landed fruit and fruit in the
/// air are counted apart, so a bottle made while fruit is flying uses landed fruit only and the
/// flying fruit still counts toward the fill: the tank never takes more than its capacity.
/// The counts are not saved.
/// </remarks>
public sealed class MachineFuel : Component, IFrameUpdate
{
    /// <summary>Fruit landed and not yet juiced.</summary>
    public int quantity;

    /// <summary>Fruit sent toward the juicer that has not landed yet.</summary>
    public int fruitInFlight;

    public IFuelLabel? uiFeedback;

    public string icon = "";

    /// <summary>Capacity in fruit; its owning generator binds it to its saved level.</summary>
    public UpgradeOption capacityUpgrade = new();

    /// <summary>The capacity of a tank whose upgrade has no table.</summary>
    public MachineFuelConfig config = new();

    /// <summary>The only fruit this juicer takes.</summary>
    public Item.FruitType fruitType;

    /// <summary>Fruit landed plus fruit on its way; decides when the juicer is full.</summary>
    public int instantQuantity => quantity + fruitInFlight;

    /// <summary>Fruit the tank holds at its upgrade level, or its configured capacity when the upgrade has no table.</summary>
    public float Capacity => capacityUpgrade.HasTable ? capacityUpgrade.GetValue() : config.capacity;

    /// <summary>Whether the fruit landed and on its way fills the capacity, compared as a real number.</summary>
    public bool IsFull() => Capacity <= instantQuantity;

    /// <summary>A fruit leaves the player toward the intake: it counts toward the fill at once.</summary>
    public void Send() => fruitInFlight++;

    /// <summary>A sent fruit lands in the tank and can be juiced.</summary>
    public void Land()
    {
        fruitInFlight = Math.Max(0, fruitInFlight - 1);
        quantity++;
    }

    /// <summary>A bottle is made from <paramref name="fruit"/> landed fruit; fruit in the air stays on its way.</summary>
    public void UseForBottle(int fruit) => quantity -= fruit;

    public void OnFrame() => uiFeedback?.Setup(quantity, (int)Capacity, icon);
}
