/*
 * Plays the holiday pages through the client against a local server: sharing, wheels, slots,
 * top-ups, exchanges, rankings and the calendar that opens and ends them. Start shapes the
 * player's record, OpenTab goes to a page, and the test then clicks and compares the page, the
 * client's data and the wallet. Tests of a refusal arm RefuseNext before the click whose message
 * is to be turned down, then close the dialog it brings. AssertRecordKept at the end compares the
 * client's record with the server's, leaving out the parts named in AfterMidnight where a test
 * crosses midnight.
 */
using Lanternmarch.LocalServer;
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.Journeys.Tests;

public sealed class HolidayJourneys
{
    private const string Entry = "Scroll View/Viewport/Content/Holiday";

    /// <summary>
    /// What other features change at midnight and tell the client only at its next login: the gift shop's offers, the
    /// arena's daily reward and the ranked duel's weekly refresh. These journeys are about the holidays that a new day
    /// brings.
    /// </summary>
    private static readonly string[] AfterMidnight = ["giftShopData", "arenaData", "moshenData"];

    /// <summary>
    /// Read afresh at each use, so a test that wants to compare with an earlier balance has to
    /// store it first.
    /// </summary>
    private static int Diamonds => MoneyData.Instance.GetMoney();

    /// <summary>
    /// A tab's node bears the name of its enum member, so SLOTS gives
    /// "PanelTab/TabList/Viewport/Content/SLOTS/Button". Renaming a member would break the path.
    /// </summary>
    private static string Tab(EM_HolidayType kind) => $"PanelTab/TabList/Viewport/Content/{kind}/Button";

    /// <summary>
    /// Rows count from 1, while the lists in the record count from 0. Tests put the page's name in
    /// front where they want the row of that page in particular.
    /// </summary>
    private static string Row(int index) => $"HolidayList/Viewport/Content/{index}/Button";

    /// <summary>A player far enough on for the holidays, with 1000 diamonds and the kinds open.</summary>
    private static Game Start(params EM_HolidayType[] kinds) =>
        Start(turn =>
        {
            turn.Player.moneyData.money = 1000;
            foreach (var kind in kinds)
                turn.OpenHoliday(kind);
        });

    /// <summary>A player far enough on for the holidays, with the record changed as given.</summary>
    private static Game Start(Action<Turn> shape) =>
        Game.Start(turn =>
        {
            // The level comes first, so that a shape that sets another one would win.
            turn.Player.StandOn(61);
            shape(turn);
        });

    private static void OpenTab(Game game, EM_HolidayType kind)
    {
        // The entry opens the holiday screen that holds the tabs, so this is for the main screen
        // only. Once the screen is open, tests click the other tabs directly.
        game.Click(Entry);
        game.Click(Tab(kind));
    }

    /// <summary>A share copies the invitation, says so and counts, up to the period's limit; the tab's dot goes out then.</summary>
    [Fact]
    public void EachShareCopiesTheInvitationAndCountsUntilThePeriodsLimit()
    {
        using var game = Start(Share_Times);
        OpenTab(game, Share_Times);
        var dot = $"PanelTab/TabList/Viewport/Content/{Share_Times}/dot";
        var limit = HolidayData.Instance.GetMaxShareTimes();
        // Goes one share past the limit. With a limit of 3, the dot is seen before shares 1 to 3
        // and not before the fourth, which still copies the invitation but leaves the count at 3.
        for (var share = 1; share <= limit + 1; share++)
        {
            Assert.Equal(share <= limit, game.Sees(dot));
            game.Click("UIShare/Panel/List/Viewport/Content/btnPingjia");
            Assert.True(game.Reads(LangData.Client("Share_Copied")));
            Assert.Equal(Math.Min(share, limit), HolidayData.Instance.GetShareTimes());
        }
        Assert.False(game.Sees(dot));
        Assert.Equal(LangData.Client("Share_LeftTimes", limit, limit), game.Text("UIShare/Panel/Text3"));
        Assert.Contains(LangData.Client("Share_Body"), Input.GetClipboard());
        game.AssertRecordKept();
    }

