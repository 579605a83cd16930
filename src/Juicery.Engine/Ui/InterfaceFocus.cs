using System.Numerics;
using Juicery.Engine.Input;

namespace Juicery.Engine.Ui;

/// <summary>The button or slider a gamepad or the walking keys have chosen in the window or popup on top; confirm presses a button, left and right move a slider.</summary>
/// <remarks>
/// Rules:
/// 1. A modal window or popup (one with a blocker shown) has a focus; its buttons and sliders are those drawn after
///    the last blocker shown, on every canvas, that would take a click now.
/// 2. Without one, the buttons of a shown <see cref="UiFocusArea"/> have a focus, which only the cross moves and
///    confirm presses only once the cross has shown it: the stick and the walking keys are walking the farmer.
/// 3. A window that comes up focuses its default button, else its first; a focus that leaves the buttons starts so again.
/// 4. The cross, the stick pushed past half way (once per push) and the walking keys move it to the nearest button
///    wholly past the focused one's edge that way; where none lies that way it stays.
/// 5. On a slider, left and right move its knob a tenth of the way instead; at its end that way they move the focus on.
/// 6. It is drawn only once moved by the pad or the keys; a pointer press hides it and starts it over at rule 3.
/// </remarks>
public sealed class InterfaceFocus
{
    private const float StickPush = 0.5f;
    private const float StickRest = 0.3f;
    private const float SliderStep = 0.1f;

    private readonly List<Component> _targets = new();
    private readonly List<UiBox> _boxes = new();
    private readonly List<bool> _inArea = new();
    private bool _stickPushed;
    private bool _modal;

    private Component? _target;

    /// <summary>The chosen button; null when a slider is chosen or no modal window or focus area is shown.</summary>
    public UiButton? Focused => _target as UiButton;

    /// <summary>The chosen slider, which left and right move; null when a button is chosen or nothing is.</summary>
    public UiSlider? FocusedSlider => _target as UiSlider;

    /// <summary>The button confirm presses: the focus of a modal window, or of a focus area once shown.</summary>
    public UiButton? Pressed => _modal || Shown ? Focused : null;

    /// <summary>Whether the focus is to be drawn: it was moved by the pad or the keys since the last pointer press.</summary>
    public bool Shown { get; private set; }

    /// <summary>A pointer press: the focus hides and starts again from the default button.</summary>
    internal void PointerPressed()
    {
        Shown = false;
        _target = null;
    }

    internal void Update(InputState input, IReadOnlyList<UiCanvas> canvases)
    {
        Gather(canvases);
        if (_targets.Count == 0)
        {
            _target = null;
            Shown = false;
            return;
        }
        if (_target is null || !_targets.Contains(_target))
        {
            _target = DefaultOrFirst();
        }
        var direction = Direction(input, crossOnly: !_modal);
        if (direction == Vector2.Zero)
        {
            return;
        }
        Shown = true;
        if (!(direction.Y == 0f && FocusedSlider is { } slider && slider.Step(direction.X * SliderStep)))
        {
            _target = Nearest(direction) ?? _target;
        }
    }

