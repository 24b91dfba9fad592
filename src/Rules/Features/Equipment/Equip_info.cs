namespace Lanternmarch.Rules;

/// <summary>An item of equipment. Ids run from 1 without gaps, in the order in which the items are bought.</summary>
[ConfigAnnotation("dbc/equip_info")]
public sealed class Equip_info : GameConfigBase
{
    public int id;
    public string name = "";
    public string icon = "";

    /// <summary>Attack per level before any multiplier, as big-number text.</summary>
    public string dps = "";

    /// <summary>Price of the first level, as big-number text.</summary>
    public string coin = "";

    /// <summary>The <see cref="EquipSkill" /> of each skill slot, joined by "_".</summary>
    public string types = "";

    /// <summary>The size of each slot's skill in ten-thousandths, joined by "_".</summary>
    public string values = "";

    public BigInteger e_coin { get; private set; }
    public BigInteger e_dps { get; private set; }
    public int[] t_types { get; private set; } = [];
    public int[] t_values { get; private set; } = [];

    public override bool assemble(GameTables tables)
    {
        e_coin = new BigInteger(coin);
        e_dps = new BigInteger(dps);
        t_types = ListSD.ParseInts(types);
        t_values = ListSD.ParseInts(values);
        return true;
    }
}
