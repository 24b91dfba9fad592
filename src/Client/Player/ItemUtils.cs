using System.Globalization;
using static Lanternmarch.Rules.EM_ItemType;

namespace Lanternmarch.Client;

/// <summary>The vocabulary of rewards and costs: reading item texts, describing items, granting and showing them.</summary>
public static partial class ItemUtils
{
    public static ItemInfo GetItemInfo(string itemInfo) => ItemRules.Parse(itemInfo);

    public static List<ItemInfo> GetItemInfos(string? itemInfos) => ItemRules.ParseList(itemInfos);

    /// <summary>A new list with equal items added up; the given records stay as they are.</summary>
    public static List<ItemInfo> ArrangeItems(IEnumerable<ItemInfo> items) => ItemRules.Merge(items);

    public static void AppendItemInfos(IEnumerable<ItemInfo> items)
    {
        foreach (var item in items)
            AppendItemInfo(item);
    }

    public static void AppendItemInfo(ItemInfo itemInfo) => AddItem(itemInfo.type, itemInfo.id, itemInfo.num);

    /// <summary>Credits the reward of a super rebirth or an auto fight.</summary>
    public static void AppendRunReward(RebornRewardDataInfo reward)
    {
        var money = MoneyData.Instance;
        money.AddGold(WalletRules.ReadAmount(reward.level_gold));
        money.AddGold(WalletRules.ReadAmount(reward.pet_gold));
        money.AddGold(WalletRules.ReadAmount(reward.off_gold));
        money.AddStone(reward.level_stone);
        money.AddStone(reward.pet_stone);
        money.AddHeroToken(reward.heroToken);
        AppendItemInfos(reward.cards);
    }

    public static void AddItems(IEnumerable<ItemDetailInfo> items)
    {
        foreach (var item in items)
            AddItem(item);
    }

    public static void AddItem(ItemDetailInfo item) =>
        AddItem((int)item.type, item.id, item.UnscaledCount ?? item.count);

    /// <summary>Grants an item through the holder that owns its kind, so that the holder's events fire.</summary>
    /// <remarks>The record ends as <see cref="ItemRules.Grant(GameTables, PlayerInfo, ItemInfo, long)"/> leaves the server's.</remarks>
    public static void AddItem(int type, int id, object count) => KindOf((EM_ItemType)type)?.Add?.Invoke(id, count);

    public static void AddMoney(int id, object count)
    {
        var currency = (EM_MoneyType)id;
        if (currency == EM_MoneyType.GOLD)
            MoneyData.Instance.AddGold(count is long gold ? gold : new BigInteger(TextOf(count)));
        else if (ItemRules.IsGrantable(currency))
            MoneyData.Instance.Add(currency, Int64Of(count));
    }

    public static void AddGold(int id, object count) =>
        MoneyData.Instance.AddGold(PubDesign.GetCurLevelOffLineGold(Int32Of(count)));

    private static string TextOf(object count) => Convert.ToString(count, CultureInfo.InvariantCulture) ?? "";

    private static long Int64Of(object count) =>
        count is string digits
            ? long.CreateSaturating(System.Numerics.BigInteger.Parse(digits, CultureInfo.InvariantCulture))
            : Convert.ToInt64(count, CultureInfo.InvariantCulture);

    private static int Int32Of(object count) => int.CreateSaturating(Int64Of(count));
}
