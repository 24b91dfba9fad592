/*
 * Builds and runs the gift tab of the shop panel. The first selection creates the list through
 * InitGiftShopList; later answers, pushed changes and charges go through refreshGiftShopInfo,
 * which empties and refills it. Rows hold just a base_id, and filling, ticking and buying each
 * look the gift up again in ShopData. Until the first selection _giftList is null and
 * firstOpenGift is true, and the code tests one or the other before it touches rows. A purchase
 * that goes out raises _giftsUnderWay, and its answer lowers it again.
 */
namespace Lanternmarch.Client;

// The gift tab. Its rows are bound to the gifts' own keys, so that a list that changed meanwhile never sells another one.
public sealed partial class UIShop_All
{
    private const string GiftList = "TabGroup/Panel_GiftShop/List";
    private const string GiftRows = GiftList + "/Viewport/Content";

    /// <summary>
    /// Loaded once for the panel and copied into a cell at each long press; when it is null, a long
    /// press shows nothing.
    /// </summary>
    private readonly Node? TxtTipPre = GameUtils.LoadObject("UI/Common/", "TextTip");
    private bool firstOpenGift = true;

    /// <summary>Gift purchases sent and not yet answered: a second press must not buy past the limit.</summary>
    private int _giftsUnderWay;
    private ScrollViewAsync? _giftList;

    public void on_S2C_BuyShopGift(S2C_BuyShopGift data)
    {
        // Selecting the tab sets the count to 0, and the answer to an earlier purchase may arrive
        // after that. Without the floor it would take the count to -1, and the next purchase would
        // bring it only to 0.
        _giftsUnderWay = Math.Max(0, _giftsUnderWay - 1);
        refreshGiftShopInfo();
        if (data.ret == 0)
            PopManager.Instance.ShowFloatTip(LangData.Client("Shop_Buy_Succ"));
    }

    public void on_S2C_GiftShopItemInfo(S2C_GiftShopItemInfo data)
    {
        if (!firstOpenGift)
            refreshGiftShopInfo();
    }

    /// <summary>A new or changed gift redraws the open tab at once, so that what it shows is what it sells.</summary>
    public void on_OPGiftShopItemInfo(OPGiftShopItemInfo data)
    {
        if (!firstOpenGift)
            refreshGiftShopInfo();
    }

    /// <summary>
    /// Null once the gift has left the shown list, so callers must be ready to do nothing.
    /// </summary>
    private static GiftShopItemInfo? Gift(int baseId) =>
        ShopData.Instance.GetGiftShopShow().Find(gift => gift.base_id == baseId);

    private void OnBtnGiftShop(bool isSelect)
    {
        if (!isSelect)
            return;
        // Each selection starts the count afresh, so an answer that never came does not keep
        // limited gifts blocked.
        _giftsUnderWay = 0;
        if (firstOpenGift)
        {
            firstOpenGift = false;
            InitGiftShopList();
            ShopData.Instance.SetGiftShopDot(false);
        }
        TogTextChangeColor(2);
    }

    private void InitGiftShopList()
    {
        _giftList = Child(GiftList).ColumnList<int>("UI/Shop/", "Unit_GiftShop", FillGiftShopUnit);
        var gifts = ShopData.Instance.GetGiftShopShow();
        _giftList.SetDatas(gifts.ConvertAll(gift => gift.base_id));
        SetVisible("TabGroup/Panel_GiftShop/Node_Empty", gifts.Count == 0);
    }

    private void refreshGiftShopInfo()
    {
        if (_giftList == null)
            return;
        var content = Child(GiftRows);
        // Taken before the rows go, to keep the player's place in the list across the redraw.
        var position = content.LocalPosition;
        _giftList.RemoveAll();
        var gifts = ShopData.Instance.GetGiftShopShow();
        foreach (var gift in gifts)
            _giftList.Add(gift.base_id);
        SetVisible("TabGroup/Panel_GiftShop/Node_Empty", gifts.Count == 0);
        // The place can be restored only when the rows are there again, so this waits for the list
        // to complete. The handler then removes itself, or a later completion would throw the
        // player back to this old position.
        _giftList.SetCompleteHandler(_ =>
        {
            content.LocalPosition = position;
            _giftList.SetCompleteHandler(null);
        });
        InitGiftShopDot();
    }

