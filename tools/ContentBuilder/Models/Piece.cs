/*
 * Keeps a shape as a flat run of corners, three to a triangle, and answers two questions about it:
 * what it looks like under a matrix, and where a ray from its middle comes out. Neither changes
 * the piece.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>One coloured shape in its place: three corners for each triangle, and how they are drawn.</summary>
public sealed record Piece(MeshVertex[] Corners, bool Outlined, bool Glows, BlendMode Blend)
{
    public Piece Moved(Matrix4x4 matrix)
    {
        // Normals need the inverse transpose to stay square to the surface when the scale is
        // uneven.
        Matrix4x4.Invert(matrix, out var inverse);
        var (forNormals, mirrored) = (Matrix4x4.Transpose(inverse), matrix.GetDeterminant() < 0);
        var corners = new MeshVertex[Corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            // A mirror reverses the winding, so corners are read backwards, 5 4 3 2 1 0, to face
            // outwards again.
            var corner = Corners[mirrored ? corners.Length - 1 - i : i];
            corners[i] = corner with
            {
                Position = Vector3.Transform(corner.Position, matrix),
                Normal = Solid.Unit(Vector3.TransformNormal(corner.Normal, forNormals)),
            };
        }
        return this with { Corners = corners };
    }

    /// <summary>Where a ray from the middle of the piece leaves it for good, and the way the surface faces there.</summary>
    public (Vector3 Point, Vector3 Normal)? Surface(Vector3 way)
    {
        var positions = Corners.Select(corner => corner.Position).ToList();
        var origin = (positions.Aggregate(Vector3.Min) + positions.Aggregate(Vector3.Max)) / 2;
        (Vector3, Vector3)? hit = null;
        // Just below zero, so that a flat piece, whose middle lies on its own surface, still
        // counts as hit.
        var farthest = -1e-4f;
        for (var i = 0; i < Corners.Length; i += 3)
        {
            var (first, second, offset) = (
                positions[i + 1] - positions[i],
                positions[i + 2] - positions[i],
                origin - positions[i]
            );
            var (p, q) = (Vector3.Cross(way, second), Vector3.Cross(offset, first));
            var scale = 1 / Vector3.Dot(first, p);
            var (u, v, distance) = (
                Vector3.Dot(offset, p) * scale,
                Vector3.Dot(way, q) * scale,
                Vector3.Dot(second, q) * scale
            );
            // A ray parallel to the triangle makes these values infinite or NaN; the negated test
            // skips both.
            if (!(u >= -1e-4f && v >= -1e-4f && u + v <= 1.0001f && distance > farthest))
                continue;
            farthest = distance;
            hit = (
                origin + way * distance,
                Solid.Unit(Corners[i].Normal * (1 - u - v) + Corners[i + 1].Normal * u + Corners[i + 2].Normal * v)
            );
        }
        return hit;
    }
}
