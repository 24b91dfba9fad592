/*
 * Pictures the cross-server war from the map to a battle's result. Start fixes the clock to a
 * Thursday and asks for thirty residents, and Prepare leads a guild, applies it, pairs it with a
 * rival and writes scores, logs and ladder points. The shots then drive the panels through helpers
 * that build on one another: OpenWar leads to OpenDetails, and that to Challenge. The helpers that
 * open panels wait for a named element to appear before the picture is taken, so those waits rely
 * on the rows that Prepare writes. PlayToTheResult is called after Challenge.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>
/// The cross-server war on a Thursday of its fight, for a player who leads a guild of fifteen: the map with two of its
/// defenders already met, the teams, a defender's details, the logs and rankings of earlier weeks, and a challenge.
/// </summary>
public sealed class CrossWarGallery : GallerySet
{
    /// <summary>
    /// Path prefix of the map's cities. It keeps its trailing slash because the helpers append
    /// names such as "City3" directly.
    /// </summary>
    private const string Map = "Panel_Map/List_Unit/Viewport/Content/Img_Map/";

    /// <summary>A Thursday of the war's fight.</summary>
    private static readonly DateTimeOffset Thursday = new(2030, 1, 10, 12, 0, 0, TimeSpan.Zero);

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UICrossWar>(OpenWar),
            Shot.Of<UICrossWar>(
                "unpaired",
                game =>
                {
                    // OpenWar cannot be used here: it waits for a defender's name on the first
                    // city, and this guild has no rival. The sign of a finished load is the empty
                    // container instead.
                    GlobalVar.LayerUI.PushPanelVitualParent<UICrossWar>();
                    game.Until(() => game.Sees("Container_Empty") && !game.IsOpen<MineLoading>());
                    game.Step(5);
                }
            ) with
            {
                Start = setup => Game.Start(setup with { Now = Thursday, Prepare = Unpaired }),
            },
            Shot.Of<UICrossWarDefendTeam>(game => OpenDefence(game, false)),
            Shot.Of<UICrossWarDefendTeam>(
                "guild",
                game =>
                {
                    OpenDefence(game, true);
                    // The player's own teams load first, inside OpenDefence; the guild's rows are
                    // then waited for separately, after the tab is clicked.
                    game.Click("TabGroup/Toggle_Btn_GuildTeams");
                    game.Until(() => game.Sees("TabGroup/Panel_GuildTeams/List_Unit/Viewport/Content/0"));
                    game.Step(3);
                }
            ),
            Shot.Of<UICrossWarPlayerInfo>(OpenDetails),
            Shot.Of<UICrossWarAttackTeam>(game =>
            {
                OpenDetails(game);
                game.Click("Btn_Challenge");
                game.Until(game.IsOpen<UICrossWarAttackTeam>);
            }),
            Shot.Of<UICrossWarHelp>(_ => GlobalVar.LayerPop.PushPanel<UICrossWarHelp>()),
            Shot.Of<UICrossWarLogInfo>(game => OpenLogs(game, "")),
            Shot.Of<UICrossWarLogInfo>("defences", game => OpenLogs(game, "Toggle_Btn_DefendInfo")),
            Shot.Of<UICrossWarLogInfo>("guild", game => OpenLogs(game, "Toggle_Btn_GuildInfo")),
            Shot.Of<UICrossWarRank>(game => OpenRank(game, false)),
            Shot.Of<UICrossWarRank>("members", game => OpenRank(game, true)),
            Shot.Of<UICrossWarRankAndHelp>(_ => GlobalVar.LayerPop.PushPanel<UICrossWarRankAndHelp>()),
            Shot.Of<UICrossWarRankAndHelp>(
                "ladder",
                game =>
                {
                    GlobalVar.LayerPop.PushPanel<UICrossWarRankAndHelp>();
                    game.Click("TabGroup/Toggle_Btn_RankInfo");
                    game.Until(() => game.Sees("TabGroup/Panel_AttackInfo/List_Unit/Viewport/Content/0"));
                    game.Step(3);
                }
            ),
            Shot.Of<UICrossWarRound>(_ => GlobalVar.LayerPop.PushPanel<UICrossWarRound>(2)) with
            {
                Seconds = 0.4,
            },
            Shot.Of<UICrossWarFight>(game =>
            {
                // Challenge returns right after its last click, so the fight panel has to be
                // waited for here. The further 2.5 seconds let the battle get under way.
                Challenge(game);
                game.Until(game.IsOpen<UICrossWarFight>, 10);
                game.Wait(2.5);
            }) with
            {
                Start = Start,
                Seconds = 0.1,
            },
            Shot.Of<UICrossWarResult>(game =>
            {
                Challenge(game);
                PlayToTheResult(game);
            }) with
            {
                Start = Start,
            },
        ];

    protected override Game Start(GameSetup setup) => Game.Start(setup with { Residents = 30, Now = Thursday });

    protected override void Prepare(Turn turn)
    {
        // A player whose account id is zero or negative is left untouched, so no guild is led or
        // paired for one.
        if (turn.Player.accountId <= 0)
            return;
        // The order matters: the guild must exist before it applies, and the side returned by
        // Apply is needed to pair it with a rival.
        var guild = CrossWarShaping.Lead(turn, 14);
        var side = CrossWarShaping.Apply(turn, guild);
        var (_, rival, rivalSide) = CrossWarShaping.PairWithLargest(turn, guild, side);
        var book = turn.Shared<CrossWarBook>();
        // Attack teams are taken from the player's defence entry, which must therefore exist by
        // this point.
        book.Attacks[turn.Player.id] = book.Defences[turn.Player.id];
        var members = guild.Members.Where(member => member.player_id != turn.Player.id).ToList();
        // Indexes 0 to 5 are used below, so the rival guild needs at least six members.
        var defenders = rival.Members;
        (side.Win, side.Lose, side.Points) = (4, 2, 70);
        (rivalSide.Win, rivalSide.Lose, rivalSide.Points) = (2, 4, 40);
        // The contributions 50, 20 and 0 add up to the 70 points given to the side above, so
        // change them together. Zip stops at the shorter sequence, so fewer members would leave
        // the sum short.
        foreach (var (member, points) in members.Take(3).Zip([50, 20, 0]))
        {
            side.Challenged.Add(member.player_id);
            side.Contributions[member.player_id] = points;
        }
        // Only the first two defenders get an entry. The third stays unmet, which OpenDetails
        // relies on when it clicks City3 and waits for the challenge button.
        rivalSide.Defended[defenders[0].player_id] = 1;
        rivalSide.Defended[defenders[1].player_id] = 2;
        side.Defended[members[0].player_id] = 2;

        // Replaces any logs the player had with an empty set and keeps a reference to it, so the
        // lines below fill the stored object.
        var logs = book.Logs[turn.Player.id] = new();
        var now = turn.Now;
        logs.Attacks.Add(Log(turn, guild, rival, defenders[2].player_name, won: true, now - 3 * 86400 - 5000));
        logs.Attacks.Add(Log(turn, guild, rival, defenders[3].player_name, won: false, now - 7 * 86400));
        // Log is written as if the player attacked, and Met then turns it round. With won: false
        // it starts as win 0 with counts 1 and 2, and ends as win 1 with counts 2 and 1 for the
        // rival as attacker, so the player lost this defence.
        logs.Defences.Add(Met(Log(turn, guild, rival, defenders[4].player_name, won: false, now - 3600)));
        logs.Defences.Add(Met(Log(turn, guild, rival, defenders[5].player_name, won: true, now - 90)));
        // Three weekly results, oldest first, at 25, 18 and 11 days back. The first has no
        // opponent's name and no ladder change.
        book.GuildLogs[guild.Info.id] =
        [
            new()
            {
                win = 2,
                ladder_value = 0,
                create_time = now - 25 * 86400,
                target_guild_name = "",
            },
            new()
            {
                win = 0,
                ladder_value = -15,
                create_time = now - 18 * 86400,
                target_guild_name = "Lantern Keepers",
                target_guild_flag = 7,
            },
            new()
            {
                win = 1,
                ladder_value = 30,
                create_time = now - 11 * 86400,
                target_guild_name = rival.Info.name,
                target_guild_flag = rival.Info.flag,
            },
        ];
        // The guild logs' changes of 0, -15 and 30 sum to 15, but this total is set by hand and is
        // not computed from them.
        side.LadderPoints = 1015;
        // Lowered by 45 before each use and never reset between servers, so guilds get 1135, 1090,
        // 1045, 1000 and so on. The player's 1015 falls between the third and the fourth.
        var ladder = 1180;
        foreach (var server in turn.Servers().Where(server => server != turn.Player.serverId))
        {
            // Guilds that already have a side are skipped, which keeps the rival's pairing from
            // being overwritten. The others get a settled side of the previous period, so they
            // count on the ladder without taking part in this week's war.
            var other = turn.SharedOf<CrossWarBook>(server);
            foreach (
                var each in turn.SharedOf<Guilds>(server).All.Where(each => !other.Sides.ContainsKey(each.Info.id))
            )
                other.Sides[each.Info.id] = new()
                {
                    Period = side.Period - 1,
                    Settled = true,
                    LadderPoints = ladder -= 45,
                };
        }
    }

    /// <summary>A guild that applied and that no guild could meet.</summary>
    private static void Unpaired(Turn turn)
    {
        if (turn.Player.accountId <= 0)
            return;
        // Marking the side as paired without calling PairWithLargest leaves it with no rival,
        // which is the state that the "unpaired" shot waits for.
        var guild = CrossWarShaping.Lead(turn, 4);
        CrossWarShaping.Apply(turn, guild).Paired = true;
    }

    /// <summary>A challenge of the player's: won or lost, against a defender of the rival guild.</summary>
    private static CrossWarTeamLogInfo Log(Turn turn, Guild guild, Guild rival, string defender, bool won, int time) =>
        new()
        {
            win = won ? 1 : 0,
            win_count = won ? 2 : 1,
            lose_count = won ? 1 : 2,
            attacker_player_name = turn.Player.name,
            attacker_guild_name = guild.Info.name,
            attacker_fashion_id = 1,
            defender_player_name = defender,
            defender_guild_name = rival.Info.name,
            defender_fashion_id = 3,
            create_time = time,
        };

    /// <summary>The same challenge seen from the defence: the rival attacked the player, whose result is the other.</summary>
    private static CrossWarTeamLogInfo Met(CrossWarTeamLogInfo log)
    {
        (log.attacker_player_name, log.defender_player_name) = (log.defender_player_name, log.attacker_player_name);
        (log.attacker_guild_name, log.defender_guild_name) = (log.defender_guild_name, log.attacker_guild_name);
        (log.attacker_fashion_id, log.defender_fashion_id) = (log.defender_fashion_id, log.attacker_fashion_id);
        (log.win, log.win_count, log.lose_count) = (1 - log.win, log.lose_count, log.win_count);
        // The swaps above read both values before writing either, so no temporary is needed.
        // Applying Met twice gives the first log back.
        return log;
    }

    private static void OpenWar(Game game)
    {
        GlobalVar.LayerUI.PushPanelVitualParent<UICrossWar>();
        // The name on the first city shows that the map has its data. The waiting overlays are
        // checked afterwards, so that neither is left in the picture.
        game.Until(() => game.Sees(Map + "City1/Text_PlayerName"));
        game.Until(() => !PopManager.Instance.IsWaiting && !game.IsOpen<MineLoading>());
        game.Step(5);
    }

    private static void OpenDefence(Game game, bool fighting)
    {
        GlobalVar.LayerUI.PushPanelVitualParent<UICrossWarDefendTeam>(fighting);
        game.Until(() =>
            game.Sees(
                "TabGroup/Panel_My_Teams/List_Unit/Viewport/Content/Unit_CrossWarTeamDetail1/Container_CardIcon1/Icon_Card"
            )
        );
        game.Step(5);
    }

    /// <summary>The third city: a defender not yet met.</summary>
    private static void OpenDetails(Game game)
    {
        OpenWar(game);
        game.Click(Map + "City3");
        game.Until(() => game.IsOpen<UICrossWarPlayerInfo>() && game.Sees("Btn_Challenge"));
        game.Wait(1);
    }

    private static void OpenLogs(Game game, string tab)
    {
        GlobalVar.LayerPop.PushPanel<UICrossWarLogInfo>();
        // The attack list is waited for whichever tab is wanted, so Prepare must leave at least
        // one attack log. An empty tab name stays on that list.
        game.Until(() => game.Sees("TabGroup/Panel_AttackInfo/List_Unit/Viewport/Content/0"));
        if (tab.Length > 0)
            game.Click("TabGroup/" + tab);
        game.Step(5);
    }

    private static void OpenRank(Game game, bool members)
    {
        GlobalVar.LayerPop.PushPanel<UICrossWarRank>();
        // Guild rows are waited for first even when the members' rank is wanted, so the tab is
        // clicked on a loaded panel.
        game.Until(() => game.Sees("TabGroup/Panel_GuildRank/List_Unit/Viewport/Content/0"));
        if (members)
        {
            game.Click("TabGroup/Toggle_Btn_MemberRank");
            game.Until(() => game.Sees("TabGroup/Panel_MemberRank/List_Unit/Viewport/Content/0"));
        }
        game.Step(5);
    }

    /// <summary>The map, the third city, its challenge and the player's attack teams' challenge.</summary>
    public static void Challenge(Game game)
    {
        // Two buttons share the name Btn_Challenge: the first, on the defender's details, opens
        // the attack teams, and the second, given by its full path, starts the battle. The method
        // does not wait for the fight, so callers must.
        OpenDetails(game);
        game.Click("Btn_Challenge");
        game.Until(game.IsOpen<UICrossWarAttackTeam>);
        game.Click("TabGroup/Panel_My_Teams/Btn_Challenge");
    }

    /// <summary>Skips each battle as soon as it may be skipped, until the result shows.</summary>
    public static void PlayToTheResult(Game game)
    {
        // The condition also acts: whenever it is tested it skips a battle that can be skipped, so
        // several battles in a row are handled by one wait.
        game.Until(
            () =>
            {
                // The panel is checked first, so the button is looked up only while a fight is
                // open. It must be both clickable and interactable, or the click would come too
                // early.
                if (
                    game.IsOpen<UICrossWarFight>()
                    && game.CanClick("btnSkip")
                    && game.Get<Button>("btnSkip").Interactable
                )
                    game.Click("btnSkip");
                return game.IsOpen<UICrossWarResult>();
            },
            60
        );
        game.Wait(1);
    }
}
