/*
 * Pictures the guild war's panels from messages built in memory. GuildWarGallery lists the shots,
 * and GuildWarScene prepares the guild, builds the messages and hands them to the client. A panel
 * that asks the server for its data is opened through Answer, which drops the request and delivers
 * the scene's message under its number; other panels read what Fill has stored beforehand. The
 * messages take the player's guild and the current time from the client when they are built, so
 * guild membership has to be known there first.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>
/// The guild war's screens in the middle of a fight, for a member of a guild that holds the red corner of the map. The
/// war's answers are the scene's own, so that each screen shows a full battle whatever the server's war stands at.
/// </summary>
public sealed class GuildWarGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIGuildWar>(game => GuildWarScene.OpenMap(game)) with
            {
                Seconds = 3.5,
            },
            Shot.Of<UIGuildWar>(
                "selected",
                game =>
                {
                    // OpenMap returns once the answer has been handed over; the further 3 seconds
                    // let the map settle before a team is clicked and the view zoomed out.
                    GuildWarScene.OpenMap(game);
                    game.Wait(3);
                    game.Click("Unit_Team1");
                    game.Click("Btn_ZoomOut");
                }
            ),
            Shot.Of<UIGuildWarCityDetail>(game =>
                GuildWarScene.Answer<C2S_GuildWarGetCityDetail>(
                    game,
                    () => GlobalVar.LayerPop.PushPanel<UIGuildWarCityDetail>("L04", 1),
                    GuildWarScene.CityDetail("L04")
                )
            ),
            Shot.Of<UIGuildWarCityDetail>(
                "armory",
                game =>
                    GuildWarScene.Answer<C2S_GuildWarGetCityDetail>(
                        game,
                        () => GlobalVar.LayerPop.PushPanel<UIGuildWarCityDetail>("R02", 0),
                        GuildWarScene.CityDetail("R02")
                    )
            ),
            Shot.Of<UIGuildWarCityAidDetail>(game =>
                GuildWarScene.Answer<C2S_GuildWarCityAidDetail>(
                    game,
                    () => GlobalVar.LayerPop.PushPanel<UIGuildWarCityAidDetail>("A02"),
                    GuildWarScene.AidDetail()
                )
            ),
            Shot.Of<UIGuildWarCityFightDetail>(game =>
                GuildWarScene.Answer<C2S_GuildWarCityFightDetail>(
                    game,
                    () => GlobalVar.LayerPop.PushPanel<UIGuildWarCityFightDetail>("A02"),
                    GuildWarScene.FightDetail()
                )
            ),
            Shot.Of<UIGuildWarMyTeamDetail>(game =>
            {
                // No request is answered for this panel, so the map's data, teams included, must
                // be stored before it is pushed.
                GuildWarScene.Fill();
                GlobalVar.LayerPop.PushPanel<UIGuildWarMyTeamDetail>(false, "");
            }),
            Shot.Of<UIGuildWarMyTeamDetail>(
                "dispatch",
                game =>
                {
                    GuildWarScene.Fill();
                    GlobalVar.LayerPop.PushPanel<UIGuildWarMyTeamDetail>(true, "A02");
                }
            ),
            Shot.Of<UIGuildWarDailyReward>(game =>
            {
                // The map's answer is stored first, then the reward list is set on the same
                // GuildWarData, and the panel is pushed last so that it finds both.
                GuildWarScene.Fill();
                GuildWarData.Instance.SetReward([1]);
                GlobalVar.LayerPop.PushPanel<UIGuildWarDailyReward>();
            }),
            Shot.Of<UIGuildWarFinalReward>(game =>
                GuildWarScene.Answer<C2S_GuildWarRewardPannel>(
                    game,
                    () => GlobalVar.LayerUI.PushPanel<UIGuildWarFinalReward>(),
                    GuildWarScene.Season()
                )
            ),
            Shot.Of<UIGuildWarWarValueRank>(game =>
                GuildWarScene.Answer<C2S_GuildWarLoadRank>(
                    game,
                    () => GlobalVar.LayerPop.PushPanel<UIGuildWarWarValueRank>(1, 0, 0),
                    GuildWarScene.Rank()
                )
            ),
            Shot.Of<UIGuildWarWarValueRank>(
                "spirit",
                game =>
                    GuildWarScene.Answer<C2S_GuildWarLoadRank>(
                        game,
                        () => GlobalVar.LayerPop.PushPanel<UIGuildWarWarValueRank>(2, 120000, 4000),
                        GuildWarScene.Rank()
                    )
            ),
            Shot.Of<UIGuildWarHelp>(_ => GlobalVar.LayerPop.PushPanel<UIGuildWarHelp>()),
        ];

    protected override void Prepare(Turn turn) => GuildWarScene.Prepare(turn);
}

/// <summary>A guild war in full swing, as the server would tell a member of the red guild.</summary>
public static class GuildWarScene
{
    /// <summary>
    /// Ids of the two rival guilds. The scene founds no guild for them: they only need to differ
    /// from each other and from Own, by which owners and sides are told apart.
    /// </summary>
    public const long Blue = 9_000_002;
    public const long Green = 9_000_001;

    /// <summary>Cards of the member's five teams.</summary>
    public static readonly int[] Cards = [10018, 10003, 10023, 10001, 10002, 10004, 10005, 10006];

    /// <summary>Makes the player a member of a guild of level 4, with cards to form teams from.</summary>
    public static void Prepare(Turn turn)
    {
        turn.Player.StandOn(120);
        var guilds = GuildFeature.All(turn);
        // A player who already has a guild keeps it, and the card levels below are then left as
        // they are too.
        if (guilds.Of(turn.Player.id) != null)
            return;
        var guild = GuildFeature.Found(turn, guilds, "灯火商会", 4);
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
        guild.Info.guild_level = 4;
        // Level 20 is also what Team and CityTeam write into the messages, so the player's records
        // and the teams shown agree.
        foreach (var card in Cards)
            CardRules.Record(turn.Tables, turn.Player, card).level = 20;
    }

    /// <summary>
    /// Read from the client at each use, so it gives the player's guild only after GuildData has
    /// been filled.
    /// </summary>
    public static long Own => GuildData.Instance.GetGuildId();

    /// <summary>
    /// Times in the messages are offsets from this clock, which keeps countdowns such as 75 seconds
    /// to arrival the same whenever a picture is taken.
    /// </summary>
    private static int Now => TimeUtils.Instance.serverTime;

    /// <summary>Who holds each city: the three corners their armies, the middle shared out.</summary>
    public static long OwnerOf(string city) =>
        city switch
        {
            "A02" or "L13" => Own,
            "A01" or "A03" => Green,
            "A04" => Blue,
            _ when city[0] == 'L' => Own,
            _ when city[0] == 'R' => Green,
            _ => Blue,
        };

    /// <summary>
    /// Builds the whole map answer: the player's tokens and production, an owner for each ordinary
    /// city, the three main cities and the player's teams.
    /// </summary>
    public static S2C_GuildWarViewOpen Map()
    {
        var answer = new S2C_GuildWarViewOpen
        {
            shadow_call_num = 2,
            daily_war_value = 420,
            total_war_value = 1380,
            productionInfo = new()
            {
                ln_info = new() { count = 5, value = 860 },
                jh_info = new() { count = 3, value = 420 },
            },
            my_tokenInfo = new() { token_num = 3, token_recover_time = Now + 1800 },
        };
        foreach (var row in GuildWarData.Instance.GetGuildWarMapInfos().Values)
        {
            // Main cities travel in a list of their own with guild name, level and flag, so they
            // are left out here and added after the loop.
            if (row.city_type == (int)EM_GuildWarCityType.MAIN)
                continue;
            // OwnerOf tries its named cities before the first letter: A02 is the player's by name,
            // L04 by its L, R02 is Green's by its R, and whatever is left falls to Blue.
            answer.normal_citys.Add(new() { city = row.id, guild_id = OwnerOf(row.id) });
        }
        // The player's own corner shows the real guild name from the client, while its level 4
        // repeats the one Prepare sets and must be changed along with it.
        answer.main_citys.Add(MainCity("L01", Own, 4, GuildData.Instance.GetGuildName(), 1));
        answer.main_citys.Add(MainCity("R01", Green, 5, "青松会", 5));
        answer.main_citys.Add(MainCity("T01", Blue, 3, "Nightwatch", 11));
        answer.my_teams.AddRange(Teams());
        return answer;
    }

    private static GuildWarMainCitySimpleInfo MainCity(string city, long guild, int level, string name, int flag) =>
        new()
        {
            city = city,
            guild_id = guild,
            guild_level = level,
            guild_name = name,
            guild_flag = flag,
        };

    /// <summary>One team free, one marching, one beaten, one fighting, and a slot not formed yet.</summary>
    public static List<GuildWarTeamSimpleInfo> Teams() =>
        [
            Team(1, EM_GuildWarTeamInfoStatus.FREE, "L12", 0, 3, 118, 52400),
            Team(2, EM_GuildWarTeamInfoStatus.MOVING, "L06", 0, 3, 96, 41800),
            Team(3, EM_GuildWarTeamInfoStatus.DIE, "L01", 0, 2, 40, 30100),
            Team(4, EM_GuildWarTeamInfoStatus.ATTACKING, "A02", 0, 2, 150, 61200),
            new() { index = 5 },
        ];

    /// <summary>
    /// Builds a formed team. Only a moving team gets an arrival time and only a beaten one a time
    /// for its death to end; for other states both stay 0.
    /// </summary>
    private static GuildWarTeamSimpleInfo Team(
        int index,
        EM_GuildWarTeamInfoStatus status,
        string city,
        int first,
        int count,
        int morale,
        int fight
    )
    {
        var team = new GuildWarTeamSimpleInfo
        {
            index = index,
            status = (int)status,
            team_id = 7000 + index,
            to_city = city,
            morale = morale,
            fight_value = fight,
            arrive_time = status == EM_GuildWarTeamInfoStatus.MOVING ? Now + 75 : 0,
            die_time = status == EM_GuildWarTeamInfoStatus.DIE ? Now + 420 : 0,
        };
        // Each team starts one card further along Cards: team 2 with three cards takes positions
        // 1, 2 and 3, which are 10003, 10023 and 10001. The remainder wraps round at the end of
        // the array, so a higher index or count stays in range.
        for (var i = 0; i < count; i++)
            team.cardlist.Add(new() { id = Cards[(index - 1 + i + first) % Cards.Length], level = 20 });
        return team;
    }

    /// <summary>Stores the map's answer as the map screen does, for the screens that are opened without it.</summary>
    public static void Fill() => GuildWarData.Instance.SetViewOpen(Map());

    /// <summary>Opens the hall, then the map with the scene's answer.</summary>
    public static UIGuildWar OpenMap(Game game)
    {
        // The hall comes first because the map is opened from a client that is already in its
        // guild.
        OpenHall(game);
        // Map() is evaluated before Answer runs, so its times count from just before the panel
        // opens.
        Answer<C2S_GuildWarViewOpen>(game, () => GlobalVar.LayerUI.PushPanel<UIGuildWar>(), Map());
        return game.Panel<UIGuildWar>();
    }

    public static void OpenHall(Game game)
    {
        // The button is clicked only when the hall is not open yet, so the method can be called
        // from either state.
        if (!game.IsOpen<UIGuild>())
        {
            game.Click("u_bottom/Button5");
            game.Until(game.IsOpen<UIGuild>);
        }
        game.Wait(0.5);
    }

    /// <summary>Opens a screen whose request the server lets pass unanswered, and answers it with the scene instead.</summary>
    public static void Answer<TRequest>(Game game, Action open, object answer)
    {
        // The drop must be armed before the panel opens, and TRequest must be the request that
        // panel sends; otherwise the server's own answer would arrive as well.
        game.Server.Game.Faults.DropNext<TRequest>();
        open();
        // The answer goes to the last request sent, whose number is one below the counter: with
        // oseq at 42 it carries 41. The open action must therefore send its request before it
        // returns, and send no numbered request after it.
        Deliver(answer, NetManager.Instance.oseq - 1);
    }

    /// <summary>Hands a message to the client as if the server had sent it in answer to request <paramref name="oseq"/>.</summary>
    public static void Deliver(object message, int oseq = 0)
    {
        // With 0, the default, the message is not stamped with a request number, as suits one that
        // answers no request.
        if (oseq > 0)
            Messages.Oseq.Set(message, oseq);
        // The packet goes straight to the client's handlers without passing through the network,
        // with its id looked up from the message's runtime type.
        HandlersManager.Instance.OnReceive(new NetPacket(oseq, Messages.IdOf(message.GetType()), message));
    }

    /// <summary>
    /// The owner comes from OwnerOf, so the city asked for decides the side shown: L04 is the
    /// player's own and R02 belongs to Green.
    /// </summary>
    public static S2C_GuildWarGetCityDetail CityDetail(string city) =>
        new()
        {
            output_time = Now + 1234,
            city_info = new() { city = city, guild_id = OwnerOf(city) },
            attack_teamNumInfo = new() { team_num = 3, aid_num = 1 },
            defend_teamNumInfo = new() { team_num = 2, aid_num = 4 },
        };

    public static S2C_GuildWarCityAidDetail AidDetail()
    {
        // WithSides gets the two lists as separate arguments because its type parameter has no
        // constraint through which it could reach them; it fills them in place and returns the
        // same answer.
        var answer = new S2C_GuildWarCityAidDetail { city_info = Contested() };
        return WithSides(answer, answer.attack_teams, answer.defend_teams);
    }

    public static S2C_GuildWarCityFightDetail FightDetail()
    {
        var answer = new S2C_GuildWarCityFightDetail { city_info = Contested() };
        return WithSides(answer, answer.attack_teams, answer.defend_teams);
    }

    /// <summary>The guild's own city that both detail screens show.</summary>
    private static GuildWarCitySimpleInfo Contested() => new() { city = "A02", guild_id = Own };

    /// <summary>A city detail whose two sides are the gallery's attackers and defenders.</summary>
    private static T WithSides<T>(T answer, List<GuildWarTeamInfo> attack, List<GuildWarTeamInfo> defend)
    {
        attack.AddRange(Attackers());
        defend.AddRange(Defenders());
        return answer;
    }

    /// <summary>
    /// Two Green teams already attack, one of them a computer's with player id 0, and a Blue one is
    /// still 48 seconds away.
    /// </summary>
    public static List<GuildWarTeamInfo> Attackers() =>
        [
            CityTeam(Green, 501, "松间客", EM_GuildWarTeamInfoType.PLAYER, 10005, 58000, 112),
            CityTeam(Green, 0, "佣兵队", EM_GuildWarTeamInfoType.AI, 10006, 32000, 100),
            Marching(CityTeam(Blue, 502, "Owl", EM_GuildWarTeamInfoType.PLAYER, 10004, 47000, 64), 48),
        ];

    /// <summary>
    /// Both teams carry the player's own id and differ by type, one the player's team and the other
    /// a shadow, so the panel shows each kind.
    /// </summary>
    public static List<GuildWarTeamInfo> Defenders() =>
        [
            CityTeam(
                Own,
                GlobalVar.Me.id,
                PlayerData.Instance.GetName(),
                EM_GuildWarTeamInfoType.PLAYER,
                10018,
                61200,
                150
            ),
            CityTeam(
                Own,
                GlobalVar.Me.id,
                PlayerData.Instance.GetName(),
                EM_GuildWarTeamInfoType.SHADOW,
                10003,
                41800,
                90
            ),
        ];

    /// <summary>
    /// Overrides the status that CityTeam derived from the guild, so it has to wrap the finished
    /// team; it changes that object and returns it.
    /// </summary>
    private static GuildWarTeamInfo Marching(GuildWarTeamInfo team, int seconds)
    {
        (team.status, team.arrive_time) = ((int)EM_GuildWarTeamInfoStatus.MOVING, Now + seconds);
        return team;
    }

    /// <summary>
    /// The side follows from the guild: a team of Own is defending and any other attacking. This
    /// suits the contested city A02, which Own holds.
    /// </summary>
    public static GuildWarTeamInfo CityTeam(
        long guild,
        long player,
        string name,
        EM_GuildWarTeamInfoType type,
        int card,
        int fight,
        int morale
    ) =>
        new()
        {
            guild_id = guild,
            player_id = player,
            player_name = name,
            team_type = (int)type,
            main_card_id = card,
            main_card_level = 20,
            fight_value = fight,
            morale = morale,
            status = (int)(guild == Own ? EM_GuildWarTeamInfoStatus.DEFENDING : EM_GuildWarTeamInfoStatus.ATTACKING),
        };

    /// <summary>
    /// The player's rank 2 and war values 1380 and 2210 repeat those in Rank, and 1380 is also the
    /// map's total, so these numbers change together.
    /// </summary>
    public static S2C_GuildWarRewardPannel Season() =>
        new()
        {
            ln_value = 120000,
            jh_value = 4000,
            myRank = 2,
            my_war_value = 1380,
            first_war_value = 2210,
            first_Member_info = new() { player_name = "灯火守望" },
        };

    /// <summary>
    /// Rows are added from the highest war value to the lowest, and my_rank and my_war_value must
    /// match the player's row, here the second with 1380. The last row has 0, which shows a member
    /// without any war value.
    /// </summary>
    public static S2C_GuildWarLoadRank Rank()
    {
        var answer = new S2C_GuildWarLoadRank { my_rank = 2, my_war_value = 1380 };
        answer.list.Add(new() { player_name = "灯火守望", war_value = 2210 });
        answer.list.Add(new() { player_name = PlayerData.Instance.GetName(), war_value = 1380 });
        answer.list.Add(new() { player_name = "Moth", war_value = 640 });
        answer.list.Add(new() { player_name = "铁砧", war_value = 0 });
        return answer;
    }
}
