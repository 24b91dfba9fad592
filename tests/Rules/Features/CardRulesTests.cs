/*
 * Checks card granting, resetting, power figures, treasures and draw prices against the built
 * tables and one player. xUnit makes a new instance of the class for each test case, so each
 * starts with a player who has no cards or placed treasures. Own and Place write straight into
 * that player's records, and Team then asks the rules for the attributes as they stand, so a plain
 * figure for comparison has to be read before the bonus is added. Some tests also overwrite a
 * field of a table row first, which keeps their expected numbers independent of that field's built
 * value.
 */
using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules.Tests;

/// <summary>Granting and growing cards, and the numbers that they come to.</summary>
public sealed class CardRulesTests
{
    private const int Squire = 10001;
    private const int Angler = 10003;
    private const int Dancer = 10008;

    private readonly GameTables _tables = BuiltTables.Load();
    /// <summary>
    /// Place and the treasure tests add to the lists of both records, so they have to exist from
    /// the start.
    /// </summary>
    private readonly PlayerInfo _player = new() { treasureData = new(), riftData = new() };

    [Fact]
    public void TheTablesAgreeWithEachOther()
    {
        var cards = CardRules.Collection(_tables).ToList();
        Assert.Equal(Enumerable.Range(10001, 25), cards.Select(card => card.id));
        Assert.Equal(25, cards.DistinctBy(card => card.t_skill!.id).Count());
        // The id of a card's fragment item is the card's id plus 1000, and its target_id leads
        // back to the card. The grant test below relies on the same offset.
        Assert.All(cards, card => Assert.Equal(card.id, _tables.Require<Card_info>(card.id + 1000).target_id));
        // Leaving level 0 costs what composing the card costs, so the constant and the level table
        // have to change together.
        Assert.All(
            cards,
            card => Assert.Equal(_tables.ConstInt("CARD_COMPOSE_CHIP_COST"), CardRules.LevelUpCost(_tables, card.id, 0))
        );
        Assert.Equal(CardRules.MaxLevel(_tables), _tables.List<CardUpLevel_info>().Length);
    }

    [Fact]
    public void TheFirstCopyIsTheCardAndSpareCopiesAreFragments()
    {
        // Of three copies one becomes the card and two become 10 fragments each, which gives 20.
        // Once the card is owned, the next copy is all fragments.
        Assert.Equal(20, CardRules.Grant(_tables, _player, Dancer, 3));
        Assert.Equal(10, CardRules.Grant(_tables, _player, Dancer, 1));
        // Granting the fragment item itself returns 0, though its 5 fragments are still added, as
        // the total below shows.
        Assert.Equal(0, CardRules.Grant(_tables, _player, Dancer + 1000, 5));
        Assert.Equal(0, CardRules.Grant(_tables, _player, Squire, 0));

        var card = CardRules.Find(_player, Dancer)!;
        // The 35 fragments are 20 + 10 from spare copies and 5 granted directly.
        Assert.Equal((1, 2, 35), (card.level, card.talent, card.chip));
        // Only the first copy of a card opens its dungeon, at level 1. The grant of zero Squires
        // has left no entry.
        Assert.Equal([(Dancer, 1)], _player.cardFBData.list.Select(dungeon => (dungeon.id, dungeon.level)));
    }

    [Fact]
    public void AResetRefundsLevelsAndTalentsWithTheDoubledStepsButNotComposing()
    {
        // Level 3 is two steps of 10 runic. Talent 5 is four steps of 50, 120, 300 and 800 spirit,
        // the last two counted twice: 170 + 2200 = 2370.
        Own(Squire, level: 3, talent: 5);
        Assert.Equal(
            [((int)EM_MoneyType.RUNIC, 10L + 10), ((int)EM_MoneyType.SPIRIT, 50L + 120 + 2 * (300 + 800))],
            CardRules.ResetRefund(_tables, _player, Squire).Select(item => (item.id, item.num))
        );
    }

    [Fact]
    public void SinglePrecisionStepsAreKept()
    {
        // The expected number is a single widened to double. In double throughout, 333 x 1.2345 x
        // 1.1 would give 452.19735, so a change of type in the middle of the formula fails here.
        Assert.Equal(452.1973571777344, CardPowerRules.Scale(333, 12345, 1.1f));
        Assert.Equal(0.62889385f, CardPowerRules.EquipRatioOfCard(_tables, Squire, 10), 7);
    }

