using Juicery.Engine.Persistence;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Hosting.Graphics;

/// <summary>The graphics choice, the renderer last found and the display settings, copied beside the saves into a small text file.</summary>
/// <remarks>
/// The window must know its smooth edges, its size, fullscreen and vertical sync before it opens, and opening the saves takes longer than opening the
/// window; a few bytes of text can be read at once. The saves stay the truth: the copy is written from them
/// when the game ends, and a missing or damaged copy only means the window opens without smooth edges once.
/// </remarks>
internal static class GraphicsMirror
{
    public const string FileName = "graphics.txt";

    private static readonly string[] Keys =
    {
        GraphicsSettings.ChoiceKey, GraphicsSettings.RendererKey,
        DisplaySettings.FullscreenKey, DisplaySettings.WidthKey, DisplaySettings.HeightKey, DisplaySettings.VSyncKey,
    };

    /// <summary>The graphics settings the copy holds, over a store of their own; empty when there is no readable copy.</summary>
    public static GraphicsSettings Read(string dataDirectory) => new(ReadStore(dataDirectory));

    /// <summary>Every value the copy holds, in a store of their own; empty when there is no readable copy.</summary>
    public static MemorySaveStore ReadStore(string dataDirectory)
    {
        var values = new MemorySaveStore();
        var path = Path.Combine(dataDirectory, FileName);
        // A first start has no copy: asked first, since the exception a missing file throws would be the process's
        // first, and making the first one costs more than a frame, all of it before the window opens.
        if (!File.Exists(path))
        {
            return values;
        }
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                var split = line.IndexOf('=');
                if (split > 0 && Array.IndexOf(Keys, line[..split]) >= 0 && int.TryParse(line[(split + 1)..], out var value))
                {
                    values.Set(line[..split], value);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to go on: the safe guess is made instead.
        }
        return values;
    }

    /// <summary>Copies the stored choice and renderer for the next start; a folder that cannot take it costs only that.</summary>
    /// <param name="warn">Told in one line when the copy's name is a link, which is never written through.</param>
    public static void Write(string dataDirectory, ISaveStore saves, Action<string> warn)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            using var file = new StreamWriter(DataFolderFile.OpenForWriting(path, FileMode.Create));
            foreach (var key in Keys)
            {
                if (saves.TryGet(key, out var value))
                {
                    file.WriteLine($"{key}={value}");
                }
            }
        }
        catch (LinkRefusedException e)
        {
            warn($"the graphics choice is not copied to {path}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The saves already told the player when the folder cannot be written.
        }
    }
}
