namespace Lanternmarch.Client;

/// <summary>Rewards for the plays of one mode during its holiday: castle defences, arena fights or altar raids.</summary>
public sealed class UITimes : HolidayRowTab<HolidayTimes_info>
{
    private EM_HolidayType _eMHoliday;

    protected override EM_HolidayType Kind => _eMHoliday;

    // The kind comes with OnInit, so the page is built there rather than when it starts.
    protected override void OnStart() { }

    public void OnInit(EM_HolidayType eMHoliday)
    {
        _eMHoliday = eMHoliday;
        _cfgid = CfgId;
        Debuger.Log("[UITimes OnInit]cfgid=" + _cfgid);
        base.OnStart();
        ShowRows();
    }

    protected override void FillUnit(Node unit, HolidayTimes_info row)
    {
        FillLook(unit, row);
        var count = Data.GetTimes(Kind);
        var claimed = Data.IsRewardGetted(Kind, row.index);
        var label = "Holiday_Get";
        if (count < row.target)
            label = "Holiday_NotComplete";
        if (claimed)
            label = "Common_AlreadyGot";
        var line = LangData.Client("Holiday_CurentTimes", $"{count}/{row.target}");
        FillClaim(unit, line, !claimed && count >= row.target, label, () => OnClaim(row));
    }

    private void OnClaim(HolidayTimes_info row)
    {
        UISounds.Click();
        Debuger.Log("领取奖励index=" + row.index);
        switch (Kind)
        {
            case EM_HolidayType.DEFEND_TIMES:
                Claim(new C2S_HolidayDefendTimes { index = row.index }, row);
                break;
            case EM_HolidayType.ARENA_TIMES:
                Claim(new C2S_HolidayArenaTimes { index = row.index }, row);
                break;
            default:
                Claim(new C2S_HolidayAltarRobTimes { index = row.index }, row);
                break;
        }
    }

    public void on_S2C_HolidayDefendTimes(S2C_HolidayDefendTimes data) =>
        Answered(EM_HolidayType.DEFEND_TIMES, data.ret, data.items);

    public void on_S2C_HolidayArenaTimes(S2C_HolidayArenaTimes data) =>
        Answered(EM_HolidayType.ARENA_TIMES, data.ret, data.items);

    public void on_S2C_HolidayAltarRobTimes(S2C_HolidayAltarRobTimes data) =>
        Answered(EM_HolidayType.ALTAR_ROB_TIMES, data.ret, data.items);

    // The three pages of this class all hear each answer; only the one that asked takes it.
    private void Answered(EM_HolidayType kind, int ret, List<ItemInfo> items)
    {
        if (kind == Kind)
            Claimed(ret, items);
    }
}
