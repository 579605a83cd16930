using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Ui.Windows;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The language button of the settings popup.</summary>
public static class LanguageRowPrefab
{
    /// <summary>The button's size in canvas units.</summary>
    public static readonly Vector2 Size = new(320f, 100f);

    /// <summary>Builds the row at <paramref name="anchored"/> on <paramref name="panel"/>.</summary>
    public static LanguageRow Build(Scene scene, Transform panel, Vector2 anchored, Rgba color)
    {
        var row = panel.SceneObject.AddComponent<LanguageRow>();
        var button = UiKit.Button(scene, "Language", panel, Size, anchored, color, "", 40f, row.Cycle);
        var caption = button.SceneObject.GetComponentInChildren<UiText>()!;
        // "Sprache: Deutsch" is wider than "Language: English": a long name shrinks rather than runs over the edge.
        caption.fit = TextFit.ShrinkThenWrap;
        caption.minFontSize = 28f;
        row.caption = caption;
        return row;
    }
}