    [Theory]
    [InlineData(999, 1)]
    [InlineData(1000, 2)]
    [InlineData(int.MaxValue, 120)]
    public void AValueAtAThresholdBelongsToTheNextFightLevel(int value, int level)
    {
        // Fixing the first threshold at 1000 puts 999 just below it and 1000 on it. The largest
        // int shows that the level stops at 120.
        _tables.List<Card_power_level_info>()[0].exp = 1000;
        Assert.Equal(level, CardPowerRules.FightLevel(_tables, value));
    }

    [Fact]
    public void AnOwnTeamEqualsTheListedOneUntilABonusApplies()
    {
        Own(Squire, level: 7, talent: 2);
        Own(Angler, level: 4, talent: 3);
        CardSimpleInfo?[] listed =
        [
            new()
            {
                id = Squire,
                level = 7,
                talent = 2,
            },
            null,
            new()
            {
                id = Angler,
                level = 4,
                talent = 3,
            },
        ];
        var bare = CardPowerRules.ListedTeamAttribute(_tables, listed);
        // The id 0 in an own team stands for the same empty slot as null in the listed one.
        Assert.Equal(bare.Attrs, Team(Squire, 0, Angler).Attrs);

        // The rune belongs to the player, whom the listed calculation is not given, so only the
        // own team can gain from it.
        RuneRules.AddLevels(_player, C_Fuwen.CARD1_ATK, 50);
        Assert.Equal(bare.Get(ATK) + 2064, Team(Squire, Angler).Get(ATK));

        var hard = CardPowerRules.ListedTeamAttribute(_tables, listed, rate: 2, hitRate: 1.5f);
        Assert.Equal((bare.Get(SPEED), 300, 200), (hard.Get(SPEED), hard.Get(HIT), hard.Get(DODGE)));
        // Twice the plain hit points may be off by one, since scaling before a value is made whole
        // can differ from scaling it afterwards.
        Assert.InRange(hard.Get(HP) - 2 * bare.Get(HP), -1, 1);
    }

    [Fact]
    public void PlacedTreasuresComeByGroupThenSlotSkippingEmptyAndUnownedSlots()
    {
        _player.treasureData.treasures.AddRange([.. Enumerable.Range(1, 5).Select(id => new Treasure { id = id })]);
        // The groups are stored out of order and group 1 occurs twice, so the result shows a sort
        // by index that keeps stored order within a group. The slots holding -1 and 0 are empty,
        // and 9 is the id of no treasure.
        _player.riftData.slots.AddRange([
            new RiftSlot { index = 3, slots = { 4, 0 } },
            new RiftSlot { index = 1, slots = { -1, 2, 9 } },
            new RiftSlot { index = 6, slots = { 5 } },
            new RiftSlot { index = 1, slots = { 1 } },
            new RiftSlot { index = 2, slots = { 3, 3 } },
        ]);

        // Both ends of the range are included, so passing one group twice asks for that group
        // alone.
        long[] Ids(int first, int last) => [.. TreasureRules.Placed(_player, first, last).Select(t => t.id)];
        Assert.Equal([2, 1, 3, 3, 4], Ids(1, TreasureRules.Pvp1Group - 1));
        Assert.Equal([5], Ids(TreasureRules.Pvp2Group, TreasureRules.Pvp2Group));
        Assert.Empty(Ids(4, 5));
        Assert.Empty(TreasureRules.Placed(new PlayerInfo(), 1, 6));

        // An active treasure is in force in a PVE group only, and a passive one wherever it is.
        var active = _tables.List<Treasure_info>().First(row => !row.isBeidong).id;
        var passive = _tables.List<Treasure_info>().First(row => row.isBeidong).id;
        (_player.treasureData.treasures[1].base_id, _player.treasureData.treasures[4].base_id) = (active, passive);
        // Treasure 2 now has the active base and lies in group 1, while treasure 5 has the passive
        // one and lies in group 6.
        Assert.True(TreasureRules.IsInForce(_tables, _player, active));
        Assert.True(TreasureRules.IsInForce(_tables, _player, passive));
        // This empties the slot that held treasure 2. The player still owns it, but owning alone
        // does not put it in force.
        _player.riftData.slots[1].slots[1] = 0;
        Assert.False(TreasureRules.IsInForce(_tables, _player, active));
        _player.riftData.slots[2].index = 2;
        Assert.True(TreasureRules.IsInForce(_tables, _player, passive));
    }

