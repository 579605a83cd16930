using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Timing;
using Juicery.Game.Text;

namespace Juicery.Game.Helpers;

/// <summary>The little cloud over a waiting helper's head, saying in two words why it waits.</summary>
/// <remarks>
/// A reason must hold for <see cref="showAfter"/> seconds before the cloud shows, so a helper that waits
/// only a moment between two takes never flickers one; it pops in and floats gently while shown.
/// </remarks>
public sealed class ThoughtBubble : Component, IFrameUpdate
{
    /// <summary>The cloud and its text; hidden while the helper works.</summary>
    public SceneObject? cloud;

    /// <summary>Where the cloud floats from the helper's feet, whichever way the helper faces: its <see cref="Ui.LookAtCamera"/> turns its face to the camera.</summary>
    /// <remarks>Beside the head rather than over it, on the other side from the "MAX" beside a full stack.</remarks>
    public Vector3 offset = new(2.1f, 2.6f, 0f);

    public WorldText? label;

    public float showAfter = 0.6f;

    /// <summary>Seconds the cloud takes to grow to full size.</summary>
    public float popSeconds = 0.18f;

    private HelperWait _reason;
    private float _held;
    private LanguageWatch? _language;

    /// <summary>The reason on show, or about to be; None while working.</summary>
    public HelperWait Reason => _reason;

    /// <summary>Whether the cloud is in view.</summary>
    public bool IsShown => cloud is { ActiveSelf: true };

    /// <summary>Whether the cloud is in view at its full size, done popping in.</summary>
    public bool IsSettled => IsShown && _held - showAfter >= popSeconds;

    /// <summary>Tells the bubble why the helper waits now; None clears it.</summary>
    public void Think(HelperWait reason)
    {
        if (reason == _reason)
        {
            return;
        }
        _reason = reason;
        _held = 0f;
        cloud?.SetActive(false);
        ShowReason();
    }

    /// <summary>The id of the words for <paramref name="reason"/>; empty for None.</summary>
    public static string TextOf(HelperWait reason) => reason switch
    {
        HelperWait.TreeEmpty => TextIds.TreeEmpty,
        HelperWait.JuicerFull => TextIds.JuicerFull,
        HelperWait.NoBottles => TextIds.NoBottles,
        HelperWait.NoWay => TextIds.NoWay,
        _ => "",
    };

    public void OnFrame()
    {
        if (cloud is null || _reason == HelperWait.None)
        {
            return;
        }
        _held += Time.DeltaTime;
        var shown = _held - showAfter;
        if (shown < 0f)
        {
            return;
        }
        cloud.SetActive(true);
        var grow = popSeconds > 0f ? Math.Clamp(shown / popSeconds, 0f, 1f) : 1f;
        // A touch of overshoot on the way in, then a slow bob.
        var scale = grow < 1f ? grow * (1.15f - 0.15f * grow) : 1f;
        cloud.Transform.LocalScale = new Vector3(scale);
        cloud.Transform.Position = Transform.Position + offset + new Vector3(0f, 0.06f * MathF.Sin(shown * 3f), 0f);
    }

    protected override void OnCreate()
    {
        cloud?.SetActive(false);
        _language = new LanguageWatch(SceneObject.Scene!.World, ShowReason);
    }

    protected override void OnDestroy() => _language?.Dispose();

    private void ShowReason()
    {
        if (label is not null && _reason != HelperWait.None)
        {
            label.Buffer.Set(Words.Of(SceneObject.Scene!.World, TextOf(_reason)));
        }
    }
}
