namespace Lanternmarch.Rules;

/// <summary>A holiday row whose reward is a box.</summary>
public abstract class HolidayBoxRow : HolidayRow
{
    public int box_id;

    /// <summary>May be empty; the row then shows an icon of its box.</summary>
    public string icon = "";

    public Box_info? box { get; private set; }

    public override bool assemble(GameTables tables)
    {
        box = FindBox(tables);
        return true;
    }

    protected virtual Box_info? FindBox(GameTables tables) => Box_info.OfBox(tables, box_id);
}
