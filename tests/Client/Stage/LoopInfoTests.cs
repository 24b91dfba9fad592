/*
 * Tests the bookkeeping for a stretch of an animation clip that repeats for a set time. Open
 * records the stretch from an event, SendsBack tells whether the clip must return to its start,
 * and RunOn uses up the remaining time and closes the stretch. Most tests begin from Opened, whose
 * stretch runs from 0.2 to 0.5.
 */
namespace Lanternmarch.Client.Tests;

public sealed class LoopInfoTests
{
    private static LoopInfo Opened(float loopTime)
    {
        var loop = new LoopInfo();
        loop.Open(
            new LoopEvent
            {
                time = 0.2f,
                interval = 0.3f,
                loopTime = loopTime,
            }
        );
        return loop;
    }

    [Fact]
    public void AnOpenStretchIsNotOpenedAgainByALaterEvent()
    {
        var loop = Opened(1);
        loop.Open(
            new LoopEvent
            {
                time = 0.9f,
                interval = 0.1f,
                loopTime = 5,
            }
        );
        Assert.Equal((true, 0.2f, 0.3f, 1f), (loop.loop, loop.start_time, loop.interval, loop.left_time));
    }

    /// <summary>
    /// Inside the stretch (0.3, 0.49) the clip runs on. The end, 0.2 + 0.3 = 0.5, already sends it
    /// back, and so does 0, which lies before the start.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.3f, false)]
    [InlineData(0.49f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.7f, true)]
    public void TheClipGoesBackToTheStartWhenItStartsOverOrRunsPastTheStretch(float time, bool back)
    {
        var clip = new ClipState(new AnimationClip("attack", 1, WrapMode.Once, [], [])) { Time = time };
        Assert.Equal(back, Opened(1).SendsBack(clip));
        Assert.False(new LoopInfo().SendsBack(clip));
    }

    /// <summary>
    /// Row one leaves 1 - 0.5 = 0.5 and stays open. Rows two and three use more than the 0.3 they
    /// have, so the stretch closes with 0 left, not a negative rest. In row three the clip also
    /// stands on its event at 0.2 and is moved to 0.21.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.3f, false, true, 0.5f)]
    [InlineData(0.3f, 0.5f, 0.3f, false, false, 0f)]
    [InlineData(0.3f, 0.5f, 0.2f, true, false, 0f)]
    [InlineData(LoopInfo.Endless, 100f, 0.2f, false, true, LoopInfo.Endless)]
    public void RunningOnClosesTheStretchWhenItsTimeIsUpAndMovesAClipOffItsOwnEvent(
        float loopTime,
        float seconds,
        float now,
        bool movedOff,
        bool open,
        float left
    )
    {
        var loop = Opened(loopTime);
        Assert.Equal(movedOff ? 0.2f + 0.01f : null, loop.RunOn(now, seconds));
        Assert.Equal((open, left), (loop.loop, loop.left_time));
    }
}
