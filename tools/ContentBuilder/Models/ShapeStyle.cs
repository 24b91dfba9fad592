namespace Lanternmarch.ContentBuilder;

/// <summary>What the shapes inside a part or group take over from the lines that lead to them.</summary>
public sealed record ShapeStyle(bool Scenery, Random Random)
{
    /// <summary>"main" and "trim": the first and second colour that the part was given.</summary>
    public Dictionary<string, Color> Colours { get; init; } = [];

    /// <summary>The shapes that others can be put on, by label; the first one of a list is under "".</summary>
    public Dictionary<string, Piece> Hosts { get; init; } = [];
    public float Zoom { get; init; } = 1;

    /// <summary>The fewest sides of a thin column or tube.</summary>
    public int FewestSides { get; init; } = 6;
    public float Brightness { get; init; } = 1;
    public bool Flat { get; init; } = Scenery;
    public bool Bare { get; init; } = Scenery;
    public bool Glows { get; init; }
    public bool Additive { get; init; }
    public int Depth { get; init; }

    public ShapeStyle Within(Line line, float zoom) =>
        this with
        {
            Zoom = Zoom * zoom,
            Brightness = Brightness * (1 + line.Number("vary", 0) * (Random.NextSingle() * 2 - 1)),
            Flat = (Flat || line.Has("flat")) && !line.Has("soft"),
            Bare = Bare || line.Has("bare"),
            Glows = Glows || line.Has("glow"),
            Additive = Additive || line.Has("additive"),
            Depth = Depth + 1,
        };
}