    /// <summary>A double click on the period's last share sends one share: the second click knows the first is on its
    /// way, and the server refuses nothing.</summary>
    [Fact]
    public void ADoubleClickOnTheLastShareAsksForOneShare()
    {
        using var game = Start(Share_Times);
        OpenTab(game, Share_Times);
        var limit = HolidayData.Instance.GetMaxShareTimes();
        // Stops one short of the limit, so that the double click below finds a single share left
        // to take.
        for (var share = 1; share < limit; share++)
            game.Click("UIShare/Panel/List/Viewport/Content/btnPingjia");
        game.DoubleClick("UIShare/Panel/List/Viewport/Content/btnPingjia");
        game.Until(() => HolidayData.Instance.GetShareTimes() == limit);
        // One more press after the limit must change nothing, neither in the figure that
        // HolidayData gives nor in the record's own field.
        game.Click("UIShare/Panel/List/Viewport/Content/btnPingjia");
        Assert.Equal(limit, HolidayData.Instance.GetShareTimes());
        Assert.Equal(limit, GlobalVar.Me.extData.share_times);
    }

    [Fact]
    public void TheLuckyWheelStopsOnTheAwardedCellThenOffersPaidSpinsAndARefusalGivesTheDiamondsBack()
    {
        using var game = Start(LUCKY_WHEEL);
        OpenTab(game, LUCKY_WHEEL);
        // The paid spin and its doubling stay hidden until the free spin is used, and this fails
        // if either of them shows.
        Assert.False(game.Sees("UILuckyWheel/Panel/PanelDouble") || game.Sees("UILuckyWheel/Panel/Button"));

        var pressed = game.Now;
        // Taken before the click, because the prize may reach the wallet before the wheel has
        // stopped.
        var before = Balances();
        game.Click("UILuckyWheel/Panel/ButtonFree");
        Assert.False(game.Get<Button>("UILuckyWheel/Panel/ButtonFree").Interactable);
        game.Until(game.IsOpen<UIItemsTip>);
        // The tip must wait for the wheel. One that opened with the server's answer would come
        // well before 4.5 seconds.
        Assert.InRange((game.Now - pressed).TotalSeconds, 4.5, 5.5);
        AssertThePrizeOfTheLitCell(game, before, rate: 1, price: 0);
        game.Click("UIItemsTip");

        Assert.True(game.CanClick("UILuckyWheel/Panel/Button") && game.CanClick("Panel/PanelDouble/ButtonDouble"));
        game.Click("Panel/PanelDouble/ButtonDouble");
        Assert.Equal("X2", game.Text("Panel/PanelDouble/Text"));
        // Has to be armed before the click that sends the message. It refuses the next one only,
        // so the same button works further down.
        game.RefuseNext<C2S_HolidayLuckyWheel>();
        game.Click("UILuckyWheel/Panel/Button");
        game.Click("UITip/panel/btnOkMid");
        Assert.Equal(before[EM_MoneyType.MONEY], Diamonds);
        // Still 1 for the free spin: the refused one is not counted, so the next paid spin keeps
        // its place in the prices.
        Assert.Equal(1, HolidayData.Instance.GetLuckyWheelTimes());
        game.Until(() => game.CanClick("UILuckyWheel/Panel/Button"));

        // Taken again, since the free prize has changed the wallet since the first reading.
        before = Balances();
        game.Click("UILuckyWheel/Panel/Button");
        game.Until(game.IsOpen<UIItemsTip>);
        // The doubling is still on from before the refusal, so the prize counts twice and the
        // price is the one for a rate of 2.
        AssertThePrizeOfTheLitCell(
            game,
            before,
            rate: 2,
            price: HolidayRules.LuckyWheelPrice(GameConfigManager.Tables, 2)
        );
        game.AssertRecordKept();
    }

