namespace Lanternmarch.Rules;

/// <summary>What the player's runes are worth, and what buying and levelling them costs.</summary>
public static class RuneRules
{
    /// <summary>The most levels that one press buys.</summary>
    public const int LargestStep = 1000;

    private const int UnknownRefreshPrice = 9999;

    public static TotemUnitInfo? Find(PlayerInfo player, int id)
    {
        foreach (var rune in player.totemData.ownList)
            if (rune.id == id)
                return rune;
        return null;
    }

    /// <summary>The rune's level; 0 when it is not owned.</summary>
    public static int Level(PlayerInfo player, int id) => Find(player, id)?.level ?? 0;

    /// <summary>Adds levels to a rune, which becomes owned if it was not.</summary>
    public static void AddLevels(PlayerInfo player, int id, int levels)
    {
        if (Find(player, id) is { } rune)
            rune.level += levels;
        else
            player.totemData.ownList.Add(new TotemUnitInfo { id = id, level = levels });
    }

    /// <summary>The rune's bonus: a ratio, or a count of seconds or monsters; 0 when it is not owned.</summary>
    public static double Value(GameTables tables, PlayerInfo player, int id) =>
        BigValue(tables, player, id).doubleValue;

    public static BigInteger BigValue(GameTables tables, PlayerInfo player, int id) =>
        new DamageInput(tables, player, 0).RuneValue(id);

    /// <summary>The bonus that screens show for any level: with the mount's share, without the treasures'.</summary>
    public static BigInteger ShownValue(GameTables tables, PlayerInfo player, int id, int level) =>
        new DamageInput(tables, player, 0).ShownRuneValue(id, level);

    public static double StepValue(int level, int step) => (long)level * step / 10000.0;

    public static BigInteger MountFactor(GameTables tables, PlayerInfo player, int id, int level) =>
        new DamageInput(tables, player, 0).RuneMountFactor(id, level);

    public static BigInteger TreasureFactor(GameTables tables, PlayerInfo player, int id, int level) =>
        new DamageInput(tables, player, 0).RuneTreasureFactor(id, level);

    /// <summary>
    /// Whether the n-th boss drops twice the soul stones. The rune's share of bosses is spread evenly and not drawn,
    /// so that a preview and the drop agree.
    /// </summary>
    public static bool DoublesStones(GameTables tables, PlayerInfo player, int boss)
    {
        double share = Value(tables, player, C_Fuwen.STONE_RATE);
        return Math.Floor(boss * share) > Math.Floor((boss - 1) * share);
    }

    public static bool IsMaxLevel(GameTables tables, PlayerInfo player, int id) =>
        tables.Get<Fuwen_info>(id) is { max_lv: > 0 } row && Level(player, id) >= row.max_lv;

    public static int MaxLevelCount(GameTables tables, PlayerInfo player) =>
        player.totemData.ownList.Count(rune => IsMaxLevel(tables, player, rune.id));

    public static int OwnedCount(GameTables tables, PlayerInfo player, int type) =>
        player.totemData.ownList.Count(rune => tables.Get<Fuwen_info>(rune.id)?.type == type);

    public static int TableCount(GameTables tables, int type) =>
        tables.List<Fuwen_info>().Count(row => row.type == type);

    /// <summary>The runes that the shop of this type offers.</summary>
    public static List<int> Offers(PlayerInfo player, int type) =>
        type == Fuwen_info.Senior ? player.totemData.superRandlist : player.totemData.randlist;

    /// <summary>The server time from which the shop of this type renews its offers for nothing.</summary>
    public static int DueTime(PlayerInfo player, int type) =>
        type == Fuwen_info.Senior ? player.totemData.cdTimeSuper : player.totemData.cdTime;

    public static void SetOffers(PlayerInfo player, int type, IEnumerable<int> ids, int dueTime)
    {
        var offers = Offers(player, type);
        offers.Clear();
        offers.AddRange(ids);
        if (type == Fuwen_info.Senior)
            player.totemData.cdTimeSuper = dueTime;
        else
            player.totemData.cdTime = dueTime;
    }

    /// <summary>Whether some rune of the type is neither owned nor on offer.</summary>
    public static bool CanRefresh(GameTables tables, PlayerInfo player, int type) =>
        OwnedCount(tables, player, type) + Offers(player, type).Count(id => Find(player, id) is null)
        < TableCount(tables, type);

    /// <summary>The souls that the next rune of a type costs; only normal runes are sold for souls.</summary>
    public static int SoulPrice(GameTables tables, PlayerInfo player, int type) =>
        type == Fuwen_info.Normal ? PriceByCount(tables, player, type, "FUWEN_SOUL_RATE") : 0;

    /// <summary>The diamonds that the next rune of a type costs.</summary>
    public static int DiamondPrice(GameTables tables, PlayerInfo player, int type) =>
        type switch
        {
            Fuwen_info.Normal => PriceByCount(tables, player, type, "FUWEN_MONEY_RATE"),
            Fuwen_info.Senior => PriceByCount(tables, player, type, "FUWEN_ADV_MONEY_RATE"),
            _ => 0,
        };

    /// <summary>The diamonds that new offers cost.</summary>
    public static int RefreshPrice(GameTables tables, PlayerInfo player, int type) =>
        type switch
        {
            Fuwen_info.Normal => PriceByCount(tables, player, type, "FUWEN_REFRESH_MONEY"),
            Fuwen_info.Senior => PriceByCount(tables, player, type, "FUWEN_ADV_REFRESH_MONEY"),
            _ => UnknownRefreshPrice,
        };

    /// <summary>The price of a number of further levels, in souls or in diamonds.</summary>
    public static double LevelUpCost(GameTables tables, PlayerInfo player, int id, bool inSouls, int levels)
    {
        int curve = tables.Get<Fuwen_info>(id)?.price_type ?? 0;
        int from = Level(player, id);
        double sum = 0;
        for (int i = 0; i < levels; i++)
            sum += StepCost(curve, from + i, inSouls);
        return sum;
    }

    /// <summary>The price of leaving a level on one of the three curves.</summary>
    public static double StepCost(int curve, int level, bool inSouls)
    {
        double Souls(double power) => Math.Floor(Math.Pow(level + 1.0, power) + 1.5);
        return (curve, inSouls) switch
        {
            (1, true) => Souls(1.3),
            (2, true) => Souls(1.25),
            (3, true) => Souls(2.5),
            (1 or 2, false) => Math.Min(2.0 * level + 3, 30),
            (3, false) => 5.0 * level + 20,
            _ => 0,
        };
    }

    private static int PriceByCount(GameTables tables, PlayerInfo player, int type, string constant) =>
        tables.ConstIntAt(constant, OwnedCount(tables, player, type));

    /// <summary>The mount's skill and the treasure that strengthen a rune; none for most runes.</summary>
    public static (EM_HorseSKillType Skill, int Treasure)? Boosters(int id) =>
        id switch
        {
            C_Fuwen.COIN_DROP => (EM_HorseSKillType.FUWEN_GOLD_LEVEL, C_Treasure.FUWEN_JINBI),
            C_Fuwen.SOUL_AFFECT => (EM_HorseSKillType.FUWEN_SOUL_LEVEL, C_Treasure.FUWEN_SHENYIN),
            C_Fuwen.STAR_AFFECT => (EM_HorseSKillType.FUWEN_STAR_LEVEL, C_Treasure.FUWEN_XINGCHEN),
            _ => null,
        };
}
