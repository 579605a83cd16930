using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Game.Ui;

/// <summary>Floating texts made from one template; the pool doubles its growth step whenever every copy is busy.</summary>
public sealed class TextPool : Component
{
    public FloatingText? template;

    public readonly List<FloatingText> instantiatedTexts = new();

    /// <summary>Kept for authoring: a burst that can go with the texts.</summary>
    public ParticleEffect? particle;

    /// <summary>Copies the next growth makes; doubles after each growth.</summary>
    public int poolsize = 2;

    /// <summary>The first idle copy, growing the pool when all are busy; null only without a template.</summary>
    public FloatingText? GetAvailableText()
    {
        var found = FirstAvailable();
        if (found is null)
        {
            IncreasePool();
            found = FirstAvailable();
        }
        found?.SceneObject.SetActive(true);
        return found;
    }

    /// <summary>Adds <see cref="poolsize"/> copies of the template under the pool.</summary>
    public void CreatePool()
    {
        if (template is null)
        {
            return;
        }
        var world = SceneObject.Scene!.World;
        for (var i = 0; i < poolsize; i++)
        {
            instantiatedTexts.Add(world.Instantiate(template, SceneObject.Scene!, Transform));
        }
    }

    protected override void OnStart()
    {
        template?.SceneObject.SetActive(false);
        CreatePool();
    }

    private void IncreasePool()
    {
        // A step of 0 would never grow again and leave every later request empty-handed.
        poolsize = Math.Max(1, poolsize);
        CreatePool();
        poolsize *= 2;
    }

    private FloatingText? FirstAvailable()
    {
        foreach (var text in instantiatedTexts)
        {
            if (text.IsAvailable())
            {
                return text;
            }
        }
        return null;
    }
}
