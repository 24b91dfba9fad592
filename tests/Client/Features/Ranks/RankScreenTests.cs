/*
 * Drives the ranking panels with no request sent: a test pushes a panel, passes an answer straight
 * to its on_ method, steps the game so the rows can be built, and reads the node tree that
 * results. The answers are made by the helpers at the end, whose values follow from the place, so
 * that an expected text can be worked out from a row's number. The first three places have nodes
 * of their own, Node_Rank1 to Node_Rank3, and the scrolling list begins at the fourth. The
 * player's card is tested in the same way, with one answer and then with two in a row.
 */
namespace Lanternmarch.Client.Tests;

/// <summary>The ranking screens fill their places from whatever list an answer brings, and pad or leave them vacant.</summary>
public sealed class RankScreenTests() : BareGameTests(emptyPlayer: true)
{
    /// <summary>
    /// Leads from a list's node to its rows, which are named by number from 1. Row n holds place n
    /// + 3, so row 7 is place 10.
    /// </summary>
    private const string Rows = "Viewport/Content/";

    /// <summary>The level list always runs to the fiftieth place; the others show at least seven rows.</summary>
    [Theory]
    [InlineData(RankScreen.TYPE_STAR, 5, 7)]
    [InlineData(RankScreen.TYPE_STAR, 20, 17)]
    [InlineData(RankScreen.TYPE_GUILD, 2, 7)]
    [InlineData(RankScreen.TYPE_LV, 0, 47)]
    [InlineData(RankScreen.TYPE_LV, 10, 47)]
    [InlineData(RankScreen.TYPE_LV, 80, 47)]
    public void FillListMakesARowForEachPlaceFromTheFourth(int type, int entries, int rows)
    {
        // The row count is the entries less the three leaders, but at least seven: 20 stars give
        // 17 rows, while 5 stars would give 2 and are padded to 7. The level list has 50 - 3 = 47
        // rows whether 0 or 80 players come.
        var full = Open(type);
        if (type == RankScreen.TYPE_GUILD)
        {
            var guilds = new S2C_RankLoadGuild();
            guilds.list.AddRange(Enumerable.Range(1, entries).Select(Guild));
            full.on_S2C_RankLoadGuild(guilds);
        }
        else if (type == RankScreen.TYPE_LV)
        {
            full.on_S2C_RankLoadLevel(Answer<S2C_RankLoadLevel>(Players(entries)));
        }
        else
        {
            full.on_S2C_RankLoadStar(Answer<S2C_RankLoadStar>(Players(entries)));
        }
        // The steps grow with the rows expected, with five to spare, so that a list filled over
        // several steps is complete before it is counted.
        _game.Step(rows + 5);
        // Guilds are listed in a panel of their own; the star and level lists share the common
        // one.
        var list = full.gameObject.Find(
            (type == RankScreen.TYPE_GUILD ? "Panel_Guild" : "Panel_Common") + "/Node_List"
        )!;
        Assert.Equal(rows, list.Get<ScrollViewAsync>()!.GetAllUnits().Count);
        // The last row proves the numbering as well as the count: with 17 rows, row 17 must read
        // 20.
        Assert.Equal($"{3 + rows}", list.Find(Rows + rows + "/Text_Rank")!.Get<Text>()!.Value);
    }

    [Fact]
    public void BeyondItsPlayersTheLevelListShowsRobotsThatTakeNoClick()
    {
        var full = Open(RankScreen.TYPE_LV);
        // Ten players end at place 10, which is row 7, so rows 7 and 8 lie on either side of the
        // border between players and robots. The 9 is the player's own rank and is read back from
        // Text_MyRank below.
        full.on_S2C_RankLoadLevel(Answer<S2C_RankLoadLevel>(Players(10), 9));
        _game.Step(50);
        var rows = full.gameObject.Find("Panel_Common/Node_List/" + Rows)!;
        var player = rows.Find("7")!;
        var robot = rows.Find("8")!;
        Assert.Equal(("10", "p10"), (Text(player, "Text_Rank"), Text(player, "Text_Name")));
        Assert.NotNull(player.Get<Button>());
        Assert.Equal(("11", LangData.Client("Rank_Robot_Name")), (Text(robot, "Text_Rank"), Text(robot, "Text_Name")));
        // The robot at place 11 is shown at level 20, although the player just above it has 100 -
        // 10 = 90.
        Assert.Equal(LangData.Client("Title_Level", 20), Text(robot, "Node_Content/Text_Value"));
        Assert.Null(robot.Get<Button>());
        Assert.Equal(LangData.Client("Rank_MyRank") + "9", Text(full.gameObject, "Panel_Common/Text_MyRank"));
    }

