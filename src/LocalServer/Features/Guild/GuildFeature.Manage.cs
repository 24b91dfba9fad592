using static Lanternmarch.Rules.EM_GuildPostionType;

namespace Lanternmarch.LocalServer;

// What the leader and the vice leaders may do, and the impeachment of a leader who stays away.
public sealed partial class GuildFeature
{
    public S2C_GuildLoadManage On(C2S_GuildLoadManage request, Turn turn)
    {
        var (guild, _) = Mine(turn, request.guild_id, VICE_ADMIN);
        var answer = new S2C_GuildLoadManage { guildInfo = guild.Info };
        answer.members.AddRange(guild.Members);
        return answer;
    }

    public void On(C2S_GuildChangeSlogon request, Turn turn)
    {
        var (guild, _) = Mine(turn, request.guild_id, VICE_ADMIN);
        var refusal = GuildRules.CheckSlogan(request.slogon);
        turn.Require(refusal == 0, refusal);
        guild.Info.slogan = request.slogon;
    }

    public void On(C2S_GuildCall request, Turn turn)
    {
        var (guild, _) = Mine(turn, lowest: ADMIN);
        turn.Require(guild.Info.call_num < turn.Tables.ConstInt("GUILD_CALL_NUM"), RetCode.RET_COUNT_NOT_ENOUGH);
        guild.Info.call_num++;
        // The call goes out in the world channel, in each reader's language, where those without a guild see it.
        ChatFeature.Say(
            turn,
            EM_ChatType.WORLD,
            $"@client_lang_info_name_Guild_Recruit_Chat,{NameRules.Shown(guild.Info.name)},{guild.Info.guild_level}"
        );
    }

    /// <summary>The leader may remove anyone else; a vice leader only an ordinary member.</summary>
    public void On(C2S_GuildKick request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id, VICE_ADMIN);
        var target = turn.Require(guild.Member(request.player_id));
        turn.Require(target.position > me.position && (me.position == (int)ADMIN || target.position == (int)MEMBER));
        Leave(turn, guild, target);
        Someone(turn, target.player_id).Push(new S2C_GuildKickMsg());
    }

    public void On(C2S_GuildAppoint request, Turn turn)
    {
        var (guild, _) = Mine(turn, request.guild_id, ADMIN);
        var target = turn.Require(guild.Member(request.player_id));
        if (request.state == GuildRules.AppointVice)
        {
            turn.Require(target.position == (int)MEMBER);
            turn.Require(
                guild.Count(VICE_ADMIN) < turn.Tables.ConstInt("GUILD_VICE_ADMIN_NUM"),
                RetCode.RET_GUILD_APPOINT_VICE_ADMIN_COUNT_MAX
            );
            target.position = (int)VICE_ADMIN;
        }
        else
        {
            turn.Require(request.state == GuildRules.AppointWithdraw && target.position == (int)VICE_ADMIN);
            target.position = (int)MEMBER;
        }
    }

    public void On(C2S_GuildTransAdmin request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id, ADMIN);
        var heir = turn.Require(guild.Member(request.next_player_id));
        turn.Require(heir != me, RetCode.RET_ERROR);
        (heir.position, me.position) = ((int)ADMIN, (int)MEMBER);
        guild.Info.admin_id = heir.player_id;
    }

    /// <summary>A leader who has not been seen for long enough gives way to the member who asks; that one leads now.</summary>
    public void On(C2S_GuildImpeach request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        turn.Require(me.position != (int)ADMIN);
        var leader = guild.Leader;
        turn.Require(IsAway(turn, Someone(turn, leader.player_id)));
        (me.position, leader.position) = ((int)ADMIN, (int)MEMBER);
        guild.Info.admin_id = me.player_id;
        guild.Info.impeach_num++;
    }

    public S2C_GuildLoadApplyList On(C2S_GuildLoadApplyList request, Turn turn)
    {
        var (guild, _) = Mine(turn, lowest: VICE_ADMIN);
        var answer = new S2C_GuildLoadApplyList { auto = guild.Info.is_auto, auto_max_level = guild.Info.auto_level };
        answer.list.AddRange(guild.Applications);
        return answer;
    }

    /// <summary>An accepted applicant joins at once and is told so; one who has joined elsewhere meanwhile is dropped.</summary>
    public S2C_GuildDisposeApply On(C2S_GuildDisposeApply request, Turn turn)
    {
        var (guild, _) = Mine(turn, request.guild_id, VICE_ADMIN);
        var apply = turn.Require(guild.Applications.Find(apply => apply.player_id == request.player_id));
        turn.Require(request.state is GuildRules.ApplyAccept or GuildRules.ApplyRefuse);
        guild.Applications.Remove(apply);
        if (request.state == GuildRules.ApplyAccept)
        {
            turn.Require(
                guild.Members.Count < GuildRules.Capacity(turn.Tables, guild.Info.guild_level),
                RetCode.RET_GUILD_MEMBER_COUNT_MAX
            );
            var applicant = Someone(turn, apply.player_id);
            turn.Require(Read(turn).Of(apply.player_id) == null, RetCode.RET_GUILD_APPLY_EXIST);
            Enter(turn, guild, applicant, MEMBER);
            applicant.Push(new S2C_GuildPushJoin { guildInfo = guild.Info });
        }
        return new() { state = request.state, player_id = request.player_id };
    }

    public void On(C2S_GuildSetApplyLevel request, Turn turn)
    {
        var (guild, _) = Mine(turn, lowest: VICE_ADMIN);
        turn.Require(request.max_level >= 0);
        guild.Info.auto_level = request.max_level;
    }

    public void On(C2S_GuildSetApplyAuto request, Turn turn)
    {
        var (guild, _) = Mine(turn, lowest: VICE_ADMIN);
        turn.Require(request.state is 0 or 1);
        guild.Info.is_auto = request.state;
    }

    /// <summary>A player is away once the time allowed has passed since the last login.</summary>
    public static bool IsAway(Turn turn, Turn member) =>
        turn.Now >= LastLogin(member) + turn.Tables.ConstInt("GUILD_DELATE_TIME");

    /// <summary>When a player last came: a resident who has left the game counts from when it left.</summary>
    public static int LastLogin(Turn player) =>
        player.State<Away>().Since is var since and > 0 ? since : player.Player.lastLoginTime;
}
