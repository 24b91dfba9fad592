using static Lanternmarch.Rules.EM_GuildPostionType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents take their places in the resident guilds as they are seeded. Then those without a guild apply where a
/// person leads or helps lead, or else now and then join an open guild; a plain member of an open guild that residents
/// alone make up leaves it once in a while, and so they come and go.
/// </summary>
public sealed class GuildJoiningHabit : Habit
{
    public override int Chance => 30;

    /// <summary>Before the habits of a member, which need its guild.</summary>
    public override int Order => -10;

    public override void OnNewResident(Resident resident) =>
        resident.Edit(turn => GuildResidents.Place(turn, resident.Language));

    public override void Act(Resident resident)
    {
        var random = resident.Random;
        var request = resident.Edit<object?>(turn =>
        {
            var guilds = GuildFeature.Read(turn);
            var player = turn.Player;
            if (GuildResidents.Membership(turn) is var (mine, me))
            {
                var mayLeave =
                    me.position == (int)MEMBER
                    && mine.Info.is_auto == 1
                    && !mine.Members.Exists(member => GuildResidents.IsPerson(turn, member.player_id))
                    && random.Next(12) == 0
                    && !CrossWarFeature.HoldsMembers(turn, mine);
                return mayLeave ? new C2S_GuildQuit { guild_id = mine.Info.id } : null;
            }
            if (
                player.statisticsData.maxLevel < turn.Tables.ConstInt("OPEN_LEVEL_GUILD")
                || turn.Now < player.guildData.lastExitTime
            )
                return null;
            var open = guilds
                .All.Where(guild =>
                    HasRoom(turn, guild)
                    && guild.Info.auto_level <= player.statisticsData.maxLevel
                    && guild.Applications.TrueForAll(apply => apply.player_id != player.id)
                )
                .ToList();
            var led = open.FindAll(guild =>
                guild.Members.Exists(member =>
                    member.position < (int)MEMBER && GuildResidents.IsPerson(turn, member.player_id)
                )
            );
            // Residents' guilds by application whose leader is about, which it takes them in.
            var asking = open.FindAll(guild =>
                guild.Info.is_auto == 0
                && turn.Other(guild.Leader.player_id) is { IsResident: true } leader
                && !GuildFeature.IsAway(turn, leader)
            );
            var pick =
                led.Count > 0 ? led[random.Next(led.Count)]
                : random.Next(3) == 0 && open.FindAll(guild => guild.Info.is_auto == 1) is { Count: > 0 } free
                    ? free[random.Next(free.Count)]
                : random.Next(3) == 0 && asking.Count > 0 ? asking[random.Next(asking.Count)]
                : null;
            return pick == null ? null : new C2S_GuildApply { guild_id = pick.Info.id };
        });
        if (request != null)
            resident.Ask(request);
    }

    private static bool HasRoom(Turn turn, Guild guild) =>
        guild.Members.Count < GuildRules.Capacity(turn.Tables, guild.Info.guild_level);
}

/// <summary>
/// The leader or a vice leader of a guild by application takes in those who applied while it has room, so that a guild
/// that grows fills again. A person's guild is the person's to run.
/// </summary>
public sealed class GuildLeadingHabit : GuildMemberHabit
{
    public override int Chance => 50;

    protected override void Choose(Turn turn, Guild guild, GuildMemberInfo me, List<object> asked, Random random)
    {
        var room = GuildRules.Capacity(turn.Tables, guild.Info.guild_level) - guild.Members.Count;
        if (me.position > (int)VICE_ADMIN || GuildResidents.IsPerson(turn, guild.Leader.player_id))
            return;
        foreach (var apply in guild.Applications.Take(room))
            asked.Add(
                new C2S_GuildDisposeApply
                {
                    guild_id = guild.Info.id,
                    player_id = apply.player_id,
                    state = GuildRules.ApplyAccept,
                }
            );
    }
}

/// <summary>
/// Residents in a guild take the day's free sign-in, as a person who plays daily does, so that their contribution and
/// level in the guild grow day by day; they ask for aid, help the others' requests, people's first, and claim what they
/// were given.
/// </summary>
public sealed class GuildAidHabit : GuildMemberHabit
{
    public override int Chance => 40;

    /// <summary>What it leaves shows only for some hours.</summary>
    public override bool ActsBeforeTheLastHours => false;

    protected override void Choose(Turn turn, Guild guild, GuildMemberInfo me, List<object> asked, Random random)
    {
        var id = guild.Info.id;
        if (me.sign == 0)
            asked.Add(new C2S_GuildSign { type = 1 });
        var own = guild.Aids.Find(aid => aid.player_id == me.player_id);
        if (own is { give_num: > 0 } && (own.give_num >= 3 || random.Next(3) == 0))
            asked.Add(new C2S_GuildAidClaim { guild_id = id });
        else if (own == null && me.aid_num > 0 && random.Next(2) == 0)
            asked.Add(new C2S_GuildAidAsk { guild_id = id });
        var open = guild
            .Aids.Where(aid => GuildFeature.CanHelp(aid, me.player_id))
            .OrderByDescending(aid => GuildResidents.IsPerson(turn, aid.player_id))
            .ToList();
        if (open.Count > 0)
            asked.Add(new C2S_GuildAidHelp { guild_id = id, player_id = open[0].player_id });
    }
}

/// <summary>Residents in a guild ask for shards of one of their cards, give shards that they can spare, and claim theirs.</summary>
public sealed class GuildCardHabit : GuildMemberHabit
{
    public override int Chance => 25;

    /// <summary>What it leaves shows only for some hours.</summary>
    public override bool ActsBeforeTheLastHours => false;

    protected override void Choose(Turn turn, Guild guild, GuildMemberInfo me, List<object> asked, Random random)
    {
        var (tables, player, id) = (turn.Tables, turn.Player, guild.Info.id);
        var (send, cap) = (tables.ConstInt("GUILD_CARD_SEND_COUNT"), tables.ConstInt("GUILD_CARD_MAX_COUNT"));
        var own = guild.Demands.Find(demand => demand.player_id == me.player_id);
        if (own is { gets_num: > 0 } && (own.give_state == 0 || own.gets_num >= cap))
            asked.Add(new C2S_GuildGetCard { guild_id = id });
        else if (own == null && me.demand_num > 0 && random.Next(3) == 0)
        {
            var owned = CardRules.Owned(tables, player).Select(card => card.id).ToList();
            if (owned.Count > 0)
                asked.Add(new C2S_GuildDemandCard { guild_id = id, card_id = owned[random.Next(owned.Count)] });
        }
        var spare = guild.Demands.Find(demand =>
            demand.player_id != me.player_id
            && demand.give_state != 0
            && demand.gets_num < cap
            && !demand.give_player_ids.Contains(me.player_id)
            && (CardRules.Find(player, demand.card_id)?.chip ?? 0) >= send
        );
        if (spare != null)
            asked.Add(
                new C2S_GuildGiveCard
                {
                    guild_id = id,
                    card_id = spare.card_id,
                    player_id = spare.player_id,
                }
            );
    }
}
