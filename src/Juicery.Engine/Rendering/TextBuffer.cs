using System.Globalization;
using System.Text;
using Juicery.Engine.Text;

namespace Juicery.Engine.Rendering;

/// <summary>A label's text in a reusable character buffer, so a number that changes all the time ("1234", "+5", "3/10") makes no string.</summary>
/// <remarks>
/// Write a whole new text with <see cref="Set(string)"/>, <see cref="SetNumber"/> or <see cref="Set(string, long, string)"/>,
/// or piece by piece between <see cref="Begin"/> and <see cref="Commit"/>. A text equal to the one shown changes nothing.
/// Buffers grow only when a text is longer than any before; once warm, writing allocates nothing.
/// Copies of a template label get a buffer of their own with the same text.
/// </remarks>
[EmbeddedRecord]
public sealed class TextBuffer
{
    // Room for a caption and a number or two ("LEVEL 12", "3/10", "+1234") from the start, so that a label's
    // first number is written into room made as the label was built, not in a frame of play.
    private const int StartingRoom = 48;

    [Authored]
    private char[] _chars = new char[StartingRoom];

    [Authored]
    private int _length;

    private char[] _draft = new char[StartingRoom];
    private int _draftLength;

    // The text as a string, when one was given or asked for: labels that never change make one string in all.
    private string? _string;

    // The text in UTF-8 with a terminating zero, encoded when first asked for after a change.
    private byte[] _utf8 = new byte[Encoding.UTF8.GetMaxByteCount(StartingRoom) + 1];
    private int _utf8Length;
    private bool _utf8Current;

    /// <summary>Characters in the text.</summary>
    public int Length => _length;

    /// <summary>The text's characters.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>The text in UTF-8 followed by a zero byte, for drawing libraries that take C strings; encoded again only after a change.</summary>
    public ReadOnlySpan<byte> Utf8WithTerminator
    {
        get
        {
            if (!_utf8Current)
            {
                var needed = Encoding.UTF8.GetMaxByteCount(_length) + 1;
                if (_utf8.Length < needed)
                {
                    _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
                }
                var written = Encoding.UTF8.GetBytes(Chars, _utf8);
                _utf8[written] = 0;
                _utf8Length = written + 1;
                _utf8Current = true;
            }
            return _utf8.AsSpan(0, _utf8Length);
        }
    }

    /// <summary>Shows <paramref name="text"/>; labels that never change use this once.</summary>
    public void Set(string? text)
    {
        if (_string is not null && ReferenceEquals(text, _string))
        {
            return;
        }
        Begin().Append(text).Commit();
        _string = text;
    }

    /// <summary>Shows <paramref name="number"/> in invariant digits, a minus sign before a negative one.</summary>
    public void SetNumber(long number) => Begin().Append(number).Commit();

    /// <summary>Shows <paramref name="number"/> between <paramref name="prefix"/> and <paramref name="suffix"/> ("+5", "x 3", "LEVEL 2").</summary>
    public void Set(string prefix, long number, string suffix = "") => Begin().Append(prefix).Append(number).Append(suffix).Commit();

    /// <summary>Shows <paramref name="template"/> with <paramref name="number"/> written in <paramref name="style"/> where it holds "{0}" ("LEVEL {0}" as "LEVEL 12").</summary>
    public void SetFormat(string template, long number, NumberStyle style) => Begin().AppendFormat(template, number, style).Commit();

    /// <summary>Starts writing a new text; what is shown stays until <see cref="Commit"/>.</summary>
    public TextBuffer Begin()
    {
        _draftLength = 0;
        return this;
    }

    /// <summary>Adds <paramref name="text"/> to the text being written.</summary>
    public TextBuffer Append(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(_draft.AsSpan(_draftLength));
        _draftLength += text.Length;
        return this;
    }

    /// <summary>Adds <paramref name="text"/> to the text being written.</summary>
    public TextBuffer Append(string? text) => Append(text.AsSpan());

    /// <summary>Adds one character to the text being written.</summary>
    public TextBuffer Append(char c)
    {
        Reserve(1);
        _draft[_draftLength++] = c;
        return this;
    }

    /// <summary>Adds <paramref name="number"/> in invariant digits to the text being written.</summary>
    public TextBuffer Append(long number)
    {
        // "-9223372036854775808" is the longest a long gets.
        Reserve(20);
        number.TryFormat(_draft.AsSpan(_draftLength), out var written, default, CultureInfo.InvariantCulture);
        _draftLength += written;
        return this;
    }

    /// <summary>Adds <paramref name="number"/> with the digit groups and minus sign of <paramref name="style"/> ("12.345" in German).</summary>
    public TextBuffer Append(long number, NumberStyle style)
    {
        Span<char> digits = stackalloc char[20];
        // The magnitude is formatted as an unsigned number so the most negative long keeps all its digits.
        var magnitude = number < 0 ? (ulong)-(number + 1) + 1 : (ulong)number;
        magnitude.TryFormat(digits, out var count, default, CultureInfo.InvariantCulture);
        if (number < 0)
        {
            Append('-');
        }
        var grouped = style.GroupSeparator.Length > 0 && count >= style.GroupFromDigits;
        for (var i = 0; i < count; i++)
        {
            if (grouped && i > 0 && (count - i) % 3 == 0)
            {
                Append(style.GroupSeparator);
            }
            Append(digits[i]);
        }
        return this;
    }

