/*
 * Plays the war's map as a client sees it, on a server in the same process whose clock the tests
 * move by hand. The constructor prepares ada's cards, founds her guild and signs it up, so that
 * moving to Saturday draws a war with it. A test then opens the view, forms teams, sends them
 * along routes found by the same rules as the server's, and advances the clock to let marches and
 * fights happen. Read and Edit look at or arrange the season's state directly, and the results are
 * compared with answers, pushes and ada's saved record.
 */
using static Lanternmarch.Rules.EM_GuildWarTeamInfoStatus;

namespace Lanternmarch.LocalServer.Tests;

/// <summary>The war on the map: a member's teams, their marches and fights among residents, and the rewards after it.</summary>
public sealed class GuildWarPlayTests : IDisposable
{
    /// <summary>
    /// The first three go to ada's first team and the last three to her second, since a card cannot
    /// serve in two teams at once.
    /// </summary>
    private static readonly int[] Cards = [10001, 10002, 10003, 10004, 10005, 10006];

    private readonly ServerRig _rig = new(options => options with { Residents = 8, ResidentActsPerMinute = 8 });
    /// <summary>
    /// Not readonly, because some tests restart the server and must log in again with a new client.
    /// </summary>
    private WireClient _ada;
    private readonly long _guild;

    public GuildWarPlayTests()
    {
        _ada = _rig.LogIn();
        // Stage, money and card levels are set before the guild is founded and before any team is
        // formed. The cards get the highest level the tables allow, against which the level 1
        // enemy placed in a later test is weak.
        Edit(turn =>
        {
            turn.Player.StandOn(80);
            turn.Player.moneyData.money = 500;
            foreach (var id in Cards)
                CardRules.Record(turn.Tables, turn.Player, id).level = CardRules.MaxLevel(turn.Tables);
        });
        _guild = _ada.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = "Lamplighters", flag = 2 }).guild_id;
        Edit(turn => GuildFeature.All(turn).Find(_guild)!.Info.guild_level = 3);
        // Sign-up has to happen before the clock reaches Saturday, or the draw would leave the
        // guild out and each WarOf(_guild)! below would find no war.
        Assert.Equal(0, _ada.Ask<S2C_GuildWarApply>(new C2S_GuildWarApply()).ret);
    }

    public void Dispose() => _rig.Dispose();

    private T Read<T>(Func<Turn, T> read) => _rig.Server.Game.Read(_ada.Id, read);

    private void Edit(Action<Turn> edit) => _rig.Server.Game.Edit(_ada.Id, edit);

    /// <summary>
    /// Read from the rig at each use, so nothing is kept across a restart of the server.
    /// </summary>
    private Dictionary<string, GuildWarMap_info> Map => _rig.Tables.TextMap<GuildWarMap_info>();

    /// <summary>Wednesday noon to Saturday, a minute after the fight began.</summary>
    private void ToTheFight() => _rig.Advance(TimeSpan.FromDays(3) + TimeSpan.FromMinutes(121));

    /// <summary>
    /// The answer is the whole picture of the war at this moment: main cities, other cities, ada's
    /// five team slots, horns and production. It is checked here, so callers can use it without
    /// looking at ret.
    /// </summary>
    private S2C_GuildWarViewOpen Open()
    {
        var open = _ada.Ask<S2C_GuildWarViewOpen>(new C2S_GuildWarViewOpen());
        Assert.Equal(0, open.ret);
        return open;
    }

    private S2C_GuildWarGroupChange Form(int index, params int[] cards)
    {
        // CardRules.Places spreads the cards over the five groups that the request carries. The
        // answer's ret is left to the caller.
        var request = new C2S_GuildWarGroupChange { index = index };
        (request.group1, request.group2, request.group3, request.group4, request.group5) = CardRules.Places(cards);
        return _ada.Ask<S2C_GuildWarGroupChange>(request);
    }

    /// <summary>The way to the nearest city that the guild does not hold, as the map's route search finds it.</summary>
    private List<string> NearestTarget(Dictionary<string, long> owners, string from)
    {
        // An empty path means that no road leads there through the guild's own cities, so such
        // targets drop out. The search may ask for the owner of any city, main ones included, so
        // callers must add those to owners first.
        var ways = Map
            .Values.Where(row => row.city_type != (int)EM_GuildWarCityType.MAIN && owners[row.id] != _guild)
            .Select(row => GuildWarRules.BestPath(Map, city => owners[city], _guild, from, row.id))
            .Where(way => way.Count > 0)
            .OrderBy(way => way.Count)
            .ThenBy(way => way[^1], StringComparer.Ordinal);
        // Equal lengths are settled by the ordinal order of the target's id, which makes the
        // choice repeatable. First throws when nothing can be reached. A way begins with the city
        // of departure and ends with the target.
        return ways.First();
    }

    /// <summary>
    /// Into the fight with the residents sitting still and the mercenaries sent away, so that only ada's first team
    /// moves: towards the nearest city that the guild does not hold.
    /// </summary>
    private (string Home, Dictionary<string, long> Owners, GuildWarTeamSimpleInfo Team, List<string> Way) MarchAlone()
    {
        // The client goes first, then the options change, then the server restarts with them.
        // Guild, cards and sign-up from the constructor outlive the restart, which the steps below
        // depend on.
        _ada.Dispose();
        _rig.Options = _rig.Options with { ResidentActsPerMinute = 0 };
        _rig.Restart();
        _ada = _rig.LogIn();
        ToTheFight();
        var open = Open();
        // This has to follow ToTheFight, as the war exists only once it is drawn. The mercenaries
        // of all three sides go, not just those of ada's guild.
        Edit(turn =>
            turn.Shared<GuildWarSeason>()
                .WarOf(_guild)!
                .Teams.RemoveAll(team => team.Type == (int)EM_GuildWarTeamInfoType.AI)
        );
        var home = open.main_citys.Single(main => main.guild_id == _guild).city;
        var owners = open.normal_citys.ToDictionary(city => city.city, city => city.guild_id);
        // The view lists main cities apart from the others; the route search needs both in one
        // table.
        foreach (var main in open.main_citys)
            owners[main.city] = main.guild_id;
        var team = Form(1, Cards[0], Cards[1], Cards[2]).teamSimpleInfo;
        var way = NearestTarget(owners, home);
        // The wire form of a way is its city ids joined by underscores, with the starting city
        // included.
        Assert.Equal(0, _ada.Ask<S2C_GuildWarGo>(Go(way[^1], string.Join("_", way), team.team_id)).ret);
        return (home, owners, team, way);
    }

    [Fact]
    public void ResidentGuildsHoldEveryCityFromTheStartAndTheirOtherTeamsGoOutAndEarnMerit()
    {
        // The residents do nothing of their own: whatever moves is what the draw sent out.
        _ada.Dispose();
        // With zero acts a minute no resident sends a request, so the merit counted at the end can
        // come only from teams the draw itself put on the road.
        _rig.Options = _rig.Options with { ResidentActsPerMinute = 0 };
        _rig.Restart();
        _ada = _rig.LogIn();
        var collection = CardRules.Collection(_rig.Tables).Take(25).Select(card => card.id).ToList();
        // The cards are handed out before the clock moves to Saturday, because the teams are
        // examined directly after the draw.
        foreach (var resident in _rig.Server.Game.Residents(4))
            _rig.Server.Game.Edit(resident, turn => turn.GrantCards(collection));
        ToTheFight();
        Open();

        var (held, headed, raiders) = Read(turn =>
        {
            var war = turn.Shared<GuildWarSeason>().WarOf(_guild)!;
            var rivals = war.Sides.Where(side => side.Guild != _guild).Select(side => side.Guild).ToHashSet();
            var teams = war.Teams.Where(team =>
                rivals.Contains(team.Guild) && team.Type == (int)EM_GuildWarTeamInfoType.PLAYER
            );
            // Two lists that must match: the cities the rival guilds own, and the cities their
            // staying teams stand in or are bound for. A team with an empty Way is counted at its
            // City, otherwise at the last city of its Way. Distinct is needed as several teams may
            // guard one city.
            return (
                war.Owners.Where(pair => rivals.Contains(pair.Value)).Select(pair => pair.Key).Order().ToList(),
                teams
                    .Where(team => team.Stays)
                    .Select(team => team.Way.LastOrDefault() ?? team.City)
                    .Distinct()
                    .Order()
                    .ToList(),
                teams.Count(team => !team.Stays && team.IsMoving)
            );
        });
        // Rules out that the equality below holds merely because both lists are empty.
        Assert.NotEmpty(held);
        Assert.Equal(held, headed);
        Assert.True(raiders > 0);

        _rig.Advance(TimeSpan.FromHours(1));
        Open();
        var earned = Read(turn =>
        {
            var war = turn.Shared<GuildWarSeason>().WarOf(_guild)!;
            // Members of ada's guild are left out, so merit above zero here was earned by the
            // rivals' residents.
            return war.Members.Count(pair => pair.Value.Guild != _guild && pair.Value.Total > 0);
        });
        Assert.True(earned > 0);
    }

    /// <summary>
    /// The core of this test is a model kept on the client's side: teams, owners and horns start
    /// from the first answers and are then changed by pushes alone. After three hours the model
    /// must equal a fresh view, which shows that the pushes leave nothing out.
    /// </summary>
    [Fact]
    public void AWholeWarRunsOnTheClockWithResidentsMarchingAndEveryPushAgreesWithTheMap()
    {
        ToTheFight();
        var open = Open();
        Assert.Equal([1, 2, 3, 4, 5], open.my_teams.Select(team => team.index));
        // An unformed slot is listed too, with status 0.
        Assert.All(open.my_teams, team => Assert.Equal(0, team.status));
        var sides = open.main_citys.ToDictionary(main => main.city, main => main.guild_id);
        Assert.Equal(3, sides.Count);
        var home = sides.Single(pair => pair.Value == _guild).Key;
        var owners = open.normal_citys.ToDictionary(city => city.city, city => city.guild_id);
        Assert.Equal(
            Map.Values.Where(row => row.city_type != (int)EM_GuildWarCityType.MAIN).Select(row => row.id).Order(),
            owners.Keys.Order()
        );
        Assert.All(owners.Values, owner => Assert.Contains(owner, sides.Values));
        // A copy taken before the main cities are added, so it holds just the cities that can
        // change hands. It is compared at the end to show that the map has moved.
        var startOwners = new Dictionary<string, long>(owners);
        foreach (var (city, guild) in sides)
            owners[city] = guild;

        var formed = Form(1, Cards[0], Cards[1], Cards[2]);
        Assert.Equal(0, formed.ret);
        Assert.Equal(
            (1, (int)READY, home),
            (formed.index, formed.teamSimpleInfo.status, formed.teamSimpleInfo.to_city)
        );
        Assert.Equal(0, Form(2, Cards[3], Cards[4], Cards[5]).ret);
        Dictionary<int, GuildWarTeamSimpleInfo> teams = new() { [1] = formed.teamSimpleInfo };
        // The second team is taken from a fresh view instead of from the answer that formed it;
        // my_teams counts from zero, so entry 1 is slot 2.
        teams[2] = Open().my_teams[1];
        // Counts down with each revival and takes no notice of horns that come back by the hour,
        // so later it is a lower bound for the server's number.
        var horns = open.my_tokenInfo.token_num;
        var revived = 0;

        // Three hours of the fight, minute by minute: the residents act, and ada keeps her teams busy as a player would.
        var seen = 0;
        for (var minute = 0; minute < 180; minute++)
        {
            // Walks a copy, because Fold replaces entries of the dictionary inside the loop.
            foreach (var team in teams.Values.ToList())
            {
                if (GuildWarRules.IsIdle(team.status))
                {
                    // The target is chosen from the model's owners. If a push had been missed, the
                    // way could lead through a lost city and the server would refuse it, so the
                    // zero below tests the model as well.
                    var way = NearestTarget(owners, team.to_city);
                    var go = _ada.Ask<S2C_GuildWarGo>(Go(way[^1], string.Join("_", way), team.team_id));
                    Assert.Equal(0, go.ret);
                }
                else if (team.status == (int)DIE && horns > 0)
                {
                    // Lowered before the request is built, so that horns is what remains
                    // afterwards. With two left, the first revival sends type 1 and the second,
                    // which spends the last horn, sends type 0.
                    horns--;
                    var gather = _ada.Ask<S2C_GuildWarGatherCD>(
                        new C2S_GuildWarGatherCD
                        {
                            team_id = team.team_id,
                            type = horns > 0 ? 1 : 0,
                            team_index = team.index,
                        }
                    );
                    Assert.Equal(0, gather.ret);
                    revived++;
                }
                // Folded after each team, so that the second team's target is chosen with what the
                // first one's request has changed.
                Fold();
            }
            _rig.Advance(TimeSpan.FromMinutes(1));
            Fold();
        }

        // Takes each push once, in the order of arrival: seen lives outside and marks how far the
        // list has been read. The first call also takes the pushes that came before the loop. Each
        // one is checked for consistency and then written into teams or owners.
        void Fold()
        {
            _ada.Fetch();
            for (; seen < _ada.Pushes.Count; seen++)
            {
                switch (_ada.Pushes[seen])
                {
                    case S2C_GuildWarPushTeamInfo { team_info: var team }:
                        Assert.InRange(team.index, 1, 2);
                        Assert.True(Map.ContainsKey(team.to_city), team.to_city);
                        // The times mirror the status: arrive_time is set exactly while a team
                        // marches, and die_time exactly while it is beaten.
                        Assert.Equal(team.status == (int)MOVING, team.arrive_time > 0);
                        Assert.Equal(team.status == (int)DIE, team.die_time > 0);
                        // A beaten or freshly ready team is reported at its guild's main city,
                        // wherever it fought, so its next march starts from there.
                        if (team.status is (int)DIE or (int)READY)
                            Assert.Equal(home, team.to_city);
                        Assert.InRange(team.morale, 0, GuildWarRules.MoraleMax);
                        Assert.NotEmpty(team.cardlist);
                        teams[team.index] = team;
                        break;
                    case S2C_GuildWarPushCityChange change:
                        Assert.Contains(change.city.guild_id, sides.Values);
                        // Main cities do not change hands; the final comparisons rely on this when
                        // they filter them out.
                        Assert.NotEqual((int)EM_GuildWarCityType.MAIN, Map[change.city.city].city_type);
                        // The owner is written before the counts are compared, because ln_city and
                        // jh_city already include the city that this push is about.
                        owners[change.city.city] = change.city.guild_id;
                        Assert.Equal(Held(GuildWarProductType.LN), change.ln_city);
                        Assert.Equal(Held(GuildWarProductType.JH), change.jh_city);
                        break;
                }
            }
        }
        // Main cities are skipped, although owners holds them for the route search.
        int Held(GuildWarProductType kind) =>
            owners.Count(pair =>
                pair.Value == _guild && Map[pair.Key].product_type == (int)kind && !sides.ContainsKey(pair.Key)
            );

        // What the pushes told equals the whole picture, which the residents have changed by marching and fighting.
        var again = Open();
        // Ada formed just the first two slots, and the model knows no others.
        foreach (var team in again.my_teams.Take(2))
            Assert.Empty(Records.Differences(teams[team.index], team));
        Assert.Equal(
            owners.Where(pair => !sides.ContainsKey(pair.Key)).OrderBy(pair => pair.Key),
            again.normal_citys.Select(city => KeyValuePair.Create(city.city, city.guild_id)).OrderBy(pair => pair.Key)
        );
        Assert.NotEqual(
            startOwners.OrderBy(pair => pair.Key),
            owners.Where(pair => !sides.ContainsKey(pair.Key)).OrderBy(pair => pair.Key)
        );
        var (residentsMarched, production) = Read(turn =>
        {
            var war = turn.Shared<GuildWarSeason>().WarOf(_guild)!;
            // Type PLAYER without ada's own teams leaves those of the residents, over all sides of
            // the war. An empty City or one that ends in "01" is not counted.
            return (
                war.Teams.Count(team =>
                    team.Type == (int)EM_GuildWarTeamInfoType.PLAYER
                    && team.Player != _ada.Id
                    && team.City.Length > 0
                    && !team.City.EndsWith("01")
                ),
                war.Side(_guild)!.Spirit + war.Side(_guild)!.Quintessence
            );
        });
        Assert.True(residentsMarched > 0);
        Assert.True(
            Read(turn =>
                turn.Shared<GuildWarSeason>()
                    .WarOf(_guild)!
                    .Teams.Any(team =>
                        team.Type == (int)EM_GuildWarTeamInfoType.AI
                        && team.Route.Count == 0
                        && Map[team.City].city_type == (int)EM_GuildWarCityType.ARMORY_T
                    )
            ),
            "Some mercenary has walked its road and rests in its armory"
        );
        Assert.True(production > 0);
        Assert.Equal(production, again.productionInfo.ln_info.value + again.productionInfo.jh_info.value);
        var pushedProduction = _ada.Pushes.OfType<S2C_GuildWarPushProduction>().Last();
        Assert.Equal(
            (again.productionInfo.ln_info.value, again.productionInfo.jh_info.value),
            (pushedProduction.ln_num, pushedProduction.jh_num)
        );
        // If no push of war value ever came, the total has to be zero; the next check then rules
        // that case out.
        Assert.Equal(
            again.total_war_value,
            _ada.Pushes.OfType<S2C_GuildWarPushWarValue>().LastOrDefault()?.total_war_value ?? 0
        );
        Assert.True(again.total_war_value > 0);
        // Between the horns the model has left and the table's maximum, since spent ones may have
        // come back during the three hours.
        Assert.InRange(again.my_tokenInfo.token_num, horns, _rig.Tables.ConstInt("GUILD_WAR_TOKEN_MAX_NUM"));
        _ada.Ask<S2C_GuildWarViewClose>(new C2S_GuildWarViewClose());

        // After the fight and into Monday, the season's shares pay once each, as the reward screen computes them.
        _rig.Advance(TimeSpan.FromHours(40));
        // From Saturday 17:01 the 40 hours lead to Monday 09:01, past the end of the fight on
        // Sunday at 22:00.
        _ada.Fetch();
        Assert.Equal(1, _ada.Pushes.OfType<S2C_GuildWarPushWarState>().Last().reward_stateInfo.state);
        var panel = _ada.Ask<S2C_GuildWarRewardPannel>(new C2S_GuildWarRewardPannel());
        Assert.Equal(0, panel.ret);
        // The fight went on after the last view was taken, so the value may have grown but not
        // shrunk.
        Assert.True(panel.my_war_value >= again.total_war_value);
        Assert.InRange(panel.myRank, 1, 8);
        Assert.True(panel.first_war_value >= panel.my_war_value);
        var rank = _ada.Ask<S2C_GuildWarLoadRank>(new C2S_GuildWarLoadRank());
        Assert.Equal(panel.myRank, rank.my_rank);
        Assert.Equal(panel.first_Member_info.player_name, rank.list[0].player_name);

        // Ada's record is fetched around the claims, so the difference in money is what the two
        // rewards paid. Type 1 pays spirit and type 2 quintessence, each computed from the guild's
        // production and ada's rank.
        var before = _ada.Fetch();
        Assert.Equal(0, _ada.Ask<S2C_GuildWarGetReward>(new C2S_GuildWarGetReward { type = 1 }).ret);
        Assert.Equal(0, _ada.Ask<S2C_GuildWarGetReward>(new C2S_GuildWarGetReward { type = 2 }).ret);
        // A second claim of the same type is refused, so it adds nothing to the difference below.
        Assert.NotEqual(0, _ada.Ask<S2C_GuildWarGetReward>(new C2S_GuildWarGetReward { type = 1 }).ret);
        var after = _ada.Fetch();
        Assert.Equal(
            GuildWarRules.SpiritShare(_rig.Tables, panel.ln_value, panel.myRank),
            after.moneyData.spirit - before.moneyData.spirit
        );
        Assert.Equal(
            GuildWarRules.QuintessenceShare(_rig.Tables, panel.jh_value, panel.myRank),
            after.moneyData.quintessence - before.moneyData.quintessence
        );
        Assert.Equal((1, 1), (after.guildWarData.rewardedLN, after.guildWarData.rewardedJH));
        // Loading the guild hall brings a new state push; with both shares claimed, the reward
        // state in it is back to 0.
        _ada.Ask<S2C_GuildLoadInfo>(new C2S_GuildLoadInfo());
        _ada.Fetch();
        Assert.Equal(0, _ada.Pushes.OfType<S2C_GuildWarPushWarState>().Last().reward_stateInfo.state);
    }

    /// <summary>
    /// Builds the request without checking anything, so that the same helper serves good marches
    /// and those meant to be refused.
    /// </summary>
    private static C2S_GuildWarGo Go(string target, string way, long team) =>
        new()
        {
            target_city = target,
            way = way,
            teamId = team,
        };

    [Fact]
    public void RefusedRequestsChangeNothingAndEveryIdTheClientNamesIsChecked()
    {
        ToTheFight();
        var open = Open();
        var home = open.main_citys.Single(main => main.guild_id == _guild).city;
        var team = Form(1, Cards[0], Cards[1]).teamSimpleInfo;
        var owners = open.normal_citys.ToDictionary(city => city.city, city => city.guild_id);
        foreach (var main in open.main_citys)
            owners[main.city] = main.guild_id;
        // Things that exist in the war but belong to others: the first team of another guild,
        // whatever its type, and the main city of a rival side.
        var (other, otherCity) = Read(turn =>
        {
            var war = turn.Shared<GuildWarSeason>().WarOf(_guild)!;
            var mercenary = war.Teams.First(each => each.Guild != _guild);
            return (mercenary.Id, war.Sides.First(side => side.Guild != _guild).MainCity);
        });
        // An enemy city that can really be reached, so that a refusal below comes from the way
        // given and not from the target.
        var enemy = owners
            .Keys.Where(id => owners[id] != _guild && Map[id].city_type != (int)EM_GuildWarCityType.MAIN)
            .First(id => GuildWarRules.BestPath(Map, city => owners[city], _guild, home, id).Count > 0);
        // A neighbour of the main city that the guild owns already, good for one valid step.
        var near = Map[home].paths.First(id => owners[id] == _guild);
        var throughEnemy = GuildWarRules.BestPath(Map, city => owners[city], _guild, home, enemy);

        // Each request is meant to break one rule while the rest of it stays valid. For example,
        // the first march names a proper road to a city of the guild's own, so the foreign team id
        // is what gets it refused.
        object[] refused =
        [
            // The team editor: a slot out of range, a card not owned or given twice, a formed team changed.
            new C2S_GuildWarGroupChange { index = 6, group1 = Cards[2] },
            new C2S_GuildWarGroupChange { index = 2, group1 = 10020 },
            new C2S_GuildWarGroupChange
            {
                index = 2,
                group1 = Cards[2],
                group2 = Cards[2],
            },
            new C2S_GuildWarGroupChange { index = 2, group1 = Cards[0] },
            new C2S_GuildWarGroupChange { index = 1, group1 = Cards[3] },
            // Marches: another's team, the team's own city (A_B_A), a way that skips a road or leaves the guild's
            // cities on the way, a main city as the target.
            Go(near, $"{home}_{near}", other),
            Go(home, $"{home}_{near}_{home}", team.team_id),
            Go(enemy, $"{home}_{enemy}", team.team_id),
            Go(otherCity, $"{home}_{otherCity}", team.team_id),
            Go(near, $"{home}_{enemy}_{near}", team.team_id),
            // A revival of a team that is not beaten, or of another's; a shadow where the player has no team.
            new C2S_GuildWarGatherCD
            {
                team_id = team.team_id,
                type = 1,
                team_index = 1,
            },
            new C2S_GuildWarGatherCD
            {
                team_id = other,
                type = 0,
                team_index = 1,
            },
            new C2S_GuildWarCallShadow { city = enemy },
            new C2S_GuildWarCallShadow { city = home },
            // Details of a city the map lacks; rewards not earned.
            new C2S_GuildWarGetCityDetail { city = "Z99" },
            new C2S_GuildWarGetDayReward(),
            new C2S_GuildWarGetReward { type = 1 },
            new C2S_GuildWarGetReward { type = 3 },
        ];
        var before = _ada.Fetch();
        // The whole season is written out as text, so a change in any serialized field shows up as
        // a difference. It is a function because it runs once before the requests and once after
        // them.
        string War() => Read(turn => System.Text.Json.JsonSerializer.Serialize(turn.Shared<GuildWarSeason>()));
        var war = War();
        foreach (var request in refused)
        {
            var answer = _ada.Answer(request);
            // The answers are of different types that share no base used here, so ret is read by
            // its name.
            Assert.NotEqual(0, (int)answer.GetType().GetProperty("ret")!.GetValue(answer)!);
        }
        Assert.Empty(Records.Differences(before, _ada.Fetch()));
        Assert.Equal(war, War());
        // Pushes reach back to the login, so this also shows that forming the team sent none, and
        // the Single below can count on the march's push being the first.
        Assert.Empty(_ada.Pushes.OfType<S2C_GuildWarPushTeamInfo>());

        // The way the route search gives is taken; a march through the guild's cities to an enemy neighbour.
        var way = string.Join("_", throughEnemy);
        Assert.NotEmpty(throughEnemy);
        Assert.Equal(
            0,
            _ada.Ask<S2C_GuildWarGo>(
                new C2S_GuildWarGo
                {
                    target_city = enemy,
                    way = way,
                    teamId = team.team_id,
                }
            ).ret
        );
        _ada.Fetch();
        var marching = _ada.Pushes.OfType<S2C_GuildWarPushTeamInfo>().Single().team_info;
        Assert.Equal(((int)MOVING, enemy), (marching.status, marching.to_city));
        // The time depends on the roads, one fewer than the cities on the way: a way of three
        // cities takes twice the moving time. The clock has not moved since the request, so now is
        // still the hour of departure.
        Assert.Equal(
            _rig.Tables.ConstInt("GUILD_WAR_MOVING_TIME") * (throughEnemy.Count - 1),
            marching.arrive_time - Read(turn => turn.Now)
        );
    }

    [Fact]
    public void TheLastHornRevivesThoughItIsSentAsTypeZeroAndSpentHornsComeBackHourly()
    {
        ToTheFight();
        Open();
        var team = Form(1, Cards[0]).teamSimpleInfo;
        var max = _rig.Tables.ConstInt("GUILD_WAR_TOKEN_MAX_NUM");
        // Puts the team into the beaten state directly, without a fight, with its recovery due in
        // 600 seconds.
        void Beat() =>
            Edit(turn =>
            {
                var found = turn.Shared<GuildWarSeason>().WarOf(_guild)!.Teams.Single(each => each.Id == team.team_id);
                (found.Status, found.DieAt) = ((int)DIE, turn.Now + 600);
            });
        // Here left is the number of horns after the revival. With a maximum of three it would run
        // 2, 1, 0 and the types sent would be 1, 1, 0.
        for (var left = max - 1; left >= 0; left--)
        {
            Beat();
            var gather = _ada.Ask<S2C_GuildWarGatherCD>(
                new C2S_GuildWarGatherCD
                {
                    team_id = team.team_id,
                    type = left > 0 ? 1 : 0,
                    team_index = 1,
                }
            );
            Assert.Equal(0, gather.ret);
            Assert.Equal(left, _ada.Fetch().guildWarData.tokenNum);
        }
        _ada.Fetch();
        // A push with the beaten status would fail here, so each one seen comes from a revival,
        // which also puts morale back to its starting value.
        Assert.All(
            _ada.Pushes.OfType<S2C_GuildWarPushTeamInfo>(),
            push =>
                Assert.Equal(((int)READY, GuildWarRules.MoraleStart), (push.team_info.status, push.team_info.morale))
        );

        // With no horn and no money offered, a revival is refused and the team stays beaten.
        Beat();
        // The same request as the last one in the loop, which succeeded; the difference is that
        // the stock of horns is now zero.
        Assert.Equal(
            RetCode.RET_ITEM_NOT_ENOUGH,
            _ada.Ret(
                new C2S_GuildWarGatherCD
                {
                    team_id = team.team_id,
                    type = 0,
                    team_index = 1,
                }
            )
        );
        Assert.Equal(0, _ada.Fetch().guildWarData.tokenNum);

        // An hour after the first was spent one is back, and the map's answer says when the next comes.
        _rig.Advance(TimeSpan.FromMinutes(61));
        // The 61 minutes cover one recovery of 3600 seconds but not two, so exactly one horn is
        // back. They also exceed the 600 seconds that the beaten team had to wait.
        var open = Open();
        Assert.Equal(1, open.my_tokenInfo.token_num);
        Assert.Equal(1, _ada.Fetch().guildWarData.tokenNum);
        // The next recovery lies ahead and at most an hour away.
        Assert.InRange(open.my_tokenInfo.token_recover_time - Read(turn => turn.Now), 1, 3600);
        // The team beaten last has risen by itself once its wait was over.
        Assert.Equal((int)READY, open.my_teams[0].status);
    }

    [Fact]
    public void AnUndefendedCityFallsToItsTakerAndAFightWonCostsMoraleAndPaysWarValue()
    {
        var (home, owners, team, way) = MarchAlone();
        var target = way[^1];
        // Its holders' defenders sent away, and any on their way there, so that it stands undefended.
        void Undefend() =>
            Edit(turn =>
                turn.Shared<GuildWarSeason>()
                    .WarOf(_guild)!
                    .Teams.RemoveAll(each =>
                        each.Guild != _guild && (each.City == target || each.Way.LastOrDefault() == target)
                    )
            );
        // Called here and again on arrival, because another team of the rivals may have set out
        // for the city while ada's was marching.
        Undefend();
        S2C_GuildWarCityFightDetail Look() =>
            _ada.Ask<S2C_GuildWarCityFightDetail>(new C2S_GuildWarCityFightDetail { city = target });

        // It arrives with nobody to meet it: an attacker without a defender, until a fight's wait has passed.
        _rig.Advance(TimeSpan.FromSeconds(_rig.Tables.ConstInt("GUILD_WAR_MOVING_TIME") * (way.Count - 1)));
        Undefend();
        var arrived = Look();
        // Arriving does not change the owner; the city turns over only after FightSeconds have
        // passed with no defender.
        Assert.Equal(owners[target], arrived.city_info.guild_id);
        Assert.Equal(
            [((int)ATTACKING, team.team_id)],
            arrived.attack_teams.Select(each => (each.status, each.team_id))
        );
        Assert.Empty(arrived.defend_teams);
        _rig.Advance(TimeSpan.FromSeconds(GuildWarRules.FightSeconds));
        var taken = Look();
        Assert.Equal(_guild, taken.city_info.guild_id);
        // The team that took the city is now listed among its defenders, and is free to march
        // again.
        Assert.Equal([((int)FREE, team.team_id)], taken.defend_teams.Select(each => (each.status, each.team_id)));
        _ada.Fetch();
        // Single also shows that no other city changed hands during this session.
        var change = _ada.Pushes.OfType<S2C_GuildWarPushCityChange>().Single();
        Assert.Equal((target, _guild), (change.city.city, change.city.guild_id));
        Assert.Equal(
            GuildWarRules.WarValueCapture,
            _ada.Pushes.OfType<S2C_GuildWarPushWarValue>().Single().total_war_value
        );

        // A shadow joins the side of its team's guild; past the day's most, a call is refused and counts nothing.
        var shadow = _ada.Ask<S2C_GuildWarCallShadow>(new C2S_GuildWarCallShadow { city = target });
        Assert.Equal(0, shadow.ret);
        Assert.Equal(((int)EM_GuildWarTeamInfoType.SHADOW, _guild), (shadow.team.team_type, shadow.team.guild_id));
        // The order matters for the fight further down: the team stands before the shadow, so it
        // is the one that fights and loses morale.
        Assert.Equal([team.team_id, shadow.team.team_id], Look().defend_teams.Select(each => each.team_id));
        var most = _rig.Tables.ConstInt("GUILD_WAR_MAX_COPY_COUNT");
        // The day's count is set straight to its limit, to save making the calls one by one. The
        // refused call must leave it there.
        Edit(turn => turn.Player.guildWarData.shadow = most);
        Assert.Equal(RetCode.RET_GUILD_WAR_CALL_SHADOW_MAX, _ada.Ret(new C2S_GuildWarCallShadow { city = target }));
        Assert.Equal(most, _ada.Fetch().guildWarData.shadow);

        // A weak enemy comes; the first defender beats it, pays for it in morale and earns war value.
        Edit(turn =>
        {
            var war = turn.Shared<GuildWarSeason>().WarOf(_guild)!;
            var enemy = war.Sides.First(side => side.Guild != _guild);
            // The enemy is placed into the city as if it had marched there. Its id and its arrival
            // number come from the season's and the war's own counters, which are raised with it,
            // so neither clashes with a team that exists or arrives later.
            war.Teams.Add(
                new GuildWarTeam
                {
                    Id = ++turn.Shared<GuildWarSeason>().LastTeamId,
                    Guild = enemy.Guild,
                    Type = (int)EM_GuildWarTeamInfoType.AI,
                    Cards =
                    [
                        new()
                        {
                            id = Cards[5],
                            level = 1,
                            talent = 1,
                        },
                    ],
                    Status = (int)ATTACKING,
                    City = target,
                    Seq = ++war.Arrivals,
                }
            );
            // A team put in by hand has no fight scheduled, so the city's next one is set here;
            // advancing by exactly FightSeconds then brings it about.
            war.NextFight[target] = turn.Now + GuildWarRules.FightSeconds;
        });
        _rig.Advance(TimeSpan.FromSeconds(GuildWarRules.FightSeconds));
        var held = Look();
        Assert.Empty(held.attack_teams);
        Assert.Equal(
            GuildWarRules.MoraleStart - GuildWarRules.MoraleLossPerFight,
            held.defend_teams.Single(each => each.team_id == team.team_id).morale
        );
        _ada.Fetch();
        Assert.Equal(
            GuildWarRules.WarValueCapture + GuildWarRules.WarValueWin,
            _ada.Pushes.OfType<S2C_GuildWarPushWarValue>().Last().total_war_value
        );

        // A tired second team goes to rest in the guild's armory next to its main city.
        var second = Form(2, Cards[3], Cards[4]).teamSimpleInfo;
        // One road from the main city, so a single moving time is enough to arrive.
        var armory = Map[home].paths.Single(id => Map[id].city_type == (int)EM_GuildWarCityType.ARMORY_T);
        Assert.Equal(0, _ada.Ask<S2C_GuildWarGo>(Go(armory, $"{home}_{armory}", second.team_id)).ret);
        _rig.Advance(TimeSpan.FromSeconds(_rig.Tables.ConstInt("GUILD_WAR_MOVING_TIME")));
        // Lowered only after the arrival and just before the full hour, so that the armory's
        // effect can be read off exactly.
        Edit(turn =>
            turn.Shared<GuildWarSeason>().WarOf(_guild)!.Teams.Single(each => each.Id == second.team_id).Morale = 50
        );

        // At the full hour every city of the guild's yields its amount, the armory restores morale, and the map is told.
        var now = Read(turn => turn.Now);
        // The rest of the running hour: at 900 seconds past it, 2700 remain. Exactly on the hour
        // it gives a full 3600, not zero.
        _rig.Advance(TimeSpan.FromSeconds(3600 - now % 3600));
        var produced = Open();
        var mine = produced.normal_citys.Where(city => city.guild_id == _guild).Select(city => Map[city.city]).ToList();
        int Yield(GuildWarProductType kind) =>
            mine.Where(row => row.product_type == (int)kind).Sum(row => row.product_amount);
        // These totals equal one hour's yield, so the steps above must together end before the
        // first full hour of the fight.
        Assert.Equal(
            (Yield(GuildWarProductType.LN), Yield(GuildWarProductType.JH)),
            (produced.productionInfo.ln_info.value, produced.productionInfo.jh_info.value)
        );
        var pushed = _ada.Pushes.OfType<S2C_GuildWarPushProduction>().Single();
        Assert.Equal((Yield(GuildWarProductType.LN), Yield(GuildWarProductType.JH)), (pushed.ln_num, pushed.jh_num));
        // Single shows that the hour restores morale for the team in the armory alone; the first
        // team, tired by its fight in the taken city, gets no such push.
        var rested = _ada.Pushes.OfType<S2C_GuildWarPushTeamMorale>().Single();
        Assert.Equal(
            (2, 50 + _rig.Tables.ConstInt("GUILD_WAR_CITY_ARMORY_MORALE_RECOVER")),
            (rested.index, rested.morale)
        );
        Assert.Equal((armory, rested.morale), (produced.my_teams[1].to_city, produced.my_teams[1].morale));

        // The day's goals reached are claimed together, once.
        Edit(turn => turn.Shared<GuildWarSeason>().WarOf(_guild)!.Members[_ada.Id].Daily = 350);
        // A day's value of 350 reaches the goals 1 and 2 and no further; claimed in one request,
        // they pay 30 spirit together.
        var before = _ada.Fetch().moneyData.spirit;
        var claim = _ada.Ask<S2C_GuildWarGetDayReward>(new C2S_GuildWarGetDayReward());
        Assert.Equal([1, 2], claim.can_reward_ids);
        Assert.Equal(30, _ada.Fetch().moneyData.spirit - before);
        Assert.Equal(RetCode.RET_GUILD_WAR_CANT_CLAIM_REWARD, _ada.Ret(new C2S_GuildWarGetDayReward()));
        Assert.Equal([1, 2], _ada.Fetch().guildWarData.getReward);

        // At midnight the day's value, goals and shadows begin again; the war's value stays.
        now = Read(turn => turn.Now);
        // One second past midnight: at 15:00, or 54000 seconds into the day, this advances 32401
        // seconds, to second 86401.
        _rig.Advance(TimeSpan.FromSeconds(86400 - now % 86400 + 1));
        var sunday = Open();
        // The total still holds the one capture and the one win from Saturday, while the day's
        // value and the shadow count are back at zero.
        Assert.Equal(
            (0, GuildWarRules.WarValueCapture + GuildWarRules.WarValueWin, 0),
            (sunday.daily_war_value, sunday.total_war_value, sunday.shadow_call_num)
        );
        Assert.Empty(_ada.Fetch().guildWarData.getReward);
        Assert.Equal(0, _ada.Pushes.OfType<S2C_GuildWarPushWarValue>().Last().daily_war_value);
    }

    [Fact]
    public void AMemberWhoLeavesTheGuildDuringTheWarEarnsForItAndTakesTheSeasonsShares()
    {
        MarchAlone();

        // She leaves while her team marches: what it takes is still her old guild's, and so is her war value.
        Assert.Equal(0, _ada.Ask<S2C_GuildQuit>(new C2S_GuildQuit { guild_id = _guild }).ret);
        // Forty hours from Saturday 14:01 lead to Monday 06:01, when the fight is over and rewards
        // can be claimed.
        _rig.Advance(TimeSpan.FromHours(40));
        Assert.Equal(0, _ada.Ask<S2C_GuildWarGetReward>(new C2S_GuildWarGetReward { type = 1 }).ret);
        Assert.Equal(0, _ada.Ask<S2C_GuildWarGetReward>(new C2S_GuildWarGetReward { type = 2 }).ret);
        var record = _ada.Fetch().guildWarData;
        Assert.Equal((1, 1), (record.rewardedLN, record.rewardedJH));
        // After the season the war is found in LastWars; Side gives null for a guild that did not
        // take part, which picks out the right one.
        var ended = Read(turn => turn.Shared<GuildWarSeason>().LastWars.Single(war => war.Side(_guild) != null));
        var member = ended.Members[_ada.Id];
        // The member's entry keeps the guild she fought for, though she no longer belongs to it,
        // and the claims above are paid by this entry.
        Assert.Equal(_guild, member.Guild);
        // The week after keeps what the rewards read, not the map.
        Assert.Equal((0, 0), (ended.Teams.Count, ended.Owners.Count));
        // Her team was still on the road when she quit, so merit worth at least one capture was
        // earned after she had left.
        Assert.True(member.Total >= GuildWarRules.WarValueCapture);

        // An entry that names no guild of the war, as earlier wars kept them, takes nothing and breaks nothing.
        Edit(turn =>
        {
            var war = turn.Shared<GuildWarSeason>().LastWars.Single(war => war.Side(_guild) != null);
            // The claimed marks are cleared along with the guild, so the refusal comes from the
            // missing guild and not from a reward already taken.
            war.Members[_ada.Id].Guild = 0;
            (turn.Player.guildWarData.rewardedLN, turn.Player.guildWarData.rewardedJH) = (0, 0);
        });
        Assert.Equal(RetCode.RET_GUILD_WAR_CANT_CLAIM_REWARD, _ada.Ret(new C2S_GuildWarGetReward { type = 2 }));
    }
}
