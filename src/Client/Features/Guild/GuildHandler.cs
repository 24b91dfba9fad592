/*
 * Applies the server's guild messages to GuildData and to the holders of tasks, cards and items.
 * Most answers carry a result code, where 0 means accepted, and a refused one grants nothing.
 * Requests that changed or paid something in advance are the exception: their answers go to a
 * settling method whatever the code, because a refusal must be undone. Where an event is
 * dispatched, it comes after the data is changed, so that listeners read the new state.
 */
namespace Lanternmarch.Client;

/// <summary>
/// Keeps the guild holder true to the server's answers and pushes: what an answer grants or settles is applied here,
/// whether or not the screen that asked is still open; the screens then only redraw.
/// </summary>
public sealed class GuildHandler : HandlerBase
{
    private static GuildData Data => GuildData.Instance;

    /// <summary>
    /// An answer without a guild leaves the record as it is.
    /// </summary>
    public void on_S2C_GuildApply(S2C_GuildApply data)
    {
        Debuger.Log("[on_S2C_GuildApply] S2C_GuildApply");
        if (data.guildInfo is { } guild)
            Data.SetGuildInfo(guild);
    }

    public void on_S2C_GuildPushJoin(S2C_GuildPushJoin data) => Data.SetGuildInfo(data.guildInfo);

    public void on_S2C_GuildKickMsg(S2C_GuildKickMsg data)
    {
        Data.Forget();
        EventManager.Instance.Dispatch(EM_Event.EVT_GUILD_INFO);
    }

    /// <summary>
    /// Passes the new guild's id, which SettleNaming stores when it is not 0. A renaming passes
    /// none, so the id stays and just name and flag change.
    /// </summary>
    public void on_S2C_GuildBuild(S2C_GuildBuild data) => Data.SettleNaming<C2S_GuildBuild>(data.ret, data.guild_id);

    public void on_S2C_GuildChangeName(S2C_GuildChangeName data) => Data.SettleNaming<C2S_GuildChangeName>(data.ret);

    /// <summary>Only an accepted departure leaves the guild, and only then does the cool-down begin.</summary>
    public void on_S2C_GuildQuit(S2C_GuildQuit data)
    {
        if (data.ret != 0)
            return;
        Data.Forget();
        // Stores the end of the cool-down, not its start. Leaving at 1000 with a constant of 3600
        // gives 4600, and IsJoinCoolingDown holds while the server time is below that.
        Data.SetLastExitTime(TimeUtils.Instance.serverTime + GameConst_info.GetIntValue("GUILD_JOIN_CD_TIME"));
        EventManager.Instance.Dispatch(EM_Event.EVT_GUILD_INFO);
    }

    public void on_S2C_GuildSign(S2C_GuildSign data)
    {
        // Settled before the result is checked, because a refused sign-in has to reach the
        // prepayment too.
        Prepayments.Instance.Settle<C2S_GuildSign>(data.ret);
        if (data.ret != 0)
            return;
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.GuildSigned, 1);
        Data.OnSigned(data.items);
    }

    public void on_S2C_GuildEnchantment(S2C_GuildEnchantment data)
    {
        // The answer's level is not read: Enchant works out the new level from the experience and
        // quintessence held here, so it must run once for each accepted answer.
        if (data.ret == 0)
            Data.Enchant();
    }

    /// <summary>
    /// Both kinds of setting share one queue in GuildData. Each request put one entry in, so each
    /// answer, accepted or refused, must take one out, or a later refusal would restore the wrong
    /// values.
    /// </summary>
    public void on_S2C_GuildSetApplyLevel(S2C_GuildSetApplyLevel data) => Data.SettleApplySettings(data.ret);

    public void on_S2C_GuildSetApplyAuto(S2C_GuildSetApplyAuto data) => Data.SettleApplySettings(data.ret);

    public void on_S2C_GuildAidAsk(S2C_GuildAidAsk data)
    {
        if (data.ret != 0)
            return;
        // The member record is null until the hall has loaded it. The count stops at 0.
        if (Data.guildMemberInfo is { } me)
            me.aid_num = Math.Max(0, me.aid_num - 1);
        EventManager.Instance.Dispatch(EM_Event.EVT_GUILD_AID_COUNT);
    }

    public void on_S2C_GuildAidHelp(S2C_GuildAidHelp data) => Grant(data.ret, data.items);

    public void on_S2C_GuildAidHelpAll(S2C_GuildAidHelpAll data) => Grant(data.ret, data.items);

    public void on_S2C_GuildAidClaim(S2C_GuildAidClaim data) => Grant(data.ret, data.items);

    /// <summary>The record keeps when the demand runs out, as the server set it, so that it stays the server's.</summary>
    public void on_S2C_GuildDemandCard(S2C_GuildDemandCard data)
    {
        if (data.ret != 0)
            return;
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.BlagDebris, 1);
        if (data.guildCardInfo is { } demand)
            Data.SetDemandCdTime(demand.cd_time);
    }

    public void on_S2C_GuildGiveCard(S2C_GuildGiveCard data)
    {
        if (data.ret != 0)
            return;
        // The task count, the cards given away and the reward change together, and not before the
        // server has accepted the gift.
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.GiveDebris, 1);
        CardData.Instance.CostCardSuiPian(data.card_id, GameConst_info.GetIntValue("GUILD_CARD_SEND_COUNT"));
        ItemUtils.AppendItemInfos(data.items);
    }

    public void on_S2C_GuildGetCard(S2C_GuildGetCard data) => Grant(data.ret, data.items);

    public void on_S2C_WarPathStart(S2C_WarPathStart data)
    {
        if (data.ret == 0)
            WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.GuildBOSS, 1);
    }

    /// <summary>
    /// Adds the items of an accepted answer to what the player holds; showing them is left to the
    /// screens.
    /// </summary>
    private static void Grant(int ret, List<ItemInfo> items)
    {
        if (ret == 0)
            ItemUtils.AppendItemInfos(items);
    }
}