    /// <summary>Adds <paramref name="template"/>, with <paramref name="number"/> in <paramref name="style"/> in place of its "{0}".</summary>
    public TextBuffer AppendFormat(string template, long number, NumberStyle style)
    {
        var at = template.IndexOf(Placeholder, StringComparison.Ordinal);
        if (at < 0)
        {
            return Append(template);
        }
        return Append(template.AsSpan(0, at)).Append(number, style).Append(template.AsSpan(at + Placeholder.Length));
    }

    /// <summary>Adds <paramref name="template"/>, with <paramref name="first"/> and <paramref name="second"/> in <paramref name="style"/> in place of its "{0}" and "{1}", in whichever order the language puts them.</summary>
    public TextBuffer AppendFormat(string template, long first, long second, NumberStyle style)
    {
        var rest = template.AsSpan();
        while (rest.Length > 0)
        {
            var at = rest.IndexOf('{');
            if (at < 0 || at + 2 >= rest.Length || rest[at + 2] != '}' || rest[at + 1] is not ('0' or '1'))
            {
                var upTo = at < 0 ? rest.Length : at + 1;
                Append(rest[..upTo]);
                rest = rest[upTo..];
                continue;
            }
            Append(rest[..at]).Append(rest[at + 1] == '0' ? first : second, style);
            rest = rest[(at + 3)..];
        }
        return this;
    }

    /// <summary>Adds <paramref name="template"/>, with <paramref name="value"/> in place of its "{0}".</summary>
    public TextBuffer AppendFormat(string template, string value)
    {
        var at = template.IndexOf(Placeholder, StringComparison.Ordinal);
        if (at < 0)
        {
            return Append(template);
        }
        return Append(template.AsSpan(0, at)).Append(value).Append(template.AsSpan(at + Placeholder.Length));
    }

    /// <summary>Where a text's number or name goes.</summary>
    public const string Placeholder = "{0}";

    /// <summary>Adds <paramref name="number"/> with at most two decimals and no trailing zeros ("8", "1.5", "1.15").</summary>
    public TextBuffer Append(float number)
    {
        // The largest float written out in full has 39 digits.
        Reserve(48);
        number.TryFormat(_draft.AsSpan(_draftLength), out var written, "0.##", CultureInfo.InvariantCulture);
        _draftLength += written;
        return this;
    }

    /// <summary>Adds <paramref name="number"/> with at most two decimals and no trailing zeros, its decimal mark that of <paramref name="style"/> ("1,5" in German).</summary>
    public TextBuffer Append(float number, NumberStyle style)
    {
        var start = _draftLength;
        Append(number);
        if (style.DecimalSeparator != '.')
        {
            var written = _draft.AsSpan(start, _draftLength - start);
            var point = written.IndexOf('.');
            if (point >= 0)
            {
                written[point] = style.DecimalSeparator;
            }
        }
        return this;
    }

    /// <summary>Shows the text written since <see cref="Begin"/>, unless it equals the one shown.</summary>
    public void Commit()
    {
        if (_draft.AsSpan(0, _draftLength).SequenceEqual(Chars))
        {
            return;
        }
        // The two arrays trade places, so the next text is written over the old one.
        (_chars, _draft) = (_draft, _chars);
        _length = _draftLength;
        _string = null;
        _utf8Current = false;
    }

    /// <summary>Makes room for texts of up to <paramref name="characters"/> characters now, so writing them later allocates nothing.</summary>
    /// <remarks>A number takes room for its longest form while it is written: 20 characters for a whole one, 48 for a real one.</remarks>
    public void EnsureCapacity(int characters)
    {
        if (_chars.Length < characters)
        {
            var grown = new char[characters];
            Chars.CopyTo(grown);
            _chars = grown;
        }
        Reserve(characters - _draftLength);
    }

    /// <summary>The text as a string, made at most once per change.</summary>
    public override string ToString() => _string ??= new string(Chars);

    private void Reserve(int more)
    {
        var needed = _draftLength + more;
        if (_draft.Length >= needed)
        {
            return;
        }
        var grown = new char[Math.Max(needed, Math.Max(16, _draft.Length * 2))];
        _draft.AsSpan(0, _draftLength).CopyTo(grown);
        _draft = grown;
        // The encoded copy grows with the characters, while the text is written rather than when it is drawn.
        var encoded = Encoding.UTF8.GetMaxByteCount(grown.Length) + 1;
        if (_utf8.Length < encoded)
        {
            _utf8 = new byte[encoded];
        }
    }
}
