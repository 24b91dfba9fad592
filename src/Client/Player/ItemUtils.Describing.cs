using static Lanternmarch.Rules.EM_ItemType;
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Client;

// Building the display record of an item.
public static partial class ItemUtils
{
    private const string Small = "Sprites/UI/ico/";
    private const string Large = "Sprites/icon/item/";

    private static readonly Dictionary<EM_BuffType, (string Name, string Picture)> Buffs = new()
    {
        [EM_BuffType.BUFF_CARD] = ("Buff_Card", "Sprites/icon/shop/shop1"),
        [EM_BuffType.BUFF_STONE] = ("Buff_Stone", "Sprites/icon/shop/shop3"),
        [EM_BuffType.BUFF_INSPIRE] = ("Buff_Inspire", "Sprites/icon/shop/shop11"),
        [EM_BuffType.BUFF_GOLD] = ("Buff_Gold", "Sprites/icon/shop/shop12"),
    };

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

        Action<ItemDetailInfo>? describe = item.type switch
        {
            ITEM_MONEY => GetMoneyInfo,
            ITEM_PARTNER => GetPartnerInfo,
            ITEM_BUFF => GetBuffInfo,
            ITEM_GOLD => GetGoldInfo,
            ITEM_CARD => GetCardInfo,
            ITEM_SOUL_STONE => GetSoulStoneInfo,
            ITEM_FAMILIAR => GetFamiliarInfo,
            ITEM_ATTACK_ADD => GetAttackAddInfo,
            ITEM_RUNIC_NUM => GetRunicInfo,
            ITEM_FASHION => GetFahionInfo,
            ITEM_TREASURE => GetTreasureInfo,
            _ => null,
        };
        describe?.Invoke(item);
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

    private static void GetPartnerInfo(ItemDetailInfo item) =>
        NameAfterRow(item, "pet_info", "ico_partner", Pet_info.Get(item.id)?.icon);

    private static void GetFahionInfo(ItemDetailInfo item) =>
        NameAfterRow(item, "fashion_info", "ico_card", Fashion_info.Get(item.id)?.icon);

    private static void GetFamiliarInfo(ItemDetailInfo item)
    {
        if (Attendant_info.Get(item.id) is { } row)
            NameAfterRow(item, "attendant_info", "ico_familiar", row.icon);
        else
            (item.name, item.ico) = (LangData.Client("Familiar_Desc"), Small + "ico_familiar");
    }

    private static void GetBuffInfo(ItemDetailInfo item)
    {
        if (Buffs.TryGetValue((EM_BuffType)item.id, out var buff))
            (item.name, item.ico, item.icon) = (
                LangData.Client(buff.Name),
                BuffData.Instance.BuffIcon(item.id),
                buff.Picture
            );
        CountAsTime(item);
    }

    private static void GetGoldInfo(ItemDetailInfo item)
    {
        item.name = LangData.Client("Money_Offline");
        (item.ico, item.icon) = IconsOf(GOLD);
        CountAsTime(item);
    }

    private static void GetCardInfo(ItemDetailInfo item)
    {
        // A card and its fragments, whose id is 1000 higher, share one picture.
        var number = item.id > 10000 ? item.id - 10000 : item.id;
        number = number > 1000 ? number - 1000 : number;
        item.name = Lang("card_info_name_" + TextOf(item.id));
        item.ico = Small + "ico_runic";
        item.icon = "Sprites/icon/card/card" + TextOf(number).PadLeft(2, '0');
        item.desc = "";
    }

    private static void GetSoulStoneInfo(ItemDetailInfo item)
    {
        var amount = SoulStoneAmount(item.count);
        NameAfter(item, STONE);
        item.icon = "Sprites/icon/shop/sign6";
        (item.UnscaledCount, item.count) = (item.count, TextOf(amount));
        item.countDesc = CountText(amount, 0);
    }

    private static void GetAttackAddInfo(ItemDetailInfo item)
    {
        item.name = LangData.Client("Total_Attack");
        item.ico = Small + "ico_dpss";
        item.icon = Large + "icon_attack";
        item.countDesc = "+" + TextOf(Int32Of(item.count) / 100) + "%";
        item.desc = "";
    }

    private static void GetRunicInfo(ItemDetailInfo item)
    {
        NameAfter(item, RUNIC);
        item.UnscaledCount = item.count;
        item.count = item.countDesc = TextOf(RunicAmount(item.count));
        item.desc = item.Line();
    }

    private static void GetTreasureInfo(ItemDetailInfo item)
    {
        item.name = Lang("treasure_info_name_" + TextOf(item.id));
        item.ico = Small + "ico_treasure";
        item.icon = "Sprites/icon/treasure/treasure_" + TextOf(item.id);
        item.countDesc = "1";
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

    private static void NameAfterRow(ItemDetailInfo item, string table, string ico, string? icon)
    {
        item.name = Lang(table + "_name_" + TextOf(item.id));
        item.desc = Lang(table + "_desc_" + TextOf(item.id));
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
