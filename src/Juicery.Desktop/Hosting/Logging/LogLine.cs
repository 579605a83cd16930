using System.Globalization;

namespace Juicery.Desktop.Hosting.Logging;

/// <summary>One line of juicery.log as it waits for the writer: the moment it was said, its level and its text.</summary>
internal readonly record struct LogLine(DateTime Utc, LogLevel Level, string Text)
{
    /// <summary>Writes "2026-05-01T12:00:00.250Z warning  text": UTC time to the millisecond, the level padded so texts line up.</summary>
    /// <remarks>A text of several lines is written on one, so every line of the file starts with its time.</remarks>
    public void WriteTo(TextWriter writer)
    {
        writer.Write(Utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
        writer.Write(Level switch
        {
            LogLevel.Error => " error    ",
            LogLevel.Warning => " warning  ",
            _ => " info     ",
        });
        writer.Write(Text.ReplaceLineEndings(" "));
        writer.Write('\n');
    }
}
