/*
 * Checks which marches a guild may order, how map rows are assembled, and how war messages are
 * decoded. Small maps are built from text by the Map helper and searched through Path, where guild
 * 1 owns the listed cities and guild 2 the rest. BestPath finds a route and IsWay judges one that
 * is handed in, so their two case tables have to agree on the same road and ownership rules. Other
 * tests read the built map and decode raw bytes.
 */
namespace Lanternmarch.Rules.Tests;

/// <summary>The marches a guild may order, and the war map as built.</summary>
public sealed class GuildWarRulesTests
{
    /// <summary>
    /// Each routine lists neighbour ids split by a bar, in the order that the search later prefers.
    /// Ids have to differ, or ToDictionary throws.
    /// </summary>
    private static Dictionary<string, GuildWarMap_info> Map(params (string Id, string Routine)[] cities) =>
        cities.ToDictionary(
            city => city.Id,
            city => Assembled(new GuildWarMap_info { id = city.Id, routine = city.Routine })
        );

    private static GuildWarMap_info Assembled(GuildWarMap_info row)
    {
        // No tables are passed, so these tests hold only while a map row assembles from its own
        // fields.
        row.assemble(null!);
        return row;
    }

    /// <summary>
    /// An empty owned text splits into one empty name, which matches no city, so guild 1 then owns
    /// nothing. A search that finds no route joins to an empty text.
    /// </summary>
    private static string Path(Dictionary<string, GuildWarMap_info> map, string owned, string from, string to) =>
        string.Join("_", GuildWarRules.BestPath(map, city => owned.Split(',').Contains(city) ? 1 : 2, 1, from, to));

    /// <summary>
    /// Cities passed on the way have to be owned, and the last step needs an owned city at one of
    /// its ends. With D and C owned, the direct road A to B has neither, so the team goes round and
    /// enters B from C. A march from A back to A goes out to an owned neighbour and returns.
    /// </summary>
    [Theory]
    [InlineData("B", "A", "C", "A_B_C")]
    [InlineData("A", "A", "C", "")]
    [InlineData("A", "A", "B", "A_B")]
    [InlineData("B", "A", "B", "A_B")]
    [InlineData("D,C", "A", "B", "A_D_C_B")]
    [InlineData("", "A", "B", "")]
    [InlineData("B,D", "A", "A", "A_B_A")]
    public void ATeamMarchesOnlyThroughItsGuildsCities(string owned, string from, string to, string path)
    {
        // A square A-B-C-D-A with the diagonal A-C missing.
        var map = Map(("A", "B|D"), ("B", "A|C"), ("C", "B|D"), ("D", "C|A"));
        Assert.Equal(path, Path(map, owned, from, to));
    }

    /// <summary>The server takes a march only as the route search would allow it.</summary>
    [Theory]
    [InlineData("B", "A_B_C", true)]
    [InlineData("B", "A_B", true)]
    [InlineData("A", "A_B", true)]
    [InlineData("A", "A_B_C", false)]
    [InlineData("", "A_B", false)]
    [InlineData("A,B,C", "A_C", false)]
    [InlineData("A,B", "A_B_A", false)]
    [InlineData("A,B", "B_C", false)]
    [InlineData("A,B", "A", false)]
    [InlineData("A,B,D", "A_B_A_D", false)]
    public void AWayIsTakenOnlyAlongRoadsThroughTheGuildsCities(string owned, string way, bool taken)
    {
        var map = Map(("A", "B|D"), ("B", "A|C"), ("C", "B|D"), ("D", "C|A"));
        long Owner(string city) => owned.Split(',').Contains(city) ? 1 : 2;
        Assert.Equal(taken, GuildWarRules.IsWay(map, Owner, 1, "A", way.Split('_')));
    }

    /// <summary>
    /// The bonus is level times share over 100, so level 3 of 40 gives 1.2 and pays 1.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 0)]
    [InlineData(10, 25, 2)]
    [InlineData(10, 35, 4)]
    [InlineData(3, 40, 1)]
    public void TheHeroBlessingAddsToTheSpiritShareRoundingHalvesToEven(int level, int share, int bonus)
    {
        // Step 100 in the built table: level 10 gives a tenth of the share, 2.5 of 25 being 2 and 3.5 of 35 being 4.
        var tables = BuiltTables.Load();
        var player = new PlayerInfo { blessData = new() };
        player.blessData.levels.Add(new() { base_id = GuildWarRules.HeroBlessing, level = level });
        Assert.Equal(bonus, GuildWarRules.SpiritBonus(tables, player, share));
    }

