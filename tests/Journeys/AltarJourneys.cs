/*
 * Plays the altar screens against a local server on which a rival with a known team has been set
 * up. StartWithRival prepares both players, OpenAltar brings up the screen, and WatchFight and
 * then SkipToTheEnd carry a battle from its opening to its close. Changes by the rival are made
 * directly on the server through Edit, so they can land between two clicks. Most expectations are
 * read from the client's altar and from the server's stored record, which have to agree in the
 * end.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The altars by clicks: growing one, changing its team, robbing another player's, and watching it again.</summary>
public sealed class AltarJourneys
{
    private const string Rows = "List/Viewport/Content/";
    private const string Records = "list/Viewport/Content/";
    /// <summary>
    /// The id of a card that leads the rival's team, not the id of a player. The rival's player id
    /// comes out of StartWithRival.
    /// </summary>
    private const int Rival = 10005;

    /// <summary>
    /// Looked up at each use, so an assertion sees the altar as it is after the latest answer.
    /// </summary>
    private static AltarInfo Gold => SMData.Instance.GetAltarInfo(EM_AltarType.GOLD_TYPE);

    [Fact]
    public void AnAltarIsLevelledCollectedWidenedAndGivenACard()
    {
        using var game = StartWithRival(out _);
        OpenAltar(game);
        var need = AltarRules.LevelUpExp(GameConfigManager.Tables, 3);

        game.Click("panelInfo/btnLevelUp");
        // The altar starts at level 3 with exactly the experience that the step costs, so level 4
        // begins at 0 and the button goes away.
        Assert.Equal((4, 0L), (Gold.level, Gold.exp));
        Assert.False(game.Sees("panelInfo/btnLevelUp"));
        // Twice before the answer: the stones are collected once.
        game.DoubleClick("panelInfo2/btnGetProduct1");
        game.Step(3);
        // The 500 stones that the altar was given become 500 experience, once, and none are left.
        Assert.Equal((500L, 0), (Gold.exp, SMData.Instance.GetAtarStoneNum(EM_AltarType.GOLD_TYPE)));

        game.Click("panelInfo2/btnAddRongliang");
        game.Click("UITip/panel/btnOk");
        Assert.Equal((2500, 1), (Gold.maxNum, Gold.exnum));

        game.Click("panelTeam/BntCard");
        // The editor fills its list a few cards a frame.
        game.Panel<UITeamEdit>();
        game.Step(10);
        game.Click("cardList/Viewport/Content/10023");
        Assert.True(game.Sees("team/TeamCardUnit3/UnitCard"));
        game.Click("btnOK");
        game.Step(3);
        // The team had two cards, and the third, owned but not placed until now, is added at its
        // end.
        Assert.Equal([10001, 10016, 10023], Gold.cardList);
        Assert.True(game.Sees("panelTeam/BntCard/Icon_Card3"));
        Assert.True(need > 0);
        game.AssertRecordKept();
    }

    [Fact]
    public void ARobberyJustBeforeADoubleClickOnCollectStillCollectsOnce()
    {
        using var game = StartWithRival(out var rival);
        OpenAltar(game);
        // A robbery of the player's altar between frames: its new count arrives in the frame of the first click,
        // after the click and before the click's answer.
        game.Until(() => game.CanClick("panelInfo2/btnGetProduct1"));
        // PointOn gives nothing for a node that cannot be reached, so the wait above must come
        // first.
        var point = Reach.PointOn(game.Find("panelInfo2/btnGetProduct1"))!.Value;
        // One whole click and the press of a second are queued before the frame runs, and the
        // robbery is made on the server before it too. The release follows a frame later, which
        // completes the second click after the robbery's news has come.
        Input.PointerDown(point);
        Input.PointerUp(point);
        Input.PointerDown(point);
        game.Server.Game.Edit(rival, RobTheGoldAltarOfTheOther);
        game.Step();
        Input.PointerUp(point);
        game.Step(3);
        var stored = game.Stored.altarData.gold;
        // The robbery changes the number of stones, so the experience is compared with the
        // server's record and not with a fixed 500.
        Assert.Equal((stored.exp, 0), (Gold.exp, SMData.Instance.GetAtarStoneNum(EM_AltarType.GOLD_TYPE)));
        // The altar began with exactly this much experience, so anything above it was collected.
        Assert.True(Gold.exp > AltarRules.LevelUpExp(GameConfigManager.Tables, 3));
        game.AssertRecordKept();
    }

    [Fact]
    public void ARobberyIsWatchedSkippedAndReplayedAndARobbedAltarShowsItsDefence()
    {
        using var game = StartWithRival(out var rival);
        OpenAltar(game);
        // The stage fight rests while the altars are open, must still rest after a battle has been
        // watched, and goes on once the menu is closed.
        Assert.True(FightManager.Instance.Fight!.IsPause());

        game.Click("panelInfo2/PanelBnt/btnFight");
        game.Click(Rows + "0/Button");
        game.Panel<UIOppDetail>();
        game.Click("Panel/ButtonFight");
        var fight = WatchFight(game);
        // The robber attacks, and the viewer's side stands on the left.
        Assert.True(X(fight.Attacker!) < X(fight.Defencer!));
        // The team has two cards, and places in the array without one are skipped by the null
        // check.
        Assert.Equal(2, fight.AttackerCards.Count(card => card?.gameObject != null));
        // Kept so that the replay's log can be compared with it line by line: a replay must tell
        // the same battle.
        var watched = SkipToTheEnd(game);
        Assert.False(game.IsOpen<UIPlayerList>());
        Assert.True(FightManager.Instance.Fight!.IsPause());

        game.Click("panelInfo2/PanelBnt/btnRecord");
        game.Click(Records + "0/btnPlay");
        WatchFight(game);
        Assert.Equal(watched, SkipToTheEnd(game));

        // The rival robs back: the player defends, and still stands on the left.
        game.Server.Game.Edit(rival, RobTheGoldAltarOfTheOther);
        // The list of records is closed and opened again to take in the new robbery. Waiting for a
        // second row makes sure that it has arrived, and the newest is then row 0.
        game.Click("UIFightRecords/btnClose");
        game.Click("panelInfo2/PanelBnt/btnRecord");
        game.Until(() => game.Sees(Records + "1/btnPlay"));
        game.Click(Records + "0/btnPlay");
        fight = WatchFight(game);
        Assert.True(X(fight.Defencer!) < X(fight.Attacker!));
        SkipToTheEnd(game);

        game.Click("UIFightRecords/btnClose");
        game.Click("panelMenu/btnClose");
        game.Step(3);
        Assert.False(FightManager.Instance.Fight!.IsPause());
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedRobberyOrReplayLetsGoOfTheWaitingAndLeavesItsDialogOpen()
    {
        using var game = StartWithRival(out _);
        OpenAltar(game);
        game.Click("panelInfo2/PanelBnt/btnFight");
        game.Click(Rows + "0/Button");
        // The refusal holds for the next request of this type alone, so the same button succeeds
        // when it is clicked again below.
        game.RefuseNext<C2S_AltarRob>();
        game.Click("Panel/ButtonFight");
        game.Click("UITip/panel/btnOkMid");
        Assert.False(PopManager.Instance.IsWaiting);
        Assert.True(game.IsOpen<UIOppDetail>());

        game.Click("Panel/ButtonFight");
        WatchFight(game);
        SkipToTheEnd(game);
        game.Click("panelInfo2/PanelBnt/btnRecord");
        // An altar battle is replayed through the arena's request, so that is the one to refuse.
        game.RefuseNext<C2S_ArenaReplayFight>();
        game.Click(Records + "0/btnPlay");
        game.Click("UITip/panel/btnOkMid");
        Assert.False(PopManager.Instance.IsWaiting);
        Assert.True(game.Sees(Records + "0/btnPlay"));
        game.AssertRecordKept();
    }

    /// <summary>A lost robbery takes an attempt too, and the altar says so when the replay ends.</summary>
    [Fact]
    public void ALostRobberyShowsTheAttemptsLeftAtOnce()
    {
        using var game = StartWithRival(out var rival);
        // The rival's team is raised to level 60, while the player's cards were granted at level
        // 1, so that the robbery is lost.
        game.Server.Game.Edit(
            rival,
            turn =>
            {
                foreach (var card in Info(turn).cardList)
                    CardRules.Find(turn.Player, card)!.level = 60;
            }
        );
        var attempts = game.Stored.altarData.robNum;
        OpenAltar(game);
        game.Click("panelInfo2/PanelBnt/btnFight");
        game.Until(() => game.Sees(Rows + "0/Button"));
        // Other residents are offered too, so the rival's row is found by its name among the first
        // ten.
        var row = Enumerable.Range(0, 10).First(i => game.Text(Rows + i + "/Image_name_bg/txtName") == "铁匠小白");
        game.Click(Rows + row + "/Button");
        game.Click("Panel/ButtonFight");
        WatchFight(game);
        SkipToTheEnd(game);

        // The stored record shows that the server took the attempt, and the text shows that the
        // screen has followed without being reopened.
        Assert.Equal(attempts - 1, game.Stored.altarData.robNum);
        Assert.Equal(LangData.Client("Altar_RobNum", attempts - 1), game.Text("panelInfo2/PanelBnt/txtTimes"));
        game.AssertRecordKept();
    }

    [Fact]
    public void ARobberyWithAnEmptyTeamIsAnsweredWithATipAndSendsNothing()
    {
        using var game = StartWithRival(out _);
        // The team is emptied on the server and in the client's copy alike, because the edit on
        // the server is not relied on to reach the client before the altar opens.
        game.Server.Game.Edit(GlobalVar.Me.id, turn => Info(turn).cardList.Clear());
        Gold.cardList.Clear();
        var robberies = game.Stored.altarData.robNum;
        OpenAltar(game);
        game.Click("panelInfo2/PanelBnt/btnFight");
        game.Click(Rows + "0/Button");
        game.Click("Panel/ButtonFight");

        Assert.Equal(LangData.Client("Team_Empty_Tip"), game.Text("UIFloatItemTip/Text_Num"));
        // A few frames leave time for an answer, so a request sent by mistake would show as a
        // started fight or a lost attempt.
        game.Step(3);
        Assert.False(PopManager.Instance.IsWaiting);
        Assert.True(game.IsOpen<UIOppDetail>() && !game.IsOpen<UIPVPFight>());
        Assert.Equal(robberies, game.Stored.altarData.robNum);
        game.AssertRecordKept();
    }

    [Fact]
    public void ATeamChangeCountsTheStonesSoFarAtTheTeamBeforeAsTheServerDoes()
    {
        using var game = StartWithRival(out _);
        OpenAltar(game);
        var before = AltarRules.StonesPerMinute(GameConfigManager.Tables, GlobalVar.Me, EM_AltarType.GOLD_TYPE);
        game.Skip(TimeSpan.FromMinutes(20.5));
        // Worked out from the server's record before the team is changed, so these are the stones
        // made at the old rate.
        var made = AltarRules.Stones(
            GameConfigManager.Tables,
            game.Server.Game.Read(GlobalVar.Me.id),
            EM_AltarType.GOLD_TYPE,
            game.Now.ToUnixTimeSeconds()
        );
        game.Click("panelTeam/BntCard");
        game.Panel<UITeamEdit>();
        game.Step(10);
        game.Click("cardList/Viewport/Content/10023");
        game.Click("btnOK");

        // Before the server's count comes back, the stones shown are those the team before made, as the server has them.
        Assert.True(
            AltarRules.StonesPerMinute(GameConfigManager.Tables, GlobalVar.Me, EM_AltarType.GOLD_TYPE) > before
        );
        // The check above has shown that the client already uses the faster rate. If that rate
        // were applied to the past twenty minutes as well, the count would leave this narrow
        // range.
        Assert.InRange(SMData.Instance.GetAtarStoneNum(EM_AltarType.GOLD_TYPE), made, made + 1);
        game.Step(3);
        Assert.InRange(SMData.Instance.GetAtarStoneNum(EM_AltarType.GOLD_TYPE), made - 1, made + 1);
    }

    [Fact]
    public void ATeamChangedFromARobberysOpponentShowsOnTheAltarAtOnce()
    {
        using var game = StartWithRival(out _);
        OpenAltar(game);
        Assert.False(game.Sees("panelTeam/BntCard/Icon_Card3"));
        // The team is changed by way of the opponent's dialog, not the altar's own button, so the
        // altar lies underneath and has to hear of the change from elsewhere.
        game.Click("panelInfo2/PanelBnt/btnFight");
        game.Click(Rows + "0/Button");
        game.Panel<UIOppDetail>();
        game.Click("Panel/ButtonReplace");
        game.Panel<UITeamEdit>();
        game.Step(10);
        game.Click("cardList/Viewport/Content/10023");
        game.Click("btnOK");
        game.Step(3);
        game.Click("UIOppDetail/btnClose");
        game.Click("UIPlayerList/btnClose");

        Assert.Equal([10001, 10016, 10023], Gold.cardList);
        Assert.True(game.Sees("panelTeam/BntCard/Icon_Card3"));
        game.AssertRecordKept();
    }

    [Fact]
    public void ASecondBattleOnTheStageThatTheFirstTookWithItGetsItBack()
    {
        using var game = StartWithRival(out var rival);
        // With the altars open the stage fight is not brought back between the two, so the battle stage stays loaded.
        OpenAltar(game);
        FightLogDetailInfo? report = null;
        // The battle is fought on the server without any click, and the one report is then shown
        // three times, so the screens differ in nothing but their timing.
        game.Server.Game.Edit(
            GlobalVar.Me.id,
            turn => report = turn.Feature<BattleFeature>().Fight(turn, EM_FightType.ALTAR_GOLD, turn.Player.id, rival)
        );
        // The second opens once the first has taken the stage with it; the third while the second is still closing.
        for (var battle = 0; battle < 3; battle++)
        {
            GlobalVar.LayerUI.PushPanel<UIPVPFight>(report!, null);
            var fight = WatchFight(game);
            // The stage must be both alive and complete. Finding its "Plane" shows that the model
            // was not left empty by the battle before.
            Assert.True(fight.model.IsAlive() && fight.model!.Find("Plane") != null, $"battle {battle}");
            SkipToTheEnd(game);
            // The pause after the first battle lets it close fully. After the second there is
            // none, which gives the overlap that the third is meant to meet.
            if (battle == 0)
                game.Wait(2);
        }
    }

    /// <summary>
    /// A lambda cannot capture an out parameter, so the id goes through a local and is handed over
    /// once the game has started.
    /// </summary>
    private static Game StartWithRival(out long rival)
    {
        long id = 0;
        var game = Game.Start(turn =>
        {
            // Every new player is prepared, the rival too, who is shaped below instead.
            if (turn.Player.accountId == 0)
                return;
            // Three cards are granted and two placed, which leaves 10023 free for the tests that
            // change the team.
            Grow(turn, [10001, 10016, 10023], team: 2);
            (Info(turn).exp, Info(turn).stoneNum, turn.Player.moneyData.money) = (
                AltarRules.LevelUpExp(turn.Tables, 3),
                500,
                200
            );
            var other = turn.NewResident("铁匠小白");
            Grow(other, [Rival, 10012], team: 2);
            Info(other).stoneNum = 1000;
            id = other.Player.id;
        });
        rival = id;
        return game;
    }

    /// <summary>
    /// Places the first of the given cards on the gold altar's team, as many as team says, and
    /// leaves the rest merely owned. The cards are added to the list, so calling this twice for a
    /// player would lengthen the team.
    /// </summary>
    private static void Grow(Turn turn, int[] cards, int team)
    {
        turn.Player.StandOn(200);
        foreach (var card in cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        Info(turn).cardList.AddRange(cards.Take(team));
        Info(turn).level = 3;
    }

    private static AltarInfo Info(Turn turn) => AltarRules.Info(turn.Player, EM_AltarType.GOLD_TYPE);

    /// <summary>
    /// Runs as a turn of the rival, and robs the one player offered who has an account. Single
    /// throws when there is none or more than one, so a second person in the world would break this
    /// helper.
    /// </summary>
    private static void RobTheGoldAltarOfTheOther(Turn turn)
    {
        var robbing = turn.Feature<AltarRobFeature>();
        // The residents' altars are offered beside the person's.
        var offered = robbing
            .On(new C2S_AltarLoadRobPanel { em_altarType = 1 }, turn)
            .list.Single(other => turn.Look(other.id) is { accountId: > 0 });
        robbing.On(new C2S_AltarRob { em_altarType = 1, player_id = offered.id }, turn);
    }

    /// <summary>
    /// Waits for the level-up button as the sign that the altar is filled in. That button is gone
    /// once the experience is spent, so call this while the altar can still be levelled, as it can
    /// after StartWithRival.
    /// </summary>
    private static void OpenAltar(Game game)
    {
        FunctionData.Entry(FunctionData.Em_Func.Altar).Open();
        game.Panel<UIAltar>();
        game.Until(() => game.Sees("panelInfo/btnLevelUp"));
    }

    /// <summary>
    /// The panel opens before its fighters exist, so this waits for the attacker's actor and then
    /// two seconds more. X can be read from the roles after that.
    /// </summary>
    private static PVPFight WatchFight(Game game)
    {
        game.Panel<UIPVPFight>();
        var fight = game.Find("panelFight/RawImage").Get<PVPFight>()!;
        game.Until(() => fight.Attacker?.actor.gameObject != null);
        game.Wait(2);
        return fight;
    }

    /// <summary>Skips, waits out the result dialog and leaves; gives the log as it was written.</summary>
    private static List<string> SkipToTheEnd(Game game)
    {
        game.Click("btnSkip");
        // Either result will do here, since the helper serves robberies won and lost. A test that
        // cares about the outcome checks it itself.
        Assert.True(game.IsOpen<UIPVPVictory>() || game.IsOpen<UIPVPFail>());
        game.Until(() => game.Sees("btnClose"), 5);
        // Copied before the panel is closed, as a list of plain texts that can be compared with
        // that of another showing.
        var log = game.Panel<UIPVPFight>().Log.Select(line => line.msg).ToList();
        // Lines in both colours show that the two sides have each been written about.
        Assert.Contains(game.Panel<UIPVPFight>().Log, line => line.color == PVPRecord._colorMe);
        Assert.Contains(game.Panel<UIPVPFight>().Log, line => line.color == PVPRecord._colorEnemy);
        game.Click("btnClose");
        // Returns when the panel no longer counts as open, which can be before it has finished
        // closing.
        game.Until(() => !game.IsOpen<UIPVPFight>());
        return log;
    }

    private static float X(PVPRole role) => role.actor.gameObject!.Position.X;
}
