/*
 * Resolves a recipe's SVG markup into art that is drawn later. Resolve applies the palette once,
 * and the callback it returns hands the coloured markup to Draw together with the recipe's size,
 * its location and the build's typeface. Draw parses the markup on each call and fits the picture
 * to the box.
 */
using System.Xml;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Lanternmarch.ContentBuilder;

/// <summary>A picture written as SVG elements, in interface units.</summary>
public sealed class SvgSource : ISpriteSource
{
    public string Key => "svg";

    public SpriteArt Resolve(Yaml recipe, ContentBuild build)
    {
        var body = Palette.Of(build).ApplyToSvg(recipe.Require(Key).Text, recipe.Where);
        return new(
            body,
            (canvas, box) =>
                Draw(canvas, box, body, SpriteMaker.SizeOf(recipe), recipe.Where, SpriteMaker.Typeface(build))
        );
    }

    /// <summary>Draws SVG elements, centred and as large as fits the box.</summary>
    public static void Draw(
        SKCanvas canvas,
        SKRect box,
        string body,
        SKSize size,
        SourceLocation where,
        SKTypeface? typeface = null
    )
    {
        using var svg = new SKSvg();
        // Without a typeface the library's own providers stay in place, so text is then looked up
        // in its usual way.
        if (typeface != null)
            svg.Settings.TypefaceProviders = [new OneTypeface(typeface)];
        try
        {
            svg.FromSvg(
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="{size.Width}" height="{size.Height}">{body}</svg>"""
            );
        }
        catch (XmlException error)
        {
            // The parser knows only the wrapped string, so the recipe's location is attached here
            // to lead the reader to the source.
            throw new ContentException(where, "bad SVG: " + error.Message);
        }

        canvas.Save();
        canvas.Translate(box.MidX, box.MidY);
        // The smaller ratio keeps the proportions: a 100 by 50 picture in a 200 by 200 box is
        // scaled by min(2, 4) = 2 and covers 200 by 100.
        canvas.Scale(Math.Min(box.Width / size.Width, box.Height / size.Height));
        canvas.DrawPicture(svg.Picture, -size.Width / 2, -size.Height / 2);
        canvas.Restore();
    }

    // Text must not depend on the fonts of the machine that builds it.
    private sealed class OneTypeface(SKTypeface typeface) : ITypefaceProvider
    {
        public SKTypeface FromFamilyName(
            string family,
            SKFontStyleWeight weight,
            SKFontStyleWidth width,
            SKFontStyleSlant slant
        ) => typeface;
    }
}
