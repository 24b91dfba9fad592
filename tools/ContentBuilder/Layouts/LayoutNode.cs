namespace Lanternmarch.ContentBuilder;

/// <summary>A node of a layout once its macros, loops and formulas are gone: only attributes and children are left.</summary>
public sealed class LayoutNode(SourceLocation where)
{
    private static readonly string[][] AxisAttributes =
    [
        ["left", "right", "x"],
        ["bottom", "top", "y"],
    ];

    /// <summary>The outermost line that set the node up: the screen's rather than the kit's.</summary>
    public SourceLocation Where { get; set; } = where;

    public OrderedDictionary<string, string> Attributes { get; } = [];
    public List<LayoutNode> Children { get; } = [];
    public string Name => this["name"] ?? "";

    /// <summary>"row", "column" or "grid" when the node places its children.</summary>
    public string? Flow => this["layout"] is { } kind and not "none" ? kind : null;

    public bool IsText => Attributes.ContainsKey("text");

    /// <summary>An attribute's value; an empty one counts as not given.</summary>
    public string? this[string attribute] =>
        Attributes.GetValueOrDefault(attribute) is { Length: > 0 } value ? value : null;

    /// <summary>Lays attributes over the node's own. A new position on an axis replaces the whole of the old one.</summary>
    public void Override(IReadOnlyDictionary<string, string> attributes)
    {
        bool Gives(string name) => attributes.GetValueOrDefault(name) is { Length: > 0 };
        var replaced = AxisAttributes.Where(axis => axis.Any(Gives)).SelectMany(axis => axis).ToList();
        if (Gives("size"))
            replaced.AddRange(["width", "height"]);
        replaced.ForEach(name => Attributes.Remove(name));

        foreach (var (name, value) in attributes)
        {
            if (name == "with")
                Attributes[name] = $"{this[name]} {value}";
            else if (value.Length > 0 || name == "text")
                Attributes[name] = value;
        }
    }

    public float? Number(string attribute) => this[attribute] is { } text ? ParseNumber(text) : null;

    /// <summary>Two numbers, or one that stands for both.</summary>
    public Vector2? Pair(string attribute) =>
        Numbers(attribute) switch
        {
            null => null,
            [var both] => new(both),
            [var x, var y] => new(x, y),
            _ => throw Error($"'{attribute}' takes one or two numbers"),
        };

    public float[]? Numbers(string attribute) =>
        this[attribute]?.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries).Select(ParseNumber).ToArray();

    public bool? Flag(string attribute) => this[attribute] is { } text ? new Yaml(text, Where).Bool : null;

    public float ParseNumber(string text) => new Yaml(text, Where).Float;

    public IEnumerable<LayoutNode> Descendants() => Children.SelectMany(child => child.Descendants().Prepend(child));

    public ContentException Error(string message) => new(Where, message);
}
