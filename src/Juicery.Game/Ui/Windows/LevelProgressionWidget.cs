using Juicery.Engine;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Economy;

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
    private int _shownPaid = -1;

    public void OnFrame()
    {
        var levels = LevelManager.Instance;
        if (levels.currentScene != _counted)
        {
            Recount(levels);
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

    private void Recount(LevelManager levels)
    {
        _counted = levels.currentScene;
        _pads.Clear();
        _shownPaid = -1;
        if (_counted is { IsLoaded: true } scene)
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(_pads, includeInactive: true);
            }
        }
        if (levelText is not null)
        {
            levelText.Buffer.Set(LevelManager.LevelPrefix, levels.LevelNumber);
        }
    }
}
