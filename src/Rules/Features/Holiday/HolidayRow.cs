namespace Lanternmarch.Rules;

/// <summary>A row of one kind of holiday. A running holiday owns the rows that carry its configuration id.</summary>
public abstract class HolidayRow : GameConfigBase
{
    public int id;

    /// <summary>The place within the holiday, which is what requests and answers name.</summary>
    public int index;
    public string cfg_id = "";

    /// <summary>The rows of one holiday, in table order.</summary>
    public static List<T> Of<T>(GameTables tables, string cfgid)
        where T : HolidayRow => [.. tables.List<T>().Where(row => row.cfg_id == cfgid)];

    public static T? At<T>(GameTables tables, int index, string cfgid)
        where T : HolidayRow => Array.Find(tables.List<T>(), row => row.cfg_id == cfgid && row.index == index);
}
