using static Lanternmarch.Rules.EM_GuildPostionType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Guilds: founding, joining and leaving, the hall's sign-in and the enchantment. Every request is judged by the
/// membership and the position of the player of the connection; an id that a request names is only looked up.
/// </summary>
public sealed partial class GuildFeature : Feature
{
    private const int FlagCount = 15;
    private const int JoinListSize = 20;

    public override void OnNewPlayer(Turn turn) => turn.Player.guildData.enchantmentLevel = 1;

    /// <summary>A record that a guild no longer holds, as after a dismissal while away, is set free at the next login.</summary>
    public override void OnLogin(Turn turn)
    {
        var record = turn.Player.guildData;
        if (record.id != 0 && Read(turn).Of(turn.Player.id)?.Info.id != record.id)
            (record.id, record.name) = (0, "");
    }

    /// <summary>The hall's load: the guild, the player's member record, and then the states of the two wars.</summary>
    public S2C_GuildLoadInfo On(C2S_GuildLoadInfo request, Turn turn)
    {
        var (guild, me) = Mine(turn);
        me.player_name = turn.Player.name;
        me.max_level = turn.Player.statisticsData.maxLevel;
        turn.Push(CrossWarFeature.State(turn));
        turn.Push(GuildWars.WarState(turn));
        return new() { guild_info = guild.Info, guildMember_info = me };
    }

    [LeavesRecord]
    public S2C_GuildJoinPannelRefresh On(C2S_GuildJoinPannelRefresh request, Turn turn)
    {
        var answer = new S2C_GuildJoinPannelRefresh();
        var guilds = All(turn).All.Select(guild => Refreshed(turn, guild));
        answer.list.AddRange(
            guilds
                .OrderBy(guild => guild.Members.Count >= GuildRules.Capacity(turn.Tables, guild.Info.guild_level))
                .ThenByDescending(guild => guild.Info.guild_level)
                .Take(JoinListSize)
                .Select(guild => guild.Info)
        );
        return answer;
    }

    public S2C_GuildLoadDetail On(C2S_GuildLoadDetail request, Turn turn)
    {
        var guilds = All(turn);
        var guild = turn.Require(
            request.guild_id != 0
                ? guilds.Find(request.guild_id)
                : guilds.All.Find(guild => GuildRules.IsSameName(guild.Info.name, request.guild_name)),
            RetCode.RET_GUILD_NOT_EXIST
        );
        Refreshed(turn, guild);
        // A member's best stage goes on rising while he is away from the hall, where his own load would write it.
        foreach (var member in guild.Members)
        {
            if (turn.Shown(member.player_id, "best stage", BestStage.Of) is { } best)
                member.max_level = Math.Max(member.max_level, best.Level);
        }
        var answer = new S2C_GuildLoadDetail { guildInfo = guild.Info };
        answer.members.AddRange(guild.Members);
        return answer;
    }

    /// <summary>The farthest stage that a player has reached, as the guild's list of members shows it.</summary>
    private sealed record BestStage(int Level)
    {
        public static BestStage Of(PlayerInfo record) => new(record.statisticsData.maxLevel);
    }

    public S2C_GuildSearch On(C2S_GuildSearch request, Turn turn)
    {
        RequireName(turn, request.guild_name);
        // Sought as it reads: a name typed in another width finds the guild.
        var found = Read(turn).All.Find(guild => GuildRules.IsSameName(guild.Info.name, request.guild_name));
        return new() { guild_id = found?.Info.id ?? 0 };
    }

    public S2C_GuildBuild On(C2S_GuildBuild request, Turn turn)
    {
        var player = turn.Player;
        RequireFree(turn);
        RequireName(turn, request.guild_name);
        turn.Require(request.flag is >= 1 and <= FlagCount);
        var guilds = All(turn);
        turn.Require(
            guilds.All.TrueForAll(guild => !GuildRules.IsSameName(guild.Info.name, request.guild_name)),
            RetCode.RET_PLAYER_NAME_EXIST
        );
        turn.Require(
            player.TryPay(EM_MoneyType.MONEY, turn.Tables.ConstInt("GUILD_RENAME_PRICE")),
            RetCode.RET_MONEY_NOT_ENOUGH
        );
        var guild = Found(turn, guilds, request.guild_name, request.flag);
        Enter(turn, guild, turn, ADMIN);
        return new() { guild_id = guild.Info.id };
    }

