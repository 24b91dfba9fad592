/*
 * Checks the war path's rules against the built tables and a boss record whose times are plain
 * seconds. BossHp is asked both with explicit numbers and through the tables, so a changed table
 * constant shows up here even if the formula stays the same. The clock test keeps open_time at
 * 1000 and moves the moment asked about, then the boss index, because lateness depends on both.
 */
namespace Lanternmarch.Rules.Tests;

/// <summary>The war path's shared numbers: bosses' hit points, the table's rows, and the week's clock.</summary>
public sealed class WarPathRulesTests
{
    private readonly GameTables _tables = BuiltTables.Load();

    /// <summary>
    /// Index 200 is the last boss and has about 25 times the hit points of index 5 on the same
    /// stage. Index 201 is back at 72135, so the extra belongs to that one index and not to those
    /// after it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 60000)]
    [InlineData(10, 5, 72135)]
    [InlineData(10, 200, 1817823)]
    [InlineData(10, 201, 72135)]
    public void ABossHasTheHitPointsOfItsStageAndTheLastBossOfAStageFarMore(int stage, int index, long hp)
    {
        Assert.Equal(hp, WarPathRules.BossHp(stage, index, lastBoss: 200, ratio: 100));
        Assert.Equal(hp, WarPathRules.BossHp(_tables, stage, index));
    }

    [Fact]
    public void BossNumbersAboveTheTableBeginItAgain()
    {
        // Numbers count from 1 and repeat after 500, so 1000 maps to row 500, where a plain
        // remainder would give 0. A negative number finds no row.
        Assert.Equal(1, Warpath_info.OfBoss(_tables, 501)!.id);
        Assert.Equal(500, Warpath_info.OfBoss(_tables, 1000)!.id);
        Assert.Null(Warpath_info.OfBoss(_tables, -3));
        Assert.All(_tables.List<Warpath_info>(), row => Assert.NotNull(row.monster_info));
    }

    [Fact]
    public void TheOpeningStartsStrictlyAfterItsSecondAndTheWeekEndsWithoutClosingIt()
    {
        var boss = new WarPathBossInfo { open_time = 1000, index = 1 };
        // At second 1000 the countdown has already run out, shown as -1, yet the path is not open.
        Assert.False(WarPathRules.IsOpen(boss, 1000));
        Assert.Equal(-1, WarPathRules.OpenCountDown(boss, 1000));
        Assert.Equal(1, WarPathRules.OpenCountDown(boss, 999));
        var afterWeek = 1000 + WarPathRules.WeekSeconds;
        Assert.True(WarPathRules.IsOpen(boss, afterWeek));
        Assert.Equal(-1, WarPathRules.CloseCountDown(boss, afterWeek));
        // Only past the last boss does a day's last half hour close the path.
        var lateInDay = 1000 + WarPathRules.DaySeconds + WarPathRules.LateFrom + 1;
        Assert.False(WarPathRules.IsLate(_tables, boss, lateInDay));
        boss.index = WarPathRules.LastBoss(_tables) + 1;
        Assert.True(WarPathRules.IsLate(_tables, boss, lateInDay));
        // Days are counted from open_time, so this moment lies LateFrom - 1 seconds into the
        // second day, just short of the late stretch.
        Assert.False(WarPathRules.IsLate(_tables, boss, lateInDay - 2));
    }
}
