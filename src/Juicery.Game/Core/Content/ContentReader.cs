/*
 * Wraps one JSON object and hands out its fields as checked values, throwing a ContentException
 * that names the file, the field's path and the broken rule at the first bad value. Parse makes
 * the reader for the root, and Object, Objects and Entries make readers for nested objects, each
 * with a longer path. The typed getters look fields up through TryTake, which records the name
 * asked for. A caller reads all the fields it knows and then calls EnsureNoUnknown, which compares
 * the object's fields with that record. Each nested reader keeps its own record, so it needs its
 * own closing call.
 */
using System.Globalization;
using System.Text.Json;
using Juicery.Engine.Animation;
using Juicery.Engine.Rendering;

namespace Juicery.Game.Core.Content;

/// <summary>Reads one JSON object field by field, checking each value and rejecting unknown fields.</summary>
internal sealed class ContentReader
{
    /// <summary>
    /// No number in content goes past this either way: far beyond any size, speed, range or count a farm uses, and far
    /// below where a float stops telling neighbouring values apart or a count wraps.
    /// </summary>
    public const float Largest = 1_000_000f;

    private readonly string _file;
    private readonly string _path;
    private readonly JsonElement _element;
    /// <summary>
    /// Names asked for so far, whether or not the object holds them. Has, HoldsObject and
    /// FieldNames only look and add nothing here, so a field that was merely tested still counts as
    /// unknown.
    /// </summary>
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    /// <summary>
    /// An empty path marks the root object. Anything but an object is refused here, so the other
    /// methods can enumerate the element and look up properties without checking its kind again.
    /// </summary>
    public ContentReader(string file, string path, JsonElement element)
    {
        // Set before the kind check, because Fail puts the file name into the exception.
        _file = file;
        _path = path;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path.Length == 0 ? "(root)" : path, "must be an object");
        }
        _element = element;
    }

    public static ContentReader Parse(string file, string text)
    {
        try
        {
            // The document is not disposed here: the elements held by this reader and its nested
            // readers read from it, and would throw once it was disposed.
            var document = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            return new ContentReader(file, "", document.RootElement);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } l ? $" at line {l + 1}" : "";
            throw new ContentException(file, "(root)", $"is not valid JSON{line}");
        }
    }

    public string File => _file;

    /// <summary>
    /// True for a field written as null too, although the getters treat null as absent. It does not
    /// mark the field as read.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out _);

    /// <summary>
    /// A missing or null field gives the fallback, or fails as required when there is none. The
    /// fallback is returned as it stands, without passing the range checks below.
    /// </summary>
    public float Float(string name, float? min = null, bool minExclusive = false, float? fallback = null, float? max = null)
    {
        if (!TryTake(name, out var value))
        {
            return fallback ?? throw Missing(name);
        }
        // The kind is tested first because TryGetSingle throws on an element that is not a number.
        // A number too large for a float, such as 1e50, can come out as infinity, which the finite
        // test turns away.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw Fail(Path(name), "must be a number");
        }
        // With min 0, a value of 0 passes normally but fails when minExclusive is set, which is
        // how a size or width is kept above zero.
        if (min is { } floor && (minExclusive ? number <= floor : number < floor))
        {
            throw Fail(Path(name), $"must be {(minExclusive ? "greater than" : "at least")} {Format(floor)} (was {Format(number)})");
        }
        if (max is { } ceiling && number > ceiling)
        {
            throw Fail(Path(name), $"must be at most {Format(ceiling)} (was {Format(number)})");
        }
        // Applies even when the caller gives no limits, and comes last so that a tighter limit of
        // the caller's is the one named in the message.
        if (MathF.Abs(number) > Largest)
        {
            throw Fail(Path(name), $"must be between {Format(-Largest)} and {Format(Largest)} (was {Format(number)})");
        }
        return number;
    }

    /// <summary>
    /// Follows the same rules as Float for absent fields. Since the fallback skips the range
    /// checks, a caller may pass int.MaxValue as one, although the same number written in the file
    /// would be refused.
    /// </summary>
    public int Int(string name, int? min = null, int? fallback = null, int? max = null)
    {
        if (!TryTake(name, out var value))
        {
            return fallback ?? throw Missing(name);
        }
        // TryGetInt32 returns false for a fraction such as 1.5 and for a number outside the int
        // range such as 3000000000, so both get this message.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Fail(Path(name), "must be a whole number");
        }
        if (min is { } floor && number < floor)
        {
            throw Fail(Path(name), $"must be at least {floor} (was {number})");
        }
        if (max is { } ceiling && number > ceiling)
        {
            throw Fail(Path(name), $"must be at most {ceiling} (was {number})");
        }
        // Widened to long first, since Math.Abs throws on int.MinValue, which has no positive
        // counterpart as an int.
        if (Math.Abs((long)number) > (long)Largest)
        {
            throw Fail(Path(name), $"must be between {-(long)Largest} and {(long)Largest} (was {number})");
        }
        return number;
    }

    /// <summary>
    /// An empty string is accepted unless allowEmpty is false. A fallback is returned without that
    /// check.
    /// </summary>
    public string String(string name, bool allowEmpty = true, string? fallback = null)
    {
        if (!TryTake(name, out var value))
        {
            return fallback ?? throw Missing(name);
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Fail(Path(name), "must be a string");
        }
        var text = value.GetString()!;
        if (!allowEmpty && text.Length == 0)
        {
            throw Fail(Path(name), "must not be empty");
        }
        return text;
    }

    /// <summary>The name of a mesh the window can build, one of <see cref="ModelNames.All"/>.</summary>
    public string Model(string name)
    {
        var text = String(name, allowEmpty: false);
        return ModelNames.All.Contains(text)
            ? text
            : throw Fail(Path(name), $"must name a mesh the game can draw: {Known(ModelNames.All)} (was '{text}')");
    }

    /// <summary>The name of an interface picture, one of <see cref="SpriteIds.All"/>; unless required, empty (no picture) when left out or given empty.</summary>
    public string Sprite(string name, bool required = false)
    {
        // A required picture fails on empty text inside String, so the empty case let through by
        // the next check arises only for an optional one.
        var text = required ? String(name, allowEmpty: false) : String(name, fallback: "");
        return text.Length == 0 || SpriteIds.All.Contains(text)
            ? text
            : throw Fail(Path(name), $"must name a picture the game can draw: {Known(SpriteIds.All)} (was '{text}')");
    }

    /// <summary>A colour written as "#RRGGBB", as colour pickers give it.</summary>
    public Rgba Color(string name)
    {
        // For "#FF8000" the six digits parse to 0xFF8000; shifting by 16 and 8 and keeping the low
        // byte gives red 255, green 128 and blue 0. The hex style admits no sign or spaces, so all
        // six characters must be digits.
        var text = String(name, allowEmpty: false);
        return ParseColor(text) ?? throw Fail(Path(name), $"must be a colour written #RRGGBB (was '{text}')");
    }

    /// <summary>The colour "#RRGGBB" stands for; null for text that is not one.</summary>
    public static Rgba? ParseColor(string text) =>
        text.Length == 7 && text[0] == '#'
        && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb)
            ? Rgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb)
            : null;

    public ContentReader Object(string name)
    {
        if (!TryTake(name, out var value))
        {
            throw Missing(name);
        }
        return new ContentReader(_file, Path(name), value);
    }

    /// <summary>
    /// Absent and null both give null, but a value of another kind, such as a number, still fails
    /// in the constructor.
    /// </summary>
    public ContentReader? OptionalObject(string name) =>
        TryTake(name, out var value) ? new ContentReader(_file, Path(name), value) : null;

    /// <summary>The elements of an array field, each an object.</summary>
    public List<ContentReader> Objects(string name, int minCount = 0)
    {
        if (!TryTake(name, out var value))
        {
            throw Missing(name);
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(Path(name), "must be an array");
        }
        var items = new List<ContentReader>();
        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            // The index becomes part of the path, so a bad field in the third entry is reported
            // as, for example, "sites[2].name".
            items.Add(new ContentReader(_file, $"{Path(name)}[{index++}]", element));
        }
        if (items.Count < minCount)
        {
            throw Fail(Path(name), $"must hold at least {minCount} entr{(minCount == 1 ? "y" : "ies")}");
        }
        return items;
    }

    /// <summary>The elements of an array field, each a string that is not empty.</summary>
    public List<string> Strings(string name, int minCount = 0)
    {
        if (!TryTake(name, out var value))
        {
            throw Missing(name);
        }
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(Path(name), "must be an array");
        }
        var items = new List<string>();
        foreach (var element in value.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.String || element.GetString() is not { Length: > 0 } text)
            {
                // Every earlier element was added to the list, so its count is also the index of
                // the element that failed.
                throw Fail($"{Path(name)}[{items.Count}]", "must be a string that is not empty");
            }
            items.Add(text);
        }
        if (items.Count < minCount)
        {
            throw Fail(Path(name), $"must hold at least {minCount} entr{(minCount == 1 ? "y" : "ies")}");
        }
        return items;
    }

    /// <summary>The names of this object's fields, in file order.</summary>
    public List<string> FieldNames()
    {
        var names = new List<string>();
        // Leaves the read record alone, so listing the names does not make EnsureNoUnknown accept
        // them.
        foreach (var property in _element.EnumerateObject())
        {
            names.Add(property.Name);
        }
        return names;
    }

    /// <summary>Whether the field <paramref name="name"/> holds an object rather than a single value.</summary>
    public bool HoldsObject(string name) => _element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Object;

    /// <summary>Every field of this object as a named sub-object, in file order.</summary>
    public List<(string Name, ContentReader Reader)> Entries()
    {
        var entries = new List<(string, ContentReader)>();
        foreach (var property in _element.EnumerateObject())
        {
            // Bypasses TryTake, so the name is recorded by hand; without this EnsureNoUnknown
            // would reject every entry. It also means a null value is not skipped but fails as not
            // being an object.
            _read.Add(property.Name);
            entries.Add((property.Name, new ContentReader(_file, Path(property.Name), property.Value)));
        }
        return entries;
    }

    /// <summary>A curve: an object with "keys" (time, value and optional tangents) and optional wrap modes.</summary>
    public AnimationCurve Curve(string name)
    {
        var curve = Object(name);
        var keys = new List<Keyframe>();
        var lastTime = float.NegativeInfinity;
        foreach (var key in curve.Objects("keys", minCount: 1))
        {
            var time = key.Float("time");
            // Equal times pass, so two keys may share a moment; only a step backwards is refused.
            // The first key is compared with negative infinity and therefore passes.
            if (time < lastTime)
            {
                throw Fail(key._path + ".time", "keys must be in order of time");
            }
            lastTime = time;
            keys.Add(new Keyframe(time, key.Float("value"), key.Float("inTangent", fallback: 0f), key.Float("outTangent", fallback: 0f)));
            key.EnsureNoUnknown();
        }
        var result = new AnimationCurve(keys.ToArray())
        {
            PreWrap = curve.Wrap("preWrap"),
            PostWrap = curve.Wrap("postWrap"),
        };
        // Must follow the two Wrap calls, which mark preWrap and postWrap as read.
        curve.EnsureNoUnknown();
        return result;
    }

    /// <summary>Fails on any field that was never read: a typo would otherwise be silently ignored.</summary>
    public void EnsureNoUnknown()
    {
        // Call this after the last read, or fields still to be read are reported as unknown. It
        // checks only this object's own fields, not those of nested objects.
        foreach (var property in _element.EnumerateObject())
        {
            if (!_read.Contains(property.Name))
            {
                throw Fail(Path(property.Name), "is not a known field");
            }
        }
    }

    public ContentException Fail(string field, string rule) => new(_file, field, rule);

    /// <summary>
    /// At the root "sites" stays "sites"; in a reader whose path is "sites[0]", "pad" becomes
    /// "sites[0].pad".
    /// </summary>
    public string Path(string name) => _path.Length == 0 ? name : $"{_path}.{name}";

    private CurveWrap Wrap(string name)
    {
        var text = String(name, fallback: nameof(CurveWrap.Clamp));
        // TryParse also accepts digits, so "99" would parse to a value with no name; IsDefined
        // rejects it.
        return Enum.TryParse<CurveWrap>(text, ignoreCase: true, out var wrap) && Enum.IsDefined(wrap)
            ? wrap
            : throw Fail(Path(name), "must be one of Clamp, Loop, PingPong, Linear");
    }

    /// <summary>
    /// The single lookup behind the getters. The name is recorded before the result is known, so an
    /// optional field written as null counts as read and does not fail later as unknown.
    /// </summary>
    private bool TryTake(string name, out JsonElement value)
    {
        _read.Add(name);
        return _element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    private ContentException Missing(string name) => Fail(Path(name), "is required");

    /// <summary>
    /// Invariant culture keeps the decimal point the same in messages on every machine.
    /// </summary>
    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Known(IReadOnlyCollection<string> names)
    {
        // Sorts a copy, leaving the caller's collection untouched and the message in a stable
        // order.
        var sorted = new List<string>(names);
        sorted.Sort(StringComparer.Ordinal);
        return string.Join(", ", sorted);
    }
}
