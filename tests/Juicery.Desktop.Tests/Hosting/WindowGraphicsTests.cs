/*
 * Checks how the window decides on smooth edges before the renderer is known, and how it settles
 * the quality afterwards. RendererNames.Classify sorts a renderer name into a kind,
 * ChooseMultisampling decides from the choice, the environment and the remembered kind,
 * FoundRenderer takes the real name, and Apply brings the outcome into a World. The last test runs
 * that sequence across three worlds sharing one save store, while a single WindowGraphics carries
 * the command line's choice between them.
 */
using Juicery.Desktop.Hosting.Graphics;
using Juicery.Engine;
using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Tests.Hosting;

/// <summary>
/// xUnit does not run classes of one collection at the same time, so these tests don't overlap with
/// others that join it.
/// </summary>
[Collection(WorldCollection.Name)]
public class WindowGraphicsTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.1, 256 bits)", RendererKind.Software)]
    [InlineData("softpipe", RendererKind.Software)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits))", RendererKind.Software)]
    [InlineData("Google SwiftShader", RendererKind.Software)]
    [InlineData("Mesa X11 Software Rasterizer", RendererKind.Software)]
    [InlineData("GDI Generic", RendererKind.Software)]
    [InlineData("D3D12 (Microsoft Basic Render Driver)", RendererKind.Software)]
    [InlineData("Apple Software Renderer", RendererKind.Software)]
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.7, DRM 3.49)", RendererKind.Hardware)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", RendererKind.Hardware)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", RendererKind.Hardware)]
    [InlineData("Apple M2", RendererKind.Hardware)]
    [InlineData("  ", RendererKind.Unknown)]
    [InlineData(null, RendererKind.Unknown)]
    public void A_renderer_is_told_by_its_name(string? name, RendererKind kind)
    {
        // The word LLVM alone must not decide: the Radeon row contains it and is hardware, while
        // llvmpipe is software. A blank or null name tells nothing and gives Unknown.
        Assert.Equal(kind, RendererNames.Classify(name));
    }

    // The window is made before OpenGL can name its renderer: the environment, then the last start, decide;
    // with nothing to go on it is made without smooth edges.
    [Theory]
    [InlineData(GraphicsChoice.Auto, null, null, null, RendererKind.Unknown, false)]
    [InlineData(GraphicsChoice.Auto, null, null, null, RendererKind.Hardware, true)]
    [InlineData(GraphicsChoice.Auto, null, null, null, RendererKind.Software, false)]
    [InlineData(GraphicsChoice.Auto, "true", null, null, RendererKind.Hardware, false)]
    [InlineData(GraphicsChoice.Auto, "0", null, null, RendererKind.Hardware, true)]
    [InlineData(GraphicsChoice.Auto, null, "llvmpipe", null, RendererKind.Hardware, false)]
    [InlineData(GraphicsChoice.Auto, null, "radeonsi", null, RendererKind.Software, true)]
    [InlineData(GraphicsChoice.Auto, null, "zink", null, RendererKind.Unknown, false)]
    [InlineData(GraphicsChoice.Auto, null, null, "nvidia", RendererKind.Unknown, true)]
    [InlineData(GraphicsChoice.High, null, null, null, RendererKind.Software, true)]
    [InlineData(GraphicsChoice.Low, null, null, null, RendererKind.Hardware, false)]
    public void The_window_s_smooth_edges_follow_the_choice_the_environment_and_the_last_start(
        GraphicsChoice choice, string? alwaysSoftware, string? galliumDriver, string? glxVendor, RendererKind remembered, bool multisampling)
    {
        // Takes the place of the real environment, so variables set on the test machine have no
        // effect. A null value and an absent name both read as null.
        var environment = new Dictionary<string, string?>
        {
            ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware,
            ["GALLIUM_DRIVER"] = galliumDriver,
            ["__GLX_VENDOR_LIBRARY_NAME"] = glxVendor,
        };
        using var world = new World();
        world.Graphics.Choice = choice;
        world.Graphics.RememberedRenderer = remembered;

        // For example, "radeonsi" gives smooth edges although the last start remembered Software,
        // because the environment comes first. An always-software value of "0" does not count as
        // set, and High or Low decides whatever renderer is remembered.
        Assert.Equal(multisampling, new WindowGraphics(quality: null).ChooseMultisampling(world.Graphics, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_renderer_found_is_remembered_and_the_command_line_s_choice_lasts_until_the_player_chooses()
    {
        var store = new MemorySaveStore();
        // Stored before the first World is made: the player's Low must lose to the command line's
        // High, and Hardware is the kind that the next steps keep or replace.
        store.Set(GraphicsSettings.ChoiceKey, (int)GraphicsChoice.Low);
        store.Set(GraphicsSettings.RendererKey, (int)RendererKind.Hardware);
        var window = new WindowGraphics(GraphicsChoice.High);
        using var first = new World(store);
        Assert.True(window.ChooseMultisampling(first.Graphics, _ => null));

        // No name is no news, so the remembered Hardware stays.
        window.FoundRenderer(null);
        Assert.Equal(RendererKind.Hardware, first.Graphics.RememberedRenderer);
        window.FoundRenderer("llvmpipe (LLVM 19.1.1, 256 bits)");
        Assert.Equal(GraphicsQuality.High, window.Apply(first));
        Assert.Equal(RendererKind.Software, first.Graphics.RememberedRenderer);
        // The window was made with smooth edges and High wants them, so nothing waits for a
        // restart.
        Assert.False(first.Graphics.MultisamplingWaitsForRestart);

        // Started over from its saves, the game still plays this run's choice.
        using var second = new World(store);
        Assert.Equal(GraphicsQuality.High, window.Apply(second));
        second.Graphics.Choose(GraphicsChoice.Auto);
        // Auto on a remembered software renderer asks for no smooth edges, but the window already
        // has them, so the difference has to wait for a restart.
        Assert.Equal(GraphicsQuality.High with { Multisampling = false }, window.Apply(second));
        Assert.True(second.Graphics.MultisamplingWaitsForRestart);

        // The player's choice ended the override for this window too: a new world from the same
        // store gets Auto and no override.
        using var third = new World(store);
        window.Apply(third);
        Assert.Equal((null, GraphicsChoice.Auto), (third.Graphics.Override, third.Graphics.InForce));
    }
}
