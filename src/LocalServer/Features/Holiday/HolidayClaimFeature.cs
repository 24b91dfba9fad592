using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.LocalServer;

/// <summary>The holiday rewards that are claimed once each: milestones, day rewards, play counts and sign-in days.</summary>
public sealed class HolidayClaimFeature : Feature
{
    /// <summary>For each kind of milestone row: the holiday that counts it, what a row asks for, and the refusal short of it.</summary>
    private static readonly Dictionary<
        Type,
        (EM_HolidayType Kind, Func<HolidayBoxRow, int> Target, RetCode ShortOf)
    > Milestones = new()
    {
        [typeof(HolidayMoneyCharge_info)] = (
            MONEY_CHARGE_REWARD,
            row => ((HolidayMoneyCharge_info)row).target,
            RetCode.RET_MONEY_CHARGE_NOT_ENOUGH
        ),
        [typeof(HolidayMoneyConsume_info)] = (
            MONEY_CONSUME_REWARD,
            row => ((HolidayMoneyConsume_info)row).target,
            RetCode.RET_MOENY_CONSUME_NOT_ENOUGH
        ),
    };

    public S2C_HolidayMoneyChargeReward On(C2S_HolidayMoneyChargeReward request, Turn turn) =>
        new() { index = request.index, items = { ClaimMilestone<HolidayMoneyCharge_info>(turn, request.index) } };

    public S2C_HolidayMoneyConsumeReward On(C2S_HolidayMoneyConsumeReward request, Turn turn) =>
        new() { index = request.index, items = { ClaimMilestone<HolidayMoneyConsume_info>(turn, request.index) } };

    public S2C_HolidayDailyCharge On(C2S_HolidayDailyCharge request, Turn turn) =>
        new() { items = { ClaimListed<HolidayDailyCharge_info>(turn, DAILY_CHARGE, request.index) } };

    public S2C_HolidayMonthLeap On(C2S_HolidayMonthLeap request, Turn turn) =>
        new() { items = { ClaimListed<HolidayMonthLeap_info>(turn, MONTH_LEAP, request.index) } };

    public S2C_HolidayJRSign On(C2S_HolidayJRSign request, Turn turn) =>
        new() { items = { ClaimListed<HolidayJrSign_info>(turn, JR_SIGN, request.index) } };

    public S2C_HolidayDefendTimes On(C2S_HolidayDefendTimes request, Turn turn) =>
        new() { items = { ClaimTimes(turn, DEFEND_TIMES, request.index) } };

    public S2C_HolidayArenaTimes On(C2S_HolidayArenaTimes request, Turn turn) =>
        new() { items = { ClaimTimes(turn, ARENA_TIMES, request.index) } };

    public S2C_HolidayAltarRobTimes On(C2S_HolidayAltarRobTimes request, Turn turn) =>
        new() { items = { ClaimTimes(turn, ALTAR_ROB_TIMES, request.index) } };

    /// <summary>A milestone of the amount that the holiday counted, charged or spent.</summary>
    private static List<ItemInfo> ClaimMilestone<T>(Turn turn, int index)
        where T : HolidayBoxRow
    {
        var (kind, target, shortOf) = Milestones[typeof(T)];
        var (unit, progress) = HolidayFeature.Require(turn, kind);
        var row = turn.Require(HolidayRow.At<T>(turn.Tables, index, unit.cfgid));
        turn.Require(progress.money >= target(row), shortOf);
        return Claim(turn, progress, row);
    }

    private static List<ItemInfo> ClaimTimes(Turn turn, EM_HolidayType kind, int index)
    {
        var (unit, progress) = HolidayFeature.Require(turn, kind);
        var row = turn.Require(HolidayRow.At<HolidayTimes_info>(turn.Tables, index, unit.cfgid));
        turn.Require(progress.value >= row.target, RetCode.RET_COUNT_NOT_ENOUGH);
        return Claim(turn, progress, row);
    }

    /// <summary>A reward that the server made claimable by putting its index in the claimable list.</summary>
    private static List<ItemInfo> ClaimListed<T>(Turn turn, EM_HolidayType kind, int index)
        where T : HolidayBoxRow
    {
        var (unit, progress) = HolidayFeature.Require(turn, kind);
        var row = turn.Require(HolidayRow.At<T>(turn.Tables, index, unit.cfgid));
        turn.Require(progress.canRewards.Contains(index), RetCode.RET_PARAM_MISS, $"{kind} {index} is not claimable");
        return Claim(turn, progress, row);
    }

    private static List<ItemInfo> Claim(Turn turn, HDataInfo progress, HolidayBoxRow row)
    {
        turn.Require(!progress.getRewards.Contains(row.index), RetCode.RET_REWARD_ALREADY_CLAIM);
        HolidayRules.MarkClaimed(progress, row.index);
        var items = row.box?.Contents.ToList() ?? [];
        ItemRules.Grant(turn.Tables, turn.Player, items, turn.Now);
        return items;
    }
}

/// <summary>The holiday sign-in's day, which moves on at each of the server's midnights.</summary>
public static class HolidaySignIn
{
    /// <summary>Sets the day of the run and makes today's row claimable; the rows of days gone by are missed.</summary>
    public static void OpenDay(Turn turn, HolidayUnitInfo unit)
    {
        var progress = unit.hdata ??= new HDataInfo();
        var day = turn.Today.DayNumber - turn.DayOf(unit.open_time).DayNumber + 1;
        progress.value = day;
        progress.canRewards.RemoveAll(index => index < day);
        var today = HolidayRow.At<HolidayJrSign_info>(turn.Tables, day, unit.cfgid);
        if (today != null && !progress.getRewards.Contains(day) && !progress.canRewards.Contains(day))
            progress.canRewards.Add(day);
    }
}
