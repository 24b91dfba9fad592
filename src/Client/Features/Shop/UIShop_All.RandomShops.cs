/*
 * Runs the black-market, guild and arena tabs through one set of methods that take a TYPE_ number.
 * KindOf turns the number into the RandomShopKind with the rows, prices, balance and refresh
 * count, and PanelOf into a node path; the one-line wrappers only fix the number. A first
 * selection fills the panel, then builds the list. Refresh and buy presses send a request and show
 * the waiting screen, which the matching answer handler closes before it redraws from the kind's
 * data. TickRandomShops, called by the panel's timer, covers the count-downs and free refreshes.
 */
namespace Lanternmarch.Client;

// The black-market, guild-shop and arena-shop tabs. One refresh at a time goes out for each, and a refused one leaves
// the list and its count-down as they were.
public sealed partial class UIShop_All
{
    /// <summary>
    /// These numbers are also the keys of _randomLists. The switches below treat any other number
    /// as the black market, so a new shop needs its own arm in KindOf, PanelOf and IsBuilt and in
    /// the switches that pick handlers.
    /// </summary>
    private const int TYPE_BLACK = 1;
    private const int TYPE_GUILD = 2;
    private const int TYPE_ARENA = 3;

    /// <summary>
    /// Read through IsLimit. While it is true, a paid refresh in any of the three tabs is checked
    /// against the day's limit and counted.
    /// </summary>
    private readonly bool _isShowLimit = true;
    /// <summary>
    /// Filled by InitRandomShopList, so a tab that has not been opened has no entry and readers use
    /// TryGetValue.
    /// </summary>
    private readonly Dictionary<int, ScrollViewAsync> _randomLists = [];
    private bool firstOpenBlack = true;
    private bool firstOpenGuild = true;
    private bool firstOpenArena = true;

    public void on_S2C_RandomShopBlackShopRefresh(S2C_RandomShopBlackShopRefresh data) => OnRefreshed(TYPE_BLACK);

    public void on_S2C_RandomShopGuildShopRefresh(S2C_RandomShopGuildShopRefresh data) => OnRefreshed(TYPE_GUILD);

    public void on_S2C_RandomShopArenaShopRefresh(S2C_RandomShopArenaShopRefresh data) => OnRefreshed(TYPE_ARENA);

    public void on_S2C_RandomShopBlackShopBuy(S2C_RandomShopBlackShopBuy data) =>
        OnBought(TYPE_BLACK, data.ret, data.index);

    public void on_S2C_RandomShopGuildShopBuy(S2C_RandomShopGuildShopBuy data) =>
        OnBought(TYPE_GUILD, data.ret, data.index);

    public void on_S2C_RandomShopArenaShopBuy(S2C_RandomShopArenaShopBuy data) =>
        OnBought(TYPE_ARENA, data.ret, data.index);

    private static RandomShopKind KindOf(int type) =>
        type switch
        {
            TYPE_GUILD => RandomShopKind.Guild,
            TYPE_ARENA => RandomShopKind.Arena,
            _ => RandomShopKind.Black,
        };

    private static string PanelOf(int type) =>
        type switch
        {
            TYPE_GUILD => "TabGroup/Panel_GuildShop/",
            TYPE_ARENA => "TabGroup/Panel_ArenaShop/",
            _ => "TabGroup/Panel_BlackShop/",
        };

    /// <summary>
    /// The black market uses btnPanel2 and the others btnPanel. RandomShopInfo hides the one that
    /// is not used, so the two methods must agree.
    /// </summary>
    private static string RefreshButtonOf(int type) =>
        PanelOf(type) + (type == TYPE_BLACK ? "btnPanel2/btnRefresh" : "btnPanel/btnRefresh");

    /// <summary>
    /// True once the tab has been selected. Before that its texts, buttons and list are not set up,
    /// so answers and ticks leave it alone.
    /// </summary>
    private bool IsBuilt(int type) =>
        type switch
        {
            TYPE_GUILD => !firstOpenGuild,
            TYPE_ARENA => !firstOpenArena,
            _ => !firstOpenBlack,
        };

    private void OnBtnBlackShop(bool isSelect)
    {
        // The toggle also calls this when the tab loses the selection; the answer is then false,
        // and the colours are left to the tab that gained it.
        if (SelectRandomTab(isSelect, ref firstOpenBlack, BlackShopInfo, InitBlackShopList))
            TogTextChangeColor(3);
    }

    private void OnBtnGuildShop(bool isSelect)
    {
        if (SelectRandomTab(isSelect, ref firstOpenGuild, GuildShopInfo, InitGuildShopList))
            TogTextChangeColor(4);
    }

