namespace Juicery.Engine.Pooling;

/// <summary>The idle copies of one template in one scene; they wait there as inactive roots and go when the scene unloads.</summary>
internal sealed class ObjectPool
{
    private readonly Stack<SceneObject> _idle = new();

    public ObjectPool(SceneObject template, Scene scene)
    {
        RequireReusable(template);
        Template = template;
        Scene = scene;
    }

    public SceneObject Template { get; }

    public Scene Scene { get; }

    public int IdleCount => _idle.Count;

    public bool TryTake(out SceneObject copy) => _idle.TryPop(out copy!);

    /// <summary>Puts a deactivated, detached copy back into its template's state and keeps it; false when it no longer has its template's shape.</summary>
    public bool TryKeep(SceneObject copy)
    {
        if (!SameShape(Template, copy))
        {
            return false;
        }
        Reset(Template, copy, isRoot: true);
        _idle.Push(copy);
        return true;
    }

    private static void RequireReusable(SceneObject template)
    {
        foreach (var component in template.Components)
        {
            if (component is not IReusable)
            {
                throw new InvalidOperationException(
                    $"'{template.Name}' cannot be pooled: its {component.GetType().Name} cannot put its state back for reuse");
            }
        }
        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            RequireReusable(template.Transform.GetChild(i).SceneObject);
        }
    }

    // Components or children added to a copy at run time would have nothing in the template to go back to.
    private static bool SameShape(SceneObject original, SceneObject copy)
    {
        var components = original.Components;
        var copied = copy.Components;
        if (components.Count != copied.Count || original.Transform.ChildCount != copy.Transform.ChildCount)
        {
            return false;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].GetType() != copied[i].GetType())
            {
                return false;
            }
        }
        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            if (!SameShape(original.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject))
            {
                return false;
            }
        }
        return true;
    }

    private static void Reset(SceneObject original, SceneObject copy, bool isRoot)
    {
        copy.Name = original.Name;
        copy.Tag = original.Tag;
        copy.Transform.CopyLocalFrom(original.Transform);
        // The root stays inactive while it waits; taking it out gives it the template's flag.
        if (!isRoot)
        {
            copy.SetActive(original.ActiveSelf);
        }
        var components = original.Components;
        var copied = copy.Components;
        for (var i = 0; i < components.Count; i++)
        {
            copied[i].Enabled = components[i].Enabled;
            ((IReusable)copied[i]).ResetFrom(components[i]);
        }
        for (var i = 0; i < original.Transform.ChildCount; i++)
        {
            Reset(original.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject, isRoot: false);
        }
    }
}
