using static Lanternmarch.Rules.WarPathRules;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The guild boss rush. Each week a guild meets a chain of bosses; a member may start one timed challenge a day, and
/// only one member fights at a time. The challenger reports each kill and, at the end, the boss as it was left; the
/// server holds the damage to what the hero's record can deal in the time, pays honour at the end, and tells the
/// other members online of every change. Past a stage's last boss the guild goes on to the next stage the next day.
/// </summary>
public sealed class WarPathFeature : Feature
{
    /// <summary>
    /// Beyond its own length, the time that a challenge may take: its banners stop the clock, and so does any screen
    /// over the stage. After that the boss is freed for the others and late reports are refused.
    /// </summary>
    public const int GraceSeconds = 600;

    /// <summary>Hits a second that the hero, the pet and taps may deal together, each at most a critical double.</summary>
    private const int HitsPerSecond = 60;

    /// <summary>The hits that may come at once, as in the moment that a challenge begins.</summary>
    private const int BurstHits = 100;

    private const int LogSize = 50;

    public override void OnNewPlayer(Turn turn) =>
        turn.Player.warPathData.warpathBossInfo = NewWeek(turn.Tables, WeekStart(turn));

    /// <summary>A day's challenge comes back, and a member online hears of the stage or the week that the day begins.</summary>
    public override void OnNewDay(Turn turn)
    {
        turn.Player.warPathData.times = 0;
        if (GuildOf(turn) is not { } guild)
            return;
        var path = Of(turn, guild);
        // A challenger's client keeps its own boss until the end.
        if (path.Challenge?.Player != turn.Player.id)
            turn.Push(new S2C_WarPathPushStatue { bossInfo = Copy(turn, path) });
    }

    /// <summary>
    /// A member's record copies its guild's boss; a challenge that a new visit cannot go on with ends without pay. A
    /// record outside any guild keeps the boss that it last heard of, as the client does.
    /// </summary>
    public override void OnLogin(Turn turn)
    {
        if (GuildOf(turn) is not { } guild)
            return;
        var path = Of(turn, guild);
        if (path.Challenge?.Player == turn.Player.id)
            End(turn, guild, path);
        Copy(turn, path);
    }

    public S2C_WarPathStart On(C2S_WarPathStart request, Turn turn)
    {
        var (guild, me) = GuildFeature.Mine(turn);
        turn.Require(turn.State<RunState>().AutoFightFrom == 0, RetCode.RET_PARAM_MISS, "an auto fight is under way");
        var path = Of(turn, guild);
        var boss = path.Boss;
        turn.Require(
            IsOpen(boss, turn.Now) && !IsLate(turn.Tables, boss, turn.Now),
            RetCode.RET_GUILD_WARPATH_TIME_NOT_YET
        );
        turn.Require(turn.Player.warPathData.times == 0, RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH);
        turn.Require(path.Challenge == null, RetCode.RET_PARAM_MISS, "a guildmate is fighting the boss");
        turn.Player.warPathData.times += 1;
        path.Challenge = new WarPathChallenge
        {
            Player = turn.Player.id,
            Name = turn.Player.name,
            Started = turn.Now,
        };
        boss.statue = Fighting;
        Tell(turn, guild, path, skip: turn.Player.id);
        return new() { bossInfo = Copy(turn, path) };
    }

    /// <summary>
    /// A kill, or the boss as the challenge left it: the boss under way with what it has left. The hit points may only
    /// fall, and only as fast as the hero can bring them down.
    /// </summary>
    public void On(C2S_WarPathKill request, Turn turn)
    {
        var (guild, _) = GuildFeature.Mine(turn);
        var path = Of(turn, guild);
        var fight = RequireChallenge(turn, path);
        var boss = path.Boss;
        turn.Require(request.hp >= 0 && request.index >= 1, RetCode.RET_PARAM_MISS, "a negative boss");
        turn.Require(request.index == boss.index, RetCode.RET_PARAM_MISS, "not the boss under way");
        turn.Require(request.hp <= boss.hp, RetCode.RET_PARAM_MISS, "a boss cannot heal");
        var dealt = HeldDamage(turn, fight, boss.hp - request.hp);
        (fight.Dealt, fight.DealtOnBoss) = (fight.Dealt + dealt, fight.DealtOnBoss + dealt);
        path.AddDamage(turn.Player.id, dealt);
        boss.hp -= dealt;
        if (boss.hp == 0)
            Kill(turn.Tables, path, fight);
        // The challenger's client moves on to the next boss by itself.
        Tell(turn, guild, path, skip: turn.Player.id);
        Copy(turn, path);
    }

    /// <summary>Ends the challenge: its honour is paid, its lines go into the log, and the boss is free again.</summary>
    public S2C_WarPathGetReward On(C2S_WarPathGetReward request, Turn turn)
    {
        var (guild, _) = GuildFeature.Mine(turn);
        var path = Of(turn, guild);
        var fight = RequireChallenge(turn, path);
        var honour = Honour(
            turn.Tables,
            fight.Kills,
            fight.DealtOnBoss,
            BossHp(turn.Tables, path.Boss.stage, path.Boss.index)
        );
        turn.Player.Earn(EM_MoneyType.HONOUR, honour);
        End(turn, guild, path);
        // Gold is earned on the stage and reported from there; the war path pays none.
        return new() { t_gold = "0", honour = honour };
    }

