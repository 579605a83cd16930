/*
 * Walks a canvas's scene tree depth first and draws it through raylib, parents before children, so
 * a later node covers an earlier one. The host sets the focus properties and passes the held
 * button on each call; the walk keeps no state between calls. For a node with a rectangle it draws
 * the focus ring if due, then the image, the slider and the label in that order. A sink centre
 * passed down the recursion marks everything belonging to the held button.
 */
using System.Numerics;
using Juicery.Engine;
using Juicery.Engine.Ui;
using Raylib_cs;
using Transform = Juicery.Engine.Transform;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws a canvas and everything active under it, reading the scene only.</summary>
internal sealed class UiPainter
{
    // A held button sinks: it and everything on it is drawn a little smaller about its centre, and darker.
    private const float PressedScale = 0.93f;
    private const float PressedShade = 0.8f;

    // The focus ring: a gold line around the button, a little outside it so the button's own edge still shows.
    private static readonly Color FocusRing = Palette.CoinGold;
    private const float FocusGap = 6f;
    private const float FocusWidth = 6f;

    private readonly TextPainter _text;
    private readonly SpritePainter _sprites = new();

    public UiPainter(TextPainter text) => _text = text;

    /// <summary>The button the gamepad or keys have chosen, ringed; null draws no ring.</summary>
    public UiButton? Focused { get; set; }

    /// <summary>The slider the focus ring is drawn round, when the focus is on one.</summary>
    public UiSlider? FocusedSlider { get; set; }

