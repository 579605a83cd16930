using System.Numerics;
using Juicery.Engine.Input;

namespace Juicery.Engine.Ui;

/// <summary>The engine's input phase for the interface: the one path by which presses, taps and Enter reach buttons.</summary>
/// <remarks>
/// Runs at the start of every frame, before anything reads the input. A press and release of the pointer on the
/// same button clicks it (sliding off before letting go cancels, as on touch screens); a tap is both in one frame.
/// Presses and releases count as they came, not as the pointer stands at the frame, so a click shorter than a frame clicks.
/// Canvases are asked topmost first, so a popup's buttons and blockers win over what lies behind them.
/// Each press is hit-tested here once: one that lands off the interface starts the floating joystick.
/// A press on a slider moves its knob there, and the knob follows the pointer until the press ends.
/// </remarks>
public sealed class InterfacePointer
{
    private readonly World _world;
    private readonly List<UiCanvas> _canvases = new();
    private readonly List<UiBlocker> _blockers = new();

    internal InterfacePointer(World world) => _world = world;

    /// <summary>The canvases in drawing order (lower sort orders first), as of the last refresh.</summary>
    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    /// <summary>Raised after every click a button took through this input phase, for feedback that every button shares.</summary>
    public event Action<UiButton>? Clicked;

    /// <summary>The button under a press that is still down, drawn pressed; null when none.</summary>
    public UiButton? Held { get; private set; }

    /// <summary>The button the gamepad or the walking keys have chosen in the modal window on top.</summary>
    public InterfaceFocus Focus { get; } = new();

    /// <summary>The slider a press that is still down began on, whose knob follows the pointer; null when none.</summary>
    public UiSlider? Dragged { get; private set; }

    private UiCanvas? _draggedCanvas;

    /// <summary>The smallest and largest <see cref="Scale"/>: below, texts stop being readable; above, a popup no longer fits a small window.</summary>
    public const float LeastScale = 0.75f;

    /// <inheritdoc cref="LeastScale"/>
    public const float MostScale = 1.5f;

    /// <summary>How much larger than laid out every canvas and world label is drawn (1 as laid out), brought inside <see cref="LeastScale"/> to <see cref="MostScale"/>.</summary>
    /// <remarks>Setting it fits every canvas again at once, on the screen it was fitted to last.</remarks>
    public float Scale
    {
        get => _scale;
        set
        {
            _scale = float.IsFinite(value) ? Math.Clamp(value, LeastScale, MostScale) : 1f;
            RefreshCanvases();
            foreach (var canvas in _canvases)
            {
                canvas.Resize(canvas.ScreenSize);
            }
        }
    }

    private float _scale = 1f;

    /// <summary>Finds the canvases anew and fits each to a screen of <paramref name="screenSize"/> pixels.</summary>
    public void Resize(Vector2 screenSize)
    {
        RefreshCanvases();
        foreach (var canvas in _canvases)
        {
            canvas.Resize(screenSize);
        }
    }

    /// <summary>The topmost button a click at <paramref name="screenPoint"/> would reach, and whether the point is on the interface.</summary>
    public UiHitTest.Hit Probe(Vector2 screenPoint) => Probe(screenPoint, out _);

