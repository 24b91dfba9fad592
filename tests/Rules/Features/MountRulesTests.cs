/*
 * Checks what mounts and outfits add to damage and to cards. Tests set the tier, level or highest
 * stage directly on the inherited player, then read a ratio. Skill rows are rewritten and
 * assembled again, so the expected steps do not depend on the built numbers.
 */
using static Lanternmarch.Rules.EM_HorseSKillType;

namespace Lanternmarch.Rules.Tests;

public sealed class MountRulesTests : RecordRulesTests
{
    /// <summary>
    /// Values below the first step give 0. "5_5_2" adds 2 per step for rebirths, so 15 gives 6, but
    /// doubles per step for outfits, so 15 gives 2^3 - 1 = 7. The gold rune steps at 1, 10 and 100
    /// and then stops.
    /// </summary>
    [Theory]
    [InlineData(REBORN_TIMES, "5_5_2", 4, 0)]
    [InlineData(REBORN_TIMES, "5_5_2", 9, 2)]
    [InlineData(REBORN_TIMES, "5_5_2", 15, 6)]
    [InlineData(FASHION_COUNT, "5_5_2", 5, 1)]
    [InlineData(FASHION_COUNT, "5_5_2", 15, 7)]
    [InlineData(FUWEN_GOLD_LEVEL, "1_10_2", 9, 1)]
    [InlineData(FUWEN_GOLD_LEVEL, "1_10_2", 99, 3)]
    [InlineData(FUWEN_GOLD_LEVEL, "1_10_2", 100, 7)]
    [InlineData(FUWEN_GOLD_LEVEL, "1_10_2", 1000, 7)]
    [InlineData(ALTAR_STAR_LEVEL, "1_1_2", 50, 0)]
    public void Skills_up_to_the_tier_grow_in_steps(EM_HorseSKillType kind, string numbers, long value, double ratio)
    {
        var row = _tables.Require<Horse_info>((int)kind);
        row.skill_value = numbers;
        // Without this the skill would still use the numbers parsed from the old text.
        row.assemble(_tables);
        _player.horseData.horseAdvanceLevel = 7;

        Assert.Equal(ratio, MountRules.SkillRatio(_tables, _player, kind, value).doubleValue, 6);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 23)]
    [InlineData(11, 1499999)]
    public void The_tier_multiplies_damage(int tier, double ratio)
    {
        _player.horseData.horseAdvanceLevel = tier;

        Assert.Equal(ratio, MountRules.DpsRatio(_tables, _player).doubleValue, 3);
    }

    /// <summary>
    /// Stage 80 opens the mount; before that level 15 counts for nothing. Once open, even level 0
    /// gives a share.
    /// </summary>
    [Theory]
    [InlineData(79, 15, 0)]
    [InlineData(80, 0, 0.005)]
    [InlineData(80, 10, 0.05)]
    [InlineData(80, 15, 0.08)]
    [InlineData(80, 500, 1.1)]
    public void Each_level_of_an_open_mount_gives_cards_what_its_tier_gives(int highestStage, int level, double ratio)
    {
        _player.levelData.maxLevel = highestStage;
        _player.horseData.horseLevel = level;

        Assert.Equal(ratio, MountRules.PvpRatio(_tables, _player), 9);
    }

    [Fact]
    public void Outfits_multiply_each_other_and_the_third_tier_raises_them()
    {
        FashionRules.Grant(_player, 2);
        FashionRules.Grant(_player, 6);
        FashionRules.Grant(_player, 6);
        // The ratio is the part above 1, so 5 means six times the damage; tier 3 below turns that
        // into twelve.
        Assert.Equal(5, FashionRules.DpsRatio(_tables, _player));
        Assert.Equal(0.05, FashionRules.PvpRatio(_tables, _player), 9);

        _player.horseData.horseAdvanceLevel = 3;
        Assert.Equal(11, FashionRules.DpsRatio(_tables, _player));
    }
}
