/*
 * Checks the quads that images draw and the places where they take the pointer, by building small
 * trees of boxes and comparing exact coordinates.
 */
namespace Lanternmarch.Engine.Tests;

public sealed class DrawingTests : UiRig
{
    private static readonly Sprite Plate = new(new Texture(80, 80, new byte[80 * 80 * 4]), Insets.All(10), 2);

    [Fact]
    public void A_sliced_bar_keeps_its_corners_and_is_cut_at_its_fill()
    {
        var image = Box(200, 40).Add(new Image { Sprite = Plate });
        var corner = Drawn()[0];
        // The border is 10 units wide yet covers 0.25 of an 80-pixel texture, or 20 pixels: two
        // pixels to the unit.
        Assert.Equal(
            (new Vector2(220, 578), new Vector2(230, 588), new Vector2(0.25f)),
            (corner.P0, corner.P2, corner.Uv3)
        );

        (image.Mode, image.FillAmount) = (ImageMode.Filled, 0.5f);
        // The cut at x 320, halfway from 220 to 420, drops the right column of the nine slices,
        // leaving six.
        Assert.Equal(6, Drawn().Length);
        Assert.Equal((320, 0.5f), (Drawn().Max(item => item.P2.X), Drawn().Max(item => item.Uv2.X)));
    }

    [Fact]
    public void Alpha_grey_and_clipping_reach_down_a_subtree_and_no_further()
    {
        var window = Box(100, 100);
        window.Add(new Group { Alpha = 0.5f, Grey = true });
        window.Add<Clip>();
        Box(400, 400, window).Add(new Image { Alpha = 0.5f, TakesPointer = true });
        Box(10, 10).Add<Image>();
        // The group's 0.5 times the image's 0.5 gives 0.25.
        Assert.Equal(
            [(0.25f, true, window.WorldRect), (1, false, Canvas.Area)],
            Drawn().Select(item => (item.Color.A, item.Grey, item.Clip))
        );
        // The window ends at x 370, so 380 misses although the image reaches 520.
        Assert.NotNull(EventSystem.HitTest(new(360, 568)));
        Assert.Null(EventSystem.HitTest(new(380, 568)));
    }
}
