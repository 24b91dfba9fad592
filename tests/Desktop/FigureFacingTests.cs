using System.Numerics;

namespace Lanternmarch.Desktop.Tests;

/// <summary>A figure's triangles that the card would turn away are left out on the processor, so the side that the
/// processor finds must be the one that the picture shows.</summary>
public sealed class FigureFacingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSideFoundIsTheWindingOnTheScreen(bool orthographic)
    {
        // As the painter places corners: a left-handed camera's projection, seen through a mirror along z.
        Matrix4x4 projection =
            Matrix4x4.CreateScale(1, 1, -1)
            * (
                orthographic
                    ? Matrix4x4.CreateOrthographicLeftHanded(2.1f, 3, 0.3f, 100)
                    : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(30), 0.69f, 0.3f, 200)
            );
        var random = new Random(7);
        var (front, back) = (0, 0);
        for (int i = 0; i < 2000; i++)
        {
            Vector3 Corner() =>
                new(random.NextSingle() * 8 - 4, random.NextSingle() * 8 - 4, -2 - random.NextSingle() * 30);
            var (a, b, c) = (Corner(), Corner(), Corner());
            int side = FigureBatch.Faces(a, b, c, orthographic);
            if (side == 0)
                continue;
            Vector2 Shown(Vector3 corner)
            {
                Vector4 clip = Vector4.Transform(corner, projection);
                return new Vector2(clip.X, clip.Y) / clip.W;
            }
            var (sa, sb, sc) = (Shown(a), Shown(b), Shown(c));
            float area = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
            // The front of a triangle is the side from which it winds clockwise, with y up on the screen.
            Assert.Equal(area < 0 ? 1 : -1, side);
            (front, back) = side > 0 ? (front + 1, back) : (front, back + 1);
        }
        Assert.True(front > 500 && back > 500);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1e-6f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(-0.5f, -1)]
    public void ATriangleAlmostEdgeOnIsKeptOnBothSides(float lean, int side)
    {
        // A triangle in the plane through the camera, leaned a little toward or away from it; seen without
        // perspective, one whose plane runs along the view.
        var (a, b, c) = (new Vector3(0, -1, -5), new Vector3(0, 1, -5), new Vector3(lean, 0, -6));
        Assert.Equal(side, FigureBatch.Faces(a, b, c, orthographic: false));
        var (d, e, f) = (new Vector3(2, -1, -5), new Vector3(2, 1, -5), new Vector3(2 + lean, 0, -6));
        Assert.Equal(side, FigureBatch.Faces(d, e, f, orthographic: true));
    }
}
