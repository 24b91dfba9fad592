namespace Lanternmarch.LocalServer;

/// <summary>
/// The leaderboards, over every player of the server, residents included: each is ranked afresh when it is asked
/// for. Names are sent plain, as the lists show them as written.
/// </summary>
public sealed class RankFeature : Feature
{
    /// <summary>The places that a full list holds.</summary>
    public const int Listed = 50;

    private const int Leaders = 3;

    public S2C_RankLoadAllTop3 On(C2S_RankLoadAllTop3 request, Turn turn)
    {
        var answer = new S2C_RankLoadAllTop3();
        var players = Players(turn);
        void Top(int asked, List<RankSimpleInfo> into, Func<PlayerInfo, long> value)
        {
            if (asked == 1)
                into.AddRange(
                    Ranked(players, value)
                        .Take(Leaders)
                        .Select(entry => Leader(turn.Tables, entry.Player, entry.Place, value))
                );
        }
        var tables = turn.Tables;
        Top(request.is_loadLevel, answer.list_Top3_Level, RankRules.Level);
        Top(request.is_loadFightValue, answer.list_Top3_FightValue, player => RankRules.FightValue(tables, player));
        Top(request.is_loadJourney, answer.list_Top3_Journey, RankRules.Journey);
        Top(request.is_loadStar, answer.list_Top3_Star, RankRules.Star);
        Top(request.is_loadHorse, answer.list_Top3_Horse, RankRules.Horse);
        Top(request.is_loadWeapon, answer.list_Top3_Weapon, RankRules.Weapon);
        Top(request.is_loadTreasurePve, answer.list_Top3_TreasurePve, RankRules.TreasurePve);
        Top(request.is_loadTreasurePvp1, answer.list_Top3_TreasurePvp1, RankRules.TreasurePvp1);
        Top(request.is_loadTreasurePvp2, answer.list_Top3_TreasurePvp2, RankRules.TreasurePvp2);
        if (request.is_loadGuild == 1)
            answer.list_Top3_Guild.AddRange(RankedGuilds(turn).Take(Leaders));
        return answer;
    }

    public S2C_RankLoadLevel On(C2S_RankLoadLevel request, Turn turn) => Load<S2C_RankLoadLevel>(turn, RankRules.Level);

    public S2C_RankLoadFightValue On(C2S_RankLoadFightValue request, Turn turn) =>
        Load<S2C_RankLoadFightValue>(turn, player => RankRules.FightValue(turn.Tables, player));

    public S2C_RankLoadJourney On(C2S_RankLoadJourney request, Turn turn) =>
        Load<S2C_RankLoadJourney>(turn, RankRules.Journey);

    public S2C_RankLoadStar On(C2S_RankLoadStar request, Turn turn) => Load<S2C_RankLoadStar>(turn, RankRules.Star);

    public S2C_RankLoadHorse On(C2S_RankLoadHorse request, Turn turn) => Load<S2C_RankLoadHorse>(turn, RankRules.Horse);

    public S2C_RankLoadWeapon On(C2S_RankLoadWeapon request, Turn turn) =>
        Load<S2C_RankLoadWeapon>(turn, RankRules.Weapon);

    public S2C_RankLoadTreasurePve On(C2S_RankLoadTreasurePve request, Turn turn) =>
        Load<S2C_RankLoadTreasurePve>(turn, RankRules.TreasurePve);

    public S2C_RankLoadTreasurePvp1 On(C2S_RankLoadTreasurePvp1 request, Turn turn) =>
        Load<S2C_RankLoadTreasurePvp1>(turn, RankRules.TreasurePvp1);

    public S2C_RankLoadTreasurePvp2 On(C2S_RankLoadTreasurePvp2 request, Turn turn) =>
        Load<S2C_RankLoadTreasurePvp2>(turn, RankRules.TreasurePvp2);

