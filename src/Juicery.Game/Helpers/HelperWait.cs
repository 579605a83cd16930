namespace Juicery.Game.Helpers;

/// <summary>Why a helper stands still instead of working; the thought bubble over its head says it.</summary>
public enum HelperWait
{
    /// <summary>Not waiting: walking or working.</summary>
    None,

    /// <summary>A picker's tree has no fruit and its basket is empty.</summary>
    TreeEmpty,

    /// <summary>A picker's juicer takes no more fruit.</summary>
    JuicerFull,

    /// <summary>A seller finds no bottle on any shelf.</summary>
    NoBottles,

    /// <summary>No path leads where the helper must go.</summary>
    NoWay,
}
