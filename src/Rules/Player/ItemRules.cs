using System.Globalization;

namespace Lanternmarch.Rules;

/// <summary>The item text of table cells (kind_id_count), and granting items to a player record.</summary>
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

    /// <summary>False for the currencies that an item may name but that only their own features change.</summary>
    public static bool IsGrantable(EM_MoneyType currency) =>
        currency is not (EM_MoneyType.GODS or EM_MoneyType.GUILD_CONTRIBUTION or EM_MoneyType.VIP_EXP);

    public static void Grant(GameTables tables, PlayerInfo player, IEnumerable<ItemInfo> items, long now)
    {
        foreach (var item in items)
            Grant(tables, player, item, now);
    }

    /// <summary>Adds an item to the record, as the row of its kind says; an item of a kind that none declares changes nothing.</summary>
    public static void Grant(GameTables tables, PlayerInfo player, ItemInfo item, long now) =>
        ItemKinds.Find((EM_ItemType)item.type)?.Grant(new ItemGrant(tables, player, item, now));
}
