using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// What the money holidays count: charges (the only way to one here is a gift code) for the wheel, the milestones, the
/// daily and the monthly charge rewards; diamonds spent for the spending milestones and the red envelopes.
/// </summary>
public sealed class HolidayMoneyFeature : Feature, IChargeListener, ISpendListener
{
    public void OnCharged(Turn turn, Shop_info row)
    {
        var amount = row.price;
        if (HolidayFeature.Running(turn, MONEY_WHEEL)?.hdata is { } wheel)
        {
            wheel.money += amount;
            turn.Push(new S2C_HolidayPushMoneyWheelMoney { money = wheel.money });
        }
        if (HolidayFeature.Running(turn, MONEY_CHARGE_REWARD)?.hdata is { } milestones)
        {
            milestones.money += amount;
            turn.Push(new S2C_HolidayPushMoneyChargeMoney { money = milestones.money });
        }
        if (HolidayFeature.Running(turn, DAILY_CHARGE) is { hdata: { } daily } dailyUnit)
        {
            // A charge on the nth day of the run makes the nth reward claimable.
            var day = turn.Today.DayNumber - turn.DayOf(dailyUnit.open_time).DayNumber + 1;
            if (MakeClaimable<HolidayDailyCharge_info>(turn, dailyUnit, day))
                turn.Push(new S2C_HolidayPushMoneyChargeDailyHData { hdataInfo = daily });
        }
        if (HolidayFeature.Running(turn, MONTH_LEAP) is { hdata: { } leap } leapUnit)
        {
            // Each charge of the run makes the next reward claimable.
            var next = leap.getRewards.Count + leap.canRewards.Count + 1;
            if (MakeClaimable<HolidayMonthLeap_info>(turn, leapUnit, next))
                turn.Push(new S2C_HolidayPushMoneyMonthLeapHData { hdataInfo = leap });
        }
    }

    public void OnSpent(Turn turn, long diamonds)
    {
        var spent = (int)Math.Min(diamonds, int.MaxValue);
        if (HolidayFeature.Running(turn, MONEY_CONSUME_REWARD)?.hdata is { } consume)
        {
            consume.money = (int)Saturating.Add(consume.money, spent);
            turn.Push(new S2C_HolidayPushMoneyConsumeMoney { money = consume.money });
        }
        if (HolidayFeature.Running(turn, RED_BAG)?.hdata is { } bags)
        {
            var cost = turn.Tables.ConstInt("GET_RED_BAG_COST");
            var before = bags.money / cost;
            bags.money = (int)Saturating.Add(bags.money, spent);
            bags.value += bags.money / cost - before;
            turn.Push(new S2C_HolidayPushRedBagHData { hdataInfo = bags });
        }
    }

    private static bool MakeClaimable<T>(Turn turn, HolidayUnitInfo unit, int index)
        where T : HolidayRow
    {
        var progress = unit.hdata;
        if (
            HolidayRow.At<T>(turn.Tables, index, unit.cfgid) == null
            || progress.getRewards.Contains(index)
            || progress.canRewards.Contains(index)
        )
            return false;
        progress.canRewards.Add(index);
        return true;
    }
}
