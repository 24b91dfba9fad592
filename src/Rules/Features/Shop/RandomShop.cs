using System.Reflection;
using static Lanternmarch.Rules.EM_MoneyType;
using static Lanternmarch.Rules.EM_RandomShopType;

namespace Lanternmarch.Rules;

/// <summary>
/// One of the three random shops: its currency, its refresh price, and its part of the record, the fields that begin
/// with its prefix (<c>black_list</c>, <c>black_cdTime</c> and <c>black_count</c> for the black market).
/// </summary>
public sealed record RandomShop
{
    public static readonly RandomShop Black = new(TYPE_BLACK, MONEY, "R_STORE_MYSTERY_PRICE", "black");
    public static readonly RandomShop Guild = new(TYPE_GUILD, HONOUR, "R_STORE_GUILD_PRICE", "guild");
    public static readonly RandomShop Arena = new(TYPE_ARENA, DEFEAT, "R_STORE_ARENA_PRICE", "arena");

    private RandomShop(EM_RandomShopType type, EM_MoneyType currency, string priceConstant, string prefix)
    {
        Type = type;
        Currency = currency;
        PriceConstant = priceConstant;
        Suffix = prefix + "_shop_refresh";
        List = Accessor<Func<RandomShopDataInfo, List<RandomShopItemInfo>>>(prefix + "_list", set: false);
        DueTime = Accessor<Func<RandomShopDataInfo, int>>(prefix + "_cdTime", set: false);
        SetDueTime = Accessor<Action<RandomShopDataInfo, int>>(prefix + "_cdTime", set: true);
        Refreshes = Accessor<Func<RandomShopDataInfo, int>>(prefix + "_count", set: false);
        SetRefreshes = Accessor<Action<RandomShopDataInfo, int>>(prefix + "_count", set: true);
    }

    public EM_RandomShopType Type { get; }
    public EM_MoneyType Currency { get; }
    public string PriceConstant { get; }
    public string Suffix { get; }
    public Func<RandomShopDataInfo, List<RandomShopItemInfo>> List { get; }
    public Func<RandomShopDataInfo, int> DueTime { get; }
    public Action<RandomShopDataInfo, int> SetDueTime { get; }
    public Func<RandomShopDataInfo, int> Refreshes { get; }
    public Action<RandomShopDataInfo, int> SetRefreshes { get; }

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

    private static T Accessor<T>(string field, bool set)
        where T : Delegate
    {
        var property =
            typeof(RandomShopDataInfo).GetProperty(field, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new MissingMemberException(nameof(RandomShopDataInfo), field);
        return (T)Delegate.CreateDelegate(typeof(T), set ? property.SetMethod! : property.GetMethod!);
    }
}