    public void On(C2S_GuildChangeName request, Turn turn)
    {
        var (guild, _) = Mine(turn, request.guild_id, ADMIN);
        RequireName(turn, request.guild_name);
        turn.Require(request.guild_flag is >= 1 and <= FlagCount);
        turn.Require(
            Read(turn)
                .All.TrueForAll(other => other == guild || !GuildRules.IsSameName(other.Info.name, request.guild_name)),
            RetCode.RET_PLAYER_NAME_EXIST
        );
        turn.Require(
            turn.Player.TryPay(EM_MoneyType.MONEY, turn.Tables.ConstInt("GUILD_RENAME_PRICE")),
            RetCode.RET_MONEY_NOT_ENOUGH
        );
        (guild.Info.name, guild.Info.flag) = (request.guild_name, request.guild_flag);
        foreach (var member in guild.Members)
            Copy(guild, Someone(turn, member.player_id).Player.guildData);
    }

    public void On(C2S_GuildChangeFlag request, Turn turn)
    {
        var (guild, _) = Mine(turn, request.guild_id, ADMIN);
        turn.Require(request.guild_flag is >= 1 and <= FlagCount);
        guild.Info.flag = request.guild_flag;
        foreach (var member in guild.Members)
            Copy(guild, Someone(turn, member.player_id).Player.guildData);
    }

    public S2C_GuildApply On(C2S_GuildApply request, Turn turn)
    {
        RequireFree(turn);
        var guild = Refreshed(turn, turn.Require(All(turn).Find(request.guild_id), RetCode.RET_GUILD_NOT_EXIST));
        return Apply(turn, guild) ? new() { guildInfo = guild.Info } : new();
    }

    /// <summary>A leader who leaves hands the guild to the officer, or else the member, who has given most; the last one closes it.</summary>
    public void On(C2S_GuildQuit request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        Leave(turn, guild, me);
        turn.Player.guildData.lastExitTime = turn.Now + turn.Tables.ConstInt("GUILD_JOIN_CD_TIME");
    }

    public void On(C2S_GuildDismiss request, Turn turn)
    {
        var (guild, _) = Mine(turn, request.guild_id, ADMIN);
        foreach (var member in guild.Members.ToList())
        {
            var other = Someone(turn, member.player_id);
            (other.Player.guildData.id, other.Player.guildData.name) = (0, "");
            if (other != turn)
                other.Push(new S2C_GuildKickMsg());
        }
        All(turn).All.Remove(guild);
    }

    /// <summary>The first sign-in of a day is free; the later ones cost diamonds and need a higher stage.</summary>
    public S2C_GuildSign On(C2S_GuildSign request, Turn turn)
    {
        var (guild, me) = Mine(turn);
        var tables = turn.Tables;
        turn.Require(request.type == 1);
        turn.Require(me.sign < tables.ConstInt("GUILD_SIGN_TIMES"), RetCode.RET_COUNT_NOT_ENOUGH);
        if (me.sign > 0)
            turn.Require(
                turn.Player.statisticsData.maxLevel >= tables.ConstInt("GUILD_MONEY_SIGN_LEVEL"),
                RetCode.RET_PARAM_MISS
            );
        turn.Require(
            turn.Player.TryPay(EM_MoneyType.MONEY, GuildRules.SignPrice(tables, me.sign)),
            RetCode.RET_MONEY_NOT_ENOUGH
        );
        var items = GuildRules.SignReward(tables, me.sign);
        me.sign++;
        Contribute(turn, guild, me, GuildRules.Contribution(items));
        ItemRules.Grant(tables, turn.Player, items, turn.Now);
        var answer = new S2C_GuildSign();
        answer.items.AddRange(items);
        return answer;
    }

    /// <summary>Pours all quintessence into the enchantment, by the rule the client applies to the same numbers.</summary>
    public void On(C2S_GuildEnchantment request, Turn turn)
    {
        Mine(turn);
        var player = turn.Player;
        var record = player.guildData;
        var total = (long)record.enchantmentExp + player.moneyData.quintessence;
        turn.Require(total >= GuildRules.EnchantmentExp(turn.Tables, record.enchantmentLevel), RetCode.RET_ERROR);
        (record.enchantmentLevel, record.enchantmentExp) = GuildRules.Enchant(
            turn.Tables,
            record.enchantmentLevel,
            total
        );
        player.moneyData.quintessence = 0;
    }

