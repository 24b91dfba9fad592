/*
 * Checks the stones paid for a dungeon win and the lookup of cleared levels by difficulty.
 */
namespace Lanternmarch.Rules.Tests;

public sealed class DungeonsJourneyRulesTests
{
    /// <summary>
    /// 1.125 gives 22.5 and so 22; 1.175 gives 23.5 and so 24. The float 1.175f lies just under
    /// 1.175, so a product taken in double would give 23.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(1.5f, 30)]
    [InlineData(0.75f, 15)]
    [InlineData(1.125f, 22)]
    [InlineData(1.175f, 24)]
    public void AWinPaysTwentyStonesTimesTheDifficultysRateRoundedHalfToEven(float rate, int stones) =>
        Assert.Equal(stones, JourneyRules.Stones(rate));

    /// <summary>
    /// Difficulties count from 1, so 0 and 3 both miss a list of two and give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 2 }, 1, 5)]
    [InlineData(new[] { 5, 2 }, 2, 2)]
    [InlineData(new[] { 5, 2 }, 3, 0)]
    [InlineData(new[] { 5, 2 }, 0, 0)]
    public void ADifficultyThatTheRecordDoesNotCountHasNothingCleared(int[] levels, int hard, int cleared)
    {
        var dungeons = new CardFBDataInfo();
        dungeons.levels.AddRange(levels);
        Assert.Equal(cleared, JourneyRules.Cleared(dungeons, hard));
    }
}
