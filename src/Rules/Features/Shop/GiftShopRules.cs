using System.Globalization;

namespace Lanternmarch.Rules;

/// <summary>Which gifts a player sees, and the login-day condition that a gift's name may carry.</summary>
public static class GiftShopRules
{
    public const int Unlimited = -1;

    public static bool CostsDiamonds(GiftShopItemInfo gift) => gift.cost.id == (int)EM_MoneyType.MONEY;

    public static bool IsSoldOut(GiftShopItemInfo gift) =>
        gift.limitCount != Unlimited && gift.buyCount >= gift.limitCount;

    /// <summary>The gifts to display, newest first: seen at this VIP level, not sold out, and in review mode only for diamonds.</summary>
    public static List<GiftShopItemInfo> Show(IEnumerable<GiftShopItemInfo> gifts, int vipLevel, bool review) =>
        [
            .. gifts
                .Where(gift => !review || CostsDiamonds(gift))
                .Where(gift => vipLevel >= gift.vip && !IsSoldOut(gift))
                .OrderByDescending(gift => gift.base_id),
        ];

    /// <summary>A free diamond gift whose condition, if any, is met.</summary>
    public static bool IsFreeToTake(GiftShopItemInfo gift) =>
        CostsDiamonds(gift) && gift.cost.num == 0 && IsEarned(gift.name);

    /// <summary>A name "title=...&amp;days=3&amp;need=5" asks for five days and has three; a plain title asks for nothing.</summary>
    public static bool IsEarned(string name) =>
        !name.Contains('&') || (Condition(name) is ({ } days, { } needed) && days >= needed);

    /// <summary>The title of a name, with the days logged in and the days asked for when the name carries them.</summary>
    public static (string Title, int? Days, int? Needed) Parse(string name)
    {
        if (!name.Contains('='))
            return (name, null, null);
        var parts = name.Split('&');
        var title = ValueOf(parts[0]) ?? name;
        return parts.Length == 3 ? (title, NumberIn(parts[1]), NumberIn(parts[2])) : (title, null, null);
    }

    /// <summary>The name that carries a login-day condition.</summary>
    public static string Name(string title, int days, int needed) =>
        string.Create(CultureInfo.InvariantCulture, $"title={title}&days={days}&need={needed}");

    private static (int? Days, int? Needed) Condition(string name) =>
        name.Split('&') is [_, var days, var needed, ..] ? (NumberIn(days), NumberIn(needed)) : (null, null);

    private static string? ValueOf(string pair) => pair.Split('=') is [_, var value, ..] ? value : null;

    private static int? NumberIn(string pair) =>
        int.TryParse(ValueOf(pair), CultureInfo.InvariantCulture, out var number) ? number : null;
}
