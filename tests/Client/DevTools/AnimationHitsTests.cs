/*
 * Checks how the hits of an animation are measured, using hand-made events with no scene or clip
 * loaded. Each test gives AnimationHits.Measure a list of attacks, a list of loops and the clip's
 * length in seconds, then reads the hit count, the hurt rate and the total time from its result.
 * Total times are compared within a range, because the measure advances in steps of
 * AnimationHits.Step.
 */
namespace Lanternmarch.Client.Tests;

public sealed class AnimationHitsTests
{
    private static RoleAttackEvent Attack(
        float time,
        float lasting,
        int count,
        float interval = 0.1f,
        float rate = 1
    ) =>
        new()
        {
            time = time,
            lastingTime = lasting,
            count = count,
            interval = interval,
            hurtRate = rate,
        };

    [Fact]
    public void AClipWithoutEventsRunsItsLengthInWholeStepsAndHitsNothing()
    {
        var result = AnimationHits.Measure([], [], 0.5f);
        Assert.Equal((0, 0f), (result.AttackCount, result.HurtRate));
        // The time may run past the clip's 0.5 s by a whole step, with half a step more for
        // rounding.
        Assert.InRange(result.TotalTime, 0.5f, 0.5f + AnimationHits.Step * 1.5f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(50, 5)] // five hits fit in the half second at one every 0.1 s
    public void AnAttackHitsAtMostItsCountPerActivation(int count, int expected) =>
        Assert.Equal(expected, AnimationHits.Measure([Attack(0.1f, 0.5f, count)], [], 1).AttackCount);

    [Fact]
    public void TwoAttacksWithUnlikeRatesAreReportedAndTheLastRateIsKept()
    {
        var lines = new List<string>();
        // The switch and the log event are static, so the finally block puts both back; otherwise
        // Note would go on filling this list during later tests.
        Debuger.IsDebug = true;
        Log.Written += Note;
        try
        {
            var result = AnimationHits.Measure([Attack(0.1f, 0.1f, 1, rate: 1), Attack(0.5f, 0.1f, 1, rate: 2)], [], 1);
            // One hit from each attack makes 2, and the later rate of 2 replaces the earlier 1.
            Assert.Equal((2, 2f), (result.AttackCount, result.HurtRate));
            Assert.Single(lines, line => line == "hurtRate not the same");
        }
        finally
        {
            Log.Written -= Note;
            Debuger.IsDebug = false;
        }

        void Note(LogLevel level, string line) => lines.Add(line);
    }

    [Fact]
    public void ALoopRepeatsItsStretchForItsTimeAndAnEndlessOneIsCut()
    {
        var attack = Attack(0.3f, 0.1f, 1);
        var once = AnimationHits.Measure([attack], [], 1);
        var looped = AnimationHits.Measure(
            [attack],
            [
                new LoopEvent
                {
                    time = 0.2f,
                    interval = 0.3f,
                    loopTime = 1.5f,
                },
            ],
            1
        );
        // The attack at 0.3 s lies in the looped stretch from 0.2 to 0.5 s, so repeats hit again.
        // The loop's 1.5 s come on top of the plain run, give or take the stepping.
        Assert.InRange(looped.TotalTime, once.TotalTime + 1.4f, once.TotalTime + 1.7f);
        Assert.True(looped.AttackCount > once.AttackCount);

        var endless = AnimationHits.Measure(
            [attack],
            [
                new LoopEvent
                {
                    time = 0.2f,
                    interval = 0.3f,
                    loopTime = LoopInfo.Endless,
                },
            ],
            1
        );
        Assert.InRange(endless.TotalTime, AnimationHits.MaxSeconds - 0.1f, AnimationHits.MaxSeconds + 0.1f);
    }
}
