/*
 * Shows the goals of one carnival day at a time and lets the player claim them. OnInit wires the
 * seven tabs and picks the current day; OnTab changes sIndex, and ShowList then sorts that day's
 * goals and has FillUnit draw each one. A claim runs from OnClaim, which keeps the goal's id in
 * gIndex and shows the waiting state, to on_S2C_FestivityGetReward, which ends the wait, shows the
 * items and redraws that row. What is claimable or claimed is read from FestivityData.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The opening carnival's window: a tab for each day of the week with its goals, claimable ones first, and the
/// first-purchase pet that leads to the shop.
/// </summary>
public sealed class UIFestivity : UIPanel
{
    /// <summary>What opens the shop: the main screen's own opener.</summary>
    public delegate void OpenShopCallBack(PointerEvent? e);

    private const int PresentBBid = 20002;

    private ScrollViewAsync scrollViewAsync = null!;
    private int sIndex;
    private int gIndex;
    private OpenShopCallBack? _cbOpenShop;

    private static FestivityData Data => FestivityData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Festivity/", "UIFestivity");

    protected override void BindListeners()
    {
        BindListener("btnClose", _ => CloseWithSound(), PointerEventKind.Click);
        BindListener("FestivityUnitShop/Button", OnFirstPurchase);
    }

    public void OnInit(OpenShopCallBack cb)
    {
        UISounds.Open();
        _cbOpenShop = cb;
        var owned = PetData.Instance.isHaveBB(PresentBBid);
        SetImage("FestivityUnitShop/Panel/imgIcon", Pet_info.Get(PresentBBid)?.icon ?? "");
        if (owned)
            SetTextValue("FestivityUnitShop/Button/txtBuy", LangData.Client("Festivity_GOT"));
        // The offer can't be pressed once the pet is owned.
        Child<Button>("FestivityUnitShop/Button").Interactable = !owned;

        scrollViewAsync = Child("List").ColumnList<int>("UI/Festivity/", "FestivityUnit", FillUnit);
        // With the carnival over, the window keeps an empty list and tabs without handlers.
        if (!Data.IsFestivityOpen())
            return;

        sIndex = Data.GetDay();
        for (var i = 1; i <= 7; i++)
        {
            Child<Toggle>(Tab(i)).IsOn = i == sIndex;
            // The toggle may not have shown its mark yet when the window is still being made.
            SetVisible(Tab(i) + "/Checkmark", i == sIndex);
            SetVisible(Tab(i) + "/ImgLight", i == sIndex);
        }
        // Handlers are added after the first loop has set the toggles, so that setting them up
        // does not run OnTab.
        for (var i = 1; i <= 7; i++)
        {
            // Each handler needs its own copy, because the loop variable is shared and would read
            // 8 by the time a tab is pressed.
            var day = i;
            var toggle = Child<Toggle>(Tab(i));
            toggle.Changed += isSelect => OnTab(day, isSelect);
            SetRedDot(i);
        }
        ShowList();
    }

    public void on_S2C_FestivityGetReward(S2C_FestivityGetReward data)
    {
        // Comes before the result is checked, so that a refused claim also ends the wait.
        CloseWaiting();
        if (data.ret != 0)
            return;
        if (Festivity_info.Get(gIndex) is { } goal)
            PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(goal.item_info), null);
        // Redraws the claimed row through FillUnit, which takes its state from FestivityData;
        // HolidayHandler marks the goal there on the same message.
        scrollViewAsync.Refresh(gIndex, isForce: true);
        SetRedDot(sIndex);
    }

    private static string Tab(int i) => "btnPanel/btn" + i;

    private void SetRedDot(int i)
    {
        if (i is >= 1 and <= 7)
            SetVisible(Tab(i) + "/Img_red", Data.RedbotByIndex(i));
    }

    private void OnTab(int day, bool isSelect)
    {
        SoundManager.Instance.PlayOneShot("ui_tab_click");
        // A toggle also reports being switched off, and only the newly chosen tab may reload the
        // list.
        if (!isSelect || sIndex == day)
            return;
        sIndex = day;
        ShowList();
    }

    /// <summary>Claimable goals first, then those still open, then the claimed, each by id.</summary>
    private static int SortKey(int id) =>
        Data.IsFstvGot(id) ? id + 20000
        : Data.IsFstvCanGet(id) ? id
        : id + 10000;

    private void ShowList()
    {
        scrollViewAsync.RemoveAll();
        // SortKey puts the groups 10000 apart, which holds while goal ids stay below that. Goals 3
        // claimed, 5 claimable and 8 open get the keys 20003, 5 and 10008, and so appear as 5, 8,
        // 3.
        var ids = Data.GetListByWD(Data.GetWeek(), sIndex).Cast<int>().OrderBy(SortKey).Cast<object>().ToList();
        scrollViewAsync.SetDatas(ids);
    }

    private void FillUnit(Node unit, int id)
    {
        if (Festivity_info.Get(id) is not { } goal)
            return;
        var item = goal.item;
        unit.SetImage("Panel/imgIcon", goal.icon);
        unit.SetImage("imgIcon", item.ico);
        unit.SetText("txtName", LangData.Instance.Get("festivity_info_desc_" + id));
        unit.SetText("txtDesc", item.Line(" X "));
        unit.Bind("Button", () => OnClaim(id));

        var week = Data.GetWeek();
        var button = unit.Child<Button>("Button");
        // GetDay counts on across weeks, while sIndex is a tab within one. Tab 3 of week 2 is day
        // 3 + 14 - 7 = 10, so on day 9 its goals still read as not open.
        if (Data.GetDay() < sIndex + 7 * week - 7)
        {
            unit.SetText("Button/txtBuy", LangData.Client("Festivity_NO_OPEN"));
            button.Interactable = false;
        }
        else if (Data.IsFstvGot(id))
        {
            unit.SetText("Button/txtBuy", LangData.Client("Common_AlreadyGot"));
            button.Interactable = false;
        }
        else
        {
            unit.SetText("Button/txtBuy", LangData.Client("Holiday_Get"));
            // An open goal shows the claim label early, but can be pressed only once it is listed
            // as claimable.
            button.Interactable = Data.IsFstvCanGet(id);
        }
    }

    private void OnClaim(int id)
    {
        UISounds.Click();
        gIndex = id;
        NetManager.Instance.Send(new C2S_FestivityGetReward { id = id });
        ShowWaiting();
    }

    private void OnFirstPurchase()
    {
        UISounds.Close();
        // The window closes before the shop is opened.
        CloseSelfOnly();
        _cbOpenShop?.Invoke(null);
    }
}
