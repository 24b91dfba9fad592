namespace Lanternmarch.Rules;

/// <summary>What a draw from a summon pool costs, and the odds of what it gives.</summary>
public static class SummonRules
{
    /// <summary>The draws of the larger of the two summon buttons.</summary>
    public const int BigDraw = 5;

    /// <summary>What the normal pool's switch multiplies a draw by.</summary>
    public const int TenFold = 10;

    /// <summary>In a pool's odds, the outcome that gives universal fragments and no card.</summary>
    public const int FragmentsOnly = 0;

    public static EM_MoneyType Currency(GameTables tables, int poolId) =>
        (EM_MoneyType)ItemRules.Parse(tables.Require<CardSummon_info>(poolId).cost).id;

    /// <summary>The price of one draw or of five, times <paramref name="rate"/>. Only single draws are ever cheaper.</summary>
    public static int Price(GameTables tables, Summon pool, int count, int rate = 1)
    {
        var row = tables.Require<CardSummon_info>(pool.base_id);
        int price = (int)ItemRules.Parse(count == BigDraw ? row.cost5 : row.cost).num * rate;
        if (count == BigDraw)
            return price;
        if (pool.free_count > 0)
            return 0;
        return pool.half_count > 0 ? price / 2 : price;
    }

    /// <summary>The share of each quality in a text of weights.</summary>
    public static List<(int Quality, double Chance)> Odds(string weights)
    {
        var entries = NumberText.SplitList(weights).ToList();
        double total = entries.Sum(entry => entry[1]);
        return entries.ConvertAll(entry => (entry[0], entry[1] / total));
    }

    /// <summary>The cards that a draw of this quality picks from, all equally likely.</summary>
    public static List<Card_info> CardsOf(GameTables tables, int quality) =>
        [.. CardRules.Collection(tables).Where(row => row.quality == quality)];
}
