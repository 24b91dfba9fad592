namespace Lanternmarch.Rules;

/// <summary>What client and server both compute about a running holiday: prices, rolls, limits and its progress block.</summary>
public static class HolidayRules
{
    /// <summary>How often one exchange row can be taken, whatever its table says.</summary>
    public const int ExchangeLimit = 5;

    /// <summary>The exchange rows that every exchange holiday offers.</summary>
    public const string ExchangeCfgId = "jrexchange01";

    /// <summary>The multipliers that the lucky wheel cycles through.</summary>
    public const int Multipliers = 4;

    /// <summary>The money-wheel roll about to be made, from 1; after the last it stays on the last column.</summary>
    public static int MoneyWheelRoll(GameTables tables, HDataInfo progress) =>
        Math.Min(tables.ConstInt("MONEY_WHEEL_TOTAL_TIMES"), progress.value + 1);

    public static int MoneyWheelCost(HolidayMoneyWheel_info first, int roll) => first.Costs[roll - 1];

    public static int MoneyWheelLimit(HolidayMoneyWheel_info first, int roll) => first.Limits[roll - 1];

    public static int MoneyWheelAward(HolidayMoneyWheel_info slot, int roll) => slot.Awards[roll - 1];

    /// <summary>A paid spin of the lucky wheel at a multiplier.</summary>
    public static int LuckyWheelPrice(GameTables tables, int rate) => tables.ConstInt("LUCKYWHEEL_MULTY_COST", rate);

    public static int LuckyWheelRate(GameTables tables, int multyIndex) =>
        tables.ConstIntAt("LUCKYWHEEL_MULTY_TIMES", multyIndex);

    /// <summary>What is still to be counted before the next red envelope; a full step right after one was earned.</summary>
    public static int RedBagNeed(int cost, int money) => cost - money % cost;

    /// <summary>The rows of an exchange holiday, which are the same for all.</summary>
    public static List<HolidayJrExchange_info> ExchangeRows(GameTables tables) =>
        HolidayRow.Of<HolidayJrExchange_info>(tables, ExchangeCfgId);

    /// <summary>A run of a holiday from its opening to its end, with nothing done in it yet.</summary>
    public static HolidayUnitInfo NewUnit(GameTables tables, EM_HolidayType kind, string cfgid, int opens, int ends) =>
        new()
        {
            cfgid = cfgid,
            em_holidayType = (int)kind,
            open_time = opens,
            end_time = ends,
            hdata = NewProgress(tables, kind, cfgid),
        };

    /// <summary>
    /// A new progress block. Counters that go by row start with one place for each, and the red envelopes' with the
    /// two that they keep (envelopes opened, diamonds won).
    /// </summary>
    public static HDataInfo NewProgress(GameTables tables, EM_HolidayType kind, string cfgid)
    {
        var progress = new HDataInfo();
        var places = kind switch
        {
            EM_HolidayType.RED_BAG => 2,
            EM_HolidayType.JR_EXCHANGE => ExchangeRows(tables).Count,
            EM_HolidayType.DISCOUNT_SALE_BUY => HolidayRow.Of<HolidayDiscountSale_info>(tables, cfgid).Count,
            _ => 0,
        };
        progress.getRewards.AddRange(Enumerable.Repeat(0, places));
        return progress;
    }

    /// <summary>The count kept at a row's place (rows are numbered from 1); 0 when the block is too short.</summary>
    public static int CountAt(HDataInfo progress, int index) =>
        index >= 1 && index <= progress.getRewards.Count ? progress.getRewards[index - 1] : 0;

    /// <summary>Adds one to a row's count, growing a block that is too short.</summary>
    public static void AddCountAt(HDataInfo progress, int index)
    {
        while (progress.getRewards.Count < index)
            progress.getRewards.Add(0);
        progress.getRewards[index - 1]++;
    }

    /// <summary>Marks an index claimed: into the claimed list once, out of the claimable one.</summary>
    public static void MarkClaimed(HDataInfo progress, int index)
    {
        if (!progress.getRewards.Contains(index))
            progress.getRewards.Add(index);
        progress.canRewards.Remove(index);
    }

    /// <summary>Undoes <see cref="MarkClaimed"/> for a claim that the server refused.</summary>
    public static void UnmarkClaimed(HDataInfo progress, int index, bool wasClaimable)
    {
        progress.getRewards.Remove(index);
        if (wasClaimable && !progress.canRewards.Contains(index))
            progress.canRewards.Add(index);
    }

    /// <summary>A row picked by weight; the first when all weigh nothing.</summary>
    public static T Draw<T>(IReadOnlyList<T> rows, Func<T, int> weight, Random random)
    {
        var total = rows.Sum(row => Math.Max(0, weight(row)));
        if (total <= 0)
            return rows[0];
        var roll = random.Next(total);
        foreach (var row in rows)
        {
            roll -= Math.Max(0, weight(row));
            if (roll < 0)
                return row;
        }
        return rows[^1];
    }
}
