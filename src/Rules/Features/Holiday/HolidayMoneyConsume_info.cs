namespace Lanternmarch.Rules;

/// <summary>A milestone of the amount spent during a holiday.</summary>
[ConfigAnnotation("dbc/holiday_money_consume_info", ConfigAnnotation.List)]
public sealed class HolidayMoneyConsume_info : HolidayBoxRow
{
    public int target;
}
