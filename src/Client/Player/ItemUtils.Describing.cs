using static Lanternmarch.Rules.EM_ItemType;
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Client;

// Building the display record of an item.
public static partial class ItemUtils
{
    private const string Small = "Sprites/UI/ico/";
    private const string Large = "Sprites/icon/item/";

    public static List<ItemDetailInfo> GetItemDetailInfos(string? itemInfos) =>
        string.IsNullOrEmpty(itemInfos) ? [] : [.. itemInfos.Split(',').Select(GetItemDetailInfo)];

    public static List<ItemDetailInfo> GetItemDetailInfos(IEnumerable<ItemInfo> cs_itemInfos) =>
        [.. cs_itemInfos.Select(GetItemDetailInfo)];

    public static ItemDetailInfo GetItemDetailInfo(string itemInfo)
    {
        var (type, id, count) = ItemRules.Split(itemInfo);
        return GetItemDetailInfo(type, id, count);
    }

    public static ItemDetailInfo GetItemDetailInfo(ItemInfo cs_itemInfo) =>
        GetItemDetailInfo(cs_itemInfo.type, cs_itemInfo.id, cs_itemInfo.num);

    /// <summary>A count in the display form without the zeros that say nothing: "1000万", "1.5亿", not "1000.00万".</summary>
    public static string CountText(BigInteger amount, int floatFunction)
    {
        var text = BigInteger.FormatNumStr(amount, floatFunction);
        var point = text.IndexOf('.');
        if (point < 0)
            return text;
        var end = point + 1;
        while (end < text.Length && char.IsAsciiDigit(text[end]))
            end++;
        var digits = text.AsSpan(point, end - point).TrimEnd('0').TrimEnd('.');
        return string.Concat(text.AsSpan(0, point), digits, text.AsSpan(end));
    }

    public static ItemDetailInfo GetItemDetailInfo(int type, int id, object? count)
    {
        var item = new ItemDetailInfo
        {
            type = (EM_ItemType)type,
            id = id,
            count = TextOf(count ?? 0),
        };
        if (!item.count.Contains('|'))
            item.countDesc = CountText(new BigInteger(item.count), 1);

        KindOf(item.type)?.Describe(item);
        return item;
    }

    /// <summary>The text of a number of seconds, or of a range of them.</summary>
    public static string SecondToHourString(object count)
    {
        if (TextOf(count).Split('|') is [var from, var to, ..])
            return SecondToHourString(from) + "|" + SecondToHourString(to);

        // Whole minutes read as minutes, as the rows that name such a reward do ("5 minutes of gold", not 300 seconds).
        var seconds = Int64Of(count);
        return seconds >= 1800 || (seconds >= 60 && seconds % 60 == 0)
            ? GameUtils.Sec2DHMSShort(seconds)
            : TextOf(seconds) + LangData.Client("Time_Sec");
    }

    private static void GetMoneyInfo(ItemDetailInfo item) => NameAfter(item, (EM_MoneyType)item.id);

    private static void GetGoldInfo(ItemDetailInfo item)
    {
        item.name = LangData.Client("Money_Offline");
        (item.ico, item.icon) = IconsOf(GOLD);
        CountAsTime(item);
    }

    private static void GetAttackAddInfo(ItemDetailInfo item)
    {
        item.name = LangData.Client("Total_Attack");
        item.ico = Small + "ico_dpss";
        item.icon = Large + "icon_attack";
        item.countDesc = "+" + TextOf(Int32Of(item.count) / 100) + "%";
        item.desc = "";
    }

    private static void NameAfter(ItemDetailInfo item, EM_MoneyType currency)
    {
        item.name = LangData.Client("Money_" + TextOf((int)currency));
        (item.ico, item.icon) = IconsOf(currency);
    }

    /// <summary>A price in running text: the currency's icon, then the amount.</summary>
    public static string PriceText(EM_MoneyType currency, object amount) =>
        IconsOf(currency).Small is { Length: > 0 } icon ? $"<sprite={icon}>{TextOf(amount)}" : TextOf(amount);

    /// <summary>The small and the large sprite of a currency, from the currency table; none for one without.</summary>
    private static (string Small, string Large) IconsOf(EM_MoneyType currency) =>
        Currencies.Find(currency) is { Icon.Length: > 0 } row ? (Small + row.Icon, Large + row.LargeIcon) : ("", "");

    /// <param name="row">The row whose texts it takes, when it is not the item's own id.</param>
    private static void NameAfterRow(ItemDetailInfo item, string table, string ico, string? icon, int? row = null)
    {
        item.name = Lang(table + "_name_" + TextOf(row ?? item.id));
        item.desc = Lang(table + "_desc_" + TextOf(row ?? item.id));
        item.ico = Small + ico;
        item.icon = icon ?? "";
    }

    private static void CountAsTime(ItemDetailInfo item)
    {
        item.countDesc = SecondToHourString(item.count);
        item.desc = item.countDesc + item.name;
    }

    private static string Lang(string key) => LangData.Instance.Get(key);
}
