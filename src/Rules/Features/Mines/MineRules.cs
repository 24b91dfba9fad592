namespace Lanternmarch.Rules;

/// <summary>
/// The mines' numbers that the client and the server must agree on: where a mine lies among the zones, what it yields,
/// what beryl buys in journey stones or gold, and what a holding pays.
/// </summary>
public static class MineRules
{
    /// <summary>The positions of a zone, as the map lays them out.</summary>
    public const int Positions = 7;

    /// <summary>Seconds in which a won mine may be occupied, as the occupation dialog counts them.</summary>
    public const int OccupySeconds = 30;

    /// <summary>Mines per zone in the id formula, the constant rounded to the nearest, halves to even.</summary>
    public static int PerPage(GameTables tables) =>
        (int)Math.Round(tables.Const("MINE_NUM_PER_PAGE"), MidpointRounding.ToEven);

    /// <summary>The mine at a position (1 to 7) of a zone (from 1).</summary>
    public static int MineId(GameTables tables, int zone, int position) => position + PerPage(tables) * (zone - 1);

    /// <summary>The zone that shows a mine: the id over seven, rounded up in single precision.</summary>
    public static int ZoneOf(int mineId) => (int)MathF.Ceiling(mineId / (float)Positions);

    /// <summary>The zones offered: only full ones, so that every position shown has its row.</summary>
    public static int Zones(GameTables tables) =>
        (int)(tables.Map<MineZone_info>().Count / tables.Const("MINE_NUM_PER_PAGE"));

    /// <summary>A mine that an offered zone shows; none for an id that no zone offers.</summary>
    public static MineDef_info? Level(GameTables tables, int mineId)
    {
        if (mineId < 1 || ZoneOf(mineId) > Zones(tables))
            return null;
        return tables.Get<MineZone_info>(mineId) is { } zone ? tables.Get<MineDef_info>(zone.level) : null;
    }

    /// <summary>Beryl a minute of a mine; 0 for an id that no zone offers.</summary>
    public static int Output(GameTables tables, int mineId) => Level(tables, mineId)?.output ?? 0;

    /// <summary>The length of a holding in seconds; a holding ends this long after it began.</summary>
    public static int HoldTime(GameTables tables) => tables.ConstInt("MINE_HOLD_TIME");

    /// <summary>Whole minutes of a holding between its start and a moment, none before the first minute is full.</summary>
    public static int HeldMinutes(int start, int now) => now - start > 59 ? (now - start) / 60 : 0;

    /// <summary>The rune that makes journey stones cheaper: a ratio, 0 without it.</summary>
    public static double StoneRune(GameTables tables, PlayerInfo player) =>
        RuneRules.Value(tables, player, C_Fuwen.GREEN_STONE_DV_STONE_RATE);

    /// <summary>Beryl for one journey stone: the constant over one and the rune.</summary>
    public static double StoneCost(GameTables tables, double rune) =>
        tables.ConstInt("MINE_EXCHANGE_JOURNEY") / (1 + rune);

    /// <summary>Beryl for ten journey stones, the least that the exchange takes.</summary>
    public static int TenStonesCost(GameTables tables, double rune) =>
        (int)(tables.ConstInt("MINE_EXCHANGE_JOURNEY") * 10 / (1 + rune));

    /// <summary>
    /// The exchange of all beryl: [beryl spent, stones got]. With the constant at 100 and the rune at 0.25 a stone
    /// costs 80, so 1000 beryl buy 12 stones for 960.
    /// </summary>
    public static int[] TotalCanExchange(int beryl, double stoneCost)
    {
        var stones = (int)(beryl / stoneCost);
        return [(int)(stoneCost * stones), stones];
    }

    /// <summary>
    /// The stones that an exchange of exactly this much beryl buys, as the client reckons its spend; none when no whole
    /// number of stones costs that.
    /// </summary>
    public static int? StonesFor(int spend, double stoneCost)
    {
        if (spend < 1)
            return null;
        var guess = (int)(spend / stoneCost);
        for (var stones = Math.Max(1, guess - 1); stones <= guess + 1; stones++)
        {
            if ((int)(stoneCost * stones) == spend)
                return stones;
        }
        return null;
    }

    /// <summary>Seconds of offline gold that a sale of beryl brings, held within 32 bits for a very large sale.</summary>
    public static int SaleSeconds(GameTables tables, int beryl) =>
        (int)Math.Clamp((long)tables.ConstInt("MINE_TO_GOLD") * beryl, int.MinValue, int.MaxValue);

    /// <summary>The gold of a sale of beryl, at the stage the player stands on.</summary>
    public static BigInteger SaleGold(GameTables tables, PlayerInfo player, int beryl, long now) =>
        EconomyRules.CurLevelOfflineGold(tables, player, SaleSeconds(tables, beryl), now);

    /// <summary>Diamonds for one purchase of occupations.</summary>
    public static int OccupationsCost(GameTables tables) => tables.ConstInt("MINE_HOLD_RESET_COST");

    /// <summary>Occupations that one purchase adds.</summary>
    public static int OccupationsAdded(GameTables tables) => tables.ConstInt("MINE_HOLD_RESET_ADD");
}
