using System.Globalization;

namespace Lanternmarch.ContentBuilder;

/// <summary>
/// One line of the model language, such as <c>ball .4 at 0 1 0 mirror skin</c>: a first word, then keywords, each
/// with its numbers. Other words are colours, and <c>name=value</c> is a parameter.
/// </summary>
public sealed class Line
{
    private const string RowBreak = "/";

    private readonly Dictionary<string, List<List<float>>> _numbers = [];
    private readonly Dictionary<string, string> _names = [];
    private readonly Yaml _source;

    /// <param name="keywords">The words that may follow the first.</param>
    /// <param name="naming">Those of them that may be followed by a name.</param>
    public Line(Yaml source, string[] keywords, params string[] naming)
    {
        _source = source;
        Keywords = keywords;
        var words = source.Text.Split([' ', ',', '\n'], StringSplitOptions.RemoveEmptyEntries);
        Head = words.FirstOrDefault() ?? throw Error("the line is empty");
        var keyword = Head;
        _numbers[Head] =
        [
            [],
        ];
        for (var i = 1; i < words.Length; i++)
        {
            var word = words[i];
            if (TryNumber(word, out var number))
                _numbers[keyword][^1].Add(number);
            else if (word == RowBreak)
                _numbers[keyword].Add([]);
            else if (words[i - 1] == keyword && naming.Contains(keyword))
                _names[keyword] = word;
            else if (word.Split('=') is [var name, var value])
                Parameters[name] = value;
            else if (!keywords.Contains(word))
                Colours.Add(word);
            else if (
                !_numbers.TryAdd(
                    keyword = word,
                    [
                        [],
                    ]
                )
            )
                throw Error($"'{word}' is given twice");
        }
    }

    public string Head { get; }
    public string[] Keywords { get; }
    public List<string> Colours { get; } = [];
    public Dictionary<string, string> Parameters { get; } = [];

    public static bool TryNumber(string word, out float number) =>
        float.TryParse(
            word,
            NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture,
            out number
        ) && float.IsFinite(number);

    /// <summary>A vector written as "1 2 3", as a list, or as one number for all three.</summary>
    public static Vector3 VectorOf(Yaml value)
    {
        var text = value.IsList ? string.Join(' ', value.Items) : value.Text;
        var line = new Line(new("vector " + text, value.Where), []);
        return line.Colours.Count == 0 ? line.Vector(line.Head) : throw value.Error($"'{text}' is not three numbers");
    }

    public bool Has(string keyword) => _numbers.ContainsKey(keyword);

    public string? Name(string keyword) => _names.GetValueOrDefault(keyword);

    /// <summary>The numbers after a keyword, of which there must be one of the given counts, if any are given.</summary>
    public float[] Numbers(string keyword, params int[] counts)
    {
        float[] numbers = [.. _numbers.GetValueOrDefault(keyword)?.SelectMany(row => row) ?? []];
        return counts.Length == 0 || counts.Contains(numbers.Length)
            ? numbers
            : throw Error($"'{keyword}' takes {string.Join(" or ", counts)} numbers, not {numbers.Length}");
    }

    /// <summary>The numbers after the first word, in rows of one width divided by slashes.</summary>
    public List<float[]> Rows(int width, int least)
    {
        List<float[]> rows = [.. _numbers[Head].Select(row => row.ToArray())];
        return rows.Count >= least && rows.All(row => row.Length == width)
            ? rows
            : throw Error($"'{Head}' takes at least {least} points of {width} numbers, with ' / ' between them");
    }

    public float Number(string keyword, float otherwise) => Has(keyword) ? Numbers(keyword, 1)[0] : otherwise;

    /// <summary>The least and the most, or one number for both.</summary>
    public Vector2 Range(string keyword, float otherwise) =>
        Has(keyword) && Numbers(keyword, 1, 2) is var n ? new(n[0], n[^1]) : new(otherwise);

    public Vector3 Vector(string keyword, float otherwise = 0) =>
        !Has(keyword) ? new(otherwise)
        : Numbers(keyword, 1, 3) is { Length: 3 } three ? new(three)
        : new(Numbers(keyword)[0]);

    public ContentException Error(string message) => _source.Error($"{message}, in: {_source.Text}");
}