    /// <param name="pressed">The button the pointer holds down, if any; the host knows it, the scene does not.</param>
    public void Draw(UiCanvas canvas, UiButton? pressed)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }
        DrawTree(canvas, canvas.Transform, pressed, null);
    }

    /// <summary>
    /// A null sinkCentre means the node is not on the held button. It is passed by value, so once
    /// set it reaches the button's descendants but not its siblings. A node without a UiRect draws
    /// nothing, yet its children are still visited.
    /// </summary>
    private void DrawTree(UiCanvas canvas, Transform node, UiButton? pressed, Vector2? sinkCentre)
    {
        var sceneObject = node.SceneObject;
        // ActiveSelf is enough here: a node is reached only through parents that passed the same
        // test, and returning drops the whole subtree.
        if (!sceneObject.ActiveSelf)
        {
            return;
        }
        if (sceneObject.GetComponent<UiRect>() is { } rect)
        {
            // Without the null test on pressed, a rectangle with no button would compare equal to
            // "nothing held" and sink.
            if (sinkCentre is null && pressed is not null && sceneObject.GetComponent<UiButton>() == pressed)
            {
                var area = ScreenRect.Of(canvas, rect);
                sinkCentre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
            }
            // The ring goes down before the element, and from the unsunk rectangle, so it keeps
            // its size while a held button shrinks inside it.
            if (Focused is not null && sceneObject.GetComponent<UiButton>() == Focused)
            {
                DrawFocusRing(canvas, rect, rect.GetComponent<UiImage>()?.roundness ?? 0.3f);
            }
            else if (FocusedSlider is not null && sceneObject.GetComponent<UiSlider>() == FocusedSlider)
            {
                DrawFocusRing(canvas, rect, 1f);
            }
            DrawElement(canvas, rect, sinkCentre);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawTree(canvas, node.GetChild(i), pressed, sinkCentre);
        }
    }

    private void DrawElement(UiCanvas canvas, UiRect rect, Vector2? sinkCentre)
    {
        var image = rect.GetComponent<UiImage>();
        var label = rect.GetComponent<UiText>();
        var slider = rect.GetComponent<UiSlider>();
        if (image is null && label is null && slider is null)
        {
            return;
        }
        // The group alpha is applied to each colour below, so a faded group takes its images,
        // sliders and labels with it; near zero, nothing is drawn at all.
        var alpha = UiGroup.EffectiveAlpha(rect.SceneObject);
        if (alpha <= 0.001f)
        {
            return;
        }
        var screen = ScreenRect.Of(canvas, rect);
        var sunk = sinkCentre.HasValue;
        if (sinkCentre is { } centre)
        {
            screen = Sink(screen, centre);
        }

        if (image is { Enabled: true })
        {
            var tint = Palette.From(image.color, alpha);
            _sprites.Draw(image.sprite, screen, sunk ? Shade(tint) : tint, image.roundness);
        }
        if (slider is { Enabled: true })
        {
            DrawSlider(slider, screen, alpha);
        }
        if (label is { Enabled: true } && label.Buffer.Length > 0)
        {
            // Sinking the rectangle does not resize text, so the press scale enters here too. A
            // font size of 40 at canvas scale 1.5 and unit transform scale gives 60 pixels, or
            // 55.8 while held.
            var scale = canvas.ScaleFactor * rect.Transform.LossyScale.Y * (sunk ? PressedScale : 1f);
            var color = Palette.From(label.color, alpha);
            color = sunk ? Shade(color) : color;
            Color? outline = label.outline ? Palette.Fade(Palette.Outline, alpha) : null;
            var fitted = label.fit == TextFit.ShrinkThenWrap
                ? TextFitter.Fit(label.Buffer.Chars, new Vector2(screen.Width, screen.Height), label.fontSize * scale, label.minFontSize * scale, _text)
                : new FittedText(label.fontSize * scale, -1);
            if (fitted.IsWrapped)
            {
                DrawWrapped(label, screen, fitted, color, outline);
            }
            else
            {
                DrawLine(label, screen, fitted.Size, color, outline);
            }
        }
    }

    private static void DrawFocusRing(UiCanvas canvas, UiRect rect, float roundness)
    {
        var alpha = UiGroup.EffectiveAlpha(rect.SceneObject);
        if (alpha <= 0.001f)
        {
            return;
        }
        var area = ScreenRect.Of(canvas, rect);
        var gap = FocusGap * canvas.ScaleFactor;
        var width = FocusWidth * canvas.ScaleFactor;
        // Grows the area by gap plus width on each side: at canvas scale 1 that is 12, so a 200 by
        // 80 button gets a 224 by 104 rectangle.
        var ring = new Rectangle(area.X - gap - width, area.Y - gap - width, area.Width + 2f * (gap + width), area.Height + 2f * (gap + width));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, width, Palette.Fade(FocusRing, alpha));
    }

    // A groove a third of the height, filled up to the knob; the knob a round as tall as the rectangle, with a rim.
    private static void DrawSlider(UiSlider slider, Rectangle screen, float alpha)
    {
        var knob = screen.Height / 2f;
        var groove = screen.Height / 3f;
        var left = screen.X + knob;
        // The knob's centre travels between points one radius in from either end, so the knob
        // stays within the rectangle. At 300 by 60 the radius is 30 and the run 240; a value of
        // 0.25 puts the centre 90 from the left edge. The floor of zero covers a rectangle
        // narrower than it is tall.
        var run = MathF.Max(0f, screen.Width - 2f * knob);
        var at = left + run * Math.Clamp(slider.value, 0f, 1f);
        var middle = screen.Y + screen.Height / 2f;
        Raylib.DrawRectangleRounded(new Rectangle(left - groove / 2f, middle - groove / 2f, run + groove, groove), 1f, 8, Palette.From(slider.trackColor, alpha));
        // The extra groove height in the width leaves room for the round ends, so at value 0 the
        // fill is a dot under the knob and at 1 it matches the track exactly.
        Raylib.DrawRectangleRounded(new Rectangle(left - groove / 2f, middle - groove / 2f, at - left + groove, groove), 1f, 8, Palette.From(slider.fillColor, alpha));
        Raylib.DrawCircleV(new Vector2(at, middle), knob, Palette.Fade(Palette.Outline, alpha));
        Raylib.DrawCircleV(new Vector2(at, middle), knob * 0.82f, Palette.From(slider.knobColor, alpha));
    }

    private void DrawLine(UiText label, Rectangle screen, float size, Color color, Color? outline)
    {
        var measured = _text.Measure(label.Buffer, size);
        var position = new Vector2(AlignedX(label.align, screen, measured.X), screen.Y + (screen.Height - measured.Y) / 2f);
        if (outline is { } rim)
        {
            _text.DrawOutlined(label.Buffer, position, size, color, rim);
        }
        else
        {
            _text.Draw(label.Buffer, position, size, color);
        }
    }

    // Two lines centred together in the rectangle; the space they were broken at is not drawn.
    private void DrawWrapped(UiText label, Rectangle screen, FittedText fitted, Color color, Color? outline)
    {
        var chars = label.Buffer.Chars;
        // SecondLine indexes the second line's first character and must be at least 1. For "Hello
        // world" broken at 6, the lines are "Hello" and "world".
        var first = chars[..(fitted.SecondLine - 1)];
        var second = chars[fitted.SecondLine..];
        var step = fitted.Size * TextFitter.LineSpacing;
        // The block is one step plus one text size tall, and half of what is left goes above it:
        // height 100, step 36 and size 30 give 17.
        var top = screen.Y + (screen.Height - step - fitted.Size) / 2f;
        _text.Draw(first, new Vector2(AlignedX(label.align, screen, _text.Width(first, fitted.Size)), top), fitted.Size, color, outline);
        _text.Draw(second, new Vector2(AlignedX(label.align, screen, _text.Width(second, fitted.Size)), top + step), fitted.Size, color, outline);
    }

    /// <summary>
    /// Text wider than the rectangle is not clipped: it runs out on the right when left-aligned, on
    /// the left when right-aligned, and equally on both sides when centred.
    /// </summary>
    private static float AlignedX(TextAlign align, Rectangle screen, float width) => align switch
    {
        TextAlign.Left => screen.X,
        TextAlign.Right => screen.X + screen.Width - width,
        _ => screen.X + (screen.Width - width) / 2f,
    };

    /// <summary>
    /// Scaling about the button's centre rather than the element's own keeps a caption in place on
    /// its button. With the centre at 200, an element at X 100 and 50 wide moves to 107 and becomes
    /// 46.5 wide.
    /// </summary>
    private static Rectangle Sink(Rectangle area, Vector2 centre) => new(
        centre.X + (area.X - centre.X) * PressedScale,
        centre.Y + (area.Y - centre.Y) * PressedScale,
        area.Width * PressedScale,
        area.Height * PressedScale);

    /// <summary>
    /// Alpha is kept, so a held button darkens without turning more transparent; the casts round
    /// down, taking 255 to 204 and 101 to 80.
    /// </summary>
    private static Color Shade(Color c) => new((byte)(c.R * PressedShade), (byte)(c.G * PressedShade), (byte)(c.B * PressedShade), c.A);
}
