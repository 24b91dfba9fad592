/*
 * Paints one recipe to a PNG and wraps it with its border and density. Paint resolves the picture
 * and badge, builds a cache key from the recipe, resolved colours, fingerprints and package
 * version, and hands Draw over as the callback that makes the PNG. Draw works in units on a canvas
 * scaled to pixels. DrawPlate returns the face that picture and label are fitted to, while the
 * badge sits in the corner of the whole sprite.
 */
using SkiaSharp;

namespace Lanternmarch.ContentBuilder;

/// <summary>Draws one sprite: its plate, its picture, its letters and its badge, in that order.</summary>
public sealed class SpriteMaker(SpriteRecipe recipe, ContentBuild build)
{
    /// <summary>
    /// Used when the recipe has no "density": the default icon of 96 units is 192 pixels wide.
    /// </summary>
    private const float PixelsPerUnit = 2;
    private const float IconSize = 96;
    private const float OutlineWidth = 3;
    private const float Lip = 4;

    private static readonly string[] CommonKeys =
    [
        "plate",
        "shape",
        "radius",
        "size",
        "border",
        "label",
        "badge",
        "hue",
        "color",
        "inset",
        "density",
    ];

    private readonly Yaml _settings = recipe.Settings;
    private readonly Palette _palette = Palette.Of(build);

    /// <summary>
    /// The scalar case must precede the list case, because Items throws on a text that is not
    /// empty.
    /// </summary>
    public static SKSize SizeOf(Yaml settings) =>
        settings["size"] switch
        {
            null => new(IconSize, IconSize),
            { IsScalar: true } side => new(side.Float, side.Float),
            { Items: [var width, var height] } => new(width.Float, height.Float),
            var other => throw other.Error("a size is one number or [width, height]"),
        };

    /// <summary>
    /// One typeface serves the whole build, so callers must not dispose it.
    /// </summary>
    public static SKTypeface Typeface(ContentBuild build) =>
        build.Shared(_ => SKTypeface.FromFile(build.Packages.PathOf(FileCompiler.FontFile)));

    /// <summary>The sprite's asset bytes.</summary>
    public byte[] Paint()
    {
        // Recipes of other kinds of source are not checked here, so they can have keys of their
        // own.
        if (recipe.Source is null or IconSource or SvgSource)
            _settings.AllowOnly([.. CommonKeys, .. SpriteRecipe.Sources.Select(source => source.Key)]);

        var art = recipe.Source?.Resolve(_settings, build);
        // A badge is a recipe without a path, of which only the picture is used; a plate or label
        // in it is not drawn.
        var badge = _settings["badge"] is { } written ? new SpriteRecipe("", written) : null;
        var badgeArt = badge?.Source?.Resolve(badge.Settings, build);
        var density = _settings["density"]?.Float ?? PixelsPerUnit;
        // The recipe holds only colour names. Their resolved codes go into the cache key, so that
        // a palette change does not bring back an old picture.
        var plate = _settings["plate"]?.Text is { } ramp ? $"{Colour(ramp + ".top")} {Colour(ramp)}" : "";
        var png = build.Cached(
            $"{_settings} {plate} {Colour("outline")} {art?.Fingerprint} {badgeArt?.Fingerprint} {build.Packages.Version}",
            () => Draw(art, badgeArt, density)
        );
        return Sprite.Encode(png, Border(), density);
    }

    /// <summary>
    /// Sources write left, bottom, right, top, but Insets takes left, top, right, bottom: [1, 2, 3,
    /// 4] becomes (1, 4, 3, 2).
    /// </summary>
    private Insets Border() =>
        _settings["border"] switch
        {
            null => default,
            { IsScalar: true } all => Insets.All(all.Float),
            { Items: [var left, var bottom, var right, var top] } => new(
                left.Float,
                top.Float,
                right.Float,
                bottom.Float
            ),
            var other => throw other.Error("a border is one number or [left, bottom, right, top]"),
        };

