/*
 * Tests how a player's currencies, stamina and gold are booked, how items merge, and how long a
 * name may be. The booking tests set a few fields of the inherited _player, call a rule and read
 * the same record back. Two others compare a lookup with its enum, so a new member without a row,
 * or a row given twice, fails here.
 */
namespace Lanternmarch.Rules.Tests;

public sealed class WalletRulesTests : RecordRulesTests
{
    [Fact]
    public void EachCurrencyHasABalanceOfItsOwnThatSaturates()
    {
        var kept = Enum.GetValues<EM_MoneyType>()
            .Except([EM_MoneyType.RMB, EM_MoneyType.GOLD, EM_MoneyType.GUILD_CONTRIBUTION])
            .ToList();
        // Every currency earns its own enum value, and balances are read only after the last
        // payment, so two currencies kept in one field would show a wrong amount.
        foreach (var currency in kept)
            _player.Earn(currency, (int)currency);
        Assert.All(kept, currency => Assert.Equal((int)currency, _player.Balance(currency)));

        foreach (var currency in kept)
        {
            // Adding the largest long must stop at the balance's limit, that of long for SOUL and
            // STONE and of int for the others, instead of wrapping round.
            _player.Earn(currency, long.MaxValue);
            var limit = currency is EM_MoneyType.SOUL or EM_MoneyType.STONE ? long.MaxValue : int.MaxValue;
            Assert.Equal(limit, _player.Balance(currency));
        }
    }

    [Fact]
    public void EveryCurrencyButRealMoneyHasOneRow() =>
        Assert.Equal(
            Enum.GetValues<EM_MoneyType>().Except([EM_MoneyType.RMB]),
            Currencies.All.Select(row => row.Id).Order()
        );

    /// <summary>
    /// A negative price is refused as well, since subtracting it would raise the balance.
    /// </summary>
    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(11, false, 10)]
    [InlineData(-5, false, 10)]
    public void APriceIsTakenWholeOrNotAtAll(int price, bool paid, int left)
    {
        _player.moneyData.money = 10;
        // A tuple is evaluated from left to right, so money is read after TryPay has run.
        Assert.Equal((paid, left), (_player.TryPay(EM_MoneyType.MONEY, price), _player.moneyData.money));
    }

    /// <summary>
    /// A point takes 600 seconds: 1000 give one and leave 400. At 20 nothing is added and rtime
    /// stays, as it does when rtime lies 50 seconds ahead of now.
    /// </summary>
    [Theory]
    [InlineData(15, 1000, 16, 400)]
    [InlineData(15, 3000, 20, 0)]
    [InlineData(20, 3000, 20, 3000)]
    [InlineData(15, -50, 15, -50)]
    public void StaminaRegeneratesAndCarriesTheRestOver(int life, int elapsed, int lifeAfter, int elapsedAfter)
    {
        const int Now = 100_000;
        (_player.moneyData.life, _player.cardFBData.rtime) = (life, Now - elapsed);
        WalletRules.RecoverLife(_tables, _player, Now);
        Assert.Equal((lifeAfter, elapsedAfter), (_player.moneyData.life, Now - _player.cardFBData.rtime));
    }

    [Fact]
    public void LifetimeGoldIsDerivedFromBalancesAndPurchases()
    {
        _player.TryReportGold("1000");
        // Another 200 are earned, and 700 spent on levels that are reported after the balance.
        _player.TryReportGold("5e2");
        // Spending leaves the reported balance at 5e2 and raises the lifetime sum to 500 + 700 =
        // 1200, which is the first 1000 and the 200 earned since.
        _player.NoteGoldSpent(700);
        Assert.Equal(("5e2", "1.2e3"), (_player.moneyData.gold, _player.statisticsData.gotGold));
    }

    [Theory]
    [InlineData("")]
    [InlineData("-1")]
    [InlineData("much")]
    [InlineData("Infinitye5")]
    [InlineData("NaNe0")]
    public void AReportedBalanceMustBeAnAmount(string text) => Assert.False(_player.TryReportGold(text));

    [Fact]
    public void EveryItemKindHasOneRow() =>
        Assert.Equal(Enum.GetValues<EM_ItemType>(), ItemKinds.All.Select(row => row.Id).Order());

    [Fact]
    public void MergingItemsLeavesThemAsTheyWere()
    {
        // The two entries of id 90001 merge to 10 + 7 = 17 in the place of the first. If Merge
        // added up inside the parsed items, the last check would find 17 instead of 10.
        var items = ItemRules.ParseList("1_90001_10,1_90002_5,1_90001_7");
        Assert.Equal([(90001, 17), (90002, 5)], ItemRules.Merge(items).Select(item => (item.id, item.num)));
        Assert.Equal([10, 5, 7], items.Select(item => item.num));
    }

    /// <summary>
    /// An ideograph counts two and a Latin letter one, and a valid name measures 6 to 12. Six
    /// ideographs fill it, and one x more is too long.
    /// </summary>
    [Theory]
    [InlineData("", NameRules.TooShort)]
    [InlineData("Alice", NameRules.TooShort)]
    [InlineData("Alicia", NameRules.Valid)]
    [InlineData("提灯人", NameRules.Valid)]
    [InlineData("提灯人提灯人", NameRules.Valid)]
    [InlineData("提灯人提灯人x", NameRules.TooLong)]
    public void IdeographsCountTwiceInAName(string name, int verdict) => Assert.Equal(verdict, NameRules.Judge(name));
}
