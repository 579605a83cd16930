using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Mathematics;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Engine.Splines;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Level;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>Builds the template object of a chunk of track from its content: the spline, the props, and for the finish its volume and anchors.</summary>
public static class ChunkPrefab
{
    /// <summary>The empty child where the finish's multiplier row begins; its local +X runs along the track.</summary>
    public const string FinishLineName = "FinishLine";

    /// <summary>How tall and how deep the finish volume is.</summary>
    public static readonly Vector2 FinishVolume = new(2.5f, 1.2f);

    public static SceneObject Build(ChunkLayout layout)
    {
        var root = SceneObject.CreateTemplate(layout.id);
        var chunk = layout.finish is null ? root.AddComponent<Chunk>() : root.AddComponent<FinishChunk>();
        chunk.Spline = root.AddComponent<Spline>();
        chunk.Spline.points = layout.spline;
        chunk.width = layout.width;
        chunk.hazards = layout.hazards;

        var props = PrefabKit.Child(null, root.Transform, "Props", Vector3.Zero);
        for (var i = 0; i < layout.props.Length; i++)
        {
            var prop = layout.props[i];
            var model = PrefabKit.Child(null, props.Transform, prop.Model + i, prop.Position);
            // Untinted: a track prop shows its own colours.
            PrefabKit.Scenery(model, prop.Model, Rgba.White, prop.Scale);
            model.Transform.LocalRotation = Rotations.Yaw(prop.Yaw);
        }
        if (layout.finish is { } finish)
        {
            AddFinish((FinishChunk)chunk, finish);
        }
        return root;
    }

    private static void AddFinish(FinishChunk chunk, FinishLayout finish)
    {
        var spline = chunk.Spline!;
        var cross = spline.Evaluate(finish.CrossAt);
        // The volume sits on the chunk's own object, which hears who enters it; the finish chunk runs straight.
        var volume = chunk.SceneObject.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = cross.Position + new Vector3(0f, FinishVolume.X / 2f, 0f);
        volume.size = new Vector3(chunk.width, FinishVolume.X, FinishVolume.Y);

        var confetti = PrefabKit.Child(null, chunk.Transform, "Confetti", cross.Position + new Vector3(0f, 1.5f, 0f)).AddComponent<ParticleEffect>();
        confetti.effect = "confetti";
        confetti.particleCount = 60;
        chunk.ConfettiFx = confetti;

        var row = spline.Evaluate(finish.RowAt);
        var line = PrefabKit.Child(null, chunk.Transform, FinishLineName, row.Position);
        // The row is laid out along the anchor's +X, so +X is turned onto the way the track runs.
        line.Transform.LocalRotation = row.Rotation * Rotations.Yaw(-90f);
    }
}