    private byte[] Draw(SpriteArt? art, SpriteArt? badge, float density)
    {
        var whole = SKRect.Create(SizeOf(_settings));
        // Rounded up so that no part of a unit is cut off: 33 units at density 1.5 are 50 pixels.
        var pixels = new SKImageInfo(
            (int)MathF.Ceiling(whole.Width * density),
            (int)MathF.Ceiling(whole.Height * density)
        );
        using var surface = SKSurface.Create(pixels);
        var canvas = surface.Canvas;
        canvas.Scale(density);

        var plate = _settings["plate"]?.Text;
        var face = plate == null ? whole : DrawPlate(canvas, whole, plate);
        var side = Math.Min(face.Width, face.Height);
        if (art != null)
        {
            // Without a plate the picture fills the sprite. On a face with a shorter side of 90 it
            // keeps 9 free on each side, or 13.5 on a round plate, which cuts off the corners.
            var margin = _settings["inset"]?.Float ?? (plate == null ? 0 : side * (IsRound ? 0.15f : 0.1f));
            using var hue = new SKPaint { ColorFilter = _settings["hue"] is { } turn ? HueRotation(turn.Float) : null };
            // The layer lets the hue turn the finished picture as a whole, whatever its source
            // draws; plate, label and badge stay outside it.
            canvas.SaveLayer(hue);
            art.Draw(canvas, SKRect.Inflate(face, -margin, -margin));
            canvas.Restore();
        }
        // Next to a picture the label gets the lowest part of the face: on one of 100 by 100 it
        // starts 55 down.
        if (_settings["label"] is { } label)
            DrawLabel(canvas, art == null ? face : face with { Top = face.Bottom - side * 0.45f }, label.Text);
        badge?.Draw(canvas, whole with { Left = whole.Right - side * 0.48f, Top = whole.Bottom - side * 0.48f });

        // The pixels are read in place from the surface, which must outlive this; the using
        // declarations dispose in reverse order.
        using var image = surface.PeekPixels();
        using var png = image.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 4))!;
        return png.ToArray();
    }

    private bool IsRound => _settings["shape"]?.Text == "round";

    /// <summary>Draws the outline with its lip, the ramp and the gloss, and returns the coloured face.</summary>
    private SKRect DrawPlate(SKCanvas canvas, SKRect whole, string ramp)
    {
        var side = Math.Min(whole.Width, whole.Height);
        // Plates under 56 units get finer details: a side of 28 halves them to an edge of 1.5, a
        // lip of 2 and a radius of 7.5.
        var shrink = Math.Min(1, side / 56);
        var (edge, lip) = (OutlineWidth * shrink, IsRound ? 0 : Lip * shrink);
        var radius = IsRound ? side / 2 : _settings["radius"]?.Float ?? 15 * shrink;
        // The face ends higher by the lip, so the outline drawn beneath shows thicker at the
        // bottom.
        var face = new SKRect(edge, edge, whole.Right - edge, whole.Bottom - edge - lip);

        using var paint = new SKPaint { IsAntialias = true, Color = Colour("outline") };
        canvas.DrawRoundRect(whole, radius, radius, paint);
        paint.Shader = SKShader.CreateLinearGradient(
            new(0, face.Top),
            new(0, face.Bottom),
            [Colour(ramp + ".top"), Colour(ramp)],
            SKShaderTileMode.Clamp
        );
        // Taking the edge off the radius keeps the outline even around the corners.
        canvas.DrawRoundRect(face, radius - edge, radius - edge, paint);

        (paint.Shader, paint.Color) = (null, SKColors.White.WithAlpha(56));
        var gloss = SKRect.Inflate(face, -edge, -edge);
        canvas.Save();
        // Clips to the full inner face before the gloss is cut to its height below, so its upper
        // corners follow the plate's.
        canvas.ClipRoundRect(new(gloss, radius - 2 * edge), antialias: true);
        gloss.Bottom = gloss.Top + face.Height * 0.36f;
        var glossRadius = Math.Min(9, radius - 2 * edge);
        canvas.DrawRoundRect(gloss, glossRadius, glossRadius, paint);
        canvas.Restore();
        return face;
    }

    private void DrawLabel(SKCanvas canvas, SKRect box, string text)
    {
        using var font = new SKFont(Typeface(build), box.Height * 0.72f);
        // Only ever shrinks: a text 120 wide in a box of 100 is scaled by 84/120, or 0.7. An empty
        // text divides by zero, which gives infinity and leaves the size alone.
        font.Size *= Math.Min(1, box.Width * 0.84f / font.MeasureText(text));
        // Measured again at the final size. The bounds are relative to the pen, so subtracting
        // their middle centres the visible letters, not the baseline.
        font.MeasureText(text, out var bounds);
        var pen = new SKPoint(box.MidX - bounds.MidX, box.MidY - bounds.MidY);

        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Colour("outline"),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(3, font.Size * 0.2f),
            StrokeJoin = SKStrokeJoin.Round,
        };
        // The stroke goes first, so that the fill covers its inner half and the letters keep their
        // weight.
        canvas.DrawText(text, pen, SKTextAlign.Left, font, paint);
        (paint.Style, paint.Color) = (SKPaintStyle.Fill, Colour(_settings["color"]?.Text ?? "#ffffff"));
        canvas.DrawText(text, pen, SKTextAlign.Left, font, paint);
    }

    private SKColor Colour(string name) => _palette.Paint(name, recipe.Where);

    // The hue rotation of the SVG filter standard, which keeps lightness.
    private static SKColorFilter HueRotation(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        // Makes one output channel from lightness weights plus a cosine and a sine part. At 0
        // degrees the first row is 0.213 + 0.787 = 1 for red and 0 for the others, so colours stay
        // as they are.
        float[] Row(Vector3 byCos, Vector3 bySin)
        {
            var row = new Vector3(0.213f, 0.715f, 0.072f) + byCos * cos + bySin * sin;
            return [row.X, row.Y, row.Z, 0, 0];
        }
        float[] alpha = [0, 0, 0, 1, 0];
        float[] matrix =
        [
            .. Row(new(0.787f, -0.715f, -0.072f), new(-0.213f, -0.715f, 0.928f)),
            .. Row(new(-0.213f, 0.285f, -0.072f), new(0.143f, 0.140f, -0.283f)),
            .. Row(new(-0.213f, -0.715f, 0.928f), new(-0.787f, 0.715f, 0.072f)),
            .. alpha,
        ];
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
