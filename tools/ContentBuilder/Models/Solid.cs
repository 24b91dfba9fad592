namespace Lanternmarch.ContentBuilder;

/// <summary>Bare geometry: triangles over shared points, each with how far along the shape's gradient it lies.</summary>
public sealed class Solid
{
    private readonly Dictionary<Vector3, int> _known = [];

    public List<Vector3> Points { get; } = [];
    public List<float> Along { get; } = [];
    public List<(int A, int B, int C)> Triangles { get; } = [];

    /// <summary>Applied after the normals are known, so that a flattened ball stays smooth at its rim.</summary>
    public Vector3 Stretch { get; set; } = Vector3.One;

    /// <summary>Skins a series of rings of equal length; the gradient runs from the first to the last.</summary>
    public static Solid Loft(IReadOnlyList<Vector3[]> rings, bool closeRings = true)
    {
        var solid = new Solid();
        int[][] ids =
        [
            .. rings.Select(
                (ring, i) => Array.ConvertAll(ring, point => solid.Add(point, (float)i / (rings.Count - 1)))
            ),
        ];
        for (var i = 1; i < ids.Length; i++)
        {
            for (var k = 0; k < ids[i].Length - (closeRings ? 0 : 1); k++)
            {
                var next = (k + 1) % ids[i].Length;
                solid.Join(ids[i - 1][k], ids[i][k], ids[i][next]);
                solid.Join(ids[i - 1][k], ids[i][next], ids[i - 1][next]);
            }
        }
        return solid;
    }

    public int Add(Vector3 point, float along = 0)
    {
        var key = Vector3.Round(point * 1e4f) + Vector3.Zero;
        if (_known.TryAdd(key, Points.Count))
        {
            Points.Add(point);
            Along.Add(along);
        }
        return _known[key];
    }

    public void Join(int a, int b, int c)
    {
        if (a != b && b != c && a != c)
            Triangles.Add((a, b, c));
    }

    /// <summary>Turns a closed solid's faces outwards.</summary>
    public Solid Outward() => FlipIf(Triangles.Sum(t => Vector3.Dot(Points[t.A], FaceOf(t))) < 0);

    /// <summary>Turns an open surface's faces one way.</summary>
    public Solid Facing(Vector3 way) => FlipIf(Triangles.Sum(t => Vector3.Dot(way, FaceOf(t))) < 0);

    /// <summary>Makes an open surface visible from behind too.</summary>
    public Solid TwoSided()
    {
        Triangles.AddRange([.. Triangles.Select(t => (t.A, t.C, t.B))]);
        return this;
    }

    /// <summary>Lets the gradient run along an axis.</summary>
    public Solid GradedAlong(int axis)
    {
        var (low, high) = (Points.Min(p => p[axis]), Points.Max(p => p[axis]));
        for (var i = 0; i < Points.Count; i++)
            Along[i] = (Points[i][axis] - low) / MathF.Max(high - low, 1e-6f);
        return this;
    }

    /// <summary>A face's normal, as long as twice its area.</summary>
    public Vector3 FaceOf((int A, int B, int C) t) =>
        Vector3.Cross(Points[t.B] - Points[t.A], Points[t.C] - Points[t.A]);

    /// <summary>Three normals for each triangle, smoothed over the faces that meet at less than the crease angle.</summary>
    public Vector3[] CornerNormals(float creaseDegrees)
    {
        Vector3[] faces = [.. Triangles.Select(t => Unit(FaceOf(t)))];
        int[] corners = [.. Triangles.SelectMany(t => (int[])[t.A, t.B, t.C])];
        var meeting = Enumerable.Range(0, corners.Length).ToLookup(corner => corners[corner]);
        var least = MathF.Cos(float.DegreesToRadians(creaseDegrees)) - 1e-4f;
        var normals = new Vector3[corners.Length];
        for (var corner = 0; corner < corners.Length; corner++)
        {
            var sum = Vector3.Zero;
            foreach (var other in meeting[corners[corner]])
            {
                if (Vector3.Dot(faces[corner / 3], faces[other / 3]) >= least)
                    sum += faces[other / 3] * AngleAt(other);
            }
            normals[corner] = Unit(sum);
        }
        return normals;

        float AngleAt(int corner)
        {
            Vector3 Edge(int step) =>
                Unit(Points[corners[corner / 3 * 3 + (corner + step) % 3]] - Points[corners[corner]]);
            return MathF.Acos(Math.Clamp(Vector3.Dot(Edge(1), Edge(2)), -1, 1));
        }
    }

    public static Vector3 Unit(Vector3 vector) =>
        vector.LengthSquared() > 1e-24f ? Vector3.Normalize(vector) : Vector3.UnitY;

    private Solid FlipIf(bool flip)
    {
        for (var i = 0; flip && i < Triangles.Count; i++)
            Triangles[i] = (Triangles[i].A, Triangles[i].C, Triangles[i].B);
        return this;
    }
}
