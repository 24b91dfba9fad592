using System.Text.RegularExpressions;

namespace Lanternmarch.ContentBuilder;

/// <summary>Works out a node's anchors and size from its edges, and what it leaves to the row or column it is in.</summary>
public sealed partial class Placement
{
    private const int X = 0;
    private const int Y = 1;
    private const float LineHeight = 1.3f;

    private static readonly string[] LowEdge = ["left", "bottom"];
    private static readonly string[] HighEdge = ["right", "top"];
    private static readonly string[] Middle = ["x", "y"];
    private static readonly string[] Length = ["width", "height"];

    private readonly LayoutNode _node;
    private readonly string? _flow;

    public Placement(LayoutNode node, LayoutNode? parent)
    {
        _node = node;
        var isPinned = LowEdge.Concat(HighEdge).Concat(Middle).Any(attribute => node[attribute] != null);
        Floats = isPinned && parent?.Flow != null;
        _flow = isPinned ? null : parent?.Flow;
    }

    /// <summary>It is pinned to its parent's edges, so the parent's row or column leaves it alone.</summary>
    public bool Floats { get; }

    /// <summary>Its share of the spare room in its row or column. One without a size takes a share unasked.</summary>
    public float Flex =>
        FlowAxis is not { } axis ? 0
        : _node.Number("flex") is { } flex ? flex
        : Size(axis) == null && !Fits(axis) ? 1
        : 0;

    public bool FitsWidth => Fits(X);
    public bool FitsHeight => Fits(Y);

    /// <summary>A child that counts on spare room, of which a group that fits its children has none.</summary>
    public LayoutNode? StarvedChild =>
        _node["min"] != null
            ? null
            : _node.Children.Find(child =>
                new Placement(child, _node) is { Flex: > 0, FlowAxis: { } axis } && Fits(axis) && child["min"] == null
            );

    private int? FlowAxis =>
        _flow switch
        {
            "row" => X,
            "column" => Y,
            _ => null,
        };

    /// <summary>On a text, a single size is that of its letters.</summary>
    public static float FontSize(LayoutNode text) =>
        text.Numbers("size") is [var size] ? size : text.Number("font") ?? 22;

    public void ApplyTo(NodeData data)
    {
        if (_node.Numbers("position") is { } point)
        {
            data.Position = new([.. point, 0, 0]);
            return;
        }
        var (x, y) = (Span(X), Span(Y));
        data.AnchorMin = new(x.AnchorMin, y.AnchorMin);
        data.AnchorMax = new(x.AnchorMax, y.AnchorMax);
        data.Pivot = _node.Pair("pivot") ?? new(x.Pivot, y.Pivot);
        data.SizeDelta = new(x.Max - x.Min, y.Max - y.Min);
        data.Position = new(new Vector2(x.Min, y.Min) + data.Pivot * data.SizeDelta, 0);
    }

    private (float AnchorMin, float AnchorMax, float Min, float Max, float Pivot) Span(int axis)
    {
        var (low, high, middle) = (Distance(LowEdge[axis]), Distance(HighEdge[axis]), Distance(Middle[axis]));
        var size = Fits(axis) ? 0 : Size(axis) ?? (FlowAxis == axis || _flow == "grid" ? 0 : null);
        if (size is not { } length || (low != null && high != null))
        {
            if (middle != null)
                throw _node.Error($"'{Middle[axis]}' needs a {Length[axis]}");
            return (low?.Share ?? 0, 1 - (high?.Share ?? 0), low?.Units ?? 0, -(high?.Units ?? 0), 0.5f);
        }

        // What grows, grows away from the edge that holds it; everything else turns and scales about its middle.
        if (low is var (lowShare, start))
            return (lowShare ?? 0, lowShare ?? 0, start, start + length, Fits(axis) ? 0 : 0.5f);
        if (high is var (highShare, end))
            return (1 - (highShare ?? 0), 1 - (highShare ?? 0), -end - length, -end, Fits(axis) ? 1 : 0.5f);
        var (anchor, offset) = (middle?.Share ?? 0.5f, middle?.Units ?? 0);
        return (anchor, anchor, offset - length / 2, offset + length / 2, 0.5f);
    }

    private float? GivenSize(int axis) =>
        _node[Length[axis]] is { } text ? (text is "fit" or "fill" ? null : _node.ParseNumber(text))
        : _node.IsText && _node.Numbers("size") is [_] ? null
        : _node.Pair("size")?[axis];

    private float? Size(int axis)
    {
        var isLines = _node.IsText && axis == Y && _node["height"] == null;
        var isPlaced =
            _flow == "row" || _node["lines"] != null || (_node["top"] ?? _node["bottom"] ?? _node["y"]) != null;
        return GivenSize(axis)
            ?? (
                isLines && isPlaced ? MathF.Ceiling(FontSize(_node) * LineHeight * (_node.Number("lines") ?? 1)) : null
            );
    }

    private bool Fits(int axis)
    {
        if (
            (_node[LowEdge[axis]] != null && _node[HighEdge[axis]] != null)
            || (FlowAxis == axis && _node["flex"] != null)
        )
            return false;
        if (_node[Length[axis]] is "fit" or "fill")
            return _node[Length[axis]] == "fit";
        if (Size(axis) != null)
            return false;
        if (_node.IsText)
            return FlowAxis == axis || _node[Middle[axis]] != null;

        // A group is as large as its children where it has nothing else to go by.
        var isPinned = (_node[LowEdge[axis]] ?? _node[HighEdge[axis]] ?? _node[Middle[axis]]) != null;
        return (isPinned || (axis == Y && FlowAxis == Y)) && ChildrenHaveSize(axis);
    }

    private bool ChildrenHaveSize(int axis)
    {
        var children = _node
            .Children.Select(child => new Placement(child, _node))
            .Where(child => !child.Floats)
            .ToList();
        if (_node.Flow == null || children.Count == 0)
            return false;
        return _node.Flow == "grid" ? axis == Y || _node["columns"] != null
            : children[0].FlowAxis == axis ? children.TrueForAll(child => child.Flex == 0)
            : children.Exists(child => child.Size(axis) != null || child.Fits(axis));
    }

    /// <summary>Reads "14", "50%" or "50%+6".</summary>
    private (float? Share, float Units)? Distance(string attribute)
    {
        if (_node[attribute] is not { } text)
            return null;
        if (Percentage().Match(text) is not { Success: true, Groups: var parts })
            return (null, _node.ParseNumber(text));
        return (_node.ParseNumber(parts[1].Value) / 100, parts[2].Length > 0 ? _node.ParseNumber(parts[2].Value) : 0);
    }

    [GeneratedRegex(@"^(.+)%([+-].+)?$")]
    private static partial Regex Percentage();
}
