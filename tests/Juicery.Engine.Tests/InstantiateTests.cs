/*
 * Checks World.Instantiate, which copies a template hierarchy into a scene. CopyCrate builds a
 * crate template outside any scene, instantiates it under a holder and returns both sides in a
 * Setup, so that a test can compare the copy's Linker with the template's. The Linker's fields
 * differ in how they must be copied: references, a list, an event, a record and private numbers.
 * The World in a Setup belongs to the test that asked for it, which must dispose it.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Events;

namespace Juicery.Engine.Tests;

public sealed class InstantiateTests
{
    [EmbeddedRecord]
    private sealed class Tuning
    {
        public int speed;
        public Transform? anchor;
    }

    private sealed class Marker : Component
    {
        public int id;
    }

    private sealed class Linker : Component
    {
        public Transform? lid;
        public SceneObject? outside;
        public List<Component> targets = new();
        public MulticastEvent changed = new();
        public Tuning tuning = new();

        /// <summary>
        /// Makes a private field part of the copy; without it, as with _scratch, the copy keeps the
        /// field's default.
        /// </summary>
        [Authored]
        private int _authored;

        private int _scratch;

        public bool SawLidWhenCreated { get; private set; }

        public int Authored => _authored;

        public int Scratch => _scratch;

        public void SetPrivate(int authored, int scratch)
        {
            _authored = authored;
            _scratch = scratch;
        }

        /// <summary>
        /// Records whether lid was already filled in when the component was created, which a check
        /// made after Instantiate could not tell.
        /// </summary>
        protected override void OnCreate() => SawLidWhenCreated = lid is not null;
    }

    private sealed class Setup
    {
        public required World World { get; init; }
        public required SceneObject Outside { get; init; }
        public required SceneObject Template { get; init; }
        public required Linker TemplateLinker { get; init; }
        public required SceneObject Copy { get; init; }
        public required Linker CopyLinker { get; init; }
    }

    // A crate with a lid (marked 7) and an inactive hinge under the lid; the crate's linker
    // points into its own hierarchy and at an object of the scene.
    private static Setup CopyCrate()
    {
        var world = new World();
        var scene = world.Scenes.Create("Main");
        var outside = scene.CreateObject("outside");
        var outsideMarker = outside.AddComponent<Marker>();
        var holder = scene.CreateObject("holder");
        // Away from zero, so that a lost parent or a kept world position would show in the copy's
        // Position.
        holder.Transform.LocalPosition = new Vector3(100, 0, 0);

        var template = SceneObject.CreateTemplate("crate");
        template.Tag = "Loot";
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var lid = SceneObject.CreateTemplate("lid", template.Transform);
        lid.Transform.LocalScale = new Vector3(2, 2, 2);
        lid.AddComponent<Marker>().id = 7;
        var hinge = SceneObject.CreateTemplate("hinge", lid.Transform);
        hinge.SetActive(false);
        var linker = template.AddComponent<Linker>();
        linker.lid = lid.Transform;
        linker.outside = outside;
        linker.targets.Add(lid.GetComponent<Marker>()!);
        // The list mixes a component inside the template with one outside it, so one list tests
        // both redirected and kept references.
        linker.targets.Add(outsideMarker);
        // One listener on the template, so that a count of 0 on the copy shows listeners are not
        // carried over.
        linker.changed.Register(() => { });
        linker.tuning.speed = 9;
        linker.tuning.anchor = lid.Transform;
        // Different numbers, so a mix-up would show: 4 must arrive in the copy and 5 must not.
        linker.SetPrivate(authored: 4, scratch: 5);

        var copy = world.Instantiate(template, holder.Transform);
        return new Setup
        {
            World = world,
            Outside = outside,
            Template = template,
            TemplateLinker = linker,
            Copy = copy,
            CopyLinker = copy.GetComponent<Linker>()!,
        };
    }

    [Fact]
    public void The_copy_repeats_the_hierarchy_under_the_given_parent()
    {
        var s = CopyCrate();
        using var world = s.World;

        Assert.Equal("holder", s.Copy.Parent!.Name);
        Assert.Equal("crate", s.Copy.Name);
        Assert.Equal("Loot", s.Copy.Tag);
        // The local position (1, 2, 3) is kept under a parent at x = 100, which gives (101, 2, 3).
        Assert.Equal(new Vector3(101, 2, 3), s.Copy.Transform.Position);
        var lid = s.Copy.Transform.GetChild(0).SceneObject;
        Assert.Equal("lid", lid.Name);
        Assert.Equal(new Vector3(2, 2, 2), lid.Transform.LocalScale);
        Assert.Equal(7, lid.GetComponent<Marker>()!.id);
        var hinge = lid.Transform.GetChild(0).SceneObject;
        Assert.Equal("hinge", hinge.Name);
        Assert.False(hinge.ActiveSelf);
        Assert.Same(world.Scenes.Main, s.Copy.Scene);
        Assert.Same(world.Scenes.Main, hinge.Scene);
        // Instantiating leaves the template itself outside any scene.
        Assert.Null(s.Template.Scene);
    }

    [Fact]
    public void References_into_the_template_point_at_the_copy_and_references_outside_are_kept()
    {
        var s = CopyCrate();
        using var world = s.World;
        var copiedLid = s.Copy.Transform.GetChild(0);

        Assert.Same(copiedLid, s.CopyLinker.lid);
        Assert.Same(s.Outside, s.CopyLinker.outside);
        Assert.NotSame(s.TemplateLinker.targets, s.CopyLinker.targets);
        Assert.Same(copiedLid.SceneObject.GetComponent<Marker>(), s.CopyLinker.targets[0]);
        Assert.Same(s.Outside.GetComponent<Marker>(), s.CopyLinker.targets[1]);
        // References are redirected before OnCreate runs, so a component can use them there.
        Assert.True(s.CopyLinker.SawLidWhenCreated);
    }

    [Fact]
    public void The_copy_gets_empty_events_its_own_records_and_only_authored_private_fields()
    {
        var s = CopyCrate();
        using var world = s.World;

        Assert.Equal(1, s.TemplateLinker.changed.Count);
        Assert.Equal(0, s.CopyLinker.changed.Count);

        Assert.NotSame(s.TemplateLinker.tuning, s.CopyLinker.tuning);
        Assert.Equal(9, s.CopyLinker.tuning.speed);
        // A reference inside a record is redirected to the copy too.
        Assert.Same(s.Copy.Transform.GetChild(0), s.CopyLinker.tuning.anchor);
        // Writing to the copy's record must leave the template at 9; a shared record would turn
        // both into 1.
        s.CopyLinker.tuning.speed = 1;
        Assert.Equal(9, s.TemplateLinker.tuning.speed);

        Assert.Equal(4, s.CopyLinker.Authored);
        Assert.Equal(0, s.CopyLinker.Scratch);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy()
    {
        using var world = new World();
        var scene = world.Scenes.Create("Main");
        var template = SceneObject.CreateTemplate("pair");
        template.AddComponent<Marker>().id = 1;
        // Two components of one type: picking the match by type alone would return the first,
        // whose id is 1.
        var second = template.AddComponent<Marker>();
        second.id = 2;

        var copy = world.Instantiate(second, scene);

        Assert.NotSame(second, copy);
        Assert.Equal(2, copy.id);
        Assert.Same(copy.SceneObject.Components[1], copy);
    }
}
