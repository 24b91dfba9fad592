/*
 * Drives KeptScreen.Compare frame by frame with hand-made draw lists and checks how much it asks
 * to be redrawn. Direct draws straight to the screen, Whole draws everything into the kept
 * picture, and Parts redraws only the rectangles in KeptScreen.Parts, which may be none. Compare
 * remembers the list of the frame before, so the order of calls matters: the tests first bring a
 * KeptScreen to rest through Settled, then make one change and look at the answer.
 */
using System.Numerics;
using Lanternmarch.Engine;
using Redraw = Lanternmarch.Desktop.KeptScreen.Redraw;
using Xna = Microsoft.Xna.Framework;

namespace Lanternmarch.Desktop.Tests;

public sealed class KeptScreenTests
{
    private static readonly Xna.Rectangle Size = new(0, 0, 640, 1136);
    private static readonly Texture Picture = new(2, 2, new byte[16]);
    private static readonly Texture View = Texture.RenderTarget(100, 100);

    // Where an item draws, as the canvas renderer would say: its corners' box, in pixels as given.
    private static readonly Func<DrawItem, Xna.Rectangle> Covers = item =>
    {
        // The corners come in no fixed order of size, so the box takes the least and greatest of
        // all four.
        Vector2 min = Vector2.Min(Vector2.Min(item.P0, item.P1), Vector2.Min(item.P2, item.P3));
        Vector2 max = Vector2.Max(Vector2.Max(item.P0, item.P1), Vector2.Max(item.P2, item.P3));
        return new Xna.Rectangle((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    };

    private static DrawItem Quad(Texture texture, float x, float y, float side) =>
        new()
        {
            Kind = DrawKind.Quad,
            Color = Color.White,
            Clip = Canvas.Area,
            Texture = texture,
            P0 = new(x, y + side),
            P1 = new(x, y),
            P2 = new(x + side, y),
            P3 = new(x + side, y + side),
        };

    /// <summary>
    /// Only texture, corners and colour are passed on; the clip and kind set on the items by Quad
    /// do not reach the list from here.
    /// </summary>
    private static DrawList List(params DrawItem[] items)
    {
        var list = new DrawList();
        foreach (DrawItem item in items)
            list.AddQuad(
                item.Texture!,
                item.P0,
                item.P1,
                item.P2,
                item.P3,
                default,
                default,
                default,
                default,
                item.Color
            );
        return list;
    }

    // A screen drawn straight is drawn whole into the picture once it has changed little for two frames in a row.
    private static void AfterRest(KeptScreen kept, DrawList list)
    {
        Assert.Equal(Redraw.Direct, kept.Compare(list, Size, settled: true, Covers));
        Assert.Equal(Redraw.Whole, kept.Compare(list, Size, settled: true, Covers));
    }

    // A kept screen that has drawn a background and a small picture, and seen them again unchanged.
    private static KeptScreen Settled(DrawList list)
    {
        // A new KeptScreen has no earlier frame to compare with, so its first answer is Direct;
        // with the two frames of AfterRest, it takes three calls before Parts can be expected.
        var kept = new KeptScreen();
        Assert.Equal(Redraw.Direct, kept.Compare(list, Size, settled: true, Covers));
        AfterRest(kept, list);
        return kept;
    }

    [Fact]
    public void A_screen_at_rest_is_redrawn_nowhere_and_a_moved_item_where_it_was_and_is()
    {
        var kept = Settled(List(Quad(Picture, 0, 0, 640), Quad(Picture, 100, 100, 50)));
        Assert.Equal(
            Redraw.Parts,
            kept.Compare(List(Quad(Picture, 0, 0, 640), Quad(Picture, 100, 100, 50)), Size, true, Covers)
        );
        // An unchanged frame also answers Parts, with an empty set: the kept picture can be shown
        // as it is.
        Assert.True(kept.Parts.IsEmpty);

        Assert.Equal(
            Redraw.Parts,
            kept.Compare(List(Quad(Picture, 0, 0, 640), Quad(Picture, 300, 400, 50)), Size, true, Covers)
        );
        Xna.Rectangle[] parts = kept.Parts.ToArray();
        // Both places must be redrawn: the old one to bring back the background, the new one to
        // show the item. A part may be larger than the item, so the test asks only that some part
        // contains each place.
        foreach (var place in new[] { new Xna.Rectangle(100, 100, 50, 50), new Xna.Rectangle(300, 400, 50, 50) })
            Assert.Contains(parts, part => part.Contains(place));
        // This point lies far from both places, so a redraw of the whole screen would fail here.
        Assert.DoesNotContain(parts, part => part.Contains(new Xna.Point(600, 1000)));
    }

    // An item alike in every field may still show something else: the picture edited in place, or the view drawn
    // anew. Anything that could show other pixels than the item did draws straight and whole.
    [Theory]
    [InlineData("a picture edited", "part")]
    [InlineData("a view drawn again", "part")]
    [InlineData("an upload in the frame", "direct")]
    [InlineData("an item more", "direct")]
    [InlineData("most of the screen moved", "direct")]
    public void What_may_show_otherwise_is_redrawn(string change, string expected)
    {
        // This texture belongs to the test alone, so editing it leaves the shared Picture as it
        // was.
        var edited = new Texture(2, 2, new byte[16]);
        DrawList Now(float x = 0) =>
            List(Quad(Picture, x, 0, 1000), Quad(edited, 100, 100, 50), Quad(View, 400, 400, 100));
        var kept = Settled(Now());
        bool settled = true;
        DrawList list = Now();
        switch (change)
        {
            case "a picture edited":
                // The list holds the same texture object before and after, so only a change
                // recorded on the texture itself can give the edit away.
                edited.Apply();
                break;
            case "a view drawn again":
                // The item's fields stay equal here too; the surface's count of drawings is what
                // differs from the frame before.
                Surface.Of(View).Drawn++;
                break;
            case "an upload in the frame":
                settled = false;
                break;
            case "an item more":
                // The added quad has all its corners at zero and covers no pixels, so it is the
                // longer list that calls for Direct, not the area changed.
                list.AddQuad(
                    Picture,
                    default,
                    default,
                    default,
                    default,
                    default,
                    default,
                    default,
                    default,
                    Color.White
                );
                break;
            case "most of the screen moved":
                // The background fills 640 by 1000 of the screen's 640 by 1136 pixels, about 88
                // percent, so moving it by 10 changes far more than a part.
                list = Now(x: 10);
                break;
        }
        Redraw redraw = kept.Compare(list, Size, settled, Covers);
        Assert.Equal(expected == "part" ? Redraw.Parts : Redraw.Direct, redraw);
        // Only one item has changed, so one rectangle is enough.
        if (redraw == Redraw.Parts)
            Assert.Equal(1, kept.Parts.Length);
        // After a Direct frame the picture must be earned again: the same list has to come twice
        // more, giving Direct and then Whole.
        if (redraw == Redraw.Direct)
            AfterRest(kept, list);
    }
}
