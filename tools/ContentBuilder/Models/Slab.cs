/*
 * Lofts three layers, a narrower front, the full outline at z = 0 and a narrower back, and closes
 * both faces with triangles. Inset and Triangulate need the outline to run counter-clockwise, so
 * Extrude settles that first. The layers share the outline's order, which lets one triangulation
 * serve both faces.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Gives an outline in the x-y plane thickness and a bevelled edge: blades, wings, leaves, capes.</summary>
public static class Slab
{
    public static Solid Extrude(List<Vector2> outline, float thickness)
    {
        // The sum is twice the signed area, negative for a clockwise outline. The caller's own
        // list is reversed.
        if (outline.Select((point, i) => Cross(point, outline[(i + 1) % outline.Count])).Sum() < 0)
            outline.Reverse();
        var size = outline.Aggregate(Vector2.Max) - outline.Aggregate(Vector2.Min);
        var inner = Inset(outline, MathF.Min(thickness * 0.6f, MathF.Min(size.X, size.Y) / 5));
        Vector3[] Layer(List<Vector2> points, float z) => [.. points.Select(point => new Vector3(point, z))];
        var (back, front) = (Layer(inner, -thickness / 2), Layer(inner, thickness / 2));

        var solid = Solid.Loft([front, Layer(outline, 0), back]);
        foreach (var (a, b, c) in Triangulate(outline))
        {
            solid.Join(solid.Add(front[a]), solid.Add(front[b]), solid.Add(front[c]));
            solid.Join(solid.Add(back[a]), solid.Add(back[c]), solid.Add(back[b]));
        }
        return solid.Outward().GradedAlong(1);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static List<Vector2> Inset(List<Vector2> outline, float distance) =>
        [
            .. outline.Select(
                (point, i) =>
                {
                    var before = Inward(point - outline[(i + outline.Count - 1) % outline.Count]);
                    var after = Inward(outline[(i + 1) % outline.Count] - point);
                    // At a square corner the dot product is 0 and the point moves by distance from
                    // both edges. The floor of 0.25 limits sharp tips to about 2.8 times the
                    // distance.
                    return point + (before + after) * distance / MathF.Max(1 + Vector2.Dot(before, after), 0.25f);
                }
            ),
        ];

    /// <summary>
    /// The left-hand normal; an edge of no length gives zero instead of a division by 0.
    /// </summary>
    private static Vector2 Inward(Vector2 edge) => new Vector2(-edge.Y, edge.X) / MathF.Max(edge.Length(), 1e-6f);

    // Cuts off ears, the one with the shortest cut first, which keeps slivers few.
    private static IEnumerable<(int, int, int)> Triangulate(List<Vector2> outline)
    {
        List<int> left = [.. Enumerable.Range(0, outline.Count)];
        while (left.Count >= 3)
        {
            var corners = left.Select(
                    (b, i) => (A: left[(i + left.Count - 1) % left.Count], B: b, C: left[(i + 1) % left.Count])
                )
                .ToList();
            // Where no corner passes as an ear, as on a straight run, the first is cut anyway, so
            // the loop ends after Count - 2 triangles.
            var ear = corners
                .OrderBy(t => Vector2.DistanceSquared(outline[t.A], outline[t.C]))
                .FirstOrDefault(t => IsEar(t.A, t.B, t.C), corners[0]);
            yield return ear;
            left.Remove(ear.B);
        }

        bool IsLeftOf(int from, int to, int point) =>
            Cross(outline[to] - outline[from], outline[point] - outline[from]) > 0;

        // The strict comparison keeps the triangle's own corners from counting as points inside
        // it.
        bool IsEar(int a, int b, int c) =>
            IsLeftOf(a, b, c) && !left.Any(p => IsLeftOf(a, b, p) && IsLeftOf(b, c, p) && IsLeftOf(c, a, p));
    }
}
