namespace Lanternmarch.Client.Tests;

public sealed class ListViewTests : UiRig
{
    private readonly ScrollView _view;
    private readonly ScrollViewAsync _list;
    private readonly List<int> _filled = [];

    public ListViewTests()
    {
        Debuger.IsDebug = true;
        _view = Scroller(600, 400);
        _list = ListOn(_view);
        _list.SetCols(1);
    }

    [Fact]
    public void Units_come_one_a_frame_in_cells_as_wide_as_the_content_and_completion_follows_once()
    {
        int completions = 0;
        _list.SetCompleteHandler(_ => completions++);
        Step(3);
        _list.SetDatas(0, 3);
        Step(3);
        Assert.Equal((3, 0), (_list.GetUnitCount(), completions));
        Step(3);
        Assert.Equal(1, completions);
        Assert.Equal(["0", "1", "2"], _view.Content!.Children.Select(unit => unit.Name));
        Assert.Equal(new Vector2(600, 150), _list.GetUnit(2)!.Size);
        Assert.Equal(450, _view.Content.Size.Y);
    }

    [Fact]
    public void A_shared_list_follows_sorts_and_removals_and_bad_ids_only_warn()
    {
        List<int> ids = [2, 3, 1];
        _list.SetDatas(ids);
        Step(3);
        _list.SetCompare<int>((a, b) => a - b);
        _list.Sort();
        _list.Refresh(3, isForce: true);
        _list.Refresh(9);
        _list.Add(2);
        _list.Remove(8);
        Step();
        Assert.Equal([2, 3, 1, 3, 3], _filled);
        Assert.Equal([0, 1, 2], new[] { 1, 2, 3 }.Select(id => _list.GetUnitIndex(_list.GetUnit(id)!)));
        Assert.Equal(["Add", "Remove", "Refresh"], Complaints.Select(line => line.Split(' ')[0]));
        Complaints.Clear();

        // An entry refreshed before its unit is built is filled once, as it is built.
        _filled.Clear();
        _list.Add(4);
        _list.Refresh(4);
        Step(3);
        Assert.Equal([4], _filled);

        _list.RemoveAll();
        Assert.Empty(ids);
        Assert.Equal(0, _view.Content!.ChildCount);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic, 5, 625)]
    [InlineData(ScrollMovement.Elastic, 0, 0)]
    [InlineData(ScrollMovement.Clamped, 9, 1100)]
    [InlineData(ScrollMovement.Free, 0, -125)]
    public void Centring_waits_for_the_scroll_to_the_end_and_stops_at_the_edges(
        ScrollMovement movement,
        int id,
        float expected
    )
    {
        _view.Movement = movement;
        _view.Node.LocalScale = new Vector3(0.75f);
        _list.SetDatas(0, 10);
        _list.ScrollToCenter(id);
        _list.ScrollToBottom();
        Step(11);
        Assert.Equal(1100, _view.Content!.AnchoredPosition.Y, 0.1f);
        Step();
        Assert.Equal(expected, _view.Content.AnchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void Rows_that_slide_in_are_not_pulled_into_place_by_the_rows_after_them()
    {
        _list.Show(new int[5], (unit, _) => UIEffectUtils.RightFadeInAni(unit));
        Step(3);
        Assert.True(_list.GetUnit(0)!.Position.X > 500);
        Step(30);
        Assert.All(_view.Content!.Children, unit => Assert.Equal(320, unit.Position.X, 0.1f));
    }

    [Fact]
    public void Visibility_is_reported_at_first_sight_and_on_each_change()
    {
        _list.SetDatas(0, 5);
        Step(6);
        List<string> heard = [];
        _view.Node.Add<ScrollUnitVisible>().VisibleCallback = (unit, seen) => heard.Add(unit.Name + (seen ? "+" : "-"));
        Step();
        _view.Content!.AnchoredPosition = new Vector2(0, 50);
        Step();
        _view.Content.AnchoredPosition = new Vector2(0, 160);
        Step();
        Assert.Equal("0+ 1+ 2+ 3- 4- 3+ 0-", string.Join(' ', heard));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_carousel_glides_the_nearest_unit_onto_the_middle(bool grid)
    {
        var view = Scroller(600, 50, horizontal: true);
        if (!grid)
            view.Content!.Add<RowLayout>().Spacing = 30;
        var list = ListOn(view);
        list.SetRows(1);
        list.SetSpacing(new(30, 0));
        list.SetDatas(11, 5);
        Step(5);
        var carousel = view.Node.Add<ScrollRectCenter>();
        int centred = 0;
        carousel.SetOnCenter(id => centred = id);
        list.ScrollCenterAction = carousel.Init;
        list.ScrollToCenter(12);
        Step();

        DragBy(Canvas.Area.Center, new(-400, 0), fling: true);
        Step(120);
        Assert.Equal(14, centred);
        Assert.Equal(320, list.GetUnit(14)!.Position.X, 0.1f);
        Assert.Equal(-70, list.GetUnit(14)!.Find("bg")!.OffsetMax.Y, 0.1f);
        Assert.Equal(230 / 3f - 70, list.GetUnit(15)!.Find("bg")!.OffsetMax.Y, 0.1f);
    }

    private ScrollViewAsync ListOn(ScrollView view)
    {
        var template = Node.CreateTemplate("unit");
        template.Size = new Vector2(200, 50);
        new Node("bg", template).Stretch();
        var list = view.Node.Add<ScrollViewAsync>();
        list.SetProfab(template);
        list.SetHandler<int>((_, id) => _filled.Add(id));
        return list;
    }
}
