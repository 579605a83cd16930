using Juicery.Desktop.Persistence;
using Microsoft.Data.Sqlite;

namespace Juicery.Desktop;

/// <summary>Starts the desktop game.</summary>
public static class Program
{
    public static int Main()
    {
        string folder = DataFolder.Default();
        try
        {
            // Opening checks the save and moves a damaged one aside before anything reads from it.
            using var store = SqliteSaveStore.Open(folder, Console.Error.WriteLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            Console.Error.WriteLine($"Could not open the save in {folder}: {e.Message}");
            return 1;
        }
        return 0;
    }
}
