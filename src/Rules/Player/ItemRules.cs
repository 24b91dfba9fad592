using System.Globalization;

namespace Lanternmarch.Rules;

/// <summary>The item text of table cells (kind_id_count), and what granting an item does to a player record.</summary>
public static class ItemRules
{
    /// <exception cref="FormatException">The text is not three numbers joined by underscores.</exception>
    public static ItemInfo Parse(string text)
    {
        var (type, id, count) = Split(text);
        return new ItemInfo
        {
            type = type,
            id = id,
            num = long.Parse(count, CultureInfo.InvariantCulture),
        };
    }

    public static List<ItemInfo> ParseList(string? text) =>
        string.IsNullOrEmpty(text) ? [] : [.. text.Split(',').Select(Parse)];

    /// <summary>The fields of an item text, with the count left as written: it may be a range such as 1|3.</summary>
    public static (int Type, int Id, string Count) Split(string text) =>
        text.Split('_') is [var type, var id, var count, ..]
            ? (int.Parse(type, CultureInfo.InvariantCulture), int.Parse(id, CultureInfo.InvariantCulture), count)
            : throw new FormatException($"'{text}' is not an item: expected kind_id_count");

    public static ItemInfo Money(EM_MoneyType currency, long amount) =>
        new()
        {
            type = (int)EM_ItemType.ITEM_MONEY,
            id = (int)currency,
            num = amount,
        };

    /// <summary>New records with the items of equal kind and id added up, in the order of first occurrence.</summary>
    public static List<ItemInfo> Merge(IEnumerable<ItemInfo> items) =>
        [
            .. items.GroupBy(
                item => (item.type, item.id),
                (key, equal) =>
                    new ItemInfo
                    {
                        type = key.type,
                        id = key.id,
                        num = equal.Aggregate(0L, (sum, item) => Saturating.Add(sum, item.num)),
                    }
            ),
        ];

    /// <summary>The soul stones in a reward of that many units, which grow with the highest boss beaten.</summary>
    public static long SoulStoneAmount(GameTables tables, PlayerInfo player, long count) =>
        Saturating.Multiply(LevelRules.SoulStoneUnit(tables, player, player.statisticsData.maxLevel / 5 * 5), count);

    /// <summary>The universal fragments in a reward of that base amount, once more for every thousand stages.</summary>
    public static int RunicAmount(PlayerInfo player, long count) =>
        int.CreateSaturating(Saturating.Multiply(count, Math.Max(1, player.statisticsData.maxLevel / 1000)));

    /// <summary>False for the currencies that an item may name but that only their own features change.</summary>
    public static bool IsGrantable(EM_MoneyType currency) =>
        currency is not (EM_MoneyType.GODS or EM_MoneyType.GUILD_CONTRIBUTION or EM_MoneyType.VIP_EXP);

    public static void Grant(GameTables tables, PlayerInfo player, IEnumerable<ItemInfo> items, long now)
    {
        foreach (var item in items)
            Grant(tables, player, item, now);
    }

    /// <summary>Adds an item to the record. Attack bonuses are only shown, and treasures arrive by a push of their own.</summary>
    public static void Grant(GameTables tables, PlayerInfo player, ItemInfo item, long now)
    {
        var count = int.CreateSaturating(item.num);
        switch ((EM_ItemType)item.type)
        {
            case EM_ItemType.ITEM_MONEY when item.id == (int)EM_MoneyType.GOLD:
                player.EarnGold(item.num);
                break;
            case EM_ItemType.ITEM_MONEY when IsGrantable((EM_MoneyType)item.id):
                if (item.id == (int)EM_MoneyType.LIFE)
                    WalletRules.RecoverLife(tables, player, now);
                player.Earn((EM_MoneyType)item.id, item.num);
                break;
            case EM_ItemType.ITEM_PARTNER:
                PetRules.Grant(player, item.id);
                break;
            case EM_ItemType.ITEM_BUFF:
                BuffRules.Extend(player, (EM_AllBuffType)item.id, count, now);
                break;
            case EM_ItemType.ITEM_GOLD:
                player.EarnGold(EconomyRules.CurLevelOfflineGold(tables, player, count, now));
                break;
            case EM_ItemType.ITEM_CARD:
                CardRules.Grant(tables, player, item.id, count);
                break;
            case EM_ItemType.ITEM_SOUL_STONE:
                player.Earn(EM_MoneyType.STONE, SoulStoneAmount(tables, player, count));
                break;
            case EM_ItemType.ITEM_FAMILIAR:
                FamiliarRules.AddLevels(player, item.id, count);
                break;
            case EM_ItemType.ITEM_RUNIC_NUM:
                player.Earn(EM_MoneyType.RUNIC, RunicAmount(player, count));
                break;
            case EM_ItemType.ITEM_FASHION:
                FashionRules.Grant(player, item.id);
                break;
        }
    }
}
