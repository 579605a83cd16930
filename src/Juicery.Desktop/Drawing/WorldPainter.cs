using System.Numerics;
using Juicery.Desktop.Drawing.Meshes;
using Juicery.Engine;
using Juicery.Engine.Rendering;
using Juicery.Engine.Ui;
using Juicery.Game.Core.Configuration;
using Juicery.Game.Scenes;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Draws one frame of the world in layers: sky, meshes, world labels, particles, then the interface.</summary>
internal sealed class WorldPainter : IDisposable
{
    private readonly MeshLibrary _meshes;
    private readonly LitShader _shader;
    private readonly BackdropPainter _backdrop = new();
    private readonly WorldLabelPainter _labels;
    private readonly ParticlePainter _particles = new();
    private readonly UiPainter _ui;
    private readonly List<Camera> _cameras = new();
    private readonly Dictionary<SeasonData, SeasonStyle> _seasons = new();

    public WorldPainter(TextPainter text)
    {
        _meshes = new MeshLibrary();
        _shader = new LitShader();
        Scene = new SceneRenderer(_meshes, _shader);
        _labels = new WorldLabelPainter(text);
        _ui = new UiPainter(text);
    }

    public SceneRenderer Scene { get; }

    /// <summary>What the frame may spend on looks, set by the window each frame; without <see cref="GraphicsQuality.ShadowBlobs"/> the scene leaves its shadow blobs out.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>A place on screen world labels keep off besides the interface: the joystick while it is dragged; set by the window each frame.</summary>
    public ScreenBox? Reserved { get; set; }

    /// <summary>Draws into the current target; the caller has begun drawing and ends it.</summary>
    /// <param name="pressed">The interface button held down, drawn pressed.</param>
    /// <param name="kick">Pixels the farm is jolted off its place; the interface stays put so it stays readable.</param>
    public void Draw(World world, Vector2 screen, IReadOnlyList<UiCanvas> canvases, UiButton? pressed = null, Vector2 kick = default)
    {
        var season = Season(world);
        _backdrop.Draw(screen, season);
        if (MainCamera(world) is { } camera)
        {
            _shader.SetHaze(season.Haze);
            Scene.Season = season;
            Scene.ShadowBlobs = Quality.ShadowBlobs;
            Scene.Draw(world, camera, kick, screen);
            Rlgl.PushMatrix();
            Rlgl.Translatef(kick.X, kick.Y, 0f);
            _labels.Draw(world, camera, screen, Reserved);
            _particles.Draw(world, camera, screen);
            Rlgl.PopMatrix();
        }
        var focus = world.Interface.Focus;
        _ui.Focused = focus.Shown ? focus.Focused : null;
        _ui.FocusedSlider = focus.Shown ? focus.FocusedSlider : null;
        // By index: a foreach over the interface would box its enumerator every frame.
        for (var i = 0; i < canvases.Count; i++)
        {
            _ui.Draw(canvases[i], pressed);
        }
    }

    // The loaded farm's season, each dressed once; the farms as they were made while none is loaded.
    private SeasonStyle Season(World world)
    {
        if (world.FindFirst<FarmSeason>() is not { } farm)
        {
            return SeasonStyle.AsBuilt;
        }
        if (!_seasons.TryGetValue(farm.season, out var style))
        {
            style = SeasonStyle.Of(farm.season);
            _seasons[farm.season] = style;
        }
        return style;
    }

    // The camera of the world being drawn: Camera.Main follows whichever world was made last.
    private Camera? MainCamera(World world)
    {
        _cameras.Clear();
        world.FindAll(_cameras);
        foreach (var camera in _cameras)
        {
            if (camera.Enabled && camera.SceneObject.Tag == Camera.MainTag)
            {
                return camera;
            }
        }
        return null;
    }

    public void Dispose()
    {
        Scene.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}
