namespace Lanternmarch.Rules;

/// <summary>An exchange holiday and its currency.</summary>
[ConfigAnnotation("dbc/holiday_jr_info", IDName = nameof(cfg_id))]
public sealed class HolidayJr_info : GameConfigBase
{
    public int id;
    public string cfg_id = "";
    public string icon = "";
    public string item_icon = "";
    public string item_small_icon = "";
    public string item_name = "";
    public string start_time = "";
    public int duration_day;
    public int is_lunar;
    public int drop_num;

    /// <summary>The currency given by a free claim.</summary>
    public int free_num;

    /// <summary>The currency given by a bought claim.</summary>
    public int add_num;

    /// <summary>The diamonds that a bought claim costs.</summary>
    public int add_cost;
}
