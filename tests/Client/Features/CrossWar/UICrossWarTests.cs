/*
 * Runs the guild war's screens in a whole game, from the map to the result of a challenge, beside
 * a few static rules that need no game. Open starts a game on the day of the fight, prepares and
 * pairs a guild, opens the map and waits until it shows; the caller owns the game and disposes of
 * it. The tests then hand a challenge's answer to the screen or its data, and read both the panels
 * and the data behind them.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Client.Tests;

public sealed class UICrossWarTests
{
    private const string Map = "Panel_Map/List_Unit/Viewport/Content/Img_Map/";

    /// <summary>A Thursday of the war's fight.</summary>
    private static readonly DateTimeOffset Thursday = new(2030, 1, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Without points on either side the bar stands in the middle, where 0 / 0 would give no share;
    /// 30 and 10 give 30 / 40 = 0.75, and an empty target fills the bar.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0.5f)]
    [InlineData(false, 30, 10, 0.75f)]
    [InlineData(true, 30, 10, 1f)]
    public void TheBarSplitsBothGuildsPoints(bool targetEmpty, int own, int other, float rate) =>
        Assert.Equal(rate, UICrossWar.BarRate(targetEmpty, new() { cur_point = own }, new() { cur_point = other }));

    /// <summary>
    /// Reports won by the attacker, drawn and won by the defender: one battle is won, on the result screen as in the
    /// guild's tally, and the verdict and the defender's city follow the server's verdict.
    /// </summary>
    [Fact]
    public void OnlyABattleThatTheAttackerWonCountsAndTheVerdictIsTheServers()
    {
        using var game = Open();
        var war = game.Panel<UICrossWar>();
        var data = CrossWarData.Instance;
        var mine = data.GetMyCrossWarInfo()!;
        // Copied as numbers beforehand, because the object that mine refers to is itself changed
        // by the steps below.
        var (win, lose, points) = (mine.win, mine.lose, mine.cur_point);
        var defender = data.GetTargetCrossWarInfo()!.crossWarTeamSimpleInfo[0];
        data.setTargetPlayerId(defender.player_id);
        data.saveTargetPlayerName(defender.player_id);
        var answer = new S2C_CrossWarChallenge { is_win = 0, get_point = 10 };
        foreach (var (outcome, value) in new[] { (1, 5), (0, 0), (2, 12) })
            answer.fightLogDetailInfos.Add(new() { win = outcome, value = value });
        data.setChallengeResult(answer);

        war.ShowFightResult();
        var result = game.Panel<UICrossWarResult>();
        // The draw counts as a lost battle, and the guild gains the 10 of get_point, not the 5 + 0
        // + 12 = 17 of the reports, which the reward text names.
        Assert.Equal((win + 1, lose + 2, points + 10), (mine.win, mine.lose, mine.cur_point));
        Assert.Equal(1, result.win_count);
        string[] rounds = ["War_Win", "War_Lose", "War_Lose"];
        Assert.Equal(
            rounds.Select(key => LangData.Client(key)),
            [.. Enumerable.Range(1, 3).Select(i => game.Text($"Container_Round{i}/Text_WinLose"))]
        );
        Assert.Equal(
            ["+5", "+0", "+12"],
            [.. Enumerable.Range(1, 3).Select(i => game.Text($"Container_Round{i}/Text_Point"))]
        );
        Assert.Equal(LangData.Client("War_Lose"), game.Text("Text_WinLose"));
        Assert.True(game.Sees("Img_Title_Lose") && !game.Sees("Img_Title_Win"));
        Assert.Contains("17", game.Text("Text_GetReward"), StringComparison.Ordinal);
        Assert.Equal(2, defender.defend_fight_status);
        // The defender is the first of the list, so its city is City1; status 2 is a defence that
        // held, which raises the win flag.
        Assert.True(game.Find(Map + "City1/Panel_Win").ActiveSelf);
        Assert.Equal("0/1", game.Text("Panel_Numbers/Container_Times/Text_Times"));
    }

    /// <summary>An answer with fewer reports than battles plays those it has, then shows the result and grants its items.</summary>
    [Fact]
    public void AChallengeWithoutItsReportsStillShowsTheResultAndGrantsTheItems()
    {
        using var game = Open();
        var war = game.Panel<UICrossWar>();
        var before = StatisticsData.Instance.GetCrossWarPoint();
        var answer = new S2C_CrossWarChallenge { is_win = 0 };
        answer.items.Add(
            new()
            {
                type = (int)EM_ItemType.ITEM_MONEY,
                id = (int)EM_MoneyType.CROSSWAR_POINT,
                num = 2,
            }
        );

        war.on_S2C_CrossWarChallenge(answer);
        game.Panel<UICrossWarResult>();
        Assert.Equal(before + 2, StatisticsData.Instance.GetCrossWarPoint());
        Assert.False(game.IsOpen<UICrossWarFight>());
        Assert.False(game.Sees("Container_Round1"));
        // The index has passed the three battles though none was replayed, so no replay is left
        // waiting.
        Assert.Equal(4, war.replay_index);
    }

    [Theory]
    [InlineData(1, 12, "12")]
    [InlineData(0, -8, "-8")]
    [InlineData(2, 0, "+0")]
    [InlineData(0, 0, "+0")]
    public void AGuildResultShowsItsLadderPoints(int win, int value, string shown) =>
        Assert.Equal(shown, UICrossWarLogInfo.LadderText(new() { win = win, ladder_value = value }));

    [Fact]
    public void MembersWhoDidNotFightFollowEveryoneWhoDid()
    {
        List<CrossWarMemberRankInfo> members =
        [
            new()
            {
                // Has the most points but did not join, and so comes even after the member with 0:
                // joining is compared before win_value.
                player_name = "away",
                win_value = 40,
                is_not_join = 1,
            },
            new() { player_name = "none", win_value = 0 },
            new() { player_name = "best", win_value = 5 },
        ];
        Assert.Equal(
            ["best", "none", "away"],
            UICrossWarRank.SortMembers(members).Select(member => member.player_name)
        );
    }

    private static Game Open()
    {
        var game = Game.Start(
            new GameSetup
            {
                Now = Thursday,
                Prepare = turn =>
                {
                    // Lead comes first, since its guild is the one that applies and is paired;
                    // Apply is an argument, so it runs before PairWithLargest does.
                    var guild = CrossWarShaping.Lead(turn, 2);
                    CrossWarShaping.PairWithLargest(turn, guild, CrossWarShaping.Apply(turn, guild));
                },
            }
        );
        GlobalVar.LayerUI.PushPanelVitualParent<UICrossWar>();
        game.Until(() => game.Sees(Map + "City1") && !game.IsOpen<MineLoading>());
        return game;
    }
}
