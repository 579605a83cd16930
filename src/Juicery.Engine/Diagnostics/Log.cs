namespace Juicery.Engine.Diagnostics;

/// <summary>Shortcut to the running world's log, so components need no reference to it.</summary>
public static class Log
{
    // One a thread, so what is written with no world running on one thread never reaches another's listeners.
    [ThreadStatic]
    private static GameLog? _fallback;

    /// <summary>The log of the current world, or a detached one when no world runs.</summary>
    public static GameLog Current => World.Current?.Log ?? (_fallback ??= new GameLog());

    /// <summary>Writes an ordinary message to the running world's log.</summary>
    public static void Message(string text) => Current.Message(text);

    /// <summary>Writes an error to the running world's log.</summary>
    public static void Error(string text) => Current.Error(text);
}
