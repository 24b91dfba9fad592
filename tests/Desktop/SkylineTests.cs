/*
 * Checks how Skyline packs rectangles into a square page. One test plays the atlas: it places a
 * long list of picture sizes in order, opens another page when those at hand refuse one, and then
 * checks count, bounds and overlaps. The other follows a single page through exact positions until
 * it is full, then clears it and fills it again.
 */
using Lanternmarch.Desktop;

namespace Lanternmarch.Desktop.Tests;

public sealed class SkylineTests
{
    private const int Side = 1024;

    // The pictures of the main screen in a fight, in the order and at the sizes the atlas took them.
    private const string MainScreen =
        "256x256 192x192 64x56 56x48 64x64 128x128 96x96 48x48 128x432 96x96 48x48 48x48 48x48 48x48 48x48 "
        + "32x32 96x96 96x96 96x96 48x48 56x48 192x192 192x192 192x192 192x192 192x192 48x48 96x144 128x128 "
        + "66x66 48x48 48x48 64x64 64x64 64x64 48x48 48x48 48x48 32x32 96x96 96x96 56x56 96x96 24x24 96x96 "
        + "128x200 96x144 96x96 96x96 96x96 96x96 96x96 96x96 96x96 1x1 64x160 48x160 48x48 128x128 96x96 56x56 "
        + "64x64 24x24 96x96 24x24 96x96 24x24 96x96 24x24 96x96 24x24 48x48 96x96 24x24 96x96 24x24 96x96 "
        + "24x24 96x96 24x24 96x96 24x24 48x72 48x72 48x72 32x32 96x96 128x320 96x320 96x96 256x256 112x112 "
        + "48x48 48x48 48x48 96x96 48x48 48x48 48x48 48x48 48x48 96x144 96x144 96x144 64x64 96x96 96x96 96x96 "
        + "192x192 128x128 128x128 128x128 17x17 48x16 128x128 128x128 128x128 24x8 110x110 128x480 220x220 "
        + "64x240 56x48 12x4 96x96 440x96 6x2";

    [Fact]
    public void The_main_screens_pictures_fill_two_pages_without_overlapping_or_leaving_them()
    {
        var pages = new List<Skyline>();
        var placed = new List<(int Page, int X, int Y, int Width, int Height)>();
        foreach (string size in MainScreen.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // With the border that the atlas gives each.
            (int width, int height) = (int.Parse(size.Split('x')[0]) + 2, int.Parse(size.Split('x')[1]) + 2);
            (int page, int x, int y) = (0, 0, 0);
            // Earlier pages are tried first, so a small picture can still fill a gap there. When
            // all refuse, page ends equal to pages.Count, which is the sign to open a new one.
            // With no pages yet TryPlace is not called, and x and y keep their zeros.
            while (page < pages.Count && !pages[page].TryPlace(width, height, out x, out y))
                page++;
            if (page == pages.Count)
            {
                pages.Add(new Skyline(Side));
                // An empty page has to take any picture of the list, so a refusal here is an error
                // and not a reason for a further page.
                Assert.True(pages[page].TryPlace(width, height, out x, out y));
            }
            placed.Add((page, x, y, width, height));
        }

        // The count depends on the order of the list as well as the sizes, since a placed picture
        // is not moved later.
        Assert.Equal(2, pages.Count);
        Assert.All(placed, spot => Assert.True(spot.X >= 0 && spot.Y >= 0 && spot.X + spot.Width <= Side));
        Assert.All(placed, spot => Assert.True(spot.Y + spot.Height <= Side));
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
                Assert.False(Overlap(placed[i], placed[j]), $"{placed[i]} and {placed[j]}");
        }
    }

    [Fact]
    public void What_does_not_fit_is_refused_until_the_page_is_cleared()
    {
        var sky = new Skyline(Side);
        // One pixel too wide is refused even on an empty page, and so is a height of zero.
        Assert.False(sky.TryPlace(Side + 1, 10, out _, out _));
        Assert.False(sky.TryPlace(10, 0, out _, out _));

        // 1024x924 leaves a strip 100 high along the bottom. 600 and 424 then fill its width of
        // 1024 exactly, so not even 1x1 fits afterwards.
        Assert.True(sky.TryPlace(Side, Side - 100, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
        Assert.True(sky.TryPlace(600, 100, out x, out y));
        Assert.Equal((0, Side - 100), (x, y));
        // Beside that one, not below it: only the lower edge counts.
        Assert.True(sky.TryPlace(424, 100, out x, out y));
        Assert.Equal((600, Side - 100), (x, y));
        Assert.False(sky.TryPlace(1, 1, out _, out _));

        // A square of the full side fits only if Clear forgets all three earlier placements.
        sky.Clear();
        Assert.True(sky.TryPlace(Side, Side, out x, out y));
        Assert.Equal((0, 0), (x, y));
    }

    /// <summary>
    /// The comparisons are strict, so pictures that share an edge do not overlap: with one at X 0
    /// and 10 wide, a neighbour at X 10 passes.
    /// </summary>
    private static bool Overlap(
        (int Page, int X, int Y, int Width, int Height) a,
        (int Page, int X, int Y, int Width, int Height) b
    ) => a.Page == b.Page && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
