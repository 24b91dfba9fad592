namespace Lanternmarch.Rules;

/// <summary>A slot of the diamond wheel, for each of its six rolls.</summary>
[ConfigAnnotation("dbc/holiday_money_wheel_info", ConfigAnnotation.List)]
public sealed class HolidayMoneyWheel_info : HolidayRow
{
    public int cost_1;
    public int cost_2;
    public int cost_3;
    public int cost_4;
    public int cost_5;
    public int cost_6;
    public int limit_1;
    public int limit_2;
    public int limit_3;
    public int limit_4;
    public int limit_5;
    public int limit_6;
    public int award_1;
    public int award_2;
    public int award_3;
    public int award_4;
    public int award_5;
    public int award_6;
    public int weight;
    public string icon = "";

    /// <summary>The diamonds paid for each roll.</summary>
    public int[] Costs => [cost_1, cost_2, cost_3, cost_4, cost_5, cost_6];

    /// <summary>What must have been charged during the holiday before each roll.</summary>
    public int[] Limits => [limit_1, limit_2, limit_3, limit_4, limit_5, limit_6];

    /// <summary>The diamonds that this slot gives at each roll.</summary>
    public int[] Awards => [award_1, award_2, award_3, award_4, award_5, award_6];
}
