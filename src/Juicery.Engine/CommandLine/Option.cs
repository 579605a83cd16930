namespace Juicery.Engine.CommandLine;

/// <summary>Reads an option's value into the options; false when the value breaks the option's rule.</summary>
internal delegate bool OptionReading<T>(T options, string value, out T read);

/// <summary>One declared option of an <see cref="ArgumentReader{T}"/>.</summary>
/// <param name="Name">The option as typed, such as "--frames".</param>
/// <param name="Alias">A second name, such as "-h"; null for none.</param>
/// <param name="ValueName">How the help names the value, such as "DIR"; null for a flag, which takes none.</param>
/// <param name="Help">The help line; null for an option the help does not list.</param>
/// <param name="Rule">What a bad value breaks, as the error says it after the option's name: "needs a whole number of at least 1".</param>
/// <param name="Read">Checks the value and puts it into the options.</param>
internal sealed record Option<T>(string Name, string? Alias, string? ValueName, string? Help, string Rule, OptionReading<T> Read);