    [Fact]
    public void TheSlotReelsStopLeftToRightBeforeThePrize()
    {
        using var game = Start(SLOTS);
        OpenTab(game, SLOTS);
        game.Wait(0.5);
        game.Click("UISlot/Panel/ButtonFree");
        // Fixed from left to right, so that the positions 0 to 2 below stand for List1 to List3.
        // The same references serve for the refused spin later.
        var reels = Enumerable.Range(1, 3).Select(reel => game.Get<SlotComp>($"UISlot/Panel/List{reel}")).ToArray();
        Assert.All(reels, reel => Assert.True(reel.IsRolling));
        game.Wait(9);
        var stopped = new List<int>();
        game.Until(() =>
        {
            // Notes the position of a reel when it is first seen at rest, so the list keeps the
            // order of stopping. The check after the loop runs at each poll and fails as soon as
            // the prize opens with fewer than three reels noted.
            foreach (var (reel, at) in reels.Select((reel, at) => (reel, at)))
            {
                if (!reel.IsRolling && !stopped.Contains(at))
                    stopped.Add(at);
            }
            Assert.False(game.IsOpen<UIItemsTip>() && stopped.Count < 3);
            return game.IsOpen<UIItemsTip>();
        });
        Assert.Equal([0, 1, 2], stopped);
        game.Click("UIItemsTip");
        Assert.True(game.Sees("UISlot/Panel/Button"));

        var diamonds = Diamonds;
        // The press takes the price and starts the reels before the server answers, so a refusal
        // has to undo both.
        game.RefuseNext<C2S_HolidaySlots>();
        game.Click("UISlot/Panel/Button");
        game.Click("UITip/panel/btnOkMid");
        Assert.Equal(diamonds, Diamonds);
        Assert.All(reels, reel => Assert.False(reel.IsRolling));
        game.Until(() => game.CanClick("UISlot/Panel/Button"));
        game.AssertRecordKept();
    }

    [Fact]
    public void AChargeByGiftCodeLightsTheChargeTabAndItsMilestoneIsClaimedOnce()
    {
        // One charge has to count for several kinds at once, so they are all open before the code
        // is entered. The money wheel is among them because its charge is read below.
        using var game = Start(MONEY_CHARGE_REWARD, MONEY_WHEEL, DAILY_CHARGE, MONTH_LEAP);
        game.Click("Panel_rank/Button_setup");
        game.Click("Bnt_libao");
        game.Type("UIPackage/InputField", "FIRSTLIGHT");
        game.Click("UIPackage/btnOk");
        game.CloseAll();

        OpenTab(game, MONEY_CHARGE_REWARD);
        Assert.True(game.Sees($"PanelTab/TabList/Viewport/Content/{MONEY_CHARGE_REWARD}/dot"));
        Assert.True(HolidayData.Instance.GetMoneyWheelCharge() > 0);
        game.Click("UIMoneyCharge/" + Row(1));
        game.Click("UIItemsTip");
        Assert.False(game.Get<Button>("UIMoneyCharge/" + Row(1)).Interactable);
        // The dot goes out only when nothing on the tab waits to be claimed, so the claimed
        // milestone was the only one that the charge had reached.
        Assert.False(game.Sees($"PanelTab/TabList/Viewport/Content/{MONEY_CHARGE_REWARD}/dot"));

        // The same charge must have unlocked the first row here too, as nothing more is paid in
        // between.
        foreach (var kind in new[] { DAILY_CHARGE, MONTH_LEAP })
        {
            game.Click(Tab(kind));
            game.Click(Row(1));
            game.Click("UIItemsTip");
        }
        game.AssertRecordKept();
    }

