/*
 * Shows the running holidays as tabs and opens the page of the one selected. OnStart settles
 * Data.eMCurHoliday and makes the tab list, so it has to run before OnInit, which adds the tabs
 * and selects the current one. A tab's button leads to OnListButtonClick, which stores the choice
 * in HolidayData, marks the tabs and hands over to OpenTab. Later pushes add tabs, and red dot
 * events refresh single ones.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The window of every running holiday: a row of tabs in the table's order, and below it the selected holiday's page,
/// which is made on first selection and afterwards only shown and hidden.
/// </summary>
public sealed class UIHoliday : UIPanel
{
    private ScrollViewAsync _tabs = null!;

    private static HolidayData Data => HolidayData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIHoliday");

    protected override void BindListeners() => BindListener("bg/Panel/btnClose", OnBtnClose);

    protected override void OnStart()
    {
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_HOLIDAY_REDDOT, OnRedDot);
        Debuger.Log("[UIHoliday] OnStart");
        UISounds.Open();
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_DOUBLE_OPEN, OnBtnClose);

        // A remembered tab whose holiday has ended gives way to the first open one.
        var holidays = Data.GetHolidays();
        if (Data.eMCurHoliday == 0 || !holidays.Exists(unit => unit.em_holidayType == (int)Data.eMCurHoliday))
            Data.eMCurHoliday = holidays is [var first, ..] ? (EM_HolidayType)first.em_holidayType : 0;

        _tabs = Child("PanelTab/TabList").RowList<EM_HolidayType>("UI/Holiday/", "TabUnit", FillTab);
    }

    public void OnInit()
    {
        Debuger.Log("[UIHoliday OnInit]");
        RebuildTabs();
        OnListButtonClick(Data.eMCurHoliday);
    }

    public void on_S2C_HolidayPushStart(S2C_HolidayPushStart data) => RebuildTabs();

    /// <summary>Selects a holiday's tab and shows its page.</summary>
    public void OnListButtonClick(EM_HolidayType kind)
    {
        // Stored before the tabs are marked, because a row that FillTab fills later compares
        // itself with this value.
        Data.eMCurHoliday = kind;
        SoundManager.Instance.PlayOneShot("ui_view_switch");
        foreach (var unit in _tabs.GetAllUnits().Values)
            MarkSelected(unit, unit.Name == kind.ToString());
        // A holiday without an entry in HolidayTabs changes only the marks; the page shown before
        // stays.
        if (HolidayTabs.Of(kind) is { } tab)
            OpenTab(tab);
    }

    public void OnBtnClose() => CloseWithSound();

    private void RebuildTabs()
    {
        foreach (var unit in Data.GetHolidays())
        {
            var kind = (EM_HolidayType)unit.em_holidayType;
            // Tabs are only added here, and the Contains check lets OnInit and each push run this
            // again without doubling a row.
            if (Data.IsOpen(kind) && !_tabs.Contains(kind))
                _tabs.Add(kind);
        }
        _tabs.ScrollToCenter(Data.eMCurHoliday);
    }

    private void FillTab(Node unit, EM_HolidayType kind)
    {
        unit.Name = kind.ToString();
        var row = Holiday_info.Get((int)kind);
        unit.SetImage("Icon", row?.icon ?? "");
        unit.Show("Img_Name_Big_Bg", GameUtils.GetLang() == "en");
        unit.SetText("Text", LangData.Instance.Get("holiday_info_name_" + (int)kind));
        // The exchange holiday takes its name and icon from the currency row found by its cfgid;
        // if there is none, the general ones set above remain.
        if (
            kind == EM_HolidayType.JR_EXCHANGE
            && HolidayJr_info.GetByCfgId(Data.GetHolidayUnitInfo(kind)?.cfgid ?? "") is { } currency
        )
        {
            unit.SetText("Text", LangData.Instance.Get("holiday_jr_info_name_" + currency.id));
            unit.SetImage("Icon", currency.icon);
        }
        MarkSelected(unit, kind == Data.eMCurHoliday);
        if (unit.Find("dot") is { } dot)
            dot.SetActive(Data.HolidayUnitRedDot(kind));
        unit.Bind("Button", () => OnListButtonClick(kind));
    }

    private static void MarkSelected(Node unit, bool selected)
    {
        unit.Show("Img2", selected);
        unit.Show("e_HolidayBnt", selected);
    }

    /// <summary>Shows the page of that name among the window's own, or makes it.</summary>
    private void OpenTab(HolidayTabs.Tab tab)
    {
        var found = false;
        foreach (var child in gameObject.Children.ToArray())
        {
            // Only children with "UI" in their name count as pages. A tab name without it would
            // never be found, and its page would be made anew at each selection.
            if (!child.Name.Contains("UI", StringComparison.Ordinal))
                continue;
            child.SetActive(child.Name == tab.Name);
            found |= child.Name == tab.Name;
        }
        if (found)
            return;
        var page = PushPanel(tab.Screen, tab.Values);
        // The loop above finds pages by this name, so without it the next selection would make a
        // second page.
        page.SetName(tab.Name);
    }

    private void OnRedDot(object? kind)
    {
        if (kind is EM_HolidayType changed)
            _tabs.Refresh(changed);
    }
}
