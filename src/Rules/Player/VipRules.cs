/*
 * Looks up the perks in the table row of the level stored on the player, while LevelFor derives a
 * level from a total charge and stores nothing.
 */
namespace Lanternmarch.Rules;

/// <summary>The VIP level that a total charge earns, and its perks.</summary>
public static class VipRules
{
    public static int Level(PlayerInfo player) => player.vipData?.vip_level ?? 0;

    /// <summary>
    /// The cast to int? makes Max return null instead of throwing when the charge reaches no row,
    /// which gives level 0.
    /// </summary>
    public static int LevelFor(GameTables tables, int totalCharge) =>
        tables.List<Vip_info>().Where(row => row.recharge <= totalCharge).Max(row => (int?)row.level) ?? 0;

    public static int ExtraClicks(GameTables tables, PlayerInfo player) => Perks(tables, player)?.e_click ?? 0;

    /// <summary>The diamonds added to a charge that buys <paramref name="diamonds"/>.</summary>
    public static int ChargeBonus(GameTables tables, PlayerInfo player, int diamonds) =>
        (Perks(tables, player)?.percent_back ?? 0) * diamonds / 100;

    public static bool CanClaimWeek(PlayerInfo player) => player.vipData is { vip_level: >= 1, vip_weekRewarded: 0 };

    public static List<ItemInfo> WeekReward(GameTables tables, PlayerInfo player) =>
        ItemRules.ParseList(Perks(tables, player)?.week_awards);

    /// <summary>
    /// Null below level 1, which callers turn into 0 or an empty list.
    /// </summary>
    private static Vip_info? Perks(GameTables tables, PlayerInfo player) =>
        Level(player) >= 1 ? tables.Get<Vip_info>(Level(player)) : null;
}