    /// <summary>
    /// On the fourth day of the daily top-up, a day gone by without a charge reads as missed, and only today and the days
    /// to come as not yet reached, beside the day claimed and the day charged but not yet claimed.
    /// </summary>
    [Fact]
    public void TheDailyTopUpTellsADayMissedFromADayToCome()
    {
        using var game = Start(turn =>
        {
            // Day 1 is claimed and day 2 may be claimed. Day 3 is in neither list, which is what
            // makes it a missed day once it has passed.
            var progress = turn.OpenHoliday(DAILY_CHARGE);
            progress.getRewards.Add(1);
            progress.canRewards.Add(2);
            var unit = turn.Player.holidayData.holidays.Single(unit => unit.em_holidayType == (int)DAILY_CHARGE);
            // Opening three days ago makes today the fourth day: 1 claimed, 2 waiting, 3 missed, 4
            // today and 5 still to come.
            unit.open_time = turn.StartOf(turn.Today.AddDays(-3));
        });
        OpenTab(game, DAILY_CHARGE);
        string[] expected =
        [
            "Common_AlreadyGot",
            "Holiday_Get",
            "Holiday_OutOfDate",
            "Holiday_NotComplete",
            "Holiday_NotComplete",
        ];
        for (var day = 1; day <= expected.Length; day++)
        {
            Assert.Equal(LangData.Client(expected[day - 1]), game.Text(Row(day) + "/txtBuy"));
            // Only the day that is charged and unclaimed can be pressed. A missed day stays as
            // closed as one to come.
            Assert.Equal(day == 2, game.Get<Button>(Row(day)).Interactable);
        }
    }

    [Fact]
    public void TheFreeCurrencyIsExchangedUntilTheRowIsTakenFiveTimes()
    {
        using var game = Start(turn =>
        {
            // Starts with 40, so the free 10 brings it to the 50 that the page must show, which is
            // enough for five exchanges of the first row.
            turn.OpenHoliday(JR_EXCHANGE).money = 4 * 10;
        });
        OpenTab(game, JR_EXCHANGE);
        game.Click("UIExchange/Panel/ButtonFree");
        Assert.True(game.Sees("UIExchange/Panel/Button"));
        Assert.Equal("50", game.Text("UIExchange/Panel/TxtNumber"));
        for (var time = 1; time <= 5; time++)
        {
            game.Click("UIExchange/" + Row(1));
            game.Click("UIItemsTip");
        }
        Assert.False(game.Get<Button>("UIExchange/" + Row(1)).Interactable);
        // The first row's count is at index 0. It must be exactly five, so the closed button is
        // matched by five exchanges in the record.
        Assert.Equal(
            5,
            GlobalVar.Me.holidayData.holidays.Single(unit => unit.em_holidayType == (int)JR_EXCHANGE).hdata.getRewards[
                0
            ]
        );
        game.AssertRecordKept();
    }

    /// <summary>Each page claims or buys its first row and shows it claimed.</summary>
    /// <summary>A spin that cannot be made says why, beside the spins that are left.</summary>
    [Theory]
    [InlineData(0, 1000, 0, "MoneyWheel_ChargeMore")]
    [InlineData(1000, 0, 0, "MoneyWheel_NoDiamonds")]
    [InlineData(1000, 1000, 6, "MoneyWheel_NoSpins")]
    public void AGreyedWheelSaysWhyItCannotSpin(int charged, int diamonds, int spun, string why)
    {
        using var game = Start(turn =>
        {
            // In each case one thing alone is lacking: the charge, the diamonds, or a spin after
            // six. With two lacking, the expected text would depend on which reason the page puts
            // first.
            turn.Player.moneyData.money = diamonds;
            var wheel = turn.OpenHoliday(MONEY_WHEEL);
            (wheel.value, wheel.money) = (spun, charged);
        });
        OpenTab(game, MONEY_WHEEL);
        game.Until(() => game.Sees("UIMoneyWheel/Panel/TxtWhy"));
        var data = HolidayData.Instance;
        // The first reason names the charge still missing, the limit less what was charged. The
        // others are given the cost less the diamonds held, which matters to the text about
        // diamonds.
        var expected = LangData.Client(
            why,
            why == "MoneyWheel_ChargeMore"
                ? data.GetMoneyWheelLimit() - data.GetMoneyWheelCharge()
                : data.GetMoneyWheelCost() - Diamonds
        );
        Assert.Equal(expected, game.Text("UIMoneyWheel/Panel/TxtWhy"));
        Assert.False(game.Get<Button>("UIMoneyWheel/Panel/Button").Interactable);
    }

