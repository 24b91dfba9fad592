/*
 * Draws a named icon in one palette colour, through a layer whose filter adds the shadow. Resolve
 * only looks up colours, and the returned delegate draws later; the resolved colour is the
 * fingerprint, so a palette change shows in it.
 */
using SkiaSharp;

namespace Lanternmarch.ContentBuilder;

/// <summary>The one-colour glyphs, for equipment, skills, runes and treasures: light, over a soft shadow.</summary>
public sealed class GlyphSource() : IconSource("glyph", "@iconify-json/game-icons")
{
    public override SpriteArt Resolve(Yaml recipe, ContentBuild build)
    {
        var colour = Palette.Of(build).Resolve(recipe["color"]?.Text ?? "glyph", recipe.Where);
        var shade = Palette.Of(build).Paint("outline/55", recipe.Where);
        return new(
            colour,
            (canvas, box) =>
            {
                var drop = Math.Min(box.Width, box.Height) / 40;
                using var shadow = new SKPaint();
                shadow.ImageFilter = SKImageFilter.CreateDropShadow(0, drop, drop / 2, drop / 2, shade);
                canvas.SaveLayer(shadow);
                // The inset leaves room for the shadow: a box of 80 gives an offset of 2 and an
                // icon 2 inside each edge.
                Draw(canvas, SKRect.Inflate(box, -drop, -drop), recipe, colour, build.Packages);
                canvas.Restore();
            }
        );
    }
}
