/*
 * Turns the text of a constant's row into parsed formulas once, then evaluates them on demand.
 * When the row is assembled, DataParse builds one of three shapes, chosen by the brackets in exp.
 * GetElement then picks a formula by key, and Evaluate binds any given values to the names in
 * param before computing it. Each Element keeps its own parser, so bound values outlast the call
 * that set them and are seen by every later caller of that formula.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Lanternmarch.Rules.Expression;

namespace Lanternmarch.Rules;

/// <summary>A tunable number: one formula, a list "[a,b]" of formulas, or a map "{key,formula}{key,formula}".</summary>
[ConfigAnnotation("dbc/game_const_info", IDName = nameof(name))]
public sealed partial class GameConst_info : GameConfigBase
{
    public string name = "";
    public string exp = "";

    /// <summary>The parameter names, separated by commas.</summary>
    public string? param;
    public string desc = "";

    private string[] _parameters = [];
    /// <summary>
    /// Assembly sets exactly one of these three, and the lookups tell the shape by which one is not
    /// null.
    /// </summary>
    private Element? _element;
    private Element[]? _array;
    private Dictionary<string, Element>? _dic;

    /// <summary>The number of formulas.</summary>
    public int count => _dic?.Count ?? _array?.Length ?? 1;

    public override bool assemble(GameTables tables)
    {
        // Spaces must go before anything is split, so that "a, b" yields the names "a" and "b" and
        // map keys match exactly.
        exp = exp.Replace(" ", "");
        param = param?.Replace(" ", "");
        _parameters = string.IsNullOrEmpty(param) ? [] : param.Split(',');
        DataParse(tables.Random);
        return true;
    }

    public bool IsDictinary() => exp.Contains('{');

    public bool IsArray() => exp.Contains('[');

    /// <summary>The formula for a key; null when a map lacks it. A list reads no key as position 0.</summary>
    public Element? GetElement(string? key)
    {
        if (_array is not null)
            return GetElement(key is null ? 0 : int.Parse(key, CultureInfo.InvariantCulture));
        // A single formula answers to any key, even null.
        return _element ?? (key is null ? null : _dic?.GetValueOrDefault(key));
    }

    /// <inheritdoc cref="GetElement(string?)"/>
    public Element? GetElement(int key)
    {
        // The cast turns a negative key into a huge number, so one comparison rejects both ends:
        // -1 becomes 4294967295.
        if (_array is not null)
            return (uint)key < _array.Length
                ? _array[key]
                : throw new ArgumentOutOfRangeException(nameof(key), key, name);
        if (_dic is null)
            return _element;

        // Eleven characters hold the longest int, -2147483648, and the lookup by span spares a
        // string per call.
        Span<char> text = stackalloc char[11];
        key.TryFormat(text, out int length, provider: CultureInfo.InvariantCulture);
        return _dic.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text[..length], out var found) ? found : null;
    }

    public override string ToString() => exp;

    internal double Evaluate(Element element, ReadOnlySpan<double> values) =>
        values.IsEmpty ? element.Calc() : element.Calc(values, _parameters);

    internal Dictionary<string, string>? ToDictionary() => _dic?.ToDictionary(pair => pair.Key, pair => pair.Value.exp);

    [GeneratedRegex(@"\{(.*?)\}")]
    private static partial Regex MapGroup();

    private void DataParse(Random? random)
    {
        // Braces are tested first, so a map stays a map even if it also contains "[".
        if (IsDictinary())
        {
            _dic = [];
            foreach (Match group in MapGroup().Matches(exp))
            {
                // For "{1,30}{2,45}" the groups are "1,30" and "2,45", giving formula 30 under key
                // "1" and 45 under "2".
                string[] parts = group.Groups[1].Value.Replace("{", "").Split(',');
                if (parts.Length < 2 || !_dic.TryAdd(parts[0], new Element(parts[1], random)))
                    throw new FormatException($"{name}: {group.Value} lacks a formula or repeats a key.");
            }
        }
        else if (IsArray())
            _array =
            [
                .. exp.Replace("[", "").Replace("]", "").Split(',').Select(formula => new Element(formula, random)),
            ];
        else
            _element = new Element(exp, random);
    }

    /// <summary>One formula of a constant, with the values last bound to its parameters.</summary>
    public sealed class Element(string exp, Random? random = null)
    {
        public readonly string exp = exp;
        private readonly Parser parser = new(0, exp, false, random);

        public bool IsExpression() => true;

        public double Calc() => parser.GetValue();

        public double Calc(ReadOnlySpan<double> values, string[] paramArray)
        {
            // Values bind by position, so their count must equal that of the names; the check
            // comes before any variable changes.
            if (values.Length != paramArray.Length)
                throw new ArgumentException("params num error!");
            for (int i = 0; i < values.Length; i++)
                parser.SetVariable(paramArray[i], values[i]);
            return Calc();
        }
    }
}
