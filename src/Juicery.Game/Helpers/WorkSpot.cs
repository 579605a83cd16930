using System.Numerics;
using Juicery.Game.Production;

namespace Juicery.Game.Helpers;

/// <summary>A place a helper works at: where it stands on the ground, what it faces, and the site's production.</summary>
public sealed class WorkSpot
{
    /// <summary>Where the helper stands: inside the site's volume, on open ground.</summary>
    public Vector2 stand;

    /// <summary>What the helper turns to while it works there.</summary>
    public Vector2 face;

    /// <summary>The tree or shelf it takes from; none at an intake or the counter.</summary>
    public ObjectGenerator? generator;

    /// <summary>The juicer's tank it feeds; none elsewhere.</summary>
    public MachineFuel? fuel;

    /// <summary>Whether the site is in the farm yet: a site behind an unpaid pad is not.</summary>
    public bool IsOpen => (generator?.SceneObject ?? fuel?.SceneObject) is not { } site || site.ActiveInHierarchy;
}
