/*
 * Holds one value as a text, a list or a map: each constructor fills one of three fields, and the
 * others stay null. The typed properties convert on every read and throw an error carrying the
 * value's location when the shape or text does not fit. Expand builds a new tree and leaves this
 * one unchanged, flattening loop rounds into the surrounding list or map and passing texts through
 * SourceFormula.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>A YAML value that remembers where it was written. Maps keep their order and their repeated keys.</summary>
public sealed class Yaml
{
    private readonly string? _text;
    private readonly List<Yaml>? _items;
    private readonly List<KeyValuePair<string, Yaml>>? _entries;

    public Yaml(string text, SourceLocation where, bool isQuoted = false) =>
        (_text, Where, IsQuoted) = (text, where, isQuoted);

    public Yaml(List<Yaml> items, SourceLocation where) => (_items, Where) = (items, where);

    public Yaml(List<KeyValuePair<string, Yaml>> entries, SourceLocation where) => (_entries, Where) = (entries, where);

    public SourceLocation Where { get; }
    public bool IsQuoted { get; }
    public bool IsScalar => _text != null;
    public bool IsList => _items != null;
    public bool IsMap => _entries != null;

    /// <summary>Nothing was written after the key.</summary>
    public bool IsEmpty => _text == "" && !IsQuoted;

    public string Text => _text ?? throw Error($"expected a single value, not {this}");
    /// <summary>
    /// A key with nothing after it also reads as an empty list, and through Entries as an empty
    /// map; a quoted "" does not.
    /// </summary>
    public IReadOnlyList<Yaml> Items => _items ?? (IsEmpty ? [] : throw Error($"expected a list, not {this}"));

    public IReadOnlyList<KeyValuePair<string, Yaml>> Entries =>
        _entries ?? (IsEmpty ? [] : throw Error($"expected keys and values, not {this}"));

    public double Number =>
        SourceFormula.TryParseNumber(Text, out var number) ? number : throw Error($"'{Text}' is not a number");

    public float Float => (float)Number;
    /// <summary>
    /// Comparing with the cast refuses fractions such as 1.5 as well as numbers beyond the range of
    /// int.
    /// </summary>
    public int Int => Number == (int)Number ? (int)Number : throw Error($"'{Text}' is not a whole number");

    public bool Bool =>
        Text switch
        {
            "true" or "1" => true,
            "false" or "0" => false,
            _ => throw Error($"'{Text}' is neither true nor false"),
        };

    /// <summary>The last value given for a key, if any.</summary>
    public Yaml? this[string key] => Entries.LastOrDefault(entry => entry.Key == key).Value;

    /// <summary>
    /// Only an absent key fails, at the map's own location; a key with nothing after it is present.
    /// </summary>
    public Yaml Require(string key) => this[key] ?? throw Error($"'{key}' is missing");

    /// <summary>Refuses misspelt keys.</summary>
    public void AllowOnly(params IEnumerable<string> keys)
    {
        foreach (var (key, value) in Entries)
        {
            if (!keys.Contains(key))
                throw value.Error($"'{key}' is not one of: {string.Join(", ", keys)}");
        }
    }

    public ContentException Error(string message) => new(Where, message);

    /// <summary>A copy with loops unrolled and formulas replaced by their values.</summary>
    public Yaml Expand(Scope scope)
    {
        if (_items != null)
            return new([.. _items.SelectMany(item => ExpandItem(item, scope))], Where);
        if (_entries != null)
            return new([.. ExpandEntries(scope)], Where);
        // The whole value is a formula, quoted or not: "=2*3" becomes "$(2*3)" and then 6. A lone
        // "=" stays text.
        if (Text.Length > 1 && Text[0] == '=')
            return new(SourceFormula.Interpolate($"$({Text[1..]})", scope, Where), Where);
        var text = SourceFormula.Interpolate(Text, scope, Where);
        // An unchanged text keeps its instance, so expanded trees may share such values with their
        // source.
        return ReferenceEquals(text, Text) ? this : new(text, Where, IsQuoted);
    }

    /// <summary>Whether this list item is a loop, and its header and body.</summary>
    public bool IsLoop(out string header, out Yaml body)
    {
        (header, body) = ("", this);
        // A loop must be the only key of its item; with a second key the map is an ordinary value.
        if (_entries is not [var only] || !Loop.IsKey(only.Key, out header))
            return false;
        body = only.Value;
        return true;
    }

    /// <summary>The value on one line; equal values give equal texts, wherever they were written.</summary>
    public override string ToString() =>
        _items != null ? $"[{string.Join(", ", _items)}]"
        : _entries != null ? $"{{{string.Join(", ", _entries.Select(entry => $"{entry.Key}: {entry.Value}"))}}}"
        : _text!;

    /// <summary>
    /// A list body adds its items one by one, so three rounds over a body of two plain items give
    /// six. Any other body is treated as an item again, which lets a loop stand directly inside a
    /// loop.
    /// </summary>
    private static IEnumerable<Yaml> ExpandItem(Yaml item, Scope scope) =>
        item.IsLoop(out var header, out var body)
            ? Loop.Rounds(header, scope, item.Where)
                .SelectMany(round => body.IsList ? body.Expand(round).Items : ExpandItem(body, round))
            : [item.Expand(scope)];

    /// <summary>
    /// The body of a loop key must be a map or empty, and its entries join this map. Keys are
    /// interpolated too, so rounds can produce different ones, as in "tier$(i)".
    /// </summary>
    private IEnumerable<KeyValuePair<string, Yaml>> ExpandEntries(Scope scope) =>
        Entries.SelectMany(entry =>
            Loop.IsKey(entry.Key, out var header)
                ? Loop.Rounds(header, scope, entry.Value.Where).SelectMany(entry.Value.ExpandEntries)
                : [new(SourceFormula.Interpolate(entry.Key, scope, entry.Value.Where), entry.Value.Expand(scope))]
        );
}
