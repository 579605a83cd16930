using Juicery.Engine;

namespace Juicery.Game.Ui;

/// <summary>Floating texts copied from one template: a request takes the first idle copy, and only when every copy is busy does the pool grow.</summary>
/// <remarks>Each growth adds <see cref="poolsize"/> copies and then doubles it, so copies are made in rare bursts and never destroyed.</remarks>
public sealed class TextPool : Component
{
    public FloatingText? template;

    /// <summary>Every copy made, in creation order.</summary>
    public readonly List<FloatingText> instantiatedTexts = new();

    /// <summary>Copies the next growth makes; doubles after each growth.</summary>
    public int poolsize = 2;

    /// <summary>The first idle copy in creation order, growing the pool when all are busy; null only without a template.</summary>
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
        var scene = SceneObject.Scene!;
        for (var i = 0; i < poolsize; i++)
        {
            var copy = scene.World.Instantiate(template, scene, Transform);
            // Its buffers grow here to the width of a sale's number, not at the sale that first uses it.
            if (copy.text is { } label)
            {
                label.Buffer.Set(TextManager.EarnedPrefix, int.MaxValue);
                _ = label.Buffer.Utf8WithTerminator;
                label.Buffer.Begin().Commit();
            }
            instantiatedTexts.Add(copy);
        }
    }

    protected override void OnStart()
    {
        // Copied while the template is off, the first copies start inactive too.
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
