/*
 * Builds the objects that show the player the next goal, all hanging off one NextGoalGuide. Build
 * creates the guide first, because the label ranking, marker, trail and objective line each store
 * a reference to it, and returns it to the caller. The marker and the trail are parentless objects
 * in the scene, while the objective line hangs from the canvas passed in. Marker, dots and
 * objective line all start hidden, so none of them shows until it is switched on.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Core;
using Juicery.Game.Guide;
using Juicery.Game.Ui;
using Juicery.Game.Ui.Layout;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>The next-goal guide: the chooser, the arrow over the goal, the trail toward it and the objective line under the coin counter.</summary>
public static class GuidePrefab
{
    public const int TrailDots = 8;
    public static readonly Rgba MarkerColor = Rgba.FromBytes(255, 214, 40);
    public static readonly Rgba TrailColor = Rgba.FromBytes(255, 226, 70);

    public static NextGoalGuide Build(Scene scene, Transform canvas)
    {
        var guide = scene.CreateObject("Guide").AddComponent<NextGoalGuide>();
        // The goal's label is laid out before all others.
        guide.SceneObject.AddComponent<LabelRanking>().guide = guide;

        var markerObject = scene.CreateObject("GuideMarker");
        var marker = markerObject.AddComponent<GuideMarker>();
        marker.guide = guide;
        marker.model = PrefabKit.Model(markerObject, ModelNames.GuideMarker, MarkerColor);
        marker.model.Enabled = false;

        var trailObject = scene.CreateObject("GuideTrail");
        var trail = trailObject.AddComponent<GuideTrail>();
        trail.guide = guide;
        // Sized by the same constant as the loop below, which fills each entry; a shorter loop
        // would leave null renderers in the array.
        trail.dots = new MeshRenderer[TrailDots];
        for (var i = 0; i < TrailDots; i++)
        {
            var dot = PrefabKit.Model(PrefabKit.Child(scene, trailObject.Transform, "Dot" + i, Vector3.Zero), ModelNames.GuideDot, TrailColor);
            dot.Enabled = false;
            trail.dots[i] = dot;
        }

        // Under the coin counter, centred like it.
        var holder = UiKit.Rect(scene, "Objective", canvas, new Vector2(0.5f, 1f), new Vector2(520, 64), new Vector2(0, -160));
        holder.AddComponent<InterfacePanel>();
        var line = UiKit.Rect(scene, "Line", holder.Transform, new Vector2(0.5f), new Vector2(520, 64), Vector2.Zero);
        UiKit.Panel(line, new Rgba(0.13f, 0.16f, 0.22f, 0.7f), 0.5f);
        var words = UiKit.Rect(scene, "Words", line.Transform, new Vector2(0.5f), new Vector2(500, 60), Vector2.Zero);
        var objective = holder.AddComponent<ObjectiveLine>();
        objective.guide = guide;
        objective.line = line;
        objective.text = UiKit.Label(words, 40f, TextAlign.Center, bold: true);
        // Just the inner line is switched off. The holder with the ObjectiveLine component stays
        // active and keeps its reference to the line, so the line can be shown again.
        line.SetActive(false);
        return guide;
    }
}
