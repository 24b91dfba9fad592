namespace Lanternmarch.LocalServer;

/// <summary>
/// What a resident says in its guild's channel: something of the guild's day as it stands for it (its aid or card
/// request, the aid it gave, its sign-in, a newcomer, the war's sign-up and its march), or else a word to the guild.
/// </summary>
internal static class GuildTalk
{
    /// <summary>How long after an aid given or a member's coming it is still spoken of.</summary>
    private const int FreshSeconds = 2 * 3600;

    /// <summary>The kind of line and the name it holds, drawn from what the guild holds now.</summary>
    public static (string Kind, string Name) Topic(Turn turn, Guild guild, GuildMemberInfo me, Random random)
    {
        var topics = new List<(string, string)> { ("guild", "") };
        if (guild.Aids.Exists(aid => aid.player_id == me.player_id))
            topics.Add(("guild_aid", ""));
        if (
            guild.AidLog.FindLast(log =>
                log.send_player_name == me.player_name && log.create_time > turn.Now - FreshSeconds
            ) is
            { } helped
        )
            topics.Add(("guild_helped", helped.get_player_name));
        if (guild.Demands.Exists(demand => demand.player_id == me.player_id && demand.give_state != 0))
            topics.Add(("guild_card", ""));
        if (me.sign > 0)
            topics.Add(("guild_sign", ""));
        if (
            guild.Members.FindLast(member =>
                member.player_id != me.player_id && member.join_time > turn.Now - FreshSeconds
            ) is
            { } newcomer
        )
            topics.Add(("guild_welcome", newcomer.player_name));
        var season = turn.SharedToRead<GuildWarSeason>();
        var stage = GuildWars.Stage(turn);
        if (stage == EM_GuildWarStage.STAGE_APPLY && season.Applied.Contains(guild.Info.id))
            topics.Add(("guild_war_apply", ""));
        if (stage == EM_GuildWarStage.STAGE_FIGHT && season.WarOf(guild.Info.id) != null)
            topics.Add(("guild_war_march", ""));
        // The day's business first, when there is any: a word to the guild is one topic among them.
        return topics[random.Next(topics.Count)];
    }
}
