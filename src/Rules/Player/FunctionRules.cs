namespace Lanternmarch.Rules;

/// <summary>Features open when the highest stage reaches the level that a game constant names.</summary>
public static class FunctionRules
{
    public static bool HasReached(GameTables tables, PlayerInfo player, string levelConstant) =>
        player.statisticsData.maxLevel >= tables.ConstInt(levelConstant);
}
