/*
 * Checks battles by calling BattleFeature within a turn, without the requests, attempts or rewards
 * of the modes that use it. Ada and bob have teams and fight each other, while cy is the bystander
 * who must not see their reports. Fight returns the finished report and Replay asks for it over a
 * client. A replay that is granted also sends the report as a second message, which the tests take
 * with Receive before they go on.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>How the server decides card battles of every kind, keeps their reports, and lets only their players replay them.</summary>
public sealed class BattleFeatureTests : IDisposable
{
    private readonly ServerRig _rig = new();
    private readonly WireClient _ada;
    private readonly WireClient _bob;
    private readonly WireClient _cy;

    public BattleFeatureTests()
    {
        (_ada, _bob, _cy) = (_rig.LogIn("ada"), _rig.LogIn("bob"), _rig.LogIn("cy"));
        Edit(_ada, turn => GiveTeam(turn, [10001, 10016, 10023]));
        Edit(_bob, turn => GiveTeam(turn, [10005, 10012]));
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void BattlesOfEveryKindAreDecidedFromTheirReportsAndReplayedOnlyToTheirPlayers()
    {
        var arena = Fight(_ada, EM_FightType.ARENA, _ada.Id, _bob.Id);
        var altar = Fight(_bob, EM_FightType.ALTAR_GOLD, _bob.Id, _ada.Id);

        // Log ids are shared by all kinds, and each report is decided as its replay will be.
        Assert.Equal(arena.id + 1, altar.id);
        // Deciding the stored report again must give the winner it names, or a replay would show
        // another result than the one recorded.
        Assert.Equal(FightReports.Decide(_rig.Tables, arena), arena.win);
        Assert.Equal([10001, 10016, 10023], arena.attackerRoleInfo.cardSimpleInfo.Select(card => card.id));
        // The altars fight with the altar's own team.
        Assert.Equal([10012], altar.attackerRoleInfo.cardSimpleInfo.Select(card => card.id));

        // Covers ada as attacker and as defender, and bob as defender, since either side may
        // watch.
        foreach (var (client, report) in new[] { (_ada, arena), (_ada, altar), (_bob, arena) })
        {
            Assert.Equal(0, Replay(client, report.id));
            var pushed = Assert.IsType<S2C_CardFightReplay>(client.Receive());
            // Compares the encoded forms, so that the whole report is checked by content rather
            // than by reference.
            Assert.Equal(Records.Encode(report), Records.Encode(pushed.fightLogDetailInfo));
        }
        Assert.NotEqual(0, Replay(_cy, arena.id));
        // The altar battle is the newest, so the id after it belongs to no report.
        Assert.NotEqual(0, Replay(_ada, altar.id + 1));

        // A records-list entry tells each player's side: a battle the attacker won is a loss for the defender.
        var (attacking, defending) = (BattleFeature.Entry(altar, _bob.Id, 9), BattleFeature.Entry(altar, _ada.Id, 9));
        Assert.Equal((int)EM_ChallengeType.CHALLENGE_ATTACKER, attacking.em_challengeType);
        Assert.Equal((int)EM_ChallengeType.CHALLENGE_DEFENDER, defending.em_challengeType);
        Assert.Equal(altar.attackerRoleInfo.playerInfo.name, defending.opp_name);
        // Turns the one stored winner into each side's own view, 1 for a win and 2 for a loss, so
        // exactly one of the two entries shows 1.
        int Seen(int won) => altar.win == won ? 1 : 2;
        Assert.Equal(
            (Seen(FightSimulation.ATTACKER_WON), Seen(FightSimulation.DEFENDER_WON)),
            (attacking.win, defending.win)
        );
    }

    [Fact]
    public void ABattleNeedsTheAskerOnOneSideAndAnOpponentWhoExists()
    {
        // In turn: the asker takes no part, a player meets itself, and the opponent's id belongs
        // to nobody.
        foreach (var (attacker, defender) in new[] { (_bob.Id, _cy.Id), (_ada.Id, _ada.Id), (_ada.Id, 999_999L) })
            Assert.Throws<Refusal>(() => Fight(_ada, EM_FightType.ARENA, attacker, defender));
    }

    [Fact]
    public void APlayerKeepsTheNewestReportsOfEachKind()
    {
        var first = Fight(_ada, EM_FightType.MINE, _ada.Id, _bob.Id);
        // Starts at 1 because the first battle is already fought, so the kind is filled exactly to
        // its limit.
        for (int i = 1; i < BattleFeature.KeptPerKind; i++)
            Fight(_ada, EM_FightType.MINE, _ada.Id, _bob.Id);
        // A battle of another kind takes no room from the mine reports, so the first of those can
        // still be replayed.
        var arena = Fight(_bob, EM_FightType.ARENA, _bob.Id, _ada.Id);
        Assert.Equal(0, Replay(_ada, first.id));
        _ada.Receive();

        // One more than the limit pushes out the oldest mine report, for bob as well, since he was
        // in all the same battles. The arena report, though older than this battle, stays.
        Fight(_ada, EM_FightType.MINE, _ada.Id, _bob.Id);
        Assert.NotEqual(0, Replay(_ada, first.id));
        Assert.NotEqual(0, Replay(_bob, first.id));
        Assert.Equal(0, Replay(_ada, arena.id));
    }

    [Fact]
    public void EveryRecordsListTellsWhenEachBattleWas()
    {
        var started = _rig.Server.Game.Clock.GetUtcNow().ToUnixTimeSeconds();
        var arena = Fight(_ada, EM_FightType.ARENA, _ada.Id, _bob.Id);
        _rig.Advance(TimeSpan.FromHours(2));
        var altar = Fight(_bob, EM_FightType.ALTAR_GOLD, _bob.Id, _ada.Id);
        var mine = Fight(_bob, EM_FightType.MINE, _bob.Id, _ada.Id);
        _rig.Advance(TimeSpan.FromHours(1));

        int TimeOf(List<FightLogSimpleInfo> list, long id) => list.Single(entry => entry.id == id).fight_time;
        foreach (var client in new[] { _ada, _bob })
        {
            var arenaLog = client.Ask<S2C_ArenaLoadFightLog>(new C2S_ArenaLoadFightLog()).list;
            var altarLog = client
                .Ask<S2C_AltarLoadFightLog>(new C2S_AltarLoadFightLog { em_fightType = (int)EM_FightType.ALTAR_GOLD })
                .list;
            var mineLog = client.Ask<S2C_MineLoadFightLog>(new C2S_MineLoadFightLog()).list;
            // Two hours are 7200 seconds. The further hour that passes before the lists are read
            // would give 10800 if they told the time of asking instead of the battle's.
            Assert.Equal(
                (started, started + 7200, started + 7200),
                (TimeOf(arenaLog, arena.id), TimeOf(altarLog, altar.id), TimeOf(mineLog, mine.id))
            );
        }
    }

    [Fact]
    public void AResidentKeepsNoReportsWhileThePersonItFoughtKeepsThem()
    {
        var resident = _rig.Server.Game.Residents(4).First();
        // The resident defends once and attacks once, so neither role leaves it a report.
        var reports = new[]
        {
            Fight(_ada, EM_FightType.ARENA, _ada.Id, resident),
            Fight(_ada, EM_FightType.MOSHEN_PK, resident, _ada.Id),
        };
        Assert.Equal(0, _rig.Server.Game.Read(resident, turn => turn.State<FightLogBook>().reports.Count));
        foreach (var report in reports)
        {
            Assert.Equal(0, Replay(_ada, report.id));
            _ada.Receive();
        }
    }

    private static void GiveTeam(Turn turn, int[] cards)
    {
        foreach (int card in cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        turn.Player.arenaData.cardList.AddRange(cards);
        // Only the last card guards the altar, which makes the altar team differ from the arena
        // team, so a report shows which of the two fought.
        AltarRules.Info(turn.Player, EM_AltarType.GOLD_TYPE).cardList.Add(cards[^1]);
    }

    private FightLogDetailInfo Fight(WireClient asker, EM_FightType kind, long attacker, long defender)
    {
        FightLogDetailInfo? report = null;
        // The report is carried out of the turn through the captured variable; a refused battle
        // throws out of Edit before the return is reached.
        Edit(asker, turn => report = turn.Feature<BattleFeature>().Fight(turn, kind, attacker, defender));
        return report!;
    }

    private static int Replay(WireClient client, long logId) =>
        client.Ask<S2C_ArenaReplayFight>(new C2S_ArenaReplayFight { log_id = logId }).ret;

    private void Edit(WireClient client, Action<Turn> edit) => _rig.Server.Game.Edit(client.Id, edit);
}
