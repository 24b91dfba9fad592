/*
 * Keeps nine leaderboards of players and answers the requests that read them. Board builds each
 * one as a static Ordering from a value function and Entry. Load answers the full lists from an
 * ordering's leaders and the asker's place, and the combined top-three request goes through Leader
 * instead. Two lists take their order from elsewhere: the arena's comes from the ArenaLadder, and
 * the guilds' is sorted by RankedGuilds at each request.
 */
namespace Lanternmarch.LocalServer;

/// <summary>
/// The leaderboards, over every player of the server, residents included. Each is kept in order as records change
/// (<see cref="Ordering"/>), so that a list costs the same however many players there are. Names are sent plain, as
/// the lists show them as written.
/// </summary>
public sealed class RankFeature : Feature
{
    /// <summary>The places that a full list holds.</summary>
    public const int Listed = 50;

    private const int Leaders = 3;

    /// <summary>
    /// The value functions from RankRules need only the player, so the lambdas drop the tables that
    /// Board passes in.
    /// </summary>
    public static readonly Ordering<PlayerSimpleInfo> Level = Board("level", (_, player) => RankRules.Level(player));

    /// <summary>
    /// This board also supplies the entries of the arena list, which is why the value shown there
    /// is a fight value while the order is the ladder's.
    /// </summary>
    public static readonly Ordering<PlayerSimpleInfo> FightValue = Board("fight value", Ordering.FightValue);

    public static readonly Ordering<PlayerSimpleInfo> Journey = Board(
        "journey",
        (_, player) => RankRules.Journey(player)
    );

    public static readonly Ordering<PlayerSimpleInfo> Star = Board("star", (_, player) => RankRules.Star(player));

    public static readonly Ordering<PlayerSimpleInfo> Horse = Board("horse", (_, player) => RankRules.Horse(player));

    public static readonly Ordering<PlayerSimpleInfo> Weapon = Board("weapon", (_, player) => RankRules.Weapon(player));

    public static readonly Ordering<PlayerSimpleInfo> TreasurePve = Board(
        "treasure pve",
        (_, player) => RankRules.TreasurePve(player)
    );

    public static readonly Ordering<PlayerSimpleInfo> TreasurePvp1 = Board(
        "treasure pvp 1",
        (_, player) => RankRules.TreasurePvp1(player)
    );

    public static readonly Ordering<PlayerSimpleInfo> TreasurePvp2 = Board(
        "treasure pvp 2",
        (_, player) => RankRules.TreasurePvp2(player)
    );

    /// <summary>
    /// Each read builds a new sequence over the same static orderings, so the boards themselves are
    /// shared.
    /// </summary>
    public override IEnumerable<Ordering> Orderings =>
        [Level, FightValue, Journey, Star, Horse, Weapon, TreasurePve, TreasurePvp1, TreasurePvp2];

    [LeavesRecord]
    public S2C_RankLoadAllTop3 On(C2S_RankLoadAllTop3 request, Turn turn)
    {
        // Every list of the answer starts empty and is filled only on request, so the client can
        // ask for some boards without the cost of the others.
        var answer = new S2C_RankLoadAllTop3();
        void Top(int asked, List<RankSimpleInfo> into, Ordering<PlayerSimpleInfo> ordering)
        {
            // Only a flag of exactly 1 fills the list; 0 or any other number leaves it empty.
            if (asked == 1)
                into.AddRange(turn.Leaders(ordering, Leaders).Select(entry => Leader(turn, entry)));
        }
        Top(request.is_loadLevel, answer.list_Top3_Level, Level);
        Top(request.is_loadFightValue, answer.list_Top3_FightValue, FightValue);
        Top(request.is_loadJourney, answer.list_Top3_Journey, Journey);
        Top(request.is_loadStar, answer.list_Top3_Star, Star);
        Top(request.is_loadHorse, answer.list_Top3_Horse, Horse);
        Top(request.is_loadWeapon, answer.list_Top3_Weapon, Weapon);
        Top(request.is_loadTreasurePve, answer.list_Top3_TreasurePve, TreasurePve);
        Top(request.is_loadTreasurePvp1, answer.list_Top3_TreasurePvp1, TreasurePvp1);
        Top(request.is_loadTreasurePvp2, answer.list_Top3_TreasurePvp2, TreasurePvp2);
        // Guilds have no ordering, so Top cannot serve them. Their entries get no rank here
        // either: a guild's place is its position in the list.
        if (request.is_loadGuild == 1)
            answer.list_Top3_Guild.AddRange(RankedGuilds(turn).Take(Leaders));
        return answer;
    }

    [LeavesRecord]
    public S2C_RankLoadLevel On(C2S_RankLoadLevel request, Turn turn) => Load<S2C_RankLoadLevel>(turn, Level);

    [LeavesRecord]
    public S2C_RankLoadFightValue On(C2S_RankLoadFightValue request, Turn turn) =>
        Load<S2C_RankLoadFightValue>(turn, FightValue);

    [LeavesRecord]
    public S2C_RankLoadJourney On(C2S_RankLoadJourney request, Turn turn) => Load<S2C_RankLoadJourney>(turn, Journey);

    [LeavesRecord]
    public S2C_RankLoadStar On(C2S_RankLoadStar request, Turn turn) => Load<S2C_RankLoadStar>(turn, Star);

    [LeavesRecord]
    public S2C_RankLoadHorse On(C2S_RankLoadHorse request, Turn turn) => Load<S2C_RankLoadHorse>(turn, Horse);

    [LeavesRecord]
    public S2C_RankLoadWeapon On(C2S_RankLoadWeapon request, Turn turn) => Load<S2C_RankLoadWeapon>(turn, Weapon);

