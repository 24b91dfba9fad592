/*
 * Checks pet skills, bonuses, rewards and rebirths, and the free familiar. Own grants pets to the
 * inherited player, and Reward reads what a pet has gathered, as text. Rewards build up over calls
 * such as OnStagePassed, OnMaxLevel and OnSuperReborn, so the order of calls within a test is part
 * of what it checks. Pets have to be owned before an event for it to pay them.
 */
namespace Lanternmarch.Rules.Tests;

public sealed class PetRulesTests : RecordRulesTests
{
    private const int Phoenix = 20002;
    private const int Bee = 20004;
    private const int Bat = 20005;
    private const int Wisp = 20008;

    [Theory]
    [InlineData(9, 0, 0)]
    [InlineData(10, 1, 0)]
    [InlineData(199, 6, 0)]
    [InlineData(200, 6, 1)]
    [InlineData(225, 6, 2)]
    public void Skills_multiply_the_attack(int level, int skills, int repeats)
    {
        var multiplier = Math.Pow(_tables.ConstAt("BB_SKILL_NINE", 2), repeats);
        // The index table counts from 1, hence the subtraction. Level 200 multiplies six slot
        // ratios and one repeat; level 225 has the same six and two repeats.
        for (var slot = 0; slot < skills; slot++)
            multiplier *= _tables.ConstAt("BB_SKILL_RATIO", _tables.ConstIntAt("BB_SKILL_RATIO_INDEX", slot) - 1);

        Assert.Equal(multiplier, PetRules.SkillMultiplier(_tables, level).doubleValue, 6);
    }

    [Fact]
    public void Bonuses_of_one_kind_add_up_over_the_owned_pets()
    {
        Own(PetRules.FirstPet, Phoenix, Bat, Bat);

        // Damage bonuses are summed over the owned pets, and a kind that none of them has gives 0.
        Assert.Equal(0.75, PetRules.Bonus(_tables, _player, PetBonus.Damage));
        Assert.Equal(0, PetRules.Bonus(_tables, _player, PetBonus.Gold));
        Assert.Equal(0, PetRules.RebirthRatio(_tables, _player));
        // The ratio grows with the count passed in, a tenth for each; without one it is 0.
        Assert.Equal(0.3, PetRules.RebirthRatio(_tables, _player, 3));
    }

    /// <summary>
    /// Elements 5 and 9 both match the bee, and 0, no element, matches nothing.
    /// </summary>
    [Theory]
    [InlineData(Bee, 5, 0.5)]
    [InlineData(Bee, 9, 0.5)]
    [InlineData(Bee, 0, 0)]
    [InlineData(Phoenix, 5, 0)]
    [InlineData(PetRules.FirstPet, 4, 0)]
    public void A_pet_is_strong_against_its_own_element(int pet, int element, double ratio) =>
        Assert.Equal(
            ratio,
            PetRules.AttributeRatio(_tables.Require<Pet_info>(pet), PetRules.ElementAttribute(element))
        );

    [Fact]
    public void Rewards_gather_on_their_steps_for_owned_pets_only()
    {
        // Passing stage 100 with no pets gathers nothing and reports false.
        Assert.False(PetRules.OnStagePassed(_tables, _player, 100, 0));
        Own(Bee, Bat, Wisp);

        Assert.False(PetRules.OnStagePassed(_tables, _player, 9, 0));
        Assert.True(PetRules.OnStagePassed(_tables, _player, 10, 0));
        // Passing stage 10 pays the bee the offline gold of stage 11, the one that follows. The
        // wisp gets nothing until stage 100.
        Assert.Equal(EconomyRules.OfflineGold(_tables, _player, 60, 11, 0).ToString(), Reward(Bee));
        Assert.Equal("0", Reward(Wisp));

        PetRules.OnStagePassed(_tables, _player, 100, 0);
        Assert.NotEqual("0", Reward(Wisp));

        // Goes through each stage below 100 in turn; only two of them pay the bat.
        for (var stage = 1; stage < 100; stage++)
            PetRules.OnMaxLevel(_tables, _player, stage);
        Assert.Equal("2", Reward(Bat));
    }

    [Fact]
    public void A_rebirth_restarts_the_level_and_the_count_of_rebirths_to_announce()
    {
        Own(Phoenix);
        _player.runicData.level = 80;

        PetRules.OnSuperReborn(_tables, _player);
        PetRules.OnSuperReborn(_tables, _player);
        // Two super rebirths count up to 2 and leave the level at 80.
        Assert.Equal(("2", 80), (Reward(Phoenix), _player.runicData.level));

        PetRules.OnReborn(_tables, _player);
        // An ordinary rebirth sets the count back to 1 instead of adding a third, and the level to
        // 1.
        Assert.Equal(("1", 1), (Reward(Phoenix), _player.runicData.level));
    }

    /// <summary>
    /// Up to and including the start, the answer is the start itself. After it, a stage that lies
    /// on a step moves to the following one: 75 gives 100.
    /// </summary>
    [Theory]
    [InlineData(3, 50)]
    [InlineData(50, 50)]
    [InlineData(51, 75)]
    [InlineData(75, 100)]
    public void The_next_reward_stage_lies_ahead(int stage, int next) =>
        Assert.Equal(next, PetRules.NextRewardStage(stage, start: 50, step: 25));

    [Fact]
    public void The_free_familiar_joins_once_and_every_level_feeds_the_altars()
    {
        Assert.False(FamiliarRules.OnMaxLevel(_tables, _player, 59));
        Assert.True(FamiliarRules.OnMaxLevel(_tables, _player, 60));
        // The familiar has joined at 60, so the next level reports nothing new.
        Assert.False(FamiliarRules.OnMaxLevel(_tables, _player, 61));
        FamiliarRules.AddLevels(_player, FamiliarRules.FreeFamiliar, 2);

        Assert.Equal(0.15, FamiliarRules.AltarRatio(_tables, _player));
    }

    /// <summary>
    /// An id given twice is granted twice, as the bat is in the bonus test.
    /// </summary>
    private void Own(params int[] ids) => Array.ForEach(ids, id => PetRules.Grant(_player, id));

    private string Reward(int pet) => PetRules.Reward(_player, pet).value;
}
