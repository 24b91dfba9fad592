namespace Lanternmarch.Rules;

/// <summary>One of the five rifts.</summary>
[ConfigAnnotation("dbc/rift_info", IDName = nameof(level))]
public sealed class Rift_info : GameConfigBase
{
    public int level;
    public string name = "";
    public string desc = "";
    public string treasure_weights = "";
    public int rift_pve_min;
    public int rift_pve_max;
    public int rift_pvp_min;
    public int rift_pvp_max;

    /// <summary>The highest stage that opens it.</summary>
    public int level_required;
}
