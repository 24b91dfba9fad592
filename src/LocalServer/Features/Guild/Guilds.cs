namespace Lanternmarch.LocalServer;

/// <summary>Every guild of a server, with what its members have asked of one another.</summary>
public sealed class Guilds
{
    public long LastId = 1000;

    /// <summary>How many residents have been given their places as the population was seeded.</summary>
    public int Placed;

    public List<Guild> All = [];

    public Guild? Find(long id) => All.Find(guild => guild.Info.id == id);

    public Guild? Of(long player) => All.Find(guild => guild.Member(player) != null);
}

/// <summary>One guild: its record, its members, and the applications, aid requests and card demands it holds.</summary>
public sealed class Guild
{
    public GuildInfo Info = new();

    public List<GuildMemberInfo> Members = [];

    public List<GuildApplyInfo> Applications = [];

    /// <summary>The members' own aid requests, open until claimed.</summary>
    public List<GuildAidInfo> Aids = [];

    public List<GuildAidLogInfo> AidLog = [];

    /// <summary>The members' card demands; an entry stays while fragments given to it wait to be claimed.</summary>
    public List<GuildCardInfo> Demands = [];

    public List<GuildCardLogInfo> CardLog = [];

    /// <summary>The server day whose counts the members' records hold.</summary>
    public int Day;

    public GuildMemberInfo? Member(long player) => Members.Find(member => member.player_id == player);

    public GuildMemberInfo Leader => Members.Find(member => member.position == (int)EM_GuildPostionType.ADMIN)!;

    public int Count(EM_GuildPostionType position) => Members.Count(member => member.position == (int)position);
}
