using System.Numerics;
using Juicery.Desktop.Drawing;
using Juicery.Desktop.Hosting.Graphics;
using Juicery.Desktop.Hosting.Input;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Desktop.Hosting.Haptics;
using Juicery.Game.Feedback.Music;
using Juicery.Game.Feedback.Sounds;
using Juicery.Game.Scenarios;
using Raylib_cs;

namespace Juicery.Desktop.Hosting;

/// <summary>The native window: drives the world's frames in real time and draws what the scene holds.</summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = DisplaySettings.DefaultWidth;
    public const int DefaultHeight = DisplaySettings.DefaultHeight;

    // Frames longer than this (a dragged window, a debugger stop) count as this much game time.
    private const float MaxFrameSeconds = 0.1f;

    private readonly WindowGraphics _graphics;
    private readonly DisplaySettings _storedDisplay;
    private readonly TextPainter _text;
    private readonly WorldPainter _painter;
    private bool _closed;

    private GameWindow(WindowGraphics graphics, DisplaySettings storedDisplay, TextPainter text)
    {
        _graphics = graphics;
        _storedDisplay = storedDisplay;
        _text = text;
        _painter = new WorldPainter(text);
    }

    /// <summary>Opens the window with its font and painters; the world to show comes to <see cref="Run"/> later.</summary>
    /// <param name="graphics">The run's graphics choice, told the renderer once the window exists.</param>
    /// <param name="stored">The player's graphics choice and the renderer the last start found, as the saves hold them.</param>
    /// <param name="display">The player's window size, fullscreen and vertical sync, as the saves hold them.</param>
    /// <param name="times">Marked as the window is asked for, once it is open and once its font and painters are ready.</param>
    /// <exception cref="WindowUnavailableException">No display, or no OpenGL.</exception>
    public static GameWindow Open(WindowGraphics graphics, GraphicsSettings stored, DisplaySettings display, StartTimes times)
    {
        // Without a display raylib fails inside window creation and takes the process down with it.
        if (DisplayProbe.FindProblem() is { } problem)
        {
            throw new WindowUnavailableException(problem);
        }
        // Quiet before the helpers start: raylib's level is one for all threads, and decoding the icon tells of itself.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Finding the system's font starts a process, drawing its glyphs takes a while, and the icon is a picture to decode: all of it goes on while the window is made.
        var fontAtlas = new BackgroundWork<FontAtlas?>("font", FontLibrary.Prepare);
        var icon = new BackgroundWork<Image?>("icon", WindowIcon.Prepare);
        var flags = ConfigFlags.ResizableWindow | WindowDisplay.OpenFlags(display);
        if (graphics.ChooseMultisampling(stored, Environment.GetEnvironmentVariable))
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetConfigFlags(flags);
        var (width, height) = display.WindowSize;
        times.Mark("window asked");
        Raylib.InitWindow(width, height, "Juicery");
        if (!Raylib.IsWindowReady())
        {
            // Any further raylib call without a window would crash the process.
            throw new WindowUnavailableException("OpenGL 3.3 is not available");
        }
        times.Mark("window");
        try
        {
            graphics.FoundRenderer(GlRenderer.Name());
            WindowIcon.Apply(icon.Finish());
            Raylib.SetExitKey(KeyboardKey.Null);
            var (font, isTrueType) = FontLibrary.Load(fontAtlas.Finish());
            if (display.Fullscreen)
            {
                Raylib.ToggleFullscreen();
            }
            var window = new GameWindow(graphics, display, new TextPainter(font, isTrueType));
            times.Mark("painters");
            return window;
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Runs until the player closes the window, until a screenshot is due and saved, or until the frames are run; then closes the window.</summary>
    /// <param name="frames">With a screenshot: the frames to run before it, at most; without one: the frames to run before quitting; null: no limit.</param>
    /// <param name="scenario">A scripted player that steers instead of the devices; a screenshot is taken as soon as it is ready.</param>
    /// <param name="reportStart">Given, print how long after the process started the first frame was shown, and with --verbose each step before it.</param>
    public void Run(GameSession session, string? screenshotPath, int? frames, IScenario? scenario, StartTimes? reportStart)
    {
        try
        {
            var targetFrameRate = 0;
            bool? gameShown = null;
            // Sounds asked for before the device is ready are not heard; the first frame does not wait for it. Opened
            // after the first frame instead, the menu's music stayed silent for its first twenty seconds.
            session.Audio.OpenInBackground(GameSounds(), MusicLibrary.Compose, () => session.Log.Warning("no sound device found; playing without sound"));
            var frame = 0;
            if (scenario?.WindowSize is { } size)
            {
                Raylib.SetWindowSize((int)size.X, (int)size.Y);
            }
            var display = new WindowDisplay(_storedDisplay, sizeFixed: scenario?.WindowSize is not null);
            while (!Raylib.WindowShouldClose() && !session.World.QuitRequested)
            {
                // The surface drawn on, not the window's remembered size: in fullscreen raylib keeps reporting the size the
                // window had while the monitor's mode makes the surface larger, and the interface must fill what is shown.
                var screen = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                var world = session.World;
                // The first world was built on the start thread; this thread's lookups must find it before anything asks.
                world.MakeCurrent();
                _painter.Quality = _graphics.Apply(world);
                if (world.Clock.TargetFrameRate != targetFrameRate)
                {
                    targetFrameRate = world.Clock.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(0, targetFrameRate));
                }
                // Losing focus or being minimised covers the game as the social network's own window would.
                var shown = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
                if (gameShown is { } before && before != shown)
                {
                    session.Social.SetGameShown(shown);
                }
                gameShown = shown;
                world.Interface.Resize(screen);
                InputDevices.Read(world.Input, screen);
                display.Apply(world);
                scenario?.BeforeFrame(world);

                // A scripted screenshot steps exact 60 Hz frames so the picture does not depend on the machine.
                var delta = screenshotPath is null ? MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds) : 1f / 60f;
                world.Step(delta);
                if (frame == 0)
                {
                    reportStart?.Mark("first step");
                }
                session.SaveNotice.Update();
                session.Haptics.Kick.Advance(delta);

                _painter.Reserved = OverlayPainter.JoystickArea(world.Input.Drag, world.Input.DragRadius);
                Raylib.BeginDrawing();
                _painter.Draw(world, screen, world.Interface.Canvases, world.Interface.Held, session.Haptics.Kick.Offset(screen.Y));
                OverlayPainter.DrawJoystick(world.Input.Drag, world.Input.DragRadius);
                if (session.SaveNotice.Text is { } notice)
                {
                    OverlayPainter.DrawNotice(_text, notice, screen);
                }
                if (frame == 0)
                {
                    reportStart?.Mark("first draw");
                }
                Raylib.EndDrawing();
                if (world.RestartRequested)
                {
                    session.Restart();
                }

                if (frame == 0)
                {
                    if (reportStart is not null)
                    {
                        reportStart.Mark("first frame");
                        session.Log.Info($"first frame after {ProcessAge.Milliseconds():F0} ms");
                        session.Log.Note($"start: {reportStart.Line()}");
                    }
                }
                frame++;
                if (screenshotPath is not null && (frame >= frames || scenario?.IsReady == true))
                {
                    SaveScreenshot(screenshotPath);
                    break;
                }
                if (frame >= frames)
                {
                    break;
                }
            }
        }
        finally
        {
            session.Audio.Close();
            Close();
        }
    }

    /// <summary>Closes the window unless <see cref="Run"/> has already.</summary>
    public void Dispose() => Close();

    private void Close()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        _painter.Dispose();
        Raylib.CloseWindow();
    }

    // Made on the sound device's thread once it is open, so a run without a window or a device never spends the time.
    private static IEnumerable<KeyValuePair<string, (short[] Samples, int SampleRate)>> GameSounds()
    {
        foreach (var (id, samples) in SoundBank.Render())
        {
            yield return new(id, (samples, SoundSynth.SampleRate));
        }
        foreach (var tone in DesktopHaptics.Tones())
        {
            yield return tone;
        }
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"could not write the screenshot to {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

/// <summary>No window could be opened: no display, or no OpenGL.</summary>
internal sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string why)
        : base($"cannot open a window: {why}")
    {
    }
}
