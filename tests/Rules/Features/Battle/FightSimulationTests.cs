using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Rules.Tests;

/// <summary>The round loop and the combatants' rules of card battles.</summary>
public sealed class FightSimulationTests
{
    [Fact]
    public void TheWorkedExamplesHold()
    {
        var random = new XRandom(42);
        Assert.Equal([1130, 2763, 1248, 8884], Enumerable.Range(0, 4).Select(_ => random.nextInt(10000)));

        Assert.Equal(5000, FightRole.formula_hit(50, 150));
        Assert.Equal(0, FightRole.formula_hit(0, 0));
        Assert.Equal(2500, FightRole.formula_crit(100, 100));
        var weak = new FightRole(FightSides.Plain("A", (ATK, 1000), (ATK_RATE, -5000)), null);
        Assert.Equal(600, weak.get_atk());
    }

    [Theory]
    [InlineData(100, FightSimulation.DEFENDER_WON, "D", 0, 325)]
    [InlineData(101, FightSimulation.ATTACKER_WON, "A", 325, 0)]
    public void EvenSidesTradeBlowsAndTheFasterCritsFirst(
        int speed,
        int result,
        string first,
        long attackerHp,
        long defenderHp
    )
    {
        var battle = new FightSimulation(42, FightSides.Plain("A", (SPEED, speed)), FightSides.Plain("D"));
        var log = FightSides.Log(battle);

        Assert.Equal(result, battle.result);
        Assert.Equal((attackerHp, defenderHp), (battle.attacker.current_hp(), battle.defencer.current_hp()));
        var hurts = log.Only("HURT");
        Assert.Equal(7, hurts.Count);
        Assert.All(hurts.Take(6), hurt => Assert.Contains(" 225 - ", hurt, StringComparison.Ordinal));
        Assert.StartsWith($"HURT {(first == "A" ? "D" : "A")} 450 crit 0 1000", hurts[6], StringComparison.Ordinal);
        Assert.Equal($"ATTACK {first}", log.Only("ATTACK")[0]);
        // The end test comes at the next round step, which plays nothing.
        Assert.Equal(4, battle.round);
        Assert.Equal(4, log.Only("ROUND").Count);
    }

    [Fact]
    public void TheStartRecordsComeFirstAndFixTheAttributes()
    {
        // A start effect that hurts is recorded, but the start's end gives back the full hit points. D has not had its
        // own start yet, so it still stands at the 10000 of a new side.
        var attacker = FightSides
            .Plain("A", (HP, 20000), (ATK_RATE, 1000), (AFFACT_HIT, 100))
            .With("20_0_10000", "1_102_1000_0_0,2_52_500_1_0");
        var battle = new FightSimulation(7, attacker, FightSides.Plain("D"));
        var start = FightSides.Log(battle).TakeWhile(line => !line.StartsWith("HP", StringComparison.Ordinal)).ToList();

        Assert.Equal(
            [
                "PREPARE",
                "BUFF_ADDED A [102_1000_0_0] 2 360",
                "BUFF_HURT D 50 9950 10000",
                "ATTR A",
                "ATTR_VALUE A 1 20000",
                "ATTR_VALUE A 2 360",
            ],
            start.Take(6)
        );
        Assert.Equal("ATTR_VALUE D 1 1000", start[15]);
        Assert.Equal(3 + 2 * 11, start.Count);
        Assert.Empty(battle.attacker.buffs);
        Assert.Equal(0, battle.attacker.base_attribute.Get(ATK_RATE));
    }

    [Fact]
    public void AMaximumOf10000HoldsDuringTheStart()
    {
        // A start heal of a side with 50000 hit points leaves it at 10000 until the start is over.
        var attacker = FightSides.Plain("A", (HP, 50000)).With("20_0_10000", "1_51_100_1_0");
        var log = FightSides.Log(1, attacker, FightSides.Plain("D"));
        Assert.Equal("BUFF_HUIFU A 500 10000 10000", log[1]);
        Assert.Equal("ATTR_VALUE A 1 50000", log[3]);
    }

