using System.Runtime.CompilerServices;
using Juicery.Engine.Diagnostics;
using Juicery.Engine.Events;
using Juicery.Engine.Input;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Persistence;
using Juicery.Engine.Physics;
using Juicery.Engine.Pooling;
using Juicery.Engine.Rendering;
using Juicery.Engine.Routines;
using Juicery.Engine.Services;
using Juicery.Engine.Text;
using Juicery.Engine.Timing;
using Juicery.Engine.Ui;

namespace Juicery.Engine;

/// <summary>Everything that runs: loaded scenes, their components, the clock, routines and services.</summary>
/// <remarks>
/// Each thread has a current world (<see cref="Current"/>): the one it made or stepped last, so components,
/// routines and persisted values reach their own world without references. A host (the desktop window or a
/// test) calls <see cref="Step(float)"/> once per frame. Worlds on different threads never see each other:
/// everything that changes (objects, the <see cref="Instances"/> of the one-per-world classes, saves, clock,
/// random numbers, services) is the world's own. A world may be built on one thread and stepped on another,
/// provided the hand-over waits for the build to finish; one world is never stepped on two threads at once.
/// </remarks>
public sealed class World : IDisposable
{
    private const int MaxPhysicsStepsPerFrame = 50;

    // A scene whose start asks for another, and so on: deeper than this is left to the frames.
    private const int MaxSettleRounds = 4;

    private readonly List<Component> _pendingCreate = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _frameUpdates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<IFixedStepSystem> _fixedStepSystems = new();
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private int _batchDepth;
    private double _physicsAccumulator;
    private bool _compactNeeded;
    private TriggerSystem? _triggers;

    /// <summary>A world saving to <paramref name="saves"/> (in memory when none), its random numbers fixed by <paramref name="randomSeed"/>.</summary>
    public World(ISaveStore? saves = null, int randomSeed = 12345)
    {
        Saves = saves ?? new MemorySaveStore();
        Random = new GameRandom(randomSeed);
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneManager(this);
        Pools = new ObjectPools(this);
        Interface = new InterfacePointer(this);
        Graphics = new GraphicsSettings(Saves);
        Display = new DisplaySettings(Saves);
        Input.Actions.Attach(Saves);
        Languages = new LanguageSettings(Saves);
        _current = this;
    }

    // Per thread, so worlds stepped side by side on threads of their own each find themselves.
    [ThreadStatic]
    private static World? _current;

    /// <summary>This thread's running world: the one it made or stepped last; null before that and once that one is disposed.</summary>
    public static World? Current => _current;

