namespace Lanternmarch.Rules;

/// <summary>A milestone of the total charge, and its reward.</summary>
[ConfigAnnotation("dbc/charge_level_info")]
public sealed class ChargeLevel_info : GameConfigBase
{
    public int id;

    /// <summary>The total charge that reaches it.</summary>
    public int value;
    public int box_id;

    public Box_info? box { get; private set; }

    public override bool assemble(GameTables tables)
    {
        box = tables.Get<Box_info>(box_id);
        return true;
    }
}
