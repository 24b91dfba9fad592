namespace Lanternmarch.Rules;

/// <summary>A kind of holiday, and its tab.</summary>
[ConfigAnnotation("dbc/holiday_info")]
public sealed class Holiday_info : GameConfigBase
{
    /// <summary>An <see cref="EM_HolidayType"/>.</summary>
    public int id;

    /// <summary>The order of the tabs.</summary>
    public int index;
    public string icon = "";
    public string bg = "";
}
