namespace Lanternmarch.Client;

/// <summary>
/// A page of the holiday window: it knows its holiday, shows its description and the time left, and closes itself
/// at the tick on which the holiday ends.
/// </summary>
public abstract class HolidayTab : UIPanel
{
    private Timer? _timer;

    protected abstract EM_HolidayType Kind { get; }

    protected static HolidayData Data => HolidayData.Instance;

    protected static GameTables Tables => GameConfigManager.Tables;

    /// <summary>The holiday's configuration id, which selects its rows.</summary>
    protected string CfgId => Data.GetHolidayUnitInfo(Kind)?.cfgid ?? "";

    protected static string Desc(EM_HolidayType kind, params ReadOnlySpan<object?> values) =>
        LangData.Instance.Get("holiday_info_desc_" + (Holiday_info.Get((int)kind)?.id ?? (int)kind), values);

    /// <summary>
    /// The free turns left, shown with their label while there are at least <paramref name="least"/>.
    /// </summary>
    protected void ShowFreeTurns(int free, int least)
    {
        SetTextValue("Panel/TxtNumber", free);
        SetVisible("Panel/TxtNum", free >= least);
        SetVisible("Panel/TxtNumber", free >= least);
    }

    /// <summary>Starts the one-second clock, which ticks at once.</summary>
    protected void StartClock()
    {
        _timer = TimeUtils.Instance.SetTimer(gameObject, 1, _ => Tick(), isLoop: true);
        _timer.Triggle();
    }

    protected virtual void Tick()
    {
        var left = Data.GetLeftTime(Kind);
        SetTextValue(TimePath, TimeText(left));
        if (left < 1)
            CloseSelfOnly();
    }

    /// <summary>The time left as the page writes it: bare, unless the page says what the figure is.</summary>
    protected virtual string TimeText(int left) => GameUtils.Sec2DHMS(left);

    /// <summary>The time left with its words, for the pages that show it so.</summary>
    protected static string SetLeftTime(int left) => LangData.Client("Holiday_LeftTime", GameUtils.Sec2DHMS(left));

    protected virtual string TimePath => "Panel/TxtTime";

    /// <summary>Pushes the reward dialog over this page; an empty list opens nothing.</summary>
    protected void ShowRewards(IEnumerable<ItemInfo> items)
    {
        var shown = ItemUtils.GetItemDetailInfos(items);
        if (shown.Count > 0)
            PushPanel<UIItemsTip>(shown, null);
    }
}
