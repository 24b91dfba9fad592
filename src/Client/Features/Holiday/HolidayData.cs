using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.Client;

/// <summary>The holidays that the server has scheduled for the player: which are open, and which have something to claim.</summary>
/// <remarks>It keeps nothing of the record: every read and write goes to the current player's entries.</remarks>
public sealed partial class HolidayData : Singleton<HolidayData>
{
    /// <summary>Days after sign-up during which the rating tab comes first.</summary>
    public int FIVE_STAR_TOP_DAYS = 7;

    /// <summary>The tab last selected in the holiday window; 0 for none.</summary>
    public EM_HolidayType eMCurHoliday;

    private const int ClientEntryDays = 30;

    private static List<HolidayUnitInfo> Holidays => GlobalVar.Me.holidayData.holidays;

    private static GameTables Tables => GameConfigManager.Tables;

    public void Init() => eMCurHoliday = 0;

    /// <summary>
    /// The entry of a kind: the first that is open now, else the first. A successor pushed while its predecessor has
    /// not yet been cleared away is the one that counts.
    /// </summary>
    public HolidayUnitInfo? GetHolidayUnitInfo(EM_HolidayType kind)
    {
        HolidayUnitInfo? first = null;
        var now = TimeUtils.Instance.serverTime;
        foreach (var unit in Holidays)
        {
            if (unit.em_holidayType != (int)kind)
                continue;
            if (IsRunning(unit, now))
                return unit;
            first ??= unit;
        }
        return first;
    }

    /// <summary>Seconds until the end; 0 when there is no entry, or it has not opened, or it has ended.</summary>
    public int GetLeftTime(EM_HolidayType kind)
    {
        var now = TimeUtils.Instance.serverTime;
        return GetHolidayUnitInfo(kind) is { } unit && IsRunning(unit, now) ? unit.end_time - now : 0;
    }

    public bool IsOpen(EM_HolidayType kind) =>
        kind == Five_Star_Rate ? AssetManager.Instance.RemoteConfig is { fiveStarOpen: true } : GetLeftTime(kind) > 0;

    /// <summary>
    /// The entries as the holiday window shows them: the welfare notice and, when switched on, the rating invitation
    /// added; ended entries taken out of the record, each judged by its own times; sorted by the table's order.
    /// </summary>
    public List<HolidayUnitInfo> GetHolidays()
    {
        var deviceNow = (int)GameUtils.GetTimeStamp(true);
        AddClientEntry(FULI_DESC, deviceNow);
        if (IsOpen(Five_Star_Rate))
        {
            var sinceSignUp = deviceNow - PlayerData.Instance.GetRegistTime();
            Holiday_info.Get((int)Five_Star_Rate)?.index = sinceSignUp > FIVE_STAR_TOP_DAYS * 86400 ? 999 : 0;
            AddClientEntry(Five_Star_Rate, deviceNow);
        }

        var serverNow = TimeUtils.Instance.serverTime;
        for (var i = Holidays.Count - 1; i >= 0; i--)
        {
            var unit = Holidays[i];
            var kind = (EM_HolidayType)unit.em_holidayType;
            var open = kind == Five_Star_Rate ? IsOpen(kind) : IsRunning(unit, serverNow);
            if (!open)
                Holidays.RemoveAt(i);
        }

        // A stable sort, so that the server, which sorts the same way, keeps its entries in the same order.
        var sorted = Holidays.OrderBy(unit => Order(unit.em_holidayType)).ToList();
        Holidays.Clear();
        Holidays.AddRange(sorted);
        return Holidays;
    }

    /// <summary>The order of two kinds' tabs.</summary>
    public int Compare(EM_HolidayType a, EM_HolidayType b) => Order((int)a) - Order((int)b);

    public static string GetJieriIcon(int id) => "Sprites/icon/Holiday/jieri0" + id;

    public static string GetJieriHuobi(int id) => "Sprites/icon/Holiday/jieri_huobi0" + id;

    private static int Order(int kind) => Holiday_info.Get(kind)?.index ?? int.MaxValue;

    private static bool IsRunning(HolidayUnitInfo unit, int now) => unit.open_time <= now && now < unit.end_time;

    private static void AddClientEntry(EM_HolidayType kind, int deviceNow)
    {
        if (Holidays.Exists(unit => unit.em_holidayType == (int)kind))
            return;
        Holidays.Add(
            new HolidayUnitInfo
            {
                cfgid = "",
                em_holidayType = (int)kind,
                open_time = 0,
                end_time = deviceNow + ClientEntryDays * 86400,
            }
        );
    }

    /// <summary>The progress of a kind's entry; the server sends one with each, so an empty one only stands in.</summary>
    private HDataInfo Progress(EM_HolidayType kind)
    {
        var unit = GetHolidayUnitInfo(kind);
        if (unit == null)
            return new HDataInfo();
        return unit.hdata ??= HolidayRules.NewProgress(Tables, kind, unit.cfgid);
    }

    private static void Changed(EM_HolidayType kind) =>
        EventManager.Instance.Dispatch(EM_Event.EVT_HOLIDAY_REDDOT, kind);
}
