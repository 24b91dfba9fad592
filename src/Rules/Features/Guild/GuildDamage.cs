namespace Lanternmarch.Rules;

/// <summary>The guild's enchantment, which doubles with each level; the mount and a rune add to it.</summary>
public sealed class GuildEnchantmentDamage : IDamageFactor
{
    public BigInteger Apply(BigInteger damage, DamageInput input) => damage * Multiplier(input);

    public static BigInteger Multiplier(DamageInput input)
    {
        var level = input.Player.guildData.enchantmentLevel;
        return EconomyRules.EnchantmentAttack(level)
            * (1 + input.MountSkill(EM_HorseSKillType.GUILD_ENCHANTMENT_LEVEL, level))
            * new BigInteger(input.Rune(C_Fuwen.GUILD_ATK_RATE) + 1);
    }
}
