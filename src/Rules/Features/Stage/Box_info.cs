namespace Lanternmarch.Rules;

/// <summary>One possible content of a reward box.</summary>
[ConfigAnnotation("dbc/box_info")]
public sealed class Box_info : GameConfigBase
{
    public int id;

    /// <summary>The box; several rows may share one.</summary>
    public int box_id;
    public int rate;
    public string item_info = "";

    public List<ItemInfo> Contents { get; private set; } = [];

    /// <summary>The first row of a box, or null.</summary>
    public static Box_info? OfBox(GameTables tables, int boxId) =>
        Array.Find(tables.List<Box_info>(), row => row.box_id == boxId);

    public override bool assemble(GameTables tables)
    {
        Contents = ItemRules.ParseList(item_info);
        return true;
    }
}
