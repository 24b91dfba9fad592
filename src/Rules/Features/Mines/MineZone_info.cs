namespace Lanternmarch.Rules;

/// <summary>One mine, numbered through all zones, and its level.</summary>
[ConfigAnnotation("dbc/mine_zone_info")]
public sealed class MineZone_info : GameConfigBase
{
    public int id;
    public int level;
}
