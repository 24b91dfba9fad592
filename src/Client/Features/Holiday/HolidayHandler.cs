/*
 * Applies the server's holiday messages to the player's record. Pushes overwrite entries, money or
 * whole progress objects with the server's figures, and most of them then raise the red-dot event
 * for their kind. Answers to requests go through Answered, which first closes the oldest waiting
 * request of that type in HolidayPending, undoing its changes on a refusal, and then grants the
 * items if the result is 0. Red bags and shares do not use that queue: a red bag is booked when
 * its answer arrives, and shares are settled through HolidayData's own count.
 */
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.Client;

/// <summary>
/// Keeps the holiday entries of the record current, grants what the answers carry, and undoes what a tab changed for
/// a request that the server refused. It runs before the open tabs hear the same message.
/// </summary>
public sealed partial class HolidayHandler : HandlerBase
{
    private static HolidayData Data => HolidayData.Instance;

    private static List<HolidayUnitInfo> Holidays => GlobalVar.Me.holidayData.holidays;

    public void on_S2C_HolidayPushStart(S2C_HolidayPushStart data)
    {
        var started = data.holidayInfo;
        // Only the same holiday of the same kind is replaced, so a push that repeats leaves no
        // duplicate. An entry of that kind with another cfgid stays, and GetHolidayUnitInfo
        // chooses between them by their times.
        Holidays.RemoveAll(unit => unit.em_holidayType == started.em_holidayType && unit.cfgid == started.cfgid);
        Holidays.Add(started);
    }

    public void on_S2C_HolidayLoadAllData(S2C_HolidayLoadAllData data)
    {
        // The full load replaces the whole list, and shares still waiting for an answer are
        // dropped with it; otherwise they would go on counting against the limit in CanShare().
        Data.ForgetSharesOnTheWay();
        Holidays.Clear();
        Holidays.AddRange(data.holidayInfos);
    }

    public void on_S2C_HolidayLoadHData(S2C_HolidayLoadHData data) =>
        Data.GetHolidayUnitInfo((EM_HolidayType)data.em_holidayType)?.hdata = data.hdata;

    /// <summary>
    /// The money pushed is the new total and replaces the old one; it is not added.
    /// </summary>
    public void on_S2C_HolidayPushMoneyWheelMoney(S2C_HolidayPushMoneyWheelMoney data) =>
        SetMoney(MONEY_WHEEL, data.money);

    public void on_S2C_HolidayPushMoneyChargeMoney(S2C_HolidayPushMoneyChargeMoney data) =>
        SetMoney(MONEY_CHARGE_REWARD, data.money);

    public void on_S2C_HolidayPushMoneyConsumeMoney(S2C_HolidayPushMoneyConsumeMoney data) =>
        SetMoney(MONEY_CONSUME_REWARD, data.money);

    public void on_S2C_HolidayPushMoneyChargeDailyHData(S2C_HolidayPushMoneyChargeDailyHData data) =>
        SetProgress(DAILY_CHARGE, data.hdataInfo);

    public void on_S2C_HolidayPushMoneyMonthLeapHData(S2C_HolidayPushMoneyMonthLeapHData data) =>
        SetProgress(MONTH_LEAP, data.hdataInfo);

    public void on_S2C_HolidayPushRedBagHData(S2C_HolidayPushRedBagHData data) => SetProgress(RED_BAG, data.hdataInfo);

    public void on_S2C_HolidayLuckyWheel(S2C_HolidayLuckyWheel data) =>
        Answered<C2S_HolidayLuckyWheel>(data.ret, data.items);

    public void on_S2C_HolidayMoneyWheel(S2C_HolidayMoneyWheel data) =>
        Answered<C2S_HolidayMoneyWheel>(data.ret, data.items);

    public void on_S2C_HolidaySlots(S2C_HolidaySlots data) => Answered<C2S_HolidaySlots>(data.ret, data.items);

    public void on_S2C_HolidayMoneyChargeReward(S2C_HolidayMoneyChargeReward data) =>
        Answered<C2S_HolidayMoneyChargeReward>(data.ret, data.items);

    public void on_S2C_HolidayMoneyConsumeReward(S2C_HolidayMoneyConsumeReward data) =>
        Answered<C2S_HolidayMoneyConsumeReward>(data.ret, data.items);

    public void on_S2C_HolidayDailyCharge(S2C_HolidayDailyCharge data) =>
        Answered<C2S_HolidayDailyCharge>(data.ret, data.items);

    public void on_S2C_HolidayMonthLeap(S2C_HolidayMonthLeap data) =>
        Answered<C2S_HolidayMonthLeap>(data.ret, data.items);

    public void on_S2C_HolidayDiscountSaleBuy(S2C_HolidayDiscountSaleBuy data) =>
        Answered<C2S_HolidayDiscountSaleBuy>(data.ret, data.items);

    public void on_S2C_HolidayDefendTimes(S2C_HolidayDefendTimes data) =>
        Answered<C2S_HolidayDefendTimes>(data.ret, data.items);

