/*
 * Reads and changes the counters of the player's holidays and derives costs, free turns, claim
 * states and red dots from them. The counters are reached through Progress(kind), which hands out
 * the progress object of the kind's entry, so a write lands in the player's record; for a kind
 * without an entry it hands out a throwaway object and the write is lost. AddValue, SetValue and
 * the claim and exchange methods raise the red-dot event after their change, while AddTimes and
 * SetShareTimes raise none. Shares sent are counted apart from the record until HolidayHandler
 * settles them.
 */
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.Client;

// The counters that the tabs change after their requests, and the red dots they make. The server's pushes overwrite them.
public sealed partial class HolidayData
{
    public int GetTimes(EM_HolidayType kind) => Progress(kind).value;

    /// <summary>Counts plays of a mode, while the holiday that rewards them is open.</summary>
    public void AddTimes(EM_HolidayType kind, int n)
    {
        if (IsOpen(kind))
            Progress(kind).value += n;
    }

    public int GetLuckyWheelTimes() => Progress(LUCKY_WHEEL).value;

    public int GetMoneyWheelTimes() => Progress(MONEY_WHEEL).value;

    public int GetSlotTimes() => Progress(SLOTS).value;

    public bool AddLuckyWheelTimes(int n) => AddValue(LUCKY_WHEEL, n);

    public void SetLuckyWheelTimes(int n) => SetValue(LUCKY_WHEEL, n);

    /// <summary>May go below 0, since paid spins count too.</summary>
    public int GetLuckWheelFreeTimes() => Const("LUCKY_WHEEL_FREE_TIMES") - Progress(LUCKY_WHEEL).value;

    public bool AddMoneyWheelTimes(int n) => AddValue(MONEY_WHEEL, n);

    public int GetMoneyWheelCharge() => Progress(MONEY_WHEEL).money;

    /// <summary>
    /// Cost, limit and reward are worked out from the same MoneyWheelRoll(), so they describe the
    /// same turn of the wheel as long as the progress does not change between the calls.
    /// </summary>
    public int GetMoneyWheelCost() =>
        MoneyWheelFirstRow() is { } first ? HolidayRules.MoneyWheelCost(first, MoneyWheelRoll()) : 0;

    public int GetMoneyWheelLimit() =>
        MoneyWheelFirstRow() is { } first ? HolidayRules.MoneyWheelLimit(first, MoneyWheelRoll()) : 0;

    public int GetMoneyWheelReward(int index) =>
        HolidayMoneyWheel_info.GetByIndexCfgId(index, CfgId(MONEY_WHEEL)) is { } slot
            ? HolidayRules.MoneyWheelAward(slot, MoneyWheelRoll())
            : 0;

    public int GetMoneyWheelLeftTimes() => Const("MONEY_WHEEL_TOTAL_TIMES") - GetMoneyWheelTimes();

    /// <summary>
    /// The amounts are whole numbers, so a difference below 1 means the charge has reached the
    /// limit: limit 100 with charge 100 passes, with charge 99 it does not.
    /// </summary>
    public bool IsMoneyWheelCanRoll() =>
        GetMoneyWheelLimit() - GetMoneyWheelCharge() < 1
        && MoneyData.Instance.GetMoney() >= GetMoneyWheelCost()
        && GetMoneyWheelLeftTimes() > 0;

    public bool AddSlotTimes(int n) => AddValue(SLOTS, n);

    public void SetSlotTimes(int n) => SetValue(SLOTS, n);

    public int GetSlotFreeTimes() => Const("HOLIDAY_SLOTS_FREE_TIMES") - Progress(SLOTS).value;

    public int GetMoneyChargeCharge() => Progress(MONEY_CHARGE_REWARD).money;

    public bool IsMoneyChargeRewardGetted(int index) => IsRewardGetted(MONEY_CHARGE_REWARD, index);

    public int GetMoneyConsumeConsume() => Progress(MONEY_CONSUME_REWARD).money;

    public bool IsMoneyConsumeRewardGetted(int index) => IsRewardGetted(MONEY_CONSUME_REWARD, index);

