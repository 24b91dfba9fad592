namespace Lanternmarch.Rules;

/// <summary>A reward of the monthly charge holiday. Its box id names one row of the box table, not a box.</summary>
[ConfigAnnotation("dbc/holiday_month_leap_info", ConfigAnnotation.List)]
public sealed class HolidayMonthLeap_info : HolidayBoxRow
{
    protected override Box_info? FindBox(GameTables tables) => tables.Get<Box_info>(box_id);
}
