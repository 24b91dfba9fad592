/*
 * Sends one player's requests to a test server and checks the codes that come back and the record
 * that is left. Most tests put the record into a known state with Edit, move the clock with
 * _rig.Advance where days matter, then ask through the small helpers, which reduce an answer to
 * its ret. The record carries over from step to step within a test, so the order of the calls is
 * part of what is checked: a claim that succeeds changes what the next one returns.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>What the server refuses of tasks, achievements, sign-in and mail, and what it does as days go by.</summary>
public sealed class DailyFeatureTests : OnePlayerServerTests
{
    private const int Refused = (int)RetCode.RET_PARAM_MISS;
    private const int ClaimedBefore = (int)RetCode.RET_REWARD_ALREADY_CLAIM;

    [Fact]
    public void ATaskPaysOnceAndOnlyWhenItsReportedCountIsReached()
    {
        Edit(turn => turn.Player.HoldTasks(111));
        _rig.Advance(TimeSpan.FromMinutes(1));
        // The state says finished, but 99 is one short of the 100 that pays below, so the server
        // must go by the count and not by the state sent.
        Report(
            new()
            {
                id = 111,
                num = 99,
                State = EM_TaskStatus.FINISH_UNREWARD,
            }
        );
        Assert.Equal(Refused, ClaimTask(111));
        // Only 111 was handed to the player, so 112 stays unclaimable even with a count of 300.
        Report(new() { id = 112, num = 300 });
        Assert.Equal(Refused, ClaimTask(112));

        // The count alone is enough here: no state is sent with it.
        Report(new() { id = 111, num = 100 });
        Assert.Equal(0, ClaimTask(111));
        // Reporting the task as unrewarded again after its claim must not reopen it.
        Report(
            new()
            {
                id = 111,
                num = 200,
                State = EM_TaskStatus.FINISH_UNREWARD,
            }
        );
        Assert.Equal(ClaimedBefore, ClaimTask(111));
        // Of the four claims one succeeded, and the power of 1 shows that the others added
        // nothing.
        Assert.Equal(1, _client.Fetch().taskData.power);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    public void EachDayDealsAFullListOfDifferentKindsThatThePlayerCanDo(int stage)
    {
        Edit(turn => turn.Player.levelData.maxLevel = stage);
        for (var day = 0; day < 10; day++)
        {
            _rig.Advance(TimeSpan.FromDays(1));
            var rows = _client.Fetch().taskData.taskInfos.ConvertAll(task => _rig.Tables.Require<Task_info>(task.id));
            // Counting distinct kinds catches a short list and a repeated kind alike: a full list
            // with two tasks of one kind comes out one below the constant.
            Assert.Equal(_rig.Tables.ConstInt("DAILY_TASK_COUNT"), rows.DistinctBy(row => row.Kind).Count());
            Assert.DoesNotContain(
                rows,
                row =>
                    row.open_level > stage || row.Kind is TaskKind.RuneLevels or TaskKind.Fairies or TaskKind.BoxBosses
            );
        }
    }

    [Fact]
    public void RefreshesNeedDiamondsAndAreLimited()
    {
        Edit(turn => turn.Player.moneyData.money = 19);
        Assert.NotEqual(0, Refresh());
        Edit(turn => turn.Player.moneyData.money = 1000);
        // The calls run from left to right on one balance. The fourth is stopped by its own limit
        // code, which tells it apart from a lack of diamonds.
        Assert.Equal([0, 0, 0, (int)RetCode.RET_BUY_TIMES_LIMIT], [Refresh(), Refresh(), Refresh(), Refresh()]);

        int Refresh() => _client.Ask<S2C_TaskRefresh>(new C2S_TaskRefresh()).ret;
    }

    [Fact]
    public void AnAchievementIsJudgedWhenItIsClaimed()
    {
        // Marking 1001 is accepted with no kills behind it, yet the claim still fails until the
        // statistic itself is high enough.
        Assert.Equal(0, MarkTier(1001));
        Assert.Equal(Refused, ClaimTier(1001));
        Edit(turn => turn.Player.statisticsData.killedMonsters = 500);
        // 500 kills satisfy 1001 but not 1002, so each tier is held to its own threshold.
        Assert.Equal(Refused, ClaimTier(1002));
        Assert.Equal(0, ClaimTier(1001));
        Assert.Equal(ClaimedBefore, ClaimTier(1001));
    }

    [Fact]
    public void AStreakOnceReachedCanBeClaimedAfterItHasBroken()
    {
        // Unlike tier 1001, this one cannot be marked early. The mark made at two days is what
        // lets the claim pass once the streak is back to 1.
        Assert.Equal(Refused, MarkTier(701));
        Edit(turn => turn.Player.statisticsData.continueLoginDays = 2);
        Assert.Equal(0, MarkTier(701));
        Edit(turn => turn.Player.statisticsData.continueLoginDays = 1);
        Assert.Equal(0, ClaimTier(701));
    }

    [Fact]
    public void ADayIsSignedOnceAndAMailIsEmptiedOnce()
    {
        Assert.Equal([0, ClaimedBefore], [Sign(), Sign()]);
        // Mail 1 is already there for a new player. An id that is not in the box gives a different
        // code from a mail already emptied.
        Assert.Equal([0, ClaimedBefore, Refused], [Claim(1), Claim(1), Claim(2)]);

        int Sign() => _client.Ask<S2C_Sign>(new C2S_Sign()).ret;
        int Claim(int id) => _client.Ask<S2C_MsgOperateOne>(new C2S_MsgOperateOne { id = id, is_reward = 1 }).ret;
    }

    [Fact]
    public void ACardMailsEveryDayAndOnlyEmptiedMailIsEverDropped()
    {
        Edit(turn => turn.Player.moneyCardData.forever = 1);
        // The clock jumps forty days in one step, so the letters for the days in between have to
        // be made up, one for each.
        _rig.Advance(TimeSpan.FromDays(40));
        var cards = "@" + _rig.Tables.Require<Mail_info>("card_daily").title;
        Assert.Equal(40, Load().Count(mail => mail.IsUnclaimed && mail.title == cards));

        _client.Ask<S2C_MsgReadAll>(new C2S_MsgReadAll());
        // Once emptied, letters may go, so a range is checked instead of an exact number.
        Assert.InRange(Load().Count, 1, 40);

        List<MsgInfo> Load() => _client.Ask<S2C_MsgLoad>(new C2S_MsgLoad()).list;
    }

    [Fact]
    public void LettersComeWithTheWelcomeTheTutorialAndAFriendsCode()
    {
        var bob = _rig.LogIn("bob");
        _client.Ask<S2C_GuideSave>(new C2S_GuideSave { guide_id = 1002 });
        _client.Ask<S2C_GuideSave>(new C2S_GuideSave { guide_id = 1006 });
        _client.Ask<S2C_GuideReqMsg>(new C2S_GuideReqMsg { guide_id = 1006, message_id = 1 });
        _client.Ask<S2C_SubmitFriendCode>(new C2S_SubmitFriendCode { code = bob.Fetch().friendCode });

        // The comparison includes order: the newest letter comes first and the welcome last. The
        // three guide requests together leave one tutorial letter.
        Assert.Equal(Titles("friend_code", "tutorial", "welcome"), Letters(_client));
        Assert.Equal(Titles("friend_joined", "welcome"), Letters(bob));
        // The box was loaded just above, so this also shows that listing letters does not mark
        // them as read.
        Assert.Equal(3, _client.Fetch().msgCountData.system_unread_count);

        static IEnumerable<string> Letters(WireClient client) =>
            client.Ask<S2C_MsgLoad>(new C2S_MsgLoad()).list.Select(mail => mail.title);
        IEnumerable<string> Titles(params string[] letters) =>
            letters.Select(letter => "@" + _rig.Tables.Require<Mail_info>(letter).title);
    }

    /// <summary>
    /// The report itself must be accepted, even for a task not held or with a wrong state; refusal
    /// comes only at the claim.
    /// </summary>
    private void Report(TaskUnitInfo task) =>
        Assert.Equal(0, _client.Ask<S2C_FightRefresh>(new C2S_FightRefresh { t_gold = "0", taskInfos = { task } }).ret);

    private int ClaimTask(int id) =>
        _client.Ask<S2C_TaskGetReward>(new C2S_TaskGetReward { id = id, t_gold = "0" }).ret;

    private int MarkTier(int id) => _client.Ask<S2C_AchievementUpdate>(new C2S_AchievementUpdate { id = id }).ret;

    private int ClaimTier(int id) =>
        _client.Ask<S2C_AchievementGetReward>(new C2S_AchievementGetReward { id = id }).ret;
}
