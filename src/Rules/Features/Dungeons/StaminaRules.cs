namespace Lanternmarch.Rules;

/// <summary>What the dungeons' stamina costs and what its free claims give, the same on both sides.</summary>
public static class StaminaRules
{
    /// <summary>The free claims of a day.</summary>
    public const int FreeClaims = 3;

    /// <summary>Diamonds for the next stamina purchase: doubling every four purchases, at most 400.</summary>
    public static int BuyLifeCost(int buyCount)
    {
        var step = (buyCount + 1) / 4;
        return step > 2 ? 400 : 50 << step;
    }

    /// <summary>Diamonds for the next reset of a card dungeon's daily fights.</summary>
    public static int ResetCost(int buyTime)
    {
        var step = (buyTime + 1) / 4;
        return step > 2 ? 160 : 20 << step;
    }

    /// <summary>The stamina of one free claim, doubled while the double-stamina holiday runs.</summary>
    public static int FreeLifeAmount(GameTables tables, bool doubled)
    {
        var amount = (int)tables.Const("STRENGTH_REWARD_NUM");
        return doubled ? amount << 1 : amount;
    }

    /// <summary>Makes sure the record has a mark for each of the day's claims and a count for each journey difficulty.</summary>
    public static void Complete(CardFBDataInfo dungeons)
    {
        while (dungeons.lifeStatus.Count < FreeClaims)
            dungeons.lifeStatus.Add(0);
        while (dungeons.levels.Count < 3)
            dungeons.levels.Add(0);
    }

    /// <summary>The day's claims, purchases and fights begin again.</summary>
    public static void NewDay(CardFBDataInfo dungeons)
    {
        dungeons.buyCount = 0;
        dungeons.lifeStatus.Clear();
        Complete(dungeons);
        foreach (var dungeon in dungeons.list)
            (dungeon.count, dungeon.buy_time) = (0, 0);
    }
}
