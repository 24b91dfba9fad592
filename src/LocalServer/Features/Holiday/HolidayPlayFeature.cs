/*
 * Answers the player's requests in the holidays of chance, purchase and sharing. Each handler
 * first gets the open run and its progress block from HolidayFeature.Require, which refuses when
 * the holiday is not open, then checks limits, takes any price, updates the counters and hands
 * prizes to Granted. The progress block is shared state: HolidayMoneyFeature adds charges and
 * spending to it, and HolidayFeature.CountPlay adds exchange currency. The meaning of its value
 * field depends on the holiday: spins made, envelopes left to open, free claims used or shares
 * made.
 */
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.LocalServer;

/// <summary>The holidays played for chance or bought: the two wheels, the slot machine, red envelopes, the exchange and the sale.</summary>
public sealed class HolidayPlayFeature : Feature
{
    public S2C_HolidayLuckyWheel On(C2S_HolidayLuckyWheel request, Turn turn)
    {
        var (unit, progress) = HolidayFeature.Require(turn, LUCKY_WHEEL);
        var rates = Enumerable
            .Range(0, HolidayRules.Multipliers)
            .Select(at => HolidayRules.LuckyWheelRate(turn.Tables, at));
        // The value counts free and paid spins alike, so with 2 free times the spins at 0 and 1
        // are free and the third is paid. It must be read before the increment below.
        var free = progress.value < turn.Tables.ConstInt("LUCKY_WHEEL_FREE_TIMES");
        // A free spin pays at the first multiplier, whatever the tab had chosen.
        var rate = free ? HolidayRules.LuckyWheelRate(turn.Tables, 0) : request.rate;
        // The multiplier of a paid spin comes from the request, so it must match one of the
        // configured rates before it sets the price and scales the prize.
        turn.Require(rates.Contains(rate), RetCode.RET_PARAM_MISS, $"no multiplier {rate}");
        if (!free)
            turn.Pay(EM_MoneyType.MONEY, HolidayRules.LuckyWheelPrice(turn.Tables, rate));
        progress.value += 1;

        var slot = HolidayRules.Draw(RowsOf<HolidayLuckWheel_info>(turn, unit), row => row.weight, turn.Random);
        // Builds new items with scaled amounts, leaving the parsed ones as they are: an item of 5
        // at rate 3 becomes 15.
        var won = ItemRules
            .ParseList(slot.item_info)
            .Select(item => new ItemInfo
            {
                type = item.type,
                id = item.id,
                num = item.num * rate,
            });
        return new() { index = slot.index, items = { Granted(turn, won) } };
    }

    public S2C_HolidayMoneyWheel On(C2S_HolidayMoneyWheel request, Turn turn)
    {
        var (unit, progress) = HolidayFeature.Require(turn, MONEY_WHEEL);
        var slots = RowsOf<HolidayMoneyWheel_info>(turn, unit);
        turn.Require(progress.value < turn.Tables.ConstInt("MONEY_WHEEL_TOTAL_TIMES"), RetCode.RET_BUY_TIMES_LIMIT);
        // The roll is worked out from the progress before this spin is counted; limit, cost and
        // award must all use this same roll.
        var roll = HolidayRules.MoneyWheelRoll(turn.Tables, progress);
        // Charges made during the run, added up by HolidayMoneyFeature.OnCharged, unlock the roll.
        // They are only compared here, not used up; the price is paid separately in diamonds.
        // Limit and cost are read from the first row, the award from the drawn one.
        turn.Require(
            progress.money >= HolidayRules.MoneyWheelLimit(slots[0], roll),
            RetCode.RET_MONEY_CHARGE_NOT_ENOUGH
        );
        turn.Pay(EM_MoneyType.MONEY, HolidayRules.MoneyWheelCost(slots[0], roll));
        progress.value += 1;

        var slot = HolidayRules.Draw(slots, row => row.weight, turn.Random);
        var won = ItemRules.Money(EM_MoneyType.MONEY, HolidayRules.MoneyWheelAward(slot, roll));
        return new() { index = slot.index, items = { Granted(turn, [won]) } };
    }

    public S2C_HolidaySlots On(C2S_HolidaySlots request, Turn turn)
    {
        var (unit, progress) = HolidayFeature.Require(turn, SLOTS);
        var prizes = RowsOf<HolidaySlot_info>(turn, unit);
        if (progress.value >= turn.Tables.ConstInt("HOLIDAY_SLOTS_FREE_TIMES"))
            turn.Pay(EM_MoneyType.MONEY, turn.Tables.ConstInt("HOLIDAY_SLOT_COST"));
        progress.value += 1;

        var prize = HolidayRules.Draw(prizes, row => row.weight, turn.Random);
        // A prize row without a box yields an empty list, and the spin still counts.
        return new() { index = prize.index, items = { Granted(turn, prize.box?.Contents ?? []) } };
    }

    public S2C_HolidayRedBag On(C2S_HolidayRedBag request, Turn turn)
    {
        var (_, progress) = HolidayFeature.Require(turn, RED_BAG);
        turn.Require(progress.value > 0, RetCode.RET_COUNT_NOT_ENOUGH);
        // Here getRewards holds two running totals instead of claimed indexes: envelopes opened at
        // 0 and diamonds won at 1. A fresh block is padded with zeros so that both places exist.
        while (progress.getRewards.Count < 2)
            progress.getRewards.Add(0);
        // HolidayMoneyFeature.OnSpent adds envelopes as spending crosses each multiple of the
        // cost; opening one takes it off again.
        progress.value -= 1;
        progress.getRewards[0] += 1;

        var places = Enumerable.Range(0, turn.Tables.ConstCount("RED_BAG_DIAMONDS")).ToList();
        // Draws a position rather than an amount, because the weight and the diamonds are matched
        // by position in two constants.
        var at = HolidayRules.Draw(places, i => turn.Tables.ConstIntAt("RED_BAG_WEIGHTS", i), turn.Random);
        var diamonds = turn.Tables.ConstIntAt("RED_BAG_DIAMONDS", at);
        progress.getRewards[1] += diamonds;
        return new() { items = { Granted(turn, [ItemRules.Money(EM_MoneyType.MONEY, diamonds)]) } };
    }