    /// <summary>Takes a player into a guild that accepts at once, or leaves an application; true when the player joined.</summary>
    public static bool Apply(Turn turn, Guild guild)
    {
        var tables = turn.Tables;
        var player = turn.Player;
        turn.Require(
            player.statisticsData.maxLevel >= tables.ConstInt("OPEN_LEVEL_GUILD"),
            RetCode.RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH
        );
        turn.Require(
            player.statisticsData.maxLevel >= guild.Info.auto_level,
            RetCode.RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH
        );
        turn.Require(
            guild.Members.Count < GuildRules.Capacity(tables, guild.Info.guild_level),
            RetCode.RET_GUILD_MEMBER_COUNT_MAX
        );
        if (guild.Info.is_auto == 1)
        {
            Enter(turn, guild, turn, MEMBER);
            return true;
        }
        turn.Require(
            guild.Applications.TrueForAll(apply => apply.player_id != player.id),
            RetCode.RET_GUILD_APPLY_EXIST
        );
        if (guild.Applications.Count >= tables.ConstInt("GUILD_APPLY_MAX"))
            guild.Applications.RemoveAt(0);
        guild.Applications.Add(
            new()
            {
                player_id = player.id,
                player_name = player.name,
                max_level = player.statisticsData.maxLevel,
                cd_time = turn.Now + tables.ConstInt("GUILD_APPLY_TIME"),
            }
        );
        return false;
    }

    /// <summary>Makes a member of a guild, and drops the newcomer's applications everywhere.</summary>
    public static void Enter(Turn turn, Guild guild, Turn newcomer, EM_GuildPostionType position)
    {
        var player = newcomer.Player;
        foreach (var other in All(turn).All)
            other.Applications.RemoveAll(apply => apply.player_id == player.id);
        guild.Members.Add(
            new()
            {
                player_id = player.id,
                player_name = player.name,
                position = (int)position,
                person_level = 1,
                join_time = turn.Now,
                max_level = player.statisticsData.maxLevel,
                aid_num = turn.Tables.ConstInt("GUILD_AID_NUM"),
                demand_num = 1,
            }
        );
        if (position == ADMIN)
            guild.Info.admin_id = player.id;
        guild.Info.num = guild.Members.Count;
        Copy(guild, player.guildData);
        ChatFeature.Welcome(newcomer, guild.Info.id);
    }

    /// <summary>
    /// Takes a member out of a guild, with what the member had asked of it; not while the guild is in the
    /// cross-server war.
    /// </summary>
    public static void Leave(Turn turn, Guild guild, GuildMemberInfo member)
    {
        turn.Require(!CrossWarFeature.HoldsMembers(turn, guild), RetCode.RET_CROSS_WAR_HAS_START_CAN_QUIT);
        guild.Members.Remove(member);
        guild.Aids.RemoveAll(aid => aid.player_id == member.player_id);
        guild.Demands.RemoveAll(demand => demand.player_id == member.player_id);
        guild.Info.num = guild.Members.Count;
        var record = Someone(turn, member.player_id).Player.guildData;
        (record.id, record.name) = (0, "");
        if (guild.Members.Count == 0)
        {
            All(turn).All.Remove(guild);
            return;
        }
        if (member.position == (int)ADMIN)
        {
            var heir = guild
                .Members.OrderBy(other => other.position)
                .ThenByDescending(other => other.person_exp)
                .First();
            heir.position = (int)ADMIN;
            guild.Info.admin_id = heir.player_id;
        }
    }

    public static Guild Found(Turn turn, Guilds guilds, string name, int flag)
    {
        var guild = new Guild
        {
            Info = new()
            {
                id = ++guilds.LastId,
                name = name,
                flag = flag,
                guild_level = 1,
                slogan = "",
            },
            Day = turn.Today.DayNumber,
        };
        guilds.All.Add(guild);
        return guild;
    }

