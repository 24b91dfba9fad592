/*
 * Fills triangles into a pixel array that has a depth buffer beside it. Draw finds the covered
 * pixel centres with Edge, mixes depth and colour by the same three weights, and leaves the depth
 * test and the blending to Plot. Both arrays last as long as the object, so successive calls build
 * one picture. Blended triangles leave no depth behind, so solid ones must be drawn first.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Draws triangles into memory, since the builder runs where there is no graphics card.</summary>
public sealed class Rasteriser(int width, int height)
{
    private readonly float[] _depth = [.. Enumerable.Repeat(float.MaxValue, width * height)];

    /// <summary>Premultiplied, top row first.</summary>
    public uint[] Pixels { get; } = new uint[width * height];

    /// <summary>Points are in pixels with y down and z away. Triangles that wind against the clock, or have a corner that is NaN, are left out.</summary>
    public void Draw(Vector3[] points, ReadOnlySpan<ushort> indices, Func<int, Color> colourOf, bool isSolid)
    {
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (points[indices[i]], points[indices[i + 1]], points[indices[i + 2]]);
            // Twice the signed area. Corners (0,0), (4,0), (0,4) run clockwise on screen and give
            // 16.
            var area = Edge(a, b, c.X, c.Y);
            // Not the same as area <= 0: comparisons with NaN are false, so this form also drops
            // triangles with a NaN corner.
            if (!(area > 0))
                continue;
            var (first, second, third) = (
                Premultiplied(colourOf(indices[i])),
                Premultiplied(colourOf(indices[i + 1])),
                Premultiplied(colourOf(indices[i + 2]))
            );
            var (low, high) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            for (var y = Math.Max(0, (int)low.Y); y <= Math.Min(height - 1, (int)high.Y); y++)
            {
                for (var x = Math.Max(0, (int)low.X); x <= Math.Min(width - 1, (int)high.X); x++)
                {
                    // Each weight belongs to the corner opposite its edge, and the three add up to
                    // the area. In the triangle (0,0), (4,0), (0,4), the first pixel's centre gets
                    // 12, 2 and 2 of 16.
                    var (u, v, w) = (
                        Edge(b, c, x + 0.5f, y + 0.5f),
                        Edge(c, a, x + 0.5f, y + 0.5f),
                        Edge(a, b, x + 0.5f, y + 0.5f)
                    );
                    if (u >= 0 && v >= 0 && w >= 0)
                        Plot(
                            y * width + x,
                            (a.Z * u + b.Z * v + c.Z * w) / area,
                            (first * u + second * v + third * w) / area,
                            isSolid
                        );
                }
            }
        }
    }

    private static float Edge(Vector3 from, Vector3 to, float x, float y) =>
        (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);

    private static Vector4 Premultiplied(Color colour) => new Vector4(colour.R, colour.G, colour.B, 1) * colour.A;

    private void Plot(int pixel, float depth, Vector4 colour, bool isSolid)
    {
        // At equal depth the earlier triangle stays.
        if (depth >= _depth[pixel])
            return;
        var behind = Pixels[pixel];
        // Colours are premultiplied, so blending only adds what shows through: 0.25 at alpha 0.5
        // over 1 gives 0.25 + 0.5 = 0.75.
        if (isSolid)
            _depth[pixel] = depth;
        else
            colour +=
                new Vector4((byte)behind, (byte)(behind >> 8), (byte)(behind >> 16), behind >> 24)
                / byte.MaxValue
                * (1 - colour.W);
        Pixels[pixel] = new Color(colour.X, colour.Y, colour.Z, colour.W).ToRgba();
    }
}