    public bool IsRewardGetted(EM_HolidayType kind, int index) => Progress(kind).getRewards.Contains(index);

    public bool IsRewardCanGet(EM_HolidayType kind, int index) => Progress(kind).canRewards.Contains(index);

    public void SetRewardGetted(EM_HolidayType kind, int index)
    {
        // The progress is changed before the event goes out, so that listeners which read the red
        // dot again see the new state.
        HolidayRules.MarkClaimed(Progress(kind), index);
        Changed(kind);
    }

    /// <summary>Gives a row back its claimable state after the server refused its claim.</summary>
    public void UnsetRewardGetted(EM_HolidayType kind, int index, bool wasClaimable)
    {
        HolidayRules.UnmarkClaimed(Progress(kind), index, wasClaimable);
        Changed(kind);
    }

    public int GetJrExchangeMoney() => Progress(JR_EXCHANGE).money;

    public void AddJrExchangeMoney(int n)
    {
        // Adds nothing outside the holiday's running time, but the event goes out in either case.
        if (IsOpen(JR_EXCHANGE))
            Progress(JR_EXCHANGE).money += n;
        Changed(JR_EXCHANGE);
    }

    public bool CostJrExchangeMoney(int n)
    {
        var progress = Progress(JR_EXCHANGE);
        // A balance equal to the price is enough. With 50 in hand, a cost of 30 returns true and
        // leaves 20; a second cost of 30 returns false and leaves the 20 untouched.
        var paid = progress.money >= n;
        if (paid)
            progress.money -= n;
        Changed(JR_EXCHANGE);
        return paid;
    }

    public int JrExchangeFreeTimes() => Const("HOLIDAY_JREXCHANGE_MONEY_FREE_TIMES") - Progress(JR_EXCHANGE).value;

    public void CostJrExchangeFreeTimes(int n)
    {
        // The value counts free turns used, not those left, so raising it lowers
        // JrExchangeFreeTimes().
        Progress(JR_EXCHANGE).value += n;
        Changed(JR_EXCHANGE);
    }

    /// <summary>1 claimable, 0 claimed, −1 missed, 2 not yet reached.</summary>
    public int GetJrSignState(int index)
    {
        // The two lists are asked before the day is compared, so a listed day is never reported as
        // missed. With value 3, an unlisted index 2 gives -1 and an unlisted index 3 gives 2.
        var progress = Progress(JR_SIGN);
        if (progress.canRewards.Contains(index))
            return 1;
        if (progress.getRewards.Contains(index))
            return 0;
        return index < progress.value ? -1 : 2;
    }

    /// <summary>Which day of its run a kind's holiday is on today, 1 on the day it opened; 0 when it is not listed.</summary>
    public int DayOfRun(EM_HolidayType kind)
    {
        if (GetHolidayUnitInfo(kind) is not { open_time: > 0 } unit)
            return 0;
        var time = TimeUtils.Instance;
        // Both times are cut to their dates, so calendar days count and not spans of 24 hours:
        // opened on the 3rd at 22:00, the 5th at 01:00 is day 3.
        var today = time.ConvertTimeStampToDateTime(time.serverTime).Date;
        return (today - time.ConvertTimeStampToDateTime(unit.open_time).Date).Days + 1;
    }

    public int GetShareTimes() => Progress(Share_Times).value;

    public int GetMaxShareTimes() => Progress(Share_Times).times;

    public void SetShareTimes(int v)
    {
        // Without an entry there is nothing to keep the count in. No event is raised here; the
        // handler of the share push raises it after this call.
        if (GetHolidayUnitInfo(Share_Times) != null)
            Progress(Share_Times).value = v;
    }

    public void AddShareTimes() => SetShareTimes(GetShareTimes() + 1);

    // Shares sent whose count has not come back yet: a second click before the push would otherwise ask for a share
    // past the period's limit.
    private int _sharesOnTheWay;

    /// <summary>Whether a share would still count, with those on their way counted.</summary>
    public bool CanShare() => GetShareTimes() + _sharesOnTheWay < GetMaxShareTimes();