    private void OnBtnArenaShop(bool isSelect)
    {
        if (SelectRandomTab(isSelect, ref firstOpenArena, ArenaShopInfo, InitArenaShopList))
            TogTextChangeColor(5);
    }

    /// <summary>Builds a tab on its first selection; answers whether it is selected.</summary>
    private static bool SelectRandomTab(bool isSelect, ref bool firstOpen, Action info, Action list)
    {
        if (!isSelect)
            return false;
        if (firstOpen)
        {
            // Lowers the caller's own field through ref, so later selections skip the building and
            // IsBuilt turns true for this tab.
            firstOpen = false;
            info();
            list();
        }
        return true;
    }

    private void BlackShopInfo() => RandomShopInfo(TYPE_BLACK);

    private void GuildShopInfo() => RandomShopInfo(TYPE_GUILD);

    private void ArenaShopInfo() => RandomShopInfo(TYPE_ARENA);

    private void RandomShopInfo(int type)
    {
        var (kind, panel) = (KindOf(type), PanelOf(type));
        // The black market gets no balance panel and no go button; the guild and arena tabs get
        // both, each with its own texts.
        if (type == TYPE_BLACK)
        {
            SetVisible(panel + "moneyPanel", false);
            SetVisible(panel + "btnPanel", false);
            SetVisible(panel + "moneyPanel/txtDesc", false);
        }
        else
        {
            SetVisible(panel + "btnPanel2", false);
            SetImage(panel + "moneyPanel/imgIcon", kind.Icon);
            FillBalance(type);
            var guild = type == TYPE_GUILD;
            SetTextValue(
                panel + "moneyPanel/txtDesc",
                LangData.Client(guild ? "Shop_Random_Guild_Get_Desc" : "Shop_Random_Arena_Get_Desc")
            );
            SetTextValue(
                panel + "btnPanel/btnGo/Text",
                LangData.Client(guild ? "Shop_Random_Guild_Go" : "Shop_Random_Arena_Go")
            );
            BindListener(panel + "btnPanel/btnGo", guild ? GuildGo : ArenaGo);
        }
        var refresh = RefreshButtonOf(type);
        SetImage(refresh + "/imgMoney", kind.Icon);
        SetTextValue(refresh + "/txtCost", kind.RefreshPrice);
        BindListener(
            refresh,
            type switch
            {
                TYPE_GUILD => GuildRefresh,
                TYPE_ARENA => ArenaRefresh,
                _ => BlackRefresh,
            }
        );
        RefreshBtnOf(type);
        // Max holds the text at zero when a refresh is overdue and SecondsLeft has gone negative.
        SetTextValue(panel + "txtTime", GameUtils.Sec2HMS(Math.Max(0, kind.SecondsLeft)));
        ShowLimit(type);
        if (type == TYPE_ARENA)
            FillArenaRewardInfo();
    }

    private void BlackRefreshBtn() => RefreshBtn(TYPE_BLACK);

    private void GuildRefreshBtn() => RefreshBtn(TYPE_GUILD);

    private void ArenaRefreshBtn() => RefreshBtn(TYPE_ARENA);

    private void RefreshBtnOf(int type)
    {
        switch (type)
        {
            case TYPE_GUILD:
                GuildRefreshBtn();
                break;
            case TYPE_ARENA:
                ArenaRefreshBtn();
                break;
            default:
                BlackRefreshBtn();
                break;
        }
    }

    /// <summary>The refresh button of a tab is open while its currency covers the price.</summary>
    private void RefreshBtn(int type) =>
        Child<Button>(RefreshButtonOf(type)).Interactable = KindOf(type).Balance >= KindOf(type).RefreshPrice;

    private void FillHonourInfo() => FillBalance(TYPE_GUILD);

    private void FillDefeatInfo() => FillBalance(TYPE_ARENA);

    private void FillBalance(int type) => SetTextValue(PanelOf(type) + "moneyPanel/txtCost", KindOf(type).Balance);

    private void InitBlackShopList() => InitRandomShopList(TYPE_BLACK, FillBlackUnit);

    private void InitGuildShopList() => InitRandomShopList(TYPE_GUILD, FillGuildUnit);

    private void InitArenaShopList() => InitRandomShopList(TYPE_ARENA, FillArenaUnit);

    private void FillBlackUnit(Node unit, int id) => FillRandomUnit(TYPE_BLACK, unit, id);

    private void FillGuildUnit(Node unit, int id) => FillRandomUnit(TYPE_GUILD, unit, id);

    private void FillArenaUnit(Node unit, int id) => FillRandomUnit(TYPE_ARENA, unit, id);

    private void InitRandomShopList(int type, Action<Node, int> fill)
    {
        var list = Child(PanelOf(type) + "shopList").ColumnList<int>("UI/Shop/", "ShopUnit_random", fill);
        // Positions count from 1, so 8 rows are asked for as 1 and 8. The same position later goes
        // out with a purchase and is compared with the index in the answer.
        list.SetDatas(1, KindOf(type).Rows.Count);
        _randomLists[type] = list;
    }

