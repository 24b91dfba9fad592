/*
 * Plays the weekly duel through its screens against residents seeded by StartWithRivals. The first
 * test goes the whole way by clicks: it saves a team, fights the one rival, and compares the score
 * panel, the opponent's row, the ranking and the fight records with what the server has stored.
 * The second sets the team on the server and raises events and pushes itself, to reach a refused
 * ranking, a shrunken opponent list, a closed screen and a missing record. PopManager's waiting
 * flag serves both as the signal that requests are answered and as proof that none was sent.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The ranked duel by clicks: a team, a match, a duel and its score, the ranking after it, and the records.</summary>
public sealed class DuelJourneys
{
    private const string Rows = "Node_List/Viewport/Content/";

    [Fact]
    public void ASavedTeamIsMatchedAndADuelScoresAndMovesTheRanking()
    {
        using var game = StartWithRivals(1);
        game.OpenFromTheHub("MoshenPK");
        game.Panel<UIMoshenPK>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        Assert.Equal("无排名", game.Find("Node_Rank/Node_MyRank/Text_Rank").Get<Text>()!.Value);

        // Without a team there is no one to fight.
        game.Click("Node_Bottom/Btn_Challenge");
        Assert.False(game.IsOpen<UIMoShenPKChallenge>());
        game.Click("Node_Bottom/Btn_Team");
        game.Panel<UITeamEdit>();
        game.Step(10);
        game.Click("cardList/Viewport/Content/10001");
        game.Click("cardList/Viewport/Content/10016");
        game.Click("btnOK");
        // Opponents arrive only after the team is saved, so a filled list is the sign that the
        // answer has come.
        game.Until(() => MoshenPKData.Instance.GetPlayerCount() > 0);
        Assert.Equal([10001, 10016], MoshenPKData.Instance.GetTeamList().Where(id => id > 0));

        game.Click("Node_Bottom/Btn_Challenge");
        game.Panel<UIMoShenPKChallenge>();
        // The day's allowance is read before the duel; the same label must read one less
        // afterwards.
        var left = GameConst_info.GetIntValue("MO_SHEN_PK_COUNT");
        Assert.Equal($"{left}", game.Find("Node_Times/Text").Get<Text>()!.Value);
        game.Click(Rows + "1/Btn_PK");
        game.Panel<UIMoshenPKOppDetail>();
        Assert.False(game.Sees("standing"));
        Assert.True(game.Sees("team/TeamCardUnit1/UnitCard"));
        game.Click("Panel/ButtonFight");

        game.Panel<UIPVPFight>();
        game.Wait(1);
        game.SkipAndClose();
        game.Panel<UIMoshenPKScore>();
        // Either side may win, so the expected points follow the outcome stored for the first
        // opponent instead of assuming a victory.
        var added = GameConst_info.GetIntValue(
            game.Stored.moshenData.data.players[0].win == 1 ? "MO_SHEN_PK_WIN_SCORE" : "MO_SHEN_PK_LOSE_SCORE"
        );
        Assert.Equal($"+{added}", game.Find("Image/Node_Score/Text_ScoreAdd").Get<Text>()!.Value);
        // An award reads as its name, " X " and its count.
        game.Until(() => game.Sees("Image/items/Viewport/Content/0"));
        var award = game.Find("Image/items/Viewport/Content/0").Child<Text>("txtCountLong").Value;
        Assert.Matches(@"^\S.* X \d", award);
        game.Click("UIMoShenPKScore");
        // Waiting for the panel to go is not enough: a request may still be under way, and the
        // rows below are read only once it has ended.
        game.Until(() => !game.IsOpen<UIMoshenPKScore>() && !PopManager.Instance.IsWaiting);

        // The row shows the outcome and the points; the ranking has the player first.
        Assert.True(game.Sees(Rows + "1/Text_Win") || game.Sees(Rows + "1/Text_Lose"));
        Assert.Equal($"+{added}", game.Find(Rows + "1/Text_Point").Get<Text>()!.Value);
        Assert.False(game.Sees(Rows + "1/Btn_PK"));
        Assert.Equal($"{left - 1}", game.Find("Node_Times/Text").Get<Text>()!.Value);
        Assert.Equal(added, MoshenPKData.Instance.GetCurScore());
        game.Click("Btn_Close");
        Assert.Equal($"{added}", game.Find("Node_Rank/Node_MyRank/Text_Point").Get<Text>()!.Value);
        // The residents have duelled this week too: the player stands among them where the week's scores say.
        var ranking = new List<long>();
        // The ranking is read inside a server turn and copied into a local list, so that it can be
        // used after the turn has ended.
        game.Server.Game.Edit(
            game.Stored.id,
            turn => ranking = [.. turn.Shared<DuelStandings>().Ranking().Select(score => score.Key)]
        );
        // IndexOf counts from zero, so index 0 is place 1 and shows Img_Rank1, while index 3 is
        // place 4 and shows the text 4.
        var place = ranking.IndexOf(game.Stored.id) + 1;
        Assert.Contains(ranking, id => game.Server.Game.Residents(game.Stored.serverId).Contains(id));
        if (place <= 3)
            Assert.True(game.Sees($"Node_Rank/Node_MyRank/Img_Rank{place}"));
        else
            Assert.Equal($"{place}", game.Find("Node_Rank/Node_MyRank/Text_Rank").Get<Text>()!.Value);

        game.Click("Node_Bottom/Btn_Log");
        game.Until(() => game.Sees("list/Viewport/Content/0/btnPlay"));
        game.Click("UIFightRecords/btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedRankingKeepsTheScoreAClosedScreenListensNoMoreAndRowsFollowTheOpponents()
    {
        using var game = StartWithRivals(3);
        // The team goes straight to the server's feature, which spares this test the clicks of the
        // team editor.
        game.Server.Game.Edit(
            game.Stored.id,
            turn => turn.Feature<LocalServer.DuelFeature>().On(new C2S_MoshenPKChangeTeam { group1 = 10001 }, turn)
        );
        game.Step(3);
        game.OpenFromTheHub("MoshenPK");
        game.Panel<UIMoshenPK>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        // 35 is set on the client alone, so a refused answer that cleared or replaced the score
        // would be noticed.
        MoshenPKData.Instance.SetCurScore(35);
        game.RefuseNext<C2S_LoadMoshenPKRank>();
        // The open screen answers this event by asking for the ranking. The refusal has to be
        // armed before it, or the request would be answered normally.
        EventManager.Instance.Dispatch(EM_Event.EVT_MO_SHEN_PK_FIGHT_END, (object)0);
        game.Click("UITip/panel/btnOkMid");
        Assert.False(PopManager.Instance.IsWaiting);
        Assert.Equal(35, MoshenPKData.Instance.GetCurScore());

        // A push with fewer opponents than rows builds the rows again.
        game.Click("Node_Bottom/Btn_Challenge");
        game.Until(() => game.Sees(Rows + "3/Btn_PK"));
        // Encoding and decoding makes a separate copy, so trimming it to one opponent leaves the
        // server's stored record whole.
        var fewer = Records.Decode<MoshenPK>(Records.Encode(game.Stored.moshenData.data));
        fewer.players.RemoveRange(1, fewer.players.Count - 1);
        game.Push(new S2C_MoshenPK { data = fewer });
        game.Step(5);
        Assert.True(game.Sees(Rows + "1/Btn_PK"));
        Assert.False(game.Sees(Rows + "2/Btn_PK"));
        game.Click("Btn_Close");

        // A closed duel screen asks for no more rankings.
        game.Click("Node_Top/Btn_Close");
        game.Until(() => !game.IsOpen<UIMoshenPK>());
        // A screen still listening would send a request and set the waiting flag at once, so the
        // check follows with no step between.
        EventManager.Instance.Dispatch(EM_Event.EVT_MO_SHEN_PK_FIGHT_END, (object)0);
        Assert.False(PopManager.Instance.IsWaiting);

        // A record without the duel reads as an empty one.
        var kept = GlobalVar.Me.moshenData;
        // The record is taken away only for the three readings and put back before the game ends.
        GlobalVar.Me.moshenData = null;
        Assert.Equal(
            (0, 0, true),
            (
                MoshenPKData.Instance.GetPlayerCount(),
                MoshenPKData.Instance.GetUsedCount(),
                MoshenPKData.Instance.IsTeamEmpty()
            )
        );
        GlobalVar.Me.moshenData = kept;
    }

    private static Game StartWithRivals(int count) =>
        Game.Start(turn =>
        {
            // Players without a positive account id are left as they are; only an account's own
            // player gets the cards and the rivals.
            if (turn.Player.accountId <= 0)
                return;
            turn.Player.StandOn(200);
            turn.GrantCards([10001, 10016, 10023]);
            // There are three names, so a count above 3 still yields three rivals. Each owns card
            // 10012 and also has it in its arena list, which gives the player someone with a team
            // to fight.
            foreach (var name in new[] { "夜行者", "北辰", "南风" }.Take(count))
            {
                var rival = turn.NewResident(name);
                CardRules.Grant(rival.Tables, rival.Player, 10012, 1);
                rival.Player.arenaData.cardList.Add(10012);
            }
        });
}
