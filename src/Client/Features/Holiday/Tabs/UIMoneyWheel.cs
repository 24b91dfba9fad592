/*
 * Runs a paid wheel whose cells, spins left, charge progress and button are all redrawn by
 * SetUIInfo. A press takes the price, hands the request to HolidayPending with an undo for the
 * price and the count, counts the spin and starts the roll. The answer goes to Answered, and
 * closing the reward redraws the whole page, which judges the button again.
 */
namespace Lanternmarch.Client;

/// <summary>The diamond wheel: a few spins, each for a price and after enough has been charged, each paying diamonds.</summary>
public sealed class UIMoneyWheel : HolidayWheelTab
{
    protected override EM_HolidayType Kind => EM_HolidayType.MONEY_WHEEL;

    protected override string[] Buttons => ["Panel/Button"];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIMoneyWheel");

    protected override void BindListeners() => BindListener("Panel/Button", OnButton);

    protected override void SetUIInfo()
    {
        InitUnitsData();
        InitUnitsLight();
        SetRollTimes();
        SetMoneyLimit();
        SetRollButton();
    }

    private void InitUnitsData()
    {
        foreach (var (row, at) in HolidayMoneyWheel_info.GetByCfgId(_cfgid).Take(Cells).Select((row, at) => (row, at)))
        {
            SetImage(Cell(at + 1) + "/Image", row.icon);
            SetTextValue(Cell(at + 1) + "/Txt_ico", ItemDetailInfo.Lettered(Data.GetMoneyWheelReward(row.index)));
        }
    }

    private void SetRollTimes() => SetTextValue("Panel/TxtNumber", Data.GetMoneyWheelLeftTimes());

    private void SetMoneyLimit()
    {
        var charged = Data.GetMoneyWheelCharge();
        SetTextValue("Panel/TxtMoney1", charged);
        // What is still to be charged, held at 0 or above: a limit of 100 with 130 charged shows
        // 0, not -30.
        SetTextValue("Panel/TxtMoney2", Math.Max(0, Data.GetMoneyWheelLimit() - charged));
    }

    private void SetRollButton()
    {
        var canRoll = Data.IsMoneyWheelCanRoll();
        Child<Button>("Panel/Button").Interactable = canRoll;
        SetTextValue("Panel/Button/TexMoney", Data.GetMoneyWheelCost());
        // A greyed spin says why, beside the spins that are left.
        SetVisible("Panel/TxtWhy", !canRoll);
        if (!canRoll)
            SetTextValue("Panel/TxtWhy", WhyNot());
    }

    private string WhyNot()
    {
        // The reasons are tried in order: no spins left, then too little charged, and what remains
        // is put down to missing diamonds, given as cost minus balance. With a limit of 100 and 60
        // charged, the text gets 40.
        if (Data.GetMoneyWheelLeftTimes() <= 0)
            return LangData.Client("MoneyWheel_NoSpins");
        var toCharge = Data.GetMoneyWheelLimit() - Data.GetMoneyWheelCharge();
        return toCharge >= 1
            ? LangData.Client("MoneyWheel_ChargeMore", toCharge)
            : LangData.Client("MoneyWheel_NoDiamonds", Data.GetMoneyWheelCost() - MoneyData.Instance.GetMoney());
    }

    private void OnButton()
    {
        // Read once, so the undo returns exactly what was taken even if the cost reads differently
        // after the spin is counted.
        var cost = Data.GetMoneyWheelCost();
        if (!MoneyData.Instance.CostMoney(cost))
            return;
        var request = new C2S_HolidayMoneyWheel();
        HolidayPending.Instance.Send(
            request,
            () =>
            {
                MoneyData.Instance.Add(EM_MoneyType.MONEY, cost);
                HolidayData.Instance.AddMoneyWheelTimes(-1);
            }
        );
        Data.AddMoneyWheelTimes(1);
        SetRollTimes();
        StartRoll();
    }

    public void on_S2C_HolidayMoneyWheel(S2C_HolidayMoneyWheel data) => Answered(data.ret, data.index, data.items);

    protected override void OnRewardClose() => SetUIInfo();
}
