/*
 * Checks the growth curves for hit points, gold, souls and stones against fixed numbers. The tests
 * read the inherited _tables and set just the fields of _player that a rule looks at. Results
 * reach 1e90, so they are compared by ratio through Near instead of by difference. The last test
 * ties in with the curves: every fifth level is a boss level, which fits the fall in hit points
 * and gold right after one.
 */
namespace Lanternmarch.Rules.Tests;

public sealed class EconomyRulesTests : RecordRulesTests
{
    /// <summary>
    /// Rows 99 to 101 surround a boss: 6.5e16, then 9.45e17, then back to 1.28e17, so a later level
    /// can have fewer hit points.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 14.5)]
    [InlineData(5, 442.050625)]
    [InlineData(10, 2.83343e3)]
    [InlineData(99, 6.51725e16)]
    [InlineData(100, 9.45001e17)]
    [InlineData(101, 1.27575e17)]
    [InlineData(200, 1.02049e31)]
    [InlineData(500, 1.20729e60)]
    [InlineData(1000, 2.69608e90)]
    public void HitPointsFollowTheCurve(int level, double expected) =>
        Near(expected, EconomyRules.LevelHp(_tables, level));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(10, 148.916)]
    [InlineData(11, 21.7009)]
    [InlineData(249, 9.90190e33)]
    [InlineData(250, 1.24411e35)]
    public void GoldFollowsTheCurve(int level, double expected) =>
        Near(expected, EconomyRules.BaseGold(_tables, level));

    /// <summary>
    /// Level 10 is a boss level, so the gold of level 9 is counted in its place. Level 11 counts as
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(10, 9)]
    [InlineData(11, 11)]
    public void OfflineGoldIsNeverReckonedOnABoss(int current, int counted)
    {
        _player.levelData.curLevel = current;
        // The factor 1 + 9r is the mean when a share r pays ten times as much: (1 - r) + 10r.
        var perSecond =
            EconomyRules.BaseGold(_tables, counted).doubleValue
            * (1 + 9 * _tables.Const("GIFT_MONSTER_BASE_APPEARRATE"));
        Near(60 * perSecond, EconomyRules.CurLevelOfflineGold(_tables, _player, 60, now: 1));
    }

    [Fact]
    public void GoldRewardsBeforeTheFirstStageAreNotNegative() =>
        Assert.False(EconomyRules.CurLevelOfflineGold(_tables, _player, 3600, now: 1).IsNegative);

    [Fact]
    public void TheGuildMultipliersStartAtOne()
    {
        // The first multiplier adds one per level, 1 + 3 = 4. The second compounds by two percent,
        // 1.02 * 1.02 = 1.0404.
        Near(1, EconomyRules.EnchantmentAttack(0));
        Near(4, EconomyRules.EnchantmentAttack(3));
        Near(1, EconomyRules.CrossWarAttack(0));
        Near(1.0404, EconomyRules.CrossWarAttack(2));
    }

    /// <summary>
    /// The exponent is 100 at 100 rebirths past the start, gains 170 over the next hundred, and
    /// then 50 over the last fifty: 270 + 50 = 320.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    [InlineData(101, 102)]
    [InlineData(200, 270)]
    [InlineData(250, 320)]
    public void SoulsCompoundWithRebirths(int beyondStart, int exponent)
    {
        var rebirths = _tables.ConstInt("SY_RATIO_START_REBORN_NUM") + beyondStart;
        var expected = 50 * _tables.Const("EQUIP_SY_RATIO") * Math.Pow(1.7, exponent);
        Near(expected, StatisticsRules.SoulRatio(_tables, _player, souls: 50, rebirths));
        Assert.True(StatisticsRules.SoulRatio(_tables, _player, souls: 0, rebirths).IsZero);
    }

    /// <summary>
    /// At 100 stones the result is 0.2, or 0.002 a stone, a rate that would make 20 at 10000.
    /// Compounding makes it 82818304, and one stone more multiplies that by about 1.0018.
    /// </summary>
    [Theory]
    [InlineData(100, 0.2)]
    [InlineData(10000, 82818304)]
    [InlineData(10001, 82969437)]
    public void JourneyStonesCompound(int stones, double expected)
    {
        _player.moneyData.journeyStone = stones;
        Near(expected, StatisticsRules.JourneyRatio(_tables, _player));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 7)]
    public void SoulStonesGrowBeyondTheirFirstLevel(int levelsBeyond, long expected) =>
        Assert.Equal(
            expected,
            LevelRules.SoulStoneUnit(_tables, _player, _tables.ConstInt("SL_DROP_LEVEL") + levelsBeyond)
        );

    [Fact]
    public void EveryLevelHasMonstersAndOnlyBossLevelsABoss()
    {
        // Rows repeat every 200 levels, with 1000 giving row 200 and not 0. Level 0, before the
        // first, gets row 5.
        Assert.Equal([5, 200, 1, 200], new[] { 0, 200, 201, 1000 }.Select(level => LevelRules.Row(_tables, level).id));
        for (var level = 1; level <= Level_info.Cycle; level++)
        {
            var row = LevelRules.Row(_tables, level);
            Assert.NotEmpty(row.monsters);
            Assert.All(
                row.monsters,
                kind => Assert.Equal(level % 5 == 0, kind.name.StartsWith("boss_", StringComparison.Ordinal))
            );
            Assert.All(row.monsters, kind => Assert.Contains(kind.name, row.t_poolMonsters.Split(',')));
        }
    }

    /// <summary>
    /// Compares the quotient with 1, allowing two parts in a hundred thousand, as many expected
    /// values carry only six digits. The expected value must not be 0, and the actual one must fit
    /// a double.
    /// </summary>
    private static void Near(double expected, BigInteger actual) =>
        Assert.Equal(1, actual.doubleValue / expected, 2e-5);
}