    private void FillRandomUnit(int type, Node unit, int position)
    {
        var kind = KindOf(type);
        RotateUnit(unit);
        unit.SetImage("Button/imgIcon", kind.Icon);
        // The row's button keeps its position in the lambda below, so a press buys from the row it
        // belongs to.
        Action<int> buy = type switch
        {
            TYPE_GUILD => GuildBuyGoods,
            TYPE_ARENA => ArenaBuyGoods,
            _ => BlackBuyGoods,
        };
        RandomShopRows.Fill(unit, kind, position, "", () => buy(position));
    }

    private static void RotateUnit(Node unit) => RandomShopRows.Flip(unit);

    private bool IsLimit() => _isShowLimit;

    /// <summary>The name under which a shop's refreshes of the day are counted, after the player's id.</summary>
    private static string GetLimitStoreStr(int type) => LimitKey(type, "_times");

    /// <summary>The name under which the time of a shop's last counted refresh is kept, after the player's id.</summary>
    private static string GetLimitLastStr(int type) => LimitKey(type, "_last_time");

    /// <summary>
    /// A number outside the three types gives an empty name, where KindOf alone would fall back to
    /// the black market.
    /// </summary>
    private static string LimitKey(int type, string suffix) =>
        type is TYPE_BLACK or TYPE_GUILD or TYPE_ARENA ? KindOf(type).Shop.Suffix + suffix : "";

    /// <summary>
    /// This and the helpers below go straight to the kind's Refreshes. The panel holds no copy of
    /// the count, so ShowLimit must run after a change to bring the text up to date.
    /// </summary>
    private static int GetDailyLimitTimes(int type) => KindOf(type).Refreshes.Times;

    private static int GetDailyLimitLastTime(int type) => KindOf(type).Refreshes.LastTime;

    private static void SetDailyLimitTimes(int type, int times) => KindOf(type).Refreshes.Times = times;

    private static void SetDailyLimitLastTime(int type, int time) => KindOf(type).Refreshes.LastTime = time;

    private static void AddDailyLimitTimes(int type, int count) => KindOf(type).Refreshes.Add(count);

    private static bool CheckDailyLimitOk(int type) => KindOf(type).Refreshes.Check();

    private void ShowLimit(int type)
    {
        SetVisible(PanelOf(type) + "Text_Limit", IsLimit());
        SetTextValue(
            PanelOf(type) + "Text_Limit",
            LangData.Client("Daily_Max_Shop_Refresh_Text", GetDailyLimitTimes(type), GameUtils.Daily_Limit())
        );
    }

    private void RefreshLimitTimes(int type)
    {
        AddDailyLimitTimes(type, 1);
        ShowLimit(type);
    }

    private void BlackRefresh() => RandomRefresh(TYPE_BLACK);

    private void GuildRefresh() => RandomRefresh(TYPE_GUILD);

    private void ArenaRefresh() => RandomRefresh(TYPE_ARENA);

    private void RandomRefresh(int type)
    {
        SoundManager.Instance.PlayOneShot("ui_refresh");
        // The limit is tested before anything is sent, and AskPaid may still decline. A press
        // stopped at either test shows no waiting screen and uses up none of the day's refreshes.
        if (IsLimit() && !CheckDailyLimitOk(type))
            return;
        if (!ShopRandomData.Instance.AskPaid(KindOf(type)))
            return;
        ShowWaiting();
        // Counted when the request goes out, not when its answer comes, so the text moves at once,
        // from 2 to 3 for example.
        if (IsLimit())
            RefreshLimitTimes(type);
    }

    private void OnRefreshed(int type)
    {
        // Comes before the IsBuilt test, because returning first would leave the waiting screen
        // up.
        CloseWaiting();
        if (!IsBuilt(type))
            return;
        Redraw(type);
    }

    private void Redraw(int type)
    {
        if (_randomLists.TryGetValue(type, out var list))
        {
            // The new stock may have another number of rows, so the list is emptied and set up
            // again from the current count.
            list.RemoveAll();
            list.SetDatas(1, KindOf(type).Rows.Count);
            list.RefreshAll(isForce: true);
        }
        // The black market has no balance text to fill, but the refresh button depends on the
        // balance in all three tabs.
        if (type == TYPE_GUILD)
            FillHonourInfo();
        else if (type == TYPE_ARENA)
            FillDefeatInfo();
        RefreshBtnOf(type);
    }

    private void BlackBuyGoods(int index) => RandomBuyGoods(TYPE_BLACK, index);

