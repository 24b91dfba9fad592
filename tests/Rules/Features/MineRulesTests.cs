/*
 * Checks the mines' arithmetic: prices in beryl, zones of seven mines, and minutes held. The
 * exchange is tested in both directions, since StonesFor has to read back the stones from a spend
 * that TotalCanExchange worked out. One test removes table rows, which the later calls in it then
 * see.
 */
namespace Lanternmarch.Rules.Tests;

/// <summary>The mines' shared numbers: where a mine lies, which zones are offered, and what beryl buys.</summary>
public sealed class MineRulesTests
{
    private readonly GameTables _tables = BuiltTables.Load();

    [Fact]
    public void TheExchangeOfAllBerylWithTheRuneAtAQuarterSpends96For12StonesAndTheServerReadsTheStonesBack()
    {
        Assert.Equal(10, _tables.ConstInt("MINE_EXCHANGE_JOURNEY"));
        var cost = MineRules.StoneCost(_tables, 0.25);
        Assert.Equal(8, cost);
        Assert.Equal(80, MineRules.TenStonesCost(_tables, 0.25));
        // At 8 beryl a stone, 100 beryl buy 12 stones for 96, and 4 beryl stay unspent.
        Assert.Equal([96, 12], MineRules.TotalCanExchange(100, cost));
        Assert.Equal(10, MineRules.StoneCost(_tables, 0));

        // Every spend that the client can name buys its stones again; any other buys none.
        foreach (var rune in new[] { 0, 0.25, 0.3, 0.7 })
        {
            var each = MineRules.StoneCost(_tables, rune);
            for (var beryl = 0; beryl <= 3000; beryl += 37)
            {
                var (spend, stones) = (
                    MineRules.TotalCanExchange(beryl, each)[0],
                    MineRules.TotalCanExchange(beryl, each)[1]
                );
                // Too little beryl for one stone gives a spend of 0, which has to read back as
                // null and not as 0 stones.
                Assert.Equal(stones >= 1 ? stones : null, MineRules.StonesFor(spend, each));
            }
        }
        // 961 is one more than 120 stones cost; -80 divides evenly but is negative.
        Assert.Null(MineRules.StonesFor(961, cost));
        Assert.Null(MineRules.StonesFor(-80, cost));
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(1, 1)]
    [InlineData(42, 6)]
    public void AMineLiesInTheZoneOfItsIdOverSeven(int mine, int zone) => Assert.Equal(zone, MineRules.ZoneOf(mine));

    [Fact]
    public void ZonesAreFullOnesOnlyAndAMineOutsideThemHasNoLevel()
    {
        // The first mine of zone 2 follows the seven of zone 1.
        Assert.Equal(8, MineRules.MineId(_tables, 2, 1));
        Assert.Equal(6, MineRules.Zones(_tables));
        var rows = _tables.Map<MineZone_info>();
        // The keys are copied first because the loop removes from the same map.
        foreach (var id in rows.Keys.Where(id => id > 20).ToList())
            rows.Remove(id);
        Assert.Equal(2, MineRules.Zones(_tables));
        Assert.NotNull(MineRules.Level(_tables, 14));
        // Row 15 is still in the table, but rows 15 to 20 do not fill a third zone, so it has no
        // level.
        Assert.Null(MineRules.Level(_tables, 15));
        Assert.Null(MineRules.Level(_tables, 0));
        Assert.Equal(0, MineRules.Output(_tables, 99));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(179, 2)]
    public void AHoldingCountsWholeMinutes(int held, int minutes) =>
        Assert.Equal(minutes, MineRules.HeldMinutes(1000, 1000 + held));
}