    [Fact]
    public void TestsThatCannotFailOrCannotPassStillDraw()
    {
        // Certain hits and impossible crits: the blows are the same whatever is drawn, and each still draws twice.
        (int, long)[] fixedBlows = [(CRIT, 0)];
        var plain = new FightSimulation(3, FightSides.Plain("A", fixedBlows), FightSides.Plain("D", fixedBlows));
        FightSides.Log(plain);
        Assert.Equal(2 * 9, Draws(plain, 3));

        // Before each of its five attacks A's certain effect draws, then its effect-hit test without a chance; after
        // each, its impossible effect draws.
        var tested = new FightSimulation(
            3,
            FightSides.Plain("A", fixedBlows).With("3_0_10000", "2_201_1_0_1").With("4_0_0", "1_201_1_0_1"),
            FightSides.Plain("D", [.. fixedBlows, (AFFACT_DODGE, 100)])
        );
        var log = FightSides.Log(tested);
        Assert.Equal(2 * 9 + 3 * 4, Draws(tested, 3));
        Assert.Equal(4, log.Only("AFFACT_MISS").Count);
        Assert.All(log.Only("AFFACT_MISS"), line => Assert.Equal("AFFACT_MISS D [2_201_1_0_1]", line));
    }

    [Fact]
    public void ADebuffThatTheOpponentHoldsStillDrawsItsEffectHit()
    {
        // Before each of five rounds A's certain effect draws, and so does its effect-hit test, though D keeps the
        // debuff of the first round for the whole battle.
        var attacker = FightSides.Plain("A", (CRIT, 0), (AFFACT_HIT, 100)).With("1_0_10000", "2_2_-10_0_0");
        var battle = new FightSimulation(12, attacker, FightSides.Plain("D", (CRIT, 0)));
        var log = FightSides.Log(battle);
        Assert.Equal(2 * 9 + 2 * 5, Draws(battle, 12));
        Assert.Equal(["BUFF_ADDED D [2_-10_0_0] 2 290"], log.Only("BUFF_ADDED"));
    }

    /// <summary>How many values the battle has drawn from its generator.</summary>
    private static int Draws(FightSimulation battle, long seed)
    {
        int next = battle.random.nextInt();
        var fresh = new XRandom(seed);
        int count = 0;
        while (fresh.nextInt() != next)
            count++;
        return count;
    }

    [Fact]
    public void MissingRowsAreSkippedWithoutADraw()
    {
        var tables = BuiltTables.Load();
        var plain = FightSides.Log(5, FightSides.Plain("A"), FightSides.Plain("D"));

        var lacking = FightSides.Plain("A");
        lacking.AddCard(null);
        lacking.AddAffact(FightAffact.Parse(1, "", "1_102_1000_0_0"));
        var report = new FightRoleInfo
        {
            playerInfo = new PlayerSimpleInfo { name = "D" },
            cardAttributeInfo = new CardAttributeInfo(),
        };
        report.affacts.Add(99999);
        report.cardSimpleInfo.Add(new CardSimpleInfo { id = 99999 });
        foreach (var (type, value) in FightSides.Plain("D").attribute.Attrs)
            report.cardAttributeInfo.attrs.Add(new AttrInfo { type = type, value = (int)value });
        var defender = FightReports.RoleInfo(tables, report);

        Assert.Equal([null], defender.cards);
        Assert.Empty(defender.affacts);
        Assert.Equal(plain, FightSides.Log(5, lacking, defender));
    }

    [Fact]
    public void ABlankListOfValuesStillDrawsItsCondition()
    {
        // Five rounds of certain blows; A's effect without values draws before each.
        var battle = new FightSimulation(
            11,
            FightSides.Plain("A", (CRIT, 0)).With("1_0_10000", ""),
            FightSides.Plain("D", (CRIT, 0))
        );
        FightSides.Log(battle);
        Assert.Equal(2 * 9 + 5, Draws(battle, 11));
    }

