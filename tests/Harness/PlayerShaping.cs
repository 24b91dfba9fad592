namespace Lanternmarch.Harness;

/// <summary>Shortcuts for preparing a player record.</summary>
public static class PlayerShaping
{
    /// <summary>Puts the player at the start of a level, with every level below it cleared.</summary>
    public static void StandOn(this PlayerInfo player, int level)
    {
        player.levelData.curLevel = level;
        player.levelData.maxLevel = player.statisticsData.maxLevel = level - 1;
    }
}
