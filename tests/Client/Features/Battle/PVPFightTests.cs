/*
 * Plays a card battle through the client's PVPFight and holds it against a replay of a report with
 * the same seed and teams. Start sets the fight up from Report, collects each record that the
 * playback hands on and steps the game until the first arrives; the tests then step on or skip to
 * the end. Report builds its battle from constant values, so a second call gives a report fit to
 * compare with. A seeded sample of battles and a check of how a wrong result surfaces complete the
 * set.
 */
using Lanternmarch.LocalServer;
using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Client.Tests;

/// <summary>The client's replay of card battles: its playback, its pauses and skipping, and its agreement with the server.</summary>
public sealed class PVPFightTests : BareGameTests
{
    [Fact]
    public void RandomBattlesReplayAsTheServerDecidedThem()
    {
        var sample = new BattleSample(ServerOptions.TablesIn(ContentFolder.Tables), seed: 16);
        sample.Play(2000);
        // The first entry of Results is left out; a zero in any other fails the test, so a sample
        // that misses one of those results does not pass.
        Assert.All(sample.Results.Skip(1), count => Assert.InRange(count, 1, 2000));
    }

    [Fact]
    public void TheFirstRoundWaitsForTheStartAndEveryRecordComesOnceInOrder()
    {
        var (fight, heard) = Start();
        var start = fight.Rounds[0].actions;
        // The start's card skill pauses the playback: round 1 has not begun.
        Assert.Single(fight.Rounds);
        Assert.Equal(FightActionType.CARD_AFFACT, heard[^1].actionType);

        while (heard.Count < start.Count)
        {
            Assert.Single(fight.Rounds);
            _game.Step();
        }
        Assert.Equal(start, heard.Take(start.Count));
        // The step after the last record of the start adds round 1, so Rounds grows from one entry
        // to two here.
        _game.Step();
        Assert.Equal(2, fight.Rounds.Count);
        Assert.Equal(1, fight.round);

        // Each round is decided in a pause before it is played: the round, the result and the records still follow
        // the playback, and read as the battle replayed at once.
        for (var frames = 0; fight.Result == -1; frames++)
        {
            Assert.Equal(fight.Rounds.Count - 1, fight.round);
            // Ends the test after 60 × 60 = 3600 frames, so that a playback that stalls fails and
            // does not hang.
            Assert.InRange(frames, 0, 60 * 60);
            _game.Step();
        }
        Assert.Equal(fight.Rounds.SelectMany(round => round.actions), heard);
        var replay = PVPFight.Replay(Report());
        Assert.Equal(replay.Result, fight.Result);
        Assert.Equal(Lines(replay.Rounds, replay.Battle.attacker), Lines(fight.Rounds, fight.Attacker!));
    }

    /// <summary>
    /// Reads the records as text from the attacker's side, so that two battles compare by what they
    /// say.
    /// </summary>
    private static IEnumerable<string> Lines(IEnumerable<FightRoundInfo> rounds, FightRole attacker) =>
        rounds.SelectMany(round => FightRecordText.Lines(round, attacker));

    [Fact]
    public void SkippingInThePauseOfTheStartPlaysTheRestAtOnce()
    {
        var (fight, heard) = Start();
        int results = 0;
        fight.Action_GameOver = _ => results++;
        fight.Skip();

        // No Step comes after Skip, so the result and all records must be there when Skip returns,
        // and the end reported once.
        Assert.Equal(1, results);
        Assert.Equal(fight.Rounds.SelectMany(round => round.actions), heard);
        var replay = PVPFight.Replay(Report());
        Assert.Equal(replay.Result, fight.Result);
        Assert.Equal(replay.Rounds.Sum(round => round.actions.Count), heard.Count);
    }

    [Fact]
    public void AResultOtherThanTheReportsIsLoggedAndFailsATest()
    {
        Assert.True(PVPFight.CompareResult(1, 1));
        Assert.False(PVPFight.CompareResult(1, 2));
        // CompareResult returns false without throwing; the mismatch comes out as a GameFailure at
        // the next Step.
        var failure = Assert.Throws<GameFailure>(() => _game.Step());
        Assert.Contains("server:1, client:2", failure.Message, StringComparison.Ordinal);
    }

    private (PVPFight Fight, List<FightAction> Heard) Start()
    {
        var report = Report();
        var fight = new Node("fight").Add<PVPFight>();
        List<FightAction> heard = [];
        var player = PlayerData.Instance;
        fight.SetUp(
            15,
            "pvp1",
            report.random_seed,
            player.ServerFightInfo2PVPRoleInfo(report.attackerRoleInfo),
            player.ServerFightInfo2PVPRoleInfo(report.defenderRoleInfo),
            changePosition: false
        );
        // Set before StartUp, so that no early record is lost: the tests compare the list from the
        // first record on.
        fight.Action_Callback = heard.Add;
        fight.StartUp(false);
        // The stage may take a few frames to load; the playback begins once it is there.
        _game.Until(() => heard.Count > 0);
        return (fight, heard);
    }

    /// <summary>Card 10016 fires at the start, which pauses the playback.</summary>
    private static FightLogDetailInfo Report()
    {
        var tables = ServerOptions.TablesIn(ContentFolder.Tables);
        // Both sides have equal attributes and one card of level 1; just the ids and the card
        // differ.
        FightRoleInfo Side(long id, int card)
        {
            var attribute = new FightAttribute();
            foreach (
                var (type, value) in (ReadOnlySpan<(int, long)>)
                    [
                        (HP, 3000),
                        (ATK, 300),
                        (DEF, 100),
                        (SPEED, 100),
                        (HIT, 100),
                        (DODGE, 100),
                        (CRIT, 100),
                        (DECRIT, 100),
                    ]
            )
                attribute.Set(type, value);
            return FightReports.Side(
                new PlayerSimpleInfo { id = id, name = $"P{id}" },
                [
                    new CardSimpleInfo
                    {
                        id = card,
                        level = 1,
                        talent = 1,
                    },
                ],
                attribute
            );
        }
        return FightReports.Report(tables, 1, EM_FightType.ARENA, 5, Side(1, 10016), Side(2, 10001));
    }
}
