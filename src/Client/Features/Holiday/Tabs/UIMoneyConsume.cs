/*
 * Feeds the milestone tab with the amount spent so far and the target of each row, and sends the
 * claim for a pressed row. From its start it also listens for the red-dot event, so the rows are
 * refreshed when the spending changes.
 */
namespace Lanternmarch.Client;

/// <summary>Rewards for the diamonds spent during the holiday; it redraws as the server counts more.</summary>
public sealed class UIMoneyConsume : HolidayMilestoneTab<HolidayMoneyConsume_info>
{
    protected override EM_HolidayType Kind => EM_HolidayType.MONEY_CONSUME_REWARD;

    protected override int Reached => Data.GetMoneyConsumeConsume();

    protected override string MoreKey => "Holiday_ConsumeMore";

    protected override int TargetOf(HolidayMoneyConsume_info row) => row.target;

    protected override void OnStart()
    {
        base.OnStart();
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_HOLIDAY_REDDOT, OnChanged);
    }

    protected override void OnClaim(HolidayMoneyConsume_info row)
    {
        UISounds.Click();
        Claim(new C2S_HolidayMoneyConsumeReward { index = row.index }, row);
    }

    public void on_S2C_HolidayMoneyConsumeReward(S2C_HolidayMoneyConsumeReward data) => Claimed(data.ret, data.items);

    private void OnChanged(object? kind)
    {
        // The event carries a holiday kind; another kind, or null, leaves the rows alone.
        if (kind is EM_HolidayType.MONEY_CONSUME_REWARD)
            _scroll.RefreshAll();
    }
}
