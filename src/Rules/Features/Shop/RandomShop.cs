namespace Lanternmarch.Rules;

/// <summary>One of the three random shops: its currency, its refresh price, and its part of the record.</summary>
public sealed record RandomShop(
    EM_RandomShopType Type,
    EM_MoneyType Currency,
    string PriceConstant,
    string Suffix,
    Func<RandomShopDataInfo, List<RandomShopItemInfo>> List,
    Func<RandomShopDataInfo, int> DueTime,
    Action<RandomShopDataInfo, int> SetDueTime,
    Func<RandomShopDataInfo, int> Refreshes,
    Action<RandomShopDataInfo, int> SetRefreshes
)
{
    public static readonly RandomShop Black = new(
        EM_RandomShopType.TYPE_BLACK,
        EM_MoneyType.MONEY,
        "R_STORE_MYSTERY_PRICE",
        "black_shop_refresh",
        shops => shops.black_list,
        shops => shops.black_cdTime,
        (shops, time) => shops.black_cdTime = time,
        shops => shops.black_count,
        (shops, count) => shops.black_count = count
    );

    public static readonly RandomShop Guild = new(
        EM_RandomShopType.TYPE_GUILD,
        EM_MoneyType.HONOUR,
        "R_STORE_GUILD_PRICE",
        "guild_shop_refresh",
        shops => shops.guild_list,
        shops => shops.guild_cdTime,
        (shops, time) => shops.guild_cdTime = time,
        shops => shops.guild_count,
        (shops, count) => shops.guild_count = count
    );

    public static readonly RandomShop Arena = new(
        EM_RandomShopType.TYPE_ARENA,
        EM_MoneyType.DEFEAT,
        "R_STORE_ARENA_PRICE",
        "arena_shop_refresh",
        shops => shops.arena_list,
        shops => shops.arena_cdTime,
        (shops, time) => shops.arena_cdTime = time,
        shops => shops.arena_count,
        (shops, count) => shops.arena_count = count
    );

    public static IReadOnlyList<RandomShop> All { get; } = [Black, Guild, Arena];

    /// <summary>The price of a paid refresh, the same however many came before it today.</summary>
    public int RefreshPrice(GameTables tables) => (int)tables.Const(PriceConstant);

    /// <summary>Whether the player may use the shop: a stage for two of them, a guild for the third.</summary>
    public bool IsOpen(GameTables tables, PlayerInfo player) =>
        Type switch
        {
            EM_RandomShopType.TYPE_GUILD => player.guildData.id != 0,
            EM_RandomShopType.TYPE_ARENA => player.statisticsData.maxLevel >= tables.ConstInt("OPEN_LEVEL_ARENA"),
            _ => player.statisticsData.maxLevel >= tables.ConstInt("R_STORE_MYSTERY_OPEN_LEVEL"),
        };

    /// <summary>The row at a 1-based position, or null outside the list.</summary>
    public RandomShopItemInfo? At(PlayerInfo player, int index) =>
        List(player.randomShopData) is var rows && index >= 1 && index <= rows.Count ? rows[index - 1] : null;

    /// <summary>A new list: distinct goods of this shop, drawn by weight.</summary>
    public List<RandomShopItemInfo> Draw(GameTables tables, Random random)
    {
        var pool = tables.List<ShopRandom_info>().Where(row => row.shop == (int)Type && row.weight > 0).ToList();
        var rows = new List<RandomShopItemInfo>();
        for (var n = tables.ConstInt("R_STORE_ROWS"); n > 0 && pool.Count > 0; n--)
        {
            var roll = random.Next(pool.Sum(row => row.weight));
            var chosen = pool.First(row => (roll -= row.weight) < 0);
            pool.Remove(chosen);
            rows.Add(new RandomShopItemInfo { id = chosen.id });
        }
        return rows;
    }
}
