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

    /// <summary>The diamonds of a package, with the bonuses of a first purchase and of the VIP level.</summary>
    public static int ChargeDiamonds(GameTables tables, PlayerInfo player, Shop_info row) =>
        row.reward_value
        + (IsFirstCharge(player, row.index) ? row.first_num : 0)
        + VipRules.ChargeBonus(tables, player, row.money_num);

    /// <summary>What the player's cards pay for the day that begins now.</summary>
    public static List<ItemInfo> DailyCardRewards(GameTables tables, PlayerInfo player, long now)
    {
        var rewards = new List<ItemInfo>();
        if (BuffRules.IsRunning(player, EM_AllBuffType.card_normal, now))
            rewards.Add(ItemRules.Money(EM_MoneyType.MONEY, tables.ConstInt("MONTH_CARD_DAILY_MONEY")));
        if (BuffRules.IsRunning(player, EM_AllBuffType.card_super, now))
            rewards.Add(ItemRules.Money(EM_MoneyType.JOURNEY_STONE, tables.ConstInt("SUPER_CARD_DAILY_JOURNEY")));
        if (BuffRules.HasForeverCard(player))
            rewards.Add(ItemRules.Money(EM_MoneyType.MONEY, tables.ConstInt("FOREVER_CARD_DAILY_MONEY")));
        return ItemRules.Merge(rewards);
    }

    public static void CountCharge(PlayerInfo player, int index)
    {
        var counts = player.shopData.chargeInfos;
        if (!counts.Exists(charges => charges.id == index))
            counts.Add(new ChargeUnitInfo { id = index });
        foreach (var charges in counts.Where(charges => charges.id == index))
            charges.count++;
    }

    /// <summary>The first charge level that the total charge has not reached, or the last when all are reached.</summary>
    public static ChargeLevel_info? NextChargeLevel(GameTables tables, PlayerInfo player)
    {
        var levels = tables.List<ChargeLevel_info>().OrderBy(level => level.id).ToList();
        return levels.Find(level => player.totalCharge < level.value) ?? levels.LastOrDefault();
    }

    public static bool HasAllChargeLevels(GameTables tables, PlayerInfo player) =>
        tables.List<ChargeLevel_info>().All(level => player.totalCharge >= level.value);

    public static void OfferFirstGift(PlayerInfo player)
    {
        if (player.shopData.firstPay == 0)
            player.shopData.firstPay = FirstGiftWaiting;
    }
}
