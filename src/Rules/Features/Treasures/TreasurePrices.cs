namespace Lanternmarch.Rules;

/// <summary>What summoning, upgrading and resetting a treasure cost, and what a reset gives back.</summary>
public static class TreasurePrices
{
    private const int PveResetPrice = 100;

    /// <summary>The keys that a cost list asks: the count of its first item, whatever item that is.</summary>
    public static int Keys(string cost) => (int)ItemRules.ParseList(cost)[0].num;

    /// <summary>The stone that levels a kind of treasure.</summary>
    public static EM_MoneyType Stone(Treasure_info row) =>
        row.is1234 ? EM_MoneyType.RIFT_PVE_STONE : EM_MoneyType.RIFT_PVP_STONE;

    /// <summary>The stones for leaving a level, by a formula over "level". Halves round to even.</summary>
    public static int Upgrade(string formula, int level)
    {
        var parser = new Expression.Parser(0, formula, false);
        parser.SetVariable("level", level);
        return (int)Math.Round(parser.GetValue());
    }

    /// <summary>The diamonds that a reset costs.</summary>
    public static int Reset(GameTables tables, Treasure_info row) =>
        row.is1234 ? PveResetPrice : tables.ConstInt("TREASURE_RESET_MONEY_COST");

    /// <summary>All the stones that went into a treasure of this level.</summary>
    public static List<ItemInfo> Refund(Treasure_info row, int level)
    {
        long stones = 0;
        for (int left = 1; left < level; left++)
            stones += Upgrade(row.upgrade_cost, left);
        return stones > 0 ? [ItemRules.Money(Stone(row), stones)] : [];
    }
}
