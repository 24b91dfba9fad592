/*
 * Drives the altar requests through two clients on a rig with no residents, so ada and bob are the
 * sole players. The constructor gives ada a gold altar of level 3 with three guards and bob one of
 * level 1 with a single guard. Each test then shapes the saved state through Edit, sends a
 * request, and checks its return code or the record fetched afterwards. A robbery has a fixed
 * order: the panel must be loaded first, and the fight's replay arrives as a further message after
 * the answer.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The altars on the server: stones, levels, capacity, teams, and robbing another player's altar.</summary>
public sealed class AltarFeatureTests : IDisposable
{
    private const int Gold = (int)EM_AltarType.GOLD_TYPE;

    private readonly ServerRig _rig = new(options => options with { Residents = 0 });
    private readonly WireClient _ada;
    private readonly WireClient _bob;

    public AltarFeatureTests()
    {
        (_ada, _bob) = (_rig.LogIn("ada"), _rig.LogIn("bob"));
        Edit(_ada, turn => Prepare(turn, [10001, 10016, 10023], level: 3));
        Edit(_bob, turn => Prepare(turn, [10005], level: 1));
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void StonesBecomeExperienceOnlyPastTheThresholdAndLevelsCostTheirExperience()
    {
        // The cost is asked for level 3, the level the constructor gave ada's altar.
        var need = AltarRules.LevelUpExp(_rig.Tables, 3);
        // Refused because the altar holds no experience yet.
        Assert.Equal(RetCode.RET_ITEM_NOT_ENOUGH, Ret(_ada, new C2S_AltarLevelUp { em_altarType = Gold }));
        // 0.1 of a capacity of 2000 is not enough: strictly more is.
        Edit(_ada, turn => GoldAltar(turn).stoneNum = 200);
        Assert.Equal(RetCode.RET_ITEM_NOT_ENOUGH, Ret(_ada, new C2S_AltarAddExp { em_altarType = Gold }));
        // Stones turn into experience one for one: need + 1 go in, the level takes need, and the 1
        // left over is what the last assertion expects. The sum must also pass the threshold of
        // 200, so the table's need has to be at least 200.
        Edit(_ada, turn => GoldAltar(turn).stoneNum = (int)need + 1);
        Assert.Equal(RetCode.RET_OK, Ret(_ada, new C2S_AltarAddExp { em_altarType = Gold }));
        Assert.Equal(RetCode.RET_OK, Ret(_ada, new C2S_AltarLevelUp { em_altarType = Gold }));

        var altar = _ada.Fetch().altarData.gold;
        Assert.Equal((4, 1L, 0), (altar.level, altar.exp, altar.stoneNum));
    }

    [Fact]
    public void CapacityAndRobberiesAreBoughtWithDiamonds()
    {
        Edit(_ada, turn => turn.Player.moneyData.money = 100);
        var cost = AltarRules.CapacityCost(_rig.Tables, 0);
        Assert.Equal(RetCode.RET_OK, Ret(_ada, new C2S_AltarUpLimit { em_altarType = Gold }));
        // With no purchases left the refusal is about the limit, and the balance of 100 - cost
        // checked below shows that it takes no diamonds.
        Edit(_ada, turn => turn.Player.altarData.reset = 0);
        Assert.Equal(RetCode.RET_BUY_TIMES_LIMIT, Ret(_ada, new C2S_AltarResetRobTimes()));

        var player = _ada.Fetch();
        Assert.Equal(
            (2500, 1, 100 - cost),
            (player.altarData.gold.maxNum, player.altarData.gold.exnum, player.moneyData.money)
        );
    }

    [Theory]
    [InlineData(10001, 10001, false)] // twice
    [InlineData(10002, 0, false)] // a card the player lacks
    [InlineData(10016, 0, true)]
    public void ATeamTakesOwnCardsOnce(int first, int second, bool accepted)
    {
        // Card 10023 now stands in the soul altar's team as well, which is what the last assertion
        // of this test needs.
        Edit(_ada, turn => AltarRules.Info(turn.Player, EM_AltarType.SOUL_TYPE).cardList.Add(10023));
        var change = new C2S_AltarChangeGroup
        {
            em_altarType = Gold,
            group1 = first,
            group2 = second,
        };
        Assert.Equal(accepted, Ret(_ada, change) == RetCode.RET_OK);
        // A card that guards another altar is refused too.
        Assert.NotEqual(RetCode.RET_OK, Ret(_ada, new C2S_AltarChangeGroup { em_altarType = Gold, group1 = 10023 }));
    }

    [Fact]
    public void ARobberyIsFoughtWithTheAltarTeamsAndRecordedOnBothSides()
    {
        Edit(_bob, turn => GoldAltar(turn).stoneNum = 1000);
        // Loading the panel is not just a look: a robbery of a player who was not offered is
        // refused.
        var panel = _ada.Ask<S2C_AltarLoadRobPanel>(new C2S_AltarLoadRobPanel { em_altarType = Gold });
        var offered = Assert.Single(panel.list);
        Assert.Equal((_bob.Id, 10005), (offered.id, offered.card_list.Single().id));

        var rob = _ada.Ask<S2C_AltarRob>(new C2S_AltarRob { em_altarType = Gold, player_id = _bob.Id });
        // The replay is a message of its own behind the answer, so it has to be received here,
        // before anything else is asked.
        var report = Assert.IsType<S2C_CardFightReplay>(_ada.Receive()).fightLogDetailInfo;
        var won = report.win == FightSimulation.ATTACKER_WON;
        Assert.Equal(won ? 1 : 2, rob.win);
        Assert.Equal([10001, 10016, 10023], report.attackerRoleInfo.cardSimpleInfo.Select(card => card.id));

        var (ada, bob) = (_ada.Fetch(), _bob.Fetch());
        // The report carries the stones at stake whoever won, while rob.num carries only what
        // changed hands.
        Assert.Equal(AltarRules.RobbedStones(_rig.Tables, 1000), report.value);
        Assert.Equal(won ? report.value : 0, rob.num);
        // Robbed stones reach the robber as experience, not as stones. Ada began with none, so a
        // lost fight gives (0, 1000) and a won one moves the same number on both sides.
        Assert.Equal((rob.num, 1000 - rob.num), (ada.altarData.gold.exp, bob.altarData.gold.stoneNum));
        // The attempt is spent whether the fight is won or lost.
        Assert.Equal(_rig.Tables.ConstInt("SM_ATTACK_TIMES") - 1, ada.altarData.robNum);

        var robbed = Records(_bob, EM_FightType.ALTAR_GOLD).Single();
        Assert.Equal((report.id, (int)EM_ChallengeType.CHALLENGE_DEFENDER), (robbed.id, robbed.em_challengeType));
        Assert.Equal(
            (int)EM_ChallengeType.CHALLENGE_ATTACKER,
            Records(_ada, EM_FightType.ALTAR_GOLD).Single().em_challengeType
        );
        Assert.Empty(Records(_ada, EM_FightType.ALTAR_SOUL));
    }

    [Fact]
    public void APanelShowsEachGuardAsItsRecordStandsAskedAgainOrAfterAChange()
    {
        // Asks for a new panel at each call, and both Single calls fail if there is more than one
        // altar or more than one guard.
        CardSimpleInfo Guard() =>
            Assert
                .Single(_ada.Ask<S2C_AltarLoadRobPanel>(new C2S_AltarLoadRobPanel { em_altarType = Gold }).list)
                .card_list.Single();

        Assert.Equal((10005, 1), (Guard().id, Guard().level));
        Edit(
            _bob,
            turn =>
            {
                CardRules.Find(turn.Player, 10005)!.level = 4;
                CardRules.Grant(turn.Tables, turn.Player, 10001, 1);
            }
        );
        Assert.Equal(4, Guard().level);
        // A change that a request of the guard's own commits shows too.
        Assert.Equal(RetCode.RET_OK, Ret(_bob, new C2S_AltarChangeGroup { em_altarType = Gold, group1 = 10001 }));
        // The change replaces the team: had 10001 been added beside 10005, Guard would fail on two
        // cards.
        Assert.Equal(10001, Guard().id);
    }

    [Fact]
    public void OnlyAnOfferedAltarCanBeRobbedAndOnlyWithAttemptsLeft()
    {
        var rob = new C2S_AltarRob { em_altarType = Gold, player_id = _bob.Id };
        Assert.NotEqual(RetCode.RET_OK, Ret(_ada, rob));
        _ada.Ask<S2C_AltarLoadRobPanel>(new C2S_AltarLoadRobPanel { em_altarType = Gold });
        // Emptied only after bob was offered, so that the missing attempt is the one reason left
        // for the refusal.
        Edit(_ada, turn => turn.Player.altarData.robNum = 0);
        Assert.Equal(RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH, Ret(_ada, rob));
        // Below the robbing level an altar neither lists nor robs.
        Assert.NotEqual(RetCode.RET_OK, Ret(_bob, new C2S_AltarLoadRobPanel { em_altarType = Gold }));
    }

    private static void Prepare(Turn turn, int[] cards, int level)
    {
        turn.Player.levelData.maxLevel = 200;
        foreach (var card in cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        // Writes the team straight into the record without the checks of a change request, so the
        // cards are granted first to keep it a team the player owns.
        GoldAltar(turn).cardList.AddRange(cards);
        GoldAltar(turn).level = level;
    }

    private static AltarInfo GoldAltar(Turn turn) => AltarRules.Info(turn.Player, EM_AltarType.GOLD_TYPE);

    /// <summary>
    /// Reads the return code from whatever message answers, so one helper serves requests with
    /// different answer types. An answer without a code fails the test.
    /// </summary>
    private static RetCode Ret(WireClient client, object request) =>
        (RetCode)Messages.Ret.Get(client.Answer(request))!.Value;

    private static List<FightLogSimpleInfo> Records(WireClient client, EM_FightType kind) =>
        client.Ask<S2C_AltarLoadFightLog>(new C2S_AltarLoadFightLog { em_fightType = (int)kind }).list;

    private void Edit(WireClient client, Action<Turn> edit) => _rig.Server.Game.Edit(client.Id, edit);
}
