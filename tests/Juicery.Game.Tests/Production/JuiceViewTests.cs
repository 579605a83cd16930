/*
 * Checks how a juicer's tank and belt are drawn from its fuel. Each test builds a view on an idle
 * juicer, sets the landed quantity by hand, steps frames of a known length and reads the values
 * back from the two renderers' materials. The quantity drives the tank's fill, eased over time,
 * and decides whether the belt scrolls.
 */
using System.Numerics;
using Juicery.Engine.Rendering;
using Juicery.Game.Player;
using Juicery.Game.Production;
using Juicery.Game.Core;

namespace Juicery.Game.Tests.Production;

public class JuiceViewTests : IDisposable
{
    private readonly ProductionFixture _world = new();

    /// <summary>
    /// Two fruits per bottle is the threshold the belt test crosses: 2 counts as working, 1 does
    /// not.
    /// </summary>
    public JuiceViewTests() => _world.Data.gameConfiguration.lemonJuicerBottleRequire = 2;

    public void Dispose() => _world.Dispose();

    /// <summary>A view on a lemon juicer that never presses a bottle (speed 0), so the fuel stays as set.</summary>
    private (JuiceView View, MachineFuel Fuel) View(float capacity, Action<JuiceView>? equip = null)
    {
        var juicer = _world.AddJuicer(Item.FruitType.LEMON, capacity: new[] { capacity }, speed: new[] { 0f });
        var view = _world.Build(scene =>
        {
            var holder = scene.CreateObject("View");
            var component = holder.AddComponent<JuiceView>();
            component.renderer = scene.CreateObject("Tank").AddComponent<MeshRenderer>();
            component.threadmill = scene.CreateObject("Belt").AddComponent<MeshRenderer>();
            component.objectGenerator = juicer;
            component.fuel = juicer.fuel;
            component.minValue = 0.1f;
            component.maxValue = 0.9f;
            equip?.Invoke(component);
            return component;
        });
        return (view, juicer.fuel!);
    }

    /// <summary>
    /// Twelve landed over a capacity of 10 is held at 1, and a capacity of 0 must give 0 rather
    /// than a division result.
    /// </summary>
    [Theory]
    [InlineData(12, 10f, 1f)]
    [InlineData(5, 10f, 0.5f)]
    [InlineData(3, 0f, 0f)]
    public void The_tank_shows_landed_fruit_over_capacity_clamped_to_full(int landed, float capacity, float ratio)
    {
        var (view, fuel) = View(capacity);
        fuel.quantity = landed;

        // Long enough for the easing to settle, so the fill can be compared with its final value.
        _world.Frame(300);

        Assert.Equal(ratio, view.juiceValue, 5);
        // The ratio is mapped onto the view's minValue to maxValue range, 0.1 to 0.9: half full
        // gives 0.1 + 0.8 * 0.5 = 0.5.
        Assert.Equal(0.1f + 0.8f * ratio, view.renderer!.material.GetFloat(MaterialProperties.Fill), 4);
    }

    /// <summary>
    /// Each frame closes frame * 5 of the remaining gap, at most all of it. At 0.1 s that is half:
    /// 0, 0.5, 0.75, 0.875. At 0.5 s the factor would be 2.5, so it is capped and the tank lands on
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, new[] { 0.5f, 0.75f, 0.875f })]
    [InlineData(0.2f, new[] { 1f, 1f })]
    [InlineData(0.5f, new[] { 1f })]
    public void The_tank_eases_toward_its_fill_at_five_per_second_without_overshooting(float frame, float[] shown)
    {
        var (view, fuel) = View(4f);
        fuel.quantity = 4;
        // A frame of zero length runs the view once without moving the easing, so the first
        // expected value starts from 0.
        _world.Frames(0f, 1);

        foreach (var expected in shown)
        {
            _world.Frames(frame, 1);
            Assert.Equal(expected, view.lerpedValue, 5);
            Assert.Equal(0.1f + 0.8f * expected, view.renderer!.material.GetFloat(MaterialProperties.Fill), 5);
        }
    }

    [Fact]
    public void The_belt_scrolls_two_units_a_second_on_both_texture_names_only_while_the_juicer_works()
    {
        var (view, fuel) = View(10f);
        var belt = view.threadmill!.material;
        // Reading the offset also checks that both texture names agree, so each use below covers
        // the two.
        Vector2 Offset()
        {
            Assert.Equal(belt.GetTextureOffset(MaterialProperties.MainTexture), belt.GetTextureOffset(MaterialProperties.BaseMap));
            return belt.GetTextureOffset(MaterialProperties.MainTexture);
        }

        _world.Frames(0.125f, 4);
        Assert.Equal(Vector2.Zero, Offset());

        // At 2 units a second a 0.125 s frame moves the belt 0.25. Five frames show four steps,
        // hence -1.
        fuel.quantity = 2;
        _world.Frames(0.125f, 5);
        // Each frame shows the offset reached by the frame before.
        Assert.Equal(new Vector2(0f, -1f), Offset());

        // One fruit is too few for a bottle, so the belt stops. The fifth step, already taken but
        // not yet shown, brings it to -1.25, where it stays through all eight frames.
        fuel.quantity = 1;
        _world.Frames(0.125f, 8);
        Assert.Equal(new Vector2(0f, -1.25f), Offset());
    }
}
