/*
 * Fills the player's record with holidays whose times are set around the current server time, then
 * checks what HolidayData and HolidayRules derive from them. Server messages go in as packets
 * through HandlersManager, so the tests cover the handlers as well as the holder. Add returns the
 * stored entry, and tests change its hdata in place to set up a case or read the outcome.
 */
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.Client.Tests;

public sealed class HolidayDataTests : BareGameTests
{
    /// <summary>
    /// A new record for each test, so that the holiday list starts empty.
    /// </summary>
    public HolidayDataTests() => GlobalVar.Me = new PlayerInfo { holidayData = new() };

    private static HolidayData Data => HolidayData.Instance;

    private static List<HolidayUnitInfo> Holidays => GlobalVar.Me.holidayData.holidays;

    private static int Now => TimeUtils.Instance.serverTime;

    private static HolidayUnitInfo Add(EM_HolidayType kind, int opens, int ends, string cfgid = "c")
    {
        var unit = HolidayRules.NewUnit(GameConfigManager.Tables, kind, cfgid, opens, ends);
        Holidays.Add(unit);
        return unit;
    }

    /// <summary>
    /// Places the present at the given point of a scale on which the holiday opens at 100 and ends
    /// at 200. At 199 it has one second left; at 200 the end equals the present and it is already
    /// closed.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(199, true)]
    [InlineData(200, false)]
    public void AHolidayIsOpenFromItsOpeningUpToItsEnd(int at, bool open)
    {
        Add(SLOTS, Now - at + 100, Now - at + 200);
        Assert.Equal(open, Data.IsOpen(SLOTS));
    }

    [Fact]
    public void AnEndedEntryGoesAloneAndLeavesItsPushedSuccessor()
    {
        // Ends exactly now and so counts as ended, while its successor of the same kind opens now.
        Add(LUCKY_WHEEL, Now - 100, Now, "old");
        HandlersManager.Instance.OnReceive(
            NetPacket.Of(
                new S2C_HolidayPushStart
                {
                    holidayInfo = new()
                    {
                        cfgid = "new",
                        em_holidayType = (int)LUCKY_WHEEL,
                        open_time = Now,
                        end_time = Now + 100,
                        hdata = new(),
                    },
                }
            )
        );
        Assert.True(Data.IsOpen(LUCKY_WHEEL));

        var shown = Data.GetHolidays();
        Assert.Equal(["new"], shown.Where(unit => unit.em_holidayType == (int)LUCKY_WHEEL).Select(unit => unit.cfgid));
        // Reading the list also puts in the FULI_DESC entry; a second reading must not add
        // another.
        Data.GetHolidays();
        Assert.Single(Holidays, unit => unit.em_holidayType == (int)FULI_DESC);
    }

    /// <summary>
    /// When granted, the one waiting envelope is used up, getRewards[0] counts it as opened and
    /// getRewards[1] adds the 50 of MONEY but not the GOLD. A refusal leaves all of it at (1, 0, 0,
    /// 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData((int)RetCode.RET_PARAM_MISS, 0, true)]
    public void RedEnvelopeAndCurrencyAnswersCountOnlyWhenGranted(int ret, int opened, bool unchanged)
    {
        var bags = Add(RED_BAG, Now - 10, Now + 100).hdata;
        bags.value = 1;
        var exchange = Add(JR_EXCHANGE, Now - 10, Now + 100).hdata;
        HandlersManager.Instance.OnReceive(
            NetPacket.Of(
                new S2C_HolidayRedBag
                {
                    ret = ret,
                    items = { ItemRules.Money(EM_MoneyType.MONEY, 50), ItemRules.Money(EM_MoneyType.GOLD, 3) },
                }
            )
        );
        HandlersManager.Instance.OnReceive(NetPacket.Of(new S2C_HolidayJRBuy { ret = ret, type = 1 }));

        var buy = GameConst_info.GetIntValue("HOLIDAY_JREXCHANGE_MONEY_BUY");
        Assert.Equal(
            unchanged ? (1, opened, 0, 0) : (0, 1, 50, buy),
            (bags.value, bags.getRewards[0], bags.getRewards[1], exchange.money)
        );
    }

    [Fact]
    public void TheSignInStatesFollowTheListsBeforeTheDay()
    {
        var sign = Add(JR_SIGN, Now - 10, Now + 100).hdata;
        sign.value = 3;
        sign.canRewards.AddRange([3, 4]);
        sign.getRewards.AddRange([1, 4]);
        // Day 1 is claimed (0), day 2 has passed unclaimed (-1) and day 3 can be claimed (1). Day
        // 4 is in both lists and the claimable one wins, even though it lies past day 3. Day 5 is
        // still to come (2).
        Assert.Equal([0, -1, 1, 1, 2], Enumerable.Range(1, 5).Select(Data.GetJrSignState));
    }

    [Fact]
    public void TheMoneyWheelStaysOnItsLastColumnAfterTheLastRoll()
    {
        var wheel = Add(MONEY_WHEEL, Now - 10, Now + 100, "money01").hdata;
        wheel.value = GameConst_info.GetIntValue("MONEY_WHEEL_TOTAL_TIMES");
        // Ample money in both places, so that only the used-up rolls can be what forbids another.
        wheel.money = 100_000;
        MoneyData.Instance.Set(EM_MoneyType.MONEY, 100_000);
        var first = HolidayMoneyWheel_info.GetByCfgId("money01")[0];
        Assert.Equal(
            (first.cost_6, first.limit_6, first.award_6),
            (Data.GetMoneyWheelCost(), Data.GetMoneyWheelLimit(), Data.GetMoneyWheelReward(first.index))
        );
        Assert.False(Data.IsMoneyWheelCanRoll());
    }

    /// <summary>
    /// The need is what is missing to the next multiple of 100: 130 needs 70, while 200 stands on a
    /// multiple and needs a full 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(130, 70)]
    [InlineData(200, 100)]
    public void TheNextEnvelopeNeedsWhatIsLeftOfItsStep(int money, int need) =>
        Assert.Equal(need, HolidayRules.RedBagNeed(100, money));
}
