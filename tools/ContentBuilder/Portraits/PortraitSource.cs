using SkiaSharp;

namespace Lanternmarch.ContentBuilder;

/// <summary>A sprite that is a render of a model, so that the two always agree.</summary>
public sealed class PortraitSource : ISpriteSource
{
    private const int Oversampling = 2;

    // Small pictures need a bolder outline than the model's own to sit beside the icons.
    private const float LeastOutlineShare = 0.014f;

    public string Key => "portrait";

    public SpriteArt Resolve(Yaml recipe, ContentBuild build)
    {
        var path = recipe.Require(Key).Text;
        if (build.Find(path) is not { } template)
        {
            build.Fault(recipe.Where, $"\"{path}\" does not exist");
            return new("", (_, _) => { });
        }
        // A template names its meshes and clips by their content, so it stands for them too.
        return new(
            Digest.Of(template) + Lighting.ToSun,
            (canvas, box) =>
                Draw(
                    canvas,
                    box,
                    new(template, recipe["clip"]?.Text, recipe["time"]?.Float ?? 0, asset => build.Find(asset)!),
                    recipe
                )
        );
    }

    private static void Draw(SKCanvas canvas, SKRect box, PosedModel model, Yaml recipe)
    {
        if (model.Meshes.Count == 0)
            throw recipe.Error("the model has no shapes");
        var size = new Vector2(box.Width, box.Height) * canvas.TotalMatrix.ScaleX * Oversampling;
        var view =
            Turn(0, 180 - (recipe["turn"]?.Float ?? 25), 0)
            * Turn(-(recipe["tilt"]?.Float ?? 8), 0, 0)
            * Turn(0, 0, recipe["roll"]?.Float ?? 0);
        var (toPixels, span) = Frame(model, view, size, recipe["crop"]?.Float ?? 1);

        new ModelPainter((int)size.X, (int)size.Y, view, point => Vector3.Transform(point, toPixels))
        {
            OutlineRange = (span * LeastOutlineShare, span * LeastOutlineShare * 1.5f),
        }.Paint(model, canvas, box);
    }

    private static Matrix4x4 Turn(float x, float y, float z) =>
        Matrix4x4.CreateFromQuaternion(Rotations.Euler(x, y, z));

    // Fits the top share of the model into the picture; what lies below that runs out of it.
    private static (Matrix4x4 ToPixels, float Span) Frame(PosedModel model, Matrix4x4 view, Vector2 size, float crop)
    {
        const float Margin = 1.07f;
        var points = model
            .Meshes.SelectMany(part =>
                part.Mesh.Vertices.Select(vertex => Vector3.Transform(vertex.Position, part.World * view).AsVector2())
            )
            .ToList();
        var cut = float.Lerp(points.Max(point => point.Y), points.Min(point => point.Y), crop) - 1e-4f;
        points.RemoveAll(point => point.Y < cut);
        var (low, high) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        var fit = size / ((high - low) * Margin);
        var scale = MathF.Min(fit.X, fit.Y);
        var toPixels =
            Matrix4x4.CreateTranslation(new(-(low + high) / 2, 0))
            * Matrix4x4.CreateScale(scale, -scale, 1)
            * Matrix4x4.CreateTranslation(new(size / 2, 0));
        return (toPixels, MathF.Min(size.X, size.Y) / scale);
    }
}
