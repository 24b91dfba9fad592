namespace Lanternmarch.Client.Tests;

public sealed class TouchTests : UiRig
{
    [Theory]
    [InlineData(10, false, "end tap")]
    [InlineData(60, false, "hold end")]
    [InlineData(10, true, "end")]
    public void A_press_is_a_tap_or_a_hold_and_always_ends(int frames, bool slidesOff, string expected)
    {
        var press = Box(100, 100).Add<Image>().Node.Add<LongPress>();
        List<string> heard = [];
        press.onClick = () => heard.Add("tap");
        press.onLongPress = () => heard.Add("hold");
        press.onLongPressCancel = () => heard.Add("end");
        var end = slidesOff ? Vector2.One : Canvas.Area.Center;
        Input.PointerDown(Canvas.Area.Center);
        Step(frames);
        Input.PointerMove(end);
        Step(slidesOff ? 60 : 0);
        Input.PointerUp(end);
        Step();
        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void Gestures_are_told_apart_by_time_and_distance()
    {
        var gestures = new cs_gestures();
        (float Seconds, float Distance, GESTURES_TYPE Kind)[] touches =
        [
            (0.1f, 64, GESTURES_TYPE.CLICK),
            (0.3f, 0, GESTURES_TYPE.DOUBLECLICK),
            (0.1f, 0, GESTURES_TYPE.CLICK),
            (0.4f, 65, GESTURES_TYPE.SWIPE),
            (0.6f, 65, GESTURES_TYPE.ENDED),
        ];
        foreach (var (seconds, distance, kind) in touches)
        {
            Input.PointerMove(default);
            World.Step(0);
            gestures.Began();
            Input.PointerMove(new(distance, 0));
            World.Step(seconds);
            gestures.Ended();
            Assert.Equal(kind, gestures.m_Event);
        }
    }

    [Fact]
    public void A_pinch_zooms_within_its_limits()
    {
        var map = Box(100, 100).Add(new TouchScale { scaleMin = 0.5f, scaleMax = 2 }).Node;
        Input.PointerDown(new(100, 100));
        Input.PointerDown(new(200, 100), id: 1);
        Step();
        foreach (var (x, scale) in new[] { (250, 1.5f), (600, 2) })
        {
            Input.PointerMove(new(x, 100), id: 1);
            Step();
            Assert.Equal(new Vector3(scale, scale, 1), map.LocalScale);
        }
    }
}
