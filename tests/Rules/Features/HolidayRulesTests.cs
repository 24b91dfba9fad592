/*
 * Checks how holiday rows are parsed and how new progress records are sized. A slot prize is
 * assembled from its text fields. NewProgress is then asked for several holiday types, and the
 * length of its reward list is compared with the table's rows.
 */
namespace Lanternmarch.Rules.Tests;

public sealed class HolidayRulesTests
{
    private readonly GameTables _tables = BuiltTables.Load();

    [Fact]
    public void ASlotPrizeNamesOneSymbolPerReelInEachGroup()
    {
        // A bar parts the groups and each digit is one symbol, so "123|321" becomes two groups of
        // three.
        var prize = new HolidaySlot_info { element = "12", expression = "123|321" };
        prize.assemble(_tables);
        Assert.Equal(
            [
                [1, 2, 3],
                [3, 2, 1],
            ],
            prize.expressionArray
        );
        Assert.Equal([1, 2], prize.elementList);
    }

    [Fact]
    public void ProgressBlocksOfRowCountsStartWithAPlaceForEachRow()
    {
        // Types that keep a count per row get their places at once; the lucky wheel, checked last,
        // starts with an empty list.
        Assert.Equal(2, HolidayRules.NewProgress(_tables, EM_HolidayType.RED_BAG, "redbag01").getRewards.Count);
        Assert.Equal(
            HolidayRules.ExchangeRows(_tables).Count,
            HolidayRules.NewProgress(_tables, EM_HolidayType.JR_EXCHANGE, "jr01").getRewards.Count
        );
        Assert.Equal(
            HolidayRow.Of<HolidayDiscountSale_info>(_tables, "sale01").Count,
            HolidayRules.NewProgress(_tables, EM_HolidayType.DISCOUNT_SALE_BUY, "sale01").getRewards.Count
        );
        Assert.Empty(HolidayRules.NewProgress(_tables, EM_HolidayType.LUCKY_WHEEL, "lucky01").getRewards);
    }
}
