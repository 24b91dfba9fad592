/*
 * Computes the matrices that put a line's shape in its list's space. Of builds the shape's own
 * place first and then multiplies it by the row, ring, fan and mirror, so the counts multiply: a
 * row of 3 in a ring of 4, mirrored, gives 24. Scatter is separate: ShapeReader makes the line
 * anew for each of its spots and moves the result there.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Works out where the copies of one line's shape go.</summary>
public static class ShapePlacement
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    /// <summary>The shape's own place, then that of its copies in a row, in a ring and in the mirror.</summary>
    public static List<Matrix4x4> Of(Line line, ShapeStyle style)
    {
        // Matrices apply from left to right: scale, turn, aim, shift, then the host's frame. 'to'
        // is a point in the same space as 'at', so the aim uses the difference of the two.
        var at = line.Has("at") ? new Vector3(line.Numbers("at", 3)) : default;
        var own = Matrix4x4.CreateScale(line.Vector("scale", 1));
        if (line.Has("rot"))
            own *= Turn(new(line.Numbers("rot", 3)));
        if (line.Has("to"))
            own *= Aim(new Vector3(line.Numbers("to", 3)) - at);
        own *= Matrix4x4.CreateTranslation(at);
        if (line.Has("on"))
            own *= OnHost(line, "on", style);
        // The host's frame has its z axis along the surface normal; the quarter turn about x
        // stands the shape's y axis along it.
        if (line.Has("out"))
            own *= Turn(new(90, 0, 0)) * OnHost(line, "out", style);

        List<Matrix4x4> places = [own];
        if (line.Has("row") && line.Numbers("row", 4) is var row)
            places = Copies(places, row[0], i => Matrix4x4.CreateTranslation(new Vector3(row.AsSpan(1)) * i));
        foreach (var (keyword, axis) in ((string, Vector3)[])[("ring", Vector3.UnitY), ("fan", Vector3.UnitZ)])
        {
            // A second number is the angle between neighbours, centred on 0: 3 copies at 40
            // degrees stand at -40, 0 and 40. Without it they share the full circle, at 0, 120 and
            // 240. The turn is about the list's origin, not the shape's.
            if (line.Has(keyword) && line.Numbers(keyword, 1, 2) is var ring)
                places = Copies(
                    places,
                    ring[0],
                    i => Turn(axis * (ring.Length > 1 ? ring[1] * (i - (ring[0] - 1) / 2) : 360 * i / ring[0]))
                );
        }
        return line.Has("mirror") ? Copies(places, 2, i => i == 0 ? Matrix4x4.Identity : Mirror) : places;
    }

    /// <summary>Spots for scattered copies: even along x, so that there are no bald stretches, and free along z.</summary>
    public static IEnumerable<Matrix4x4> Scatter(Line line, Random random)
    {
        var (count, area, size) = ((int)line.Number("scatter", 1), line.Numbers("in", 4), line.Range("size", 1));
        var turn = line.Number("turn", 180);
        for (var i = 0; i < count; i++)
        {
            // The dice are thrown in a fixed order of size, turn, x and z, as the spots are read.
            // Copy i stays in its own strip of x: with 4 copies, the second lands between 0.25 and
            // 0.5 of the width.
            yield return Matrix4x4.CreateScale(float.Lerp(size.X, size.Y, random.NextSingle()))
                * Turn(new(0, (random.NextSingle() * 2 - 1) * turn, 0))
                * Matrix4x4.CreateTranslation(
                    float.Lerp(area[0], area[1], (i + random.NextSingle()) / count),
                    0,
                    float.Lerp(area[2], area[3], random.NextSingle())
                );
        }
    }

    private static Matrix4x4 Turn(Vector3 degrees) => Matrix4x4.CreateFromQuaternion(Rotations.Euler(degrees));

    // The shortest turn that takes +y to a direction.
    private static Matrix4x4 Aim(Vector3 way)
    {
        way = Solid.Unit(way);
        var axis = Vector3.Cross(Vector3.UnitY, way);
        // The cross product vanishes when the direction is straight up or down, so x serves as the
        // axis for a turn of 0 or 180 degrees. The clamp keeps rounding from giving Acos a value
        // outside its range.
        return Matrix4x4.CreateFromAxisAngle(
            axis.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(axis),
            MathF.Acos(Math.Clamp(way.Y, -1, 1))
        );
    }

    private static Matrix4x4 OnHost(Line line, string keyword, ShapeStyle style)
    {
        var (label, n) = (line.Name(keyword) ?? "", line.Numbers(keyword, 2, 3));
        var host =
            style.Hosts.GetValueOrDefault(label)
            ?? throw line.Error($"there is no earlier shape {(label == "" ? "to put this on" : $"'as {label}'")}");
        var (point, normal) =
            host.Surface(Vector3.TransformNormal(Vector3.UnitZ, Turn(new(-n[1], n[0], 0))))
            ?? throw line.Error("the shape has no surface that way");
        // A normal that points straight up or down has no sideways direction of its own, so x is
        // used. The optional third number then lifts the origin off the surface along the normal.
        var right = Vector3.Cross(Vector3.UnitY, normal);
        right = right.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(right);
        return Matrix4x4.Create(
            right.AsVector4(),
            Vector3.Cross(normal, right).AsVector4(),
            normal.AsVector4(),
            new Vector4(point + normal * n.ElementAtOrDefault(2), 1)
        );
    }

    private static List<Matrix4x4> Copies(List<Matrix4x4> places, float count, Func<int, Matrix4x4> move) =>
        [.. Enumerable.Range(0, (int)count).SelectMany(i => places.Select(place => place * move(i)))];
}