    public void on_S2C_HolidayArenaTimes(S2C_HolidayArenaTimes data) =>
        Answered<C2S_HolidayArenaTimes>(data.ret, data.items);

    public void on_S2C_HolidayAltarRobTimes(S2C_HolidayAltarRobTimes data) =>
        Answered<C2S_HolidayAltarRobTimes>(data.ret, data.items);

    public void on_S2C_HolidayJRExchange(S2C_HolidayJRExchange data) =>
        Answered<C2S_HolidayJRExchange>(data.ret, data.items);

    public void on_S2C_HolidayJRSign(S2C_HolidayJRSign data) => Answered<C2S_HolidayJRSign>(data.ret, data.items);

    /// <summary>The claim of currency adds the same amount, free or bought; nothing when it was refused.</summary>
    public void on_S2C_HolidayJRBuy(S2C_HolidayJRBuy data)
    {
        // Runs for success and refusal alike, because the request must leave its queue or the next
        // answer would be matched to the wrong one.
        Settle<C2S_HolidayJRBuy>(data.ret);
        if (data.ret == 0)
            Data.AddJrExchangeMoney(GameConst_info.GetIntValue("HOLIDAY_JREXCHANGE_MONEY_BUY"));
    }

    public void on_S2C_HolidayRedBag(S2C_HolidayRedBag data)
    {
        // Nothing was changed when the request went out, so a refusal needs no undo here.
        if (data.ret != 0 || Data.GetHolidayUnitInfo(RED_BAG)?.hdata is not { } progress)
            return;
        // The list serves as two totals: slot 0 counts the bags opened, slot 1 the MONEY they
        // gave. A new list is filled up to [0, 0] first, since the index writes below would throw
        // on a shorter one. A first bag with 50 MONEY makes it [1, 50].
        while (progress.getRewards.Count < 2)
            progress.getRewards.Add(0);
        progress.value -= 1;
        progress.getRewards[0] += 1;
        foreach (var item in data.items)
        {
            // Each item is granted whatever its type; only MONEY also goes into the total.
            ItemUtils.AppendItemInfo(item);
            if (item is { type: (int)EM_ItemType.ITEM_MONEY, id: (int)EM_MoneyType.MONEY })
                progress.getRewards[1] = (int)Saturating.Add(progress.getRewards[1], item.num);
        }
        EventManager.Instance.Dispatch(EM_Event.EVT_HOLIDAY_REDDOT, RED_BAG);
    }

    /// <summary>A share that counted is followed by its push; a refused one is not.</summary>
    public void on_S2C_HolidayShare(S2C_HolidayShare data)
    {
        // A success is left for the push to settle. Settling it here as well would take two off
        // the count for one share.
        if (data.ret != 0)
            Data.ShareSettled();
    }

    public void on_S2C_HolidayPushShareData(S2C_HolidayPushShareData data)
    {
        // One share moves from the waiting count to the done count: with 1 done and 1 waiting the
        // sum is 2, and after the push it is 2 done and 0 waiting. Both are set before the events,
        // so listeners read the new state.
        Data.ShareSettled();
        Data.SetShareTimes(data.cur_share_times);
        PlayerData.Instance.SetShareTimes(data.total_share_times);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
        // The share tab's dot, and the holidays' own on the main screen, go out with the period's last share.
        EventManager.Instance.Dispatch(EM_Event.EVT_HOLIDAY_REDDOT, Share_Times);
    }

    /// <summary>Grants a successful answer's items; gives back what was paid or changed for a refused request.</summary>
    private static void Answered<TRequest>(int ret, List<ItemInfo> items)
    {
        Settle<TRequest>(ret);
        if (ret == 0)
            ItemUtils.AppendItemInfos(items);
    }

    /// <summary>
    /// The type argument must be the type the request was sent with, since the queues are keyed by
    /// it; with another type the undo would stay unused.
    /// </summary>
    private static void Settle<TRequest>(int ret) => HolidayPending.Instance.Settle<TRequest>(ret);

    /// <summary>
    /// Without an entry the push is dropped. An entry that has no progress yet gets an empty one to
    /// hold the money.
    /// </summary>
    private static void SetMoney(EM_HolidayType kind, int money)
    {
        if (Data.GetHolidayUnitInfo(kind) is not { } unit)
            return;
        (unit.hdata ??= new HDataInfo()).money = money;
        EventManager.Instance.Dispatch(EM_Event.EVT_HOLIDAY_REDDOT, kind);
    }

    private static void SetProgress(EM_HolidayType kind, HDataInfo progress)
    {
        if (Data.GetHolidayUnitInfo(kind) is not { } unit)
            return;
        // Swaps the whole object, so a reference to the earlier progress no longer follows the
        // record.
        unit.hdata = progress;
        EventManager.Instance.Dispatch(EM_Event.EVT_HOLIDAY_REDDOT, kind);
    }
}