    /// <summary>
    /// The list calls this with a row and its key. FillGiftPrice may replace the button text chosen
    /// in the branches below, so that call must stay after them.
    /// </summary>
    private void FillGiftShopUnit(Node unit, int baseId)
    {
        if (Gift(baseId) is not { } gift)
            return;
        unit.Child<Text>("Text_Time").Color = Color.FromBytes(255, 122, 98);
        var (title, days, needed) = GiftShopRules.Parse(gift.name);
        unit.SetText("Text_Title", LangData.Instance.GetServerLang(title));
        var button = unit.Child<Button>("Btn_Buy");
        var limited = gift.limitCount != GiftShopRules.Unlimited;
        // With a limit of 3 and 1 bought, 2 are left, and the texts get 2 and 3.
        var left = gift.limitCount - gift.buyCount;
        // Parse takes the login condition from the gift's name. With 3 days reached and 7 needed
        // the button is shut and its text names 7; from 7 days on it is open and offers the gift
        // for collection.
        if (days is { } have && needed is { } need)
        {
            unit.SetText(
                "Text_Limit",
                LangData.Client("Gift_Shop_Buy_Times_Login_Tip", Text(have), Text(need), left, gift.limitCount)
            );
            button.Interactable = have >= need;
            unit.SetText(
                "Btn_Buy/Text_Buy",
                have < need
                    ? LangData.Client("Gift_Shop_Buy_Times_Login_Day", Text(need))
                    : LangData.Client("Click_Get")
            );
        }
        else
        {
            // An unlimited pack has no count to show.
            unit.SetText("Text_Limit", limited ? LangData.Client("Gift_Shop_Buy_Times", left, gift.limitCount) : "");
            button.Interactable = true;
            unit.SetText("Btn_Buy/Text_Buy", LangData.Client("Shop_Buy"));
        }

        // An end_time of 0 means no deadline: the clock nodes are hidden and Text_Limit_Sale is
        // shown instead.
        var timed = gift.end_time != 0;
        foreach (var node in (ReadOnlySpan<string>)["Img_BG_Time", "Img_Ico_Time", "Text_Time"])
            unit.Show(node, timed);
        unit.Show("Text_Limit_Sale", !timed);
        if (timed)
            unit.SetText("Text_Time", TimeLeft(gift));

        var onSale = gift.sale != 0;
        foreach (var node in (ReadOnlySpan<string>)["Img_BG_Sale", "Text_SaleDesc", "Text_Sale"])
            unit.Show(node, onSale);
        unit.SetText("Text_Sale", gift.sale);

        FillGiftItems(unit, gift);
        FillGiftPrice(unit, gift, hasCondition: days != null);
        unit.Bind("Btn_Buy", () => OnBuyGiftShop(baseId));
    }

    private void FillGiftItems(Node unit, GiftShopItemInfo gift)
    {
        var cells = unit.Child("Node_Items");
        // Filling a row a second time would otherwise add to the cells already there. ToList makes
        // a copy, because destroying a child changes the collection being walked.
        foreach (var old in cells.Children.ToList())
            old.DestroyImmediate();
        var described = new List<string>();
        for (var index = 0; index < gift.items.Count; index++)
        {
            var info = ItemUtils.GetItemDetailInfo(gift.items[index]);
            if (Instantiate(cells, "UI/Common/UnitItem") is not { } cell)
                continue;
            // One of three nodes is visible for an item, and the icon below must go to that same
            // node.
            var (fashion, treasure) = (info.type == EM_ItemType.ITEM_FASHION, info.type == EM_ItemType.ITEM_TREASURE);
            cell.Show("Node_Fashion", fashion);
            cell.Show("Node_Treasure", treasure);
            cell.Show("Icon", !fashion && !treasure);
            cell.SetImage(
                fashion ? "Node_Fashion/imgIcon_fashion"
                    : treasure ? "Node_Treasure/Img_Treasure"
                    : "Icon",
                info.icon
            );
            cell.SetText("TextCount", fashion ? "1" : info.countDesc);
            var line = info.name + ItemDetailInfo.Joined + (fashion ? "1" : info.countDesc);
            // The part above 1000 is added to the description: 1500 passes on 500, while exactly
            // 1000 adds nothing.
            if (treasure && info.iCount > 1000)
                line += LangData.Client("Min_Orange_Attr_Num", info.iCount - 1000);
            described.Add(line);

            // The loop variable index is shared by all passes, so a handler using it directly
            // would see its final value. The tuple keeps the value of this pass.
            var item = (info, index);
            var press = cell.GetOrAdd<LongPress>();
            press.onLongPress = () => OnLongPress(cell, item.info, item.index);
            press.onLongPressCancel = () => OnLongPressCancel(cell);
        }
        unit.SetText(
            "Text_Desc",
            LangData.Client("Gift_Shop_Content", string.Join(LangData.Client("Listed"), described))
        );
    }

