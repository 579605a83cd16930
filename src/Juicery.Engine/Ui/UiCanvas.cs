using System.Numerics;

namespace Juicery.Engine.Ui;

/// <summary>The root of an interface: scales its reference resolution to the screen.</summary>
/// <remarks>
/// The canvas keeps the reference width or height (blended by <see cref="matchWidthOrHeight"/>)
/// and stretches the other side to the screen's aspect. Its rectangle is centred: canvas (0, 0)
/// is the middle of the screen.
/// </remarks>
public sealed class UiCanvas : Component
{
    /// <summary>The screen size the interface is laid out for; other sizes scale it.</summary>
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>0 keeps the reference width, 1 the reference height.</summary>
    public float matchWidthOrHeight = 1f;

    /// <summary>Drawing order among canvases; higher draws later.</summary>
    public int sortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The size of the screen it is drawn on now.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>The world's interface scale the canvas was last fitted with.</summary>
    public float FittedScale { get; private set; } = 1f;

    /// <summary>The canvas's own rectangle, which covers the screen.</summary>
    public UiRect Rect => GetComponent<UiRect>() ?? throw new InvalidOperationException("a canvas needs a UiRect");

    /// <summary>Fits the canvas to a screen of the given pixel size, at the world's interface scale.</summary>
    /// <remarks>
    /// A larger interface scale makes the canvas fewer units across, so every panel and label grows on screen and the
    /// layouts that fit panels to the canvas see the smaller room they really have.
    /// </remarks>
    public void Resize(Vector2 screenSize)
    {
        var interfaceScale = SceneObject.Scene?.World.Interface.Scale ?? 1f;
        if (screenSize.X <= 0 || screenSize.Y <= 0 || (screenSize == ScreenSize && interfaceScale == FittedScale))
        {
            return;
        }
        ScreenSize = screenSize;
        FittedScale = interfaceScale;
        // Anchored positions are what layouts mean; keep them while every parent size changes.
        var anchored = new List<(UiRect Rect, Vector2 Position)>();
        CollectAnchored(Transform, anchored);
        // Blending in log space treats "twice as wide" and "half as tall" alike.
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        ScaleFactor = MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight) * interfaceScale;
        var rect = Rect;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f);
        rect.sizeDelta = screenSize / ScaleFactor;
        Transform.LocalPosition = Vector3.Zero;
        foreach (var (child, position) in anchored)
        {
            child.AnchoredPosition = position;
        }
    }

    /// <summary>A screen pixel (origin top left, +Y down) in canvas units (origin centre, +Y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - ScreenSize.X / 2f) / ScaleFactor, (ScreenSize.Y / 2f - screen.Y) / ScaleFactor);

    /// <summary>A canvas point in screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor + ScreenSize.X / 2f, ScreenSize.Y / 2f - canvas.Y * ScaleFactor);

    /// <summary>A box in canvas units as screen pixels; its <see cref="UiBox.Min"/> is the top-left corner.</summary>
    public UiBox CanvasToScreen(UiBox box) =>
        new(CanvasToScreen(new Vector2(box.Min.X, box.Max.Y)), CanvasToScreen(new Vector2(box.Max.X, box.Min.Y)));

    private static void CollectAnchored(Transform parent, List<(UiRect, Vector2)> into)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.GetComponent<UiRect>() is { } rect)
            {
                into.Add((rect, rect.AnchoredPosition));
            }
            CollectAnchored(child, into);
        }
    }

    /// <inheritdoc/>
    protected override void OnCreate() => Resize(referenceResolution);
}
