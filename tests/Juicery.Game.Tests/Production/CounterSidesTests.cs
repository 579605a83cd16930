using System.Numerics;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Core.Content;
using Juicery.Game.Player;
using Juicery.Game.Scenes.Prefabs;
using Juicery.Game.Tests.Player;

namespace Juicery.Game.Tests.Production;

public sealed class CounterSidesTests : IDisposable
{
    /// <summary>The shipped content's stand-here volumes.</summary>
    public static StandSpots Shipped { get; } = ContentLoader.Load(ContentLoader.DefaultDirectory).GameData.gameplayData.spots;

    // The farmer's body, and the gap one farmer's width leaves between him and the stall.
    private const float Body = 0.45f;
    private const float Width = 0.9f;

    private static readonly Vector3 CounterAt = new(0f, 0f, 10f);

    private readonly ProductionFixture _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Where the farmer stops, as a direction from the stall's middle and the gap left between him and its edge.</summary>
    [Theory]
    [InlineData(0f, -1f, 0f)] // pressed against the front
    [InlineData(0f, -1f, Width)]
    [InlineData(0f, 1f, 0f)] // behind it, come down from the juicers
    [InlineData(0f, 1f, Width)]
    [InlineData(-1f, 0f, 0f)] // at either end
    [InlineData(1f, 0f, Width)]
    [InlineData(1f, 1f, Width / 2f)] // round a back corner
    [InlineData(-1f, -1f, Width / 2f)]
    [InlineData(0.5f, 1f, Width)]
    public void The_counter_sells_to_a_farmer_who_stops_within_a_farmers_width_of_any_side(float sideX, float sideZ, float gap)
    {
        var at = Beside(sideX, sideZ, gap);

        Assert.True(Sells(at), $"nothing sold at {at}");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    public void A_farmer_well_clear_of_the_counter_sells_nothing(float sideX, float sideZ)
    {
        Assert.False(Sells(Beside(sideX, sideZ, 3f * Width)));
    }

    // The point whose gap to the stall's edge, along each side named, is gap.
    private static Vector3 Beside(float sideX, float sideZ, float gap)
    {
        var half = CounterPrefab.BodyHalfSize;
        var reach = Body + gap;
        return CounterAt + new Vector3(sideX * (half.X + reach), 0f, sideZ * (half.Y + reach));
    }

    private bool Sells(Vector3 at)
    {
        _world.Build(scene => CounterPrefab.Build(scene, "Counter", CounterAt, Shipped.counter));
        var player = _world.AddCharacter(new Vector3(40f, 0f, 40f));
        _world.Fill(player.bottleBackpack!, Item.FruitType.LEMON);
        var coins = _world.Coins;
        player.Transform.Position = at;
        _world.Frame(240);
        return player.bottleBackpack!.itemsOnBackpack.Count == 0 && _world.Coins > coins;
    }
}
