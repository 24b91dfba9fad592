namespace Lanternmarch.Rules;

/// <summary>A reward for a day's charge during a holiday.</summary>
[ConfigAnnotation("dbc/holiday_daily_charge_info", ConfigAnnotation.List)]
public sealed class HolidayDailyCharge_info : HolidayBoxRow;
