/*
 * Plays the cross-server war through the guild hall with clicks on a running game, then compares
 * what the screen shows, what the client holds in CrossWarData.Instance and what the server holds
 * in its CrossWarBook. A test first shapes the record in a prepare action and picks the clock,
 * because the war's stage follows the day of the week. After that, control passes through the
 * screens by clicks, with waits between them, since a panel has to be open before its buttons can
 * be used. OpenDefence and Edit hold the steps shared by the tests that set a defence, and Read
 * fetches the server's side of a comparison.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The cross-server war as the guild hall shows it, against the server's week.</summary>
public sealed class CrossWarJourneys
{
    /// <summary>
    /// Ends in a slash so that the name of a button or panel in the war's entry can be appended.
    /// </summary>
    private const string Cross = "List_Unit/Viewport/Content/Unit_CrossWar/";

    /// <summary>A Monday, within the week's applications.</summary>
    private static readonly DateTimeOffset Monday = new(2030, 1, 7, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The application is checked three ways: the panel in the hall, the client's flag and the
    /// server's book. The flag and the stage are then checked once more after the record check.
    /// </summary>
    [Fact]
    public void ALeaderAppliesInTheHallAndTheApplicationOutlastsALogin()
    {
        using var game = Game.Start(new GameSetup { Prepare = Lead, Now = Monday });
        Assert.Equal(1, CrossWarData.Instance.GetCurStage());
        game.Click("u_bottom/Button5");
        game.Until(game.IsOpen<UIGuild>);
        game.Until(() => game.CanClick(Cross + "Btn_Apply"));

        game.Click(Cross + "Btn_Apply");
        game.Until(() => game.Sees(Cross + "Panel_Applied"));
        // Panel_Applied shows the screen's state alone, so some game time passes before the
        // client's flag and the server's book are read.
        game.Wait(0.5);
        Assert.Equal(1, CrossWarData.Instance.getIsApply());
        Assert.True(
            Read(
                game,
                turn =>
                    turn.Shared<CrossWarBook>().Sides.ContainsKey(GuildFeature.All(turn).Of(turn.Player.id)!.Info.id)
            )
        );

        game.AssertRecordKept();
        Assert.Equal((1, 1), (CrossWarData.Instance.getIsApply(), CrossWarData.Instance.GetCurStage()));
    }

    private const string Teams = "TabGroup/Panel_My_Teams/";
    /// <summary>
    /// Has no trailing slash, unlike its neighbours: the team's number, counted from 1, comes
    /// directly after it, as in Unit + "3/Btn_Go".
    /// </summary>
    private const string Unit = Teams + "List_Unit/Viewport/Content/Unit_CrossWarTeamDetail";
    private const string Map = "Panel_Map/List_Unit/Viewport/Content/Img_Map/";

    /// <summary>A Thursday of the same week, within its fight.</summary>
    private static readonly DateTimeOffset Thursday = Monday.AddDays(3);

    /// <summary>
    /// A member sets the defence in the hall: a team left empty is refused, three teams are saved in the order the
    /// player put them, and they come back with the next opening, also after a new login.
    /// </summary>
    [Fact]
    public void AMemberSavesThreeDefenceTeamsInTheHallAndNoneOfThemMayBeEmpty()
    {
        using var game = StartOn(
            turn =>
            {
                var guild = CrossWarShaping.Lead(turn, 2);
                // Without a stored defence the editor opens with empty teams, which the first
                // check on team 1 and the later refusal both need.
                turn.Shared<CrossWarBook>().Defences.Remove(turn.Player.id);
                CrossWarShaping.Apply(turn, guild);
            },
            Monday
        );
        OpenDefence(game);
        Assert.False(game.Sees(Unit + "1/Container_CardIcon1/Icon_Card"));

        // Fills team 1 alone, so teams 2 and 3 are still empty when the save is pressed.
        Edit(game, 1, 10001);
        game.Click(Teams + "Btn_Save");
        // A refused save leaves the panel open, so there is no closing to wait for; a few steps
        // give the tip time to appear.
        game.Step(3);
        Assert.True(game.Reads(LangData.Client("CrossWar_Tip_Team_Cant_Empty")));
        Assert.True(game.IsOpen<UICrossWarDefendTeam>());
        // GetValueOrDefault gives null for a player without an entry, so this shows that the
        // refused save did not store the one filled team either.
        Assert.Null(Read(game, turn => turn.Shared<CrossWarBook>().Defences.GetValueOrDefault(turn.Player.id)));

        Edit(game, 2, 10016, 10023);
        Edit(game, 3, 10008);
        // Moves team 3 up one place. Team 2 held 10016 and 10023 and team 3 held 10008; afterwards
        // team 2 holds 10008 and team 3 the pair. The client's list changes at once, before the
        // save.
        game.Click(Unit + "3/Btn_Go");
        Assert.Equal([10008], CrossWarData.Instance.getDefendCardIds2());
        game.Click(Teams + "Btn_Save");
        game.Until(() => !game.IsOpen<UICrossWarDefendTeam>());
        List<List<int>> saved =
        [
            [10001],
            [10008],
            [10016, 10023],
        ];
        Assert.Equal(saved, Read(game, turn => turn.Shared<CrossWarBook>().Defences[turn.Player.id]));

        game.AssertRecordKept();
        OpenDefence(game);
        // Teams are asked for by numbers 1 to 3, and the order of the teams as well as of the
        // cards within each must match what was saved.
        Assert.Equal(saved, [.. Enumerable.Range(1, 3).Select(n => CrossWarData.Instance.GetTeamIds(n, true))]);
        // The third team now has two cards, so its second slot shows an icon and its third does
        // not.
        Assert.True(game.Sees(Unit + "3/Container_CardIcon2/Icon_Card"));
        Assert.False(game.Sees(Unit + "3/Container_CardIcon3/Icon_Card"));
    }

    /// <summary>
    /// A challenge by clicks, from the hall to the result: a defender's city, the details, the attack teams, three
    /// banners and replays that agree with their reports, and the result. Then the challenge is spent, the city grey
    /// and deaf, the log lists it and the ladder holds both guilds, also after a new login.
    /// </summary>
    [Fact]
    public void AMemberChallengesADefenderOfTheOtherGuildByClicks()
    {
        using var game = StartOn(
            turn =>
            {
                var guild = CrossWarShaping.Lead(turn, 3);
                // The side that Apply returns is needed for the pairing, so the guild has to apply
                // before it is matched with an opponent.
                var side = CrossWarShaping.Apply(turn, guild);
                CrossWarShaping.PairWithLargest(turn, guild, side);
                var book = turn.Shared<CrossWarBook>();
                // Uses the defence teams for the attack too, so the challenge can be pressed
                // without editing any team first.
                book.Attacks[turn.Player.id] = book.Defences[turn.Player.id];
            },
            Thursday
        );
        game.Click("u_bottom/Button5");
        game.Until(() => game.CanClick(Cross + "Btn_Join"));
        game.Click(Cross + "Btn_Join");
        // All three conditions are needed: the war's screen and its first city can be there while
        // the loading screen still is.
        game.Until(() => game.IsOpen<UICrossWar>() && game.Sees(Map + "City1") && !game.IsOpen<MineLoading>());
        // The first number is the challenges left: it reads 1/1 here and 0/1 once the fight is
        // over.
        Assert.Equal("1/1", game.Text("Panel_Numbers/Container_Times/Text_Times"));
        Assert.False(game.Sees(Map + "City2") || game.Sees(Map + "Road2"));
        // The map ends below its last defender, with no empty rows of road to scroll through.
        var (map, city) = (game.Find(Map.TrimEnd('/')).WorldRect, game.Find(Map + "City1").WorldRect);
        Assert.InRange(city.Min.Y - map.Min.Y, 0, 30);
        // Kept from before the fight, because the details panel and later the log entry are both
        // checked against this name.
        var defender = CrossWarData.Instance.GetTargetCrossWarInfo()!.crossWarTeamSimpleInfo[0];

        game.Click(Map + "City1");
        game.Until(() => game.IsOpen<UICrossWarPlayerInfo>() && game.Sees("Btn_Challenge"));
        Assert.Equal(defender.player_name, game.Text("Text_PlayerName"));
        game.Click("Btn_Challenge");
        game.Panel<UICrossWarAttackTeam>();
        game.Click(Teams + "Btn_Challenge");

        // Each pair of a total and a flag carries the state from one poll to the next, so that a
        // screen that stays open over many polls counts once.
        var (banners, replays) = (0, 0);
        var (banner, replay) = (false, false);
        // The condition does work as well as test: each poll updates the counts and skips a replay
        // whose button is ready, until the result opens.
        game.Until(
            () =>
            {
                (banners, banner) = Count(banners, banner, game.IsOpen<UICrossWarRound>());
                (replays, replay) = Count(replays, replay, game.IsOpen<UICrossWarFight>());
                if (replay && game.CanClick("btnSkip") && game.Get<Button>("btnSkip").Interactable)
                    game.Click("btnSkip");
                return game.IsOpen<UICrossWarResult>();
            },
            60
        );
        // One banner and one replay for each of the three teams. A count of three also means that
        // each screen closed between rounds, since Count adds one only on a change from closed to
        // open.
        Assert.Equal((3, 3), (banners, replays));
        Assert.False(game.IsOpen<UICrossWarPlayerInfo>() || game.IsOpen<UICrossWarAttackTeam>());
        var answer = CrossWarData.Instance.getChallengeResult()!;
        // The outcome is not fixed by the setup, so the expected text is chosen from the server's
        // answer.
        Assert.Equal(LangData.Client(answer.is_win == 1 ? "War_Win" : "War_Lose"), game.Text("Text_WinLose"));
        game.ClickAt(Driver.OpenGround);
        game.Until(() => !game.IsOpen<UICrossWarResult>());

        Assert.Equal("0/1", game.Text("Panel_Numbers/Container_Times/Text_Times"));
        Assert.True(game.Find(Map + "City1/Img_City").Get<Image>()!.Grey);
        game.Click(Map + "City1");
        // Gives the details panel time to open if the click were taken; checking at once would
        // prove nothing.
        game.Step(5);
        Assert.False(game.IsOpen<UICrossWarPlayerInfo>());
        // The points equal this one reward, which holds because the player comes to the fight with
        // none.
        Assert.Equal(answer.items[0].num, GlobalVar.Me.statisticsData.crossWarPoint);

        game.Click("Btn_Info");
        game.Until(() => game.Sees("TabGroup/Panel_AttackInfo/List_Unit/Viewport/Content/0"));
        Assert.Equal(
            defender.player_name,
            game.Text("TabGroup/Panel_AttackInfo/List_Unit/Viewport/Content/0/Container_Right/Text_Name")
        );
        game.Click("Btn_Close");
        game.Until(() => !game.IsOpen<UICrossWarLogInfo>());

        game.Click("Btn_Rank");
        // Row 1 is the second row, so waiting for it means that both guilds are listed before
        // their names are read.
        game.Until(() => game.Sees("TabGroup/Panel_GuildRank/List_Unit/Viewport/Content/1"));
        var ladder = Enumerable
            .Range(0, 2)
            .Select(i => game.Text($"TabGroup/Panel_GuildRank/List_Unit/Viewport/Content/{i}/Text_Name"));
        // Both sides are sorted because which guild leads depends on the outcome of the fight.
        Assert.Equal(
            new[]
            {
                CrossWarData.Instance.GetMyCrossWarInfo()!.guild_name,
                CrossWarData.Instance.GetTargetCrossWarInfo()!.guild_name,
            }.Order(),
            ladder.Order()
        );
        game.Click("TabGroup/Toggle_Btn_MemberRank");
        game.Until(() => game.Sees("TabGroup/Panel_MemberRank/List_Unit/Viewport/Content/3"));
        Assert.Equal(GlobalVar.Me.name, game.Text("TabGroup/Panel_MemberRank/List_Unit/Viewport/Content/0/Text_Name"));

        game.AssertRecordKept();
        Assert.Equal(1, Read(game, turn => CrossWarFeature.MySide(turn, CrossWarSchedule.At(turn))!.Challenged.Count));
    }

    /// <summary>
    /// The week as a leader plays it: the application and the three defence teams on Monday, and on Thursday, after
    /// the game was closed meanwhile, the hall lets the player into the war's map.
    /// </summary>
    [Fact]
    public void ALeaderWhoAppliedAndSavedTheDefenceOnMondayFightsOnThursday()
    {
        using var game = StartOn(
            turn =>
            {
                // Makes the player a leader but does not apply or pair the guild: the application
                // is made by clicks below, and the opponent has to be found by the game itself
                // before Thursday's map can show a city.
                CrossWarShaping.Lead(turn, 3);
                turn.Shared<CrossWarBook>().Defences.Remove(turn.Player.id);
            },
            Monday
        );
        game.Click("u_bottom/Button5");
        game.Until(() => game.CanClick(Cross + "Btn_Apply"));
        game.Click(Cross + "Btn_Apply");
        game.Until(() => game.Sees(Cross + "Panel_Applied"));
        OpenDefence(game);
        Edit(game, 1, 10001, 10016);
        Edit(game, 2, 10023);
        Edit(game, 3, 10008);
        game.Click(Teams + "Btn_Save");
        game.Until(() => !game.IsOpen<UICrossWarDefendTeam>());

        // The difference is three days, which pass while the game is closed; the war then moves
        // from stage 1 to stage 4.
        game.Restart(Thursday - Monday);
        Assert.Equal(
            (4, 1, 1),
            (
                CrossWarData.Instance.GetCurStage(),
                CrossWarData.Instance.getIsApply(),
                CrossWarData.Instance.getCanFight()
            )
        );
        game.Click("u_bottom/Button5");
        game.Until(() => game.CanClick(Cross + "Btn_Join"));
        game.Click(Cross + "Btn_Join");
        game.Until(() => game.IsOpen<UICrossWar>() && game.Sees(Map + "City1") && !game.IsOpen<MineLoading>());
        Assert.Equal("1/1", game.Text("Panel_Numbers/Container_Times/Text_Times"));
    }

    /// <summary>Counts the times that a screen opens.</summary>
    private static (int Count, bool Open) Count(int count, bool wasOpen, bool isOpen) =>
        (isOpen && !wasOpen ? count + 1 : count, isOpen);

    /// <summary>
    /// Works from the main screen and from an open hall: the bottom button is clicked only if the
    /// hall is not open yet, as it still is after an application.
    /// </summary>
    private static void OpenDefence(Game game)
    {
        if (!game.IsOpen<UIGuild>())
            game.Click("u_bottom/Button5");
        game.Until(() => game.CanClick(Cross + "Btn_SetDefendGroup"));
        game.Click(Cross + "Btn_SetDefendGroup");
        game.Until(() => game.IsOpen<UICrossWarDefendTeam>() && game.Sees(Teams + "Btn_Save"));
    }

    /// <summary>Picks the cards of a team in the editor and confirms them.</summary>
    private static void Edit(Game game, int team, params int[] cards)
    {
        // The change stays in the open defence panel; the caller must still press Btn_Save for the
        // server to store it.
        game.Click(Unit + team + "/BtnPanelEditTeam");
        game.Panel<UITeamEdit>();
        game.Step(10);
        foreach (var card in cards)
            game.Click($"cardList/Viewport/Content/{card}");
        game.Click("btnOK");
        game.Until(() => !game.IsOpen<UITeamEdit>());
    }

    /// <summary>
    /// Founds a guild with the player as its leader, at the level the tables ask for the war, so
    /// the test follows the table if that level changes. The guild must exist before the player can
    /// enter it.
    /// </summary>
    private static void Lead(Turn turn)
    {
        turn.Player.StandOn(80);
        var guild = GuildFeature.Found(turn, GuildFeature.All(turn), "灯火商会", 4);
        guild.Info.guild_level = turn.Tables.ConstInt("OPEN_LEVEL_CROSS_WAR");
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
    }

    private static Game StartOn(Action<Turn> prepare, DateTimeOffset now) =>
        Game.Start(new GameSetup { Now = now, Prepare = prepare });

    /// <summary>
    /// Runs the function on the server's state as the current player, so a check on its result does
    /// not rest on the client's own copy.
    /// </summary>
    private static T Read<T>(Game game, Func<Turn, T> read) => game.Server.Game.Read(GlobalVar.Me.id, read);
}
