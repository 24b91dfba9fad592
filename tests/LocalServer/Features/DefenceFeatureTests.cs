/*
 * Plays the castle defence as ada on a server started without residents. A run is opened with
 * C2S_DefendStart, reports its waves in order with Win and is closed with Final; the same Final
 * message, sent at level 20 with no run open, asks for a raid. Elapsed time limits the kills that
 * count, so the tests advance the clock between start and report. xUnit builds the class anew for
 * each test, so every test has its own server and record.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The castle defence on the server: runs and their cool-down, the kills it believes, raids and the rank.</summary>
public sealed class DefenceFeatureTests : IDisposable
{
    private readonly ServerRig _rig = new(options => options with { Residents = 0 });
    private readonly WireClient _ada;

    public DefenceFeatureTests()
    {
        _ada = _rig.LogIn("ada");
        Edit(turn =>
        {
            turn.Player.statisticsData.maxLevel = 100;
            // The double raid costs 100 of these, which leaves the 50 checked in the raid test.
            turn.Player.moneyData.money = 150;
        });
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ARunPaysItsKillsStartsTheCoolDownAndOpensTheRaid()
    {
        Assert.Equal(RetCode.RET_OK, Ret(new C2S_DefendStart()));
        // Without this wait ten kills would be more than the lane could have held: four seconds
        // allow only three.
        _rig.Advance(TimeSpan.FromSeconds(30));
        var won = _ada.Ask<S2C_DefendWinLevel>(Win(1, 10));
        Assert.Equal(3, won.flip_rewardInfos.Count);
        // A second report of the same wave, or one that skips a wave, is refused.
        Assert.NotEqual(RetCode.RET_OK, Ret(Win(1, 10)));
        Assert.NotEqual(RetCode.RET_OK, Ret(Win(3, 10)));

        // The total covers the whole run: the ten kills of wave 1 and two more make 12, which
        // becomes the best score.
        var end = _ada.Ask<S2C_DefendGetFinalReward>(Final(2, 12, usemoney: false));
        var player = _ada.Fetch();
        Assert.Equal((1, 12, 12), (player.defendData.times, player.defendData.maxScore, end.maxScore));
        Assert.Equal(DefenceRules.JourneyCount(_rig.Tables, player, 12), player.moneyData.journeyStone);
        // The raid stays open past the cool-down, so it can be used while the next run is still
        // held back.
        Assert.True(player.defendData.raidEndTime > player.defendData.cdtime);
        // The cool-down holds the next run back.
        Assert.NotEqual(RetCode.RET_OK, Ret(new C2S_DefendStart()));
    }

    [Fact]
    public void KillsBeyondWhatTheLaneCanHoldAreHeldBack()
    {
        Ret(new C2S_DefendStart());
        _rig.Advance(TimeSpan.FromSeconds(4));
        // An excessive total is cut down, not refused: 500 is recorded as 3.
        _ada.Ask<S2C_DefendGetFinalReward>(Final(1, 500, usemoney: false));
        // Four seconds let three monsters onto the lane of the first wave.
        Assert.Equal(3, _ada.Fetch().defendData.maxScore);
        Assert.NotEqual(RetCode.RET_OK, Ret(Final(1, -1, usemoney: false)));
    }

    [Fact]
    public void ARaidPaysTheBestRunAgainAndTheDoubleRaidTwiceForDiamonds()
    {
        // Zero equals a new player's best score, so a matching total alone does not open a raid.
        Assert.NotEqual(RetCode.RET_OK, Ret(Final(20, 0, usemoney: false)));
        Edit(turn => (turn.Player.defendData.maxScore, turn.Player.defendData.raidEndTime) = (40, turn.Now + 60));
        // Worked out before any raid is paid, as the measure for the sums below.
        var once = DefenceRules.JourneyCount(_rig.Tables, _ada.Fetch(), 40);
        // A raid must claim the best run as it stands.
        Assert.NotEqual(RetCode.RET_OK, Ret(Final(20, 41, usemoney: false)));
        Assert.Equal(RetCode.RET_OK, Ret(Final(20, 40, usemoney: false)));
        Assert.Equal(RetCode.RET_OK, Ret(Final(20, 40, usemoney: true)));
        var player = _ada.Fetch();
        // One plain raid and one double raid make 1 + 2 = 3 payments, and 150 - 100 leaves 50
        // diamonds. The double raid still uses up only one of the day's runs.
        Assert.Equal(
            (3 * once, 50, 2),
            (player.moneyData.journeyStone, player.moneyData.money, player.defendData.times)
        );
        // The day's runs are spent: a third raid is refused.
        Assert.Equal(RetCode.RET_OK, Ret(Final(20, 40, usemoney: false)));
        // Three raids have been paid by now, so this fourth one meets the daily limit.
        Assert.Equal(RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH, Ret(Final(20, 40, usemoney: false)));
    }

    [Fact]
    public void TheRankListsBestRunsFirstWithThePlayersOwnPlace()
    {
        var bob = _rig.LogIn("bob");
        Edit(turn => turn.Player.defendData.maxScore = 30);
        // The scores are set directly, so the rank has to follow the players' records without a
        // run being played.
        _rig.Server.Game.Edit(bob.Id, turn => turn.Player.defendData.maxScore = 50);
        var rank = _ada.Ask<S2C_DefendRank>(new C2S_DefendRank());
        Assert.Equal((30, 2), (rank.score, rank.rank));
        Assert.Equal([(50L, 1), (30L, 2)], rank.list.Take(2).Select(entry => (entry.value, entry.rank)));
    }

    private static C2S_DefendWinLevel Win(int level, int killed) =>
        new()
        {
            level = level,
            killed = killed,
            t_dps = "1",
            t_gold = "0",
        };

    private static C2S_DefendGetFinalReward Final(int level, int total, bool usemoney) =>
        new()
        {
            level = level,
            total = total,
            usemoney = usemoney,
            t_gold = "0",
        };

    /// <summary>
    /// Reads ret from whatever type of answer comes back, so one helper serves each request. An
    /// answer without a ret makes the test fail here.
    /// </summary>
    private RetCode Ret(object request) => (RetCode)Messages.Ret.Get(_ada.Answer(request))!.Value;

    private void Edit(Action<Turn> edit) => _rig.Server.Game.Edit(_ada.Id, edit);
}
