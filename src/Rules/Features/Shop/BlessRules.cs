namespace Lanternmarch.Rules;

/// <summary>What raising a blessing costs, which blessings a VIP level offers, and the charge that can be exchanged.</summary>
public static class BlessRules
{
    private static readonly int[] TierLevels = [5, 8, 11, 14, 17, 20];

    /// <summary>The tier that a blessing's level shows on the player's models, from 0 to 6.</summary>
    public static int Tier(BlessLevel? blessing) => TierLevels.Count(level => blessing?.level >= level);

    public static BlessLevel? Level(PlayerInfo player, int id) =>
        player.blessData?.levels.Find(blessing => blessing.base_id == id);

    public static int Offered(GameTables tables, PlayerInfo player) =>
        tables.List<Bless_info>().Count(row => row.vip <= VipRules.Level(player));

    /// <summary>The blessing currency that the next level costs, or null at the highest level.</summary>
    public static long? Cost(GameTables tables, Bless_info row, int level) =>
        level >= row.max_level ? null : (long)tables.Require<Bless_level_info>(level).exp * row.cost_rate;

    /// <summary>The charge above the threshold of the highest VIP level; nothing below that level.</summary>
    public static int Surplus(GameTables tables, PlayerInfo player)
    {
        var top = tables.List<Vip_info>().Max(row => row.level);
        if (VipRules.Level(player) < top)
            return 0;
        return Math.Max(player.totalCharge - tables.Require<Vip_info>(top).recharge, 0);
    }
}
