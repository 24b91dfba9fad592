namespace Lanternmarch.Client;

/// <summary>The player's guild, and the two damage factors that come from guild play: a view over the record.</summary>
public sealed class GuildData : Singleton<GuildData>
{
    private static GuildDataInfo Guild => GlobalVar.Me.guildData;

    /// <summary>0 when the player is in no guild.</summary>
    public long GetGuildId() => Guild.id;

    public string GetGuildName() => Guild.name;

    public int GetEnchantmentLevel() => PlayerData.Instance.enchantmentLevel;

    public int GetCrossWarItemCount() => PlayerData.Instance.crossWarPoint;

    /// <summary>Doubles with each enchantment level; the mount and a rune add to it.</summary>
    public BigInteger GetEnchantmentAttackDPS() => GuildEnchantmentDamage.Multiplier(PlayerData.DamageInput());

    public BigInteger GetCrossWarAttackDPS() => PubDesign.GetCrossWarAttackAdd(GetCrossWarItemCount());
}
