using System.Globalization;

namespace Juicery.Engine.CommandLine;

/// <summary>Reads a program's command line into an options value of type <typeparamref name="T"/>, and writes its help from the same declarations.</summary>
/// <remarks>
/// A value follows its option as the next argument (<c>--frames 30</c>) or after an equals sign (<c>--frames=30</c>).
/// A next argument that is empty or starts with <c>--</c> is taken for a forgotten value, not read as one; such a
/// value can still be given after the equals sign. A bad argument stops the reading with one line that says why.
/// An option given twice is refused, under either of its names: a second value would silently overrule the first.
/// An option declared with a null help is read but not listed in the help.
/// Declare once, read as often as needed: reading changes nothing here.
/// </remarks>
public sealed class ArgumentReader<T>
{
    private const string Prefix = "--";

    private readonly List<Option<T>> _options = new();
    private readonly string _synopsis;
    private readonly string _about;

    /// <param name="program">The program's name as its usage line shows it.</param>
    /// <param name="about">A few words on what the program does, under the usage line.</param>
    public ArgumentReader(string program, string about)
    {
        _synopsis = $"Usage: {program} [options]";
        _about = about;
    }

    /// <summary>An option without a value, such as <c>--verbose</c>, with an optional second name such as <c>-h</c>.</summary>
    public ArgumentReader<T> Flag(string name, string? help, Func<T, T> read, string? alias = null) =>
        Add(new Option<T>(name, alias, null, help, "", (T options, string _, out T result) =>
        {
            result = read(options);
            return true;
        }));

    /// <summary>An option whose value is any text that is not empty, such as a file name.</summary>
    public ArgumentReader<T> Text(string name, string valueName, string? help, Func<T, string, T> read) =>
        Text(name, valueName, static _ => true, "", help, read);

    /// <summary>An option whose value is text that <paramref name="accepts"/> must pass; a value it refuses gets "NAME needs <paramref name="need"/>".</summary>
    public ArgumentReader<T> Text(string name, string valueName, Predicate<string> accepts, string need, string? help, Func<T, string, T> read) =>
        Add(new Option<T>(name, null, valueName, help, $"needs {need}", (T options, string value, out T result) =>
        {
            var ok = accepts(value);
            result = ok ? read(options, value) : options;
            return ok;
        }));

    /// <summary>An option whose value is a whole number of at least <paramref name="least"/>, written in digits only.</summary>
    public ArgumentReader<T> Whole(string name, string valueName, int least, string? help, Func<T, int, T> read) =>
        AddWhole(name, valueName, least, int.MaxValue, string.Create(CultureInfo.InvariantCulture, $"needs a whole number of at least {least}"), help, read);

    /// <summary>An option whose value is a whole number from <paramref name="least"/> to <paramref name="most"/>, written in digits only.</summary>
    public ArgumentReader<T> Whole(string name, string valueName, int least, int most, string? help, Func<T, int, T> read) =>
        AddWhole(name, valueName, least, most, string.Create(CultureInfo.InvariantCulture, $"needs a whole number from {least} to {most}"), help, read);

    /// <summary>An option whose value is a finite number above <paramref name="above"/>, with a decimal point if it likes; <paramref name="unit"/> names what it counts.</summary>
    public ArgumentReader<T> Number(string name, string valueName, string unit, float above, string? help, Func<T, float, T> read) =>
        AddNumber(name, valueName, above, float.MaxValue, string.Create(CultureInfo.InvariantCulture, $"needs a number of {unit} above {above}"), help, read);

    /// <summary>An option whose value is a number above <paramref name="above"/> and at most <paramref name="most"/>, with a decimal point if it likes.</summary>
    public ArgumentReader<T> Number(string name, string valueName, string unit, float above, float most, string? help, Func<T, float, T> read) =>
        AddNumber(name, valueName, above, most, string.Create(CultureInfo.InvariantCulture, $"needs a number of {unit} above {above} and at most {most}"), help, read);

    /// <summary>An option whose value is one of <paramref name="choices"/>, spelled exactly.</summary>
    public ArgumentReader<T> Choice(string name, string valueName, IReadOnlyList<string> choices, string? help, Func<T, string, T> read)
    {
        var list = choices.Count == 2 ? $"{choices[0]} or {choices[1]}" : $"one of {string.Join(", ", choices)}";
        return Add(new Option<T>(name, null, valueName, help, $"takes {list}", (T options, string value, out T result) =>
        {
            var ok = choices.Contains(value);
            result = ok ? read(options, value) : options;
            return ok;
        }));
    }

    /// <summary>The help text: the usage line, the words about the program, and one entry per listed option, within <see cref="UsageText.Width"/> columns.</summary>
    public string Usage
    {
        get
        {
            var entries = new List<(string Left, string Help)>();
            foreach (var option in _options)
            {
                if (option.Help is not null)
                {
                    entries.Add((option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}", option.Help));
                }
            }
            return UsageText.Write(_synopsis, _about, entries);
        }
    }

    /// <summary>Reads <paramref name="args"/> over <paramref name="start"/>; false with a one-line reason at the first bad argument.</summary>
    public bool TryRead(IReadOnlyList<string> args, T start, out T read, out string error)
    {
        read = start;
        error = "";
        var given = new HashSet<Option<T>>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var equals = arg.StartsWith(Prefix, StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
            var name = equals < 0 ? arg : arg[..equals];
            var option = Find(name);
            if (option is null)
            {
                error = $"unknown argument '{arg}' (try --help)";
                return false;
            }
            if (!given.Add(option))
            {
                error = $"{option.Name} is given twice";
                return false;
            }
            string value;
            if (option.ValueName is null)
            {
                if (equals >= 0)
                {
                    error = $"{name} takes no value";
                    return false;
                }
                value = "";
            }
            else if (equals >= 0)
            {
                value = arg[(equals + 1)..];
            }
            else
            {
                value = i + 1 < args.Count && !args[i + 1].StartsWith(Prefix, StringComparison.Ordinal) ? args[++i] : "";
            }
            if (option.ValueName is not null && value.Length == 0)
            {
                error = $"{name} needs a value";
                return false;
            }
            if (!option.Read(read, value, out read))
            {
                error = $"{name} {option.Rule}, not '{value}'";
                return false;
            }
        }
        return true;
    }

    private ArgumentReader<T> AddWhole(string name, string valueName, int least, int most, string rule, string? help, Func<T, int, T> read) =>
        Add(new Option<T>(name, null, valueName, help, rule, (T options, string value, out T result) =>
        {
            var ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= least && number <= most;
            result = ok ? read(options, number) : options;
            return ok;
        }));

    private ArgumentReader<T> AddNumber(string name, string valueName, float above, float most, string rule, string? help, Func<T, float, T> read) =>
        Add(new Option<T>(name, null, valueName, help, rule, (T options, string value, out T result) =>
        {
            var ok = float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
                && number > above && number <= most && float.IsFinite(number);
            result = ok ? read(options, number) : options;
            return ok;
        }));

    private Option<T>? Find(string name)
    {
        foreach (var option in _options)
        {
            if (option.Name == name || option.Alias == name)
            {
                return option;
            }
        }
        return null;
    }

    private ArgumentReader<T> Add(Option<T> option)
    {
        if (!option.Name.StartsWith(Prefix, StringComparison.Ordinal) || Find(option.Name) is not null || (option.Alias is { } alias && Find(alias) is not null))
        {
            throw new ArgumentException($"'{option.Name}' is not a new option name starting with {Prefix}", nameof(option));
        }
        _options.Add(option);
        return this;
    }
}
