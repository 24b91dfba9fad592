namespace Lanternmarch.Rules;

/// <summary>The prize of a place in a new server's ranking.</summary>
[ConfigAnnotation("dbc/holiday_server_rank_info", ConfigAnnotation.List)]
public sealed class HolidayServerRank_info : GameConfigBase
{
    /// <summary>The place.</summary>
    public int id;
    public int box_id;

    public Box_info? box { get; private set; }

    public override bool assemble(GameTables tables)
    {
        box = Box_info.OfBox(tables, box_id);
        return true;
    }
}
