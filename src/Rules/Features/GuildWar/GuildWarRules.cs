using System.Globalization;

namespace Lanternmarch.Rules;

/// <summary>
/// What client and server agree on about the guild war: the week's windows and stages, morale, the routes a team may
/// march and the season shares, which the server pays just as the reward screen shows them.
/// </summary>
public static class GuildWarRules
{
    public const int Week = 604800;
    public const int Day = 86400;

    /// <summary>The morale a team starts with, and the most it can reach.</summary>
    public const int MoraleStart = 100;
    public const int MoraleMax = 200;

    /// <summary>The teams a member forms, and the teams of mercenaries each guild keeps.</summary>
    public const int TeamCount = 5;
    public const int MercenaryCount = 20;

    /// <summary>Guilds in one war at most.</summary>
    public const int GuildsPerWar = 3;

    /// <summary>The first letters of the main cities, one for each side of a war.</summary>
    public static readonly string[] Armies = ["L", "R", "T"];

    /// <summary>Seconds between two fights in a city under attack; an empty city falls after one such wait.</summary>
    public const int FightSeconds = 60;

    /// <summary>The morale a team spends on each fight that it wins, and below which it goes home to its main city.</summary>
    public const int MoraleLossPerFight = 10;
    public const int MoraleLow = 30;

    /// <summary>War value for a fight won, and for each team of the guild that takes a city.</summary>
    public const int WarValueWin = 10;
    public const int WarValueCapture = 20;

    /// <summary>The blessing whose level adds to a member's season share of spirit.</summary>
    public const int HeroBlessing = 2;

    /// <summary>Whether a team of this status stands idle in its city, and may be sent.</summary>
    public static bool IsIdle(int status) =>
        status is (int)EM_GuildWarTeamInfoStatus.FREE or (int)EM_GuildWarTeamInfoStatus.READY;

    /// <summary>
    /// Whether a march named city by city may be taken: it starts at <paramref name="from"/>, ends at another city,
    /// goes along roads, passes only through the guild's cities and visits none twice. A first step straight to the
    /// target asks the guild to hold one of the two ends, as the route search does.
    /// </summary>
    public static bool IsWay(
        IReadOnlyDictionary<string, GuildWarMap_info> map,
        Func<string, long> owner,
        long guildId,
        string from,
        IReadOnlyList<string> way
    )
    {
        if (way.Count < 2 || way[0] != from || way[^1] == from || way.Distinct().Count() != way.Count)
            return false;
        for (var i = 1; i < way.Count; i++)
        {
            if (!map.TryGetValue(way[i - 1], out var city) || !map.ContainsKey(way[i]) || !city.paths.Contains(way[i]))
                return false;
            if (i < way.Count - 1 && owner(way[i]) != guildId)
                return false;
        }
        return way.Count > 2 || owner(from) == guildId || owner(way[1]) == guildId;
    }

    /// <summary>
    /// The bonus that the hero blessing adds to a season share of spirit: its level times its step in ten-thousandths
    /// of the share, rounded half to even. None at level 0.
    /// </summary>
    public static int SpiritBonus(GameTables tables, PlayerInfo player, int share)
    {
        var level = BlessRules.Level(player, HeroBlessing)?.level ?? 0;
        if (level <= 0)
            return 0;
        var step = tables.Get<Bless_info>(HeroBlessing)?.step ?? 0;
        var rate = (float)(level * step) / 10000;
        return (int)Math.Round((float)(rate * share), MidpointRounding.ToEven);
    }

