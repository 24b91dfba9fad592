using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>Holidays for tests and pictures: any kind opened now, as the calendar would open it on another day.</summary>
public static class HolidayShaping
{
    /// <summary>Opens a holiday of the calendar's kind and rows for the days around now, and gives its progress.</summary>
    public static HDataInfo OpenHoliday(this Turn turn, EM_HolidayType kind, int daysLeft = 2)
    {
        var holidays = turn.Player.holidayData.holidays;
        holidays.RemoveAll(unit => unit.em_holidayType == (int)kind);
        var cfgid = HolidayCalendar.CfgIdOf(kind);
        var unit = new HolidayUnitInfo
        {
            cfgid = cfgid,
            em_holidayType = (int)kind,
            open_time = turn.StartOf(turn.Today),
            end_time = turn.StartOf(turn.Today.AddDays(daysLeft)),
            hdata = HolidayRules.NewProgress(turn.Tables, kind, cfgid),
        };
        if (kind == EM_HolidayType.Share_Times)
            unit.hdata.times = turn.Tables.ConstInt("HOLIDAY_SHARE_MAX_TIMES");
        holidays.Add(unit);
        HolidayFeature.Sort(turn.Tables, holidays);
        return unit.hdata;
    }

    /// <summary>Every kind of the calendar at once.</summary>
    public static void OpenAllHolidays(this Turn turn)
    {
        foreach (var (kind, _, _, _) in HolidayCalendar.Plan)
            turn.OpenHoliday(kind);
    }

    /// <summary>Opens the holiday window on a kind's tab.</summary>
    public static void OpenHolidayTab(this Game game, EM_HolidayType kind)
    {
        HolidayData.Instance.eMCurHoliday = kind;
        GlobalVar.LayerUI.PushPanel<UIHoliday>();
        game.Wait(0.5);
    }
}
