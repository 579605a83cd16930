namespace Juicery.Game.Level.Generation;

/// <summary>The ground each placed thing needs round its centre: its body, the spots the farmer stands on, and its upgrade station.</summary>
/// <remarks>Rounded out to whole metres from the prefabs' sizes, so two footprints that do not touch never share a spot.</remarks>
public static class Footprints
{
    /// <summary>A tree's picking ring, with its station beside it, to the right when <paramref name="stationRight"/>.</summary>
    public static CellRect Tree(bool stationRight) => stationRight ? new(-3, -3, 5, 3) : new(-5, -3, 3, 3);

    /// <summary>How far a tree's station stands to its side.</summary>
    public const float TreeStation = 3.6f;

    /// <summary>A juicer's body, its intake in front, its shelf to the right and its station behind.</summary>
    public static readonly CellRect Juicer = new(-3, -3, 4, 4);

    /// <summary>How far behind its juicer a juicer's station stands.</summary>
    public const float JuicerStation = 2.8f;

    /// <summary>The counter's body and the sell area in front of it.</summary>
    public static readonly CellRect Counter = new(-3, -5, 3, 2);

    public static readonly CellRect Decoration = new(-2, -2, 2, 2);

    /// <summary>A helper's post with its station to the right.</summary>
    public static readonly CellRect Helper = new(-1, -2, 4, 2);

    /// <summary>How far to the right of its post a helper's station stands.</summary>
    public const float HelperStation = 2.2f;

    public static readonly CellRect Pad = new(-2, -2, 2, 2);

    /// <summary>The bag station, and the farmer's start.</summary>
    public static readonly CellRect Stand = new(-2, -2, 2, 2);

    /// <summary>The way out through the gate on the farm's far edge, kept clear.</summary>
    public static readonly CellRect Gate = new(-3, -5, 3, 0);
}
