namespace Lanternmarch.Rules;

/// <summary>A milestone of the plays of one mode during a holiday.</summary>
[ConfigAnnotation("dbc/holiday_times_info", ConfigAnnotation.List)]
public sealed class HolidayTimes_info : HolidayBoxRow
{
    public int target;
}
