/*
 * Builds the shop list from Shop_info plus a first-charge row, sorts it, and lets callbacks choose
 * and fill a unit for each id. A click stores the row in sIndex and opens a dialog; UIBuyConfirm
 * and UIItemDetail send the purchase themselves, and on_S2C_ShopBuy uses sIndex to decide what to
 * redraw. Top-up pushes redraw the list and the VIP panel. Between these events a one-second timer
 * rewrites only the time lines of the timed rows. The list is created in OnInit, so the message
 * handlers depend on that having run.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The shop as one list: the first-charge row, the timed buffs and the cards, gold, and the top-up packages, which only
/// gift codes bring. Nothing in the game opens it; the main screen opens the shop with tabs.
/// </summary>
public sealed class UIShop : UIPanel
{
    /// <summary>
    /// Marks the first-charge row, which is not looked up in Shop_info. Code that takes a list id
    /// has to test for it before fetching a row.
    /// </summary>
    private const int TopRow = 0;
    /// <summary>
    /// Ids of the two unit_type 3 rows that FillShopUnit treats specially; other rows of that type
    /// get the default text.
    /// </summary>
    private const int StoneBuff = 17;
    private const int GoldRow = 16;

    private readonly Node? TopUnit = GameUtils.LoadObject("UI/Shop/", "ShopUnit_top");
    private readonly Node? CardUnit = GameUtils.LoadObject("UI/Shop/", "ShopUnit_monthcard");
    private readonly Node? ShopUnit = GameUtils.LoadObject("UI/Shop/", "ShopUnit");
    /// <summary>
    /// Pet pictured in the top row until the first-charge gift has been claimed.
    /// </summary>
    private readonly int PresentBBid = ShopRules.FirstChargePet;
    private ScrollViewAsync scrollViewAsync = null!;
    /// <summary>
    /// Id of the row whose dialog was opened last. It must be set before a purchase can be sent,
    /// because on_S2C_ShopBuy reads the kind of goods from it.
    /// </summary>
    private int sIndex;
    private Timer? _timer;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Shop/", "UIShop");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("Image_bg/Node_Vip", OnClickVip);
        BindListener("Image_bg/Node_Vip/Title_Detail", OnClickVip);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIShop] OnStart");
        Listen(EM_Event.EVT_CUR_LEVEL, SetCurGetGold);
        Listen(EM_Event.EVT_MAIN_MENU_CLEAR, CloseSelf);
        Listen(EM_Event.EVT_VIP_WEEK_REWARD, ShowVipRedDot);
    }

    public void OnInit()
    {
        Debuger.Log("[UIShop OnInit]");
        SoundManager.Instance.PlayOneShot("ui_view_switch");
        Listen(EM_Event.EVT_MONEY, FillMoneyInfo);
        FillMoneyInfo();
        InitShopList();
        ShowVipInfo();
        ShowVipRedDot();
        // Comes after InitShopList because OnTimer looks its units up in the list.
        _timer = TimeUtils.Instance.SetTimer(gameObject, 1, _ => OnTimer(), isLoop: true).Triggle();
    }

    public void on_S2C_ShopFirstBuyReward(S2C_ShopFirstBuyReward data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        // Only the top row depends on the gift's state, so the rest of the list is left alone.
        scrollViewAsync.Refresh(TopRow);
        PopManager.Instance.ShowItemsTip(ShopData.FirstGift);
    }

    public void on_S2C_ShopBuy(S2C_ShopBuy data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        // A pet leaves the list once bought. Gold, the stone buff and diamonds redraw all rows,
        // since balances and purchase counts decide which buttons work. Other goods need no redraw
        // here: the timed cards get their new time from OnTimer. An unknown sIndex redraws
        // nothing, yet the success tip still appears.
        switch (Shop_info.Get(sIndex)?.Goods)
        {
            case ShopGoods.Pet:
                scrollViewAsync.Remove(sIndex);
                scrollViewAsync.RefreshAll();
                break;
            case ShopGoods.Gold or ShopGoods.StoneBuff or ShopGoods.Diamonds:
                scrollViewAsync.RefreshAll();
                break;
        }
        PopManager.Instance.ShowFloatTip(LangData.Client("Shop_Buy_Succ"));
    }

    public void on_S2C_ChargePush(S2C_ChargePush data)
    {
        // A top-up can change the first-charge state, the distance to the next level and the
        // first-purchase bonuses, which are spread over several rows.
        scrollViewAsync.RefreshAll();
        ShowVipInfo();
        ShowVipRedDot();
    }

    protected override void OnDestory() => _timer?.Stop();

    /// <summary>
    /// Drops the event's payload, so handlers read current values from the data classes, and
    /// registers them under this panel's gameObject.
    /// </summary>
    private void Listen(EM_Event evt, Action handler) =>
        EventManager.Instance.AddListener(gameObject, evt, _ => handler());

    private void FillMoneyInfo() => SetTextValue("Image_box/txtMoney", MoneyData.Instance.GetMoney());

    private void ShowVipInfo()
    {
        var level = PlayerData.Instance.vip_level;
        SetTextValue("Image_bg/Node_Vip/Title_Vip", LangData.Client("Vip_Level", level));
        SetTextValue("Image_bg/Node_Vip/Title_Return", GiftCodes.VipLine(level));
    }

    private void ShowVipRedDot() => SetVisible("Image_bg/Node_Vip/dot", VipRules.CanClaimWeek(GlobalVar.Me));

    private void OnClickVip() => GlobalVar.LayerUI.PushWithClick<UIVip>();

    private void InitShopList()
    {
        var review = AssetManager.Instance.sh;
        var ids = new List<int>();
        // With every charge target met, the top row has nothing left to count towards and is left
        // out.
        if (!ShopData.Instance.CompleteAllChargeTarget())
            ids.Add(TopRow);
        foreach (var row in Shop_info.Rows)
        {
            // The row with index 1 is listed only when review is true, whereas rows with check 1
            // are listed only when it is false. Pets and indexes 21, 30 and 31 are left out either
            // way.
            if ((row.index == 1 && !review) || row.Goods == ShopGoods.Pet || row.index is 21 or 30 or 31)
                continue;
            if (row.check == 1 && review)
                continue;
            ids.Add(row.id);
        }
        scrollViewAsync = Child("shopList").GetOrAdd<ScrollViewAsync>();
        scrollViewAsync.SetCols(1);
        scrollViewAsync.SetCreator<int>(ProfabCreator);
        scrollViewAsync.SetHandler<int>(FillShopUnit);
        // Subtraction works as a comparison here because the powers are small positive numbers,
        // far from overflow.
        scrollViewAsync.SetCompare<int>((a, b) => GetPowerById(a) - GetPowerById(b));
        scrollViewAsync.SetDatas(ids);
        scrollViewAsync.Sort();
    }

    /// <summary>
    /// Chooses the template by unit_type. An id without a row falls through to the plain ShopUnit
    /// instead of failing.
    /// </summary>
    private Node? ProfabCreator(int id) =>
        id == TopRow ? TopUnit
        : Shop_info.Get(id)?.unit_type is 2 or 3 or 4 ? CardUnit
        : ShopUnit;

    /// <summary>
    /// Offsets put the groups in the order top row, type 2, type 3, type 1, type 4, with ids rising
    /// inside each. Id 17 of type 3 gives 117, and id 5 of type 1 gives 1005. The groups stay apart
    /// only while ids are small: a type 2 id above 100 could land among the type 3 rows. Any other
    /// type gets 0 and sorts level with the top row.
    /// </summary>
    private static int GetPowerById(int id) =>
        id == TopRow
            ? 0
            : Shop_info.Get(id)?.unit_type switch
            {
                2 => id,
                3 => id + 100,
                1 => id + 1000,
                4 => id + 10000,
                _ => 0,
            };

    /// <summary>
    /// Fills the parts shared by all rows first, then the description and time by unit_type. The
    /// order matters for gold, whose case overrides the button state set in the shared part.
    /// </summary>
    private void FillShopUnit(Node unit, int id)
    {
        if (id == TopRow)
        {
            FillTopUnit(unit);
            return;
        }
        var row = Shop_info.Require(id);
        unit.SetImage("Panel/imgIcon", row.icon);
        unit.SetText("Image_name_bg/txtName", row.LangName);
        var button = unit.Child<Button>("Button");
        var balance = MoneyData.Instance.GetMoney();
        if (row.IsCharge)
        {
            // Top-ups come by gift code, so their price is shown and nothing is sold here.
            unit.SetText("Button/txtCost", row.LangText("price_label"));
            unit.SetText("Button/txtBuy", LangData.Client("Shop_By_Gift_Code"));
            unit.Show("Button/imgIcon", false);
            button.Interactable = false;
        }
        else
        {
            unit.SetText("Button/txtCost", row.price);
            // An exact balance is enough. The click only opens the confirmation dialog; nothing is
            // sent from here.
            button.Interactable = balance >= row.price;
            unit.Bind("Button", () => OnClickBuyByDiamond(id));
        }

        switch (row.unit_type)
        {
            case 2:
                // Only the card for life shows this mark, and only when owned. It has no time left
                // to show, so its time line is emptied, while the other type 2 rows go through
                // ShowTime.
                unit.Show("Text_Working", id == Shop_info.ForeverCardId && ShopData.Instance.GetForeverCardHave());
                if (id == Shop_info.ForeverCardId)
                {
                    unit.SetText("txtDesc", LangData.Client("u_ShopUnit_foevercard_txtDesc"));
                    unit.SetText("txtTime", "");
                }
                else
                    ShowTime(unit, id);
                unit.Bind("", () => OnClickUnit(id));
                break;
            case 3 when id == StoneBuff:
                unit.SetText("txtDesc", LangData.Client("Shop_Time_Desc"));
                ShowTime(unit, id);
                break;
            case 3 when id == GoldRow:
                SetGold(unit, row);
                var left = GameConst_info.GetIntValue("SHOP_BUY_GOLD_MAX_TIMES") - ShopData.Instance.GetBuyGoldTimes();
                unit.SetText("txtTime", LangData.Client("Shop_Buy_Times") + left);
                // Replaces the earlier check on the balance alone. With a maximum of 10 and 10
                // already bought, left is 0 and the button is off however many diamonds there are.
                button.Interactable = balance >= row.price && left > 0;
                break;
            case 4:
                unit.Show("txtTime", false);
                unit.SetText("txtDesc", LangData.Instance.Get("pet_info_desc_" + row.reward_value));
                unit.Bind("", () => OnClickBBUnit(row.reward_value));
                break;
            default:
                // The bonus is looked up by row.index, not by id. A row with reward_value 100 and
                // first_num 50 shows 100 and 50 while its first purchase is open, then 100 and 0.
                var bonus = ShopData.Instance.IsFirstPay(row.index) ? row.first_num : 0;
                unit.SetText("txtDesc", LangData.Client("Shop_Diamonds_Desc", row.reward_value, bonus));
                break;
        }
    }

    /// <summary>
    /// Once the gift is claimed, Panel2 shows the way to the next charge level. Before that, Panel1
    /// shows the pet, and the button either claims a waiting gift or opens the list of levels.
    /// </summary>
    private void FillTopUnit(Node unit)
    {
        var state = GlobalVar.Me.shopData.firstPay;
        var claimed = state == ShopRules.FirstGiftClaimed;
        unit.Show("Panel1", !claimed);
        unit.Show("Panel2", claimed);
        if (claimed)
        {
            var level = ShopData.Instance.GetCurChargeLevelInfo();
            // Held at zero for a player past the level: a level of 500 with 620 charged would
            // otherwise show -120.
            unit.SetText("Panel2/txtNumber", Math.Max(0, level.value - GlobalVar.Me.totalCharge));
            unit.SetText("Panel2/txtDesc", level.LangName);
            unit.SetText("Button/txtBuy", LangData.Client("Shop_View"));
            unit.Bind("Button", OnClickDetails);
            return;
        }
        unit.SetImage("Panel1/Panel/imgIcon", Pet_info.Require(PresentBBid).icon);
        unit.Bind("Panel1", () => OnClickBBUnit(PresentBBid));
        var waiting = state == ShopRules.FirstGiftWaiting;
        unit.SetText("Button/txtBuy", LangData.Client(waiting ? "Shop_Get_Reward" : "Shop_View"));
        unit.Bind("Button", waiting ? GetFirstPayReward : OnClickDetails);
    }

    private static void ShowTime(Node unit, int id)
    {
        int? left = id switch
        {
            Shop_info.CardBuffId => BuffData.Instance.GetCardBuffLeftTime(),
            Shop_info.NormalCardId => BuffData.Instance.GetNormalCardLeftTime(),
            Shop_info.SuperCardId => BuffData.Instance.GetSuperCardLeftTime(),
            StoneBuff => BuffData.Instance.GetStoneBuffLeftTime(),
            _ => null,
        };
        // Ids without a running time give null and keep the text they have.
        if (left is { } seconds)
            unit.SetText("txtTime", ShopData.Instance.GetTimeLeftLine(seconds));
    }

    /// <summary>
    /// The amount comes from CalGoldCount, which gets reward_value times 3600, so a reward_value of
    /// 2 passes 7200. SetCurGetGold repeats this when the level event fires, so the row does not
    /// keep an old amount.
    /// </summary>
    private static void SetGold(Node unit, Shop_info row) =>
        unit.SetText("txtDesc", ShopData.Instance.CalGoldCount(row.reward_value * 3600).ToNumStr());

    private void SetCurGetGold()
    {
        // The list may hold no unit for this row at the moment; FillShopUnit writes the amount
        // when it fills one.
        if (scrollViewAsync.GetUnit(GoldRow) is { } unit)
            SetGold(unit, Shop_info.Require(GoldRow));
    }

    private void OnTimer()
    {
        // Only rows with a running time are visited, and only their time line is rewritten, which
        // spares a full redraw each second. Rows without a unit are skipped.
        foreach (
            var id in (ReadOnlySpan<int>)
                [Shop_info.CardBuffId, Shop_info.NormalCardId, Shop_info.SuperCardId, StoneBuff]
        )
        {
            if (scrollViewAsync.GetUnit(id) is { } unit)
                ShowTime(unit, id);
        }
    }

    private void OnClickBuyByDiamond(int id)
    {
        UISounds.Click();
        Debuger.Log("[UIShop OnClickBuyByDiamond]");
        // Stored before the dialog opens, because UIBuyConfirm sends the purchase and the answer
        // is handled in this class.
        sIndex = id;
        GlobalVar.LayerUI.PushPanelVitualParent<UIBuyConfirm>(id);
    }

    private void OnClickUnit(int id)
    {
        SoundManager.Instance.PlayOneShot("ui_card_click");
        Debuger.Log("[UIShop OnClickUnit]");
        // The card dialog can also send a purchase, so the row is remembered here as well.
        sIndex = id;
        GlobalVar.LayerUI.PushPanelVitualParent<UIItemDetail>(id);
    }

    private void OnClickBBUnit(int pet)
    {
        SoundManager.Instance.PlayOneShot("ui_card_click");
        Debuger.Log("[UIShop OnClickUnit]");
        GlobalVar.LayerUI.PushPanelVitualParent<UIBBShow>(
            pet,
            UIBBShow.FromShop,
            (UIBBShow.SetFightCallBack)OnShowCallBack
        );
    }

    private void OnShowCallBack(int type, int id)
    {
        // The pet panel reports back through this callback. Only type 3 replaces the remembered
        // row; other types leave sIndex untouched.
        if (type == 3)
            sIndex = id;
    }

    private void OnClickDetails()
    {
        UISounds.Click();
        Debuger.Log("[UIShop OnClickDetails]");
        GlobalVar.LayerUI.PushPanelVitualParent<UIExplain>();
    }

    private void GetFirstPayReward()
    {
        UISounds.Click();
        NetManager.Instance.Send(new C2S_ShopFirstBuyReward());
        // Taken down again by on_S2C_ShopFirstBuyReward, whether the claim succeeded or not.
        ShowWaiting();
    }
}
