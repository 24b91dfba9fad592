using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.Client;

/// <summary>The holidays that the server has scheduled for the player: which are open, and which have something to claim.</summary>
public sealed class HolidayData : Singleton<HolidayData>
{
    /// <summary>The tab last selected in the holiday window; 0 for none.</summary>
    public EM_HolidayType eMCurHoliday;

    private static List<HolidayUnitInfo> Holidays => GlobalVar.Me.holidayData.holidays;

    public void Init() => eMCurHoliday = 0;

    public HolidayUnitInfo? GetHolidayUnitInfo(EM_HolidayType kind) =>
        Holidays.Find(unit => unit.em_holidayType == (int)kind);

    public int GetLeftTime(EM_HolidayType kind)
    {
        var now = TimeUtils.Instance.serverTime;
        return GetHolidayUnitInfo(kind) is { } unit && unit.open_time <= now ? Math.Max(0, unit.end_time - now) : 0;
    }

    public bool IsOpen(EM_HolidayType kind) =>
        kind == Five_Star_Rate ? AssetManager.Instance.RemoteConfig is { fiveStarOpen: true } : GetLeftTime(kind) > 0;

    /// <summary>Counts plays of a mode, while the holiday that rewards them is open.</summary>
    public void AddTimes(EM_HolidayType kind, int n) => OpenProgress(kind)?.value += n;

    public void AddJrExchangeMoney(int n)
    {
        OpenProgress(JR_EXCHANGE)?.money += n;
        EventManager.Instance.Dispatch(EM_Event.EVT_HOLIDAY_REDDOT, JR_EXCHANGE);
    }

    public bool HasRedPoint() => Holidays.Exists(unit => HolidayUnitRedDot((EM_HolidayType)unit.em_holidayType));

    public bool HolidayUnitRedDot(EM_HolidayType kind)
    {
        if (OpenProgress(kind) is not { } progress)
            return false;
        var cfgid = GetHolidayUnitInfo(kind)!.cfgid;
        return kind switch
        {
            LUCKY_WHEEL => HasFreeTries("LUCKY_WHEEL_FREE_TIMES"),
            SLOTS => HasFreeTries("HOLIDAY_SLOTS_FREE_TIMES"),
            JR_EXCHANGE => HasFreeTries("HOLIDAY_JREXCHANGE_MONEY_FREE_TIMES"),
            MONEY_WHEEL => HasFreeTries("MONEY_WHEEL_TOTAL_TIMES") && CanPayMoneyWheel(cfgid, progress),
            MONEY_CHARGE_REWARD => HolidayMoneyCharge_info
                .GetByCfgId(cfgid)
                .Exists(row => IsDue(row, row.target, progress.money)),
            MONEY_CONSUME_REWARD => HolidayMoneyConsume_info
                .GetByCfgId(cfgid)
                .Exists(row => IsDue(row, row.target, progress.money)),
            DEFEND_TIMES or ARENA_TIMES or ALTAR_ROB_TIMES => HolidayTimes_info
                .GetByCfgId(cfgid)
                .Exists(row => IsDue(row, row.target, progress.value)),
            JR_SIGN => HolidayJrSign_info.GetByCfgId(cfgid).Exists(row => progress.canRewards.Contains(row.index)),
            DAILY_CHARGE or MONTH_LEAP => progress.canRewards.Count > 0,
            RED_BAG => progress.value > 0,
            Share_Times => progress.value < progress.times,
            _ => false,
        };

        bool HasFreeTries(string constant) => progress.value < GameConst_info.GetIntValue(constant);

        bool IsDue(HolidayRow row, int target, int reached) =>
            reached >= target && !progress.getRewards.Contains(row.index);
    }

    private static bool CanPayMoneyWheel(string cfgid, HDataInfo progress) =>
        HolidayMoneyWheel_info.GetByCfgId(cfgid) is [var wheel, ..]
        && progress.money >= wheel.Limits[progress.value]
        && MoneyData.Instance.GetMoney() >= wheel.Costs[progress.value];

    private HDataInfo? OpenProgress(EM_HolidayType kind) => IsOpen(kind) ? GetHolidayUnitInfo(kind)?.hdata : null;
}
