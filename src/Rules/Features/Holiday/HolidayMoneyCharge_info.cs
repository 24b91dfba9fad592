namespace Lanternmarch.Rules;

/// <summary>A milestone of the amount charged during a holiday.</summary>
[ConfigAnnotation("dbc/holiday_money_charge_info", ConfigAnnotation.List)]
public sealed class HolidayMoneyCharge_info : HolidayBoxRow
{
    public int target;
}
