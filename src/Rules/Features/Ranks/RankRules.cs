/*
 * Reduces a player record to one number for each leaderboard, computed afresh on each call. Some
 * scores are a stored field; the fight value is worked out from the arena team's cards, and the
 * treasure scores add up levels over a range of groups.
 */
namespace Lanternmarch.Rules;

/// <summary>The value by which each leaderboard of players ranks them, as the server ranks and the lists show it.</summary>
public static class RankRules
{
    /// <summary>The equipment whose stars the star leaderboard counts.</summary>
    public const int StarEquipment = 25;

    public static long Level(PlayerInfo player) => player.levelData.maxLevel;

    public static long FightValue(GameTables tables, PlayerInfo player) =>
        CardPowerRules.TeamCE(tables, player, player.arenaData.cardList);

    public static long Journey(PlayerInfo player) => player.moneyData.journeyStone;

    /// <summary>
    /// A player without this equipment has no entry to find and scores 0.
    /// </summary>
    public static long Star(PlayerInfo player) =>
        player.magicData.magics.Find(magic => magic.id == StarEquipment)?.star ?? 0;

    public static long Horse(PlayerInfo player) => player.horseData.horseAdvanceLevel;

    public static long Weapon(PlayerInfo player) => player.weaponData.weapon_advance_level;

    /// <summary>
    /// The range stops one short of the group that TreasurePvp1 sums. Levels are widened first
    /// because an int Sum throws on overflow.
    /// </summary>
    public static long TreasurePve(PlayerInfo player) =>
        TreasureRules.Placed(player, 1, TreasureRules.Pvp1Group - 1).Sum(treasure => (long)treasure.level);

    public static long TreasurePvp1(PlayerInfo player) =>
        TreasureRules
            .Placed(player, TreasureRules.Pvp1Group, TreasureRules.Pvp1Group)
            .Sum(treasure => (long)treasure.level);

    public static long TreasurePvp2(PlayerInfo player) =>
        TreasureRules
            .Placed(player, TreasureRules.Pvp2Group, TreasureRules.Pvp2Group)
            .Sum(treasure => (long)treasure.level);
}
