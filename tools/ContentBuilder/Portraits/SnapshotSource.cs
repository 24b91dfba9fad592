/*
 * Poses a scene at one moment and paints it through the scene's camera. Resolve only looks up the
 * template and returns a digest with a callback; posing and drawing wait until the callback runs.
 * Draw lays the sky on the canvas first, then has ModelPainter paint the meshes over it. Both work
 * from the same slope, which keeps the sky in line with the scene.
 */
using SkiaSharp;

namespace Lanternmarch.ContentBuilder;

/// <summary>A sprite that is a whole scene, seen through the scene's own camera.</summary>
public sealed class SnapshotSource : ISpriteSource
{
    private const int Oversampling = 2;
    private const int SkyBands = 24;
    /// <summary>
    /// Project turns points closer than this into NaN, which also keeps the division by Z away from
    /// zero.
    /// </summary>
    private const float Near = 0.3f;

    public string Key => "snapshot";

    public SpriteArt Resolve(Yaml recipe, ContentBuild build)
    {
        var path = recipe.Require(Key).Text;
        var template = build.Find(path) ?? throw recipe.Error($"\"{path}\" does not exist");
        return new(
            Digest.Of(template) + Lighting.ToSun,
            (canvas, box) =>
            {
                var time = recipe["time"]?.Float ?? 0;
                Draw(canvas, box, new(template, null, time, asset => build.Find(asset)!, withShadows: true), recipe);
            }
        );
    }

    private static void Draw(SKCanvas canvas, SKRect box, PosedModel scene, Yaml recipe)
    {
        // Camera is nullable, and the pattern fails when it is null, so one test covers both
        // missing parts.
        if (scene is not { Camera: var (eye, degrees), Sky: { } sky })
            throw recipe.Error("the scene needs a sky, and a camera with a FieldOfView");
        var slope = MathF.Tan(float.DegreesToRadians(degrees) / 2);
        // With row vectors the third row is the camera's forward axis. Its Y is the sine of the
        // pitch, provided that the camera is not scaled.
        DrawSky(canvas, box, sky, MathF.Asin(eye.M32), slope);

        var size = new Vector2(box.Width, box.Height) * canvas.TotalMatrix.ScaleX * Oversampling;
        // Pixels per unit of slope: a height of 200 and a slope of 0.5 give 200, so a point at the
        // upper edge of the view lands on row 0.
        var focus = size.Y / 2 / slope;
        Matrix4x4.Invert(eye, out var view);
        new ModelPainter((int)size.X, (int)size.Y, view, Project) { Fog = sky }.Paint(scene, canvas, box);

        // Unlike the distance, its reciprocal runs evenly across a triangle in the picture.
        Vector3 Project(Vector3 point) =>
            point.Z < Near
                ? new(float.NaN)
                : new(size / 2 + new Vector2(point.X, -point.Y) * focus / point.Z, -1 / point.Z);
    }

    private static void DrawSky(SKCanvas canvas, SKRect box, Sky sky, float pitch, float slope)
    {
        // The stops are evenly spaced in the picture, not in angle, hence the arctangent. Band 0
        // looks up by half the field of view, band 12 along the pitch, band 24 down by half.
        var bands = Enumerable
            .Range(0, SkyBands + 1)
            .Select(band => pitch + MathF.Atan((1 - 2f * band / SkyBands) * slope))
            .Select(elevation => sky.ColorAt(float.RadiansToDegrees(elevation)))
            .Select(colour => (SKColor)new SKColorF(colour.R, colour.G, colour.B));
        using var shader = SKShader.CreateLinearGradient(
            new(0, box.Top),
            new(0, box.Bottom),
            [.. bands],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(box, paint);
    }
}
