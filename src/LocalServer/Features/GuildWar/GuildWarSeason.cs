namespace Lanternmarch.LocalServer;

/// <summary>
/// The guild war of one week on a server: the guilds that signed up and, once the fight has begun, the wars they were
/// drawn into; the week before is kept for its rewards.
/// </summary>
public sealed class GuildWarSeason
{
    /// <summary>The Monday midnight that begins the week, 0 before the first look.</summary>
    public int Week { get; set; }

    public List<long> Applied { get; set; } = [];

    /// <summary>Whether the wars of the week have been drawn.</summary>
    public bool Grouped { get; set; }

    public List<GuildWarBattle> Wars { get; set; } = [];

    /// <summary>The wars of the week before, whose members claim their rewards this week.</summary>
    public List<GuildWarBattle> LastWars { get; set; } = [];

    public GuildWarBattle? WarOf(long guild) => Wars.Find(war => war.Side(guild) != null);
}

/// <summary>One war: up to three guilds, each on the side of its main city, and the owner of every city.</summary>
public sealed class GuildWarBattle
{
    public List<GuildWarSide> Sides { get; set; } = [];

    /// <summary>The guild that holds each city that is not a main city.</summary>
    public Dictionary<string, long> Owners { get; set; } = [];

    public GuildWarSide? Side(long guild) => Sides.Find(side => side.Guild == guild);
}

/// <summary>A guild in a war and the letter of its army, which is that of its main city.</summary>
public sealed class GuildWarSide
{
    public long Guild { get; set; }

    public string Army { get; set; } = "";

    public string MainCity => Army + "01";
}

/// <summary>The stage of the war that the player was last told of, so that a change is told once.</summary>
public sealed class GuildWarSeen
{
    public int Stage { get; set; }
}