    /// <summary>A claim of exchange currency: free while free claims last, else for diamonds. Both give the same amount.</summary>
    public S2C_HolidayJRBuy On(C2S_HolidayJRBuy request, Turn turn)
    {
        var (unit, progress) = HolidayFeature.Require(turn, JR_EXCHANGE);
        var currency = turn.Require(turn.Tables.Get<HolidayJr_info>(unit.cfgid));
        var freeLeft = turn.Tables.ConstInt("HOLIDAY_JREXCHANGE_MONEY_FREE_TIMES") - progress.value;
        if (request.type == 1)
        {
            turn.Require(freeLeft > 0, RetCode.RET_BUY_TIMES_LIMIT);
            progress.value += 1;
        }
        else
        {
            // Any type other than 1 is a paid claim. It leaves the value alone, so it uses up no
            // free claim.
            turn.Pay(EM_MoneyType.MONEY, currency.add_cost);
        }
        progress.money += turn.Tables.ConstInt("HOLIDAY_JREXCHANGE_MONEY_BUY");
        return new S2C_HolidayJRBuy { type = request.type };
    }

    public S2C_HolidayJRExchange On(C2S_HolidayJRExchange request, Turn turn)
    {
        var (_, progress) = HolidayFeature.Require(turn, JR_EXCHANGE);
        // Exchange rows are looked up under one fixed configuration id, not under the run's own
        // cfgid.
        var row = turn.Require(
            HolidayRow.At<HolidayJrExchange_info>(turn.Tables, request.index, HolidayRules.ExchangeCfgId)
        );
        turn.Require(
            HolidayRules.CountAt(progress, row.index) < HolidayRules.ExchangeLimit,
            RetCode.RET_BUY_TIMES_LIMIT
        );
        turn.Require(progress.money >= row.cost, RetCode.RET_ITEM_NOT_ENOUGH);
        // The currency lives in the run's progress block, not among the player's items, so it is
        // deducted here directly instead of through Pay.
        progress.money -= row.cost;
        HolidayRules.AddCountAt(progress, row.index);
        return new() { items = { Granted(turn, row.box?.Contents ?? []) } };
    }

    public S2C_HolidayDiscountSaleBuy On(C2S_HolidayDiscountSaleBuy request, Turn turn)
    {
        var (unit, progress) = HolidayFeature.Require(turn, DISCOUNT_SALE_BUY);
        var row = turn.Require(HolidayRow.At<HolidayDiscountSale_info>(turn.Tables, request.index, unit.cfgid));
        turn.Require(HolidayRules.CountAt(progress, row.index) < row.max, RetCode.RET_BUY_TIMES_LIMIT);
        var goods = row.box?.Contents ?? [];
        // Only the first item is examined: when it is a pet the player already owns, the purchase
        // is refused before anything is paid. An empty list or another first item passes.
        turn.Require(
            goods is not [{ type: (int)EM_ItemType.ITEM_PARTNER } pet, ..] || !PetRules.Owns(turn.Player, pet.id),
            RetCode.RET_REWARD_ALREADY_CLAIM
        );
        turn.Pay(EM_MoneyType.MONEY, row.price);
        HolidayRules.AddCountAt(progress, row.index);
        return new() { items = { Granted(turn, goods) } };
    }

    /// <summary>A share counts while the period has shares left; the counts come back in a push.</summary>
    public void On(C2S_HolidayShare request, Turn turn)
    {
        var (_, progress) = HolidayFeature.Require(turn, Share_Times);
        // The limit was copied into the block when the run opened, by HolidayFeature.Open, so it
        // is read from there and not from the constants.
        turn.Require(progress.value < progress.times, RetCode.RET_BUY_TIMES_LIMIT);
        progress.value += 1;
        var extra = turn.Player.extData;
        // This total sits on the player, outside the run's block, so it carries on across runs
        // while the value starts afresh with each.
        extra.share_times += 1;
        turn.Push(
            new S2C_HolidayPushShareData { cur_share_times = progress.value, total_share_times = extra.share_times }
        );
    }

    /// <summary>The rows of the holiday's configuration; refused when it has none.</summary>
    private static List<T> RowsOf<T>(Turn turn, HolidayUnitInfo unit)
        where T : HolidayRow
    {
        var rows = HolidayRow.Of<T>(turn.Tables, unit.cfgid);
        // Callers rely on at least one row: the money wheel reads the first directly, and a draw
        // needs something to pick from.
        turn.Require(rows.Count > 0);
        return rows;
    }

    /// <summary>Gives the player what an answer shows.</summary>
    private static List<ItemInfo> Granted(Turn turn, IEnumerable<ItemInfo> items)
    {
        // Runs a lazy query once, so that the items granted and the items returned are the same
        // objects; the lucky wheel's would otherwise be built anew at each pass.
        var granted = items.ToList();
        ItemRules.Grant(turn.Tables, turn.Player, granted, turn.Now);
        return granted;
    }
}
