/*
 * Checks the modifiers that runes, treasures and altars hand to other features. Each test gets its
 * own player from the field below, with empty treasure and rift records, because xUnit creates the
 * class anew for each test. Tests raise rune levels through AddLevels or place a treasure with
 * Give, then read the combined value. Rune and treasure tests also meet: a treasure placed in a
 * rift group multiplies the value of its rune.
 */
namespace Lanternmarch.Rules.Tests;

/// <summary>Runes, treasures and altars: the modifiers that other features multiply in.</summary>
public sealed class ModifierRulesTests
{
    private readonly GameTables _tables = BuiltTables.Load();
    private readonly PlayerInfo _player = new() { treasureData = new(), riftData = new() };

    [Fact]
    public void EveryNamedRuneAndTreasureHasItsRowAndEveryCountItsPrice()
    {
        // Reads the constants by reflection, so a new id is checked without a change here. A
        // public field that is not an int constant would make this throw.
        static IEnumerable<int> Ids(Type type) => type.GetFields().Select(field => (int)field.GetRawConstantValue()!);

        // Rune ids have to match the table both ways. Treasures, two checks down, are looser: each
        // named id needs a row, but the table may hold more.
        Assert.Equal(Ids(typeof(C_Fuwen)).Order(), _tables.Map<Fuwen_info>().Keys.Order());
        Assert.DoesNotContain(RuneForm.Plain, Ids(typeof(C_Fuwen)).Select(C_Fuwen.FormOf));
        Assert.Empty(Ids(typeof(C_Treasure)).Except(_tables.Map<Treasure_info>().Keys));

        // Prices depend on the runes owned, so they are checked with each rune at level 1, the
        // state with the most runes owned.
        foreach (int id in Ids(typeof(C_Fuwen)))
            RuneRules.AddLevels(_player, id, 1);
        Assert.True(RuneRules.SoulPrice(_tables, _player, Fuwen_info.Normal) > 0);
        Assert.True(RuneRules.DiamondPrice(_tables, _player, Fuwen_info.Normal) > 0);
        Assert.True(RuneRules.DiamondPrice(_tables, _player, Fuwen_info.Senior) > 0);
        Assert.False(RuneRules.CanRefresh(_tables, _player, Fuwen_info.Senior));
    }

    [Fact]
    public void RunesAreFoundByCardClassAndBySkill()
    {
        (int, int)[] cards = [(1, 0), (1, 1), (1, 2), (5, 0), (5, 1), (5, 2), (6, 0), (1, 3)];
        // Pairs without a rune, such as class 6 or a fourth kind, give 0 and not an exception.
        Assert.Equal([30, 31, 51, 38, 39, 55, 0, 0], cards.Select(key => C_Fuwen.card_fuwen_id(key.Item1, key.Item2)));
        (int, int)[] skills = [(1, 0), (4, 1), (8, 1), (3, 0), (3, 1), (1, 2)];
        Assert.Equal([15, 20, 45, 0, 0, 0], skills.Select(key => C_Fuwen.skill_fuwen_id(key.Item1, key.Item2)));
    }

    /// <summary>
    /// Both prices are read for the same curve and level. The fourth curve has no price, so both
    /// are 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 3)]
    [InlineData(3, 0, 2, 20)]
    [InlineData(1, 99, 399, 30)]
    [InlineData(2, 15, 33, 30)]
    [InlineData(4, 5, 0, 0)]
    public void ARuneLevelHasItsPriceInSoulsAndInDiamonds(int curve, int level, double souls, double diamonds) =>
        Assert.Equal(
            (souls, diamonds),
            (RuneRules.StepCost(curve, level, inSouls: true), RuneRules.StepCost(curve, level, inSouls: false))
        );

