using static Lanternmarch.Rules.EM_GuildPostionType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents take their places in the resident guilds as they are seeded. Then those without a guild apply where a
/// person leads or helps lead, as many as such a guild draws (<see cref="GuildResidents.Drawn"/>), or else now and then
/// join an open guild or apply to one whose leader takes applicants in; a plain member of a guild that residents alone
/// make up leaves it once in a while, and one in a guild with a person stays for a time of its own and then moves on,
/// so that they come and go.
/// </summary>
public sealed class GuildJoiningHabit : Habit
{
    /// <summary>Every turn looks, as a guild that calls for recruits is answered within minutes; most turns do nothing.</summary>
    public override int Chance => 100;

    /// <summary>Before the habits of a member, which need its guild.</summary>
    public override int Order => -10;

    /// <summary>
    /// Of ten turns, those in which a resident without a guild looks for one that has not called for it: seldom, so that
    /// the server keeps players without a guild for the guilds that people found.
    /// </summary>
    private const int LooksInTen = 1;

    /// <summary>Of a hundred turns, those in which a resident without a guild answers a person's guild that draws it.</summary>
    private const int AnswersInHundred = 60;

    /// <summary>One in so many turns of a plain member of an open residents' guild, it leaves; of one by application, half as often.</summary>
    private const int LeavesOpenGuildOneIn = 40;

    public override void OnNewResident(Resident resident) =>
        resident.Edit(turn => GuildResidents.Place(turn, resident.Language));

    public override void Act(Resident resident)
    {
        var random = resident.Random;
        var request = resident.Read(turn => Choose(turn, random));
        if (request == null || !resident.Ask(request) || request is not C2S_GuildQuit quit)
            return;
        resident.Edit(turn => turn.State<GuildLeft>().Guild = quit.guild_id);
    }

    private static object? Choose(Turn turn, Random random)
    {
        var guilds = GuildFeature.Read(turn);
        var player = turn.Player;
        if (guilds.Of(player.id) is { } mine)
            return MayLeave(turn, mine, mine.Member(player.id)!, random)
                ? new C2S_GuildQuit { guild_id = mine.Info.id }
                : null;
        if (
            player.statisticsData.maxLevel < turn.Tables.ConstInt("OPEN_LEVEL_GUILD")
            || turn.Now < player.guildData.lastExitTime
        )
            return null;
        // One who has applied waits for the answer, unless the guild now takes applicants at once.
        if (guilds.All.Find(guild => guild.Applications.Exists(apply => Waits(turn, apply, player.id))) is { } applied)
            return applied.Info.is_auto == 1 && HasRoom(turn, applied)
                ? new C2S_GuildApply { guild_id = applied.Info.id }
                : null;
        var left = turn.StateToRead<GuildLeft>().Guild;
        var open = guilds
            .All.Where(guild =>
                guild.Info.id != left && HasRoom(turn, guild) && guild.Info.auto_level <= player.statisticsData.maxLevel
            )
            .ToList();
        var drawing = open.FindAll(guild =>
            GuildResidents.IsLedByPerson(turn, guild) && GuildResidents.Draws(turn, guild)
        );
        if (drawing.Count > 0 && random.Next(100) < AnswersInHundred)
            return new C2S_GuildApply { guild_id = drawing[random.Next(drawing.Count)].Info.id };
        if (random.Next(10) >= LooksInTen)
            return null;
        // Residents' guilds by application whose leader is about, which it takes them in.
        var asking = open.FindAll(guild =>
            guild.Info.is_auto == 0
            && turn.Other(guild.Leader.player_id) is { IsResident: true } leader
            && !GuildFeature.IsAway(turn, leader)
        );
        var pick =
            random.Next(3) == 0
            && open.FindAll(guild => guild.Info.is_auto == 1 && !GuildResidents.IsLedByPerson(turn, guild))
                is { Count: > 0 } free
                ? free[random.Next(free.Count)]
            : random.Next(3) == 0 && asking.Count > 0 ? asking[random.Next(asking.Count)]
            : null;
        return pick == null ? null : new C2S_GuildApply { guild_id = pick.Info.id };
    }

    /// <summary>
    /// A plain member of a guild of residents leaves now and then, unless the guild is full or its leader is away; one
    /// in a guild with a person in it leaves once its own time there is over, so that such a guild sees members go as
    /// the days pass, not as often as its members take turns.
    /// </summary>
    private static bool MayLeave(Turn turn, Guild guild, GuildMemberInfo me, Random random)
    {
        if (me.position != (int)MEMBER || CrossWarFeature.HoldsMembers(turn, guild))
            return false;
        if (guild.Members.Exists(member => GuildResidents.IsPerson(turn, member.player_id)))
            return turn.Now >= me.join_time + GuildResidents.StaySeconds(me.player_id, me.join_time);
        if (guild.Info.is_auto == 1)
            return random.Next(LeavesOpenGuildOneIn) == 0;
        // The full guild stays full, and the one whose leader is away keeps the members who may impeach.
        return HasRoom(turn, guild)
            && turn.Other(guild.Leader.player_id) is { } leader
            && !GuildFeature.IsAway(turn, leader)
            && random.Next(2 * LeavesOpenGuildOneIn) == 0;
    }

    private static bool Waits(Turn turn, GuildApplyInfo apply, long player) =>
        apply.player_id == player && apply.cd_time > turn.Now;

    private static bool HasRoom(Turn turn, Guild guild) =>
        guild.Members.Count < GuildRules.Capacity(turn.Tables, guild.Info.guild_level);
}

/// <summary>The guild that a resident last left of its own will, which it does not ask to join again.</summary>
public sealed class GuildLeft
{
    public long Guild { get; set; }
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