    public S2C_WarPathLoadLog On(C2S_WarPathLoadLog request, Turn turn)
    {
        var (guild, _) = GuildFeature.Mine(turn);
        var answer = new S2C_WarPathLoadLog();
        answer.list.AddRange(Of(turn, guild).Log);
        return answer;
    }

    public S2C_WarPathMemberRank On(C2S_WarPathMemberRank request, Turn turn)
    {
        var (guild, _) = GuildFeature.Mine(turn);
        var answer = new S2C_WarPathMemberRank();
        answer.list.AddRange(Ranked(guild, Of(turn, guild)));
        return answer;
    }

    /// <summary>Every guild of the server by its progress this week, and the asker's place among them.</summary>
    public S2C_WarPathGuildRank On(C2S_WarPathGuildRank request, Turn turn)
    {
        var (mine, _) = GuildFeature.Mine(turn);
        var ranked = GuildFeature
            .All(turn)
            .All.Select(guild => (Guild: guild, Boss: Of(turn, guild).Boss))
            .OrderByDescending(entry => entry.Boss.stage)
            .ThenByDescending(entry => entry.Boss.index)
            .ThenBy(entry => entry.Boss.hp)
            .ThenBy(entry => entry.Guild.Info.id)
            .Select(entry => entry.Guild.Info)
            .ToList();
        var answer = new S2C_WarPathGuildRank { my_guild_rank = ranked.FindIndex(info => info.id == mine.Info.id) + 1 };
        answer.list.AddRange(ranked.Take(LogSize));
        return answer;
    }

    /// <summary>Another guild's members by their damage this week, as its ranking shows them to anyone.</summary>
    public S2C_WarPathGuildDetail On(C2S_WarPathGuildDetail request, Turn turn)
    {
        var guild = turn.Require(GuildFeature.Read(turn).Find(request.guild_id), RetCode.RET_GUILD_NOT_EXIST);
        var answer = new S2C_WarPathGuildDetail();
        answer.list.AddRange(Ranked(guild, Of(turn, guild)));
        return answer;
    }

    public void On(C2S_WarPathSyncGold request, Turn turn) => GoldReports.Take(turn, request.t_gold);

    /// <summary>The guild's war path brought to now: a new week, a challenge that has run out, a new stage.</summary>
    public static WarPathGuild Of(Turn turn, Guild guild)
    {
        var all = turn.Shared<WarPathGuilds>();
        if (all.All.Find(path => path.GuildId == guild.Info.id) is not { } path)
            all.All.Add(
                path = new WarPathGuild
                {
                    GuildId = guild.Info.id,
                    Boss = new() { open_time = -1 },
                }
            );
        var week = WeekStart(turn);
        if (path.Boss.open_time != week)
            (path.Boss, path.Day, path.Challenge, path.Log, path.Damage) = (
                NewWeek(turn.Tables, week),
                0,
                null,
                [],
                []
            );
        if (path.Challenge is { } fight && turn.Now > fight.Started + Seconds(turn.Tables) + GraceSeconds)
            End(turn, guild, path);
        var day = Math.Max(0, turn.Now - path.Boss.open_time) / DaySeconds;
        if (path.Challenge == null && day > path.Day)
        {
            if (path.Boss.index > LastBoss(turn.Tables))
            {
                var stage = path.Boss.stage + 1;
                (path.Boss.stage, path.Boss.index, path.Boss.hp) = (stage, 1, BossHp(turn.Tables, stage, 1));
            }
            path.Day = day;
        }
        if ((guild.Info.warpath_stage, guild.Info.warpath_index) != (path.Boss.stage, path.Boss.index))
        {
            // The guild may have been read only; taken to change, it is the same object, saved with the turn.
            GuildFeature.All(turn);
            (guild.Info.warpath_stage, guild.Info.warpath_index) = (path.Boss.stage, path.Boss.index);
        }
        return path;
    }

    /// <summary>A resident's whole challenge at once: what its record deals in the time, as a person's would be held.</summary>
    public static void FightAsResident(Turn turn, double effort)
    {
        if (GuildOf(turn) is not { } guild)
            return;
        var path = Of(turn, guild);
        Copy(turn, path);
        if (!CanChallenge(turn.Tables, turn.Player.warPathData, turn.Now))
            return;
        turn.Player.warPathData.times += 1;
        var fight = new WarPathChallenge
        {
            Player = turn.Player.id,
            Name = turn.Player.name,
            Started = turn.Now,
        };
        path.Challenge = fight;
        var left = (long)(
            Math.Max(0, effort) * Seconds(turn.Tables) * HeroDamage(turn.Tables, turn.Player).doubleValue
        );
        while (left > 0)
        {
            var dealt = Math.Min(left, path.Boss.hp);
            (fight.Dealt, fight.DealtOnBoss, left) = (fight.Dealt + dealt, fight.DealtOnBoss + dealt, left - dealt);
            path.AddDamage(turn.Player.id, dealt);
            path.Boss.hp -= dealt;
            if (path.Boss.hp == 0)
                Kill(turn.Tables, path, fight);
        }
        var full = BossHp(turn.Tables, path.Boss.stage, path.Boss.index);
        turn.Player.Earn(EM_MoneyType.HONOUR, Honour(turn.Tables, fight.Kills, fight.DealtOnBoss, full));
        End(turn, guild, path);
    }

