namespace Lanternmarch.Rules;

/// <summary>A goal of the opening carnival.</summary>
[ConfigAnnotation("dbc/festivity_info")]
public sealed class Festivity_info : GameConfigBase
{
    public int id;

    /// <summary>An <see cref="EM_FestivityType"/>.</summary>
    public int type;

    /// <summary>The day of its week, 1 to 7.</summary>
    public int index;
    public int week;
    public int target;
    public int order;
    public string icon = "";
    public string item_info = "";
}
