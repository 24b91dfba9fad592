namespace Lanternmarch.LocalServer;

/// <summary>What a game server keeps of the cross-server war: its guilds' sides and its players' teams.</summary>
public sealed class CrossWarBook
{
    /// <summary>Each guild's side by guild id; a guild has one once it has applied.</summary>
    public Dictionary<long, CrossWarSide> Sides = [];

    /// <summary>Each player's three saved defence teams, by player id.</summary>
    public Dictionary<long, List<List<int>>> Defences = [];

    /// <summary>Each player's three attack teams of the last challenge, by player id.</summary>
    public Dictionary<long, List<List<int>>> Attacks = [];

    /// <summary>Each player's challenges, fought and met, oldest first; the newest few are kept.</summary>
    public Dictionary<long, CrossWarLogs> Logs = [];

    /// <summary>Each guild's settled pairings, oldest first; the newest few are kept.</summary>
    public Dictionary<long, List<CrossWarGuildLogInfo>> GuildLogs = [];
}

/// <summary>One player's challenges of the cross-server war.</summary>
public sealed class CrossWarLogs
{
    public List<CrossWarTeamLogInfo> Attacks = [];

    public List<CrossWarTeamLogInfo> Defences = [];
}

/// <summary>One guild's side of a period: its application, its opponent and its tallies.</summary>
public sealed class CrossWarSide
{
    public int Period;

    /// <summary>The opposing guild and its game server, once paired; 0 while not paired or paired with nobody.</summary>
    public long OpponentId;

    public int OpponentServer;

    public bool Paired;

    public int Win;

    public int Lose;

    public int Points;

    public int LadderPoints = CrossWarFeature.StartLadderPoints;

    /// <summary>The members who have spent their challenge this period.</summary>
    public HashSet<long> Challenged = [];

    /// <summary>The points that each member's challenge brought the guild this period.</summary>
    public Dictionary<long, int> Contributions = [];

    /// <summary>Set once the period's result has moved the ladder and paid the members.</summary>
    public bool Settled;

    /// <summary>How each member's defence has fared this period: 1 beaten, 2 held.</summary>
    public Dictionary<long, int> Defended = [];
}

/// <summary>The stage that a player was last told of, so that a new one is told once.</summary>
public sealed class CrossWarSeen
{
    public int Period;

    public int Stage;
}
