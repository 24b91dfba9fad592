/*
 * Tests the world around the player: a day that turns while the game is open, and residents who
 * fill chat, rankings, mines and duels. The tests fetch the residents' ids from the server, and
 * then check that what the client shows belongs to them. Where the screen does not tell enough,
 * Server.Game.Read looks into the server's own state. Lists and rankings load over several frames,
 * so each is waited for before it is read. The last tests restart the server to see what happened
 * during an absence and what stays the same.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

public sealed class WorldJourneys
{
    [Fact]
    public void A_server_clock_moved_a_day_ahead_turns_the_day_for_the_player_at_play_and_the_server_alike()
    {
        using var game = Game.Start();
        var days = 0;
        // Added before the clock moves, or the event could be missed. It counts the calls, because
        // the day must turn exactly once.
        EventManager.Instance.AddListener(new Node("listener"), EM_Event.EVT_NEXTDAY, () => days++);
        var before = TimeUtils.Instance.serverTime;

        // Moves the server's clock only. The client has to learn of it within the two seconds that
        // follow.
        game.Server.Game.MoveClock(TimeSpan.FromDays(1));
        game.Wait(2);

        // A day has 86400 seconds. The three more leave room for the two seconds waited and for
        // rounding to whole seconds.
        Assert.InRange(TimeUtils.Instance.serverTime - before, 86400, 86400 + 3);
        Assert.Equal(1, days);
        // The stored record comes from the server, so its last logout time shows that the server
        // has reached the new day too.
        Assert.Equal(
            new DateOnly(2030, 1, 3),
            DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(game.Stored.lastLogoutTime).UtcDateTime)
        );
        // What a new day changes for the next login only: the days in a row, the gift packs, the holidays, the carnival
        // and the arena's daily reward.
        game.AssertRecordKept(
            "statisticsData.continueLoginDays",
            "giftShopData",
            "holidayData",
            "festivityData",
            "arenaData"
        );
    }

    [Fact]
    public void A_fresh_server_has_its_lists_full_of_residents_who_act_while_the_player_plays()
    {
        using var game = Game.Start(new GameSetup { Residents = 12, Prepare = Saves.Late });
        // A set of ids, because the checks below ask for many lines, holdings and scores whether
        // they belong to a resident.
        var residents = game.Server.Game.Residents(GlobalVar.Me.serverId).ToHashSet();

        // They have spoken in the world channel before the player came, and have defended the castle.
        Assert.Contains(GlobalVar.Me.chatData.worldChats, line => residents.Contains(line.id));
        new DefenceEntry().Open();
        game.Click("TabPanel/btnSocial");
        var rank = game.Find("PanelRank/List").Get<ScrollViewAsync>()!;
        // The list is filled gradually, so the test waits until it has rows for half of the
        // residents, six out of twelve.
        game.Until(() => rank.GetAllUnits().Count >= residents.Count / 2);
        game.CloseAll();

        // They hold mines, have duelled this week and have climbed the journey.
        var (mines, duelled, journeys) = game.Server.Game.Read(
            GlobalVar.Me.id,
            turn =>
                (
                    turn.Shared<MineBoard>().holdings.Count(held => residents.Contains(held.player)),
                    turn.Shared<DuelStandings>().Ranking().Count(score => residents.Contains(score.Key)),
                    turn.Everyone().Count(other => other.IsResident && other.Player.cardFBData.levels.Sum() > 0)
                )
        );
        // One message carries all three counts, so a failure shows which activity was missing.
        Assert.True(mines > 0 && duelled > 0 && journeys > 0, $"{mines} mines, {duelled} duelled, {journeys} journeys");

        // Some of them have advanced their mount and their artifact and placed stars on the last item, so that those
        // rankings open on residents.
        var records = residents.Select(game.Server.Game.Read).ToList();
        game.Click("u_top/Panel_rank/Button_ranking");
        game.Panel<UIRank_All>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        const string Groups = "Panel_Common/Node_List/Viewport/Content/";
        // Each ranking comes with the test for what it ranks. The leader must be a resident with
        // real progress there, so a ranking of people who all stand at zero would fail.
        foreach (
            var (list, advanced) in new (string, Func<PlayerInfo, bool>)[]
            {
                ("Unit_RankHorse", record => record.horseData.horseAdvanceLevel > 0),
                ("Unit_RankWeapon", record => record.weaponData.weapon_advance_level > 0),
                ("Unit_RankStar", record => RankRules.Star(record) > 0),
            }
        )
        {
            var leader = game.Text(Groups + list + "/Node_Rank1/Text_Name");
            Assert.Contains(records, record => record.name == leader && advanced(record));
        }
        game.CloseAll();

        // And they go on as the minutes pass: a line of theirs reaches the player at play.
        var last = GlobalVar.Me.chatData.worldChats[^1].time;
        for (var minute = 0; minute < 30 && GlobalVar.Me.chatData.worldChats[^1].time == last; minute++)
            game.Skip(TimeSpan.FromMinutes(1));
        Assert.Contains(residents, id => id == GlobalVar.Me.chatData.worldChats[^1].id);
        game.AssertRecordKept();
    }

    [Fact]
    public void Residents_are_drawn_in_chat_and_rankings_in_outfits_pets_and_mounts_of_their_own()
    {
        using var game = Game.Start(new GameSetup { Residents = 40, Prepare = Saves.Late });
        var residents = game.Server.Game.Residents(GlobalVar.Me.serverId).ToHashSet();
        // Gives the name of the sprite drawn at the path, or null if the node, the image or the
        // sprite is missing. The sets below therefore count different pictures, not rows.
        static string? Picture(Node row, string path) => row.Find(path)?.Get<Image>()?.Sprite?.Name;

        game.Click("Panel_chat/Button_chat");
        game.Until(game.IsOpen<UIChat>);
        game.Wait(2);
        var lines = GlobalVar.Me.chatData.worldChats;
        var avatars = game.Find("TabGroup/Panel_World/List_Unit/Viewport/Content")
            .Children.Where(row => row.ActiveSelf)
            .Select(row => Picture(row, "Node_Avatar/ImgFashion/Image"))
            .ToHashSet();
        // Both numbers are checked because a few lines, or many lines by one person, could not
        // show that the residents look different.
        Assert.True(lines.Count(line => residents.Contains(line.id)) >= 5, $"{lines.Count} lines");
        Assert.True(avatars.Count >= 3, string.Join(" ", avatars));
        game.CloseAll();

        game.Click("u_top/Panel_rank/Button_ranking");
        game.Panel<UIRank_All>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        game.Click("Panel_Common/Node_List/Viewport/Content/Unit_RankLevel/Btn_More");
        var full = game.Panel<UIRank_Full>();
        // The list is null until the server's answer is in. Both conditions are needed before the
        // rows and playerList can be read.
        game.Until(() => full.playerList != null && !PopManager.Instance.IsWaiting);
        var rows = game.Find("Panel_Common/Node_List").Get<ScrollViewAsync>()!;
        game.Until(() => rows.GetAllUnits().Count >= 20);
        var portraits = rows.GetAllUnits()
            .Values.Select(row => Picture(row, "Node_Fashion/ImgFashion/Image"))
            .ToHashSet();
        Assert.True(portraits.Count >= 3, string.Join(" ", portraits));
        // What the list's figures and pets are drawn from: the pets and mounts that the residents own.
        var listed = full.playerList!.Where(entry => residents.Contains(entry.id)).ToList();
        Assert.True(listed.Select(entry => entry.partner_id).Distinct().Count() >= 3);
        Assert.True(listed.Select(entry => entry.horse_advance_level).Distinct().Count() >= 2);
        // Compares the list sent to the client with the server's record of each resident: nobody
        // may be shown with a pet they do not own.
        Assert.All(listed, entry => Assert.True(PetRules.Owns(game.Server.Game.Read(entry.id), entry.partner_id)));
        game.AssertRecordKept();
    }

    [Fact]
    public void In_english_the_castle_ranking_is_of_residents_with_english_names_and_gives_a_player_without_a_run_no_place()
    {
        using var game = Game.Start(
            new GameSetup
            {
                Residents = 12,
                Language = "en",
                Prepare = Saves.Late,
            }
        );

        new DefenceEntry().Open();
        game.Click("TabPanel/btnSocial");
        var rank = game.Find("PanelRank/List").Get<ScrollViewAsync>()!;
        game.Until(() => rank.GetAllUnits().Count >= 6);
        var names = rank.GetAllUnits().Values.Select(unit => unit.Child<Text>("Panel_4/TxtName").PlainText).ToList();
        // U+4E00 is where the common Chinese characters begin, so a name with any letter from
        // there on counts as not English. A quarter is allowed, rounded down: one of six names,
        // three of twelve.
        Assert.True(
            names.Count(name => name.Any(letter => letter >= '\u4E00')) <= names.Count / 4,
            string.Join(", ", names)
        );
        // Dashes stand where the rank would be, since this player has made no run to be ranked by.
        Assert.Equal("--", game.Text("PanelRank/MyRankings/TxtRank"));
        game.AssertRecordKept();
    }

    [Fact]
    public void A_player_back_after_a_day_with_the_game_closed_finds_that_day_in_the_world_channel_and_the_mines()
    {
        using var game = Game.Start(new GameSetup { Residents = 12, Prepare = Saves.Late });
        var residents = game.Server.Game.Residents(GlobalVar.Me.serverId).ToHashSet();
        // The id is kept from the record that closing returns, because the server is asked about
        // this player again at the end.
        var player = game.CloseClient()!.id;
        var closed = (int)game.Now.ToUnixTimeSeconds();

        // The server restarts while no client is connected, with its clock a day ahead. Only then
        // does the client open and log in, so whatever it finds from that day was not seen live.
        game.RestartServer(away: TimeSpan.FromDays(1));
        game.OpenClient();
        game.LogIn();

        // The channel holds the residents' lines of the day away, the newest within its last hours.
        game.Click("Panel_chat/Button_chat");
        game.Until(game.IsOpen<UIChat>);
        var lines = GlobalVar.Me.chatData.worldChats.Where(line => residents.Contains(line.id)).ToList();
        Assert.Contains(lines, line => line.time > closed);
        // 86400 less 21600 is 64800, so the newest line must have been written more than eighteen
        // hours after the game was closed.
        Assert.True(
            lines[^1].time > closed + 86400 - 6 * 3600,
            $"the newest line is of {DateTimeOffset.FromUnixTimeSeconds(lines[^1].time)}"
        );
        game.CloseAll();
        // Mines were taken while the game was closed.
        var taken = game.Server.Game.Read(
            player,
            turn =>
                turn.Shared<MineBoard>()
                    .holdings.Count(held => residents.Contains(held.player) && held.protect > closed)
        );
        Assert.True(taken > 0, "no mine was taken in the day away");
        game.AssertRecordKept();
    }

    [Fact]
    public void A_fresh_data_folder_has_its_residents_and_a_restart_keeps_the_same_people()
    {
        using var game = Game.Start(new GameSetup { Residents = 6 });
        var realm = GlobalVar.Me.serverId;
        // Asks the server anew on each call. The names are joined in the order of the ids
        // returned, so the comparison covers that order as well.
        string People() =>
            string.Join(",", game.Server.Game.Residents(realm).Select(id => game.Server.Game.Read(id).name));
        var people = People();
        Assert.Equal(6, game.Server.Game.Residents(realm).Count);

        // No time away is given here, so the restart alone is tested: the residents must be loaded
        // again, not made anew under other names.
        game.RestartServer();

        Assert.Equal(people, People());
    }
}