    /// <summary>A vacant place is greyed and bare; a player's name is shown as written, markup and all.</summary>
    [Fact]
    public void AShortListLeavesVacantPlacesAndShowsNamesAsWritten()
    {
        var full = Open(RankScreen.TYPE_HORSE);
        // Four players fill the three leading places and row 1, which makes row 2, place 5, the
        // first vacant one.
        var players = Players(4);
        players[0].name = "<color=red>Bo</color>";
        full.on_S2C_RankLoadHorse(Answer<S2C_RankLoadHorse>(players));
        _game.Step(12);
        var root = full.gameObject;
        var leader = root.Find("Panel_Common/Node_Rank1/Text_Name")!.Get<Text>()!;
        // Rich must be off, or the tags in the name would colour the text instead of being
        // displayed.
        Assert.Equal(("<color=red>Bo</color>", false), (leader.PlainText, leader.Rich));
        Assert.NotNull(root.Find("Panel_Common/Node_Rank1/Node_Role/RawImage_role")!.Get<ModelRole>());

        var vacant = root.Find("Panel_Common/Node_List/" + Rows + "2")!;
        Assert.Equal(LangData.Client("servernametbd"), vacant.Find("Text_Name")!.Get<Text>()!.PlainText);
        Assert.False(vacant.Find("Node_Content")!.ActiveSelf);
        Assert.Null(vacant.Get<Button>());
        // Row 1 is place 4, whose value from Players is 100 - 4 = 96.
        Assert.Equal(
            LangData.Client("Class_Desc", 96),
            Text(root, "Panel_Common/Node_List/" + Rows + "1/Node_Content/Text_Value")
        );
    }

    /// <summary>
    /// A VIP below the rankings' stage sees the level list only: the rest are locked with the stage at which each
    /// opens, and a locked list's button does nothing.
    /// </summary>
    [Fact]
    public void TheHubLocksWhatThePlayerHasNotReachedAndFillsThePlacesItHas()
    {
        GlobalVar.Me.vipData = new() { vip_level = 1 };
        var hub = GlobalVar.LayerUI.PushPanel<UIRank_All>();
        var top = new S2C_RankLoadAllTop3();
        // A single entry leaves the second and third places of the level list without a player,
        // which the robot checks at the end depend on.
        top.list_Top3_Level.Add(
            new RankSimpleInfo
            {
                id = 7,
                name = "Ada",
                rank_value = 90,
                fashion_id = 2,
            }
        );
        // The journey list is locked at this VIP level but receives an entry all the same, so that
        // its empty name below shows the lock at work and not a lack of data.
        top.list_Top3_Journey.Add(
            new RankSimpleInfo
            {
                id = 8,
                name = "Bo",
                rank_value = 5,
            }
        );
        hub.on_S2C_RankLoadAllTop3(top);
        _game.Step();

        var groups = hub.gameObject.Find("Panel_Common/Node_List/Viewport/Content")!;
        Node Group(int type) => groups.Find(UIRank_All.GroupName(type))!;
        Assert.False(Group(RankScreen.TYPE_LV).Find("Node_Lock")!.ActiveSelf);
        // The two locked lists open at different stages, each read from its own constant, so a
        // lock text that used one stage for both would fail here.
        var stage = GameConst_info.GetIntValue("RANK_OPEN_LEVEL");
        var treasures = GameConst_info.GetIntValue("TREASURE_OPEN_LEVEL");
        foreach (
            var (type, opens) in new[] { (RankScreen.TYPE_JOURNEY, stage), (RankScreen.TYPE_TREASURE_PVP2, treasures) }
        )
        {
            Assert.True(Group(type).Find("Node_Lock")!.ActiveSelf);
            Assert.Equal(LangData.Client("Open_level", opens), Text(Group(type), "Node_Lock/Text"));
            // What a locked list received is not shown.
            Assert.Equal("", Text(Group(type), "Node_Rank1/Text_Name"));
        }
        // The button itself is still there on a locked list; it does nothing because no listener
        // was added to it.
        Assert.False(Group(RankScreen.TYPE_JOURNEY).Find("Btn_More")!.Get<Button>()!.HasListeners);

        var level = Group(RankScreen.TYPE_LV);
        Assert.Equal("Ada", Text(level, "Node_Rank1/Text_Name"));
        Assert.NotNull(level.Find("Node_Rank1/Text_Name")!.Get<Button>());
        // The third place had no entry, so a robot at level 20 stands in it, and its name has no
        // button to open a card with.
        Assert.Equal(LangData.Client("Rank_Robot_Name"), Text(level, "Node_Rank3/Text_Name"));
        Assert.Equal(LangData.Client("Title_Level", 20), Text(level, "Node_Rank3/Node_Content/Text_Value"));
        Assert.Null(level.Find("Node_Rank3/Text_Name")!.Get<Button>());
    }

