using Juicery.Engine.Diagnostics;

namespace Juicery.Engine;

/// <summary>Base of every behaviour attached to a scene object.</summary>
/// <remarks>
/// The world drives each component through these steps, in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when its object is in a loaded scene and active in the hierarchy,
/// after the scene builder or the template copy has set every field; or earlier, still inactive, when
/// <see cref="World.Prepare"/> asks for it.</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled.</item>
/// <item><see cref="OnStart"/> once, at the start of the next frame (before its first per-frame step).</item>
/// <item>Each frame, if active and enabled: trigger callbacks once per physics step,
/// <see cref="IFrameUpdate.OnFrame"/>, routine continuations, then <see cref="ILateFrameUpdate.OnLateFrame"/>.
/// The frame order as a whole is written on <see cref="World.Step(float)"/>.</item>
/// <item><see cref="OnDisable"/> when deactivated or disabled, and <see cref="OnDestroy"/> once when destroyed.</item>
/// </list>
/// A copy that goes back to a pool (<see cref="World.Pools"/>) is disabled and reset by <see cref="Pooling.IReusable.ResetFrom"/>,
/// not destroyed; taken out again it is only enabled: its create and start steps ran once, for its first use.
/// Components of a copied template get their own copies of public and <see cref="AuthoredAttribute"/>
/// fields; everything else starts as the constructor leaves it.
/// </remarks>
public abstract class Component : Routines.IRoutineOwner
{
    private bool _enabled = true;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The owner's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The owner's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>Whether per-frame steps run; the object must also be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            SceneObject.World?.OnComponentStateChanged(this);
        }
    }

    /// <summary>True when enabled, attached to an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && IsCreated && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True once the component or its object was destroyed; a destroyed component is never used again.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledCalled { get; set; }

    /// <summary>Whether the world's list of start steps to run holds it: a flag, as a farm's reserve enables thousands at load.</summary>
    internal bool IsPendingStart { get; set; }

    /// <summary>The owner's first component of class T; null when it has none.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of class T on the owner or below it; null when there is none.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Once, when the owner is created or first activated: set up what other components read.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Each time the component becomes active in the hierarchy.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the component's first frame; every other component has been created by then.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Each time the component stops being active in the hierarchy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, when the owner is destroyed or its scene unloaded.</summary>
    protected virtual void OnDestroy()
    {
    }

    internal void RunCreate() => Run(Step.Create);

    internal void RunEnable() => Run(Step.Enable);

    internal void RunStart() => Run(Step.Start);

    internal void RunDisable() => Run(Step.Disable);

    internal void RunDestroy() => Run(Step.Destroy);

    // A faulty component ends its own step with an error in the log; the frame goes on. The step
    // is chosen by a switch, not passed as a delegate, because items are made and destroyed
    // inside frames and a delegate per step would allocate there.
    private void Run(Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Create:
                    OnCreate();
                    break;
                case Step.Enable:
                    OnEnable();
                    break;
                case Step.Start:
                    OnStart();
                    break;
                case Step.Disable:
                    OnDisable();
                    break;
                default:
                    OnDestroy();
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Current.Exception(e, $"{GetType().Name}.On{step} on '{SceneObject.Name}'");
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";

    private enum Step
    {
        Create,
        Enable,
        Start,
        Disable,
        Destroy,
    }
}

/// <summary>A component that takes a step every frame.</summary>
public interface IFrameUpdate
{
    /// <summary>Called once per frame, after the physics steps.</summary>
    void OnFrame();
}

/// <summary>A component that takes a step every frame after routines ran (the camera, say).</summary>
public interface ILateFrameUpdate
{
    /// <summary>Called once per frame after every frame step and routine, for cameras and followers.</summary>
    void OnLateFrame();
}

/// <summary>Marks a private field as authored: template copies carry its value like a public field's.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}

/// <summary>Marks a plain class embedded in components (an upgrade option, say): template copies get their own copy of it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class EmbeddedRecordAttribute : Attribute
{
}
