namespace Juicery.Engine.Ui;

/// <summary>Fades an interface object and everything under it together.</summary>
public sealed class UiGroup : Component
{
    /// <summary>Opacity of everything below, multiplied with the groups above.</summary>
    public float alpha = 1f;

    /// <summary>Whether the group and its children take pointer input.</summary>
    public bool interactable = true;

    /// <summary>The opacity of <paramref name="target"/>: every group on it and above it, multiplied.</summary>
    public static float EffectiveAlpha(SceneObject target)
    {
        var alpha = 1f;
        for (var o = target; o is not null; o = o.Parent)
        {
            var group = o.GetComponent<UiGroup>();
            if (group is not null && group.Enabled)
            {
                alpha *= group.alpha;
            }
        }
        return alpha;
    }

    /// <summary>Whether pointer input reaches <paramref name="target"/>: no enabled group on it or above it says otherwise.</summary>
    public static bool IsInteractable(SceneObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            var group = o.GetComponent<UiGroup>();
            if (group is not null && group.Enabled && !group.interactable)
            {
                return false;
            }
        }
        return true;
    }
}
