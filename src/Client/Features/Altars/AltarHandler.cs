/*
 * Keeps the player's altar record in step with the server. Added experience and a changed team are
 * not written here: their answers ask for the current altar's state again, and the load answer
 * stores it. A robbery's result is applied directly.
 */
namespace Lanternmarch.Client;

/// <summary>Applies the server's answers about altars.</summary>
public sealed class AltarHandler : HandlerBase
{
    public void on_S2C_AltarLoadInfo(S2C_AltarLoadInfo data)
    {
        if (data.ret != 0 || Find(data.em_altarType) is not { } altar)
            return;
        altar.exp = data.exp;
        altar.stoneNum = (int)data.cur_num;
        altar.cdTime = data.cd_time;
    }

    public void on_S2C_AltarAddExp(S2C_AltarAddExp data)
    {
        if (data.ret != 0)
            return;
        SMData.Instance.C2S_AltarLoadInfo();
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.TempleExp, 1);
    }

    public void on_S2C_AltarChangeGroup(S2C_AltarChangeGroup data)
    {
        if (data.ret == 0)
            SMData.Instance.C2S_AltarLoadInfo();
    }

    public void on_S2C_AltarRob(S2C_AltarRob data)
    {
        if (data.ret != 0)
            return;
        // An accepted robbery uses up an attempt, won or lost; the experience below also needs a
        // win and a known altar.
        GlobalVar.Me.altarData.robNum--;
        if (data.win == (int)EM_WinType.WIN && Find(data.em_altarType) is { } altar)
        {
            altar.exp += data.num;
            EventManager.Instance.Dispatch(EM_Event.EVT_ALTAR_EXP, (EM_AltarType)data.em_altarType);
        }
        HolidayData.Instance.AddTimes(EM_HolidayType.ALTAR_ROB_TIMES, 1);
        HolidayData.Instance.AddJrExchangeMoney(GameConst_info.GetIntValue("HOLIDAY_JREXCHANGE_MONEY_REWARD"));
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.TempleFight, 1);
    }

    /// <summary>
    /// Gives null for a number outside the known altar types, so callers skip the altar instead of
    /// looking it up.
    /// </summary>
    private static AltarInfo? Find(int altarType) =>
        AltarRules.Types.Contains((EM_AltarType)altarType)
            ? SMData.Instance.GetAltarInfo((EM_AltarType)altarType)
            : null;
}
