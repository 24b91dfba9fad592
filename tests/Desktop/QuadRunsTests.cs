using Lanternmarch.Desktop;

namespace Lanternmarch.Desktop.Tests;

public sealed class QuadRunsTests
{
    private static readonly object PageA = "a",
        PageB = "b",
        PageC = "c";

    private static QuadBox Box(float left, float top, float size) => new(left, top, left + size, top + size);

    [Fact]
    public void A_row_of_plates_with_icons_and_labels_takes_a_run_for_each_page()
    {
        var runs = new QuadRuns(64);
        for (int i = 0; i < 6; i++)
        {
            runs.Add(PageA, Box(i * 100, 0, 90));
            runs.Add(PageB, Box(i * 100 + 10, 10, 50));
            // The label's letters overlap each other and the plate, and lie on a third page.
            for (int letter = 0; letter < 4; letter++)
                runs.Add(PageC, Box(i * 100 + 5 + letter * 18, 60, 24));
        }

        Assert.Equal(3, runs.Count);
        Assert.Equal([PageA, PageB, PageC], Enumerable.Range(0, 3).Select(runs.PageOf));
    }

    [Theory]
    // Over one another, each quad waits for the one before it.
    [InlineData(new[] { 0, 1, 0, 1 }, new[] { 0f, 0f, 0f, 0f }, new[] { 0, 1, 2, 3 })]
    // Side by side, the third joins the first; sharing an edge is not overlapping.
    [InlineData(new[] { 0, 1, 0 }, new[] { 0f, 10f, 20f }, new[] { 0, 1, 0 })]
    // The third may not pass the second, which it overlaps, to join the first.
    [InlineData(new[] { 0, 1, 0 }, new[] { 0f, 10f, 15f }, new[] { 0, 1, 2 })]
    public void A_quad_joins_the_earliest_run_of_its_page_that_nothing_it_overlaps_follows(
        int[] pages,
        float[] lefts,
        int[] expected
    )
    {
        object[] textures = [PageA, PageB];
        var runs = new QuadRuns(8);
        var got = pages.Select((page, i) => runs.Add(textures[page], Box(lefts[i], 0, 10))).ToArray();
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Quads_that_may_not_move_change_run_only_where_their_page_changes()
    {
        var runs = new QuadRuns(8);
        object[] pages = [PageA, PageA, PageB, PageA, PageA];
        Assert.Equal([0, 0, 1, 2, 2], pages.Select(page => runs.Add(page, QuadBox.Everywhere)));
    }

    [Fact]
    public void Drawn_run_by_run_every_pair_of_overlapping_quads_keeps_its_order()
    {
        var random = new Random(7);
        object[] pages = [PageA, PageB, PageC];
        for (int screen = 0; screen < 50; screen++)
        {
            var runs = new QuadRuns(400);
            var boxes = new List<QuadBox>();
            for (int quad = 0; quad < 400; quad++)
            {
                boxes.Add(Box(random.Next(0, 600), random.Next(0, 1000), random.Next(4, 80)));
                runs.Add(pages[random.Next(pages.Length)], boxes[^1]);
            }
            // Drawn by run, and by the order handed in within a run.
            int[] drawn = [.. Enumerable.Range(0, boxes.Count).OrderBy(runs.RunOf).ThenBy(quad => quad)];
            var place = new int[boxes.Count];
            for (int i = 0; i < drawn.Length; i++)
                place[drawn[i]] = i;
            for (int first = 0; first < boxes.Count; first++)
            {
                for (int second = first + 1; second < boxes.Count; second++)
                {
                    if (boxes[first].Overlaps(boxes[second]))
                        Assert.True(place[first] < place[second], $"screen {screen}: {first} after {second}");
                }
            }
            Assert.True(runs.Count < boxes.Count / 2, $"screen {screen}: {runs.Count} runs");
        }
    }
}
