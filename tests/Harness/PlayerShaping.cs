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

    /// <summary>Raises every item to a level, so that the record's damage clears new stage levels fast.</summary>
    public static void Arm(this PlayerInfo player, int itemLevel) =>
        player.magicData.magics.ForEach(item => item.level = Math.Max(item.level, itemLevel));

    /// <summary>Gives the player each card at level 1.</summary>
    public static void GrantCards(this Turn turn, IEnumerable<int> cards)
    {
        foreach (var card in cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
    }

    /// <summary>Puts the player at the start of a level with these cards, at level 1, as its arena team.</summary>
    public static void FieldArenaTeam(this Turn turn, int level, int[] cards)
    {
        turn.Player.StandOn(level);
        turn.GrantCards(cards);
        turn.Player.arenaData.cardList.Clear();
        turn.Player.arenaData.cardList.AddRange(cards);
    }

    /// <summary>Replaces the daily tasks with these, none of them begun.</summary>
    public static void HoldTasks(this PlayerInfo player, params int[] ids) =>
        TaskRules.Replace(player, ids.Select(id => new TaskUnitInfo { id = id, State = EM_TaskStatus.UNFINISH }));
}