    private UiHitTest.Hit Probe(Vector2 screenPoint, out UiCanvas? on)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            var hit = UiHitTest.Probe(canvas, canvas.ScreenToCanvas(screenPoint));
            if (hit.OverInterface)
            {
                on = canvas;
                return hit;
            }
        }
        on = null;
        return default;
    }

    internal void Resolve(InputState input)
    {
        RefreshCanvases();
        // A key or gamepad button the host saw is a press of the game's, wherever the pointer last clicked; a press on the
        // interface below, or Enter on a default button, takes it back.
        if (input.AnyPressedThisFrame)
        {
            input.PointerOverInterface = false;
        }
        if (input.TakeTap(out var tap))
        {
            PointerPressed(input);
            input.Pointer = tap;
            input.AnyPressedThisFrame = true;
            Held = null;
            Dragged = null;
            var hit = Probe(tap, out var canvas);
            input.PointerOverInterface = hit.OverInterface;
            Press(hit.Button);
            hit.Slider?.MoveTo(canvas!.ScreenToCanvas(tap));
        }
        else
        {
            // Edges, not the level: a press and release that both came since the last frame still make a click.
            foreach (var edge in input.PointerEdges)
            {
                if (edge.Down)
                {
                    BeginPress(input, edge.At);
                    continue;
                }
                input.Drag.Lift();
                if (Held is not null)
                {
                    EndPress(input, edge.At);
                }
                else if (Dragged is not null)
                {
                    Drag(input, edge.At);
                    Dragged = null;
                }
            }
            if (Dragged is not null && input.PointerDown)
            {
                Drag(input, input.Pointer);
            }
        }
        input.ClearPointerEdges();

        Focus.Update(input, _canvases);
        if (!input.ConfirmPressed)
        {
            return;
        }
        // The key is the interface's, like a tap on a button: nothing behind takes it as a press of its own. On a
        // slider it presses nothing, not the window's default button either.
        if (Focus.FocusedSlider is not null)
        {
            input.PointerOverInterface = true;
        }
        else if ((Focus.Pressed ?? TopmostDefaultButton()) is { } chosen)
        {
            Press(chosen);
            input.PointerOverInterface = true;
        }
    }

    /// <summary>Once the joystick is decided: a modal window shown holds it at rest, so nothing behind it moves.</summary>
    internal void BlockBehindModal(InputState input)
    {
        if (IsModalShown())
        {
            input.ResetAxes();
        }
    }

    private void BeginPress(InputState input, Vector2 at)
    {
        PointerPressed(input);
        var hit = Probe(at, out var canvas);
        input.PointerOverInterface = hit.OverInterface;
        input.AnyPressedThisFrame = true;
        input.Drag.Press(at, hit.OverInterface);
        Held = hit.Button;
        Dragged = hit.Slider;
        _draggedCanvas = canvas;
        Drag(input, at);
    }

    // The knob follows wherever the pointer goes while the press lasts, on or off the slider; a slider that
    // stopped taking the pointer (its popup closed under the press) lets go.
    private void Drag(InputState input, Vector2 at)
    {
        if (Dragged is not { } slider || _draggedCanvas is null)
        {
            return;
        }
        if (!slider.IsMovable)
        {
            Dragged = null;
            return;
        }
        input.PointerOverInterface = true;
        slider.MoveTo(_draggedCanvas.ScreenToCanvas(at));
    }

    // A press of the pointer ends a wait for a new key and hides the focus: the player has taken the mouse.
    private void PointerPressed(InputState input)
    {
        input.Actions.StopListening();
        Focus.PointerPressed();
    }

    private void EndPress(InputState input, Vector2 at)
    {
        var released = Held;
        Held = null;
        var hit = Probe(at);
        input.PointerOverInterface = hit.OverInterface;
        if (hit.Button == released)
        {
            Press(released);
        }
    }

    private UiButton? TopmostDefaultButton()
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var whole = UiHitTest.ProbeWhole(_canvases[i]);
            if (whole.Button is not null || whole.Modal)
            {
                return whole.Button;
            }
        }
        return null;
    }

    // Blockers are few: asking each whether it shows is cheaper than walking the whole interface every frame.
    private bool IsModalShown()
    {
        _blockers.Clear();
        _world.FindAll(_blockers);
        foreach (var blocker in _blockers)
        {
            if (blocker.modal && blocker.Enabled && UiGroup.EffectiveAlpha(blocker.SceneObject) > UiHitTest.InvisibleAlpha
                && UiGroup.IsInteractable(blocker.SceneObject))
            {
                return true;
            }
        }
        return false;
    }

    private void RefreshCanvases()
    {
        _canvases.Clear();
        _world.FindAll(_canvases);
        SortByOrder(_canvases);
    }

    // An insertion sort: stable, allocation-free, and there are only a handful of canvases.
    private static void SortByOrder(List<UiCanvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var moving = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortOrder > moving.sortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = moving;
        }
    }

    private void Press(UiButton? button)
    {
        if (button is not null && button.Click())
        {
            Clicked?.Invoke(button);
        }
    }
}
