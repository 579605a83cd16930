namespace Juicery.Engine.CommandLine;

/// <summary>The exit codes of the game and its tools, the same in both.</summary>
public static class ExitCodes
{
    /// <summary>Done as asked.</summary>
    public const int Ok = 0;

    /// <summary>Something failed on the way: a window that did not open, a file that could not be written.</summary>
    public const int Failure = 1;

    /// <summary>The input was bad: an argument, a content file, a data folder.</summary>
    public const int BadInput = 2;
}
