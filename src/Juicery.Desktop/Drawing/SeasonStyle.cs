using Juicery.Desktop.Drawing.Models;
using Juicery.Game.Core;
using Juicery.Game.Core.Configuration;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>One season as the window draws it: its sky and meadow, and the looks of the models dressed for it.</summary>
/// <remarks>A look is dressed the first time the season shows it, and kept; a look the season leaves alone is the catalogue's own.</remarks>
internal sealed class SeasonStyle
{
    /// <summary>The farms as they were made, before any season dressed them: what shows while no farm is loaded.</summary>
    public static readonly SeasonStyle AsBuilt = new(Palette.Sky, Palette.Haze, Palette.Grass, Palette.GrassDark, Palette.Farm.PathSand, Palette.Farm.PathEdge, [], []);

    private readonly Dictionary<string, ModelLook> _looks = new(StringComparer.Ordinal);
    private readonly string[] _decorations;

    private SeasonStyle(Color sky, Color haze, Color meadow, Color meadowStripe, Color path, Color pathEdge, Color[] leaves, string[] decorations)
    {
        Sky = sky;
        Haze = haze;
        Meadow = meadow;
        MeadowStripe = meadowStripe;
        Path = path;
        PathEdge = pathEdge;
        Leaves = leaves;
        _decorations = decorations;
    }

    public static SeasonStyle Of(SeasonData season) => new(
        Palette.Exact(season.sky), Palette.Exact(season.haze), Palette.Exact(season.meadow), Palette.Exact(season.meadowStripe),
        Palette.Exact(season.path), Palette.Exact(season.pathEdge), Array.ConvertAll(season.leaves, Palette.Exact), season.decorations);

    public Color Sky { get; }

    public Color Haze { get; }

    public Color Meadow { get; }

    public Color MeadowStripe { get; }

    public Color Path { get; }

    public Color PathEdge { get; }

    /// <summary>The colours leaves take in turn; empty leaves them as they grow.</summary>
    public Color[] Leaves { get; }

    /// <summary>Whether the season brings <paramref name="decoration"/>, one of <see cref="SeasonIds.Decorations"/>.</summary>
    public bool Has(string decoration) => Array.IndexOf(_decorations, decoration) >= 0;

    /// <summary>The named look dressed for the season, or the plain box's for a name no look has.</summary>
    public ModelLook Look(string mesh)
    {
        if (!_looks.TryGetValue(mesh, out var look))
        {
            look = SeasonDressing.Dress(mesh, ModelCatalog.Get(mesh), this) is { } dressed ? new ModelLook(dressed) : ModelCatalog.Look(mesh);
            _looks[mesh] = look;
        }
        return look;
    }
}
