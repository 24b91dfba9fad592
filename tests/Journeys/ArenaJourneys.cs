/*
 * Plays the arena by clicks against a game with a local server, and checks the screen, the
 * client's data and the stored record. Four of the five tests begin with StartAtTheBottom, which
 * puts the player last on the ladder; the other one takes a prepared late save. OpenArena then
 * waits for a filled list, a click on an entry leads to the opponent's details and the fight, and
 * WatchAndClose sees the replay through to its end. ArenaData and MoneyData are static instances
 * that change as the game goes on, so a value needed for comparison is read before the click.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The arena by clicks: climbing the ladder, buying challenges, claiming the day's reward, and the records.</summary>
public sealed class ArenaJourneys
{
    private const string Content = "playerList/Viewport/Content/";
    private const string Records = "list/Viewport/Content/";
    /// <summary>
    /// The list has ten top places and ten for opponents; 22 residents are enough to fill them, and
    /// the tests wait for and click the twentieth.
    /// </summary>
    private const int Neighbours = 22;

    [Fact]
    public void AWonChallengeClimbsTheLadderThenMoreAreBoughtAndYesterdaysRewardIsClaimedOnce()
    {
        using var game = StartAtTheBottom(challenges: 1);
        var start = ArenaData.Instance.GetRank();
        OpenArena(game);

        // Every place is filled, and the entries in view carry figures, the lowest first.
        for (var position = 1; position <= 20; position++)
            Assert.False(string.IsNullOrEmpty(game.Find(Content + $"playerUnit{position}/name").Get<Text>()!.Value));
        Assert.NotNull(game.Find(Content + "RawImage20").Get<ModelRole>());
        Assert.Null(game.Find(Content + "RawImage1").Get<ModelRole>());
        // The last entry is the place just above the player: at rank 23 it has to read 22, which
        // the win then makes his own.
        Assert.Equal($"{start - 1}", game.Find(Content + "playerUnit20/rank").Get<Text>()!.Value);

        game.Click(Content + "playerUnit20");
        game.Panel<UIOppDetail>();
        Assert.True(game.Sees("Panel/ButtonFight"));
        Assert.Equal($"{start - 1}", game.Text("standing/txtJJC"));
        Assert.False(game.Sees("Btn_Preview_Opp"));
        game.Click("Panel/ButtonFight");
        WatchAndClose(game);
        Assert.True(game.IsOpen<UISuccess>());
        game.Until(() => !game.IsOpen<UISuccess>(), 5);

        Assert.Equal(start - 1, ArenaData.Instance.GetRank());
        game.Until(() => game.Find("panelInfo/txtRank").Get<Text>()!.Value == $"{start - 1}");
        Assert.Equal("0", game.Find("panelInfo/txtFightTimes").Get<Text>()!.Value);

        // None left: one purchase brings more.
        var diamonds = MoneyData.Instance.GetMoney();
        game.Click("panelInfo/btnSupply");
        game.Click("UITip/panel/btnOk");
        game.Step(3);
        var add = GameConst_info.GetIntValue("ARENA_RESET_NUM_ADD");
        Assert.Equal($"{add}", game.Find("panelInfo/txtFightTimes").Get<Text>()!.Value);
        Assert.Equal(diamonds - GameConst_info.GetIntValue("ARENA_RESET_COST"), MoneyData.Instance.GetMoney());
        Assert.False(game.Sees("panelInfo/btnSupply"));

        // The row shows each thing that the day's reward pays, as its dialog does.
        var paid = ArenaReward_info.GetByRank(ArenaData.Instance.GetOldRank())!.items;
        // The expected texts are padded to the row's two slots: a reward of one item gives its
        // text and a blank, and a hidden slot is read as a blank too. With more than two items the
        // count for Repeat would be negative, and it would throw.
        Assert.Equal(
            paid.Select(item => item.countDesc).Concat(Enumerable.Repeat("", 2 - paid.Count)),
            new[] { 1, 2 }.Select(slot =>
                game.Sees($"panelInfo/panelReward/txtReward{slot}")
                    ? game.Text($"panelInfo/panelReward/txtReward{slot}")
                    : ""
            )
        );
        game.Click("panelInfo/panelReward/btnGet");
        Assert.True(game.IsOpen<UIItemsTip>());
        Assert.False(game.Find("panelInfo/panelReward/btnGet").Get<Button>()!.Interactable);
        game.Step(3);
        // The setup stores 1 while the reward can still be claimed, and the claim turns it into 2.
        // Reading the stored record shows that the server took the claim, not just that the button
        // went grey.
        Assert.Equal(2, game.Stored.arenaData.reward);
        game.AssertRecordKept();
    }

    [Fact]
    public void ABattleIsReplayedFromTheRecordsAndAResidentsAttackShowsAsADefence()
    {
        using var game = StartAtTheBottom(challenges: 3);
        OpenArena(game);
        game.Click(Content + "playerUnit20");
        game.Click("Panel/ButtonFight");
        var watched = WatchAndClose(game);

        game.Click("btnRecord");
        game.Until(() => game.Sees(Records + "0/btnPlay"));
        game.Click(Records + "0/btnPlay");
        // The second argument plays the record to its end while it is evaluated, so equal logs
        // mean that the replay repeats the fight line by line.
        Assert.Equal(watched, WatchAndClose(game));

        // The player beaten a moment ago takes revenge, with a team of his own.
        var beaten = game.Server.Game.Read(game.Stored.id).arenaData.todayRank + 1;
        // The win swapped the two places, so the beaten resident stands one rank below the player:
        // 23 if the player now holds 22. The edit runs as that resident's own turn.
        game.Server.Game.Edit(ResidentAt(game, beaten), turn => Challenge(turn, game.Stored.id));
        game.Click("UIFightRecords/btnClose");
        game.Click("btnRecord");
        // The newest record has index 0, so the player's own fight has moved to 1; seeing entry 1
        // shows that both have been loaded.
        game.Until(() => game.Sees(Records + "1/btnPlay"));
        Assert.True(game.Sees(Records + "0/imgDowm") || game.Sees(Records + "0/iconWin"));
        game.Click(Records + "0/btnPlay");
        var fight = ReplayOf(game);
        game.Until(() => fight.Defencer?.actor.gameObject != null && fight.Attacker?.actor.gameObject != null);
        // The player is the defender in this record, and must still stand on the left, at the
        // smaller X.
        Assert.True(fight.Defencer!.actor.gameObject!.Position.X < fight.Attacker!.actor.gameObject!.Position.X);
        WatchAndClose(game);
        game.Click("UIFightRecords/btnClose");
        game.Click("btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void ALatePlayersRecordsHoldHisClimbAndTheResidentsWhoChallengedHimBack()
    {
        // The population of a player's server, as the late save has it.
        using var game = Game.Start(new GameSetup { Residents = null, Prepare = Saves.Late });
        var residents = game
            .Server.Game.Residents(GlobalVar.Me.serverId)
            .Select(id => game.Server.Game.Read(id).name)
            .ToHashSet();
        OpenArena(game);
        Assert.True(ArenaData.Instance.GetRank() <= residents.Count, $"rank {ArenaData.Instance.GetRank()}");

        game.Click("btnRecord");
        game.Until(() => game.Sees(Records + "0/btnPlay"));
        game.Step(30);
        var units = game.Find("list/Viewport/Content").Children.Where(unit => unit.Find("btnPlay") != null).ToList();
        // Single throws if the text names no resident or more than one, so merely calling this is
        // the check on an entry, as Assert.All does below.
        string Opponent(Node unit) => residents.Single(name => unit.Child<Text>("txtResult").PlainText.Contains(name));
        var title = LangData.Client("ArenaName");
        var climbed = units.Where(unit => unit.Find("imgUp")!.ActiveSelf).ToList();
        // A defence is known by its text, which must be one of two sentences built with the
        // arena's name. The var pattern matches whatever the text is and only gives it a name, so
        // that it is read once.
        var defences = units
            .Where(unit =>
                unit.Child<Text>("txtInfo").PlainText is var info
                && (
                    info == LangData.Client("FightInfo_10201_1", title)
                    || info == LangData.Client("FightInfo_10201_2", title)
                )
            )
            .ToList();
        Assert.NotEmpty(climbed);
        Assert.NotEmpty(defences);
        Assert.All(units, unit => Opponent(unit));

        // A resident's challenge plays back with the resident facing the player.
        var challenger = Opponent(defences[0]);
        game.Click(defences[0].Find("btnPlay")!);
        var fight = ReplayOf(game);
        game.Until(() => fight.Attacker?.actor.gameObject != null);
        // The resident is the attacker here, yet his name belongs in the opponent's panel: the
        // sides follow who the player is, not who attacked.
        Assert.Equal(challenger, game.Text("panelOpp/panelInfo/txtName"));
        WatchAndClose(game);
        game.Click("UIFightRecords/btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void ChallengesCountTowardsTheArtifactsArenaTaskWhichComesFirstAndIsClaimed()
    {
        using var game = StartAtTheBottom(challenges: 3);
        OpenArena(game);
        for (var fight = 0; fight < 3; fight++)
        {
            var rank = ArenaData.Instance.GetRank();
            game.Click(Content + "playerUnit20");
            game.Click("Panel/ButtonFight");
            WatchAndClose(game);
            // The next round reads the rank and clicks entry 20 again, so the climb must have
            // arrived, the success panel must be gone and no request may be pending, or the click
            // could be lost or the rank be an old one.
            game.Until(() => ArenaData.Instance.GetRank() == rank - 1 && !game.IsOpen<UISuccess>(), 5);
            game.Until(() => !PopManager.Instance.IsWaiting);
        }
        game.Click("btnClose");
        game.Until(() => !game.IsOpen<UIArena>());
        game.Click("UIActivity/btnClose");
        var task = "UIWeaponTask/list/Viewport/Content/" + (int)Em_TType.ArenaFight;
        game.Until(() => game.Sees($"Scroll View/Viewport/Content/{FunctionData.Em_Func.WeaponTask}/Panel_Red"));

        game.OpenArtifactTasks();
        Assert.Equal(0, game.Find(task).SiblingIndex);
        game.Click(task + "/Button");
        game.Click("UIItemsTip");
        Assert.True(game.Sees(task + "/Button_1"));
        game.AssertRecordKept();
    }

    /// <summary>
    /// Each refusal is set up for one request type, before the click or call that sends it, so
    /// other requests still go through. The tip is closed after it, and nothing may be left
    /// waiting.
    /// </summary>
    [Fact]
    public void ARefusedChallengeOrLadderChangesNothingAndAGoneOpponentOpensNothing()
    {
        using var game = StartAtTheBottom(challenges: 2);
        OpenArena(game);
        var rank = ArenaData.Instance.GetRank();

        game.Click(Content + "playerUnit20");
        game.RefuseNext<C2S_ArenaPK>(RetCode.RET_ARENA_TARGET_INFO_CHANGE);
        game.Click("Panel/ButtonFight");
        game.Click("UITip/panel/btnOkMid");
        Assert.False(PopManager.Instance.IsWaiting);
        Assert.Equal((rank, 2), (ArenaData.Instance.GetRank(), ArenaData.Instance.fightTimes));
        Assert.Equal("2", game.Find("panelInfo/txtFightTimes").Get<Text>()!.Value);
        game.Click("btnClose");

        game.RefuseNext<C2S_ArenaLoadPlayerInfo>();
        game.Click(Content + "playerUnit19");
        game.Click("UITip/panel/btnOkMid");
        Assert.False(PopManager.Instance.IsWaiting);
        Assert.False(game.IsOpen<UIOppDetail>());

        // A ladder too short for the lists hides the places it cannot fill.
        var shortLadder = new S2C_ArenaLoadInfo
        {
            myrank = rank,
            myrankOld = rank,
            rewardState = 1,
        };
        // Three top players fill entries 1 to 3, and the single opponent goes to entry 11, since
        // opponents begin after the ten top places. Entries 4 and 12 are therefore the first that
        // have to vanish.
        shortLadder.top10list.AddRange(
            Enumerable
                .Range(1, 3)
                .Select(at => new PlayerSimpleInfo
                {
                    id = at,
                    name = $"p{at}",
                    rank = at,
                })
        );
        shortLadder.opplist.Add(
            new PlayerSimpleInfo
            {
                id = 9,
                name = "p9",
                rank = 9,
            }
        );
        game.Push(shortLadder);
        game.Step(3);
        Assert.True(game.Sees(Content + "playerUnit3/name") && game.Sees(Content + "playerUnit11/name"));
        Assert.False(game.Sees(Content + "playerUnit4/name") || game.Sees(Content + "playerUnit12/name"));
        Assert.False(game.Sees(Content + "RawImage12"));

        game.RefuseNext<C2S_ArenaLoadInfo>();
        // OnInit is called by hand to ask for the ladder again. The pushed ladder carried the same
        // rank for the player, so the comparison below fails only if the refusal alters it.
        game.Panel<UIArena>().OnInit();
        game.Click("UITip/panel/btnOkMid");
        Assert.False(PopManager.Instance.IsWaiting);
        Assert.Equal(rank, ArenaData.Instance.GetRank());
        game.AssertRecordKept();
    }

    /// <summary>The player with a strong team at the foot of a ladder of teamless residents.</summary>
    private static Game StartAtTheBottom(int challenges) =>
        Game.Start(turn =>
        {
            if (turn.Player.accountId <= 0)
                return;
            turn.FieldArenaTeam(200, [10001, 10016, 10023]);
            turn.Player.moneyData.money = 500;
            for (var i = 0; i < Neighbours; i++)
                turn.NewResident($"擂台客{i + 1}");
            var ladder = turn.Shared<ArenaLadder>();
            // Taking the id out before adding it moves the player to the end without listing him
            // twice. The residents are made first, so that he ends up behind them.
            ladder.ids.Remove(turn.Player.id);
            ladder.ids.Add(turn.Player.id);
            // Each record holds a copy of its own rank, so the copies are written after the order
            // has changed; the player's copy then serves as his old rank.
            foreach (var other in turn.Everyone())
                other.Player.arenaData.todayRank = ladder.RankOf(other.Player.id);
            var arena = turn.Player.arenaData;
            (arena.pkNum, arena.oldRank, arena.reward) = (challenges, arena.todayRank, 1);
        });

    /// <summary>
    /// The ladder is reached through a turn, so an edit of the player's record is used only to read
    /// it, and the id leaves through the captured variable.
    /// </summary>
    private static long ResidentAt(Game game, int rank)
    {
        long id = 0;
        game.Server.Game.Edit(game.Stored.id, turn => id = turn.Shared<ArenaLadder>().At(rank));
        return id;
    }

    /// <summary>
    /// Runs in the attacker's turn and hands the request straight to the arena feature, without a
    /// client. He needs cards and a team first, and the request names the rank that the player
    /// holds at this moment.
    /// </summary>
    private static void Challenge(Turn turn, long player)
    {
        turn.GrantCards([10005, 10012]);
        turn.Player.arenaData.cardList.AddRange([10005, 10012]);
        var rank = turn.Shared<ArenaLadder>().RankOf(player);
        turn.Feature<ArenaFeature>().On(new C2S_ArenaPK { player_id = player, rank = rank }, turn);
    }

    private static void OpenArena(Game game)
    {
        game.OpenFromTheHub("Arena");
        game.Panel<UIArena>();
        game.Until(() => game.Sees(Content + "playerUnit20/name") && !PopManager.Instance.IsWaiting);
        game.Step(3);
    }

    /// <summary>
    /// The panel must be open before its image is looked up. The fighters may not be there yet, so
    /// callers wait for them before they use the result.
    /// </summary>
    private static PVPFight ReplayOf(Game game)
    {
        game.Panel<UIPVPFight>();
        return game.Find("panelFight/RawImage").Get<PVPFight>()!;
    }

    /// <summary>Watches a replay, skips, waits out the result and leaves; gives the log as it was written.</summary>
    private static List<string> WatchAndClose(Game game)
    {
        var fight = ReplayOf(game);
        game.Until(() => fight.Attacker?.actor.gameObject != null);
        game.Wait(1);
        game.Click("btnSkip");
        Assert.True(game.IsOpen<UIPVPVictory>() || game.IsOpen<UIPVPFail>());
        game.Until(() => game.Sees("btnClose"), 5);
        // Each side's trailing bar comes to rest on its front bar, the fallen side's on nothing.
        foreach (var side in new[] { "panelOpp/panelInfo/", "panelMe/panelInfo/" })
            game.Until(() => Math.Abs(game.Find(side + "hp2").Size.X - game.Find(side + "hp1").Size.X) < 0.5f, 2);
        // The lines are copied into a list before the panel closes, so that two fights can be
        // compared afterwards.
        var log = game.Panel<UIPVPFight>().Log.Select(line => line.msg).ToList();
        game.Click("btnClose");
        game.Until(() => !game.IsOpen<UIPVPFight>());
        return log;
    }
}
