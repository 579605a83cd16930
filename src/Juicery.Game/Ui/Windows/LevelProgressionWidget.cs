using Juicery.Engine;
using Juicery.Engine.Text;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Text;

namespace Juicery.Game.Ui.Windows;

/// <summary>The level's progress toward its end: the level number and a bar of pads paid of pads on this farm.</summary>
public sealed class LevelProgressionWidget : Component, IFrameUpdate
{
    public UiText? levelText;

    /// <summary>Scaled along X from 0 to 1 as the pads are paid.</summary>
    public Transform? fill;

    public UiText? countText;

    private readonly List<Unlockable> _pads = new();
    private Scene? _counted;
    private Scene? _labelled;
    private int _shownPaid = -1;
    private LanguageWatch? _language;

    public void OnFrame()
    {
        var levels = LevelManager.Instance;
        if (levels.currentScene != _counted)
        {
            CountPads(levels.currentScene);
        }
        if (levels.currentScene != _labelled)
        {
            ShowLevel(levels);
        }
        var paid = 0;
        foreach (var pad in _pads)
        {
            if (pad.IsUnlocked)
            {
                paid++;
            }
        }
        if (paid == _shownPaid)
        {
            return;
        }
        _shownPaid = paid;
        if (fill is not null)
        {
            var share = _pads.Count == 0 ? 1f : (float)paid / _pads.Count;
            fill.LocalScale = new System.Numerics.Vector3(share, 1f, 1f);
        }
        if (countText is not null)
        {
            countText.Buffer.Begin().Append(paid).Append('/').Append(_pads.Count).Commit();
        }
    }

    // Counted as the farm loads, so the first frame of play finds its pads (the widget is hidden until then).
    private void CountPads(Scene? scene)
    {
        _counted = scene;
        _pads.Clear();
        _shownPaid = -1;
        if (scene is { IsLoaded: true })
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                roots[i].GetComponentsInChildren(_pads, includeInactive: true);
            }
        }
    }

    private void ShowLevel(LevelManager levels)
    {
        _labelled = levels.currentScene;
        if (levelText is not null)
        {
            // A level's number is its name, not an amount: it is never grouped.
            levelText.Buffer.SetFormat(Words.Of(SceneObject.Scene!.World, TextIds.MenuLevel), levels.LevelNumber, NumberStyle.Invariant);
        }
    }

    // Another language writes the level again at the next frame, in its words.
    protected override void OnCreate()
    {
        var world = SceneObject.Scene!.World;
        _language = new LanguageWatch(world, () => _labelled = null);
        world.Scenes.SceneLoaded.Register(CountPads);
    }

    protected override void OnDestroy()
    {
        _language?.Dispose();
        SceneObject.Scene?.World.Scenes.SceneLoaded.Unregister(CountPads);
    }
}
