/*
 * Checks Hidden.TrimBeneath, which is given a list of draw items and the index of a stage, and
 * trims the items before it that the stage covers. An item wholly hidden stays in its slot with
 * its colour's alpha at zero or less; one hidden across its full width is cropped to the band that
 * shows, its texture corners moved to match. Items that are not plain upright quads, and items
 * under a stage that its own clip cuts, must come through unchanged.
 */
using System.Numerics;
using Lanternmarch.Engine;

namespace Lanternmarch.Desktop.Tests;

public sealed class HiddenTests
{
    private static readonly Rect Screen = new(0, 0, 640, 1136);

    // An upright quad over a whole texture, (0, 0) at its top left.
    private static DrawItem Quad(Rect area, Rect? clip = null) =>
        new()
        {
            Kind = DrawKind.Quad,
            Color = Color.White,
            Clip = clip ?? Screen,
            P0 = area.Min,
            P1 = new(area.XMin, area.YMax),
            P2 = area.Max,
            P3 = new(area.XMax, area.YMin),
            Uv0 = new(0, 1),
            Uv1 = new(0, 0),
            Uv2 = new(1, 0),
            Uv3 = new(1, 1),
        };

    // The screen's backdrop under a stage that leaves its lowest 202 pixels to the panel there: what shows of the
    // backdrop is its lower band, with the lower part of its texture.
    [Theory]
    [InlineData("backdrop", 0, 0, 640, 1136, 0, 0, 640, 202)]
    [InlineData("clipped to the stage's side", 0, 0, 640, 1136, 0, 0, 640, 202, 100, 0, 540, 1136)]
    [InlineData("beside it", 0, 0, 100, 100, 0, 0, 100, 100)]
    [InlineData("under it whole", 50, 400, 200, 300, 0, 0, 0, 0)]
    [InlineData("reaching out past it", 300, 100, 400, 200, 300, 100, 400, 200, 0, 0, 800, 1136)]
    [InlineData("shown only where it lies", 0, 0, 640, 1136, 0, 0, 0, 0, 0, 202, 640, 934)]
    public void A_stage_drops_what_it_hides_and_crops_the_bands_that_it_hides_across(
        string what,
        float x,
        float y,
        float width,
        float height,
        float keptX,
        float keptY,
        float keptWidth,
        float keptHeight,
        float clipX = 0,
        float clipY = 0,
        float clipWidth = 640,
        float clipHeight = 1136
    )
    {
        // The stage spans y from 202 to 1136, so a full backdrop keeps y from 0 to 202. The quad
        // reaching out past it spans x from 300 to 700 under a clip 800 wide, so it shows beyond
        // the stage's edge at 640 and stays whole.
        var stage = new Rect(0, 202, 640, 934);
        var clip = new Rect(clipX, clipY, clipWidth, clipHeight);
        var items = new[] { Quad(new Rect(x, y, width, height), clip), Quad(stage) };

        Hidden.TrimBeneath(items, 1);

        Assert.Equal(Quad(stage), items[1]);
        var kept = new Rect(keptX, keptY, keptWidth, keptHeight);
        // An empty kept area stands for an item that is hidden altogether, either by lying under
        // the stage or because its clip lets it show only there.
        if (kept.IsEmpty)
            Assert.True(items[0].Color.A <= 0, what);
        else
        {
            Assert.Equal(kept, Hidden.Upright(items[0]));
            // Each corner still shows the point of the texture that it showed before.
            Vector2 Uv(Vector2 corner) => new((corner.X - x) / width, 1 - (corner.Y - y) / height);
            // For the backdrop cropped at y = 202, the upper corners get v = 1 - 202/1136, about
            // 0.82, while the lower ones keep 1.
            var item = items[0];
            Assert.Equal(
                [Uv(item.P0), Uv(item.P1), Uv(item.P2), Uv(item.P3)],
                new[] { item.Uv0, item.Uv1, item.Uv2, item.Uv3 },
                (a, b) => Vector2.Distance(a, b) < 1e-5f
            );
        }
    }

    [Fact]
    public void A_turned_quad_a_text_and_a_texture_laid_unevenly_are_left_whole()
    {
        var backdrop = Quad(Screen);
        // The corners move round by one place while the texture coordinates stay, so the quad
        // covers the same area with its picture turned a quarter.
        var turned = backdrop with { P0 = backdrop.P1, P1 = backdrop.P2, P2 = backdrop.P3, P3 = backdrop.P0 };
        // With u = 0.5 at one corner only, the texture no longer runs evenly over the quad, so a
        // crop could not work out new corners from its sides.
        var uneven = backdrop with { Uv2 = new(0.5f, 0) };
        var text = backdrop with { Kind = DrawKind.Glyph };
        var items = new[] { turned, uneven, text, Quad(new Rect(0, 202, 640, 934)) };

        Hidden.TrimBeneath(items, 3);

        Assert.Equal([turned, uneven, text], items[..3]);
    }

    [Fact]
    public void A_stage_cut_by_its_clip_hides_nothing()
    {
        var backdrop = Quad(Screen);
        // The clip ends at y = 1000.5, so the stage is not drawn over its full area and the
        // backdrop still shows above that.
        var items = new[] { backdrop, Quad(new Rect(0, 202, 640, 934), clip: new Rect(0, 0, 640, 1000.5f)) };

        Hidden.TrimBeneath(items, 1);

        Assert.Equal(backdrop, items[0]);
    }
}
