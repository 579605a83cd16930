using Juicery.Engine.Persistence;

namespace Juicery.Engine.Rendering;

/// <summary>How many frames a second the window may show at most.</summary>
public enum FrameCap
{
    /// <summary>60, the default.</summary>
    Sixty = 0,
    /// <summary>30, for a laptop on battery.</summary>
    Thirty = 1,
    /// <summary>As many as the machine draws.</summary>
    Unlimited = 2,
}

/// <summary>The player's window: fullscreen or windowed, the windowed size, the frame-rate cap and vertical sync, kept in the saves.</summary>
/// <remarks>
/// The game writes what the player wants; the host reads it before each frame and makes the window so. The host
/// also writes back the size the player dragged the window to, so the next start opens at that size.
/// Each value is read from the store once and written only when it changes.
/// </remarks>
public sealed class DisplaySettings
{
    /// <summary>Save key of <see cref="Fullscreen"/>, 1 or 0.</summary>
    public const string FullscreenKey = "DisplayFullscreen";
    /// <summary>Save keys of <see cref="WindowSize"/>, in pixels.</summary>
    public const string WidthKey = "DisplayWidth";
    /// <summary>See <see cref="WidthKey"/>.</summary>
    public const string HeightKey = "DisplayHeight";
    /// <summary>Save key of <see cref="Cap"/>.</summary>
    public const string FrameCapKey = "DisplayFrameCap";
    /// <summary>Save key of <see cref="VSync"/>, 1 or 0.</summary>
    public const string VSyncKey = "DisplayVSync";

    /// <summary>The window's size until the player chooses another.</summary>
    public const int DefaultWidth = 1280;
    /// <summary>See <see cref="DefaultWidth"/>.</summary>
    public const int DefaultHeight = 720;

    /// <summary>The smallest window kept; a smaller stored size (a damaged save) opens the default.</summary>
    public const int MinimumWidth = 640;
    /// <summary>See <see cref="MinimumWidth"/>.</summary>
    public const int MinimumHeight = 360;

    /// <summary>The largest window kept.</summary>
    public const int MaximumSide = 16384;

    private readonly ISaveStore _saves;
    private bool? _fullscreen;
    private bool? _vsync;
    private FrameCap? _cap;
    private (int Width, int Height)? _size;

    /// <summary>Settings kept in <paramref name="saves"/>.</summary>
    public DisplaySettings(ISaveStore saves) => _saves = saves;

    /// <summary>Whether the game fills the screen.</summary>
    public bool Fullscreen
    {
        get => _fullscreen ??= Read(FullscreenKey, 0, 1, 0) == 1;
        set => Write(ref _fullscreen, value, FullscreenKey, value ? 1 : 0);
    }

    /// <summary>Whether frames wait for the screen's refresh; on by default.</summary>
    public bool VSync
    {
        get => _vsync ??= Read(VSyncKey, 0, 1, 1) == 1;
        set => Write(ref _vsync, value, VSyncKey, value ? 1 : 0);
    }

    /// <summary>The most frames a second.</summary>
    public FrameCap Cap
    {
        get => _cap ??= (FrameCap)Read(FrameCapKey, 0, (int)FrameCap.Unlimited, 0);
        set => Write(ref _cap, value, FrameCapKey, (int)value);
    }

    /// <summary>The frames a second the host aims for under <see cref="Cap"/>; 0 for no limit.</summary>
    public int FrameRateLimit => Cap switch
    {
        FrameCap.Thirty => 30,
        FrameCap.Unlimited => 0,
        _ => 60,
    };

    /// <summary>The windowed size in pixels, kept for the next start.</summary>
    public (int Width, int Height) WindowSize
    {
        get
        {
            if (_size is null)
            {
                var width = Read(WidthKey, MinimumWidth, MaximumSide, DefaultWidth);
                var height = Read(HeightKey, MinimumHeight, MaximumSide, DefaultHeight);
                _size = (width, height);
            }
            return _size.Value;
        }
    }

    /// <summary>Keeps <paramref name="width"/> by <paramref name="height"/> as the windowed size; a size out of range is ignored.</summary>
    public void RememberWindowSize(int width, int height)
    {
        if (width < MinimumWidth || height < MinimumHeight || width > MaximumSide || height > MaximumSide || WindowSize == (width, height))
        {
            return;
        }
        _size = (width, height);
        _saves.Set(WidthKey, width);
        _saves.Set(HeightKey, height);
    }

    private void Write<T>(ref T? field, T value, string key, int stored) where T : struct
    {
        if (field is { } old && EqualityComparer<T>.Default.Equals(old, value) && _saves.TryGet(key, out _))
        {
            return;
        }
        field = value;
        _saves.Set(key, stored);
    }

    // A number outside the range (a damaged save) reads as nothing stored.
    private int Read(string key, int least, int most, int fallback) =>
        _saves.TryGet(key, out var stored) && stored >= least && stored <= most ? stored : fallback;
}
