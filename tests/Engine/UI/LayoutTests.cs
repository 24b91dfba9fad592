/*
 * Checks that rows, columns, grids and fitted boxes place and size their children, with expected
 * numbers worked out by hand. Each test builds a tree, lets a step or a direct rebuild settle it,
 * and then reads rectangles in a space where y grows upwards.
 */
namespace Lanternmarch.Engine.Tests;

public sealed class LayoutTests : UiRig
{
    [Fact]
    public void A_row_shares_its_spare_room_and_skips_hidden_children()
    {
        var row = Box(300, 50)
            .Add(
                new RowLayout
                {
                    Spacing = 10,
                    Padding = Insets.All(5),
                    Align = TextAlign.Left,
                }
            )
            .Node;
        var (icon, hidden, name, button) = (Box(40, 20, row), Box(99, 20, row), Box(1, 20, row), Box(60, 40, row));
        hidden.SetActive(false);
        name.Add<LayoutElement>().Flex = 1;
        Step();
        Assert.Equal(new Rect(175, 558, 40, 20), icon.WorldRect);
        // Padding leaves 290 of the 300 units; the icon, the button and two gaps take 120, so the
        // flexible child gets 170. The hidden box costs neither its width nor a gap.
        Assert.Equal(new Rect(225, 558, 170, 20), name.WorldRect);
        Assert.Equal(new Rect(405, 548, 60, 40), button.WorldRect);
    }

    [Fact]
    public void A_longer_text_grows_every_fitted_box_around_it_and_then_all_is_still()
    {
        var outer = Column(Root);
        var text = Box(0, 0, Column(outer)).Add(new Text { FontSize = 20, Value = "一二" });
        text.Node.Add<SizeFitter>().Height = true;
        var below = Box(10, 10, outer);
        Layout.Rebuild(outer);
        // One line of text, 25 high, plus the 10 of the box below.
        Assert.Equal(35, outer.Size.Y);

        text.Value = "一二三四五六七八九十一";
        Step();
        // At 20 units a character, five fit into the width of 100, so eleven need three lines: 75
        // + 10.
        Assert.Equal(new Vector2(100, 85), outer.Size);
        Assert.Equal(text.Node.WorldRect.Y, below.WorldRect.YMax);

        long passes = Layout.Passes;
        // Assigning an equal text must not start another layout pass, in this step or later ones.
        text.Value = "一二三四五六七八九十一";
        Step(5);
        Assert.Equal(passes, Layout.Passes);

        Node Column(Node parent)
        {
            var column = Box(100, 0, parent).Add(new ColumnLayout { Stretch = true }).Node;
            return column.Add(new SizeFitter { Height = true }).Node;
        }
    }

    [Theory]
    [InlineData(0, 0, 170, 110, 60, 60)]
    [InlineData(2, 0, 110, 170, 0, 120)]
    [InlineData(0, 1, 290, 50, 240, 0)]
    public void A_grid_fills_its_lines_in_order(
        int columns,
        int rows,
        float width,
        float height,
        float lastX,
        float lastY
    )
    {
        var grid = Box(170, 400)
            .Add(
                new GridLayout
                {
                    CellSize = new(50),
                    Spacing = new(10),
                    Columns = columns,
                    Rows = rows,
                }
            );
        var last = Enumerable.Range(0, 5).Select(_ => Box(1, 1, grid.Node)).ToList()[^1];
        Step();
        Assert.Equal(new Vector2(width, height), grid.PreferredSize);
        // Half a cell leads from the corner to the middle, and y is negated because rows run
        // downwards.
        Assert.Equal(new Vector2(lastX + 25, -lastY - 25), last.AnchoredPosition);
    }
}
