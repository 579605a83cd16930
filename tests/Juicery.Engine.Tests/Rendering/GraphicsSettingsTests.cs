/*
 * Checks how a graphics choice turns into drawing quality, what of it is stored, and how it thins
 * particle bursts. Resolve maps a choice and a kind of renderer straight to a quality. In a world,
 * the choice and the remembered renderer go to the save store, while an override takes precedence
 * without being saved. Building a second world over the same store shows which values survive.
 */
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;

namespace Juicery.Engine.Tests.Rendering;

public sealed class GraphicsSettingsTests
{
    // Auto gives up only the smooth edges, and only where no graphics card is known to draw.
    [Theory]
    [InlineData(GraphicsChoice.Auto, RendererKind.Hardware, true, true, 1f)]
    [InlineData(GraphicsChoice.Auto, RendererKind.Software, false, true, 1f)]
    [InlineData(GraphicsChoice.Auto, RendererKind.Unknown, false, true, 1f)]
    [InlineData(GraphicsChoice.High, RendererKind.Software, true, true, 1f)]
    [InlineData(GraphicsChoice.Low, RendererKind.Hardware, false, false, 0.5f)]
    public void Each_choice_resolves_on_each_renderer(GraphicsChoice choice, RendererKind renderer, bool multisampling, bool shadows, float share)
    {
        Assert.Equal(new GraphicsQuality(multisampling, shadows, share), GraphicsQuality.Resolve(choice, renderer));
    }

    [Fact]
    public void The_choice_outlives_its_world_and_a_run_s_override_is_never_stored()
    {
        var store = new MemorySaveStore();
        using (var first = new World(store))
        {
            first.Graphics.Choice = GraphicsChoice.High;
            first.Graphics.Override = GraphicsChoice.Low;
            first.Graphics.RememberedRenderer = RendererKind.Software;
            Assert.Equal(GraphicsChoice.Low, first.Graphics.InForce);
        }
        using (var second = new World(store))
        {
            // With no override in this world, the stored High is in force again.
            Assert.Equal((GraphicsChoice.High, GraphicsChoice.High, RendererKind.Software),
                (second.Graphics.Choice, second.Graphics.InForce, second.Graphics.RememberedRenderer));

            second.Graphics.Override = GraphicsChoice.Low;
            // Choosing also drops the override; if it stayed, Low would go on hiding the new
            // choice.
            second.Graphics.Choose(GraphicsChoice.Auto);
            Assert.Null(second.Graphics.Override);
        }
        Assert.True(store.TryGet(GraphicsSettings.ChoiceKey, out var stored));
        Assert.Equal((int)GraphicsChoice.Auto, stored);
    }

    /// <summary>
    /// Neither number names a choice or a renderer, so both keys must fall back to Auto and Unknown
    /// instead of yielding an undefined enum value.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_number_no_choice_has_reads_as_nothing_stored(int damaged)
    {
        var store = new MemorySaveStore();
        store.Set(GraphicsSettings.ChoiceKey, damaged);
        store.Set(GraphicsSettings.RendererKey, damaged);
        using var world = new World(store);

        Assert.Equal((GraphicsChoice.Auto, RendererKind.Unknown), (world.Graphics.Choice, world.Graphics.RememberedRenderer));
    }

    [Fact]
    public void A_burst_throws_the_share_of_its_start_and_keeps_it_to_the_end()
    {
        using var world = new World();
        ParticleEffect confetti = null!, spark = null!;
        world.Scenes.Build("Main", scene =>
        {
            confetti = scene.CreateObject("Confetti").AddComponent<ParticleEffect>();
            spark = scene.CreateObject("Spark").AddComponent<ParticleEffect>();
            // An odd count, so that half of it is not a whole number.
            confetti.particleCount = 41;
            spark.particleCount = 1;
        });
        world.Step(0.1f);

        confetti.Play();
        Assert.Equal(41, confetti.EmittedCount);

        world.Graphics.Choice = GraphicsChoice.Low;
        world.Step(0.1f);
        // The burst already playing keeps its 41 although the share has dropped to a half.
        Assert.Equal(41, confetti.EmittedCount);
        confetti.Play();
        spark.Play();
        // Half of 41 is 20.5 and comes out as 21; half of 1 comes out as 1, so a single spark does
        // not vanish on Low.
        Assert.Equal((21, 1), (confetti.EmittedCount, spark.EmittedCount));
    }
}
