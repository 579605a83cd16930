namespace Juicery.Desktop.Hosting.Logging;

/// <summary>The engine log's per-step traces, which the terminal and juicery.log leave out.</summary>
/// <remarks>
/// The game writes these to its own log on purpose, and its tests read them there: the juicer-front line at every
/// physics step the farmer stands at a juicer, the bare answer of a backpack's item check, and the two bare numbers
/// an upgrade station compares (its level and its table's length). They come dozens of times a second and mean
/// nothing to a person on their own, so the host drops them from what is read. Only these exact texts count:
/// any other message, and every error, goes through. The check compares the text as it came, so a dropped
/// trace costs no formatting and no allocation.
/// </remarks>
internal static class EngineTraces
{
    public const string JuicerFront = "try to put into juice";
    public const string Yes = "True";
    public const string No = "False";

    /// <summary>True for a trace: the juicer-front line, a bare True or False, or a bare whole number.</summary>
    public static bool IsTrace(string text) =>
        text == JuicerFront || text == Yes || text == No || IsWholeNumber(text);

    private static bool IsWholeNumber(string text)
    {
        var start = text.StartsWith('-') ? 1 : 0;
        if (text.Length == start)
        {
            return false;
        }
        for (var i = start; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                return false;
            }
        }
        return true;
    }
}
