using Juicery.Engine;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Hosting.Graphics;

/// <summary>The window's side of the graphics setting: smooth edges before the window exists, the renderer after, the quality each frame.</summary>
/// <remarks>
/// Raylib takes multisampling only at window creation, before OpenGL can say who draws. So the window is made
/// for the renderer the last start found (or the environment names), and one never seen before gets no
/// smooth edges until it is known to be a graphics card: a software renderer pays whole milliseconds for them.
/// </remarks>
internal sealed class WindowGraphics
{
    private GraphicsChoice? _override;
    private RendererKind _renderer;
    private RendererKind _found;
    private bool _multisampling;
    private World? _world;

    /// <param name="quality">A choice from the command line for this run, or null for the player's.</param>
    public WindowGraphics(GraphicsChoice? quality) => _override = quality;

    /// <summary>Before the window: whether to make it with smooth edges.</summary>
    /// <param name="variable">Reads an environment variable; null when it is not set.</param>
    public bool ChooseMultisampling(GraphicsSettings graphics, Func<string, string?> variable)
    {
        _renderer = RendererNames.BeforeWindow(RendererNames.FromEnvironment(variable), graphics.RememberedRenderer);
        _multisampling = GraphicsQuality.Resolve(_override ?? graphics.Choice, _renderer).Multisampling;
        return _multisampling;
    }

    /// <summary>Once the window exists: takes the renderer OpenGL named; the first world shown stores it for the next start.</summary>
    /// <param name="rendererName">The GL_RENDERER string, or null when it could not be read (the guess then stands).</param>
    public void FoundRenderer(string? rendererName)
    {
        _found = RendererNames.Classify(rendererName);
        if (_found != RendererKind.Unknown)
        {
            _renderer = _found;
        }
    }

    /// <summary>Before each frame: tells the running world what the window knows, and gives the quality to draw with.</summary>
    /// <remarks>A world started over gets the command line's choice again, unless the player chose on the panel since.</remarks>
    public GraphicsQuality Apply(World world)
    {
        var graphics = world.Graphics;
        if (!ReferenceEquals(world, _world))
        {
            _world = world;
            graphics.Override = _override;
            if (_found != RendererKind.Unknown)
            {
                graphics.RememberedRenderer = _found;
            }
        }
        _override = graphics.Override;
        graphics.Renderer = _renderer;
        graphics.WindowMultisampling = _multisampling;
        return graphics.Quality;
    }
}
