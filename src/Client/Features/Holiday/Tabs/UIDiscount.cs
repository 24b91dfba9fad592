/*
 * Sells packs by taking the price from the local balance at the press and counting the purchase
 * only when the server grants it. OnBuy pays, queues the refund with the request and remembers the
 * row; the answer then adds to that row's count in the progress block and redraws the row.
 * FillUnit reads the same block, so the remaining number and the button follow from it.
 */
namespace Lanternmarch.Client;

/// <summary>Discounted packs for diamonds, each up to its limit; a pet pack is not sold to its pet's owner.</summary>
public sealed class UIDiscount : HolidayRowTab<HolidayDiscountSale_info>
{
    private int _curIndex;

    /// <summary>The holiday's progress block, whose counts are the purchases of each row.</summary>
    private HDataInfo _BuyCount = new();

    protected override EM_HolidayType Kind => EM_HolidayType.DISCOUNT_SALE_BUY;

    protected override string UnitTemplate => "HolidayUnit3";

    protected override void OnStart()
    {
        // Fetched before the base call builds the list; a new block is used when there is no
        // holiday data.
        _BuyCount = Data.GetHolidayUnitInfo(Kind)?.hdata ?? new();
        base.OnStart();
    }

    public void OnInit() => ShowRows();

    protected override void FillUnit(Node unit, HolidayDiscountSale_info row)
    {
        // Looks only at the first item of the box; a missing or empty box counts as not owned.
        var owned =
            row.box?.Contents is [{ type: (int)EM_ItemType.ITEM_PARTNER } pet, ..] && PetData.Instance.isHaveBB(pet.id);
        unit.SetImage("Panel/imgIcon", HolidayRows.Icon(row));
        unit.SetText("Image_name_bg/txtName", row.LangText("name"));
        unit.SetText("txtDesc2", row.LangText("desc"));
        unit.SetText("Off/Text", LangData.Instance.GetOffSale(row.sale));
        unit.SetText("Button/txt", row.price);
        var bought = HolidayRules.CountAt(_BuyCount, row.index);
        // With a limit of 5 and 2 bought, the text receives 3 and 5.
        unit.SetText("Image_name_bg/Text_Count", LangData.Client("Buy_Limit", row.max - bought, row.max));
        unit.Child<Button>("Button").Interactable =
            !owned && MoneyData.Instance.GetMoney() >= row.price && bought < row.max;
        unit.SetText("Button/txtBuy", LangData.Client(owned ? "Holiday_AlreadyHave" : "Holiday_BuyNow"));
        unit.Bind("Button", () => OnBuy(row));
    }

    private void OnBuy(HolidayDiscountSale_info row)
    {
        UISounds.Click();
        if (!MoneyData.Instance.CostMoney(row.price))
            return;
        var price = row.price;
        var request = new C2S_HolidayDiscountSaleBuy { index = row.index };
        HolidayPending.Instance.Send(request, () => MoneyData.Instance.Add(EM_MoneyType.MONEY, price));
        ShowWaiting();
        _curIndex = row.index;
    }

    public void on_S2C_HolidayDiscountSaleBuy(S2C_HolidayDiscountSaleBuy data)
    {
        CloseWaiting();
        // A refused purchase leaves the count alone; the refund is the callback queued in OnBuy.
        if (data.ret != 0)
            return;
        HolidayRules.AddCountAt(_BuyCount, _curIndex);
        ShowRewards(data.items);
        _scroll.Refresh(_curIndex);
    }
}