    /// <summary>The Monday midnight that began this week on the server's clock.</summary>
    public static int WeekStart(Turn turn)
    {
        var today = turn.Today;
        return turn.StartOf(today.AddDays(-(((int)today.DayOfWeek + 6) % 7)));
    }

    private static Guild? GuildOf(Turn turn) => GuildFeature.Read(turn).Of(turn.Player.id);

    private static WarPathChallenge RequireChallenge(Turn turn, WarPathGuild path) =>
        turn.Require(
            path.Challenge is { } fight && fight.Player == turn.Player.id ? fight : null,
            RetCode.RET_PARAM_MISS,
            "no challenge of this player is under way"
        );

    /// <summary>Damage as the clock allows it since the challenge began, beyond which it is held and noted.</summary>
    private static long HeldDamage(Turn turn, WarPathChallenge fight, long reported)
    {
        var hit = HeroDamage(turn.Tables, turn.Player).doubleValue * 2;
        var seconds = Math.Max(0, turn.Now - fight.Started);
        var allowed = (long)Math.Min(long.MaxValue / 2.0, hit * (BurstHits + HitsPerSecond * seconds)) - fight.Dealt;
        if (reported <= allowed)
            return reported;
        turn.Doubt($"reported {reported} war-path damage where at most {allowed} can be, and was held to that");
        return Math.Max(0, allowed);
    }

    private static void Kill(GameTables tables, WarPathGuild path, WarPathChallenge fight)
    {
        var boss = path.Boss;
        fight.Kills += 1;
        if (fight.FirstKill == 0)
            fight.FirstKill = boss.index;
        boss.index += 1;
        boss.hp = BossHp(tables, boss.stage, boss.index);
        fight.DealtOnBoss = 0;
    }

    /// <summary>Frees the boss, writes the challenge's lines and tells every member online, the challenger too.</summary>
    private static void End(Turn turn, Guild guild, WarPathGuild path)
    {
        if (path.Challenge is not { } fight)
            return;
        var boss = path.Boss;
        if (fight.DealtOnBoss > 0)
        {
            var full = BossHp(turn.Tables, boss.stage, boss.index);
            path.Log.Insert(
                0,
                Line(fight, turn.Now, isKill: 0, boss.index, Math.Round(100.0 * fight.DealtOnBoss / full, 2))
            );
        }
        if (fight.Kills > 0)
            path.Log.Insert(0, Line(fight, turn.Now, isKill: 1, fight.FirstKill, 0, fight.FirstKill + fight.Kills - 1));
        if (path.Log.Count > LogSize)
            path.Log.RemoveRange(LogSize, path.Log.Count - LogSize);
        (path.Challenge, boss.statue) = (null, Idle);
        Tell(turn, guild, path);
        Copy(turn, path);
    }

    private static WarPathLogInfo Line(
        WarPathChallenge fight,
        int now,
        int isKill,
        int first,
        double harm,
        int? last = null
    )
    {
        var line = new WarPathLogInfo
        {
            name = fight.Name,
            harm = harm,
            isKill = isKill,
            time = now,
        };
        line.bossNum.Add(first);
        if (last is { } end && end != first)
            line.bossNum.Add(end);
        return line;
    }

    /// <summary>The members by their damage this week, each with that damage as the value.</summary>
    private static IEnumerable<GuildMemberInfo> Ranked(Guild guild, WarPathGuild path) =>
        guild
            .Members.Select(member =>
            {
                var entry = Records.Clone(member);
                entry.value = path.DamageOf(member.player_id);
                return entry;
            })
            .OrderByDescending(entry => entry.value)
            .ThenBy(entry => entry.player_id);

    /// <summary>Writes the boss into the records of the guild's members but one, and pushes it to those online.</summary>
    private static void Tell(Turn turn, Guild guild, WarPathGuild path, long skip = 0)
    {
        var push = new S2C_WarPathPushStatue { bossInfo = Records.Clone(path.Boss) };
        foreach (var member in guild.Members.Where(member => member.player_id != skip))
        {
            var record = member.player_id == turn.Player.id ? turn.Player : turn.Other(member.player_id)?.Player;
            record?.warPathData.warpathBossInfo = Records.Clone(path.Boss);
            turn.PushTo(member.player_id, push);
        }
    }

    /// <summary>Writes the guild's boss into the record of the turn's player, and gives a copy of it.</summary>
    private static WarPathBossInfo Copy(Turn turn, WarPathGuild path)
    {
        turn.Player.warPathData.warpathBossInfo = Records.Clone(path.Boss);
        return Records.Clone(path.Boss);
    }
}