    /// <summary>What a member gives in contribution raises the member and the guild.</summary>
    public static void Contribute(Turn turn, Guild guild, GuildMemberInfo member, int contribution)
    {
        member.person_exp += contribution;
        member.today_exp += contribution;
        member.person_level = GuildRules.PersonLevel(turn.Tables, member.person_exp);
        guild.Info.guild_exp += contribution;
        GuildRules.Rise(turn.Tables, guild.Info);
    }

    public static Guilds All(Turn turn) => turn.Shared<Guilds>();

    /// <summary>
    /// The guilds to read only, for a rule that only looks up who is in which guild or how a guild stands: they are
    /// not saved with the request, so that one that only reads them does not write every guild out again to learn
    /// whether they changed. A rule that changes a guild takes <see cref="All"/>.
    /// </summary>
    public static Guilds Read(Turn turn) => turn.SharedToRead<Guilds>();

    /// <summary>Starts a new day for a guild: sign-ins, calls, aid requests and card demands count again.</summary>
    /// <summary>Whether <see cref="Refreshed"/> has anything to change in a guild: a new day, or an application, aid
    /// cool-down or card demand run out.</summary>
    public static bool IsDue(Turn turn, Guild guild) =>
        guild.Day < turn.Today.DayNumber
        || guild.Applications.Exists(apply => apply.cd_time <= turn.Now)
        || guild.Demands.Exists(demand => demand.give_state != 0 ? demand.cd_time <= turn.Now : demand.gets_num == 0);

    public static Guild Refreshed(Turn turn, Guild guild)
    {
        var today = turn.Today.DayNumber;
        guild.Applications.RemoveAll(apply => apply.cd_time <= turn.Now);
        foreach (var demand in guild.Demands.Where(demand => demand.give_state != 0 && demand.cd_time <= turn.Now))
            demand.give_state = 0;
        guild.Demands.RemoveAll(demand => demand.give_state == 0 && demand.gets_num == 0);
        if (guild.Day >= today)
            return guild;
        guild.Day = today;
        guild.Info.call_num = 0;
        foreach (var member in guild.Members)
        {
            (member.sign, member.today_exp, member.demand_num) = (0, 0, 1);
            member.aid_num = turn.Tables.ConstInt("GUILD_AID_NUM");
        }
        return guild;
    }

    /// <summary>The player's guild and member record; refused when the player is in none, or in another, or ranks below.</summary>
    public static (Guild Guild, GuildMemberInfo Me) Mine(
        Turn turn,
        long? guildId = null,
        EM_GuildPostionType lowest = MEMBER
    )
    {
        var guild = turn.Require(All(turn).Of(turn.Player.id), RetCode.RET_GUILD_NOT_EXIST);
        turn.Require(guildId is null || guildId == guild.Info.id, RetCode.RET_GUILD_NOT_EXIST);
        var me = guild.Member(turn.Player.id)!;
        turn.Require(me.position <= (int)lowest, RetCode.RET_CROSS_WAR_APPLY_POSITION_NOT_ENOUGH);
        Refreshed(turn, guild);
        return (guild, me);
    }

    /// <summary>Another member's turn. A member whose record has gone is an error of the server's own state.</summary>
    public static Turn Someone(Turn turn, long player) =>
        turn.Other(player) ?? throw new InvalidOperationException($"Guild member {player} has no record");

    private static void Copy(Guild guild, GuildDataInfo record) =>
        (record.id, record.name, record.flag) = (guild.Info.id, guild.Info.name, guild.Info.flag);

    private static void RequireName(Turn turn, string name)
    {
        var refusal = GuildRules.CheckName(name);
        turn.Require(refusal == 0, refusal);
    }

    /// <summary>A player may found or join a guild when in none, past the cool-down of the last one, and far enough.</summary>
    private static void RequireFree(Turn turn)
    {
        var player = turn.Player;
        turn.Require(Read(turn).Of(player.id) == null, RetCode.RET_GUILD_APPLY_EXIST);
        turn.Require(turn.Now >= player.guildData.lastExitTime, RetCode.RET_CD_TIME_NOT_YET);
        turn.Require(
            player.statisticsData.maxLevel >= turn.Tables.ConstInt("OPEN_LEVEL_GUILD"),
            RetCode.RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH
        );
    }
}
