namespace Lanternmarch.Client;

/// <summary>A reward for each charge of the holiday, one after another.</summary>
public sealed class UIMonthLeap : HolidayListedTab<HolidayMonthLeap_info>
{
    protected override EM_HolidayType Kind => EM_HolidayType.MONTH_LEAP;

    protected override void Send(int index, HolidayMonthLeap_info row) =>
        Claim(new C2S_HolidayMonthLeap { index = index }, row);

    public void on_S2C_HolidayMonthLeap(S2C_HolidayMonthLeap data) => Claimed(data.ret, data.items);
}
