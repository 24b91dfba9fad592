/*
 * Plays the guild boss rush with two members of one guild and checks what each of them is told.
 * The constructor logs both in and founds the guild; every test then goes through start, kill
 * reports and the request for the reward, with the clock moved in between. Boss and Edit plant a
 * state directly on the server, Ret sends a request and keeps only its code, and Pushes empties
 * what a client has gathered. Since the boss belongs to the guild, a step by one member changes
 * what the other may do.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>
/// The guild boss rush on the server: one challenger at a time, kills that move the guild's boss, reports held to the
/// boss and the clock, honour paid once, the others told, and the week and its days.
/// </summary>
public sealed class WarPathFeatureTests : IDisposable
{
    private readonly ServerRig _rig = new();
    private readonly WireClient _ada;
    private readonly WireClient _bob;

    /// <summary>
    /// The logins come first, because the second member is entered by the id that its login gave.
    /// </summary>
    public WarPathFeatureTests()
    {
        _ada = _rig.LogIn("ada");
        _bob = _rig.LogIn("bob");
        Edit(turn =>
        {
            var guild = GuildFeature.Found(turn, GuildFeature.All(turn), "灯火", 1);
            GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
            GuildFeature.Enter(turn, guild, GuildFeature.Someone(turn, _bob.Id), EM_GuildPostionType.MEMBER);
        });
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Full hp in stage 1 only. A test that reaches another stage has to call BossHp with that
    /// stage itself.
    /// </summary>
    private long FullHp(int index) => WarPathRules.BossHp(_rig.Tables, 1, index);

    [Fact]
    public void AChallengeKillsTheGuildsBossesTellsTheOthersAndPaysHonourOnce()
    {
        // With 50 hp left the boss can believably fall within the 5 seconds that pass below. A
        // full boss reported dead at once would be held back instead.
        Boss(path => path.Boss.hp = 50);
        var start = _ada.Ask<S2C_WarPathStart>(new C2S_WarPathStart());
        Assert.Equal((0, WarPathRules.Fighting, 1), (start.ret, start.bossInfo!.statue, start.bossInfo.index));
        // One member fights at a time, and the others hear that the boss is taken.
        Assert.Equal(RetCode.RET_PARAM_MISS, Ret(_bob, new C2S_WarPathStart()));
        Assert.Contains(Pushes(_bob), push => push.bossInfo.statue == WarPathRules.Fighting);

        _rig.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(RetCode.RET_OK, Ret(_ada, Kill(1, 0)));
        // The fetch is there for its side effect: the client gathers pushes while it reads up to
        // an answer, so Pushes would otherwise miss the latest ones.
        _bob.Fetch();
        Assert.Contains(Pushes(_bob), push => push.bossInfo.index == 2 && push.bossInfo.hp == FullHp(2));
        // The challenger's own client moves on by itself, and hears nothing of the boss until the end.
        _ada.Fetch();
        Assert.Empty(Pushes(_ada));

        _rig.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(RetCode.RET_OK, Ret(_ada, Kill(2, FullHp(2) - 100)));
        var reward = _ada.Ask<S2C_WarPathGetReward>(new C2S_WarPathGetReward());
        var honour = WarPathRules.Honour(_rig.Tables, 1, 100, FullHp(2));
        Assert.Equal((0, "0", honour), (reward.ret, reward.t_gold, reward.honour));
        var player = _ada.Fetch();
        Assert.Equal(honour, player.moneyData.honour);
        Assert.Equal(
            (2, FullHp(2) - 100, WarPathRules.Idle, 1),
            (
                player.warPathData.warpathBossInfo.index,
                player.warPathData.warpathBossInfo.hp,
                player.warPathData.warpathBossInfo.statue,
                player.warPathData.times
            )
        );
        Assert.Contains(Pushes(_ada), push => push.bossInfo.statue == WarPathRules.Idle);
        // A copy of the end pays nothing, and the day's challenge is spent.
        Assert.Equal(RetCode.RET_PARAM_MISS, Ret(_ada, new C2S_WarPathGetReward()));
        Assert.Equal(RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH, Ret(_ada, new C2S_WarPathStart()));

        // The log runs in the order of the fight: boss 1 was killed, boss 2 was hit and left
        // standing. The damage ranked is the sum of both, 50 + 100 = 150.
        var log = _bob.Ask<S2C_WarPathLoadLog>(new C2S_WarPathLoadLog()).list;
        Assert.Equal([(1, 1), (0, 2)], log.Select(line => (line.isKill, line.bossNum[0])));
        var ranked = _bob.Ask<S2C_WarPathMemberRank>(new C2S_WarPathMemberRank()).list;
        Assert.Equal((_ada.Id, 150L), (ranked[0].player_id, ranked[0].value));
    }

    [Fact]
    public void ReportsThatTheBossOrTheClockDenyAreRefusedOrHeld()
    {
        Assert.Equal(RetCode.RET_PARAM_MISS, Ret(_ada, Kill(1, 0)));
        Ret(_ada, new C2S_WarPathStart());
        // In turn: hp below zero, a boss before the first, a boss not yet reached, and more hp
        // than the boss can have. None of them ends the challenge, as the report after them is
        // still accepted.
        foreach (var bad in new[] { Kill(1, -5), Kill(0, 10), Kill(2, 10), Kill(1, FullHp(1) + 1) })
            Assert.Equal(RetCode.RET_PARAM_MISS, Ret(_ada, bad));
        // A boss brought down at once is held to what the hero's hits could do: it stands, barely scratched.
        Assert.Equal(RetCode.RET_OK, Ret(_ada, Kill(1, 0)));
        var boss = _ada.Fetch().warPathData.warpathBossInfo;
        Assert.Equal(1, boss.index);
        // The report is accepted but not believed: at least 1 hp and at most a tenth of the full
        // hp is taken off.
        Assert.InRange(FullHp(1) - boss.hp, 1, FullHp(1) / 10);
        // A guildmate's report names a challenge that is not theirs.
        Assert.Equal(RetCode.RET_PARAM_MISS, Ret(_bob, Kill(1, boss.hp - 1)));
    }

    [Fact]
    public void AnAutoFightOrAChallengeLeftBehindHoldTheStartAsTheyShould()
    {
        // A running auto fight blocks the challenge. Setting the field back to 0 lifts that block,
        // so the start that follows goes through.
        Edit(turn => turn.State<RunState>().AutoFightFrom = 30);
        Assert.Equal(RetCode.RET_PARAM_MISS, Ret(_ada, new C2S_WarPathStart()));
        Edit(turn => turn.State<RunState>().AutoFightFrom = 0);
        Ret(_ada, new C2S_WarPathStart());
        // A challenge that never ends frees the boss once its time and grace have passed, and pays nothing.
        _rig.Advance(TimeSpan.FromSeconds(WarPathRules.Seconds(_rig.Tables) + WarPathFeature.GraceSeconds + 1));
        // The extra second puts the clock just past the limit and its grace. The other member's
        // start then succeeds, although the first challenge was never closed.
        Assert.Equal(RetCode.RET_OK, Ret(_bob, new C2S_WarPathStart()));
        Assert.Equal(RetCode.RET_PARAM_MISS, Ret(_ada, new C2S_WarPathGetReward()));
        Assert.Equal(0, _ada.Fetch().moneyData.honour);
    }

    [Fact]
    public void PastTheLastBossTheDaysEndIsClosedAndTheNextDayBringsTheNextStage()
    {
        var last = WarPathRules.LastBoss(_rig.Tables);
        // An index one past the last boss means that the whole stage is beaten, which is the
        // condition for moving to stage 2 at the change of day.
        Boss(path => (path.Boss.index, path.Boss.hp) = (last + 1, FullHp(last + 1)));
        // Wednesday 23:40 is in the day's last half hour.
        _rig.Advance(TimeSpan.FromMinutes(11 * 60 + 40));
        Assert.Equal(RetCode.RET_GUILD_WARPATH_TIME_NOT_YET, Ret(_ada, new C2S_WarPathStart()));
        // 23:40 plus 30 minutes is 00:10 on the next day, when the boss is the first of stage 2
        // with that stage's full hp and challenges are open again.
        _rig.Advance(TimeSpan.FromMinutes(30));
        var boss = _ada.Fetch().warPathData.warpathBossInfo;
        Assert.Equal((2, 1, WarPathRules.BossHp(_rig.Tables, 2, 1)), (boss.stage, boss.index, boss.hp));
        Assert.Equal(RetCode.RET_OK, Ret(_ada, new C2S_WarPathStart()));
    }

    [Fact]
    public void ANewWeekStartsTheGuildAgainAndANewDayGivesBackTheChallenge()
    {
        // Start and reward without a single kill still use up the day's challenge, so the 0 found
        // a day later shows a real reset.
        Ret(_ada, new C2S_WarPathStart());
        Ret(_ada, new C2S_WarPathGetReward());
        Boss(path => (path.Boss.stage, path.Boss.index) = (3, 40));
        _rig.Advance(TimeSpan.FromDays(1));
        Assert.Equal((0, 3), (_ada.Fetch().warPathData.times, _ada.Fetch().warPathData.warpathBossInfo.stage));
        // Six days after the Wednesday it is Tuesday of the next week. The guild is back at stage
        // 1 and boss 1, the record opens at Monday midnight UTC, and the log is empty.
        _rig.Advance(TimeSpan.FromDays(5));
        var record = _ada.Fetch().warPathData.warpathBossInfo;
        Assert.Equal((1, 1), (record.stage, record.index));
        Assert.Equal(new DateTimeOffset(2030, 1, 7, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), record.open_time);
        Assert.Empty(_ada.Ask<S2C_WarPathLoadLog>(new C2S_WarPathLoadLog()).list);
    }

    [Fact]
    public void AResidentOfTheGuildFightsOnlyAnIdleBossAndEveryoneSeesItMove()
    {
        var resident = 0L;
        Edit(turn =>
        {
            resident = turn.Residents()[0];
            var guild = GuildFeature.All(turn).Of(turn.Player.id)!;
            // The resident may already belong to a guild and has to leave it before it enters this
            // one.
            if (GuildFeature.All(turn).Of(resident) is { } other)
                GuildFeature.Leave(turn, other, other.Member(resident)!);
            GuildFeature.Enter(turn, guild, GuildFeature.Someone(turn, resident), EM_GuildPostionType.MEMBER);
            GuildFeature.Someone(turn, resident).Player.magicData.magics.Add(new() { id = 1, level = 400 });
        });
        Ret(_ada, new C2S_WarPathStart());
        // While a member holds the boss the resident's fight does nothing, so its count of
        // challenges stays 0. Once the reward request has set the boss idle, the same call counts
        // as 1.
        Assert.Equal(0, FightAsResident(resident).warPathData.times);

        Ret(_ada, new C2S_WarPathGetReward());
        var fought = FightAsResident(resident);
        Assert.Equal(1, fought.warPathData.times);
        Assert.True(fought.moneyData.honour > 0);
        // What a member hears is what its record holds.
        var held = _bob.Fetch().warPathData.warpathBossInfo;
        var heard = Pushes(_bob).Last().bossInfo;
        Assert.Equal((heard.index, heard.hp), (held.index, held.hp));
        // The resident may have wounded the first boss or killed it, and either one proves that
        // the boss moved.
        Assert.True(held.hp < FullHp(1) || held.index > 1);
        Assert.Equal(resident, _ada.Ask<S2C_WarPathMemberRank>(new C2S_WarPathMemberRank()).list[0].player_id);
    }

    [Fact]
    public void OnlyAMemberMayAskAndTheGuildsAreRankedByTheirProgress()
    {
        var eve = _rig.LogIn("eve");
        Assert.Equal(RetCode.RET_GUILD_NOT_EXIST, Ret(eve, new C2S_WarPathStart()));
        Assert.Equal(RetCode.RET_GUILD_NOT_EXIST, Ret(eve, new C2S_WarPathMemberRank()));
        Boss(path => path.Boss.index = 12);
        var rank = _bob.Ask<S2C_WarPathGuildRank>(new C2S_WarPathGuildRank());
        Assert.Equal((1, 12), (rank.my_guild_rank, rank.list[0].warpath_index));
    }

    private PlayerInfo FightAsResident(long resident)
    {
        PlayerInfo? record = null;
        _rig.Server.Game.Edit(
            resident,
            turn =>
            {
                WarPathFeature.FightAsResident(turn, 3);
                // The copy is taken inside the edit, so it shows the record just as the fight left
                // it.
                record = Records.Clone(turn.Player);
            }
        );
        return record!;
    }

    private static C2S_WarPathKill Kill(int index, long hp) =>
        new()
        {
            index = index,
            hp = hp,
            t_gold = "0",
        };

    /// <summary>
    /// Returns the gathered pushes and clears the client's whole list, other kinds included. Each
    /// call therefore sees only what came since the last one.
    /// </summary>
    private static List<S2C_WarPathPushStatue> Pushes(WireClient client)
    {
        var pushes = client.Pushes.OfType<S2C_WarPathPushStatue>().ToList();
        client.Pushes.Clear();
        return pushes;
    }

    private void Boss(Action<WarPathGuild> change) =>
        Edit(turn => change(WarPathFeature.Of(turn, GuildFeature.All(turn).Of(turn.Player.id)!)));

    /// <summary>
    /// Reads the return code from any answer, so a test need not name the answer's type. The answer
    /// must carry such a code, or taking its value throws.
    /// </summary>
    private static RetCode Ret(WireClient client, object request) =>
        (RetCode)Messages.Ret.Get(client.Answer(request))!.Value;

    private void Edit(Action<Turn> edit) => _rig.Server.Game.Edit(_ada.Id, edit);
}
