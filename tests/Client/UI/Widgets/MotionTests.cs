namespace Lanternmarch.Client.Tests;

public sealed class MotionTests : UiRig
{
    [Fact]
    public void A_menu_page_opens_half_way_goes_up_by_its_button_and_closes_after_sliding_down()
    {
        BuiltAssets.Use();
        var page = new Node("page", Root);
        page.Stretch();
        var (up, down) = (Box(50, 50), Box(50, 50));
        var slide = page.Add<PanelUpDownComp>();
        bool closed = false;
        slide.SetInitState(isFull: false);
        slide.SetUpDownButton(up, down);
        slide.SetCloseFunc(() => closed = true);
        Step(10);
        Assert.Equal(GameConst_info.GetIntValue("UI_BOTTOM_HEIGHT"), page.WorldRect.YMax, 0.1f);

        Click(up);
        Step(10);
        Assert.Equal(Canvas.Height - GameConst_info.GetIntValue("UI_TOP_HEIGHT"), page.WorldRect.YMax, 0.1f);
        Assert.Equal((false, true), (up.ActiveSelf, down.ActiveSelf));

        slide.TweenClose(changeFull: true);
        Step(5);
        Assert.False(closed);
        Step(10);
        Assert.Equal((true, false, 100), (closed, slide.IsFull, MathF.Round(page.WorldRect.YMax)));
    }

    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(2, 1)]
    public void A_loop_count_is_of_round_trips(int count, float finalAlpha)
    {
        var node = Box(10, 10);
        UIEffectUtils.AlphaLoop(node, count, 0.3f);
        Step(245);
        Assert.Equal((finalAlpha, false), (node.Get<Group>()!.Alpha, Tween.IsTweening(node)));
    }

    [Fact]
    public void A_second_pop_does_not_shrink_the_node_and_a_drift_stays_near_home()
    {
        var node = Box(10, 10);
        UIEffectUtils.ScaleIn(node);
        Step(2);
        UIEffectUtils.ScaleIn(node);
        Step(30);
        Assert.Equal(Vector3.One, node.LocalScale);

        for (int i = 0; i < 300; i++)
        {
            UIEffectUtils.RandomMove(node, (900, 0), FrameTime);
            Step();
            Assert.InRange(node.LocalPosition.X, 700, 1100);
        }
    }
}
