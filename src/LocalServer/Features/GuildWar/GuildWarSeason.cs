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

    /// <summary>The last team id given, so that every team of the server has its own.</summary>
    public long LastTeamId { get; set; }

    public GuildWarBattle? WarOf(long guild) => Wars.Find(war => war.Side(guild) != null);

    /// <summary>A team with the next id, standing in a city; the caller puts it on the map.</summary>
    public GuildWarTeam NewTeam(
        long guild,
        long player,
        int index,
        EM_GuildWarTeamInfoType type,
        string name,
        EM_GuildWarTeamInfoStatus status,
        string city
    ) =>
        new()
        {
            Id = ++LastTeamId,
            Guild = guild,
            Player = player,
            Index = index,
            Type = (int)type,
            Name = name,
            Status = (int)status,
            City = city,
        };
}

/// <summary>
/// One war: up to three guilds, each on the side of its main city, the owner of every city, every team on the map,
/// and how far its clock has run.
/// </summary>
public sealed class GuildWarBattle
{
    public List<GuildWarSide> Sides { get; set; } = [];

    /// <summary>The guild that holds each city that is not a main city.</summary>
    public Dictionary<string, long> Owners { get; set; } = [];

    /// <summary>Every team of the war: the members' own, their shadows and the mercenaries, in the order they came.</summary>
    public List<GuildWarTeam> Teams { get; set; } = [];

    /// <summary>What each member has earned in the war, by player id.</summary>
    public Dictionary<long, GuildWarMember> Members { get; set; } = [];

    /// <summary>The members who have the map open, and are told of what changes on it.</summary>
    public List<long> Viewers { get; set; } = [];

    /// <summary>When the next fight is due in each city under attack.</summary>
    public Dictionary<string, int> NextFight { get; set; } = [];

    /// <summary>The moment up to which the war has been played.</summary>
    public int PlayedTo { get; set; }

    /// <summary>The last full hour whose production and armory rest have been given.</summary>
    public int LastHour { get; set; }

    /// <summary>Counts the arrivals in cities, so that teams queue in the order they came.</summary>
    public int Arrivals { get; set; }

    public GuildWarSide? Side(long guild) => Sides.Find(side => side.Guild == guild);
}

/// <summary>A guild in a war, the letter of its army, which is that of its main city, and what its cities produced.</summary>
public sealed class GuildWarSide
{
    public long Guild { get; set; }

    public string Army { get; set; } = "";

    public string MainCity => Army + "01";

    /// <summary>The spirit and quintessence that the guild's cities have produced in the war.</summary>
    public int Spirit { get; set; }

    public int Quintessence { get; set; }
}

/// <summary>One team on the map, of a member, a member's shadow or a mercenary.</summary>
public sealed class GuildWarTeam
{
    public long Id { get; set; }

    public long Guild { get; set; }

    /// <summary>The member who owns it; 0 for a mercenary.</summary>
    public long Player { get; set; }

    /// <summary>The owner's team number, from 1; a mercenary's number in its guild.</summary>
    public int Index { get; set; }

    /// <summary>An <see cref="EM_GuildWarTeamInfoType"/>.</summary>
    public int Type { get; set; }

    public string Name { get; set; } = "";

    public List<CardSimpleInfo> Cards { get; set; } = [];

    public int FightValue { get; set; }

    public int Morale { get; set; } = GuildWarRules.MoraleStart;

    /// <summary>An <see cref="EM_GuildWarTeamInfoStatus"/>.</summary>
    public int Status { get; set; }

    /// <summary>The city where it stands; while it marches, the last city it passed.</summary>
    public string City { get; set; } = "";

    /// <summary>The cities still ahead on its march, the target last.</summary>
    public List<string> Way { get; set; } = [];

    /// <summary>When a marching team reaches the next city of its way, and when it reaches the target.</summary>
    public int StepAt { get; set; }

    public int ArriveAt { get; set; }

    /// <summary>When a beaten team may march again.</summary>
    public int DieAt { get; set; }

    /// <summary>Its place in the queue of its city.</summary>
    public int Seq { get; set; }

    /// <summary>A mercenary's roads still to go, one city after another, and when it sets off on the next.</summary>
    public List<string> Route { get; set; } = [];

    public int DepartAt { get; set; }

    /// <summary>A resident's team sent to hold a city of its guild's, which stays there rather than go out.</summary>
    public bool Stays { get; set; }

    public bool IsMoving => Status == (int)EM_GuildWarTeamInfoStatus.MOVING;

    public bool IsDead => Status == (int)EM_GuildWarTeamInfoStatus.DIE;

    /// <summary>Where it stands, or the city it marches to.</summary>
    public string ToCity => IsMoving && Way.Count > 0 ? Way[^1] : City;
}

/// <summary>A member's war value in a war: over the whole war, and on the day it was last earned.</summary>
public sealed class GuildWarMember
{
    public long Guild { get; set; }

    public string Name { get; set; } = "";

    public int Total { get; set; }

    public int Daily { get; set; }

    /// <summary>The day number of <see cref="Daily"/>.</summary>
    public int Day { get; set; }
}

/// <summary>The stage of the war that the player was last told of, so that a change is told once.</summary>
public sealed class GuildWarSeen
{
    public int Stage { get; set; }

    /// <summary>The week whose war the player's horns were filled for.</summary>
    public int HornWeek { get; set; }
}
