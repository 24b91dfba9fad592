using System.Globalization;

namespace Lanternmarch.Client;

// The gift shop and the blessings, as far as their red dots go.
public sealed partial class ShopData
{
    private const int Unlimited = -1;

    public List<GiftShopItemInfo> GetGiftShopAll() => PlayerData.Instance.giftshops.GetAll();

    /// <summary>The gifts that this player may still buy, newest first.</summary>
    public List<GiftShopItemInfo> GetGiftShopShow() =>
        [
            .. GetGiftShopAll()
                .Where(gift => !AssetManager.Instance.sh || CostsDiamonds(gift))
                .Where(gift => PlayerData.Instance.vip_level >= gift.vip)
                .Where(gift => gift.limitCount == Unlimited || gift.buyCount < gift.limitCount)
                .OrderByDescending(gift => gift.base_id),
        ];

    /// <summary>Whether a free gift can be taken now.</summary>
    public bool GetGiftShopDot() =>
        GetGiftShopShow().Exists(gift => CostsDiamonds(gift) && gift.cost.num == 0 && IsEarned(gift.name));

    public BlessLevel? GetBlessById(int id) => PlayerData.Instance.blesses.Get(id);

    private static bool CostsDiamonds(GiftShopItemInfo gift) => gift.cost.id == (int)EM_MoneyType.MONEY;

    /// <summary>A gift's name may carry a condition: "title=...&amp;days=3&amp;needed=5".</summary>
    private static bool IsEarned(string name) =>
        !name.Contains('&') || (name.Split('&') is [_, var days, var needed, ..] && NumberIn(days) >= NumberIn(needed));

    private static int? NumberIn(string pair) =>
        pair.Split('=') is [_, var text, ..] && int.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
