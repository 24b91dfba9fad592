namespace Lanternmarch.Rules;

/// <summary>What the rows of the fixed shop give, and how charges are counted.</summary>
public static class ShopRules
{
    public const int FirstChargePet = 20002;

    // The states of the first-charge gift, after 0 for a player who has never charged.
    public const int FirstGiftWaiting = 1;
    public const int FirstGiftClaimed = 2;

    public static Shop_info? ByIndex(GameTables tables, int index) =>
        tables.List<Shop_info>().FirstOrDefault(row => row.index == index);

    /// <summary>The gold that a purchase of that many seconds of offline income gives.</summary>
    public static BigInteger GoldFor(GameTables tables, PlayerInfo player, int seconds, long now)
    {
        var gold = EconomyRules.CurLevelOfflineGold(tables, player, seconds, now);
        return gold.IsZero ? tables.ConstInt("SHOP_BUY_GOLD_MIN_COUNT") : gold;
    }

    public static bool IsFirstCharge(PlayerInfo player, int index) =>
        player.shopData.chargeInfos.Find(charges => charges.id == index) is not { count: >= 1 };

    public static void CountCharge(PlayerInfo player, int index)
    {
        var counts = player.shopData.chargeInfos;
        if (!counts.Exists(charges => charges.id == index))
            counts.Add(new ChargeUnitInfo { id = index });
        foreach (var charges in counts.Where(charges => charges.id == index))
            charges.count++;
    }

    public static void OfferFirstGift(PlayerInfo player)
    {
        if (player.shopData.firstPay == 0)
            player.shopData.firstPay = FirstGiftWaiting;
    }
}
