using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// Writes a line of the battle log as the text's format with its values, in buffers that it keeps: the one string
/// made is the line itself, with no boxed number and no string for a value on the way. The line reads exactly as the
/// format filled in by <see cref="string.Format(IFormatProvider, string, object[])"/> would; a format with anything
/// but plain places ("{0}") and doubled braces is handed to it.
/// </summary>
public sealed class LogLineWriter
{
    private const int MostValues = 8;

    private readonly (int Start, int Length, long? Number)[] _values = new (int, int, long?)[MostValues];
    private char[] _chars = new char[256];
    private char[] _line = new char[256];
    private int _used;
    private int _count;

    /// <summary>Forgets the values of the line before.</summary>
    public LogLineWriter Begin()
    {
        (_used, _count) = (0, 0);
        return this;
    }

    /// <summary>The next value: a text.</summary>
    public LogLineWriter Value(ReadOnlySpan<char> text) => Next().And(text);

    /// <summary>The next value: a whole number, written as the invariant culture writes it.</summary>
    public LogLineWriter Value(long number)
    {
        Next().And(number);
        _values[_count - 1].Number = number;
        return this;
    }

    /// <summary>More of the last value: a text.</summary>
    public LogLineWriter And(ReadOnlySpan<char> text)
    {
        text.CopyTo(Room(text.Length));
        Grow(text.Length);
        return this;
    }

    /// <summary>More of the last value: a whole number.</summary>
    public LogLineWriter And(long number)
    {
        // Twenty characters hold every long, its sign included.
        number.TryFormat(Room(20), out var written, default, CultureInfo.InvariantCulture);
        Grow(written);
        return this;
    }

    /// <summary>More of the last value: a share as a percentage, as <see cref="GameUtils.Number2Percent(double, double)"/> writes it.</summary>
    public LogLineWriter AndPercent(double share)
    {
        if (share == 0 || share * 100 >= 100)
            return And(GameUtils.Number2Percent(share, 100));
        int written;
        for (var room = 32; !(share * 100).TryFormat(Room(room), out written, "0.##", CultureInfo.InvariantCulture); )
            room *= 2;
        Grow(written);
        return And("%");
    }

    /// <summary>More of the last value: a format filled in with one text.</summary>
    public LogLineWriter AndFormatted(string format, ReadOnlySpan<char> value)
    {
        // The value waits beyond the last one, and the filled format is then written over it.
        var outer = _values[_count - 1];
        Next().And(value);
        var inner = _values[--_count];
        if (!IsPlain(format) || Filled(format, [inner]) < 0)
        {
            var filled = string.Format(CultureInfo.InvariantCulture, format, Text(inner));
            (_used, _values[_count - 1]) = (inner.Start, outer);
            return And(filled);
        }
        var length = Filled(format, [inner]);
        var room = Room(length);
        Fill(format, [inner], room);
        // The filled text is copied back to where the value began, which it covers.
        room[..length].CopyTo(_chars.AsSpan(inner.Start));
        (_used, _values[_count - 1]) = (
            inner.Start + length,
            outer with
            {
                Length = outer.Length + length,
                Number = null,
            }
        );
        return this;
    }

    /// <summary>The line: the format filled in with the values.</summary>
    public string Format(string format)
    {
        var values = _values.AsSpan(0, _count);
        if (!IsPlain(format) || Filled(format, values) < 0)
        {
            var texts = new object?[_count];
            for (var i = 0; i < _count; i++)
                texts[i] = values[i].Number is { } number ? number : Text(values[i]);
            return string.Format(CultureInfo.InvariantCulture, format, texts);
        }
        var length = Filled(format, values);
        if (_line.Length < length)
            _line = new char[Math.Max(length, _line.Length * 2)];
        Fill(format, values, _line);
        return new string(_line, 0, length);
    }

    /// <summary>Whether a format holds only plain places and doubled braces, each whole.</summary>
    private static bool IsPlain(string format)
    {
        for (var i = 0; i < format.Length; i++)
        {
            var c = format[i];
            if (c == '{')
            {
                if (i + 1 < format.Length && format[i + 1] == '{')
                    i++;
                else if (i + 2 < format.Length && char.IsAsciiDigit(format[i + 1]) && format[i + 2] == '}')
                    i += 2;
                else
                    return false;
            }
            else if (c == '}')
            {
                if (i + 1 < format.Length && format[i + 1] == '}')
                    i++;
                else
                    return false;
            }
        }
        return true;
    }

    /// <summary>The length of the filled plain format; -1 when it names a value that is not there.</summary>
    private static int Filled(string format, ReadOnlySpan<(int Start, int Length, long? Number)> values)
    {
        var length = 0;
        for (var i = 0; i < format.Length; i++)
        {
            if (format[i] == '{' && format[i + 1] != '{')
            {
                var index = format[i + 1] - '0';
                if (index >= values.Length)
                    return -1;
                length += values[index].Length;
                i += 2;
                continue;
            }
            if (format[i] is '{' or '}')
                i++;
            length++;
        }
        return length;
    }

    private void Fill(string format, ReadOnlySpan<(int Start, int Length, long? Number)> values, Span<char> line)
    {
        var at = 0;
        for (var i = 0; i < format.Length; i++)
        {
            if (format[i] == '{' && format[i + 1] != '{')
            {
                var value = values[format[i + 1] - '0'];
                _chars.AsSpan(value.Start, value.Length).CopyTo(line[at..]);
                at += value.Length;
                i += 2;
                continue;
            }
            if (format[i] is '{' or '}')
                i++;
            line[at++] = format[i];
        }
    }

    private string Text((int Start, int Length, long? Number) value) => new(_chars, value.Start, value.Length);

    private LogLineWriter Next()
    {
        if (_count == MostValues)
            throw new InvalidOperationException($"A log line takes at most {MostValues} values.");
        _values[_count++] = (_used, 0, null);
        return this;
    }

    /// <summary>At least that many free characters after the last value.</summary>
    private Span<char> Room(int length)
    {
        if (_chars.Length - _used < length)
            Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _used + length));
        return _chars.AsSpan(_used);
    }

    private void Grow(int length)
    {
        _used += length;
        _values[_count - 1].Length += length;
        _values[_count - 1].Number = null;
    }
}
