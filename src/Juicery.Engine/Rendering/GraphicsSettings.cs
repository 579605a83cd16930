using Juicery.Engine.Persistence;

namespace Juicery.Engine.Rendering;

/// <summary>The graphics setting of a world: the player's stored choice and what the host found out about its window.</summary>
/// <remarks>
/// The game reads and writes <see cref="Choice"/>; the host fills in the rest before each frame (the renderer, the
/// smooth edges its window was made with, a choice from the command line) and draws with <see cref="Quality"/>.
/// </remarks>
public sealed class GraphicsSettings
{
    /// <summary>Save key of the player's <see cref="GraphicsChoice"/>.</summary>
    public const string ChoiceKey = "GraphicsQuality";

    /// <summary>Save key of the <see cref="RendererKind"/> found at the last start, read before the next window is made.</summary>
    public const string RendererKey = "GraphicsRenderer";

    private readonly ISaveStore _saves;
    private GraphicsChoice? _choice;

    /// <summary>Settings kept in <paramref name="saves"/>.</summary>
    public GraphicsSettings(ISaveStore saves) => _saves = saves;

    /// <summary>The player's choice, kept across runs; read from the store once.</summary>
    public GraphicsChoice Choice
    {
        get => _choice ??= (GraphicsChoice)Read(ChoiceKey, (int)GraphicsChoice.High);
        set
        {
            _choice = value;
            _saves.Set(ChoiceKey, (int)value);
        }
    }

    /// <summary>A choice for this run only, from the command line; it wins over <see cref="Choice"/> and is never stored.</summary>
    public GraphicsChoice? Override { get; set; }

    /// <summary>The choice that holds now: the override, else the player's.</summary>
    public GraphicsChoice InForce => Override ?? Choice;

    /// <summary>What draws this run's pictures, as the host found out.</summary>
    public RendererKind Renderer { get; set; }

    /// <summary>The renderer found at the last start; the host stores it once it knows, for the next start's window.</summary>
    public RendererKind RememberedRenderer
    {
        get => (RendererKind)Read(RendererKey, (int)RendererKind.Hardware);
        set => _saves.Set(RendererKey, (int)value);
    }

    /// <summary>Whether the host's window was made with smooth edges.</summary>
    public bool WindowMultisampling { get; set; }

    /// <summary>The quality to draw with now.</summary>
    public GraphicsQuality Quality => GraphicsQuality.Resolve(InForce, Renderer);

    /// <summary>True while the choice in force wants other smooth edges than the window has: they change at the next start.</summary>
    public bool MultisamplingWaitsForRestart => Quality.Multisampling != WindowMultisampling;

    /// <summary>The player picks <paramref name="choice"/>: it is stored, and ends any choice from the command line.</summary>
    public void Choose(GraphicsChoice choice)
    {
        Override = null;
        Choice = choice;
    }

    // A number outside the enum (a damaged save) reads as nothing stored: Auto, or an unknown renderer.
    private int Read(string key, int highest) =>
        _saves.TryGet(key, out var stored) && stored >= 0 && stored <= highest ? stored : 0;
}
