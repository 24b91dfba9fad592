namespace Lanternmarch.Engine.Tests;

public sealed class PointerTests : UiRig
{
    private static readonly Vector2 Middle = Canvas.Area.Center;

    private int _clicks;

    [Fact]
    public void Fifty_clicks_that_arrive_at_once_are_fifty_clicks_and_fifty_touches()
    {
        Counter(Root);
        for (int i = 0; i < 50; i++)
        {
            Input.PointerDown(Middle);
            Input.PointerUp(Middle);
        }
        int began = 0;
        for (int i = 0; i < 60; i++)
        {
            Step();
            began += Input.Touches.Count(touch => touch.Phase == TouchPhase.Began);
        }
        Assert.Equal((50, 50), (_clicks, began));
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void A_click_bubbles_up_and_a_locked_button_swallows_it_while_a_disabled_one_does_not()
    {
        var inner = Box(50, 50, Counter(Root)).Add<Button>();
        Box(20, 20, inner.Node).Add<Image>().TakesPointer = true;
        inner.Clicked += () => _clicks += 100;
        Click(Middle);
        inner.Interactable = false;
        Click(Middle);
        Assert.True(Drawn()[0].Grey);
        inner.Enabled = false;
        Click(Middle);
        Assert.Equal(101, _clicks);

        new Node("Top").Add(new Canvas { SortOrder = 1 }).Node.Add<Image>().TakesPointer = true;
        Click(Middle);
        Assert.Equal(101, _clicks);
    }

    [Fact]
    public void A_drag_from_a_button_scrolls_a_scaled_list_under_the_pointer_and_does_not_click()
    {
        var list = TallList();
        list.Node.LocalScale = new Vector3(0.5f);
        var button = Counter(list.Node);
        button.SetParent(list.Content, keepWorld: true);
        DragBy(Middle, new(0, 100));
        Assert.Equal(Middle.Y + 100, button.Position.Y, 0.5f);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_list_coasts_after_a_fling_springs_back_from_its_end_and_follows_the_wheel()
    {
        var list = TallList();
        DragBy(Middle, new(0, 150), fling: true);
        Step(200);
        Assert.InRange(list.Content!.AnchoredPosition.Y, 300, 1600);

        list.VerticalPosition = 1;
        DragBy(Middle, new(0, -200));
        Assert.InRange(list.Content.AnchoredPosition.Y, -100, -20);
        Step(60);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.05f);

        Vector2 reported = Vector2.One;
        list.Scrolled += position => reported = position;
        Input.Wheel(Middle, new(0, -100));
        Step();
        Assert.Equal(0, reported.Y, 0.001f);
    }

    [Fact]
    public void A_strip_inside_a_list_hands_over_an_upright_drag()
    {
        var list = TallList();
        var strip = Scroller(300, 100, horizontal: true, list.Node);
        DragBy(Middle, new(0, 100));
        Assert.Equal(100, list.Content!.AnchoredPosition.Y, 0.5f);
        Assert.Equal(default, strip.Content!.AnchoredPosition);
    }

    private ScrollView TallList()
    {
        var list = Scroller(400, 400);
        list.Content!.Size = new Vector2(400, 2000);
        return list;
    }

    private Node Counter(Node parent)
    {
        var button = Box(200, 200, parent).Add<Button>();
        button.Clicked += () => _clicks++;
        return button.Node;
    }
}
