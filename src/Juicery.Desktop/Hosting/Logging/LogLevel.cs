namespace Juicery.Desktop.Hosting.Logging;

/// <summary>How much a line of juicery.log matters; errors and warnings are always written, information only with --verbose.</summary>
internal enum LogLevel
{
    Error,
    Warning,
    Info,
}
