namespace Lanternmarch.Client;

/// <summary>Takes the arena's ranks from the ladder and the outcome of a challenge, before the screens see them.</summary>
public sealed class ArenaHandler : HandlerBase
{
    /// <summary>A refused load says nothing about the ladder, so the ranks stay as they were.</summary>
    public void on_S2C_ArenaLoadInfo(S2C_ArenaLoadInfo data)
    {
        if (data.ret != 0)
            return;
        var arena = GlobalVar.Me.arenaData;
        arena.todayRank = data.myrank;
        arena.oldRank = data.myrankOld;
        arena.reward = data.rewardState;
    }

    /// <summary>Only a challenge that took place moves the rank and counts as a play.</summary>
    public void on_S2C_ArenaPK(S2C_ArenaPK data)
    {
        if (data.ret != 0)
            return;
        GlobalVar.Me.arenaData.todayRank = data.rank;
        HolidayData.Instance.AddTimes(EM_HolidayType.ARENA_TIMES, 1);
        HolidayData.Instance.AddJrExchangeMoney(GameConst_info.GetIntValue("HOLIDAY_JREXCHANGE_MONEY_REWARD"));
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.ArenaFight, 1);
    }
}
