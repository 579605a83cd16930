using System.Numerics;

namespace Juicery.Engine.Input;

/// <summary>What the player is doing this frame: the raw devices, and the joystick's axes and presses the engine makes of them.</summary>
/// <remarks>
/// The host writes the raw devices before each frame (the pointer, the keys, the gamepad, the screen size); the
/// engine's input phase then resolves presses and taps on the interface, decides the joystick, confirm and back,
/// and runs the key bindings; the game only reads it. A test or a scripted player may write the joystick and the
/// presses directly instead. Axes "Horizontal" and "Vertical" run from -1 to 1.
/// </remarks>
public sealed class InputState
{
    /// <summary>The joystick's left-right axis.</summary>
    public const string Horizontal = "Horizontal";
    /// <summary>The joystick's down-up axis.</summary>
    public const string Vertical = "Vertical";

    private Vector2 _joystick;
    private Vector2? _tap;
    private bool _pointerDown;

    // Presses and releases since the last frame, oldest first, so a click shorter than a frame is not lost.
    private const int MaxEdges = 8;
    private readonly PointerEdge[] _edges = new PointerEdge[MaxEdges];
    private int _edgeCount;

    /// <summary>An input with nothing pressed, on a screen of the window's default size.</summary>
    public InputState() => Controls = new DeviceControls(this);

    /// <summary>The joystick as (horizontal, vertical), each within -1..1 and the whole at most length 1.</summary>
    public Vector2 Joystick
    {
        get => _joystick;
        set
        {
            var length = value.Length();
            _joystick = length > 1f ? value / length : value;
        }
    }

    /// <summary>Whether the joystick, a key or the pointer is held now.</summary>
    public bool IsHeld { get; set; }

    /// <summary>Whether any key, button or touch went down in this frame.</summary>
    public bool AnyPressedThisFrame { get; set; }

    /// <summary>The pointer in screen pixels (origin top left).</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Whether the mouse button or the first touch is down now; the host sets it, after <see cref="Pointer"/>.</summary>
    /// <remarks>Every change is kept until the next frame, where it was made, so a press and release between two frames still click.</remarks>
    public bool PointerDown
    {
        get => _pointerDown;
        set
        {
            if (value == _pointerDown)
            {
                return;
            }
            _pointerDown = value;
            if (_edgeCount == MaxEdges)
            {
                // A frame this long has lost the player's intent anyway; the oldest edges go first.
                Array.Copy(_edges, 2, _edges, 0, MaxEdges - 2);
                _edgeCount -= 2;
            }
            _edges[_edgeCount++] = new PointerEdge(value, Pointer);
        }
    }

    /// <summary>Whether the last press (a tap, a release, or Enter on a default button) went to the interface; the engine's input phase sets it.</summary>
    public bool PointerOverInterface { get; set; }

    /// <summary>Enter or Space went down this frame: the default button shown on top is pressed.</summary>
    public bool ConfirmPressed { get; set; }

    /// <summary>The pause key (Escape unless rebound) or a gamepad's start button went down this frame: pause, or close the popup that is up.</summary>
    public bool BackPressed { get; set; }

    /// <summary>The back key (Backspace unless rebound) or a gamepad's cancel button went down this frame: close the popup that is up.</summary>
    public bool ClosePressed { get; set; }

    /// <summary>The keyboard's keys by the host's codes, with the presses since the last frame, so a tap shorter than a frame is not lost.</summary>
    public KeyStates Keys { get; } = new();

    /// <summary>The first gamepad's buttons by the host's codes (<see cref="PadButton"/>), kept like the keys.</summary>
    public KeyStates PadButtons { get; } = new();

    /// <summary>The first gamepad's left stick as the device reports it (+Y down), zero without a gamepad.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>The window's size in pixels, which sets how far a full drag of the joystick reaches.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The floating joystick a press off the interface starts; the host draws it while it is dragged.</summary>
    public FloatingJoystick Drag { get; } = new();

    /// <summary>How far a full-length drag reaches, in pixels, on this screen.</summary>
    public float DragRadius => JoystickMapping.DragRadius(ScreenSize);

    /// <summary>The player's actions and the keys the player put them on.</summary>
    public ControlActions Actions { get; } = new();

    /// <summary>The actions the game put on keys, run in the input phase.</summary>
    public KeyBindings Bindings { get; } = new();

    internal DeviceControls Controls { get; }

    /// <summary>A press and release at <paramref name="screenPoint"/> in the coming frame, through the same path as the pointer.</summary>
    public void Tap(Vector2 screenPoint) => _tap = screenPoint;

    internal bool TakeTap(out Vector2 screenPoint)
    {
        screenPoint = _tap.GetValueOrDefault();
        var had = _tap.HasValue;
        _tap = null;
        return had;
    }

    /// <summary>A press (down) or release of the pointer where it happened.</summary>
    internal readonly record struct PointerEdge(bool Down, Vector2 At);

    /// <summary>The presses and releases since the last frame, oldest first.</summary>
    internal ReadOnlySpan<PointerEdge> PointerEdges => _edges.AsSpan(0, _edgeCount);

    internal void ClearPointerEdges() => _edgeCount = 0;

    /// <summary>The value of <paramref name="axis"/>, from -1 to 1; an unknown axis is an error.</summary>
    public float GetAxis(string axis) => axis switch
    {
        Horizontal => _joystick.X,
        Vertical => _joystick.Y,
        _ => throw new ArgumentException($"no input axis '{axis}'", nameof(axis)),
    };

    /// <summary>Releases the joystick: both axes 0 and nothing held.</summary>
    public void ResetAxes()
    {
        _joystick = Vector2.Zero;
        IsHeld = false;
    }

    /// <summary>Clears what lasts one frame only; the world does at the end of each frame.</summary>
    public void EndFrame()
    {
        AnyPressedThisFrame = false;
        ConfirmPressed = false;
        BackPressed = false;
        ClosePressed = false;
        Keys.EndFrame();
        PadButtons.EndFrame();
    }
}
