namespace Lanternmarch.Client;

/// <summary>Records a finished run or a raid when the server has taken it.</summary>
public sealed class DefendHandler : HandlerBase
{
    public void on_S2C_DefendStart(S2C_DefendStart data) { }

    public void on_S2C_DefendGetFinalReward(S2C_DefendGetFinalReward data)
    {
        if (data.ret != 0)
            return;
        var defence = DefendData.Instance;
        defence.CostFightTimes();
        HolidayData.Instance.AddTimes(EM_HolidayType.DEFEND_TIMES, 1);
        HolidayData.Instance.AddJrExchangeMoney(GameConst_info.GetIntValue("HOLIDAY_JREXCHANGE_MONEY_REWARD"));
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.CastleDefend, 1);
        // An absent field reads as 0, which closes the raid or empties it, as the server means.
        defence.SetRaidCount(data.maxScore);
        defence.SetRaidLeftTime(data.raidEndTime);
    }
}
