/*
 * Checks that graphics and display settings survive the trip from the save store, through a small
 * text file beside the saves, to the start of the next window. Each test makes a temporary folder,
 * fills the file with GraphicsMirror.Write or plants text by hand, and reads it back through Read
 * or ReadStore. Write reports trouble through a callback: NoWarning fails the test when called,
 * and the link test collects the lines in a list instead.
 */
using Juicery.Desktop.Hosting.Graphics;
using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Tests.Hosting;

public class GraphicsMirrorTests
{
    [Fact]
    public void The_copy_beside_the_saves_gives_the_next_window_the_stored_choice_and_renderer()
    {
        using var folder = new TempFolder();
        var saves = new MemorySaveStore();
        var graphics = new GraphicsSettings(saves);
        graphics.Choose(GraphicsChoice.High);
        graphics.RememberedRenderer = RendererKind.Software;
        // An unrelated key in the same store. The last assertion searches the raw file for it, so
        // a Write that copied the whole store would fail here.
        saves.Set("Coins", 120);

        GraphicsMirror.Write(folder.Path, saves, NoWarning);
        var read = GraphicsMirror.Read(folder.Path);

        Assert.Equal((GraphicsChoice.High, RendererKind.Software), (read.Choice, read.RememberedRenderer));
        Assert.DoesNotContain("Coins", File.ReadAllText(folder.File(GraphicsMirror.FileName)));
    }

    [Fact]
    public void The_copy_opens_the_next_window_at_the_kept_size_fullscreen_and_vertical_sync_and_a_damaged_size_at_the_default()
    {
        using var folder = new TempFolder();
        var saves = new MemorySaveStore();
        var display = new DisplaySettings(saves) { Fullscreen = true, VSync = false };
        display.RememberWindowSize(1600, 900);

        GraphicsMirror.Write(folder.Path, saves, NoWarning);
        var read = new DisplaySettings(GraphicsMirror.ReadStore(folder.Path));
        Assert.Equal((true, false, (1600, 900)), (read.Fullscreen, read.VSync, read.WindowSize));

        // Replaces the good file with a width of 12 and a height of 900000. Neither number
        // survives: the size falls back to the default pair.
        File.WriteAllText(folder.File(GraphicsMirror.FileName), $"{DisplaySettings.WidthKey}=12\n{DisplaySettings.HeightKey}=900000\n");
        Assert.Equal((DisplaySettings.DefaultWidth, DisplaySettings.DefaultHeight), new DisplaySettings(GraphicsMirror.ReadStore(folder.Path)).WindowSize);
    }

    [Theory]
    [InlineData(null)] // never written
    [InlineData("GraphicsQuality=lots\nGraphicsRenderer")] // damaged
    [InlineData("GraphicsQuality=99\nGraphicsRenderer=-4")] // out of range
    public void A_missing_or_damaged_copy_reads_as_nothing_stored(string? text)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            File.WriteAllText(folder.File(GraphicsMirror.FileName), text);
        }

        var read = GraphicsMirror.Read(folder.Path);

        Assert.Equal((GraphicsChoice.Auto, RendererKind.Unknown), (read.Choice, read.RememberedRenderer));
    }

    [Fact]
    public void A_folder_that_cannot_take_the_copy_costs_only_the_copy()
    {
        using var folder = new TempFolder();
        var missing = Path.Combine(folder.Path, "gone", "deeper");

        // Two folder levels are missing, so Write must return without throwing, warning or
        // creating them.
        GraphicsMirror.Write(missing, new MemorySaveStore(), NoWarning);

        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void A_link_at_the_copy_s_name_is_refused_in_one_line_and_its_target_is_left_as_it_was()
    {
        using var folder = new TempFolder();
        var target = folder.File("elsewhere.txt");
        File.WriteAllText(target, "someone else's file");
        // On Windows this call can need extra rights and would then throw before Write is reached.
        File.CreateSymbolicLink(folder.File(GraphicsMirror.FileName), target);
        var saves = new MemorySaveStore();
        new GraphicsSettings(saves).RememberedRenderer = RendererKind.Hardware;
        var warnings = new List<string>();

        GraphicsMirror.Write(folder.Path, saves, warnings.Add);

        Assert.Equal("someone else's file", File.ReadAllText(target));
        // Assert.Single returns the only item, so this checks the number of warnings and the
        // wording together.
        Assert.Contains("is a link", Assert.Single(warnings));
    }

    private static void NoWarning(string line) => Assert.Fail($"no warning expected, got: {line}");
}
