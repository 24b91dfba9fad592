using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.Client;

/// <summary>Which page each kind of holiday opens in the holiday window, and the name it is found by again.</summary>
public static class HolidayTabs
{
    public sealed record Tab(Type Screen, string Name, object?[] Values);

    /// <summary>Null for the kinds that have a tab but no page.</summary>
    public static Tab? Of(EM_HolidayType kind) =>
        kind switch
        {
            LUCKY_WHEEL => Plain<UILuckyWheel>(),
            MONEY_WHEEL => Plain<UIMoneyWheel>(),
            MONEY_CHARGE_REWARD => Plain<UIMoneyCharge>(),
            MONEY_CONSUME_REWARD => Plain<UIMoneyConsume>(),
            SLOTS => Plain<UISlot>(),
            JR_EXCHANGE => Plain<UIExchange>(),
            JR_SIGN => Plain<UIJrSign>(),
            DISCOUNT_SALE_BUY => Plain<UIDiscount>(),
            DAILY_CHARGE => Plain<UIDailyCharge>(),
            MONTH_LEAP => Plain<UIMonthLeap>(),
            DEFEND_TIMES or ARENA_TIMES or ALTAR_ROB_TIMES => new(typeof(UITimes), "UITimes" + kind, [kind]),
            OPEN_SERVER_RANK => Plain<UIOpenRank>(),
            CARD_FB_DOUBLE => Plain<UICardDouble>(),
            ALTAR_ROB_DOUBLE => Plain<UIAltarDouble>(),
            LIFE_DOUBLE => Plain<UILifeDouble>(),
            MINE_DOUBLE => Plain<UIMineDouble>(),
            RED_BAG => Plain<UIRedBag>(),
            Five_Star_Rate => Plain<UIFiveStar>(),
            Share_Times => Plain<UIShare>(),
            FULI_DESC => Plain<UIFuLiDesc>(),
            _ => null,
        };

    private static Tab Plain<T>()
        where T : UIPanel => new(typeof(T), typeof(T).Name, []);
}
