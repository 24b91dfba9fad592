/*
 * Pins down the shop-side rules by calling them with small hand-made records and comparing the
 * results with fixed values. Gift lists, name parsing and tiers need nothing but their arguments,
 * while the charge and refresh tests first write to the _player record inherited from
 * RecordRulesTests and then ask the rule about it. Game data comes from the inherited tables, from
 * rows written in the test or, for the random draw, from the built tables.
 */
namespace Lanternmarch.Rules.Tests;

/// <summary>The gift list, the blessings, the charge levels and the refresh limits that client and server share.</summary>
public sealed class ShopRulesTests : RecordRulesTests
{
    /// <summary>
    /// Builds a gift that is on show unless an argument says otherwise: nothing bought out of a
    /// limit of one, no vip level asked, paid in MONEY. The cases below name just the value they
    /// are about, so changing a default here changes what they prove.
    /// </summary>
    private static GiftShopItemInfo Gift(
        int baseId,
        int price = 0,
        int bought = 0,
        int limit = 1,
        int vip = 0,
        string name = "Plain"
    ) =>
        new()
        {
            base_id = baseId,
            name = name,
            cost = ItemRules.Money(EM_MoneyType.MONEY, price),
            buyCount = bought,
            limitCount = limit,
            vip = vip,
        };

    [Fact]
    public void Gifts_are_shown_newest_first_without_the_sold_out_or_those_of_a_higher_vip_level()
    {
        Assert.Equal(
            [9, 7, 5],
            GiftShopRules.Show([Gift(5), Gift(9), Gift(7)], 0, review: false).Select(g => g.base_id)
        );

        // A limit of -1 means no limit, so gift 1 stays on show after 40 purchases, while gift 2
        // is gone at 3 of 3. Gift 3 asks for vip 2 and appears at that level, not at 1.
        GiftShopItemInfo[] gifts = [Gift(1, limit: -1, bought: 40), Gift(2, limit: 3, bought: 3), Gift(3, vip: 2)];
        Assert.Equal([1], GiftShopRules.Show(gifts, 1, review: false).Select(g => g.base_id));
        Assert.Equal([3, 1], GiftShopRules.Show(gifts, 2, review: false).Select(g => g.base_id));

        var honour = Gift(4);
        honour.cost.id = (int)EM_MoneyType.HONOUR;
        Assert.Empty(GiftShopRules.Show([honour], 0, review: true));
    }

    /// <summary>
    /// Days and need come back null when the name carries none, and such a gift counts as earned.
    /// With both present, days must reach need: 3 of 5 fails, 5 of 5 passes.
    /// </summary>
    [Theory]
    [InlineData("title=@t&days=3&need=5", "@t", 3, 5, false)]
    [InlineData("title=@t&days=5&need=5", "@t", 5, 5, true)]
    [InlineData("title=Only", "Only", null, null, true)]
    [InlineData("Plain", "Plain", null, null, true)]
    public void A_name_may_carry_the_days_logged_in_and_the_days_asked_for(
        string name,
        string title,
        int? days,
        int? needed,
        bool earned
    )
    {
        Assert.Equal((title, days, needed), GiftShopRules.Parse(name));
        Assert.Equal(earned, GiftShopRules.IsEarned(name));
        // Name must rebuild exactly the text that Parse took apart, which only the first two rows
        // allow. For Only and Plain the built text must differ from the name.
        Assert.Equal(
            name.StartsWith("title=@t", StringComparison.Ordinal),
            GiftShopRules.Name("@t", days ?? 0, needed ?? 0) == name
        );
    }

    /// <summary>
    /// Reaching a mark is enough to pass it: level 19 has five behind it, level 20 the sixth.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(8, 2)]
    [InlineData(19, 5)]
    [InlineData(20, 6)]
    public void A_blessings_tier_counts_the_marks_its_level_has_passed(int level, int tier) =>
        Assert.Equal(tier, BlessRules.Tier(new BlessLevel { base_id = 1, level = level }));

    /// <summary>
    /// The 750 left from 20750 puts the threshold at 20000. A total of 19000 gives 0 rather than
    /// -1000, and at vip 9 even 30000 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(9, 30000, 0)]
    [InlineData(10, 19000, 0)]
    [InlineData(10, 20750, 750)]
    public void Only_charge_above_the_highest_vip_level_can_be_exchanged(int vip, int total, int surplus)
    {
        _player.vipData = new VipInfo { vip_level = vip };
        _player.totalCharge = total;
        Assert.Equal(surplus, BlessRules.Surplus(_tables, _player));
    }

    /// <summary>
    /// A total equal to a level's value has reached it, so 500 moves on to level 3. At 1000 nothing
    /// is left to reach and the last level is returned, so the id alone cannot tell the last two
    /// rows apart and HasAllChargeLevels is needed as well.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(500, 3, false)]
    [InlineData(1000, 3, true)]
    public void The_next_charge_level_is_the_first_not_reached_and_the_last_once_all_are(int total, int level, bool all)
    {
        var tables = TableFiles.With(
            ("dbc/charge_level_info", "{'id':1,'value':100},{'id':2,'value':500},{'id':3,'value':1000}"),
            ("dbc/box_info", "")
        );
        _player.totalCharge = total;
        Assert.Equal(
            (level, all),
            (ShopRules.NextChargeLevel(tables, _player)!.id, ShopRules.HasAllChargeLevels(tables, _player))
        );
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(3, 60)]
    [InlineData(12, 200)]
    public void The_daily_refresh_limit_grows_with_rebirths(int rebirths, int limit)
    {
        _player.statisticsData.rebornTimes = rebirths;
        Assert.Equal(limit, DailyLimits.For(_player));
    }

    [Fact]
    public void A_draw_takes_distinct_goods_of_its_own_shop()
    {
        var tables = BuiltTables.Load();
        foreach (var shop in RandomShop.All)
        {
            // The fixed seed makes the draw repeatable, and a new Random for each shop keeps its
            // result independent of the shops before it.
            var rows = shop.Draw(tables, new Random(3));
            Assert.Equal(tables.ConstInt("R_STORE_ROWS"), rows.Count);
            Assert.Equal(rows.Count, rows.Select(row => row.id).Distinct().Count());
            Assert.All(rows, row => Assert.Equal((int)shop.Type, tables.Require<ShopRandom_info>(row.id).shop));
        }
    }
}
