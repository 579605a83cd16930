using Juicery.Engine;

namespace Juicery.Game.Ui;

/// <summary>A fixed set of floating texts made once from one template; when all are showing, the oldest is reused.</summary>
public sealed class TextPool : Component
{
    public FloatingText? template;

    /// <summary>Copies made at start.</summary>
    public int poolsize = 8;

    public readonly List<FloatingText> instantiatedTexts = new();

    // Where the search for the next text starts: the one handed out longest ago.
    private int _next;

    /// <summary>An idle copy, or the oldest busy one; null only without a template.</summary>
    public FloatingText? GetAvailableText()
    {
        var count = instantiatedTexts.Count;
        if (count == 0)
        {
            return null;
        }
        var chosen = _next;
        for (var i = 0; i < count; i++)
        {
            var index = (_next + i) % count;
            if (!instantiatedTexts[index].IsPlaying)
            {
                chosen = index;
                break;
            }
        }
        _next = (chosen + 1) % count;
        return instantiatedTexts[chosen];
    }

    protected override void OnStart()
    {
        if (template is null)
        {
            return;
        }
        var world = SceneObject.Scene!.World;
        for (var i = 0; i < poolsize; i++)
        {
            var copy = world.Instantiate(template, SceneObject.Scene!, Transform);
            // Its buffers grow here to the widest text it will show, not at the sale that first uses it.
            if (copy.text is { } label)
            {
                label.Buffer.Set(TextManager.EarnedPrefix, int.MaxValue);
                _ = label.Buffer.Utf8WithTerminator;
                label.Buffer.Begin().Commit();
            }
            instantiatedTexts.Add(copy);
        }
        template.SceneObject.SetActive(false);
    }
}