    /// <summary>
    /// The stage that the windows make at <paramref name="now"/>; each test that holds overwrites the one before, and
    /// when none holds the stage stays <paramref name="current"/>.
    /// </summary>
    public static EM_GuildWarStage Stage(
        EM_GuildWarStage current,
        GuildWarStateInfo? apply,
        GuildWarStateInfo? fight,
        int now
    )
    {
        var stage = current;
        if (fight != null && fight.start_time <= now && now < fight.end_time)
            stage = EM_GuildWarStage.STAGE_FIGHT;
        if (apply != null && apply.start_time <= now && now < apply.end_time)
            stage = EM_GuildWarStage.STAGE_APPLY;
        if (apply != null && fight != null && apply.end_time <= now && now < fight.start_time)
            stage = EM_GuildWarStage.STAGE_PREPARE;
        if (fight != null && now >= fight.end_time)
            stage = EM_GuildWarStage.STAGE_CACULATE;
        return stage;
    }

    /// <summary>The fight rate of a morale value.</summary>
    public static double MoraleRate(int morale) =>
        morale switch
        {
            0 => 0,
            >= 80 and <= 100 => 1,
            < 80 => morale / 100.0 + 0.2,
            _ => morale / 100.0,
        };

    /// <summary>
    /// The shortest march from <paramref name="from"/> to <paramref name="to"/> that passes only through cities of
    /// <paramref name="guildId"/>, both ends included; empty when there is none. A first step straight to the target is
    /// allowed only when the guild holds one of the two ends.
    /// </summary>
    public static List<string> BestPath(
        IReadOnlyDictionary<string, GuildWarMap_info> map,
        Func<string, long> owner,
        long guildId,
        string from,
        string to
    )
    {
        List<string> nodes = [from];
        List<int> parents = [-1];
        List<int> frontier = [0];
        while (frontier.Count > 0)
        {
            List<int> next = [];
            foreach (var p in frontier)
            {
                if (!map.TryGetValue(nodes[p], out var city))
                    continue;
                foreach (var c in city.paths)
                {
                    if (c == to)
                    {
                        if (nodes[p] == from && owner(from) != guildId && owner(to) != guildId)
                            continue;
                        List<string> path = [to];
                        for (var at = p; at >= 0; at = parents[at])
                            path.Add(nodes[at]);
                        path.Reverse();
                        return path;
                    }
                    if (owner(c) == guildId && !nodes.Contains(c))
                    {
                        nodes.Add(c);
                        parents.Add(p);
                        next.Add(nodes.Count - 1);
                    }
                }
            }
            frontier = next;
        }
        return [];
    }

    /// <summary>
    /// A member's season share of spirit: the guild's total, scaled and capped, times the ratio of the member's rank,
    /// plus a base. A rank below 1, a member the server has not ranked, has no share.
    /// </summary>
    public static int SpiritShare(GameTables tables, int value, int rank)
    {
        if (rank < 1)
            return 0;
        var k = Math.Min(tables.ConstCount("GUILD_WAR_LN_SPIRIT_RANK_RATIO"), rank) - 1;
        var ratio = tables.ConstAt("GUILD_WAR_LN_SPIRIT_RANK_RATIO", k);
        var baseValue = tables.ConstInt("GUILD_WAR_LN_SPIRIT_BASE_VALUE");
        var a = Math.Min(Math.Floor(value * 0.001085), 65);
        return (int)Math.Min(Math.Floor(a * ratio + 0.5) + baseValue, 150);
    }

    /// <summary>
    /// A member's season share of quintessence: the amount of the highest threshold the guild's total reached, times
    /// the ratio of the member's rank. A rank below 1 has no share.
    /// </summary>
    public static int QuintessenceShare(GameTables tables, int num, int rank)
    {
        if (rank < 1)
            return 0;
        var amount = 0;
        foreach (var (key, value) in tables.ConstMap("GUILD_WAR_QUINTESSENCE_VALUE"))
        {
            if (int.Parse(key, CultureInfo.InvariantCulture) > num)
                break;
            amount = (int)ListSD.ParseDouble(value);
        }
        var k = Math.Min(tables.ConstCount("GUILD_WAR_JH_QUINTESSENCE_RANK_RATIO"), rank) - 1;
        var ratio = tables.ConstAt("GUILD_WAR_JH_QUINTESSENCE_RANK_RATIO", k);
        return (int)Math.Floor((float)(amount * ratio));
    }
}
