using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lanternmarch.ContentBuilder;

/// <summary>Lights, outlines and draws a posed model as the window would.</summary>
/// <param name="width">The picture's width in pixels.</param>
/// <param name="height">Its height.</param>
/// <param name="view">From the world to the viewer, who looks along +z.</param>
/// <param name="project">From there to pixels and depth.</param>
public sealed class ModelPainter(int width, int height, Matrix4x4 view, Func<Vector3, Vector3> project)
{
    private readonly Rasteriser _raster = new(width, height);

    /// <summary>The least and the greatest width of an outline, in units of the world.</summary>
    public (float Least, float Most) OutlineRange { get; init; } = (0, float.MaxValue);

    public Sky? Fog { get; init; }

    public void Paint(PosedModel model, SKCanvas canvas, SKRect box)
    {
        // Solid things from the front, which spares the hidden pixels; then the see-through ones from the back.
        var parts = model
            .Meshes.OrderBy(part => !part.IsSolid)
            .ThenBy(part => Vector3.Transform(part.Mesh.Bounds.Center, part.World * view).Z * (part.IsSolid ? 1 : -1));
        foreach (var (mesh, world, isSolid, outline) in parts)
        {
            DrawFaces(mesh, world * view, isSolid);
            if (outline > 0)
                DrawOutline(mesh, world * view, outline);
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(_raster.Pixels.AsSpan()));
        canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear));
    }

    private void DrawFaces(Mesh mesh, Matrix4x4 seen, bool isSolid)
    {
        var places = Array.ConvertAll(mesh.Vertices, vertex => Vector3.Transform(vertex.Position, seen));
        var points = Array.ConvertAll(places, place => project(place));
        _raster.Draw(points, mesh.Indices.AsSpan(0, mesh.LitCount), i => Shine(i, false), isSolid);
        _raster.Draw(points, mesh.Indices.AsSpan(mesh.LitCount), i => Shine(i, true), isSolid);

        Color Shine(int i, bool glows)
        {
            var normal = Solid.Unit(Vector3.TransformNormal(mesh.Vertices[i].Normal, seen));
            var colour = MeshMerger.Shine(mesh.Vertices[i].Rgba, normal, glows);
            if (Fog == null)
                return colour;
            var haze = Math.Clamp((places[i].Z - Fog.FogStart) / (Fog.FogEnd - Fog.FogStart), 0, 1);
            return Color.Lerp(colour, Fog.Horizon, haze).WithAlpha(colour.A);
        }
    }

    private void DrawOutline(Mesh mesh, Matrix4x4 seen, float outline)
    {
        var zoom = Vector3.TransformNormal(Vector3.UnitY, seen).Length();
        var (hull, indices) = mesh.Hull(Math.Clamp(outline * zoom, OutlineRange.Least, OutlineRange.Most) / zoom);
        Array.Reverse(indices);
        var points = Array.ConvertAll(hull, point => project(Vector3.Transform(point, seen)));
        _raster.Draw(points, indices, _ => MeshRenderer.Ink, isSolid: true);
    }
}
