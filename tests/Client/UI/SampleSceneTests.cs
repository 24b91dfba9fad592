/*
 * Drives the sample scene as a player would, by clicks, typing and the wheel, and checks that a
 * still interface costs neither allocations nor layout passes. The constructor builds the scene
 * and runs enough frames for its list to fill.
 */
namespace Lanternmarch.Client.Tests;

public sealed class SampleSceneTests : UiRig
{
    private readonly SampleScene _scene;

    public SampleSceneTests()
    {
        _scene = new SampleScene(Root);
        Step(SampleScene.RowCount + 5);
    }

    [Fact]
    public void A_player_can_type_send_scroll_to_the_last_row_and_press_it()
    {
        Click(_scene.Field.Node);
        Input.Type("你好[smile]");
        Click(_scene.Send.Node);
        // The smile code is not part of the plain text, and sending empties the field.
        Assert.Equal(("你好", ""), (_scene.Echo.PlainText, _scene.Field.Value));

        var last = _scene.List.GetUnit(SampleScene.RowCount - 1)!.Find("Button")!;
        // The last row lies outside the visible part of the list, so it takes no click until the
        // wheel brings it in.
        Assert.Null(EventSystem.ClickTargetAt(last.WorldRect.Center));
        Input.Wheel(_scene.List.Node.WorldRect.Center, new(0, -1000));
        Step();
        Click(last);
        Assert.Equal(SampleScene.RowCount, _scene.Upgraded);
        Assert.All(
            Root.GetAllInChildren<Text>(),
            text => Assert.False(text.Overflows || text.MissingGlyphs.Count > 0, text.Node.Path)
        );
    }

    [Fact]
    public void A_still_interface_allocates_nothing_and_lays_nothing_out()
    {
        Click(_scene.Field.Node);
        var list = new DrawList();
        var body = Scenes.Find("/Studio/Figure/body")!;
        // These frames let first-use allocations happen before the measuring starts.
        RunAndDraw(70);

        var (bytes, passes, pose) = (GC.GetAllocatedBytesForCurrentThread(), Layout.Passes, body.Position);
        RunAndDraw(70);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.Equal(passes, Layout.Passes);
        // The figure must have moved, which proves that the frames really ran.
        Assert.NotEqual(pose, body.Position);

        void RunAndDraw(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Step();
                list.Clear();
                Canvas.All[0].Draw(list);
            }
        }
    }
}
