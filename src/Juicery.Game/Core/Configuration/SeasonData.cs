using Juicery.Engine.Rendering;

namespace Juicery.Game.Core.Configuration;

/// <summary>How a season dresses a farm: the colours of its sky, grass, paths and leaves, and its decorations.</summary>
/// <remarks>The game paints its ground and hills with these colours and carries the rest to the window, which draws them.</remarks>
public sealed class SeasonData
{
    /// <summary>One of <see cref="SeasonIds.All"/>.</summary>
    public string id = SeasonIds.Default;

    /// <summary>The sky at the top of the view.</summary>
    public Rgba sky;

    /// <summary>The sky at the horizon, and what distant scenery fades into.</summary>
    public Rgba haze;

    /// <summary>The meadow behind everything, and its darker mown stripes.</summary>
    public Rgba meadow;

    public Rgba meadowStripe;

    /// <summary>The farm's own ground.</summary>
    public Rgba lawn;

    /// <summary>The hills beyond the fields.</summary>
    public Rgba hill;

    /// <summary>The sand paths and their edges.</summary>
    public Rgba path;

    public Rgba pathEdge;

    /// <summary>The colours the leaves of trees and bushes take in turn; empty leaves them as they grow.</summary>
    public Rgba[] leaves = Array.Empty<Rgba>();

    /// <summary>What the season adds, each one of <see cref="SeasonIds.Decorations"/>.</summary>
    public string[] decorations = Array.Empty<string>();

    public bool Has(string decoration) => Array.IndexOf(decorations, decoration) >= 0;
}

/// <summary>Every season of the year, by its id.</summary>
public sealed class SeasonCatalogue
{
    private readonly Dictionary<string, SeasonData> _seasons;

    public SeasonCatalogue(IEnumerable<SeasonData> seasons) =>
        _seasons = seasons.ToDictionary(season => season.id, StringComparer.Ordinal);

    /// <summary>The season called <paramref name="id"/>; content is checked to hold every one of <see cref="SeasonIds.All"/>.</summary>
    public SeasonData Get(string id) =>
        _seasons.TryGetValue(id, out var season) ? season : throw new KeyNotFoundException($"no season called '{id}' (known: {string.Join(", ", _seasons.Keys)})");
}
