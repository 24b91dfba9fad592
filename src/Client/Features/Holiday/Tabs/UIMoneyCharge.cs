/*
 * Feeds the milestone tab with the amount charged so far and the target of each row. A press sends
 * that row's index to the server, and the reply's result code and items go to Claimed.
 */
namespace Lanternmarch.Client;

/// <summary>Rewards for what the player has charged during the holiday.</summary>
public sealed class UIMoneyCharge : HolidayMilestoneTab<HolidayMoneyCharge_info>
{
    protected override EM_HolidayType Kind => EM_HolidayType.MONEY_CHARGE_REWARD;

    protected override int Reached => Data.GetMoneyChargeCharge();

    protected override string MoreKey => "Holiday_ChargeMore";

    protected override int TargetOf(HolidayMoneyCharge_info row) => row.target;

    protected override void OnClaim(HolidayMoneyCharge_info row)
    {
        UISounds.Click();
        Claim(new C2S_HolidayMoneyChargeReward { index = row.index }, row);
    }

    public void on_S2C_HolidayMoneyChargeReward(S2C_HolidayMoneyChargeReward data) => Claimed(data.ret, data.items);
}
