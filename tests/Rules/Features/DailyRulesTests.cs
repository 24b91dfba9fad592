/*
 * Checks that the sign-in, achievement and task tables keep the rules that the code reading them
 * depends on, and that rewards and the attack factor are worked out from them correctly. The table
 * tests walk all rows of a table and name the offending row in most failures, so a bad edit of the
 * data shows up here. The others set up the player inherited from the base class and compare the
 * result with numbers worked out by hand or from the rows.
 */
namespace Lanternmarch.Rules.Tests;

/// <summary>The tables of the sign-in, the daily tasks and the achievements, and what the client and server share of them.</summary>
public sealed class DailyRulesTests : RecordRulesTests
{
    [Fact]
    public void Both_sign_in_tables_pay_one_item_on_every_day_of_the_cycle()
    {
        // Together with the lookup of each type and day below, the exact count leaves no room for
        // a stray row.
        Assert.Equal(2 * SignRules.CycleDays, _tables.List<Sign_info>().Length);
        for (var type = 1; type <= 2; type++)
        {
            for (var day = 1; day <= SignRules.CycleDays; day++)
            {
                var row = _tables.Require<Sign_info>(Sign_info.KeyOf(type, day));
                Assert.True(ItemRules.Parse(row.item_info).num > 0, row.type_id);
            }
        }
    }

    /// <summary>
    /// Sign-in 14 is the last day of the first table and 15 the first day of the second. A negative
    /// number of seconds means no card at all. With 0 seconds left the card has run out, and with 1
    /// it still doubles 150 to 300.
    /// </summary>
    [Theory]
    [InlineData(14, 14, 0, "1_90001_300")]
    [InlineData(15, 1, 0, "1_90019_10")]
    [InlineData(28, 14, 1, "1_90001_150")]
    [InlineData(3, 3, -1, "1_90025_2")]
    public void The_cycle_picks_the_table_and_a_running_royal_card_doubles_the_day(
        int nth,
        int day,
        int cardSecondsLeft,
        string paid
    )
    {
        const int Now = 1_000_000;
        (_player.signData.totalDays, _player.signData.days) = (nth, day);
        if (cardSecondsLeft >= 0)
            BuffRules.SetEndTime(_player, EM_AllBuffType.card_super, Now + cardSecondsLeft);

        var reward = SignRules.Reward(_tables, _player, Now);
        // The case names the undoubled item of the table, so the doubling is applied here.
        var expected = ItemRules.Parse(paid);
        if (cardSecondsLeft > 0)
            expected.num *= 2;
        Assert.Equal((expected.type, expected.id, expected.num), (reward.type, reward.id, reward.num));
    }

    [Fact]
    public void Achievement_ids_are_type_and_tier_and_every_chain_climbs_from_tier_one()
    {
        foreach (var chain in _tables.List<Achievement_info>().GroupBy(tier => tier.type))
        {
            Assert.True(Enum.IsDefined((AchievementKind)chain.Key), $"type {chain.Key} follows no statistic");
            var tiers = chain.OrderBy(tier => tier.index).ToArray();
            // Tiers have to run 1, 2, 3 without a gap or a repeat.
            Assert.Equal(Enumerable.Range(1, tiers.Length), tiers.Select(tier => tier.index));
            // Zip pairs each tier with the one after it and leaves the last unpaired. Equal goals
            // fail too, since each tier has to ask for more than the one before.
            foreach (var (tier, next) in tiers.Zip(tiers.Skip(1)))
                Assert.True(next.Goal > tier.Goal, $"tier {next.id} is not beyond {tier.id}");
            foreach (var tier in tiers)
            {
                // The id can be computed from type and tier, so renumbering a row breaks this even
                // if its id stays unique.
                Assert.Equal(tier.type * AchievementRules.IdsPerChain + tier.index, tier.id);
                Assert.True(tier.RaisesAttack || tier.PaysDiamonds, $"tier {tier.id} pays neither diamonds nor attack");
            }
        }
    }

    [Fact]
    public void Only_claimed_attack_tiers_multiply_into_the_damage_factor()
    {
        // Gold tiers 1 and 3 raise attack by 5 % and 7 %, tier 2 pays diamonds; the current tier 4 is not claimed.
        var gold = Entry(AchievementKind.Gold, 4, EM_AchievementStatusType.STATUS_UNREWARD);
        // The factors multiply to 1.1235, where adding the percentages would give 1.12.
        Assert.Equal(1.05 * 1.07, AchievementRules.AttackFactor(_tables, _player), 6);

        // The last tier of a chain that is complete counts too.
        var last = _tables.List<Achievement_info>().Where(tier => tier.type == gold.type).Max(tier => tier.index);
        (gold.index, gold.status) = (last, (int)EM_AchievementStatusType.STATUS_REWARDED);
        // A rewarded status on the last tier means that this tier is claimed as well. The product
        // repeats the single-precision division, 500 / 10000f + 1 for 5 %, which lets it be
        // compared to nine decimals instead of six.
        var all = _tables
            .List<Achievement_info>()
            .Where(tier => tier.type == gold.type && tier.RaisesAttack)
            .Aggregate(1.0, (factor, tier) => factor * (tier.e_itemcount / 10000f + 1));
        Assert.Equal(all, AchievementRules.AttackFactor(_tables, _player), 9);
    }

    [Fact]
    public void Every_task_counts_a_kind_that_the_client_advances_and_pays_a_reward_its_window_can_describe()
    {
        foreach (var row in _tables.List<Task_info>())
        {
            // Shares is a defined kind, but no task may count it.
            Assert.True(Enum.IsDefined(row.Kind) && row.Kind != TaskKind.Shares, $"task {row.id}");
            Assert.True(row.target > 0, $"task {row.id}");
            var reward = ItemRules.Parse(row.item_info);
            // Money and gold pass with any id, but a buff has to be one of the two named here. A
            // task paying anything else needs this list extended.
            Assert.True(
                (EM_ItemType)reward.type is EM_ItemType.ITEM_MONEY or EM_ItemType.ITEM_GOLD
                    || reward
                        is {
                            type: (int)EM_ItemType.ITEM_BUFF,
                            id: (int)EM_BuffType.BUFF_INSPIRE or (int)EM_BuffType.BUFF_GOLD
                        },
                $"task {row.id} pays {row.item_info}"
            );
        }
    }

    /// <summary>
    /// Returns the very object that it adds to the player, so a test can change the tier or status
    /// later and the rules will see it.
    /// </summary>
    private AchievementUnitInfo Entry(AchievementKind kind, int index, EM_AchievementStatusType status)
    {
        var entry = new AchievementUnitInfo
        {
            type = (int)kind,
            index = index,
            status = (int)status,
        };
        _player.achievementData.achievements.Add(entry);
        return entry;
    }
}
