/*
 * Reads shape lines recursively into coloured pieces. For each line, Read makes the pieces and
 * records hosts for later lines; Make builds a primitive through Paint, or calls Read again for a
 * group or library part, and then places the result. ShapeStyle carries colours, hosts, zoom and
 * dice downwards. Order matters, because a line can sit just on hosts that are already recorded
 * and lines inside a part share one run of dice.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Turns a list of shape lines, groups and library parts into placed, coloured pieces.</summary>
public sealed class ShapeReader(ModelLibrary library, ModelPalette palette)
{
    private const float Crease = 58;
    private const int DeepestPart = 12;

    private static readonly string[] Keywords =
        "at rot scale to on out as mirror row ring fan scatter in size turn vary seed bare glow additive flat soft rough sides arc round thick smooth cell bend peaks".Split(
            ' '
        );

    private static readonly string[] GivenColours = ["main", "trim"];

    public List<Piece> Read(Yaml shapes, ShapeStyle style)
    {
        List<Piece> pieces = [];
        foreach (var item in shapes.IsScalar && !shapes.IsEmpty ? [shapes] : shapes.Items)
        {
            // A map with a single entry is a group: its key is read as the line and its value
            // holds the inner shapes.
            var (text, body) =
                item.IsMap && item.Entries is [var group]
                    ? (new Yaml(group.Key, item.Where), group.Value)
                    : (item, null);
            var line = new Line(text, Keywords, "as", "on", "out");

            // Each line has its own dice, so that editing one leaves the rest of a landscape as it was.
            var own = style.Depth == 0 ? style with { Random = new(Seed(text.Text)) } : style;
            // A scattered line is made afresh for each spot and goes on with the same dice, so its
            // copies can differ; copies in a row or ring share one result.
            var made = line.Has("scatter")
                ?
                [
                    .. ShapePlacement
                        .Scatter(line, own.Random)
                        .SelectMany(spot => Make(line, body, own).Select(piece => piece.Moved(spot))),
                ]
                : Make(line, body, own);
            // The first piece becomes the host for an 'on' without a label. TryAdd leaves in place
            // a host that an unmoved part took over from outside, whereas a repeated 'as' label
            // replaces the earlier one.
            if (pieces.Count == 0 && made.Count > 0)
                style.Hosts.TryAdd("", made[0]);
            if (line.Name("as") is { } label && made.Count > 0)
                style.Hosts[label] = made[0];
            pieces.AddRange(made);
        }
        return pieces;
    }

    /// <summary>
    /// A hash computed here is the same in each run, unlike string.GetHashCode, so equal text gives
    /// equal dice from build to build.
    /// </summary>
    private static int Seed(string text) => text.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter));

    private List<Piece> Make(Line line, Yaml? body, ShapeStyle outer)
    {
        var scale = Vector3.Abs(line.Vector("scale", 1));
        if (scale.X * scale.Y * scale.Z == 0)
            throw line.Error("a scale of 0 leaves nothing");
        var style = outer.Within(line, MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        // This check ends the recursion of a part that leads back to itself: levels 1 to 12 pass
        // and the next one throws.
        if (style.Depth > DeepestPart)
            throw line.Error("a part contains itself");
        // Colour words are resolved with the colours of the enclosing part, before this line's own
        // are handed down as main and trim.
        var colours = line.Colours.ConvertAll(word => palette.Resolve(word, line, style.Random, style.Colours));
        var places = ShapePlacement.Of(line, outer);

        List<Piece> pieces;
        if (body == null && Primitives.Names.Contains(line.Head))
            pieces =
            [
                Paint(line, new Primitives(line, style.Zoom, style.Scenery, style.FewestSides).Make(), colours, style),
            ];
        else
        {
            // A part that stays where it is, such as a face, can go on putting shapes on the same head.
            style = style with
            {
                Colours = new(style.Colours),
                Hosts = places[0].IsIdentity ? new(style.Hosts) : [],
            };
            // One colour also yields a trim at 0.8 of its brightness; with none, the inherited
            // pair stays, and from a third on they are ignored. The dictionary is a copy by now,
            // so sibling lines don't see the change.
            foreach (
                var (name, colour) in GivenColours.Zip(
                    colours.Count == 1 ? [colours[0], ModelPalette.Shade(colours[0], 0.8f)] : colours
                )
            )
                style.Colours[name] = colour;
            if (body != null && line.Head != "group")
                throw line.Error("only a line that starts with 'group' can hold other lines");
            pieces = Read(body ?? library.Part(line), style);
        }
        return [.. places.SelectMany(place => pieces.Select(piece => piece.Moved(place)))];
    }

    private Piece Paint(Line line, Solid solid, List<Color> colours, ShapeStyle style)
    {
        if (colours.Count == 0)
            colours = [palette.Resolve("main", line, style.Random, style.Colours)];
        var isGround = line.Head is "ground" or "ridge";
        // Roughening has to come before the normals are taken, so that the shading follows the
        // moved points.
        if (line.Has("rough"))
            Roughen(solid, line.Number("rough", 0), isGround, style.Random);

        var normals = solid.CornerNormals(style.Flat ? 0 : Crease);
        var size = solid.Points.Aggregate(Vector3.Max) - solid.Points.Aggregate(Vector3.Min);
        List<MeshVertex> corners = [];
        foreach (var (a, b, c) in solid.Triangles)
        {
            // The ground varies from facet to facet; anything else as a whole.
            var brightness = isGround
                ? 1 + line.Number("vary", 0) * (style.Random.NextSingle() * 2 - 1)
                : style.Brightness;
            foreach (var point in (int[])[a, b, c])
            {
                var colour = ModelPalette.Shade(Along(colours, solid.Along[point]), brightness);
                var uv =
                    line.Head == "quad"
                        ? solid.Points[point].AsVector2() / size.AsVector2() + new Vector2(0.5f)
                        : default;
                // The corners are added in the order of the triangles, so their count so far is
                // also the index of the matching normal.
                corners.Add(new(solid.Points[point], normals[corners.Count], colour.ToRgba(), uv));
            }
        }

        var blend =
            style.Additive ? BlendMode.Additive
            : colours.Any(colour => colour.A < 1) ? BlendMode.Alpha
            : BlendMode.Opaque;
        var isOpen = isGround || line.Head is "disc" or "quad" or "swoosh";
        var isSolid = blend == BlendMode.Opaque;
        return new Piece([.. corners], !style.Bare && !isOpen && isSolid, style.Glows || !isSolid, blend).Moved(
            Matrix4x4.CreateScale(solid.Stretch)
        );
    }

    // A ground keeps its heights and its two ends alike, so that it repeats without a seam.
    private static void Roughen(Solid solid, float amount, bool isGround, Random random)
    {
        var extent = solid.Points.Aggregate(Vector3.Max) - solid.Points.Aggregate(Vector3.Min);
        for (var i = 0; i < solid.Points.Count; i++)
        {
            var shift = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 - Vector3.One;
            var atEnd = MathF.Abs(solid.Points[i].X) > extent.X * 0.4999f;
            // Elsewhere the shift is a share of half the extent: 0.1 moves a point of a box 2 wide
            // by up to 0.1 in x. For ground it is a plain distance. Triangles share their points,
            // so no gaps open.
            solid.Points[i] +=
                shift
                * amount
                * (
                    !isGround ? extent / 2
                    : atEnd ? Vector3.Zero
                    : new(1, 0, 1)
                );
        }
    }

    private static Color Along(List<Color> colours, float along)
    {
        // With three colours, 0.75 gives place 1.5, halfway between the second and the third. At 1
        // the index is already the last, and the Min keeps the next one in range.
        var place = along * (colours.Count - 1);
        return Color.Lerp(
            colours[(int)place],
            colours[Math.Min((int)place + 1, colours.Count - 1)],
            place - (int)place
        );
    }
}
