namespace Lanternmarch.ContentBuilder;

/// <summary>Merges pieces into as few meshes as can draw them.</summary>
public static class MeshMerger
{
    // Scenery is cut into cells, so that most of a long stage can be left out of each frame.
    private const float CellWidth = 8;
    private const float CellDepth = 12;

    // Steps to a unit that every cell can store exactly.
    private const float Grid = 256;

    public static IEnumerable<(BlendMode Blend, Mesh Mesh)> Figure(IEnumerable<Piece> pieces, SourceLocation where) =>
        pieces
            .GroupBy(piece => piece.Blend)
            .OrderBy(group => group.Key)
            .Select(group => (group.Key, Merge([.. group], where)));

    /// <summary>Scenery stands still, so its light is worked out here, once.</summary>
    public static IEnumerable<(BlendMode Blend, Mesh Mesh)> Scenery(IEnumerable<Piece> pieces, SourceLocation source) =>
        from piece in pieces
        from triangle in piece.Corners.Chunk(3)
        let middle = (triangle[0].Position + triangle[1].Position + triangle[2].Position) / 3
        let band = MathF.Floor(MathF.Log2(1 + MathF.Max(0, middle.Z) / CellDepth))
        // Near things first and the lowest ground last, so that little is painted only to be covered.
        orderby piece.Blend != BlendMode.Opaque ? 0
        : middle.Y > 0.001f ? middle.Z - 1e3f
        : -middle.Y
        // What lies on top goes first, so that the ground under a road is never painted.
        orderby piece.Blend == BlendMode.Opaque ? -middle.Y : 0
        group Array.ConvertAll(triangle, corner => Lit(corner, piece.Glows)) by (
            piece.Blend,
            band,
            MathF.Floor(middle.X / CellWidth)
        ) into cell
        select (
            cell.Key.Blend,
            Merge([new Piece([.. cell.SelectMany(corners => corners)], false, true, cell.Key.Blend)], source)
        );

    /// <summary>A vertex's colour in the light, for a viewer who looks along +z.</summary>
    public static Color Shine(uint rgba, Vector3 normal, bool glows)
    {
        var light = glows
            ? Vector3.One
            : Lighting.Ambient + Lighting.Sun * MathF.Max(0, Vector3.Dot(normal, Lighting.ToSun));
        return Color.FromBytes((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24))
            * new Color(light.X, light.Y, light.Z);
    }

    private static MeshVertex Lit(MeshVertex corner, bool glows) =>
        new(Vector3.Round(corner.Position * Grid) / Grid, default, Shine(corner.Rgba, corner.Normal, glows).ToRgba());

    private static Mesh Merge(List<Piece> pieces, SourceLocation where)
    {
        Dictionary<MeshVertex, int> vertices = [];
        List<ushort> indices = [];
        var ends = new int[4];
        for (var run = 0; run < ends.Length; run++)
        {
            var (glows, outlined) = (run >= 2, run is 1 or 2);
            foreach (
                var corner in pieces
                    .Where(piece => piece.Glows == glows && piece.Outlined == outlined)
                    .SelectMany(piece => piece.Corners)
            )
            {
                vertices.TryAdd(corner, vertices.Count);
                indices.Add((ushort)vertices[corner]);
            }
            ends[run] = indices.Count;
        }
        if (vertices.Count > Mesh.MaxVertices)
            throw new ContentException(
                where,
                $"{vertices.Count} vertices are too many for one mesh; use fewer shapes or sides"
            );
        return new Mesh([.. vertices.Keys], [.. indices], ends[1], ends[0], ends[2] - ends[0]);
    }
}