    [Fact]
    public void ARunesValueIsItsStepsTimesItsTreasure()
    {
        Assert.Equal(0, RuneRules.Value(_tables, _player, C_Fuwen.COIN_DROP));
        RuneRules.AddLevels(_player, C_Fuwen.COIN_DROP, 200);
        // 200 levels give 10, or 0.05 a level.
        Assert.Equal(10, RuneRules.Value(_tables, _player, C_Fuwen.COIN_DROP), 9);

        Give(C_Treasure.FUWEN_JINBI, level: 9, group: 1);
        // The level 9 treasure multiplies the 10 by four once it sits in a group. ShownValue,
        // checked next, leaves the treasure out and stays at 10.
        Assert.Equal(40, RuneRules.Value(_tables, _player, C_Fuwen.COIN_DROP), 9);
        Assert.Equal(10, RuneRules.ShownValue(_tables, _player, C_Fuwen.COIN_DROP, 200).doubleValue, 9);
    }

    [Fact]
    public void TheStoneRuneDoublesItsShareOfBosses()
    {
        // Reads the player's levels at each call, so it can be counted before and after they
        // change. Over 100 bosses the share is a whole number: 25 levels double 25 of them.
        int Doubled() => Enumerable.Range(1, 100).Count(boss => RuneRules.DoublesStones(_tables, _player, boss));
        Assert.Equal(0, Doubled());
        RuneRules.AddLevels(_player, C_Fuwen.STONE_RATE, 25);
        Assert.Equal(25, Doubled());
    }

    [Fact]
    public void ARuneThatCountsWholeThingsIsNeverAHairShort()
    {
        // One level is added per round, so the loop counter equals the rune's level.
        for (int level = 1; level <= 30; level++)
        {
            RuneRules.AddLevels(_player, C_Fuwen.SKILL7_TIME, 1);
            RuneRules.AddLevels(_player, C_Fuwen.SKILL1_TIME, 1);
            // The cast cuts the fraction, so a value such as 2.9999999 would lose a whole unit;
            // the value has to reach the whole number at each level.
            Assert.Equal(level, (int)RuneRules.Value(_tables, _player, C_Fuwen.SKILL7_TIME));
            Assert.Equal(2 * level, (int)RuneRules.Value(_tables, _player, C_Fuwen.SKILL1_TIME));
        }
    }

    /// <summary>
    /// The treasure's id chooses the formula. Id 52 raises its step to the treasure level, 2^3 = 8.
    /// Id 64 raises it to the level passed in, but no further than the treasure level: 8^5 = 32768
    /// for 5, and 8^7 = 2097152 for 11. Id 61 changes just past 900, and id 95 ignores the level,
    /// so even int.MaxValue gives 1.03.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 4, 77, 1.2)]
    [InlineData(52, 2, 3, 9, 8)]
    [InlineData(55, 2, 25, 99, 1)]
    [InlineData(55, 2, 25, 999, 512)]
    [InlineData(56, 2, 25, 5000, 16384)]
    [InlineData(58, 2, 25, 39, 8)]
    [InlineData(59, 500, 10, 3, 1.15)]
    [InlineData(59, 500, 10, 8, 1.5)]
    [InlineData(61, 2, 5, 900, 1)]
    [InlineData(61, 2, 5, 901, 2)]
    [InlineData(61, 2, 5, 1100, 4)]
    [InlineData(62, 2, 5, 5, 4)]
    [InlineData(63, 3, 5, 8000, 1)]
    [InlineData(63, 3, 5, 8001, 3)]
    [InlineData(64, 8, 7, 5, 32768)]
    [InlineData(64, 8, 7, 11, 2097152)]
    [InlineData(95, 100, 3, int.MaxValue, 1.03)]
    [InlineData(101, 2, 3, 3, 1)]
    public void EachKindOfTreasureHasItsFormula(int id, int step, int treasureLevel, int level, double ratio) =>
        Assert.Equal(
            ratio,
            TreasureRules.RatioBase(treasureLevel, new() { id = id, step = step }, level).doubleValue,
            4
        );