    /// <summary>
    /// One path for five kinds: prepare the progress that earns the first reward, claim it, close
    /// the tip, and see the row closed and the dot out.
    /// </summary>
    [Theory]
    [InlineData(RED_BAG)]
    [InlineData(JR_SIGN)]
    [InlineData(DISCOUNT_SALE_BUY)]
    [InlineData(DEFEND_TIMES)]
    [InlineData(MONEY_CONSUME_REWARD)]
    public void APageClaimsAsItsRulesSay(EM_HolidayType kind)
    {
        using var game = Start(turn =>
        {
            turn.Player.moneyData.money = 1000;
            // What value and money count differs by kind, so each gets the least that this test
            // needs. The sale needs no progress, only the 1000 diamonds set above.
            var progress = turn.OpenHoliday(kind);
            (progress.value, progress.money) = kind switch
            {
                RED_BAG => (1, 100),
                JR_SIGN => (1, 0),
                DEFEND_TIMES => (3, 0),
                MONEY_CONSUME_REWARD => (0, 100),
                _ => (0, 0),
            };
            // Signing in is claimed from a list of days, so the first day has to be put there as
            // well as counted in value.
            if (kind == JR_SIGN)
                progress.canRewards.Add(1);
        });
        OpenTab(game, kind);
        // A milestone's picture says how much its box pays.
        if (kind is JR_SIGN or DEFEND_TIMES or MONEY_CONSUME_REWARD)
            Assert.Matches(@"^\d+", game.Text("HolidayList/Viewport/Content/1/Panel/txtCount"));
        // The red bag has one button of its own and no rows, which is also why the check of the
        // closed row below leaves it out.
        game.Click(kind == RED_BAG ? "UIRedBag/PanelBag/Button" : Row(1));
        game.Until(game.IsOpen<UIItemsTip>);
        game.Click("UIItemsTip");
        if (kind != RED_BAG)
            Assert.False(game.Get<Button>(Row(1)).Interactable);
        Assert.False(HolidayData.Instance.HolidayUnitRedDot(kind));
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedClaimGivesTheRowBackAndOpensNoDialog()
    {
        using var game = Start(turn =>
        {
            // Five arena fights are enough for the first row, so only the refusal can keep the
            // reward back.
            turn.OpenHoliday(ARENA_TIMES).value = 5;
        });
        OpenTab(game, ARENA_TIMES);
        game.RefuseNext<C2S_HolidayArenaTimes>();
        game.Click(Row(1));
        game.Click("UITip/panel/btnOkMid");
        // Gives a tip that opens late time to appear, as otherwise its absence would prove little.
        game.Wait(0.5);
        Assert.False(game.IsOpen<UIItemsTip>());
        // The press closes the row before the answer comes, so the refusal must open it again and
        // leave the dot lit, or the reward could not be claimed.
        Assert.True(game.Get<Button>(Row(1)).Interactable);
        Assert.True(HolidayData.Instance.HolidayUnitRedDot(ARENA_TIMES));
        game.AssertRecordKept();
    }

    [Fact]
    public void RefusedPurchasesAndExchangesGiveBackWhatThePressTookAndTellNoSuccess()
    {
        using var game = Start(turn =>
        {
            turn.Player.moneyData.money = 1000;
            turn.OpenHoliday(DISCOUNT_SALE_BUY);
            turn.OpenHoliday(JR_EXCHANGE).money = 30;
        });
        OpenTab(game, DISCOUNT_SALE_BUY);
        game.RefuseNext<C2S_HolidayDiscountSaleBuy>();
        game.Click(Row(2));
        game.Click("UITip/panel/btnOkMid");
        Assert.Equal(1000, Diamonds);
        Assert.False(game.IsOpen<UIItemsTip>());
        // Three of three are still to be bought, so the refused purchase has not used one up.
        Assert.Equal(
            LangData.Client("Buy_Limit", 3, 3),
            game.Text("HolidayList/Viewport/Content/2/Image_name_bg/Text_Count")
        );

        game.Click(Tab(JR_EXCHANGE));
        game.RefuseNext<C2S_HolidayJRExchange>();
        game.Click("UIExchange/" + Row(1));
        game.Click("UITip/panel/btnOkMid");
        // Exchanging and taking the free currency send different messages, so each needs a refusal
        // of its own, armed just before its click.
        game.RefuseNext<C2S_HolidayJRBuy>();
        game.Click("UIExchange/Panel/ButtonFree");
        game.Click("UITip/panel/btnOkMid");
        var exchange = GlobalVar.Me.holidayData.holidays.Single(unit => unit.em_holidayType == (int)JR_EXCHANGE).hdata;
        // All as at the start: 30 of the currency, no exchange counted in the first row, and the
        // free portion not marked as taken.
        Assert.Equal((30, 0, 0), (exchange.money, exchange.getRewards[0], exchange.value));
        Assert.False(game.IsOpen<UIItemsTip>());
        Assert.True(game.Sees("UIExchange/Panel/ButtonFree"));
        game.AssertRecordKept();
    }

    [Fact]
    public void TheRankingListsEveryPlayerOfTheServerAndADoublePageOffersNoWayToAMissingMode()
    {
        using var game = Start(OPEN_SERVER_RANK, MINE_DOUBLE);
        OpenTab(game, OPEN_SERVER_RANK);
        game.Until(() => game.Sees("HolidayList/Viewport/Content/1/Panel_1/txtName"));
        // The residents, who came before the player, are ranked beside it.
        var first = game
            .Server.Game.Residents(GlobalVar.Me.serverId)
            .Select(game.Server.Game.Read)
            .Append(game.Stored)
            .OrderByDescending(player => player.levelData.maxLevel)
            .ThenBy(player => player.id)
            .First();
        Assert.Equal(first.name, game.Text("HolidayList/Viewport/Content/1/Panel_1/txtName"));
        game.Click(Tab(MINE_DOUBLE));
        // Compares the two answers instead of expecting one, so it holds whether or not the mode
        // is there.
        Assert.Equal(HolidayModes.Has("UIMine"), game.Sees("UIMineDouble/Panel/Button"));
        game.AssertRecordKept();
    }

    [Fact]
    public void AnEndedTabGivesWayToTheFirstOpenOneAndClosesItsPage()
    {
        // Two kinds that the calendar itself runs neither today nor tomorrow.
        var today = DateOnly.FromDateTime(new GameSetup().Now.UtcDateTime);
        // Tomorrow is ruled out as well as today, because the test crosses a midnight and the
        // calendar could otherwise open the ending kind again. Both need a page, and fewer than
        // two left stops the test with a message.
        var (ending, staying) = HolidayCalendar
            .Plan.Select(entry => entry.Kind)
            .Where(kind => HolidayTabs.Of(kind) != null && kind != EM_HolidayType.DEFEND_TIMES)
            .Where(kind =>
                HolidayCalendar.RunOn(kind, today) == null && HolidayCalendar.RunOn(kind, today.AddDays(1)) == null
            )
            .Take(2)
            .ToArray() switch
        {
            [var a, var b] => (a, b),
            _ => throw new InvalidOperationException("the calendar runs nearly everything at once"),
        };
        using var game = Start(turn =>
        {
            // One day left ends at the coming midnight, while three days keep the other kind open
            // past it.
            turn.OpenHoliday(ending, daysLeft: 1);
            turn.OpenHoliday(staying, daysLeft: 3);
        });
        OpenTab(game, ending);
        var page = HolidayTabs.Of(ending)!.Name;
        // Carries the clock past midnight with the page still open. The wait after it gives the
        // screen time to notice and close the page.
        game.Skip(TimeSpan.FromHours(13));
        game.Wait(1.5);
        Assert.False(game.Sees("UIHoliday/" + page));
        game.CloseAll();
        game.Click(Entry);
        // Asks the list for its first kind and does not expect the staying one, since the calendar
        // may have opened others overnight that come before it.
        var first = (EM_HolidayType)HolidayData.Instance.GetHolidays()[0].em_holidayType;
        Assert.Equal(first, HolidayData.Instance.eMCurHoliday);
        Assert.NotEqual(ending, first);
        Assert.True(game.Sees("UIHoliday/" + HolidayTabs.Of(first)!.Name));
        game.AssertRecordKept(AfterMidnight);
    }

    [Fact]
    public void TheCalendarOpensEachKindWithinAFortnightAndTellsAClientThatIsOnline()
    {
        var day = DateOnly.FromDateTime(new GameSetup().Now.UtcDateTime);
        // Searches from tomorrow on, so that the evening before the opening is not earlier than
        // the default start.
        var opens = HolidayCalendar.NextOpening(MONEY_WHEEL, day.AddDays(1));
        var setup = new GameSetup
        {
            Now = new DateTimeOffset(opens.AddDays(-1).ToDateTime(new TimeOnly(23, 59, 30)), TimeSpan.Zero),
        };
        // Starts at 23:59:30 on the eve, with the setup's own Prepare, as the Start helpers here
        // take no clock.
        using var game = Game.Start(setup with { Prepare = turn => turn.Player.StandOn(61) });
        Assert.False(HolidayData.Instance.IsOpen(MONEY_WHEEL));
        // Runs 45 seconds with the client online, from 23:59:30 to 00:00:15, so the opening has to
        // reach it without a new login.
        game.Wait(45);
        Assert.True(HolidayData.Instance.IsOpen(MONEY_WHEEL));
        // Counted from the default day, each kind must open again in less than one cycle, so none
        // in the plan is left without a turn.
        Assert.All(
            HolidayCalendar.Plan,
            entry => Assert.True(HolidayCalendar.NextOpening(entry.Kind, day) < day.AddDays(HolidayCalendar.CycleDays))
        );
        game.AssertRecordKept(AfterMidnight);
    }

    /// <summary>
    /// Takes in all currencies, so a prize paid in the wrong one shows up as a difference too.
    /// </summary>
    private static Dictionary<EM_MoneyType, long> Balances() =>
        Enum.GetValues<EM_MoneyType>().ToDictionary(currency => currency, currency => GlobalVar.Me.Balance(currency));

    /// <summary>The cell left lit is the one whose prize, times the multiplier, reached the wallet.</summary>
    private static void AssertThePrizeOfTheLitCell(
        Game game,
        Dictionary<EM_MoneyType, long> before,
        int rate,
        int price
    )
    {
        game.Wait(1);
        // Single fails when no cell is lit and also when two are, so a wheel that leaves an
        // earlier cell lit does not pass.
        var lit = Enumerable
            .Range(1, 12)
            .Single(cell => game.Get<Image>($"UILuckyWheel/Panel/PanelIcon/Panel{cell}/Image2").Color.A == 1);
        // Cells are numbered from 1 and the table's rows from 0, so cell 5 pays the row at index
        // 4.
        var prize = ItemRules.Parse(HolidayLuckWheel_info.GetByCfgId("lucky01")[lit - 1].item_info);
        // A copy, so that the caller's earlier balances stay as they were read.
        var won = before.ToDictionary();
        // A prize of 50 at rate 2 and a price of 40 means 100 more of its currency and 40 diamonds
        // fewer. If the prize is diamonds, both land on the same entry and leave 60 more.
        won[(EM_MoneyType)prize.id] += prize.num * rate;
        won[EM_MoneyType.MONEY] -= price;
        Assert.Equal(won, Balances());
    }
}
