/*
 * Runs a shop on two configuration ids: the holiday's own selects the currency, and one from
 * HolidayRules selects the rows that the currency buys. Free claims, paid claims and exchanges
 * follow one pattern: take the cost locally, send the request with a callback that undoes it, then
 * wait. Both answers close the wait and redraw balance and rows whatever the result, because a
 * refusal changes them back. Purchase counts live in the holiday's progress block, which FillUnit
 * looks up again for each row it draws.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The exchange shop: the holiday's currency, taken free while free claims last or bought with diamonds, and rows
/// that it buys, each at most five times.
/// </summary>
public sealed class UIExchange : HolidayRowTab<HolidayJrExchange_info>
{
    private string _jrCfgid = "";
    private readonly string _exchangeCfgid = HolidayRules.ExchangeCfgId;
    private int _rewardIndex;
    private string _itemName = "";
    private string _itemIcon = "";

    protected override EM_HolidayType Kind => EM_HolidayType.JR_EXCHANGE;

    protected override string UnitTemplate => "HolidayUnit2";

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIExchange");

    protected override void BindListeners()
    {
        BindListener("Panel/ButtonFree", OnFreeClaim);
        BindListener("Panel/Button", OnBoughtClaim);
    }

    protected override List<HolidayJrExchange_info> Rows() =>
        HolidayRow.Of<HolidayJrExchange_info>(Tables, _exchangeCfgid);

    private HolidayJr_info? Currency => HolidayJr_info.GetByCfgId(_jrCfgid);

    protected override void OnStart()
    {
        _jrCfgid = CfgId;
        if (Currency is { } currency)
        {
            _itemName = LangData.Instance.Get("holiday_jr_info_item_name_" + currency.id);
            _itemIcon = currency.item_icon;
            SetTextValue(
                "Panel/Button/Text",
                LangData.Client("Holiday_JrExchange_Button_Buy", _itemName, currency.add_num)
            );
            SetTextValue("Panel/Button/TexMoney", currency.add_cost);
            SetTextValue(
                "Panel/ButtonFree/Text",
                LangData.Client("Holiday_JrExchange_Button_Get", _itemName, currency.free_num)
            );
        }
        SetTextValue("Panel/Txt1", LangData.Client("Holiday_JrExchange_ItemHave", _itemName));
        SetImage("Panel/Ico", _itemIcon);
        ShowBalance();
        // Called after the currency is read, because the base writes Description, which puts
        // _itemName into its text.
        base.OnStart();
    }

    protected override string Description() => Desc(Kind, _itemName);

    // The time is written only while the holiday runs.
    protected override void Tick()
    {
        var left = Data.GetLeftTime(Kind);
        if (left < 1)
        {
            CloseSelfOnly();
            return;
        }
        SetTextValue("Panel/TxtTime", GameUtils.Sec2DHMS(left));
    }

    public void OnInit() => ShowRows();

    protected override void FillUnit(Node unit, HolidayJrExchange_info row)
    {
        unit.SetImage("Panel/imgIcon", HolidayRows.Icon(row));
        unit.SetText("Image_name_bg/txtName", row.LangText("name"));
        unit.SetText("txtDesc2", row.LangText("desc"));
        unit.SetText("Button/txt", row.cost);
        unit.SetImage("Button/Image", _itemIcon);
        var count = HolidayRules.CountAt(Progress, row.index);
        unit.SetText("Text", LangData.Client("Exchange_Times", count, HolidayRules.ExchangeLimit));
        // Needs both the price in hand and an exchange left: once the count equals the limit, no
        // balance enables the button.
        unit.Child<Button>("Button").Interactable =
            Data.GetJrExchangeMoney() >= row.cost && count < HolidayRules.ExchangeLimit;
        unit.Bind("Button", () => OnExchange(row));
    }

    public void on_S2C_HolidayJRBuy(S2C_HolidayJRBuy data)
    {
        CloseWaiting();
        if (data.ret == 0)
        {
            var amount = GameConst_info.GetIntValue("HOLIDAY_JREXCHANGE_MONEY_BUY");
            PopManager.Instance.ShowFloatTip(LangData.Client("Common_ItemGet", _itemName, amount));
        }
        ShowBalance();
        // Redraws the whole list, since a new balance can enable or disable any row, not just one.
        _scroll.RefreshAll();
    }

    public void on_S2C_HolidayJRExchange(S2C_HolidayJRExchange data)
    {
        CloseWaiting();
        if (data.ret == 0)
            ShowRewards(data.items);
        ShowBalance();
        _scroll.RefreshAll();
    }

    /// <summary>
    /// Without holiday data each call yields a new block, so a count written to one is not seen by
    /// the next read.
    /// </summary>
    private static HDataInfo Progress =>
        HolidayData.Instance.GetHolidayUnitInfo(EM_HolidayType.JR_EXCHANGE)?.hdata ?? new();

    private void ShowBalance()
    {
        SetTextValue("Panel/TxtNumber", Data.GetJrExchangeMoney());
        var free = Data.JrExchangeFreeTimes();
        // Exactly one of the two buttons shows: with 1 free claim left the free one, with 0 the
        // paid one.
        SetVisible("Panel/ButtonFree", free > 0);
        SetVisible("Panel/Button", free < 1);
    }

    private void OnFreeClaim()
    {
        SoundManager.Instance.PlayOneShot("ui_buy_item");
        // The free claim is spent at the press; on a refusal the callback passes -1 to the same
        // method, which hands it back.
        Data.CostJrExchangeFreeTimes(1);
        HolidayPending.Instance.Send(Request(1), () => Data.CostJrExchangeFreeTimes(-1));
        ShowWaiting();
    }

    private void OnBoughtClaim()
    {
        SoundManager.Instance.PlayOneShot("ui_buy_item");
        // Without a currency row, or when CostMoney turns the payment down, nothing is sent and no
        // wait begins.
        if (Currency is not { } currency || !MoneyData.Instance.CostMoney(currency.add_cost))
            return;
        var price = currency.add_cost;
        HolidayPending.Instance.Send(Request(0), () => MoneyData.Instance.Add(EM_MoneyType.MONEY, price));
        ShowWaiting();
    }

    /// <summary>
    /// The type is 1 for a free claim and 0 for one bought with diamonds.
    /// </summary>
    private static C2S_HolidayJRBuy Request(int type) => new() { type = type };

    private void OnExchange(HolidayJrExchange_info row)
    {
        UISounds.Click();
        if (!Data.CostJrExchangeMoney(row.cost))
            return;
        _rewardIndex = row.index;
        // Held in a local so that the callback takes the count off the very block it was added to,
        // even if a later lookup would return another.
        var progress = Progress;
        // Counted at the press, unlike a pack in UIDiscount, so a refusal has to undo the count as
        // well as the cost.
        HolidayRules.AddCountAt(progress, row.index);
        var request = new C2S_HolidayJRExchange { index = row.index };
        HolidayPending.Instance.Send(
            request,
            () =>
            {
                Data.AddJrExchangeMoney(row.cost);
                // Row indexes start at 1 and list positions at 0, so a refused exchange of row 3
                // lowers position 2.
                progress.getRewards[row.index - 1] -= 1;
            }
        );
        ShowWaiting();
    }
}
