/*
 * Checks the prices, attack, skills, stars and rebirth of equipment. The tests change the
 * inherited player record through the rule classes or directly, then read the result through the
 * Cost and Attack helpers, which turn the game's large numbers into doubles. Order matters inside
 * a test: a price or attack without bonuses has to be read before the rune, pet or card that
 * changes it is granted.
 */
namespace Lanternmarch.Rules.Tests;

public sealed class EquipmentRulesTests : RecordRulesTests
{
    [Fact]
    public void A_run_of_levels_costs_the_sum_of_its_single_levels_less_both_discounts()
    {
        // The range runs over the starting levels 40 to 64, the same 25 steps that the single call
        // buys from level 40. Dividing the two sums keeps the check relative, whatever the size of
        // the prices.
        var singles = Enumerable.Range(40, 25).Sum(level => Cost(3, 1, level));
        Assert.Equal(1, Cost(3, 25, 40) / singles, 6);
        Assert.Equal(720, Cost(3, 1, 0), 6);

        // Read before the rune and the pet are added, so this is the full price that the last
        // check discounts.
        var petLevels = PetRules.LevelUpCost(_tables, _player, 25).doubleValue;
        RuneRules.AddLevels(_player, C_Fuwen.COIN_CONSUME, 5);
        PetRules.Grant(_player, 20003);
        var rune = 1 - RuneRules.Value(_tables, _player, C_Fuwen.COIN_CONSUME);

        // Item prices take both discounts, the rune's share and the pet's tenth, multiplied
        // together. The pet's own level price, checked next, takes the rune's alone.
        Assert.Equal(720 * rune * 0.9, Cost(3, 1, 0), 6);
        Assert.Equal(petLevels * rune, PetRules.LevelUpCost(_tables, _player, 25).doubleValue, 3);
    }

    [Fact]
    public void The_gold_buys_an_item_from_the_first_price_of_the_cheapest_one_not_yet_bought()
    {
        RuneRules.AddLevels(_player, C_Fuwen.COIN_CONSUME, 5);
        PetRules.Grant(_player, 20003);
        // A rebirth leaves the items it took as records at level 0.
        EquipmentRules.Unit(_player, 2).level = 3;
        // These are the live records, not copies: setting their level further down is what marks
        // the items as bought.
        List<MagicUnitInfo> unbought = [EquipmentRules.Unit(_player, 5), EquipmentRules.Unit(_player, 3)];
        // The prices are read after the rune and pet are in place, since BuysAnItem weighs the
        // gold against discounted prices.
        var cheapest = unbought
            .Select(unit => EquipmentRules.LevelUpCost(_tables, _player, unit.id, 1, 0))
            .Aggregate((least, price) => price < least ? price : least);

        // Gold equal to the price is enough, and a thousandth less is not.
        Assert.True(EquipmentRules.BuysAnItem(_tables, _player, cheapest));
        Assert.False(EquipmentRules.BuysAnItem(_tables, _player, cheapest * 0.999));

        // An item that is bought no longer counts, however cheap its first level was.
        foreach (var unit in unbought)
            unit.level = 1;
        Assert.False(EquipmentRules.BuysAnItem(_tables, _player, cheapest * 1e9));
    }

