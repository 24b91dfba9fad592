/*
 * Checks the prices and the daily reset of stamina, and the runic reward of the dungeons. Prices
 * and reward follow from a single count or stage, so the rows sit at the steps where the result
 * changes. The day change instead works on one CardFBDataInfo in place: Complete first pads its
 * lists, and NewDay then clears what counts per day.
 */
namespace Lanternmarch.Rules.Tests;

public sealed class StaminaRulesTests
{
    /// <summary>
    /// The rows fit a step of (bought + 1) / 4, rounded down and capped at 3, so the fourth
    /// purchase, with 3 bought, is the first at the doubled price. With 11 bought the step is 3: 50
    /// * 8 = 400 and 20 * 8 = 160.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 20)]
    [InlineData(2, 50, 20)]
    [InlineData(3, 100, 40)]
    [InlineData(7, 200, 80)]
    [InlineData(10, 200, 80)]
    [InlineData(11, 400, 160)]
    [InlineData(100, 400, 160)]
    public void PricesDoubleEveryFourPurchasesUpToTheirCeiling(int bought, int stamina, int reset) =>
        Assert.Equal((stamina, reset), (StaminaRules.BuyLifeCost(bought), StaminaRules.ResetCost(bought)));

    /// <summary>
    /// Below 2000 the multiple is one, even at 0, where dividing by a thousand would give none. At
    /// 2000 it is 2 * 10 = 20.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1999, 10)]
    [InlineData(2000, 20)]
    [InlineData(2999, 20)]
    public void RunicRewardsGrowByOneMultipleForEachThousandStages(int highest, int runic)
    {
        var player = new PlayerInfo();
        player.statisticsData.maxLevel = highest;
        Assert.Equal(runic, DungeonRules.RunicAmount(player, 10));
    }

    [Fact]
    public void ADayChangeOpensTheClaimsAndPurchasesAndAShortRecordIsPadded()
    {
        var dungeons = new CardFBDataInfo { buyCount = 5 };
        dungeons.lifeStatus.Add(1);
        dungeons.list.Add(
            new CardFBUnitInfo
            {
                id = 10001,
                level = 3,
                count = 4,
                buy_time = 2,
            }
        );
        // Complete keeps the claim already there and adds zeros up to three places. It must run
        // before lifeStatus[1] is written, since the list held one entry.
        StaminaRules.Complete(dungeons);
        Assert.Equal([1, 0, 0], dungeons.lifeStatus);
        Assert.Equal([0, 0, 0], dungeons.levels);

        dungeons.lifeStatus[1] = 1;
        StaminaRules.NewDay(dungeons);
        Assert.Equal([0, 0, 0], dungeons.lifeStatus);
        Assert.Equal(
            (0, 0, 0, 3),
            (dungeons.buyCount, dungeons.list[0].count, dungeons.list[0].buy_time, dungeons.list[0].level)
        );
    }
}
