namespace Lanternmarch.Rules;

/// <summary>A slot of the lucky wheel.</summary>
[ConfigAnnotation("dbc/holiday_lucky_wheel_info", ConfigAnnotation.List)]
public sealed class HolidayLuckWheel_info : HolidayRow
{
    public string item_info = "";

    /// <summary>How often the server lands on it, against the other slots.</summary>
    public int weight;
}
