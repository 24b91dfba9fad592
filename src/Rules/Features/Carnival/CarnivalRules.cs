namespace Lanternmarch.Rules;

/// <summary>The opening carnival's days and the goals that the server judges.</summary>
public static class CarnivalRules
{
    public const int Days = 7;

    /// <summary>The kinds of goal that the table names by number only.</summary>
    public const int OwnsPet = 10,
        ArenaRank = 13;

    /// <summary>The week of a carnival day, from 1.</summary>
    public static int Week(int days) => (days - 1) / 7 + 1;

    /// <summary>The carnival day, from 1, on which a goal can first be claimed.</summary>
    public static int DayOf(Festivity_info goal) => (goal.week - 1) * 7 + goal.index;

    /// <summary>Whether a goal is met by the record as it stands; <paramref name="chargeDays"/> counts days with a charge.</summary>
    public static bool IsMet(GameTables tables, PlayerInfo player, Festivity_info goal, int chargeDays) =>
        goal.type switch
        {
            (int)EM_FestivityType.LEVEL_MAX => player.statisticsData.maxLevel >= goal.target,
            (int)EM_FestivityType.TOTEM_FULL_LEVEL => RuneRules.MaxLevelCount(tables, player) >= goal.target,
            (int)EM_FestivityType.TOTEM_OWN => player.totemData.ownList.Count >= goal.target,
            (int)EM_FestivityType.ACHIEVEMENT_POINT => player.achievementData.achievements.Sum(
                AchievementRules.ClaimedTiers
            ) >= goal.target,
            (int)EM_FestivityType.BUY_MONEY_DAYS => chargeDays >= goal.target,
            (int)EM_FestivityType.CARD_COUNT => player.cardData.cards.Count(card => card.level > 0) >= goal.target,
            OwnsPet => PetRules.Owns(player, goal.target),
            (int)EM_FestivityType.HORSE_LEVEL => player.horseData.horseLevel >= goal.target,
            (int)EM_FestivityType.FASHION_COUNT => player.fashionData.ownList.Count >= goal.target,
            ArenaRank => player.arenaData.todayRank is > 0 and var rank && rank <= goal.target,
            _ => false,
        };
}
