using static Lanternmarch.Rules.EM_AchievementStatusType;

namespace Lanternmarch.Rules;

/// <summary>How far a player is along each chain of achievements, and what the claimed tiers add.</summary>
public static class AchievementRules
{
    /// <summary>The ids of one chain differ only in their last two digits.</summary>
    public const int IdsPerChain = 100;

    public static Achievement_info? Tier(GameTables tables, int type, int index) =>
        tables.Get<Achievement_info>(type * IdsPerChain + index);

    public static Achievement_info CurrentTier(GameTables tables, AchievementUnitInfo entry) =>
        tables.Require<Achievement_info>(entry.type * IdsPerChain + entry.index);

    public static AchievementUnitInfo? Find(PlayerInfo player, int type)
    {
        foreach (var entry in player.achievementData.achievements)
        {
            if (entry.type == type)
                return entry;
        }
        return null;
    }

    /// <summary>The statistic that a type follows; 0 for a type that follows none.</summary>
    public static BigInteger Progress(PlayerInfo player, int type)
    {
        var statistics = player.statisticsData;
        return (AchievementKind)type switch
        {
            AchievementKind.Gold => WalletRules.ReadAmount(statistics.gotGold),
            AchievementKind.Stage => statistics.maxLevel,
            AchievementKind.EquipmentLevels => statistics.magicGotLevel,
            AchievementKind.LoginDays => statistics.continueLoginDays,
            AchievementKind.TapRate => statistics.maxClickSpeed,
            AchievementKind.Rebirths => statistics.rebornTimes,
            AchievementKind.Monsters => statistics.killedMonsters,
            AchievementKind.Damage => WalletRules.ReadAmount(statistics.maxdps),
            _ => 0,
        };
    }

    public static bool IsReached(PlayerInfo player, Achievement_info tier) => Progress(player, tier.type) >= tier.Goal;

    public static int ClaimedTiers(AchievementUnitInfo entry) =>
        entry.State == STATUS_REWARDED ? entry.index : entry.index - 1;

    /// <summary>Moves an entry past the tier that has been claimed: to the next one, or to the end of its chain.</summary>
    public static void Advance(GameTables tables, AchievementUnitInfo entry)
    {
        if (Tier(tables, entry.type, entry.index + 1) == null)
            entry.State = STATUS_REWARDED;
        else
            (entry.index, entry.State) = (entry.index + 1, STATUS_UNFINISH);
    }

    /// <summary>The product of the attack bonuses of all claimed tiers; 1 without any.</summary>
    public static double AttackFactor(GameTables tables, PlayerInfo player)
    {
        var factor = 1.0;
        foreach (var entry in player.achievementData.achievements)
        {
            for (var index = 1; index <= ClaimedTiers(entry); index++)
            {
                if (Tier(tables, entry.type, index) is { RaisesAttack: true } tier)
                    factor *= tier.e_itemcount / 10000f + 1;
            }
        }
        return factor;
    }

    extension(AchievementUnitInfo entry)
    {
        public EM_AchievementStatusType State
        {
            get => (EM_AchievementStatusType)entry.status;
            set => entry.status = (int)value;
        }
    }
}