    [LeavesRecord]
    public S2C_RankLoadTreasurePve On(C2S_RankLoadTreasurePve request, Turn turn) =>
        Load<S2C_RankLoadTreasurePve>(turn, TreasurePve);

    [LeavesRecord]
    public S2C_RankLoadTreasurePvp1 On(C2S_RankLoadTreasurePvp1 request, Turn turn) =>
        Load<S2C_RankLoadTreasurePvp1>(turn, TreasurePvp1);

    [LeavesRecord]
    public S2C_RankLoadTreasurePvp2 On(C2S_RankLoadTreasurePvp2 request, Turn turn) =>
        Load<S2C_RankLoadTreasurePvp2>(turn, TreasurePvp2);

    /// <summary>The arena's ladder as it stands, with each player's team power as the value.</summary>
    [LeavesRecord]
    public S2C_RankLoadArena On(C2S_RankLoadArena request, Turn turn)
    {
        var ladder = turn.SharedToRead<ArenaLadder>();
        // The asker's rank comes from the ladder itself, so it does not depend on the loop below
        // reaching that player.
        var answer = new S2C_RankLoadArena { my_rank = ladder.RankOf(turn.Player.id) };
        // Ranks count from 1. A ladder of 20 ids gives ranks 1 to 20, a longer one stops at
        // Listed, and an empty one skips the loop.
        for (var rank = 1; rank <= Math.Min(Listed, ladder.ids.Count); rank++)
        {
            // An id with no entry on the fight value board is left out, and those after it keep
            // their ladder ranks: if rank 3 has none, the list reads 1, 2, 4.
            if (turn.EntryOn(FightValue, ladder.At(rank)) is { } entry)
            {
                // Board makes its entries with rank 0, so the ladder's rank has to be written in
                // before the entry is sent.
                entry.rank = rank;
                answer.list.Add(entry);
            }
        }
        return answer;
    }

    [LeavesRecord]
    public S2C_RankLoadGuild On(C2S_RankLoadGuild request, Turn turn)
    {
        var guilds = RankedGuilds(turn);
        // This is null when the player belongs to no guild. No id equals null, so FindIndex then
        // gives -1 and the rank sent is 0.
        var mine = GuildFeature.Read(turn).Of(turn.Player.id)?.Info.id;
        // The search covers the whole ranking, before it is cut to Listed, so a guild at index 69
        // is reported as rank 70 although the list does not show it.
        var answer = new S2C_RankLoadGuild { my_rank = guilds.FindIndex(guild => guild.id == mine) + 1 };
        answer.list.AddRange(guilds.Take(Listed));
        return answer;
    }

    /// <summary>The leaders of a list, and the asker's own place.</summary>
    private static T Load<T>(Turn turn, Ordering<PlayerSimpleInfo> ordering)
        where T : IRankList, new()
    {
        // The place is asked of the ordering, not looked for among the entries sent, so it does
        // not depend on the asker being listed.
        var answer = new T { my_rank = turn.PlaceOn(ordering) };
        foreach (var entry in turn.Leaders(ordering, Listed))
        {
            // The face was made with rank 0, as an ordering's entry function is not told the
            // place; it is known only once the leaders are read.
            entry.Face.rank = entry.Place;
            answer.list.Add(entry.Face);
        }
        return answer;
    }

    /// <summary>A leaderboard of players: each entry shows the player at its value.</summary>
    private static Ordering<PlayerSimpleInfo> Board(string name, Func<GameTables, PlayerInfo, long> value) =>
        new(name, (tables, player) => value(tables, player), (tables, player, at) => Entry(tables, player, 0, at));

    /// <summary>
    /// Guilds without members are dropped. The rest go by level, then by number of members, then by
    /// lower id: at level 5, ten members come before eight, and with ten each, guild 3 comes before
    /// guild 7. The id settles ties the same way at each request, so equal guilds do not swap
    /// places.
    /// </summary>
    private static List<GuildSimpleInfo> RankedGuilds(Turn turn) =>
        [
            .. GuildFeature
                .Read(turn)
                .All.Where(guild => guild.Members.Count > 0)
                .OrderByDescending(guild => guild.Info.guild_level)
                .ThenByDescending(guild => guild.Members.Count)
                .ThenBy(guild => guild.Info.id)
                .Select(guild => new GuildSimpleInfo
                {
                    id = guild.Info.id,
                    name = Plain(guild.Info.name),
                    flag = guild.Info.flag,
                    level = guild.Info.guild_level,
                }),
        ];

    /// <summary>A place of the top three; every player on a list is of the asker's server.</summary>
    private static RankSimpleInfo Leader(Turn turn, Placed<PlayerSimpleInfo> entry) =>
        new()
        {
            id = entry.Id,
            name = entry.Face.name,
            rank = entry.Place,
            rank_value = entry.Value,
            fashion_id = entry.Face.fashion_id,
            server_id = turn.Player.serverId,
        };

    /// <summary>
    /// The value is the one handed in by the ordering and is not worked out again here, so an entry
    /// shows the number it was ranked by. The place is 0 from Board, and whoever sends the entry in
    /// a list must set its rank.
    /// </summary>
    private static PlayerSimpleInfo Entry(GameTables tables, PlayerInfo player, int place, long value) =>
        new PlayerSimpleInfo
        {
            id = player.id,
            name = Plain(player.name),
            gender = player.gender,
            max_level = player.levelData.maxLevel,
            rank = place,
            value = value,
            journey_stone = player.moneyData.journeyStone,
        }.Looking(tables, player);

    /// <summary>A name as written, which no list reads as a text of the game's.</summary>
    private static string Plain(string name) => name.TrimStart('@');
}