    // The default button, else the first button, else the first slider: a window opens on something to press.
    private Component DefaultOrFirst()
    {
        Component? firstButton = null;
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (_targets[i] is UiButton button)
            {
                if (button.isDefault)
                {
                    return button;
                }
                firstButton = button;
            }
        }
        return firstButton ?? _targets[0];
    }

    // Canvas units, +Y up.
    private Vector2 Direction(InputState input, bool crossOnly)
    {
        var pad = input.PadButtons;
        var keys = input.Keys;
        var actions = input.Actions;
        var direction = Vector2.Zero;
        if (pad.WasPressed(PadButton.Up) || (!crossOnly && actions.WalkUp.WasPressed(keys)))
        {
            direction.Y += 1f;
        }
        if (pad.WasPressed(PadButton.Down) || (!crossOnly && actions.WalkDown.WasPressed(keys)))
        {
            direction.Y -= 1f;
        }
        if (pad.WasPressed(PadButton.Left) || (!crossOnly && actions.WalkLeft.WasPressed(keys)))
        {
            direction.X -= 1f;
        }
        if (pad.WasPressed(PadButton.Right) || (!crossOnly && actions.WalkRight.WasPressed(keys)))
        {
            direction.X += 1f;
        }
        if (crossOnly)
        {
            return direction;
        }
        var stick = new Vector2(input.PadStick.X, -input.PadStick.Y);
        if (_stickPushed)
        {
            _stickPushed = stick.Length() > StickRest;
        }
        else if (stick.Length() > StickPush)
        {
            _stickPushed = true;
            // The stick's main direction only: a push a little off straight still means one step.
            direction += MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        }
        return direction;
    }

    // The nearest of the buttons and sliders wholly past the focused one's edge that way, the gap sideways between the
    // two counting double, so a step down picks the button below over one down and far aside, a step up from a wide
    // button picks the row just above it, and a wide row has nothing "right" of it. Of two as near, the one whose
    // centre is less aside wins.
    private Component? Nearest(Vector2 direction)
    {
        var from = _boxes[_targets.IndexOf(_target!)];
        var way = Vector2.Normalize(direction);
        Component? best = null;
        var bestScore = float.MaxValue;
        var bestAside = float.MaxValue;
        for (var i = 0; i < _targets.Count; i++)
        {
            var box = _boxes[i];
            if (!Beyond(from, box, direction))
            {
                continue;
            }
            var offset = Centre(box) - Centre(from);
            var along = Vector2.Dot(offset, way);
            var aside = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            var score = along + 2f * SideGap(from, box, direction, aside);
            if (score < bestScore || (score == bestScore && aside < bestAside))
            {
                bestScore = score;
                bestAside = aside;
                best = _targets[i];
            }
        }
        return best;
    }

    // How far apart the two lie across a straight step (nothing if they overlap that way); a slanted step has only the centres.
    private static float SideGap(UiBox from, UiBox box, Vector2 direction, float centreAside)
    {
        if (direction.X == 0f)
        {
            return MathF.Max(0f, MathF.Max(box.Min.X - from.Max.X, from.Min.X - box.Max.X));
        }
        if (direction.Y == 0f)
        {
            return MathF.Max(0f, MathF.Max(box.Min.Y - from.Max.Y, from.Min.Y - box.Max.Y));
        }
        return centreAside;
    }

    // A hair of overlap still counts as past: neighbours drawn edge to edge.
    private static bool Beyond(UiBox from, UiBox box, Vector2 direction)
    {
        const float Slack = 2f;
        return (direction.X <= 0f || box.Min.X >= from.Max.X - Slack)
            && (direction.X >= 0f || box.Max.X <= from.Min.X + Slack)
            && (direction.Y <= 0f || box.Min.Y >= from.Max.Y - Slack)
            && (direction.Y >= 0f || box.Max.Y <= from.Min.Y + Slack);
    }

    private static Vector2 Centre(UiBox box) => (box.Min + box.Max) / 2f;

    private void Gather(IReadOnlyList<UiCanvas> canvases)
    {
        Clear();
        _modal = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                Walk(canvases[i].Transform, 1f, inArea: false);
            }
        }
        if (_modal)
        {
            return;
        }
        // No modal window: only the focus areas' buttons and sliders stay, in order.
        var kept = 0;
        for (var i = 0; i < _targets.Count; i++)
        {
            if (_inArea[i])
            {
                _targets[kept] = _targets[i];
                _boxes[kept] = _boxes[i];
                kept++;
            }
        }
        _targets.RemoveRange(kept, _targets.Count - kept);
        _boxes.RemoveRange(kept, _boxes.Count - kept);
    }

    private void Clear()
    {
        _targets.Clear();
        _boxes.Clear();
        _inArea.Clear();
    }

    // The same visibility as the hit test: inactive, faded out or not interactable lets the focus through.
    private void Walk(Transform node, float parentAlpha, bool inArea)
    {
        var sceneObject = node.SceneObject;
        if (!UiHitTest.TakesInput(sceneObject, parentAlpha, out var alpha))
        {
            return;
        }
        inArea |= sceneObject.GetComponent<UiFocusArea>() is { Enabled: true };
        if (sceneObject.GetComponent<UiRect>() is { } rect)
        {
            if (sceneObject.GetComponent<UiBlocker>() is { Enabled: true, modal: true })
            {
                Clear();
                _modal = true;
            }
            if (sceneObject.GetComponent<UiButton>() is { interactable: true, Enabled: true } button)
            {
                Add(button, rect, inArea);
            }
            else if (sceneObject.GetComponent<UiSlider>() is { interactable: true, Enabled: true } slider)
            {
                Add(slider, rect, inArea);
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), alpha, inArea);
        }
    }

    private void Add(Component target, UiRect rect, bool inArea)
    {
        _targets.Add(target);
        _boxes.Add(UiBox.Of(rect));
        _inArea.Add(inArea);
    }
}