    private void GuildBuyGoods(int index) => RandomBuyGoods(TYPE_GUILD, index);

    private void ArenaBuyGoods(int index) => RandomBuyGoods(TYPE_ARENA, index);

    /// <summary>
    /// The waiting screen stays up until OnBought closes it, which it does for a refused purchase
    /// as well.
    /// </summary>
    private void RandomBuyGoods(int type, int index)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_BUY_ITEM);
        KindOf(type).SendBuy(index);
        ShowWaiting();
    }

    private void OnBought(int type, int ret, int index)
    {
        CloseWaiting();
        // A ret other than 0 is a refusal: rows, balance and buttons stay as they are.
        if (ret != 0 || !IsBuilt(type))
            return;
        // Bought may answer null; no tip appears then, but the rows and the balance are still
        // brought up to date.
        if (RandomShopRows.Bought(KindOf(type), index) is { } goods)
            PopManager.Instance.ShowItemsTip([goods.item]);
        ShowBalance(type, rotated: index);
    }

    /// <summary>Shows a tab's balance, and which of its rows and its refresh that balance now pays for.</summary>
    private void ShowBalance(int type, int rotated = -1)
    {
        var kind = KindOf(type);
        if (_randomLists.TryGetValue(type, out var list))
        {
            // Goes over the rows the list holds, not just the bought one, because a smaller
            // balance can put others out of reach: with 100 left, a row priced at 120 can no
            // longer be paid.
            foreach (var (id, unit) in list.GetAllUnits())
            {
                var position = (int)id;
                // Only the bought row is flipped. The default of -1 matches no position, since
                // they start at 1, so a mere change of balance flips nothing.
                if (position == rotated)
                    RotateUnit(unit);
                RandomShopRows.ShowState(unit, kind, position);
            }
        }
        if (type == TYPE_GUILD)
            FillHonourInfo();
        else if (type == TYPE_ARENA)
            FillDefeatInfo();
        RefreshBtnOf(type);
    }

    /// <summary>Keeps the count-downs of the tabs that have been opened, and asks for a free refresh once one is due.</summary>
    private void TickRandomShops()
    {
        foreach (var type in (ReadOnlySpan<int>)[TYPE_BLACK, TYPE_GUILD, TYPE_ARENA])
        {
            // A tab that has not been opened asks for no free refresh from here either.
            if (!IsBuilt(type))
                continue;
            var kind = KindOf(type);
            SetTextValue(PanelOf(type) + "txtTime", GameUtils.Sec2HMS(Math.Max(0, kind.SecondsLeft)));
            // With 1 second left nothing is asked; at 0 or below AskFree is tried on each tick
            // until SecondsLeft is up again. The waiting screen appears only on the tick where it
            // answers true.
            if (kind.SecondsLeft < 1 && ShopRandomData.Instance.AskFree(kind))
                ShowWaiting();
        }
    }

    private void FillArenaRewardInfo()
    {
        const string Reward = "TabGroup/Panel_ArenaShop/panelReward";
        // A rank without a reward row hides the whole reward panel, and nothing in it is bound.
        var row = ArenaReward_info.GetByRank(ArenaData.Instance.GetOldRank());
        SetVisible(Reward, row != null);
        if (row == null)
            return;
        ArenaRows.ShowRewardSlots(this, Reward + "/", row);
        BindListener(Reward + "/btnGet", ArenaGetReward);
        // Open only while the reward is unclaimed; ArenaGetReward runs this method again to shut
        // it.
        Child<Button>(Reward + "/btnGet").Interactable = ArenaData.Instance.RewardNotGet();
    }

    private void ArenaGetReward()
    {
        UISounds.Click();
        // The row is looked up again at the press; without one, nothing is added or sent.
        if (ArenaReward_info.GetByRank(ArenaData.Instance.GetOldRank()) is not { } row)
            return;
        ItemUtils.AddItems(row.items);
        PopManager.Instance.ShowItemsTip(row.items);
        // Must come before FillArenaRewardInfo, which reads this state; in the other order the
        // button would stay open after the claim.
        ArenaData.Instance.SetRewardState(false);
        FillArenaRewardInfo();
        // The points just paid are the tab's own currency: its balance, rows and refresh follow them.
        ShowBalance(TYPE_ARENA);
        NetManager.Instance.Send(new C2S_ArenaGetReward());
    }

    private void GuildGo()
    {
        UISounds.Close();
        // Only this panel is closed, and before GoEarn takes the player on; ArenaGo keeps the same
        // order for its own kind.
        CloseSelfOnly();
        RandomShopKind.GoEarn(RandomShopKind.Guild);
    }

    private void ArenaGo()
    {
        UISounds.Close();
        CloseSelfOnly();
        RandomShopKind.GoEarn(RandomShopKind.Arena);
    }
}
