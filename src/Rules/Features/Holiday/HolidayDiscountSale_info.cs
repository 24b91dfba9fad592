namespace Lanternmarch.Rules;

/// <summary>An offer of the discount sale.</summary>
[ConfigAnnotation("dbc/holiday_discount_sale_info", ConfigAnnotation.List)]
public sealed class HolidayDiscountSale_info : HolidayBoxRow
{
    /// <summary>The discount shown on the row.</summary>
    public int sale;

    /// <summary>How often it can be bought.</summary>
    public int max;
    public int price;
    public string log = "";
}