    /// <summary>Makes this world the current one of the calling thread, as a host does when it takes over a world built elsewhere.</summary>
    public void MakeCurrent()
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(World));
        }
        _current = this;
    }

    /// <summary>The one-per-world objects (managers, screens, the farmer's controller), looked up by their class.</summary>
    public WorldInstances Instances { get; } = new();

    /// <summary>The clock the frame loop advances; tests drive it by hand.</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>The game's log, which tests can capture.</summary>
    public GameLog Log { get; } = new();

    /// <summary>Where progress is kept.</summary>
    public ISaveStore Saves { get; }

    /// <summary>The one source of random numbers, seeded so a run can be replayed.</summary>
    public GameRandom Random { get; }

    /// <summary>The routines waiting to resume, run inside the frame loop.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The device services (haptics, analytics, ...); each answers with a silent default until the host puts its own in.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The player's input for this frame, written by the host before <see cref="Step(float)"/>.</summary>
    public InputState Input { get; } = new();

    /// <summary>The interface's canvases and the input phase that turns presses and taps into clicks.</summary>
    public InterfacePointer Interface { get; }

    /// <summary>The player's graphics choice and the quality the host draws with.</summary>
    public GraphicsSettings Graphics { get; }

    /// <summary>The player's window, frame-rate and vertical-sync choices, which the host applies.</summary>
    public DisplaySettings Display { get; }
    /// <summary>The languages the game speaks and the player's choice among them.</summary>
    public LanguageSettings Languages { get; }

    /// <summary>Set when the game asks to close (the quit button); the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Set when the game asks to start over from its saves (the stored progress was cleared); the host builds a new world.</summary>
    public bool RestartRequested { get; private set; }

    /// <summary>Asks the host to build a new world from the saves after this frame.</summary>
    public void RequestRestart() => RestartRequested = true;

    /// <summary>The loaded scenes, and the loading and unloading of levels beside the main one.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Copies of templates kept for reuse: items are taken from here and returned here instead of being copied and destroyed.</summary>
    public ObjectPools Pools { get; }

    /// <summary>The trigger volumes; made, and stepped with physics, on first use (the first enabled collider).</summary>
    public TriggerSystem Triggers
    {
        get
        {
            if (_triggers is null)
            {
                _triggers = new TriggerSystem();
                AddFixedStepSystem(_triggers);
            }
            return _triggers;
        }
    }

    /// <summary>True once disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>The running world; asking with none running is an error.</summary>
    public static World RequireCurrent() =>
        Current ?? throw new InvalidOperationException("no world is running");

    /// <summary>Advances one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    /// <remarks>
    /// The frame order, fixed for the whole game: (the host writes the raw devices before this call);
    /// the input phase (key and button presses; presses and taps reach the interface's buttons; the joystick is
    /// decided, and held at rest behind a modal window; the key bindings run); pending start steps;
    /// physics steps (trigger callbacks), zero or more at the fixed step;
    /// per-frame steps; routine continuations; late per-frame steps; requested scene loads and
    /// unloads complete with their loaded notifications; this frame's presses are cleared; the frame's writes
    /// to the save store are committed as one whole; (the host draws after this call).
    /// </remarks>
    public void Step(float unscaledDelta)
    {
        MakeCurrent();
        Clock.Advance(unscaledDelta);
        RunInputPhase();
        RunPendingStarts();
        RunPhysics();
        RunFrameUpdates();
        Routines.RunDue();
        RunLateUpdates();
        Scenes.CompleteRequests();
        if (_compactNeeded)
        {
            Compact();
        }
        Input.EndFrame();
        Saves.Commit();
    }

    /// <summary>Does before the first frame what it would begin with: the waiting start steps and the scene loads they ask for.</summary>
    /// <remarks>
    /// No time passes and no per-frame step runs: the first <see cref="Step(float)"/> then finds every object started
    /// and its level in place. A host calls it on the thread that built the world, so that work goes on while
    /// its window opens; loads asked for by the loaded scenes' own starts are completed too, a few rounds deep.
    /// </remarks>
    public void Settle()
    {
        MakeCurrent();
        RunPendingStarts();
        for (var round = 0; round < MaxSettleRounds && Scenes.HasPendingRequests; round++)
        {
            Scenes.CompleteRequests();
            RunPendingStarts();
        }
        Saves.Commit();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void Step(float delta, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(delta);
        }
    }

    /// <summary>Runs the creation steps of everything under <paramref name="root"/> now, though it is inactive, so that showing it later only enables and starts it.</summary>
    /// <remarks>
    /// For what a level keeps hidden until play reveals it (a site behind a pad): its creation work (material
    /// copies, save keys, lists) is done as the level loads, not in the frame it appears. Nothing is enabled or
    /// started, and a component already created is left as it is. Not inside a <see cref="Batch"/>, whose fields
    /// may not be set yet.
    /// </remarks>
    public void Prepare(SceneObject root)
    {
        if (_batchDepth > 0)
        {
            throw new InvalidOperationException($"'{root.Name}' cannot be prepared inside a batch: its fields may not be set yet");
        }
        if (root.IsDestroyed)
        {
            return;
        }
        // By index: a creation step may add components or children, which are prepared too.
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsCreated && !component.IsDestroyed)
            {
                component.IsCreated = true;
                component.RunCreate();
            }
        }
        var transform = root.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Prepare(transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>Defers creation steps until the returned scope ends, so builders can set fields first.</summary>
    public BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    // ----- objects -----

    /// <summary>Copies <paramref name="template"/> with its hierarchy into <paramref name="scene"/>, under <paramref name="parent"/> if given.</summary>
    /// <remarks>
    /// The copy belongs to the scene of whoever made it, so a level takes its items with it when it unloads.
    /// References inside the copied hierarchy point at the copies; references outside it are kept; events start empty.
    /// </remarks>
    public SceneObject Instantiate(SceneObject template, Scene scene, Transform? parent = null)
    {
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"cannot copy '{template.Name}' into the unloaded scene '{scene.Name}'");
        }
        using (Batch())
        {
            var copy = ObjectCopier.Copy(template, scene);
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, keepWorld: false);
            }
            return copy;
        }
    }

    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/>, into the parent's scene.</summary>
    public SceneObject Instantiate(SceneObject template, Transform parent) =>
        Instantiate(template, parent.SceneObject.Scene ?? throw new InvalidOperationException("a template cannot parent a copy"), parent);

    /// <summary>Copies the object of <paramref name="templateComponent"/> into <paramref name="scene"/> and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T templateComponent, Scene scene, Transform? parent = null) where T : Component
    {
        var index = IndexOf(templateComponent);
        var copy = Instantiate(templateComponent.SceneObject, scene, parent);
        return (T)copy.Components[index];
    }

    // The lists under typeof(T) hold components of class T only, so the lookups below need no cast: a generic cast asks
    // the runtime's cast cache, which grows by tens of kilobytes at once when play brings a pair of types it has not met.

    /// <summary>The first component of class T on an active object of a loaded scene, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list))
        {
            return null;
        }
        foreach (var component in list)
        {
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            {
                return Unsafe.As<T>(component);
            }
        }
        return null;
    }

    /// <summary>The most recently created component of class T on an active object of a loaded scene.</summary>
    public T? FindLast<T>() where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list))
        {
            return null;
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var component = list[i];
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            {
                return Unsafe.As<T>(component);
            }
        }
        return null;
    }

    /// <summary>Appends every live component of class T to <paramref name="results"/>.</summary>
    /// <remarks>The list is given room for every component of the class, active or not, so a list kept and refilled grows once, not each time more of them come into play.</remarks>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list))
        {
            return;
        }
        results.EnsureCapacity(results.Count + list.Count);
        foreach (var component in list)
        {
            if (!component.IsDestroyed && (includeInactive || component.SceneObject.ActiveInHierarchy))
            {
                results.Add(Unsafe.As<T>(component));
            }
        }
    }

    /// <summary>Adds a system that runs once per physics step (trigger volumes, say).</summary>
    public void AddFixedStepSystem(IFixedStepSystem system) => _fixedStepSystems.Add(system);

    /// <summary>Destroys every scene and stops being the running world.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        // The scenes' last steps run as this world's own, whichever world the thread ran before.
        var previous = _current;
        _current = this;
        Scenes.DisposeAll();
        IsDisposed = true;
        Instances.Clear();
        _current = previous == this ? null : previous;
    }

    // The host has written the raw devices; everything after this reads only what is decided here.
    private void RunInputPhase()
    {
        Input.Controls.ReadPresses();
        Interface.Resolve(Input);
        Input.Controls.Steer();
        Interface.BlockBehindModal(Input);
        Input.Bindings.Run(Input.Keys);
    }

    // ----- lifecycle plumbing, called by objects and components -----

    internal void OnComponentAdded(Component component)
    {
        for (var type = component.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
        {
            if (!_byType.TryGetValue(type, out var list))
            {
                list = new List<Component>();
                _byType.Add(type, list);
            }
            list.Add(component);
        }
        if (component is IFrameUpdate)
        {
            _frameUpdates.Add(component);
        }
        if (component is ILateFrameUpdate)
        {
            _lateUpdates.Add(component);
        }
        if (_batchDepth > 0)
        {
            _pendingCreate.Add(component);
        }
        else
        {
            Sync(component);
        }
    }

    internal void OnActiveChanged(SceneObject root, bool wasActive)
    {
        if (wasActive == root.ActiveInHierarchy)
        {
            return;
        }
        SyncTree(root);
    }

    internal void OnComponentStateChanged(Component component) => Sync(component);

    internal void OnObjectDestroyed(SceneObject destroyed)
    {
        foreach (var component in destroyed.Components)
        {
            if (component.IsEnabledCalled)
            {
                component.IsEnabledCalled = false;
                component.RunDisable();
            }
            if (component.IsCreated)
            {
                component.RunDestroy();
            }
            Unindex(component);
        }
        _compactNeeded = true;
    }

    internal void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }
        // Creation steps may add components of their own; those join the same pass.
        for (var i = 0; i < _pendingCreate.Count; i++)
        {
            Sync(_pendingCreate[i]);
        }
        _pendingCreate.Clear();
    }

    private void SyncTree(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Sync(components[i]);
        }
        var transform = root.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SyncTree(transform.GetChild(i).SceneObject);
        }
    }

    // Brings a component's created / enabled state in line with its object's activity.
    private void Sync(Component component)
    {
        if (component.IsDestroyed || (_batchDepth > 0 && !component.IsCreated))
        {
            return;
        }
        var objectActive = component.SceneObject.ActiveInHierarchy;
        if (!component.IsCreated)
        {
            if (!objectActive)
            {
                return;
            }
            component.IsCreated = true;
            component.RunCreate();
            if (component.IsDestroyed)
            {
                return;
            }
        }
        var live = component.Enabled && component.SceneObject.ActiveInHierarchy;
        if (live && !component.IsEnabledCalled)
        {
            component.IsEnabledCalled = true;
            component.RunEnable();
            if (!component.IsStarted && !component.IsPendingStart)
            {
                component.IsPendingStart = true;
                _pendingStart.Add(component);
            }
        }
        else if (!live && component.IsEnabledCalled)
        {
            component.IsEnabledCalled = false;
            component.RunDisable();
        }
    }

    private void Unindex(Component component)
    {
        for (var type = component.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
        {
            if (_byType.TryGetValue(type, out var list))
            {
                list.Remove(component);
            }
        }
    }

    private void RunPendingStarts()
    {
        // Start steps may create components whose start belongs to this same frame.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (component.IsDestroyed || component.IsStarted || !component.IsActiveAndEnabled)
            {
                continue;
            }
            component.IsStarted = true;
            component.RunStart();
        }
        // One that waits inactive (an idle copy in a pool, a site behind a pad) leaves the list; enabling it puts it back.
        DropPendingStarts(onlyDestroyed: false);
    }

    private void DropPendingStarts(bool onlyDestroyed)
    {
        var kept = 0;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            if (component.IsDestroyed || (!onlyDestroyed && (component.IsStarted || !component.IsActiveAndEnabled)))
            {
                component.IsPendingStart = false;
                continue;
            }
            _pendingStart[kept++] = component;
        }
        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    private void RunPhysics()
    {
        var step = Clock.FixedDeltaTime;
        if (step <= 0f || _fixedStepSystems.Count == 0)
        {
            return;
        }
        _physicsAccumulator += Clock.DeltaTime;
        var steps = 0;
        // A small tolerance keeps 0.1 s from counting as 4.999 steps of 0.02 s.
        while (_physicsAccumulator >= step - 1e-6 && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= step;
            steps++;
            foreach (var system in _fixedStepSystems)
            {
                system.FixedStep(step);
            }
        }
        if (steps == MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator = 0;
        }
    }

    private void RunFrameUpdates()
    {
        var count = _frameUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _frameUpdates[i];
            if (!component.IsStarted || !component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                ((IFrameUpdate)component).OnFrame();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{component.GetType().Name}.OnFrame on '{component.SceneObject.Name}'");
            }
        }
    }

    private void RunLateUpdates()
    {
        var count = _lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _lateUpdates[i];
            if (!component.IsStarted || !component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                ((ILateFrameUpdate)component).OnLateFrame();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{component.GetType().Name}.OnLateFrame on '{component.SceneObject.Name}'");
            }
        }
    }

    private void Compact()
    {
        _frameUpdates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        DropPendingStarts(onlyDestroyed: true);
        _compactNeeded = false;
    }

    internal static int IndexOf(Component component)
    {
        var components = component.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == component)
            {
                return i;
            }
        }
        throw new InvalidOperationException("component is not attached to its object");
    }

    /// <summary>Ends a creation batch when disposed.</summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly World _world;

        internal BatchScope(World world) => _world = world;

        /// <summary>Ends the batch: the creation steps of what was built in it run now.</summary>
        public void Dispose() => _world.EndBatch();
    }
}

/// <summary>A system that runs once per physics step.</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances the system by one physics step of <paramref name="fixedDelta"/> seconds.</summary>
    void FixedStep(float fixedDelta);
}
