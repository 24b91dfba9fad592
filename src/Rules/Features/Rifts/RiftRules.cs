namespace Lanternmarch.Rules;

/// <summary>What the five rifts ask and pay: which are open to a player, and what a night's fights bring.</summary>
public static class RiftRules
{
    public const int Rifts = 5;

    /// <summary>How many players each rift's team meets in a night.</summary>
    public const int Opponents = 5;

    /// <summary>The hour of the server's day at which every rift is fought.</summary>
    public const int FightHour = 3;

    public static Rift_info? Row(GameTables tables, int level) => tables.Map<Rift_info>().GetValueOrDefault(level);

    /// <summary>Whether the player's highest stage has opened the rift of that level.</summary>
    public static bool IsOpen(GameTables tables, PlayerInfo player, int level) =>
        Row(tables, level) is { } row && player.statisticsData.maxLevel >= row.level_required;

    /// <summary>
    /// A night's awards for one rift: soulglass somewhere in the rift's range for going in at all, and starglass that
    /// climbs from the least to the most of its range with the share of fights won.
    /// </summary>
    public static List<ItemInfo> Awards(Rift_info row, int wins, int fights, Random random)
    {
        var soul = random.Next(row.rift_pve_min, Math.Max(row.rift_pve_min, row.rift_pve_max) + 1);
        var star = fights == 0 ? 0 : row.rift_pvp_min + (long)(row.rift_pvp_max - row.rift_pvp_min) * wins / fights;
        List<ItemInfo> awards = [];
        if (soul > 0)
            awards.Add(ItemRules.Money(EM_MoneyType.RIFT_PVE_STONE, soul));
        if (star > 0)
            awards.Add(ItemRules.Money(EM_MoneyType.RIFT_PVP_STONE, star));
        return awards;
    }
}