    private static void FillGiftPrice(Node unit, GiftShopItemInfo gift, bool hasCondition)
    {
        if (!GiftShopRules.CostsDiamonds(gift))
            return;
        unit.Show("Img_Bg", true);
        unit.Show("Img_Bg2", false);
        unit.Show("Img_Bg3", false);
        var free = gift.cost.num == 0;
        unit.Show("Btn_Buy/Node_Price/Ico", !free);
        var price = unit.Child<Text>("Btn_Buy/Node_Price/Text_Price");
        price.Value = free ? LangData.Client("Free") : Text(gift.cost.num);
        price.Color = free ? Color.FromBytes(185, 238, 98) : Color.White;
        // With a login condition the text from FillGiftShopUnit stays, since it may still name the
        // days needed.
        if (free && !hasCondition)
            unit.SetText("Btn_Buy/Text_Buy", LangData.Client("Click_Get"));
    }

    private void TickGiftShop()
    {
        if (_giftList == null)
            return;
        foreach (var (id, unit) in _giftList.GetAllUnits())
        {
            // Rows without a deadline are skipped, and so is a row whose gift has gone; that one
            // keeps its last text until the next redraw.
            if (Gift((int)id) is { end_time: not 0 } gift)
                unit.SetText("Text_Time", TimeLeft(gift));
        }
    }

    private static string TimeLeft(GiftShopItemInfo gift)
    {
        // An end_time of 5000 at server time 4990 formats 10 seconds; from 5000 on the result is
        // below 1 and the text is "0", never a negative time.
        var left = gift.end_time - TimeUtils.Instance.serverTime;
        return left < 1 ? "0" : GameUtils.Sec2DHMSShort(left);
    }

    private void InitGiftShopDot()
    {
        var data = ShopData.Instance;
        SetVisible(
            Tabs + "Toggle_GiftShop/dot",
            (data.ShowGiftShopDot && data.GetGiftShopAll().Count > 0) || data.GetGiftShopDot()
        );
        // ShowVipRedDot listens to this event, so redrawing the gift dot redraws the VIP dot too.
        EventManager.Instance.Dispatch(EM_Event.EVT_VIP_WEEK_REWARD);
    }

    private void OnLongPress(Node cell, ItemDetailInfo info, int index)
    {
        if (TxtTipPre?.Instantiate(cell) is not { } tip)
            return;
        tip.LocalPosition += index == 0 ? new Vector3(50, 120, 0) : new Vector3(0, 120, 0);
        tip.SetText("Text_Name", info.name);
        tip.SetText(
            "Text_Desc",
            info.type switch
            {
                EM_ItemType.ITEM_MONEY => LangData.Client("Money_Description_" + info.id),
                EM_ItemType.ITEM_TREASURE => LangData.Instance.Get("treasure_info_desc_" + info.id),
                _ => info.desc,
            }
        );
    }

    /// <summary>
    /// No field holds the open tip; it is found again by name among the cell's children, so that
    /// name must go on containing "TextTip".
    /// </summary>
    private static void OnLongPressCancel(Node cell) =>
        cell.Children.FirstOrDefault(child => child.Name.Contains("TextTip", StringComparison.Ordinal))?.Destroy();

    private void OnBuyGiftShop(int baseId)
    {
        UISounds.Click();
        // Looked up at the press, so the price sent is the current one, and a gift that has gone
        // sends nothing.
        if (Gift(baseId) is not { } gift)
            return;
        // A limited gift is bought one at a time, so that a double press does not ask for one past the limit.
        if (gift.limitCount != GiftShopRules.Unlimited && _giftsUnderWay > 0)
            return;
        // Counted only when Send answers true, so a declined purchase does not block the next.
        // Unlimited gifts count too, so one still open also holds back a limited gift.
        if (
            Prepayments.Instance.Send(
                new C2S_BuyShopGift { base_id = gift.base_id },
                (EM_MoneyType)gift.cost.id,
                gift.cost.num
            )
        )
            _giftsUnderWay++;
    }

    private static string Text(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