    /// <summary>The arena's ladder as it stands, with each player's team power as the value.</summary>
    public S2C_RankLoadArena On(C2S_RankLoadArena request, Turn turn)
    {
        var ladder = turn.Shared<ArenaLadder>();
        var answer = new S2C_RankLoadArena { my_rank = ladder.RankOf(turn.Player.id) };
        for (var rank = 1; rank <= Math.Min(Listed, ladder.ids.Count); rank++)
        {
            if (turn.Look(ladder.At(rank)) is { } player)
                answer.list.Add(Entry(turn.Tables, player, rank, RankRules.FightValue(turn.Tables, player)));
        }
        return answer;
    }

    public S2C_RankLoadGuild On(C2S_RankLoadGuild request, Turn turn)
    {
        var guilds = RankedGuilds(turn);
        var mine = turn.Shared<Guilds>().Of(turn.Player.id)?.Info.id;
        var answer = new S2C_RankLoadGuild { my_rank = guilds.FindIndex(guild => guild.id == mine) + 1 };
        answer.list.AddRange(guilds.Take(Listed));
        return answer;
    }

    /// <summary>The leaders of a value, and the asker's own place.</summary>
    private static T Load<T>(Turn turn, Func<PlayerInfo, long> value)
        where T : IRankList, new()
    {
        var ranked = Ranked(Players(turn), value);
        var answer = new T { my_rank = ranked.FindIndex(entry => entry.Player.id == turn.Player.id) + 1 };
        answer.list.AddRange(
            ranked.Take(Listed).Select(entry => Entry(turn.Tables, entry.Player, entry.Place, value(entry.Player)))
        );
        return answer;
    }

    private static List<PlayerInfo> Players(Turn turn) => [.. turn.Everyone().Select(other => other.Player)];

    /// <summary>The highest value first; of equals, the one who has played here longer.</summary>
    private static List<(PlayerInfo Player, int Place)> Ranked(
        List<PlayerInfo> players,
        Func<PlayerInfo, long> value
    ) => [.. players.OrderByDescending(value).ThenBy(player => player.id).Select((player, at) => (player, at + 1))];

    private static List<GuildSimpleInfo> RankedGuilds(Turn turn) =>
        [
            .. turn.Shared<Guilds>()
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

    private static RankSimpleInfo Leader(
        GameTables tables,
        PlayerInfo player,
        int place,
        Func<PlayerInfo, long> value
    ) =>
        new()
        {
            id = player.id,
            name = Plain(player.name),
            rank = place,
            rank_value = value(player),
            fashion_id = Fashion(tables, player),
            server_id = player.serverId,
        };

    private static PlayerSimpleInfo Entry(GameTables tables, PlayerInfo player, int place, long value) =>
        new()
        {
            id = player.id,
            name = Plain(player.name),
            gender = player.gender,
            max_level = player.levelData.maxLevel,
            rank = place,
            fashion_id = Fashion(tables, player),
            horse_level = player.horseData.horseLevel,
            horse_advance_level = Mount(tables, player),
            partner_id = Pet(tables, player),
            value = value,
            weapon_advance_level = player.weaponData.weapon_advance_level,
            journey_stone = player.moneyData.journeyStone,
        };

    // The lists draw each entry's outfit, mount and pet, so they name only what the tables hold: the first outfit and
    // pet in place of an unknown one, and no mount in place of an unknown tier.
    private static int Fashion(GameTables tables, PlayerInfo player) =>
        FashionRules.Row(tables, player.fashionData.curId).id;

    private static int Pet(GameTables tables, PlayerInfo player) =>
        tables.Get<Pet_info>(player.partnerData.curId) is { } pet ? pet.id : PetRules.FirstPet;

    private static int Mount(GameTables tables, PlayerInfo player) =>
        tables.Get<Horse_info>(player.horseData.horseAdvanceLevel) is { } tier ? tier.id : 0;

    /// <summary>A name as written, which no list reads as a text of the game's.</summary>
    private static string Plain(string name) => name.TrimStart('@');
}
