using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Physics;
using Juicery.Engine.Rendering;
using Juicery.Engine.Tweens;
using Juicery.Game.Core;
using Juicery.Game.Economy;
using Juicery.Game.Feedback;
using Juicery.Game.Text;
using Juicery.Game.Ui;

namespace Juicery.Game.Scenes.Prefabs;

/// <summary>A price pad: a floor tile with the price on it, and a sign where the site it sells will stand.</summary>
/// <remarks>
/// The tile and the label live under the pad, so they wait at scale zero with it for a predecessor and
/// vanish once it is paid; the sign follows the pad's scale and goes when the site appears.
/// </remarks>
public static class PadPrefab
{
    public static readonly Vector2 HalfSize = new(1.1f, 1.1f);

    /// <summary>Where the price floats over the pad.</summary>
    /// <remarks>
    /// Just over the head of a farmer standing on the tile, and drawn toward the viewer by as much as the camera's
    /// tilt lifts it on screen: set further back, a hire pad's price and caption stood over the next tile behind.
    /// </remarks>
    public static readonly Vector3 LabelOffset = new(0f, 2.9f, -0.4f);

    // The fill's side as a share of the tile's, inside the tile's light middle.
    private const float FillShare = 0.8f;

    /// <summary>Builds a pad selling <paramref name="revealed"/>; a hire pad (<paramref name="hires"/> names the job) has its own colours and caption, and reveals without growing its site.</summary>
    public static Unlockable Build(Scene scene, string name, Vector3 position, int price, SceneObject revealed, Unlockable? after, string? hires = null)
    {
        var hire = hires is not null;
        var root = scene.CreateObject(name);
        root.Transform.Position = position;

        var area = PrefabKit.Child(scene, root.Transform, "Trigger", Vector3.Zero);
        // Told apart by their marks as well as by colour: a coin on a price pad, a farmhand's figure on a hire pad.
        PrefabKit.Scenery(area, hire ? ModelNames.HirePad : ModelNames.Pad, hire ? Palette.HirePad : Palette.Pad);
        var volume = area.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(HalfSize.X * 2f, 2f, HalfSize.Y * 2f);
        volume.center = new Vector3(0f, 1f, 0f);
        var trigger = area.AddComponent<UnlockTrigger>();

        // The paid share fills the tile from the viewer's edge; it goes with the volume when the pad is paid off.
        var fillSide = HalfSize * 2f * FillShare;
        var fill = PrefabKit.Child(scene, area.Transform, "Fill", new Vector3(0f, 0.065f, -fillSide.Y / 2f));
        PrefabKit.Model(fill, ModelNames.PadFill, Palette.PadFill);
        fill.Transform.LocalScale = new Vector3(fillSide.X, 1f, 0f);

        // Above head height, so the farmer paying stays in sight under it.
        var label = PrefabKit.Child(scene, root.Transform, "PriceLabel", LabelOffset);
        label.AddComponent<WorldLabel>().rank = LabelRanks.Price;
        var text = label.AddComponent<WorldText>();
        text.size = 0.8f;
        text.color = Palette.LabelText;
        var bounce = label.AddComponent<TweenPlayer>();
        bounce.kind = TweenKind.PunchScale;
        bounce.duration = 0.15f;
        bounce.punch = new Vector3(0.25f);
        var ui = label.AddComponent<UnloackableUI>();
        ui.text = text;
        ui.tween = bounce;
        ui.fill = fill.Transform;
        ui.fillDepth = fillSide.Y;

        // The sign stands on the site, not under the pad, yet shows and grows with the pad.
        var sign = scene.CreateObject(name + "Sign");
        sign.Transform.Position = revealed.Transform.Position;
        PrefabKit.Scenery(PrefabKit.Child(scene, sign.Transform, "Model", Vector3.Zero), ModelNames.Sign, hire ? Palette.HireSign : Palette.ForSaleSign);
        if (hires is not null)
        {
            Caption(scene, label.Transform, hires);
        }
        sign.AddComponent<ActivatesAfter>().activatesAfter = root.Transform;

        // A helper's post does not grow: the helper walks in instead.
        if (!hire && revealed.GetComponent<InteractableObject>() is null)
        {
            revealed.AddComponent<InteractableObject>();
        }
        // Authored hidden, so nothing of the site runs or shows before the pad has decided.
        revealed.SetActive(false);

        var pad = root.AddComponent<Unlockable>();
        pad.price = price;
        pad.unlocksAfter = after;
        pad.objectToUnlock = revealed;
        pad.unloackableUI = ui;
        pad.trigger = trigger;
        pad.disableObjects = [sign];
        trigger.unlockable = pad;
        return pad;
    }

    // Says over a hire pad's price whom it hires; the job is named by the id of its word.
    private static void Caption(Scene scene, Transform priceLabel, string jobId)
    {
        var caption = PrefabKit.Child(scene, priceLabel, "Caption", new Vector3(0f, 0.8f, 0f)).AddComponent<WorldText>();
        // Small: a caption wider than its tile spills over whatever stands beside the pad.
        caption.size = 0.36f;
        caption.color = Palette.HireCaption;
        caption.SceneObject.AddComponent<TranslatedText>().Show(TextIds.Hire, jobId);
    }
}
