using static Lanternmarch.Rules.EM_GuildWarTeamInfoType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The guild war: sign-up, the stages of its week, and the war on the map. A member online is told the war's state
/// whenever its stage changes, and when the fight begins. Every team, city and card that a request names is checked
/// against the asker's own teams, guild and war.
/// </summary>
public sealed partial class GuildWarFeature : Feature
{
    public override void OnNewPlayer(Turn turn) =>
        turn.Player.guildWarData.tokenNum = turn.Tables.ConstInt("GUILD_WAR_TOKEN_MAX_NUM");

    public void On(C2S_GuildWarApply request, Turn turn)
    {
        var (guild, _) = GuildFeature.Mine(turn, lowest: EM_GuildPostionType.VICE_ADMIN);
        GuildWars.SignUp(turn, guild);
        turn.Push(GuildWars.WarState(turn));
    }

    /// <summary>A login starts with the map closed.</summary>
    public override void OnLogin(Turn turn)
    {
        turn.State<GuildWarSeen>().Stage = (int)GuildWars.Stage(turn);
        foreach (var war in GuildWars.Season(turn).Wars)
            war.Viewers.Remove(turn.Player.id);
    }

    /// <summary>Shadows and the daily goals begin again each day; a new week opens a new season's claims.</summary>
    public override void OnNewDay(Turn turn)
    {
        var record = turn.Player.guildWarData;
        record.shadow = 0;
        record.getReward.Clear();
        if (turn.Today.DayOfWeek == DayOfWeek.Monday)
            (record.rewardedLN, record.rewardedJH) = (0, 0);
        if (Watched(turn) is { } war)
            turn.Push(GuildWars.WarValue(turn, war.Members.GetValueOrDefault(turn.Player.id)));
    }

    public override void OnMinute(Turn turn)
    {
        var stage = GuildWars.Stage(turn);
        var seen = turn.State<GuildWarSeen>();
        GuildWars.Season(turn);
        if (seen.Stage == (int)stage)
            return;
        seen.Stage = (int)stage;
        if (GuildFeature.Read(turn).Of(turn.Player.id) == null)
            return;
        var state = GuildWars.WarState(turn);
        turn.Push(state);
        if (stage == EM_GuildWarStage.STAGE_FIGHT && state.fight_stateInfo.state == 1)
            turn.Push(new S2C_GuildWarPushStart { fight_stateInfo = state.fight_stateInfo });
    }

    /// <summary>The war of this week that the player's guild fights in; refused when there is none.</summary>
    private static (GuildWarSeason Season, GuildWarBattle War, GuildWarSide Side) InWar(Turn turn)
    {
        var (guild, _) = GuildFeature.Mine(turn);
        var season = GuildWars.Season(turn);
        var war = turn.Require(season.WarOf(guild.Info.id), RetCode.RET_CROSS_WAR_APPLY_TIME_OUT);
        return (season, war, war.Side(guild.Info.id)!);
    }

    /// <summary>Like <see cref="InWar"/>, while the fight is on: the only time that teams form, march and rise.</summary>
    private static (GuildWarSeason Season, GuildWarBattle War, GuildWarSide Side) Fighting(Turn turn)
    {
        var found = InWar(turn);
        turn.Require(GuildWars.Stage(turn) == EM_GuildWarStage.STAGE_FIGHT, RetCode.RET_CROSS_WAR_APPLY_TIME_OUT);
        return found;
    }

    private static GuildWarBattle? Watched(Turn turn) =>
        turn.Shared<GuildWarSeason>().Wars.Find(war => war.Viewers.Contains(turn.Player.id));

    /// <summary>
    /// One of the player's own teams, by its id, of the guild the player is in now; refused for any other, such as a
    /// team left behind in a guild the player has since left.
    /// </summary>
    private static GuildWarTeam MyTeam(Turn turn, GuildWarBattle war, long teamId) =>
        turn.Require(
            war.Teams.Find(team =>
                team.Id == teamId
                && team.Player == turn.Player.id
                && team.Type == (int)PLAYER
                && team.Guild == GuildFeature.Read(turn).Of(turn.Player.id)?.Info.id
            )
        );

    /// <summary>The player's team of a number in the guild the player is in now; none for a slot not formed yet.</summary>
    private static GuildWarTeam? MySlot(Turn turn, GuildWarBattle war, int index) =>
        war.Teams.Find(team =>
            team.Player == turn.Player.id
            && team.Type == (int)PLAYER
            && team.Index == index
            && team.Guild == GuildFeature.Read(turn).Of(turn.Player.id)?.Info.id
        );

    private static Dictionary<string, GuildWarMap_info> Map(Turn turn) => turn.Tables.TextMap<GuildWarMap_info>();

    /// <summary>A city of the map that is not a main city; refused for any other id.</summary>
    private static GuildWarMap_info RequireCity(Turn turn, string city)
    {
        var row = turn.Require(Map(turn).GetValueOrDefault(city));
        turn.Require(row.city_type != (int)EM_GuildWarCityType.MAIN);
        return row;
    }

    /// <summary>
    /// Horns come back one at a time while fewer than the most are held; a new week's war begins with all of them. Run
    /// only when the player is told the count, as the map opens, so that the client's count follows the server's.
    /// </summary>
    private static void Recover(Turn turn, GuildWarSeason season)
    {
        var record = turn.Player.guildWarData;
        var max = turn.Tables.ConstInt("GUILD_WAR_TOKEN_MAX_NUM");
        var every = Math.Max(1, turn.Tables.ConstInt("GUILD_WAR_TOKEN_RECOVER_TIME"));
        var seen = turn.State<GuildWarSeen>();
        if (seen.HornWeek != season.Week)
            (seen.HornWeek, record.tokenNum, record.tokenRtime) = (season.Week, Math.Max(record.tokenNum, max), 0);
        if (record.tokenNum < max && record.tokenRtime == 0)
            record.tokenRtime = turn.Now + every;
        while (record.tokenNum < max && record.tokenRtime <= turn.Now)
        {
            record.tokenNum++;
            record.tokenRtime += every;
        }
        if (record.tokenNum >= max)
            record.tokenRtime = 0;
    }
}
