namespace Lanternmarch.Rules;

/// <summary>Something that the holiday currency buys.</summary>
[ConfigAnnotation("dbc/holiday_jr_exchange_info", ConfigAnnotation.List)]
public sealed class HolidayJrExchange_info : HolidayBoxRow
{
    public int cost;
    public int limit;
}
