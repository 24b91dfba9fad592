/*
 * Pins how rebirth rules turn a player's record and a few constants into an unlock level and a
 * gain of souls. Each test builds its own constants table, sets the inherited fresh player's
 * fields, then calls the rules.
 */
namespace Lanternmarch.Rules.Tests;

public sealed class RebornRulesTests : RecordRulesTests
{
    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 130)]
    [InlineData(9, 150)]
    public void TheUnlockLevelRisesWithEachRebirthUpToItsLimit(int rebirths, int level)
    {
        // Three rebirths give 100 + 3 * 10 = 130; nine would give 190, so the maximum of 150
        // applies.
        var tables = TableFiles.Constants(
            "{'name':'REBORN_LEVEL_BASE','exp':'100'},{'name':'REBORN_LEVEL_ADDSTEP','exp':'10'},"
                + "{'name':'REBORN_LEVEL_MAX','exp':'150'}"
        );
        _player.statisticsData.rebornTimes = rebirths;
        Assert.Equal(level, RebornRules.UnlockLevel(tables, _player));
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(0, 0)]
    public void PetAndEquipmentLevelsAddSoulsOnTopOfStonesAndPower(int levelsPerSoul, int fromLevels)
    {
        // Levels 7, 6 and 4 make 17, which at 5 levels a soul is 3 with the remainder dropped.
        // Zero levels per soul must give no souls, not a division error.
        var tables = TableFiles.Constants($"{{'name':'REBORN_LEVEL_TO_SY','exp':'{levelsPerSoul}'}}");
        (_player.moneyData.stone, _player.taskData.power, _player.runicData.level) = (40, 6, 7);
        EquipmentRules.Unit(_player, 1).level = 6;
        EquipmentRules.Unit(_player, 2).level = 4;

        Assert.Equal(fromLevels, RebornRules.SoulsFromLevels(tables, _player));
        Assert.Equal(40 + 6 + fromLevels, RebornRules.SoulGain(tables, _player));
    }
}
