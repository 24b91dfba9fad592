/*
 * Checks the castle defence formulas against the built game tables, which one field holds for all
 * the tests. Most expected values are worked out from the same tables, so a change of table data
 * moves both sides. Fixed figures, such as the 20 waves, have to be edited by hand.
 */
namespace Lanternmarch.Rules.Tests;

/// <summary>The castle defence's shared numbers: stones, hit points by wave, damage by attack level, levels, bonus.</summary>
public sealed class DefenceRulesTests
{
    private readonly GameTables _tables = BuiltTables.Load();

    [Fact]
    public void TheFirstWaveTakesTheRatioOfHitsAndLaterWavesGrow()
    {
        BigInteger dps = 1000;
        var ratio = _tables.ConstInt("CASTLE_MONSTER_HP_RATIO");
        Assert.Equal((dps * ratio).ToString(), DefenceRules.MonsterHp(_tables, dps, 1).ToString());
        Assert.True(DefenceRules.MonsterHp(_tables, dps, 5) > DefenceRules.MonsterHp(_tables, dps, 4));
        Assert.Equal(dps.ToString(), DefenceRules.PetDpsByLevel(_tables, dps, 0).ToString());
        Assert.True(DefenceRules.PetDpsByLevel(_tables, dps, 3) > dps);
    }

    [Fact]
    public void StonesWithoutTheRuneAreTheFormulasValue()
    {
        var player = new PlayerInfo();
        // The new player has no rune levels, so only the table formula counts; the cast drops its
        // fraction.
        foreach (var kills in new[] { 0, 1, 37 })
            Assert.Equal(
                (int)_tables.Const("JOURNEY_STONE_CASTLE", kills),
                DefenceRules.JourneyCount(_tables, player, kills)
            );
    }

    [Fact]
    public void AnAttackLevelIsTheLastWhoseCrystalsAreReachedAndAnEmptyAnswerGivesNoBonus()
    {
        // Sorting by level makes neighbours adjacent thresholds: the third row's exact total
        // reaches its level, and one crystal less falls back to the second.
        var rows = _tables.List<DefendCost_info>().OrderBy(row => row.level).ToList();
        Assert.Equal(rows.First(row => row.total == 0).level, DefendCost_info.LevelFor(_tables, 0));
        Assert.Equal(rows[2].level, DefendCost_info.LevelFor(_tables, rows[2].total));
        Assert.Equal(rows[1].level, DefendCost_info.LevelFor(_tables, rows[2].total - 1));
        Assert.Equal(0, DefenceRules.WaveBonus([]));
        // Levels 4 and 9 give 4, neither their sum nor the highest.
        Assert.Equal(4, DefenceRules.WaveBonus([new() { level = 4 }, new() { level = 9 }]));
        Assert.Equal(20, DefenceRules.Waves(_tables));
    }
}
