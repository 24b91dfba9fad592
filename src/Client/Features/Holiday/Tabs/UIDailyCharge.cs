namespace Lanternmarch.Client;

/// <summary>A reward for each day of the holiday on which the player charged.</summary>
public sealed class UIDailyCharge : HolidayListedTab<HolidayDailyCharge_info>
{
    protected override EM_HolidayType Kind => EM_HolidayType.DAILY_CHARGE;

    /// <summary>A day of the run gone by without a charge is missed: only a charge on the day itself earns its reward.</summary>
    protected override bool IsPast(HolidayDailyCharge_info row) => row.index < Data.DayOfRun(Kind);

    protected override void Send(int index, HolidayDailyCharge_info row) =>
        Claim(new C2S_HolidayDailyCharge { index = index }, row);

    public void on_S2C_HolidayDailyCharge(S2C_HolidayDailyCharge data) => Claimed(data.ret, data.items);
}
