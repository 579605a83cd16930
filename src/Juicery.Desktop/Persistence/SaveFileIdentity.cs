using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop.Persistence;

/// <summary>Asks SQLite whether the file an open connection writes to is still the one at its path.</summary>
/// <remarks>
/// A save renamed over or deleted while open keeps taking writes into the old file and its log, which nobody will
/// ever read again. SQLite's Unix layer knows: it compares the open file's inode with the path's. On Windows an open
/// save can be neither renamed over nor deleted, SQLite does not answer, and only a missing file counts.
/// </remarks>
internal static class SaveFileIdentity
{
    private const int SqliteOk = 0;
    private const int HasMovedControl = 20;

    private static readonly byte[] MainDatabase = "main\0"u8.ToArray();

    /// <summary>True when the file at <paramref name="path"/> is gone or is another file than the one <paramref name="connection"/> has open.</summary>
    /// <remarks>One file status call and no managed allocation: cheap enough to ask before every write.</remarks>
    public static bool HasMoved(SqliteConnection connection, string path)
    {
        int moved = 0;
        int result = sqlite3_file_control(connection.Handle!.DangerousGetHandle(), MainDatabase, HasMovedControl, ref moved);
        return result == SqliteOk ? moved != 0 : !File.Exists(path);
    }

    // The library the SQLite package loads itself, so the name resolves to the same copy on every platform.
    [DllImport("e_sqlite3", CallingConvention = CallingConvention.Cdecl)]
    private static extern int sqlite3_file_control(IntPtr database, byte[] name, int control, ref int answer);
}
