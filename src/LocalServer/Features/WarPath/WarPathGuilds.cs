namespace Lanternmarch.LocalServer;

/// <summary>The war path of every guild of a server: its boss, the challenge under way, the week's log and damage.</summary>
public sealed class WarPathGuilds
{
    public List<WarPathGuild> All = [];
}

/// <summary>One guild's war path. Its boss is the one truth that the members' records copy.</summary>
public sealed class WarPathGuild
{
    public long GuildId;

    public WarPathBossInfo Boss = new();

    /// <summary>The day of the opening, counted from its start, whose change has last been made.</summary>
    public int Day;

    /// <summary>The one challenge that may be under way; null while the boss is idle.</summary>
    public WarPathChallenge? Challenge;

    /// <summary>The week's lines, the newest first.</summary>
    public List<WarPathLogInfo> Log = [];

    /// <summary>What each member has dealt this week.</summary>
    public List<WarPathDamage> Damage = [];

    public long DamageOf(long player) => Damage.Find(entry => entry.Player == player)?.Value ?? 0;

    public void AddDamage(long player, long dealt)
    {
        if (Damage.Find(entry => entry.Player == player) is not { } entry)
            Damage.Add(entry = new WarPathDamage { Player = player });
        entry.Value += dealt;
    }
}

/// <summary>A member's challenge: when it began and what it has done so far.</summary>
public sealed class WarPathChallenge
{
    public long Player;

    public string Name = "";

    public int Started;

    public int Kills;

    /// <summary>The number of the first boss that the challenge killed; 0 before its first kill.</summary>
    public int FirstKill;

    /// <summary>All that the challenge has dealt, held to what the clock allows.</summary>
    public long Dealt;

    /// <summary>What it has dealt to the boss now standing.</summary>
    public long DealtOnBoss;
}

public sealed class WarPathDamage
{
    public long Player;

    public long Value;
}