    public void C2S_HolidayShare()
    {
        // Counted before the request leaves, so that CanShare() already includes it: with a
        // maximum of 3 and 2 shares done, this one makes 2 + 1 and a further click is turned down.
        _sharesOnTheWay++;
        NetManager.Instance.Send(new C2S_HolidayShare { times = 1 });
    }

    /// <summary>A share's count came back, or it was refused and none will.</summary>
    public void ShareSettled() => _sharesOnTheWay = Math.Max(0, _sharesOnTheWay - 1);

    /// <summary>A new connection answers nothing sent over the old one.</summary>
    public void ForgetSharesOnTheWay() => _sharesOnTheWay = 0;

    /// <summary>
    /// GetHolidays() does more than read: it adds the client's own entries, removes those not
    /// running and sorts the record, so asking for the dot also tidies the list.
    /// </summary>
    public bool HasRedPoint() => GetHolidays().Exists(unit => HolidayUnitRedDot((EM_HolidayType)unit.em_holidayType));

    public bool HolidayUnitRedDot(EM_HolidayType kind)
    {
        if (GetHolidayUnitInfo(kind) is not { } unit)
            return false;
        var cfgid = unit.cfgid;
        // Kinds with free turns or a stock light up while some are left, kinds with target rows
        // while a reached row is unclaimed, and kinds whose claimable rows are listed while that
        // list holds any. A kind not named here has no dot.
        return kind switch
        {
            LUCKY_WHEEL => GetLuckWheelFreeTimes() > 0,
            MONEY_WHEEL => IsMoneyWheelCanRoll(),
            MONEY_CHARGE_REWARD => HolidayMoneyCharge_info
                .GetByCfgId(cfgid)
                .Exists(row => IsDue(kind, row.index, row.target, GetMoneyChargeCharge())),
            MONEY_CONSUME_REWARD => HolidayMoneyConsume_info
                .GetByCfgId(cfgid)
                .Exists(row => IsDue(kind, row.index, row.target, GetMoneyConsumeConsume())),
            SLOTS => GetSlotFreeTimes() > 0,
            JR_EXCHANGE => JrExchangeFreeTimes() > 0,
            JR_SIGN => HolidayJrSign_info.GetByCfgId(cfgid).Exists(row => GetJrSignState(row.index) == 1),
            DAILY_CHARGE or MONTH_LEAP => Progress(kind).canRewards.Count > 0,
            DEFEND_TIMES or ARENA_TIMES or ALTAR_ROB_TIMES => HolidayTimes_info
                .GetByCfgId(cfgid)
                .Exists(row => IsDue(kind, row.index, row.target, GetTimes(kind))),
            RED_BAG => Progress(RED_BAG).value > 0,
            Share_Times => GetShareTimes() < GetMaxShareTimes(),
            _ => false,
        };
    }

    /// <summary>
    /// Reaching the target exactly is enough: target 5 with 5 reached is due until its index is
    /// among the claimed ones.
    /// </summary>
    private bool IsDue(EM_HolidayType kind, int index, int target, int reached) =>
        target <= reached && !IsRewardGetted(kind, index);

    private string CfgId(EM_HolidayType kind) => GetHolidayUnitInfo(kind)?.cfgid ?? "";

    private int MoneyWheelRoll() => HolidayRules.MoneyWheelRoll(Tables, Progress(MONEY_WHEEL));

    /// <summary>
    /// Cost and limit are read from the holiday's first row; with no rows this is null and both
    /// come out as 0.
    /// </summary>
    private HolidayMoneyWheel_info? MoneyWheelFirstRow() =>
        HolidayMoneyWheel_info.GetByCfgId(CfgId(MONEY_WHEEL)) is [var first, ..] ? first : null;

    private bool AddValue(EM_HolidayType kind, int n)
    {
        Progress(kind).value += n;
        Changed(kind);
        return true;
    }

    private void SetValue(EM_HolidayType kind, int n)
    {
        Progress(kind).value = n;
        Changed(kind);
    }

    private static int Const(string name) => GameConst_info.GetIntValue(name);
}
