namespace Lanternmarch.Rules;

/// <summary>An attack level of the castle defence, and the crystals that reach it.</summary>
[ConfigAnnotation("dbc/defend_cost_info", IDName = nameof(level))]
public sealed class DefendCost_info : GameConfigBase
{
    public int level;
    public int total;

    public static int LevelFor(GameTables tables, int crystals) =>
        tables.List<DefendCost_info>().Where(row => crystals >= row.total).MaxBy(row => row.level)?.level ?? 1;
}
