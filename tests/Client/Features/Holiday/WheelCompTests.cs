/*
 * Drives WheelComp with a hand-made clock and records where and when its light starts to slow,
 * then checks the cell, the number of slow steps and their total time.
 */
namespace Lanternmarch.Client.Tests;

public sealed class WheelCompTests : BareGameTests
{
    /// <summary>Plays a spin frame by frame, a millisecond apart, with the answer in hand from the start.</summary>
    [Theory]
    [InlineData(12, 8)]
    [InlineData(1, 9)]
    [InlineData(7, 3)]
    public void TheLightSlowsFourCellsAheadAndStopsOnItsSecondPass(int target, int slowsAt)
    {
        var wheel = Node.CreateTemplate("wheel").Add<WheelComp>();
        wheel.count = 12;
        var ended = 0;
        wheel.OnEndCallback = cell => ended = cell;
        wheel.StartRoll(1, now: 0);
        wheel.targetIndex = target;

        // An ended of 0 means still spinning, as cells count from 1; the limit of 20,000 stops a
        // spin that never ends.
        var (now, stepAt, slowFrom, slowStart, slowSteps) = (0L, 0L, 0, 0L, 0);
        while (ended == 0 && now < 20_000)
        {
            now++;
            var (cell, slowed) = (wheel.CurIndex, wheel.SlowDownTimes);
            wheel.Step(now);
            if (ended == 0 && wheel.CurIndex == cell)
                continue;
            // The slowing is dated from the previous move, when the wait on that cell began.
            if (slowed == 0 && wheel.SlowDownTimes == 1)
                (slowFrom, slowStart) = (cell, stepAt);
            slowSteps = ended != 0 ? slowed + 1 : wheel.SlowDownTimes;
            stepAt = now;
        }

        // Sixteen slow steps are four cells plus a full lap of twelve; for target 1 the start
        // wraps round to cell 9.
        Assert.Equal((target, slowsAt, 16), (ended, slowFrom, slowSteps));
        Assert.Equal(2720, now - slowStart);
        Assert.True(slowStart >= 2000);
    }
}