    [Fact]
    public void OfTwoEqualRoutesTheFirstInRouteOrderIsTaken()
    {
        // Both ways to C have two steps through owned cities, so the order of A's routine decides:
        // B before D here, D before B in the second map.
        var map = Map(("A", "B|D"), ("B", "A|C"), ("C", "B|D"), ("D", "C|A"));
        Assert.Equal("A_B_C", Path(map, "A,B,D", "A", "C"));
        Assert.Equal("A_D_C", Path(Map(("A", "D|B"), ("B", "A|C"), ("C", "B|D"), ("D", "C|A")), "A,B,D", "A", "C"));
    }

    /// <summary>
    /// The tens digit of type_level is the type and the units digit the level: 23 is type 2, level
    /// 3. A main city, type 4, has a picture prefix without a level.
    /// </summary>
    [Theory]
    [InlineData(41, 1, 4, 1, "main_")]
    [InlineData(11, 1, 1, 1, "sq_1_")]
    [InlineData(23, 2, 2, 3, "yl_3_")]
    [InlineData(32, 3, 3, 2, "jh_2_")]
    public void ARowDerivesItsTypeLevelAndPicture(int typeLevel, int product, int type, int level, string prefix)
    {
        var row = Assembled(
            new GuildWarMap_info
            {
                id = "X",
                type_level = typeLevel,
                product_type = product,
                routine = "",
            }
        );
        Assert.Equal((type, level, prefix), (row.city_type, row.city_level, row.prefix_img));
        // An empty routine still splits into one empty path, so the list is not empty.
        Assert.Equal([""], row.paths);
    }

    /// <summary>Every road goes both ways between cities of the map, and each side has one main city.</summary>
    [Fact]
    public void TheBuiltMapIsWholeAndItsRoadsGoBothWays()
    {
        var map = BuiltTables.Load().TextMap<GuildWarMap_info>();
        foreach (var city in map.Values)
        {
            // The lookup throws for a road that leads to a city outside the map, so this also
            // proves that each neighbour exists.
            foreach (var next in city.paths)
                Assert.Contains(city.id, map[next].paths);
            Assert.InRange(city.city_type, 1, 4);
            Assert.InRange(city.city_level, 1, 3);
        }
        // The first letter of an id names its side. A side with two main cities would repeat its
        // letter, and one with none would lack it; both break the match.
        Assert.Equal(
            GuildWarRules.Armies,
            map.Values.Where(city => city.city_type == (int)EM_GuildWarCityType.MAIN)
                .Select(city => city.id[..1])
                .Order()
        );
        Assert.Contains("A01", map.Keys);
        // The order is checked too, since it settles ties between equal routes.
        Assert.Equal(["R02", "R11", "R04", "R06", "R13"], map["R12"].paths);
    }
}

/// <summary>The war's messages as the server writes them: fields it adds later, and fields it leaves out.</summary>
public sealed class GuildWarMessagesTests
{
    [Fact]
    public void AMapAnswerWithAnUnknownFieldAndABareTeamReads()
    {
        // ret 0, oseq 3, an unknown field 6 = 5, and a team that carries only its status.
        byte[] bytes = [8, 0, 16, 3, 48, 5, 82, 2, 8, 5];
        var open = Records.Decode<S2C_GuildWarViewOpen>(bytes);
        var team = Assert.Single(open.my_teams);
        // Fields that the message leaves out read as an empty text, zero and an empty list, so
        // callers need no null check here.
        Assert.Equal((5, "", 0L, 0), (team.status, team.to_city, team.team_id, team.cardlist.Count));
    }

    [Fact]
    public void ProductionCarriesNoFirstField()
    {
        // The values have to land by field number, not by position: 7 is the first value sent but
        // belongs to ln_num.
        var production = Records.Decode<S2C_GuildWarPushProduction>(new byte[] { 16, 7, 24, 9 });
        Assert.Equal((7, 9), (production.ln_num, production.jh_num));
    }
}
