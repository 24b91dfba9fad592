/*
 * Runs a wheel that is spun free while free turns remain and for money after that, at a multiplier
 * the player cycles through. Each spin is counted locally when it is sent, and HolidayPending is
 * given an undo that returns the price and the count. The server's answer goes to Answered, and
 * closing the reward redraws the lights, the turns and the buttons.
 */
namespace Lanternmarch.Client;

/// <summary>The lucky wheel: free spins first, then spins for diamonds at one of four multipliers.</summary>
public sealed class UILuckyWheel : HolidayWheelTab
{
    private int multyIndex;
    private int _multyTimes;

    protected override EM_HolidayType Kind => EM_HolidayType.LUCKY_WHEEL;

    protected override string[] Buttons => ["Panel/ButtonFree", "Panel/Button", "Panel/PanelDouble/ButtonDouble"];

    /// <summary>
    /// Setting the index also looks up its rate, so the price, the shown multiplier and the request
    /// agree. Writing multyIndex directly would leave _multyTimes stale.
    /// </summary>
    private int _multyIndex
    {
        get => multyIndex;
        set
        {
            multyIndex = value;
            _multyTimes = HolidayRules.LuckyWheelRate(Tables, value);
        }
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UILuckyWheel");

    protected override void BindListeners()
    {
        BindListener("Panel/PanelDouble/ButtonDouble", onButtonDouble);
        BindListener("Panel/Button", OnButton);
        BindListener("Panel/ButtonFree", OnButtonFree);
    }

    protected override void OnStart()
    {
        // Until this runs _multyTimes is 0, so it comes before the base start and anything drawn
        // there.
        _multyIndex = 0;
        base.OnStart();
    }

    protected override void SetUIInfo()
    {
        InitUnitsData();
        InitUnitsLight();
        SetLeftTimes(1);
        SetMulty();
        SetRollButton();
    }

    private void InitUnitsData()
    {
        // At most Cells rows are drawn. Cells count from 1, so the row at 0 goes to Cell(1).
        foreach (var (row, at) in HolidayLuckWheel_info.GetByCfgId(_cfgid).Take(Cells).Select((row, at) => (row, at)))
        {
            SetImage(Cell(at + 1) + "/Image", row.item.icon);
            SetTextValue(Cell(at + 1) + "/Txt_ico", ItemDetailInfo.Lettered(row.item.count));
        }
    }

    private void SetLeftTimes(int minTimes) => ShowFreeTurns(Data.GetLuckWheelFreeTimes(), minTimes);

    private void SetMulty()
    {
        SetVisible("Panel/PanelDouble", Data.GetLuckWheelFreeTimes() < 1);
        SetTextValue("Panel/PanelDouble/Text", ItemDetailInfo.Lettered(_multyTimes));
    }

    private int Price => HolidayRules.LuckyWheelPrice(Tables, _multyTimes);

    private void SetRollButton()
    {
        var free = Data.GetLuckWheelFreeTimes();
        SetVisible("Panel/ButtonFree", free > 0);
        SetVisible("Panel/Button", free < 1);
        SetTextValue("Panel/Button/TexMoney", Price);
    }

    private void onButtonDouble()
    {
        UISounds.Click();
        // Steps through the multipliers and wraps: with four of them, index 3 goes back to 0.
        _multyIndex = (_multyIndex + 1) % HolidayRules.Multipliers;
        SetMulty();
        SetRollButton();
    }

    private void OnButton()
    {
        // Held in a local because the undo may run after the multiplier has changed, and it must
        // return the amount that was taken.
        var price = Price;
        if (!MoneyData.Instance.CostMoney(price))
            return;
        Spin(() => MoneyData.Instance.Add(EM_MoneyType.MONEY, price));
    }

    private void OnButtonFree()
    {
        Spin(null);
        SetLeftTimes(0);
    }

    private void Spin(Action? refund)
    {
        var request = new C2S_HolidayLuckyWheel { rate = _multyTimes };
        HolidayPending.Instance.Send(
            request,
            () =>
            {
                refund?.Invoke();
                HolidayData.Instance.SetLuckyWheelTimes(HolidayData.Instance.GetLuckyWheelTimes() - 1);
            }
        );
        Data.AddLuckyWheelTimes(1);
        StartRoll();
    }

    public void on_S2C_HolidayLuckyWheel(S2C_HolidayLuckyWheel data) => Answered(data.ret, data.index, data.items);

    protected override void EndRoll(int n)
    {
        base.EndRoll(n);
        HoldButtons(false);
    }

    protected override void OnRewardClose()
    {
        InitUnitsLight();
        SetLeftTimes(1);
        SetRollButton();
        SetMulty();
    }
}