    /// <summary>
    /// A ratio of 1 changes nothing when multiplied in. The mount treasure counts in group 4 but
    /// not in group 5 or unplaced, while the guild boss treasure works without a group.
    /// </summary>
    [Theory]
    [InlineData(C_Treasure.HORSE_ADV, 4, 8)]
    [InlineData(C_Treasure.HORSE_ADV, 5, 1)]
    [InlineData(C_Treasure.HORSE_ADV, 0, 1)]
    [InlineData(C_Treasure.GUILD_BOSS, 0, 1.05)]
    public void OnlyPassiveTreasuresCountOutsideThePveGroups(int baseId, int group, double ratio)
    {
        Give(baseId, level: 1, group);
        Assert.Equal(ratio, TreasureRules.Ratio(_tables, _player, baseId, 3).doubleValue, 6);
    }

    [Fact]
    public void AGrantedTreasureRollsDistinctAttributesAndIsOwnedOnce()
    {
        // The fixed seed makes the roll repeatable. Attributes are counted by distinct type, so a
        // type rolled twice would fall short of max_level.
        EncryptTreasure treasure = TreasureRules.Grant(_tables, _player, 105, new Random(1))!;

        Assert.Equal(
            _tables.Require<Treasure_info>(105).max_level,
            treasure.attrs!.DistinctBy(attr => attr.type).Count()
        );
        // Owning the treasure already makes Grant return null, so callers have to handle that
        // answer.
        Assert.Null(TreasureRules.Grant(_tables, _player, 105, new Random(1)));
        Assert.NotEqual(treasure.id, TreasureRules.Grant(_tables, _player, 1, new Random(1))!.id);
    }

    [Theory]
    [InlineData(54, 1, 0)]
    [InlineData(55, 0, 0)]
    [InlineData(55, 1, 0.08)]
    [InlineData(55, 999, 0.5)]
    public void AnAltarCountsOnceOpenUpToItsLastRow(int stage, int level, double ratio)
    {
        var last = _tables.List<SmLevel_info>()[^1];
        // The row has to be assembled again, since the ratio is read from its parsed form. 15000
        // then comes back as 0.5, the part above 1, and level 999 is held to this last row.
        last.ratio = "15000";
        last.assemble(_tables);
        // At stage 54 the altar is still closed and gives 0, whatever its level; stage 55 opens
        // it.
        _player.levelData.maxLevel = stage;
        Assert.Equal(ratio, AltarRules.AddRatio(_tables, _player, EM_AltarType.GOLD_TYPE, level).doubleValue, 6);
    }

    [Theory]
    [InlineData(90, 17)]
    [InlineData(-90, 5)]
    [InlineData(9000, 100)]
    public void StonesPileUpByTheMinuteWithTheBonusCutToWholeStones(int elapsed, int stones)
    {
        // Starts with 5 stones, room for 100 and the clock at 1000. After 90 seconds 12 are added,
        // a time before the clock adds none, and a long wait stops at 100.
        var altar = _player.altarData.gold;
        (altar.stoneNum, altar.maxNum, altar.cdTime) = (5, 100, 1000);
        foreach (var (id, level) in ((int, int)[])[(10001, 2), (10002, 4)])
        {
            CardRules.SetLevel(_tables, _player, id, level);
            altar.cardList.Add(id);
        }
        RuneRules.AddLevels(_player, C_Fuwen.SHENMIAO3_RATE, 5);

        Assert.Equal(stones, AltarRules.Stones(_tables, _player, EM_AltarType.GOLD_TYPE, 1000 + elapsed));
        // A card of the gold team is free for the gold altar itself but taken when another altar
        // asks.
        Assert.False(AltarRules.IsInOtherTeam(_player, EM_AltarType.GOLD_TYPE, 10001));
        Assert.True(AltarRules.IsInOtherTeam(_player, EM_AltarType.SUN_TYPE, 10001));
    }

    private void Give(int baseId, int level, int group)
    {
        // The id is set to the base id so that the rift slot below can refer to the treasure by
        // the same number. Group 0 leaves it owned but unplaced.
        _player.treasureData.treasures.Add(
            new Treasure
            {
                id = baseId,
                base_id = baseId,
                level = level,
            }
        );
        if (group > 0)
            _player.riftData.slots.Add(new RiftSlot { index = group, slots = { baseId } });
    }
}
