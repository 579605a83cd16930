/*
 * Tests the order in which a World calls a component's create, enable, start, frame, disable and
 * destroy steps. Probe writes its object's name and the step into a journal, and tests compare
 * that journal with the exact sequence they expect. Probes given the same list as Journal
 * interleave their entries, so the order between objects is checked too. Scenes are filled either
 * through Scenes.Build, which holds creation back until the callback returns, or by adding
 * components directly, which creates them at once when their object is active. Time moves only
 * through world.Step, and a step that throws is read back from the captured log.
 */
using Juicery.Engine;

namespace Juicery.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// Each Probe begins with its own empty journal; a test that cares about order across objects
    /// replaces it with a shared list before the first step is recorded.
    /// </summary>
    private sealed class Probe : Component, IFrameUpdate
    {
        public List<string> Journal { get; set; } = new();

        public bool Throws { get; set; }

        public Action? OnFrameAction { get; set; }

        public void OnFrame()
        {
            // The entry is written before the action and the throw, so a frame that fails still
            // appears in the journal.
            Journal.Add(Name + ".frame");
            OnFrameAction?.Invoke();
            if (Throws)
            {
                throw new InvalidOperationException("boom");
            }
        }

        protected override void OnCreate() => Journal.Add(Name + ".create");

        protected override void OnEnable() => Journal.Add(Name + ".enable");

        protected override void OnStart() => Journal.Add(Name + ".start");

        protected override void OnDisable() => Journal.Add(Name + ".disable");

        protected override void OnDestroy() => Journal.Add(Name + ".destroy");
    }

    /// <summary>
    /// Throws in every lifecycle step, with the step's name less "On" in lower case as the message,
    /// which lets the test derive the expected log text from the step name. It is no IFrameUpdate,
    /// so it adds no frame error.
    /// </summary>
    private sealed class Faulty : Component
    {
        protected override void OnCreate() => throw new InvalidOperationException("create");

        protected override void OnEnable() => throw new InvalidOperationException("enable");

        protected override void OnStart() => throw new InvalidOperationException("start");

        protected override void OnDisable() => throw new InvalidOperationException("disable");

        protected override void OnDestroy() => throw new InvalidOperationException("destroy");
    }

    [Fact]
    public void Built_components_are_created_when_the_builder_returns_and_start_before_their_first_frame()
    {
        using var world = new World();
        var journal = new List<string>();
        world.Scenes.Build("Main", scene =>
        {
            // The journal is set after AddComponent: creation must not have run yet.
            scene.CreateObject("a").AddComponent<Probe>().Journal = journal;
            scene.CreateObject("b").AddComponent<Probe>().Journal = journal;
            Assert.Empty(journal);
        });
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable"], journal);

        // Both starts come before either frame: starting is a pass over the new components, not
        // something done just ahead of each one's own frame.
        world.Step(0.125f);
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable", "a.start", "b.start", "a.frame", "b.frame"], journal);

        journal.Clear();
        world.Step(0.125f);
        Assert.Equal(["a.frame", "b.frame"], journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_is_created_at_once_and_starts_next_frame()
    {
        using var world = new World();
        var scene = world.Scenes.Create("Main");
        Probe? late = null;
        var spawner = scene.CreateObject("spawner").AddComponent<Probe>();
        // The ??= makes the spawner add the object on its first frame only; later frames find late
        // already set. This Probe keeps its own journal, so the spawner's entries don't mix in.
        spawner.OnFrameAction = () => late ??= scene.CreateObject("late").AddComponent<Probe>();

        world.Step(0.125f);
        Assert.Equal(["late.create", "late.enable"], late!.Journal);

        world.Step(0.125f);
        Assert.Equal(["late.create", "late.enable", "late.start", "late.frame"], late.Journal);
    }

    [Fact]
    public void Components_under_an_inactive_object_are_created_only_when_it_is_first_activated()
    {
        using var world = new World();
        var journal = new List<string>();
        SceneObject parent = null!;
        world.Scenes.Build("Main", scene =>
        {
            parent = scene.CreateObject("parent");
            // The parent is switched off inside the build, so the child is already under an
            // inactive object when the builder returns and creation would otherwise run.
            parent.SetActive(false);
            scene.CreateObject("child", parent.Transform).AddComponent<Probe>().Journal = journal;
        });
        world.Step(0.125f);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["child.create", "child.enable"], journal);
        world.Step(0.125f);
        Assert.Equal(["child.create", "child.enable", "child.start", "child.frame"], journal);

        // The second round shows what happens once only: hiding gives disable, the step while
        // hidden gives no frame, and showing again gives enable and frame without another create
        // or start.
        journal.Clear();
        parent.SetActive(false);
        world.Step(0.125f);
        parent.SetActive(true);
        world.Step(0.125f);
        Assert.Equal(["child.disable", "child.enable", "child.frame"], journal);
    }

    [Fact]
    public void A_prepared_inactive_object_is_created_at_once_and_only_enabled_and_started_when_shown()
    {
        using var world = new World();
        var journal = new List<string>();
        SceneObject parent = null!;
        world.Scenes.Build("Main", scene =>
        {
            parent = scene.CreateObject("parent");
            parent.SetActive(false);
            scene.CreateObject("child", parent.Transform).AddComponent<Probe>().Journal = journal;
        });
        // This is the child built above. The next object hangs beneath it, two levels under the
        // inactive parent, so Prepare has to reach deeper than direct children.
        var grandchild = parent.Transform.GetChild(0).SceneObject;
        world.Scenes.Find("Main")!.CreateObject("grandchild", grandchild.Transform).AddComponent<Probe>().Journal = journal;

        world.Prepare(parent);
        // The repeated call must add nothing: the journal still holds one create per component,
        // and the step after it adds no enable, start or frame while the parent is inactive.
        world.Prepare(parent);
        world.Step(0.125f);
        Assert.Equal(["child.create", "grandchild.create"], journal);

        journal.Clear();
        parent.SetActive(true);
        world.Step(0.125f);
        Assert.Equal(["child.enable", "grandchild.enable", "child.start", "grandchild.start", "child.frame", "grandchild.frame"], journal);
        // Prepare is refused while a batch is open, even for an object that is already prepared
        // and active.
        using (world.Batch())
        {
            Assert.Throws<InvalidOperationException>(() => world.Prepare(parent));
        }
    }

    [Fact]
    public void Destroying_an_object_disables_and_destroys_its_descendants_and_stops_their_frames()
    {
        using var world = new World();
        var journal = new List<string>();
        SceneObject parent = null!;
        world.Scenes.Build("Main", scene =>
        {
            parent = scene.CreateObject("parent");
            scene.CreateObject("child", parent.Transform).AddComponent<Probe>().Journal = journal;
        });
        world.Step(0.125f);
        // Clearing here drops the create, enable, start and first frame entries, so only what
        // Destroy causes is compared.
        journal.Clear();

        parent.Destroy();
        // A frame after the destroy would show up as child.frame if the component were still being
        // updated.
        world.Step(0.125f);

        Assert.Equal(["child.disable", "child.destroy"], journal);
        Assert.Empty(world.Scenes.Loaded[0].Roots);
    }

    [Fact]
    public void Disposing_the_world_destroys_every_live_component()
    {
        // There is no using here because Dispose is the act under test, and the journal is read
        // after it.
        var world = new World();
        var journal = new List<string>();
        world.Scenes.Build("Main", scene => scene.CreateObject("a").AddComponent<Probe>().Journal = journal);
        journal.Clear();

        world.Dispose();

        Assert.Equal(["a.disable", "a.destroy"], journal);
        Assert.Null(World.Current);
    }

    [Fact]
    public void A_throwing_frame_step_is_logged_and_every_other_component_still_runs()
    {
        using var world = new World();
        // Capture has to start before the steps that throw, since the assertions read the errors
        // from Log.Captured.
        world.Log.StartCapture();
        var journal = new List<string>();
        world.Scenes.Build("Main", scene =>
        {
            scene.CreateObject("a").AddComponent<Probe>().Journal = journal;
            var faulty = scene.CreateObject("b").AddComponent<Probe>();
            faulty.Journal = journal;
            faulty.Throws = true;
            scene.CreateObject("c").AddComponent<Probe>().Journal = journal;
        });
        journal.Clear();

        world.Step(0.125f, frames: 2);

        // The first of the two steps also writes the three start entries, so the journal is
        // narrowed to frames. Seeing b.frame twice shows that a component which threw is still
        // called on the next frame.
        Assert.Equal(["a.frame", "b.frame", "c.frame", "a.frame", "b.frame", "c.frame"], journal.Where(e => e.EndsWith(".frame")));
        var errors = world.Log.Captured.Where(e => e.IsError).Select(e => e.Text);
        Assert.Equal(Enumerable.Repeat("Probe.OnFrame on 'b': InvalidOperationException: boom", 2), errors);
    }

    [Fact]
    public void A_throwing_lifecycle_step_is_logged_under_its_own_name_and_the_next_steps_still_come()
    {
        using var world = new World();
        world.Log.StartCapture();
        var journal = new List<string>();
        SceneObject faulty = null!;
        world.Scenes.Build("Main", scene =>
        {
            faulty = scene.CreateObject("f");
            // Faulty is added ahead of the Probe on the same object, so in each step the failure
            // comes first and the Probe's entry proves that the step carried on past it.
            faulty.AddComponent<Faulty>();
            faulty.AddComponent<Probe>().Journal = journal;
        });
        world.Step(0.125f);
        faulty.Destroy();

        // The expected text is built from the step name: step[2..] turns "OnCreate" into "Create",
        // which in lower case is the message Faulty throws. The order of the array also fixes the
        // order of the log.
        Assert.Equal(
            new[] { "OnCreate", "OnEnable", "OnStart", "OnDisable", "OnDestroy" }
                .Select(step => $"Faulty.{step} on 'f': InvalidOperationException: {step[2..].ToLowerInvariant()}"),
            world.Log.Captured.Where(e => e.IsError).Select(e => e.Text));
        Assert.Equal(["f.create", "f.enable", "f.start", "f.frame", "f.disable", "f.destroy"], journal);
    }
}
