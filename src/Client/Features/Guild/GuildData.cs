namespace Lanternmarch.Client;

/// <summary>
/// The player's guild: the lasting part is a view over the record; the guild and member records that the hall loads
/// are kept until the player leaves or logs in again, so that nothing of an earlier login is shown; and the two damage
/// factors that come from guild play.
/// </summary>
public sealed partial class GuildData : Singleton<GuildData>
{
    /// <summary>The own guild as the hall last loaded it; null before that and after leaving.</summary>
    public GuildInfo? guildInfo;

    /// <summary>The player's own member record from the same load.</summary>
    public GuildMemberInfo? guildMemberInfo;

    private static GuildDataInfo Guild => GlobalVar.Me.guildData;

    private static GameTables Tables => GameConfigManager.Tables;

    public void SetGuildInfo(GuildInfo info)
    {
        SetGuildId(info.id);
        SetGuildFlag(info.flag);
        setGuildName(info.name);
    }

    /// <summary>0 when the player is in no guild.</summary>
    public long GetGuildId() => Guild.id;

    public void SetGuildId(long guild_id) => Guild.id = guild_id;

    public string GetGuildName() => Guild.name;

    public void setGuildName(string guild_name) => Guild.name = guild_name;

    public int GetGuildFlag() => Guild.flag;

    public void SetGuildFlag(int guild_flag) => Guild.flag = guild_flag;

    public int GetDemandCdTime() => Guild.demandCdTime;

    public void SetDemandCdTime(int time) => Guild.demandCdTime = time;

    public int GetEnchantmentExp() => Guild.enchantmentExp;

    public void SetEnchantmentExp(int exp) => Guild.enchantmentExp = exp;

    public int GetEnchantmentLevel() => PlayerData.Instance.enchantmentLevel;

    public void SetEnchantmentLevel(int level) => PlayerData.Instance.enchantmentLevel = level;

    public int GetCrossWarItemCount() => PlayerData.Instance.crossWarPoint;

    /// <summary>The server time from which the player may join or found a guild again.</summary>
    public int GetLastExitTime() => Guild.lastExitTime;

    public void SetLastExitTime(int time) => Guild.lastExitTime = time;

    public void ClearTempData() => (guildInfo, guildMemberInfo) = (null, null);

    /// <summary>Whether the player may found or join a guild now, or must wait for the cool-down of the last.</summary>
    public bool IsJoinCoolingDown() => TimeUtils.Instance.serverTime < GetLastExitTime();

    /// <summary>The end of the join cool-down as a local date and time.</summary>
    public string GetJoinCoolDownText() =>
        LangData.Client("Guild_Join_CD_Time", GameUtils.ConvertTimeStampToDateTimeString(GetLastExitTime()));

    /// <summary>Closes the hall and every screen that shows the guild, together.</summary>
    public void CloseAllGuildView()
    {
        GlobalVar.LayerMenu.PopPanel<UIGuild>();
        GlobalVar.LayerUI.PopPanel<UIGuildDetail>();
        GlobalVar.LayerUI.PopPanel<UIGuildPlayerDetail>();
        GlobalVar.LayerUI.PopPanel<UIGuildApply>();
        GlobalVar.LayerUI.PopPanel<UIGuildAid>();
        GlobalVar.LayerUI.PopPanel<UIGuildDemandCard>();
        GlobalVar.LayerUI.PopPanel<UIGuildDemandCardLog>();
        GlobalVar.LayerUI.PopPanel<UIGuildDemandCardSelect>();
    }

    /// <summary>The enchantment experience from a level to the next.</summary>
    public int GetNextEnchantmentExp(int level) => GuildRules.EnchantmentExp(Tables, level);

    public int GetTotalCurEnchantmentExp() => GetEnchantmentExp() + MoneyData.Instance.GetQuintessence();

    /// <summary>Doubles with each enchantment level; the mount and a rune add to it.</summary>
    public BigInteger GetEnchantmentAttackDPS() => GuildEnchantmentDamage.Multiplier(PlayerData.DamageInput());

    public BigInteger GetCrossWarAttackDPS() => PubDesign.GetCrossWarAttackAdd(GetCrossWarItemCount());

    /// <summary>The bonus of the enchantment alone, as the hall shows it: the mount and the rune are not counted in.</summary>
    public string GetEnchantmentAttackDPSStr() =>
        GameUtils.Number2Percent(PubDesign.GetEnchantmentAttackAdd(GetEnchantmentLevel()) - 1, 1000);

    public string GetCrossWarAttackDPSStr() => GameUtils.Number2Percent(GetCrossWarAttackDPS() - 1, 1000);

    /// <summary>
    /// Applies an enchantment that the server has accepted: all quintessence goes in and the level climbs by the rule
    /// that the server used. Answers the new level.
    /// </summary>
    public int Enchant()
    {
        var (level, left) = GuildRules.Enchant(Tables, GetEnchantmentLevel(), GetTotalCurEnchantmentExp());
        SetEnchantmentLevel(level);
        SetEnchantmentExp(left);
        MoneyData.Instance.SetQuintessence(0);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
        return level;
    }

    /// <summary>Leaves the guild in the record: no id, no name, no loaded guild. The flag stays as it was.</summary>
    public void Forget()
    {
        ClearTempData();
        SetGuildId(0);
        setGuildName("");
        ChatData.Instance.ForgetGuild();
    }
}
