/*
 * Checks that ModelCatalog has parts to draw for the mesh names in use, taken from a fixed list,
 * from ModelNames.All and from the renderers of the built farms. Get answers an unknown name with
 * a single tinted box, so a missing look raises no error by itself and the tests have to ask Has.
 * The juicer's parts are looked at more closely, because its fill and belt depend on parts with
 * particular roles.
 */
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Desktop.Drawing.Models;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Game.Core;
using Juicery.Game.Core.Content;
using Juicery.Game.Scenes;

namespace Juicery.Desktop.Tests.Drawing;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests do not overlap with the
/// others that carry this name.
/// </summary>
[Collection(WorldCollection.Name)]
public class ModelCatalogTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("capsule")]
    [InlineData("lemon")]
    [InlineData("grapes")]
    [InlineData("bottle")]
    [InlineData("tree")]
    [InlineData("juicer")]
    [InlineData("counter")]
    [InlineData("character")]
    [InlineData("pad")]
    [InlineData("ground")]
    [InlineData("path")]
    [InlineData("fence")]
    [InlineData("bush")]
    [InlineData("rock")]
    [InlineData("belt")]
    [InlineData("vine")]
    [InlineData("arm")]
    [InlineData("orange")]
    [InlineData("orangeTree")]
    [InlineData("finishArch")]
    public void Every_mesh_name_the_game_uses_has_a_look_of_its_own(string mesh)
    {
        // Has must be asked as well: the fallback box would satisfy NotEmpty for a misspelt name.
        Assert.True(ModelCatalog.Has(mesh));
        Assert.NotEmpty(ModelCatalog.Get(mesh));
    }

    // Content is refused unless it names one of these, so each must be drawn as itself, not as the fallback box.
    [Fact]
    public void Every_mesh_name_content_may_use_has_a_look_of_its_own()
    {
        Assert.All(ModelNames.All, mesh => Assert.True(ModelCatalog.Has(mesh), mesh));
    }

    // Sites still for sale, and the props behind them, wait inactive: they must have looks all the same.
    [Fact]
    public void Every_mesh_the_shipped_farms_build_has_a_look_of_its_own()
    {
        using var world = new World();
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        GameScenes.Start(world, content);
        // The menu keeps one level loaded; the others are built beside it here.
        for (var level = 1; level < content.Levels.Count; level++)
        {
            var layout = content.Levels[level];
            world.Scenes.Build(layout.scene, scene => FarmScene.Build(scene, content, layout));
        }
        world.Step(1f / 60f);
        var renderers = new List<MeshRenderer>();
        world.FindAll(renderers, includeInactive: true);

        // These two show that the search reached the farms' props. An empty list of renderers
        // would otherwise pass the last assertion.
        Assert.Contains(renderers, r => r.mesh == "fountain");
        Assert.Contains(renderers, r => r.mesh == "orangeTree");
        Assert.Empty(renderers.Select(r => r.mesh).Where(mesh => !ModelCatalog.Has(mesh)).Distinct());
    }

    [Fact]
    public void An_unknown_name_is_drawn_as_a_tinted_box_rather_than_nothing()
    {
        var part = Assert.Single(ModelCatalog.Get("spaceship"));
        Assert.Equal(Shape.Box, part.Shape);
        Assert.Equal(PartRole.Tinted, part.Role);
    }

    [Fact]
    public void The_juicer_shows_its_fill_through_glass_and_a_moving_belt()
    {
        var parts = ModelCatalog.Get("juicer");
        Assert.Contains(parts, p => p.Role == PartRole.JuiceLevel);
        Assert.Contains(parts, p => p.Role == PartRole.Glass);
        var stripes = parts.Where(p => p.Role == PartRole.BeltStripe).ToList();
        Assert.True(stripes.Count > 2, "several stripes make the motion readable");
        // Finds stripes that share a phase: phases 0, 0.25, 0.25 and 0.5 would give 3 distinct
        // values against 4 stripes. Two stripes in the same phase would not be told apart in their
        // motion.
        Assert.Equal(stripes.Count, stripes.Select(s => s.Phase).Distinct().Count());
        Assert.All(stripes, s => Assert.NotEqual(default, s.Travel));
    }
}
