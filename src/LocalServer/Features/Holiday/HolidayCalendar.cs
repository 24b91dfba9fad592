using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// When each holiday runs: a fortnight that repeats, in which every kind has its days, so that several run on any day
/// and each runs at least once a fortnight. Holidays open and end at the server's midnight.
/// </summary>
public static class HolidayCalendar
{
    public const int CycleDays = 14;

    /// <summary>Each kind with the day of the fortnight it opens on, how many days it runs, and its rows.</summary>
    public static readonly IReadOnlyList<(EM_HolidayType Kind, int Start, int Days, string CfgId)> Plan =
    [
        (LUCKY_WHEEL, 0, 3, "lucky01"),
        (JR_SIGN, 0, 7, "jrsign01"),
        (OPEN_SERVER_RANK, 0, 7, "rank01"),
        (Share_Times, 0, 14, "share01"),
        (MONEY_CHARGE_REWARD, 1, 4, "charge01"),
        (MONTH_LEAP, 2, 5, "leap01"),
        (CARD_FB_DOUBLE, 2, 2, "double18"),
        (SLOTS, 3, 3, "slots01"),
        (DEFEND_TIMES, 4, 3, "defend01"),
        (DISCOUNT_SALE_BUY, 5, 3, "sale01"),
        (LIFE_DOUBLE, 5, 2, "double20"),
        (ALTAR_ROB_TIMES, 6, 3, "rob01"),
        (MONEY_WHEEL, 7, 3, "money01"),
        (DAILY_CHARGE, 7, 7, "daily01"),
        (MONEY_CONSUME_REWARD, 8, 4, "consume01"),
        (RED_BAG, 9, 4, "redbag01"),
        (ALTAR_ROB_DOUBLE, 9, 2, "double19"),
        (JR_EXCHANGE, 10, 4, "jr01"),
        (ARENA_TIMES, 11, 3, "arena01"),
        (MINE_DOUBLE, 12, 2, "double21"),
    ];

    /// <summary>The run of a kind that covers a day, or null when it does not run then: its first day and its end.</summary>
    public static (DateOnly Opens, DateOnly Ends)? RunOn(EM_HolidayType kind, DateOnly day)
    {
        foreach (var (planned, start, days, _) in Plan)
        {
            if (planned != kind)
                continue;
            var into = Mod(day.DayNumber - start, CycleDays);
            if (into < days)
                return (day.AddDays(-into), day.AddDays(days - into));
        }
        return null;
    }

    /// <summary>The first day, on or after a day, on which a kind opens: where a clock must be set to reach it.</summary>
    public static DateOnly NextOpening(EM_HolidayType kind, DateOnly from)
    {
        for (var day = from; ; day = day.AddDays(1))
        {
            if (RunOn(kind, day) is { } run && run.Opens == day)
                return day;
        }
    }

    public static string CfgIdOf(EM_HolidayType kind) => Plan.First(entry => entry.Kind == kind).CfgId;

    private static int Mod(int value, int by) => ((value % by) + by) % by;
}
