/*
 * Builds the triangle mesh for one line of shape text. Make chooses a builder by the line's first
 * word. Columns and balls go through Lathe, which spins a profile about y, while capsules and open
 * arcs go through Tube, which sweeps a circle along a path; both give rings of points to
 * Solid.Loft. The builders rely on Solid welding points that coincide and dropping triangles with
 * two equal corners, so a pole, lid or seam can be written as a full ring.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Makes the solid that one line names.</summary>
/// <param name="line">The line.</param>
/// <param name="zoom">How much the shape will be enlarged, which decides how finely it is cut.</param>
/// <param name="coarse">Scenery is cut into few facets, whatever its size.</param>
/// <param name="fewest">The fewest sides of a thin column or tube; balls and rings keep six at least.</param>
public sealed class Primitives(Line line, float zoom, bool coarse, int fewest = 6)
{
    /// <summary>
    /// A shape word must stand here and in Make: ShapeReader takes a word that is missing here for
    /// a library part, and one without its own case in Make comes out as ground.
    /// </summary>
    public static readonly string[] Names =
    [
        "ball",
        "dome",
        "box",
        "cone",
        "cyl",
        "capsule",
        "torus",
        "lathe",
        "slab",
        "tube",
        "disc",
        "quad",
        "swoosh",
        "ground",
        "ridge",
    ];

    public Solid Make() =>
        line.Head switch
        {
            "ball" => line.Vector("ball") is var radii && radii.Z < 0.6f * MathF.Min(radii.X, radii.Y)
                ? Lens(radii)
                : Ball(180),
            "dome" => Ball(line.Number("arc", 90)),
            "box" => Box(line.Vector("box") / 2),
            "cone" => Column(taper: true),
            "cyl" => Column(taper: false),
            "capsule" => Capsule(),
            "torus" => Torus(line.Numbers("torus", 2)),
            "lathe" => Lathe([.. Curve(line.Rows(2, 2), closed: false).Select(p => p.AsVector2())]),
            "slab" => Slab.Extrude(
                [.. Curve(line.Rows(2, 3), closed: true).Select(p => p.AsVector2())],
                line.Number("thick", 0.06f)
            ),
            "tube" => Tube(Spline([.. line.Rows(4, 2).Select(row => new Vector4(row))], closed: false)),
            "disc" => Disc(line.Numbers("disc", 1, 2)),
            "quad" => Quad(line.Numbers("quad", 1, 2)),
            "swoosh" => Swoosh(line.Numbers("swoosh", 2)),
            "ridge" => Terrain.Ridge(line),
            _ => Terrain.Ground(line),
        };

    private static Vector3[] Ring(int sides, Func<float, float, Vector3> place) =>
        [
            .. Enumerable
                .Range(0, sides)
                .Select(i => place(MathF.Sin(MathF.Tau * i / sides), MathF.Cos(MathF.Tau * i / sides))),
        ];

    /// <summary>
    /// Both ends are included, so 2 gives 0, 0.5 and 1; the count is also the divisor and must be
    /// above 0.
    /// </summary>
    private static IEnumerable<float> Steps(int count) => Enumerable.Range(0, count + 1).Select(i => (float)i / count);

    private int Sides(float radius, bool round = true)
    {
        // The cast comes before the doubling, which keeps the count even: radius 0.2 at zoom 1
        // gives 6.8, cut to 6, hence 12 sides.
        var sides = Math.Clamp((int)(3.4f + radius * zoom * 17) * 2, 6, 26);
        // A number on the line wins over the computed count, but 3 is the floor, as fewer sides
        // enclose nothing. The coarse count of 7 ignores the size.
        return Math.Max(
            3,
            (int)
                line.Number(
                    "sides",
                    coarse ? 7
                        : sides == 6 && !round ? fewest
                        : sides
                )
        );
    }

    private float Reach => (line.Vector("to") - line.Vector("at")).Length();

    private Solid Ball(float arc)
    {
        var radii = line.Vector(line.Head);
        var sides = Sides((radii.X + radii.Y + radii.Z) / 3);
        // The profile runs from the top pole down through arc degrees, so a dome stops at its
        // equator and gets a flat lid. Twelve sides give 6 steps for 180 degrees and 3 for 90.
        var profile = Steps(Math.Max(2, (int)MathF.Round(sides * arc / 350)))
            .Select(t => float.DegreesToRadians(arc * t))
            .Select(angle => new Vector2(MathF.Sin(angle), MathF.Cos(angle)));
        var solid = Lathe([.. profile], sides);
        solid.Stretch = radii;
        return solid;
    }

    // Eyes and spots are seen from the front, so their corners are spent on that outline.
    private Solid Lens(Vector3 radii)
    {
        var sides = line.Has("sides") ? Sides(0) : Sides((radii.X + radii.Y) / 2) + 4;
        var rings = Steps(MathF.Max(radii.X, radii.Y) * zoom < 0.06f ? 2 : 4)
            .Select(t => MathF.SinCos(t * MathF.PI))
            .Select(at => Ring(sides, (sin, cos) => new(sin * at.Sin, cos * at.Sin, at.Cos)));
        var solid = Solid.Loft([.. rings]).Outward().GradedAlong(1);
        solid.Stretch = radii;
        return solid;
    }

    private Solid Box(Vector3 half)
    {
        var least = MathF.Min(half.X, MathF.Min(half.Y, half.Z));
        // The rounding stops at the shortest half side, or core would turn negative. Half sides
        // 0.5, 0.2 and 0.3 give a radius of 0.07 and a core of 0.43, 0.13 and 0.23.
        var radius = MathF.Min(line.Number("round", coarse ? 0 : least * 0.35f), least);
        var core = half - new Vector3(radius);
        List<Vector3[]> rings = [];
        foreach (var side in (float[])[-1, 1])
        {
            // The lift runs from -90 to 0 degrees at the bottom and from 0 to 90 at the top, so
            // the rings climb in order and Loft bridges the upright sides between them.
            foreach (var lift in Steps(2).Select(t => (t + (side - 1) / 2) * MathF.PI / 2))
            {
                var ring =
                    from quarter in Enumerable.Range(0, 4)
                    from turn in Steps(2).Select(t => (quarter + t) * MathF.PI / 2)
                    let corner = new Vector3(quarter < 2 ? 1 : -1, side, quarter is 0 or 3 ? 1 : -1)
                    select core * corner
                        + radius
                            * new Vector3(
                                MathF.Sin(turn) * MathF.Cos(lift),
                                MathF.Sin(lift),
                                MathF.Cos(turn) * MathF.Cos(lift)
                            );
                rings.Add([.. ring]);
            }
        }
        return Capped(rings).GradedAlong(1);
    }

    private Solid Column(bool taper)
    {
        // With 'to', the height is the distance to that point and the second number is the top
        // radius; without it, the second is the height and the third the top. 'cone 0.2 1'
        // therefore ends in a point at height 1.
        var n = line.Has("to") ? line.Numbers(line.Head, 1, 2) : line.Numbers(line.Head, 2, 3);
        var (height, top) = line.Has("to") ? (Reach, n.Skip(1)) : (n[1], n.Skip(2));
        return Lathe([new(n[0], 0), new(top.FirstOrDefault(taper ? 0 : n[0]), height)]);
    }

    private Solid Capsule()
    {
        var n = line.Numbers("capsule", line.Has("to") ? [1, 2] : [2, 3]);
        // The round ends are added to the height: radius 0.1 and height 1 reach from -0.1 to 1.1.
        // A top radius of 0 counts as missing.
        var (height, top) = line.Has("to") ? (Reach, n[^1]) : (n[1], n.ElementAtOrDefault(2));
        return Tube([new(0, 0, 0, n[0]), new(0, height, 0, top > 0 ? top : n[0])]);
    }

    private Solid Torus(float[] n)
    {
        var (arc, girth) = (
            line.Number("arc", 360),
            coarse ? 4
            : n[1] * zoom < 0.06f ? 6
            : 8
        );
        // Segments shrink with the root of the arc, so a quarter ring keeps half of them. The
        // angles are centred on +z.
        var angles = Steps(Math.Max(3, (int)(Sides(n[0]) * MathF.Sqrt(arc / 360))))
            .Select(t => float.DegreesToRadians(arc * (t - 0.5f)));
        var ways = angles.Select(angle => new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)));
        // An open arc needs Tube's round ends, and its colours run along its length. A full ring's
        // first and last cross-sections coincide and are welded, and its colours run upwards.
        if (arc < 360)
            return Tube([.. ways.Select(way => new Vector4(way * n[0], n[1]))], girth);
        var rings = ways.Select(way =>
            Ring(girth, (sin, cos) => way * (n[0] + cos * n[1]) + Vector3.UnitY * sin * n[1])
        );
        return Solid.Loft([.. rings]).Outward().GradedAlong(1);
    }

    private Solid Lathe(List<Vector2> profile, int sides = 0)
    {
        sides = sides > 0 ? sides : Sides(profile.Max(point => point.X), round: false);
        return Capped([
                .. profile.Select(p =>
                    Ring(sides, (sin, cos) => new(sin * MathF.Max(0, p.X), p.Y, cos * MathF.Max(0, p.X)))
                ),
            ])
            .GradedAlong(1);
    }

    private static Solid Capped(List<Vector3[]> rings)
    {
        // Loft needs rings of equal length, so a lid repeats the ring's centre. The copies weld
        // into one point and leave a fan, or nothing where the end is already a point.
        static Vector3[] Lid(Vector3[] ring) =>
            [.. Enumerable.Repeat(ring.Aggregate(Vector3.Add) / ring.Length, ring.Length)];
        return Solid.Loft([Lid(rings[0]), .. rings, Lid(rings[^1])]).Outward();
    }

    // Points are x, y, z and radius. Each ring's sideways direction is carried on from the last, so nothing twists.
    private Solid Tube(List<Vector4> path, int sides = 0)
    {
        sides = sides > 0 ? sides : Sides(path.Max(point => point.W), round: false);
        List<Vector3[]> rings = [];
        var side = Vector3.Zero;
        for (var i = 0; i < path.Count; i++)
        {
            var (center, radius) = (path[i].AsVector3(), MathF.Max(0, path[i].W));
            var ahead = Solid.Unit((path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]).AsVector3());
            if (i == 0)
                side = MathF.Abs(ahead.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            // Removing the part along the new heading keeps side at right angles to it. The first
            // side is picked from x or z so that it is never near parallel to the heading, which
            // would leave nothing.
            side = Solid.Unit(side - ahead * Vector3.Dot(side, ahead));
            var up = Vector3.Cross(ahead, side);
            // The three rings at an end form half a ball that starts or finishes at its pole;
            // points in between need just the plain cross-section.
            float[] lifts =
                i == 0 ? [-90, -45, 0]
                : i == path.Count - 1 ? [0, 45, 90]
                : [0];
            foreach (var (reach, girth) in lifts.Select(lift => MathF.SinCos(float.DegreesToRadians(lift))))
                rings.Add(
                    Ring(sides, (sin, cos) => center + (ahead * reach + (side * cos + up * sin) * girth) * radius)
                );
        }
        return Solid.Loft(rings).Outward();
    }

    private Solid Disc(float[] n)
    {
        var sides = (int)line.Number("sides", coarse ? 12 : 24);
        // Loft spaces the gradient evenly by ring, not by radius, so with three colours the middle
        // one sits exactly on the ring at 0.75. Four colours get rings at 0, 1/3, 2/3 and 1.
        float[] radii = line.Colours.Count switch
        {
            < 2 => [0, 1],
            3 => [0, 0.75f, 1],
            var count => [.. Steps(count - 1)],
        };
        return Solid
            .Loft([.. radii.Select(r => Ring(sides, (sin, cos) => new Vector3(sin * n[0], 0, cos * n[^1]) * r))])
            .Facing(Vector3.UnitY);
    }

    private static Solid Quad(float[] n) =>
        Solid
            .Loft(
                [
                    .. Steps(1)
                        .Select(y =>
                            Steps(1).Select(x => new Vector3((x - 0.5f) * n[0], (y - 0.5f) * n[^1], 0)).ToArray()
                        ),
                ],
                closeRings: false
            )
            .TwoSided();

    // A crescent about the y axis, widest near its end, as a blade leaves it.
    private Solid Swoosh(float[] n)
    {
        var arc = float.DegreesToRadians(line.Number("arc", 160));
        // The width follows sin(pi * t * t): nothing at t = 0, the full n[1] near t = 0.71 and
        // nothing again at t = 1, so both tips close to a point.
        var rings =
            from t in Steps(20)
            let way = new Vector3(MathF.Sin(arc * (t - 0.5f)), 0, MathF.Cos(arc * (t - 0.5f)))
            select (Vector3[])[way * n[0], way * (n[0] - n[1] * MathF.Sin(MathF.PI * t * t))];
        return Solid.Loft([.. rings], closeRings: false).TwoSided();
    }

    private List<Vector4> Curve(List<float[]> rows, bool closed)
    {
        List<Vector4> points = [.. rows.Select(row => new Vector4(row[0], row[1], 0, 0))];
        return line.Has("smooth") ? Spline(points, closed) : points;
    }

    // Through every point; one that is written twice makes a corner.
    private List<Vector4> Spline(List<Vector4> points, bool closed)
    {
        if (points.Count < 3)
            return points;
        var steps = coarse ? 2 : 3;
        Vector4 At(int i) => points[closed ? (i + points.Count) % points.Count : Math.Clamp(i, 0, points.Count - 1)];
        List<Vector4> curve = [];
        for (var i = 0; i < points.Count - (closed ? 0 : 1); i++)
        {
            var (a, b, c, d) = (At(i - 1), At(i), At(i + 1), At(i + 2));
            // A Catmull-Rom span from b to c. Its end at t = 1 is left to the next span, so four
            // open points at 3 steps give 3 * 3 + 1 = 10 points. Doubled points must match in
            // radius too for their span to be skipped.
            foreach (var t in Steps(steps).Take(b == c ? 0 : steps))
                curve.Add(b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a))));
        }
        return closed ? curve : [.. curve, points[^1]];
    }
}
