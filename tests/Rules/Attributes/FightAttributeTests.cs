using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules.Tests;

/// <summary>The vocabulary of card battles and the fight value.</summary>
public sealed class FightAttributeTests
{
    [Theory]
    [InlineData(HP, HP, 700)]
    [InlineData(HP_RATE, HP, 4200)]
    [InlineData(SPEED_RATE, SPEED, 4200)]
    [InlineData(AFFACT_DODGE, AFFACT_DODGE, 140)]
    [InlineData(AFFACT_HIT_RATE, AFFACT_HIT, 4200)]
    [InlineData(BEHURT_RATE, BEHURT_RATE, 4200)]
    [InlineData(9, 0, 7)]
    [InlineData(109, 0, 7)]
    [InlineData(CURRENT_HP, 0, 7)]
    public void ATypeShowsOnItsMainTypeAndHasItsWorthPerLevel(int type, int shownOn, long sevenLevels) =>
        Assert.Equal((shownOn, sevenLevels), (get_attrType(type), level_to_value(type, 7)));

    [Fact]
    public void FoldingMultipliesMainTypesAndKeepsTheDamageRates()
    {
        var set = SetOf((HP, 999), (HP_RATE, 1500), (HURT_RATE, 300));
        FightUtil.apply(set);

        Assert.Equal(1148, set.Get(HP));
        Assert.Equal(300, set.Get(HURT_RATE));
        Assert.False(set.Attrs.ContainsKey(HP_RATE));
        Assert.Equal(0, set.Attrs[SPEED]);
    }

    [Fact]
    public void TheFightValueFollowsTheFormulaAndCountsPassiveEffects()
    {
        // Every chance is even, so the power is 100000 / 0.5 / 2 * (1.25 * 2 * 10000) = 2.5e9.
        var set = SetOf((HP, 100_000), (ATK, 20_000), (DEF, 20_000), (SPEED, 100));
        foreach (int chance in (int[])[HIT, DODGE, CRIT, DECRIT, AFFACT_HIT, AFFACT_DODGE])
            set.Set(chance, 100);
        Assert.Equal(32987, FightUtil.caculateFightValue(set, single: true));

        set.affacts.AddRange([1, 2]);
        Assert.Equal(39585, FightUtil.caculateFightValue(set, single: true));
        Assert.Empty(set.clone().affacts);
        Assert.Equal(0, FightUtil.caculateFightValue(new FightAttribute(), single: true));
    }

    [Fact]
    public void EffectTextsAreReadAndWrittenBack()
    {
        var affact = FightAffact.Parse(0, "5_0_4000_9", "2_203_1000_2_2,1_111_0_0_1,1_2_0_0_1");

        Assert.Equal("5_0_4000", affact.getCondition()!.ToString());
        Assert.Equal("2_203_1000_2_2", affact.getValues()![0].ToString());
        Assert.Equal([false, true, false], affact.getValues()!.Select(value => value.buffValue.IsBeneficial));
        Assert.Null(FightAffact.Parse(0, "", " ").getValues());
    }

    private static FightAttribute SetOf(params (int Type, long Value)[] entries)
    {
        var set = new FightAttribute();
        foreach (var (type, value) in entries)
            set.Set(type, value);
        return set;
    }
}
