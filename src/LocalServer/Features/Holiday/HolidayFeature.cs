using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Keeps each player's holidays on the calendar: opens those whose day has come, with a fresh progress block, tells
/// an online client, and takes away those that have ended. The entries stay sorted as the client sorts them.
/// </summary>
public sealed class HolidayFeature : Feature
{
    /// <summary>Before features that count into holidays on the same day change.</summary>
    public override int Order => -10;

    public override void OnNewPlayer(Turn turn)
    {
        turn.Player.adData ??= new AdInfo();
        Schedule(turn, push: false);
    }

    public override void OnLogin(Turn turn)
    {
        turn.Player.adData ??= new AdInfo();
        Schedule(turn, push: false);
    }

    public override void OnNewDay(Turn turn) => Schedule(turn, push: true);

    /// <summary>The entry of a kind that is open now, or null.</summary>
    public static HolidayUnitInfo? Running(Turn turn, EM_HolidayType kind) =>
        turn.Player.holidayData.holidays.Find(unit =>
            unit.em_holidayType == (int)kind && unit.open_time <= turn.Now && turn.Now < unit.end_time
        );

    /// <summary>The progress of an open holiday, or a refusal when it is not open.</summary>
    public static (HolidayUnitInfo Unit, HDataInfo Progress) Require(Turn turn, EM_HolidayType kind)
    {
        var unit = turn.Require(Running(turn, kind), RetCode.RET_PARAM_MISS, $"{kind} is not open");
        return (unit, unit.hdata ??= HolidayRules.NewProgress(turn.Tables, kind, unit.cfgid));
    }

    /// <summary>
    /// Counts a play of a mode into the holiday that rewards its plays, and pays the exchange currency. The arena,
    /// altar-robbing and castle-defence rules call it where the client's answer handlers count the same play.
    /// </summary>
    public static void CountPlay(Turn turn, EM_HolidayType kind)
    {
        if (Running(turn, kind)?.hdata is { } counted)
            counted.value += 1;
        if (Running(turn, JR_EXCHANGE)?.hdata is { } exchange)
            exchange.money += turn.Tables.ConstInt("HOLIDAY_JREXCHANGE_MONEY_REWARD");
    }

    private static void Schedule(Turn turn, bool push)
    {
        var holidays = turn.Player.holidayData.holidays;
        var ended = holidays.FindAll(unit => unit.end_time <= turn.Now);
        foreach (var unit in ended)
            turn.Features<IHolidayEndListener>().ToList().ForEach(listener => listener.OnHolidayEnded(turn, unit));
        holidays.RemoveAll(unit => unit.end_time <= turn.Now);

        foreach (var (kind, _, _, cfgid) in HolidayCalendar.Plan)
        {
            if (HolidayCalendar.RunOn(kind, turn.Today) is not { } run || Running(turn, kind) != null)
                continue;
            var (opens, ends) = (turn.StartOf(run.Opens), turn.StartOf(run.Ends));
            // A run that the player has already had, and that ended early for a test or a moved clock, stays over.
            if (holidays.Exists(unit => unit.em_holidayType == (int)kind && unit.open_time == opens))
                continue;
            var unit = HolidayRules.NewUnit(turn.Tables, kind, cfgid, opens, ends);
            Open(turn, unit);
            holidays.Add(unit);
            if (push)
                turn.Push(new S2C_HolidayPushStart { holidayInfo = unit });
        }
        foreach (var unit in holidays.Where(unit => unit.em_holidayType == (int)JR_SIGN && unit.open_time <= turn.Now))
        {
            HolidaySignIn.OpenDay(turn, unit);
            // A client that is online learns of the new day from this; one that is not, at its login.
            if (push)
                turn.Push(new S2C_HolidayLoadHData { em_holidayType = unit.em_holidayType, hdata = unit.hdata });
        }
        Sort(turn.Tables, holidays);
    }

    /// <summary>What a new run starts with beyond its empty block.</summary>
    private static void Open(Turn turn, HolidayUnitInfo unit)
    {
        var progress = unit.hdata;
        switch ((EM_HolidayType)unit.em_holidayType)
        {
            case Share_Times:
                progress.times = turn.Tables.ConstInt("HOLIDAY_SHARE_MAX_TIMES");
                break;
        }
    }

    /// <summary>By the tabs' order, keeping the order of equals, as the client does.</summary>
    public static void Sort(GameTables tables, List<HolidayUnitInfo> holidays)
    {
        var sorted = holidays
            .OrderBy(unit => tables.Get<Holiday_info>(unit.em_holidayType)?.index ?? int.MaxValue)
            .ToList();
        holidays.Clear();
        holidays.AddRange(sorted);
    }
}

/// <summary>A feature that settles something when a player's holiday ends, before the entry goes.</summary>
public interface IHolidayEndListener
{
    void OnHolidayEnded(Turn turn, HolidayUnitInfo unit);
}