    /// <summary>Six pets are more than the row shows, so it shows its end; a damage that is no number shows as none.</summary>
    [Theory]
    [InlineData(5, "1.5e20", 0f)]
    [InlineData(6, "oops", 1f)]
    public void APlayersCardShowsTheDetailsAndThePetsOwned(int pets, string dps, float scrolled)
    {
        var card = GlobalVar.LayerUI.PushPanel<UIRankUser>(42L);
        var details = new PlayerDetailInfo
        {
            id = 42,
            name = "<b>Cy</b>",
            max_level = 77,
            max_dps = dps,
            fashion_id = 3,
            partner_id = 20002,
            blasts = "3_7_9",
        };
        // The ids run upwards from 20001, so five pets are 20001 to 20005, and the partner 20002
        // is among them in both cases.
        details.partner_list.AddRange(Enumerable.Range(20001, pets));
        card.on_S2C_ArenaLoadPlayerInfo(new S2C_ArenaLoadPlayerInfo { player_info = details });
        _game.Step(pets + 5);

        var root = card.gameObject;
        Assert.Equal(
            ("<b>Cy</b>", "77"),
            (root.Find("txt_name")!.Get<Text>()!.PlainText, Text(root, "infoPanel/txtGate"))
        );
        // The expected damage goes through the same parser and formatter as the game's own number
        // type. "1.5e20" is compared by its value, while "oops" fails to parse and is compared as
        // the type's default.
        var shown = BigInteger.TryParse(dps, out var value) ? value : default;
        Assert.Equal(BigInteger.FormatNumStr(shown, 0), Text(root, "infoPanel/txtATK"));
        var row = root.Find("infoPanel/BBList")!;
        Assert.Equal(pets, row.Get<ScrollViewAsync>()!.GetAllUnits().Count);
        // A position of 0 is the start of the row and 1 its end, compared to two decimals.
        Assert.Equal(scrolled, row.Get<ScrollView>()!.HorizontalPosition, 2);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(3, 0)]
    public void ASecondAnswerWhileTheCardIsOpenShowsItsOwnPets(int first, int second)
    {
        var card = GlobalVar.LayerUI.PushPanel<UIRankUser>(42L);
        // The panel stays open between the answers, so rows left from the first would be counted
        // with the second: 7 then 2 must give 2, and 3 then 0 must empty the row.
        foreach (var pets in new[] { first, second })
        {
            var details = new PlayerDetailInfo
            {
                id = 42,
                name = "Cy",
                max_dps = "1",
            };
            details.partner_list.AddRange(Enumerable.Range(20001, pets));
            card.on_S2C_ArenaLoadPlayerInfo(new S2C_ArenaLoadPlayerInfo { player_info = details });
            // Stepping after each answer lets the first one's rows be built before the second
            // replaces them.
            _game.Step(pets + 5);
        }

        var row = card.gameObject.Find("infoPanel/BBList")!.Get<ScrollViewAsync>()!;
        Assert.Equal(second, row.GetAllUnits().Count);
    }

    /// <summary>
    /// The panel gets one step of its own before a test hands it an answer.
    /// </summary>
    private UIRank_Full Open(int type)
    {
        var full = GlobalVar.LayerUI.PushPanel<UIRank_Full>(type);
        _game.Step();
        return full;
    }

    /// <summary>
    /// Works for each answer type that has a list and a rank, by creating it and copying the
    /// players in. A test that does not look at the player's own rank leaves it at 0.
    /// </summary>
    private static T Answer<T>(List<PlayerSimpleInfo> players, int myRank = 0)
        where T : IRankList, new()
    {
        var answer = new T { my_rank = myRank };
        answer.list.AddRange(players);
        return answer;
    }

    /// <summary>
    /// Players come in order of place, and both value and max_level fall as the place rises: place
    /// 1 has 99 and place 80 has 20. Ids start at 1001.
    /// </summary>
    private static List<PlayerSimpleInfo> Players(int count) =>
        [
            .. Enumerable
                .Range(1, count)
                .Select(place => new PlayerSimpleInfo
                {
                    id = 1000 + place,
                    name = "p" + place,
                    rank = place,
                    value = 100 - place,
                    max_level = 100 - place,
                    fashion_id = 1,
                    partner_id = 20001,
                }),
        ];

    private static GuildSimpleInfo Guild(int place) =>
        new()
        {
            id = place,
            name = "g" + place,
            flag = 1,
            level = 5,
        };

    /// <summary>
    /// Throws if the node or its Text is missing, so a wrong path fails the test instead of reading
    /// as an empty text.
    /// </summary>
    private static string Text(Node root, string path) => root.Find(path)!.Get<Text>()!.Value;
}
