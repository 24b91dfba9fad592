namespace Lanternmarch.Rules;

/// <summary>The artifact's gems and advance, with the treasures for them and the rune for the artifact.</summary>
public sealed class ArtifactDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) => damage * (1 + Ratio(input));

    /// <summary>The share that the artifact adds.</summary>
    public static BigInteger Ratio(DamageInput input)
    {
        var advance = ArtifactRules.AdvanceLevel(input.Tables, input.Player);
        BigInteger ratio = 0;
        for (var id = 1; id <= advance; id++)
            ratio += GemRatio(input, id);
        ratio *= 1 + input.Rune(C_Fuwen.WEAPON_ATK_RATE);
        foreach (var factor in ArtifactRules.LevelFactorsUpTo(advance))
            ratio *= factor;
        return ratio;
    }

    /// <summary>The share of one gem; 0 while it is locked.</summary>
    public static BigInteger GemRatio(DamageInput input, int id)
    {
        var advance = ArtifactRules.AdvanceLevel(input.Tables, input.Player);
        if (id > advance)
            return 0;
        var row = ArtifactRules.Row(input.Tables, id);
        var level = ArtifactRules.GemLevel(input.Player, id);
        return new BigInteger(row.P1 / 10000.0 * level)
            * PowHelper.Pow(row.P3 / 10000f, level / row.P2)
            * input.Treasure(C_Treasure.WEAPON_XIANGQIAN, level)
            * input.Treasure(C_Treasure.WEAPON_ADV, advance);
    }
}