    [Fact]
    public void AHeldBuffIsNotAppliedTwiceNorRenewed()
    {
        // Both effects of one side share a value record, as two cards with one skill do.
        var shared = FightAffact.Parse(0, "1_0_10000", "1_2_50_0_2");
        var attacker = FightSides.Plain("A");
        attacker.AddAffact(shared);
        attacker.AddAffact(shared);
        var battle = new FightSimulation(2, attacker, FightSides.Plain("D", (HP, 100000)));
        var log = FightSides.Log(battle);

        // Added in round 1 and kept for its two ends of round, then added again in round 3.
        Assert.Equal("BUFF_ADDED A [2_50_0_2] 2 350", log.Only("BUFF_ADDED")[0]);
        var changes = log.Where(line =>
            line.StartsWith("BUFF_", StringComparison.Ordinal) || line.StartsWith("ROUND", StringComparison.Ordinal)
        );
        Assert.Equal(
            [
                "ROUND 1",
                "BUFF_ADDED A [2_50_0_2] 2 350",
                "ROUND 2",
                "BUFF_REMOVED A [2_50_0_2] 2 300",
                "ROUND 3",
                "BUFF_ADDED A [2_50_0_2] 2 350",
            ],
            changes.Take(6)
        );
    }

    [Fact]
    public void TheHealingBanAndTheStatusesAtTheEndOfARound()
    {
        // D burns, regenerates and is banned from healing; its heal of 0 still counts, a positive one is blocked.
        var attacker = FightSides
            .Plain("A", (ATK, 0), (HIT, 0), (AFFACT_HIT, 100))
            .With("1_0_10000", "2_203_30_0_1,2_202_1_0_1,2_201_20_0_1,2_51_0_1_0,2_51_100_1_0");
        var battle = new FightSimulation(9, attacker, FightSides.Plain("D", (ATK, 0), (HIT, 0), (AFFACT_DODGE, 0)));
        var log = FightSides.Log(battle);
        var round = log.SkipWhile(line => line != "ROUND 1").TakeWhile(line => line != "ROUND 2").ToList();

        Assert.Contains("BUFF_HUIFU D 0 1000 1000", round);
        Assert.Contains("BUFF_HUIFU_JINLIAO D 10 1000 1000", round);
        Assert.Contains("RANSHAO D 30 970 1000", round);
        Assert.Empty(round.Only("HUIFU"));
        // Buffs of one round go at the end of that round, shown on no type when they are statuses.
        Assert.Equal(
            3,
            round.Count(line =>
                line.StartsWith("BUFF_REMOVED D", StringComparison.Ordinal)
                && line.EndsWith(" 0 0", StringComparison.Ordinal)
            )
        );
    }

    [Fact]
    public void ClearingRemovesBuffsOrDebuffsInOrder()
    {
        var attacker = FightSides.Plain("A").With("1_0_10000", "1_2_10_0_0,1_111_-100_0_0,1_3_-10_0_0,1_54_0_0_0");
        var log = FightSides.Log(4, attacker, FightSides.Plain("D"));
        var round = log.SkipWhile(line => line != "ROUND 1").ToList();
        Assert.Equal(
            ["BUFF_CLEAR_DEBUFF A", "BUFF_REMOVED A [3_-10_0_0] 3 100"],
            round.SkipWhile(line => !line.StartsWith("BUFF_CLEAR", StringComparison.Ordinal)).Take(2)
        );
    }

    [Fact]
    public void SpeedIsComparedAfreshInEachPhase()
    {
        // The defender is as fast and goes first in the before-round phase, where the attacker's effect makes it
        // strike first; from then on the attacker leads.
        var attacker = FightSides.Plain("A").With("1_0_10000", "1_204_1_0_1");
        var log = FightSides.Log(6, attacker, FightSides.Plain("D"));
        Assert.Equal("ATTACK A", log.Only("ATTACK")[0]);
    }

    [Theory]
    [InlineData(0, 1, 5000, 100, "D")]
    [InlineData(1, 0, 100, 100, "A")]
    [InlineData(1, 1, 100, 100, "D")]
    [InlineData(1, 1, 101, 100, "A")]
    public void FirstStrikeOutrunsAnySpeedAndBetweenTwoStrikersATieGoesToTheDefender(
        int attackerStrikes,
        int defenderStrikes,
        long attackerSpeed,
        long defenderSpeed,
        string first
    )
    {
        var attacker = FightSides.Plain("A", (SPEED, attackerSpeed), (STATUS_XIANSHOU, attackerStrikes));
        var defender = FightSides.Plain("D", (SPEED, defenderSpeed), (STATUS_XIANSHOU, defenderStrikes));
        Assert.Equal($"ATTACK {first}", FightSides.Log(3, attacker, defender).Only("ATTACK")[0]);
    }

