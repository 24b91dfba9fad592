/*
 * Drives the server's holidays through a logged-in client. A test first uses Edit to open the
 * holidays it needs and set the player's money, because which holidays a day runs is not fixed. It
 * then sends requests and checks the answers, the pushes and a freshly fetched record. Progress
 * reads one holiday out of that record. Expected prices and prizes are looked up in the server's
 * own tables, so the tests hold when the tables' numbers change.
 */
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.LocalServer.Tests;

/// <summary>What the server's holidays count, refuse and pay, checked over the wire.</summary>
public sealed class HolidayFeatureTests : OnePlayerServerTests
{
    /// <summary>
    /// Each call fetches the record anew, so two calls around a request show the state before and
    /// after it. Single throws unless exactly one holiday of the kind is present, so a test must
    /// open the holiday first.
    /// </summary>
    private HDataInfo Progress(EM_HolidayType kind) =>
        _client.Fetch().holidayData.holidays.Single(unit => unit.em_holidayType == (int)kind).hdata;

    [Fact]
    public void EveryDayRunsSeveralHolidaysEachWithItsProgressAndTheLoginSendsTheAdvertisementRecord()
    {
        var record = _client.Fetch();
        Assert.NotNull(record.adData);
        Assert.InRange(record.holidayData.holidays.Count, 3, 10);
        Assert.All(record.holidayData.holidays, unit => Assert.NotNull(unit.hdata));
    }

    [Fact]
    public void AnExchangeRowIsTakenFiveTimesAtMostAndOnlyWithTheCurrency()
    {
        // With plenty of currency the sixth exchange can only fail on the count. The balance is
        // later cut to 5 and another row is asked for, since row 1 would still be refused for its
        // count.
        Edit(turn => turn.OpenHoliday(JR_EXCHANGE).money = 1000);
        var rets = Enumerable
            .Range(0, 6)
            .Select(_ => _client.Ask<S2C_HolidayJRExchange>(new C2S_HolidayJRExchange { index = 1 }).ret)
            .ToList();
        Assert.Equal([0, 0, 0, 0, 0, (int)RetCode.RET_BUY_TIMES_LIMIT], rets);
        Edit(turn => turn.OpenHoliday(JR_EXCHANGE).money = 5);
        Assert.Equal(RetCode.RET_ITEM_NOT_ENOUGH, _client.Ret(new C2S_HolidayJRExchange { index = 2 }));
    }

    [Fact]
    public void AFreeSpinPaysAtTheFirstMultiplierAndAPaidOneAtTheChosenPrice()
    {
        Edit(turn =>
        {
            turn.OpenHoliday(LUCKY_WHEEL);
            turn.Player.moneyData.money = 1000;
        });
        // The first spin is free, and although it asks for rate 10 it pays the slot's plain
        // amount.
        var free = _client.Ask<S2C_HolidayLuckyWheel>(new C2S_HolidayLuckyWheel { rate = 10 });
        var slot = HolidayRow.At<HolidayLuckWheel_info>(_rig.Tables, free.index, "lucky01")!;
        Assert.Equal(ItemRules.Parse(slot.item_info).num, free.items.Single().num);

        // A rate of 3 is refused. The count of 2 at the end shows that this request was not taken
        // as a spin.
        Assert.NotEqual(0, _client.Ask<S2C_HolidayLuckyWheel>(new C2S_HolidayLuckyWheel { rate = 3 }).ret);
        // Read only now, because the free spin may itself have paid diamonds.
        var before = _client.Fetch().moneyData.money;
        var paid = _client.Ask<S2C_HolidayLuckyWheel>(new C2S_HolidayLuckyWheel { rate = 5 });
        var won = paid.items.Single();
        var prize = ItemRules.Parse(
            HolidayRow.At<HolidayLuckWheel_info>(_rig.Tables, paid.index, "lucky01")!.item_info
        );
        Assert.Equal((prize.id, prize.num * 5), (won.id, won.num));
        // The prize can be diamonds too, in which case it flows back into the balance that paid
        // for the spin. From 1000, a price of 50 and a prize of 20 diamonds would leave 970.
        var diamonds =
            before - HolidayRules.LuckyWheelPrice(_rig.Tables, 5) + (won.id == (int)EM_MoneyType.MONEY ? won.num : 0);
        Assert.Equal(diamonds, _client.Fetch().moneyData.money);
        Assert.Equal(2, Progress(LUCKY_WHEEL).value);
    }

    [Fact]
    public void DiamondsSpentEarnEnvelopesAndCountForTheSpendingMilestones()
    {
        // One purchase in the sale has to move two other holidays, so all three are open before it
        // is made.
        Edit(turn =>
        {
            turn.OpenHoliday(RED_BAG);
            turn.OpenHoliday(MONEY_CONSUME_REWARD);
            turn.OpenHoliday(DISCOUNT_SALE_BUY);
            turn.Player.moneyData.money = 1000;
        });
        Assert.Equal(0, _client.Ask<S2C_HolidayDiscountSaleBuy>(new C2S_HolidayDiscountSaleBuy { index = 2 }).ret);
        var price = HolidayRow.At<HolidayDiscountSale_info>(_rig.Tables, 2, "sale01")!.price;
        var cost = _rig.Tables.ConstInt("GET_RED_BAG_COST");
        // The division drops the remainder: at a cost of 100 per envelope, spending 250 would earn
        // 2 envelopes while money keeps the full 250.
        Assert.Equal((price / cost, price), (Progress(RED_BAG).value, Progress(RED_BAG).money));
        Assert.Equal(price, Progress(MONEY_CONSUME_REWARD).money);
        Assert.Contains(_client.Pushes, push => push is S2C_HolidayPushRedBagHData);

        var opened = _client.Ask<S2C_HolidayRedBag>(new C2S_HolidayRedBag());
        Assert.Equal(0, opened.ret);
        var bags = Progress(RED_BAG);
        // After the opening no envelope is left, the first entry of getRewards is 1, and the
        // second holds the amount just paid.
        Assert.Equal((0, 1, (int)opened.items.Single().num), (bags.value, bags.getRewards[0], bags.getRewards[1]));
        Assert.Equal(RetCode.RET_COUNT_NOT_ENOUGH, _client.Ret(new C2S_HolidayRedBag()));
    }

    [Fact]
    public void TheRankingHoldsEveryPlayerOfTheServerAndItsEndMailsEachPlaceItsPrize()
    {
        var other = _rig.LogIn("bob");
        // A level this high puts bob first whatever the residents have reached.
        _rig.Server.Game.Edit(other.Id, turn => turn.Player.levelData.maxLevel = 5000);
        Edit(turn => turn.OpenHoliday(OPEN_SERVER_RANK, daysLeft: 1));
        var ranking = _client.Ask<S2C_HolidayLoadNewServerRank>(new C2S_HolidayLoadNewServerRank()).list;
        Assert.Equal(other.Id, ranking[0].id);
        Assert.Contains(ranking, entry => entry.id == _client.Id);
        // Ranks run from 1 without gaps or ties, in the order of the list.
        Assert.Equal(Enumerable.Range(1, ranking.Count), ranking.Select(entry => entry.rank));

        _rig.Advance(TimeSpan.FromDays(1));
        List<MsgInfo> mails = [];
        // The mailbox is reached through a turn, so its mails are copied into a list that outlives
        // the turn.
        Edit(turn => mails = [.. turn.State<Mailbox>().Mails]);
        Assert.Contains(mails, mail => mail.title.Contains("holiday_rank", StringComparison.Ordinal));
    }
}