    /// <summary>
    /// The rate is in ten-thousandths, so 300 raises defence by 3 %. Cards of talent 5 satisfy
    /// QUALITY_5 but not QUALITY_6, and the same CARD_3 treasure counts in group 4 but not in group
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(C_Treasure.QUALITY_5, 2, 300)]
    [InlineData(C_Treasure.QUALITY_6, 2, 0)]
    [InlineData(C_Treasure.CARD_3, 4, 300)]
    [InlineData(C_Treasure.CARD_1, 1, 0)]
    [InlineData(C_Treasure.CARD_3, 5, 0)]
    public void ATeamTreasureCountsPairsWhileInAPveGroup(int baseId, int group, int rate)
    {
        foreach (int id in (int[])[Squire, Angler, Dancer])
            Own(id, level: 1, talent: 5);
        // Read before the treasure is placed, as Team always reflects the player's present state.
        long bare = Team(Squire, Angler, Dancer).Get(DEF);
        _tables.Require<Treasure_info>(baseId).step = 100;
        Place(
            new Treasure
            {
                id = 1,
                base_id = baseId,
                level = 3,
            },
            group
        );

        Assert.Equal(bare * (10000 + rate) / 10000, Team(Squire, Angler, Dancer).Get(DEF));
    }

    [Fact]
    public void APvpTreasureAddsOneAttributeForEachLevel()
    {
        Own(Squire, level: 1, talent: 1);
        Place(
            new Treasure
            {
                id = 1,
                base_id = 101,
                level = 2,
                attrs = "20_7,2_5,1_9",
            },
            group: 5
        );

        var team = Team(Squire);
        // At level 2 the first two entries count: 20_7 puts effect 7 on the team and 2_5 goes to
        // attack. The third, 1_9 on hit points, is beyond the level.
        Assert.Equal((5000, 1500), (team.Get(HP), team.Get(ATK)));
        Assert.Equal([7], team.affacts);
    }

    [Fact]
    public void TheDamageBonusComesFromTheFightLevelTreasuresAndTheRune()
    {
        Assert.True(CardPowerRules.DpsAddRatio(_tables, _player).IsZero);
        Own(Squire, level: 20, talent: 4);
        // Taken before the treasure and the rune are added, so the expectation below holds only
        // while those two leave the fight level unchanged.
        int level = CardPowerRules.FightLevel(_tables, CardPowerRules.TotalCE(_tables, _player));
        Place(
            new Treasure
            {
                id = 1,
                base_id = C_Treasure.CARD_QUALITY_4,
                level = 5,
            },
            group: 1
        );
        RuneRules.AddLevels(_player, C_Fuwen.CARD_ATK_RATE, 5);

        // Fight level 1 gives 1.3 to the power 0, less 1, which is no bonus. At level 3 it would
        // be 0.69, which the treasure and the rune together triple to 2.07.
        Assert.Equal(
            (Math.Pow(1.3, level - 1) - 1) * 2 * 1.5,
            CardPowerRules.DpsAddRatio(_tables, _player).doubleValue,
            6
        );
    }

    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(0, 1, 1, 75)]
    [InlineData(0, 0, 1, 151)]
    [InlineData(1, 1, 5, 450)]
    public void OnlySingleDrawsAreFreeOrHalved(int free, int half, int count, int price)
    {
        // An odd price shows the rounding: half of 151 is charged as 75. Five draws cost 450
        // rather than 5 x 151, and ignore both counts.
        _tables.Require<CardSummon_info>(1).cost = "1_90001_151";
        var pool = new Summon
        {
            base_id = 1,
            free_count = free,
            half_count = half,
        };
        Assert.Equal(price, SummonRules.Price(_tables, pool, count));
    }

    private FightAttribute Team(params int[] ids) => CardPowerRules.TeamAttribute(_tables, _player, ids);

    /// <summary>
    /// Sets level and talent directly on the record, without the costs or fragments of the normal
    /// ways to grow a card.
    /// </summary>
    private void Own(int id, int level, int talent)
    {
        var card = CardRules.Record(_tables, _player, id);
        (card.level, card.talent) = (level, talent);
    }

    private void Place(Treasure treasure, int group)
    {
        _player.treasureData.treasures.Add(treasure);
        // The leading -1 is an empty slot, so the treasure sits in the second one and the rules
        // have to look past the first.
        _player.riftData.slots.Add(new RiftSlot { index = group, slots = { -1, treasure.id } });
    }
}
