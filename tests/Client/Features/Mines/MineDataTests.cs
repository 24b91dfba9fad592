/*
 * Places an own-mine answer directly in the shared MineData instance, with times set around the
 * present, and checks the values derived from it.
 */
namespace Lanternmarch.Client.Tests;

/// <summary>What the mine holder derives from the own-mine answer and the counters of the record.</summary>
public sealed class MineDataTests() : BareGameTests(emptyPlayer: true)
{
    private static MineData Data => MineData.Instance;

    private static int Now => TimeUtils.Instance.serverTime;

    private static int HoldTime => GameConst_info.GetIntValue("MINE_HOLD_TIME");

    public override void Dispose()
    {
        // The instance outlives the test, so the answer is cleared for the next one, which may
        // expect no holding.
        Data._myMineData = null;
        base.Dispose();
    }

    /// <summary>
    /// The holding began at its end less HoldTime, which is held seconds ago; 185 seconds give 3
    /// full minutes and the other 5 count for nothing.
    /// </summary>
    [Theory]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(185, 3)]
    public void TheBerylGatheredCountsWholeMinutesSinceTheHoldingBegan(int held, int minutes)
    {
        Data._myMineData = new S2C_MineLoadMyInfo
        {
            myMineId = 4,
            end_time = Now - held + HoldTime,
            protect_time = Now + 30,
        };
        Assert.Equal(minutes * Data.GetMineProduct(4), Data.GetMyMineBerylCount());
        Assert.Equal(
            (4, HoldTime - held, 30),
            (Data.GetMyMineId(), Data.GetMyMineLeftTime(), Data.GetMyMineSafeTime())
        );
    }

    [Fact]
    public void WithoutAHoldingEverythingIsNoneAndNoCounterGoesBelowZero()
    {
        Assert.Equal((0, 0, 0, 0), Own());
        // An answer whose end has passed must read like no answer at all, mine id included.
        Data._myMineData = new S2C_MineLoadMyInfo
        {
            myMineId = 4,
            end_time = Now - 1,
            protect_time = Now - 1,
        };
        Assert.Equal((0, 0, 0, 0), Own());
        Assert.Null(Data.GetMineInfoById(0));
        Assert.Equal(0, Data.GetMineProduct(0));

        GlobalVar.Me.mineData.occNum = 0;
        // A spend reports whether a try was left: at 0 it fails and stays at 0, and from 1 it
        // succeeds just once.
        Assert.False(Data.CostLeftOwnTimes());
        Assert.Equal(0, Data.GetLeftOwnTimes());
        GlobalVar.Me.mineData.attNum = 1;
        Assert.True(Data.CostLeftAttackTimes());
        Assert.False(Data.CostLeftAttackTimes());
        Assert.Equal(0, Data.GetLeftAttackTimes());
    }

    private static (int, int, int, int) Own() =>
        (Data.GetMyMineId(), Data.GetMyMineLeftTime(), Data.GetMyMineSafeTime(), Data.GetMyMineBerylCount());
}
