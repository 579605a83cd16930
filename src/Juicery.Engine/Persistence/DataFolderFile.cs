namespace Juicery.Engine.Persistence;

/// <summary>Opens a file of the data folder for writing, never through a link planted at its name.</summary>
/// <remarks>
/// A link there would point the game's writes at whatever file the player may write. The name is asked before the
/// file opens and again once it is open, so a link put there meanwhile is caught before anything goes through it;
/// a file that is written from empty is only emptied after the second look.
/// </remarks>
public static class DataFolderFile
{
    /// <summary>True when <paramref name="path"/> itself is a link, one that points nowhere included.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>Opens <paramref name="path"/> for writing as <paramref name="mode"/> says: Append, Create (from empty) or CreateNew.</summary>
    /// <exception cref="LinkRefusedException">The name is a link.</exception>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static FileStream OpenForWriting(string path, FileMode mode, FileShare share = FileShare.Read)
    {
        RefuseLink(path);
        var file = new FileStream(path, mode == FileMode.Create ? FileMode.OpenOrCreate : mode, FileAccess.Write, share);
        try
        {
            RefuseLink(path);
            if (mode == FileMode.Create)
            {
                file.SetLength(0);
            }
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static void RefuseLink(string path)
    {
        if (IsLink(path))
        {
            throw new LinkRefusedException();
        }
    }
}

/// <summary>A file of the data folder was not opened because its name is a link.</summary>
public sealed class LinkRefusedException : IOException
{
    /// <summary>Says, in words that follow the file's name, why it was not written.</summary>
    public LinkRefusedException()
        : base("it is a link, and the game writes no file through a link")
    {
    }
}