    [Fact]
    public void AFallDoesNotEndTheRound()
    {
        // A falls to the first blow; D's after-round effect still fires in that round, and the result comes next.
        var attacker = FightSides.Plain("A", (HP, 1));
        var defender = FightSides.Plain("D", (SPEED, 200)).With("2_0_10000", "1_2_1_0_0");
        var battle = new FightSimulation(8, attacker, defender);
        var log = FightSides.Log(battle);
        Assert.Equal(FightSimulation.DEFENDER_WON, battle.result);
        Assert.Equal(["ROUND 1"], log.Only("ROUND"));
        Assert.Contains("BUFF_ADDED D [2_1_0_0] 2 301", log);
    }

    [Fact]
    public void TheRoundLimitIsADrawThatRecordsNothing()
    {
        var battle = new FightSimulation(1, FightSides.Plain("A", (ATK, 0)), FightSides.Plain("D", (ATK, 0)));
        var log = FightSides.Log(battle);
        Assert.Equal((FightSimulation.DRAW, 21), (battle.result, battle.round));
        Assert.Equal("ROUND 20", log.Only("ROUND")[^1]);
        Assert.Null(battle.doRound());
    }

    [Fact]
    public void ASideWithoutHitPointsFallsBeforeTheFirstRound()
    {
        var battle = new FightSimulation(1, FightSides.Plain("A", (HP, 0)), FightSides.Plain("D", (HP, 0)));
        Assert.Empty(FightSides.Log(battle).Only("ROUND"));
        Assert.Equal(FightSimulation.DRAW, battle.result);
    }

    [Fact]
    public void ArithmeticWrapsAndDividesByZeroToZero()
    {
        Assert.Equal(long.MinValue, FightRole.Div(long.MinValue, -1));
        Assert.Equal(0, FightRole.Div(5, 0));

        var role = new FightRole(
            FightSides.Plain("A", (HURT_RATE, -5000), (109, -5000), (HP, long.MaxValue), (ATK, 0), (DEF, 0)),
            null
        );
        Assert.Equal(-4000, role.get_hurt_rate());
        Assert.Equal(-5000, role.get_AttrValue(109));
        Assert.Equal(0, role.caculateHurtValue(role, role));
        // long.MaxValue x 10000 wraps before the division.
        Assert.Equal(unchecked(long.MaxValue * 10000) / 10000, role.get_hp());
    }

    [Fact]
    public void ABuffThatReadsTheTypeItChangesReadsTheBaseValue()
    {
        // Half of its own attack rate added to its attack rate: 1000 gives 1500, not a reading without end.
        var attacker = FightSides.Plain("A", (ATK_RATE, 1000)).With("20_0_10000", "1_102_5000_102_0");
        var battle = new FightSimulation(1, attacker, FightSides.Plain("D"));
        battle.OnFightStart();
        Assert.Equal(300 * 11500 / 10000, battle.attacker.get_atk());
    }

    [Fact]
    public void BuffsThatReadEachOtherEnd()
    {
        // Attack from defence and defence from attack: a reading that comes back to a buff that it is in takes the
        // deliverer's base value there, 100 of defence, so attack reads 300 + (100 + (300 + 100)).
        var attacker = FightSides.Plain("A").With("1_0_10000", "1_2_10000_3_0,1_3_10000_2_0");
        var battle = new FightSimulation(1, attacker, FightSides.Plain("D"));
        battle.OnFightStart();
        battle.doRound();
        Assert.Equal(800, battle.attacker.get_atk());
    }

    [Fact]
    public void TheSameReportGivesTheSameBattle()
    {
        var attacker = FightSides.Plain("A").With("4_0_5000", "2_203_500_2_2");
        var defender = FightSides.Plain("D").With("5_0_5000", "1_201_50_0_2");
        Assert.Equal(FightSides.Log(77, attacker, defender), FightSides.Log(77, attacker, defender));
    }
}