    /// <summary>
    /// A double ends near 1.8e308, so the exponent of 588 is read from the large number itself;
    /// doubleValue could not hold it.
    /// </summary>
    [Fact]
    public void Prices_keep_growing_past_the_range_of_a_double() =>
        Assert.Equal(588, EquipmentRules.LevelUpCost(_tables, _player, 1, 1, 20000).Exponent);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(100, 11)]
    [InlineData(199, 27.5)]
    [InlineData(200, 27.5, 1)]
    [InlineData(225, 27.5, 2)]
    public void Attack_is_level_times_the_skills_unlocked(int level, double multiplier, int repeats = 0)
    {
        // With no repeats the power is 1 and the multiplier stands alone. Level 10 then gives 5 *
        // 10 * 2 = 100, while level 225 multiplies the repeating skill's ratio in twice.
        var repeated = Math.Pow(_tables.ConstAt("EQUIP_SKILL_NINE", 2) / 10000, repeats);
        Assert.Equal(5 * level * multiplier * repeated, Attack(1, level), 3);
    }

    /// <summary>
    /// Dividing each attack by its level takes out the linear part, so only the skill step between
    /// 999 and 1000 is left.
    /// </summary>
    [Fact]
    public void Each_thousandth_level_multiplies_by_ten_in_place_of_the_usual_step() =>
        Assert.Equal(10, Attack(1, 1000) / 1000 / (Attack(1, 999) / 999), 6);

    [Fact]
    public void Only_skills_for_all_reach_other_items_and_sums_count_unlocked_slots()
    {
        EquipmentRules.Unit(_player, 2).level = 75;
        EquipmentRules.Unit(_player, 3).level = 50;

        // The first item alone would have 5 at level 1; the other two items' skills for all add a
        // tenth.
        Assert.Equal(5.5, Attack(1, 1), 6);
        Assert.Equal(0.1, EquipmentRules.GoldRatio(_tables, _player));
        Assert.Equal(0, EquipmentRules.SkillSum(_tables, _player, EquipSkill.PetCritChance));
    }

    [Fact]
    public void Stars_and_bound_cards_multiply_attack()
    {
        // The list names an item once per star, so item 2 gets two stars and item 7 one.
        EquipmentRules.AddStars(_player, [2, 2, 7]);
        Assert.Equal(15 * 2, Attack(2, 1), 6);

        foreach (var id in (int[])[10001, 10002, 10003])
        {
            CardRules.Grant(_tables, _player, id, 1);
            CardRules.Find(_player, id)!.equip_id = 2;
        }
        var ratio = CardPowerRules.EquipRatio(_tables, _player, 2);

        Assert.True(ratio > 0);
        // The last argument is a double and so a tolerance of 0.01, unlike the whole numbers
        // elsewhere, which are decimal places.
        Assert.Equal(15 * 2 * 100 * (1 + ratio), Attack(2, 1), 0.01);
    }

    [Fact]
    public void Cards_that_were_never_washed_add_only_their_ratio_to_the_first_item()
    {
        // Has to be read before the cards exist, because their ratio raises the first item's
        // attack.
        var bare = Attack(1, 1);
        CardRules.Record(_tables, _player, 10003);
        CardRules.Grant(_tables, _player, 10001, 1);
        CardRules.Grant(_tables, _player, 10002, 1);

        Assert.Equal(bare * (1 + CardPowerRules.EquipRatio(_tables, _player, 1)), Attack(1, 1), 0.01);
    }

    [Theory]
    [InlineData(9, 0, 0, 1)]
    [InlineData(10, 0, 1, 2)]
    [InlineData(25, 1, 2, 3)]
    [InlineData(199, 5, 6, 7)]
    [InlineData(205, 6, 7, 7)]
    [InlineData(999, 7, 7, 7)]
    [InlineData(1005, 7, 8, 7)]
    [InlineData(1015, 8, 7, 7)]
    [InlineData(1995, 7, 7, 8)]
    public void A_level_lies_between_its_skills(int level, int previous, int latest, int next)
    {
        // Skills 1 to 6 sit at the listed levels, skill 7 repeats every 10 levels from 200 and
        // skill 8 every 1000 from 1000. At 205 the latest is 7 (level 200), the previous 6 (150)
        // and the next 7 again (210). Where both repeats meet, at 1000, the latest is 8. A 0 means
        // that no skill is reached yet.
        var skills = new LevelSkills([10, 25, 50, 75, 100, 150], new(200, 10, 4), new(1000, 1000, 10));

        Assert.Equal(
            (previous, latest, next),
            (skills.PreviousAt(level), skills.LatestAt(level), skills.NextAt(level))
        );
    }

    [Fact]
    public void Rebirth_leaves_the_stars_and_one_level_of_the_first_item()
    {
        _player.magicData.magics.Add(
            new MagicUnitInfo
            {
                id = 2,
                level = 30,
                star = 4,
            }
        );

        EquipmentRules.OnReborn(_player);

        // The total of 1 shows that item 2 lost all its 30 levels while its record, and the stars
        // on it, stayed.
        Assert.Equal((1, 1), (EquipmentRules.Level(_player, 1), EquipmentRules.TotalLevel(_player)));
        Assert.Equal(4, EquipmentRules.Stars(_player, 2));
    }

    private double Cost(int id, int levels, int from) =>
        EquipmentRules.LevelUpCost(_tables, _player, id, levels, from).doubleValue;

    private double Attack(int id, int level) => EquipmentRules.Attack(_tables, _player, id, level).doubleValue;
}
