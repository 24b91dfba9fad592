namespace Lanternmarch.Rules;

/// <summary>A kind of treasure.</summary>
[ConfigAnnotation("dbc/treasure_info")]
public sealed class Treasure_info : GameConfigBase
{
    public const int Passive = 0;
    public const int Pve = 1;
    public const int Pvp1 = 2;
    public const int Pvp2 = 3;

    public int id;
    public int quality;

    /// <summary><see cref="Passive"/>, <see cref="Pve"/>, <see cref="Pvp1"/> or <see cref="Pvp2"/>.</summary>
    public int treasureType;

    /// <summary>The parameter of its ratio formula.</summary>
    public int step;

    /// <summary>The attributes that it can roll, as "type_lowest_highest" entries.</summary>
    public string rand_attrs = "";

    public int rand_attr_count;
    public int decompose_stone;

    /// <summary>A formula over "level".</summary>
    public string upgrade_cost = "";

    public int open;
    public int max_level;

    /// <summary>Its price as the day's special offer, as an item list.</summary>
    public string summon_cost = "";

    /// <summary>Its price from the pool, as an item list.</summary>
    public string summon_add_cost = "";

    /// <summary>1 when it can be summoned.</summary>
    public int summon;

    /// <summary>How often it is the special offer.</summary>
    public int summon_weight;

    // Remarks for whoever edits the table; players read the language table's texts.
    public string name = "";
    public string desc = "";
    public string add_desc = "";

    /// <summary>Whether it is in force without being placed.</summary>
    public bool isBeidong => treasureType == Passive;

    /// <summary>Whether its bonus is a ratio, and not a list of attributes.</summary>
    public bool is1234 => treasureType is Passive or Pve;
}
