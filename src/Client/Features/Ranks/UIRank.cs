/*
 * Shows five leaderboards as tabs of one screen. Choosing a tab ends in OnTab, which shows that
 * tab's list node and then either redraws the own-place line from held data or sends the tab's
 * request. The answer reaches the matching on_S2C handler, and Received stores list and rank,
 * redraws the line and builds the rows. Build gives the scroll view a creator that picks a row
 * template and a handler that fills it, both working with places counted from 1. The list fields
 * double as the cache: null means the tab has no answer yet.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The leaderboards of stages, the arena, guilds, the cross-server ladder and the journey, one tab each, with the
/// player's own place above the list. Each tab's list is asked for the first time the tab is chosen, and kept while
/// the screen is open. Nothing in the game opens this screen: the rankings button opens the hub.
/// </summary>
public sealed class UIRank : RankScreen
{
    /// <summary>The level tab's places, robots included.</summary>
    private const int LevelPlaces = 50;

    /// <summary>
    /// The kinds count from 1 and index Lists at kind - 1, so KindGuild (3) is Lists[2],
    /// "rankConsortiaList". A change to either order must be made in both. They are separate from
    /// the inherited TYPE_ numbers.
    /// </summary>
    private const int KindLv = 1;
    private const int KindArena = 2;
    private const int KindGuild = 3;
    private const int KindCrossWar = 4;
    private const int KindJourney = 5;

    private static readonly string[] Lists =
    [
        "rankLvList",
        "rankSportList",
        "rankConsortiaList",
        "rankCrossWarList",
        "rankJourneyList",
    ];

    /// <summary>Whether the arena tab shows its two lines of explanation; nothing turns them on.</summary>
    public static bool isShowArenaRankDesc;

    public ScrollViewAsync? scrollLv,
        scrollArena,
        scrollGuild,
        scrollCrossWar;

    /// <summary>
    /// Row templates, loaded as the screen is constructed. Those ending in H serve places 1 to 3
    /// and hold Panel_1 to Panel_3; their partners serve the later places through Panel_4. The
    /// cross-server ladder uses one template throughout.
    /// </summary>
    public readonly Node? pUnit = GameUtils.LoadObject("UI/Rank/", "RankMemberUnit2");
    public readonly Node? pUnitH = GameUtils.LoadObject("UI/Rank/", "RankMemberUnit");
    public readonly Node? gUnit = GameUtils.LoadObject("UI/Rank/", "RankUnit2");
    public readonly Node? gUnitH = GameUtils.LoadObject("UI/Rank/", "RankUnit");
    public readonly Node? jUnit = GameUtils.LoadObject("UI/Rank/", "RankUnit2_Journey");
    public readonly Node? jUnitH = GameUtils.LoadObject("UI/Rank/", "RankUnit_Journey");
    public readonly Node? cwUnit = GameUtils.LoadObject("UI/CrossWar/", "Unit_CrossWarRankGuild");

    /// <summary>
    /// Null makes OnTab send the request. An empty list counts as received, so an empty leaderboard
    /// is not asked for again.
    /// </summary>
    public List<PlayerSimpleInfo>? LLv,
        LArena,
        LJourney;
    public List<GuildSimpleInfo>? LGuild;
    public List<CrossWarRankInfo>? LCrossWar;
    /// <summary>
    /// The player's or guild's own places as the answers gave them, 0 before that. FillMyRank
    /// prints them unchanged.
    /// </summary>
    public int myLv,
        myArena,
        myGuild,
        myCrossWar,
        myJourney;

    /// <summary>
    /// Arena answers are accepted from the start. OnLvUnit switches this off when the player
    /// details open above, and OnArenaUnit switches it on again before it asks.
    /// </summary>
    public UIRank()
        : base("UIRank", "btnClose") => isListen = true;

    public void OnInit()
    {
        Debuger.Log("[UIRank OnInit]");
        UISounds.Open();
        // For any other value the button keeps the visibility its layout gives it.
        if (GlobalVar.Me.is_openCrossWar == 1)
            SetVisible("btnPanel/btnCrossWar", true);
        var lv = Tab("btnPanel/btnLv", true);
        var arena = Tab("btnPanel/btnSport", false);
        var guild = Tab("btnPanel/btnConsortia", false);
        var journey = Tab("btnPanel/btnJourney", false);
        var crossWar = Tab("btnPanel/btnCrossWar", false);
        lv.Changed += OnBtnLv;
        arena.Changed += OnBtnArena;
        guild.Changed += OnBtnGuild;
        crossWar.Changed += OnBtnCrossWar;
        journey.Changed += OnBtnJourney;
        // Tab switched the level toggle on without raising Changed, so its handler is called by
        // hand. This shows the first list and sends the first request.
        OnBtnLv(true);
    }

    /// <summary>
    /// The request is passed as a function, so it is created only if OnTab finds that nothing has
    /// been received.
    /// </summary>
    public void OnBtnLv(bool isSelect) =>
        OnTab("[UIRank] onBtnLv", isSelect, KindLv, LLv != null, () => new C2S_RankLoadLevel());

    public void OnBtnArena(bool isSelect) =>
        OnTab("[UIRank] onBtnSport", isSelect, KindArena, LArena != null, () => new C2S_RankLoadArena());

    public void OnBtnGuild(bool isSelect) =>
        OnTab("[UIRank] onBtnConsortia", isSelect, KindGuild, LGuild != null, () => new C2S_RankLoadGuild());

    public void OnBtnCrossWar(bool isSelect) =>
        OnTab("[UIRank] OnBtnCrossWar", isSelect, KindCrossWar, LCrossWar != null, () => new C2S_CrossWarLoadRank());

    public void OnBtnJourney(bool isSelect) =>
        OnTab("[UIRank] OnBtnJourney", isSelect, KindJourney, LJourney != null, () => new C2S_RankLoadJourney());

    /// <summary>
    /// The assignment is handed over unexecuted; Received runs it before FillLvList reads the
    /// fields.
    /// </summary>
    public void on_S2C_RankLoadLevel(S2C_RankLoadLevel data) =>
        Received(KindLv, () => (LLv, myLv) = (data.list, data.my_rank), FillLvList);

    public void on_S2C_RankLoadArena(S2C_RankLoadArena data) =>
        Received(KindArena, () => (LArena, myArena) = (data.list, data.my_rank), FillArenaList);

    public void on_S2C_RankLoadGuild(S2C_RankLoadGuild data) =>
        Received(KindGuild, () => (LGuild, myGuild) = (data.list, data.my_rank), FillGuildList);

    public void on_S2C_CrossWarLoadRank(S2C_CrossWarLoadRank data) =>
        Received(KindCrossWar, () => (LCrossWar, myCrossWar) = (data.list, data.my_rank), FillCrossWarList);

    public void on_S2C_RankLoadJourney(S2C_RankLoadJourney data) =>
        Received(KindJourney, () => (LJourney, myJourney) = (data.list, data.my_rank), FillJourneyList);

    /// <summary>The player's own line above the list of a tab.</summary>
    public void FillMyRank(int type)
    {
        var (key, rank) = type switch
        {
            KindLv => ("Rank_MyRank", myLv),
            KindArena => ("Rank_MyRank", myArena),
            KindGuild => ("Rank_Guild_Rank", myGuild),
            KindCrossWar => ("Rank_Guild_Rank", myCrossWar),
            _ => ("Rank_MyRank_Journey", myJourney),
        };
        SetTextValue(
            "txtPanel/txtMyRank",
            LangData.Client(key) + rank.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        var described = type == KindArena && isShowArenaRankDesc;
        SetVisible("txtPanel/txtDesc1", described);
        SetVisible("txtPanel/txtDesc2", described);
        SetVisible("txtPanel/Con_Journey", type == KindJourney);
        // The remaining nodes belong to the journey tab alone and lie inside Con_Journey, which
        // was just hidden for the others.
        if (type != KindJourney)
            return;
        SetTextValue("txtPanel/Con_Journey/H_Can/Text_Count", RankRules.Journey(GlobalVar.Me));
        var bonus = RankCategories.JourneyBonus();
        SetTextValue("txtPanel/Con_Journey/Node_Add/Text_Count", bonus);
        // Without a bonus its sword would stand beside nothing.
        SetVisible("txtPanel/Con_Journey/Node_Add", bonus.Length > 0);
    }

    /// <summary>
    /// Builds all its places even from an empty answer, because FillLvUnit puts robots where
    /// players are lacking.
    /// </summary>
    public void FillLvList() => scrollLv = Build(KindLv, LevelPlaces, LvProCreator, FillLvUnit);

    public void FillArenaList()
    {
        // The pattern fails for null as well as for an empty list; then no rows are built.
        if (LArena is [_, ..])
            scrollArena = Build(KindArena, LArena.Count, ArenaProCreator, FillArenaUnit);
    }

    public void FillGuildList()
    {
        if (LGuild is [_, ..])
            scrollGuild = Build(KindGuild, LGuild.Count, GuildProCreator, FillGuildUnit);
    }

    public void FillCrossWarList()
    {
        if (LCrossWar is [_, ..])
            scrollCrossWar = Build(KindCrossWar, LCrossWar.Count, CrossWarProCreator, FillCrossWarUnit);
    }

    public void FillJourneyList()
    {
        if (LJourney is [_, ..])
            Build(KindJourney, LJourney.Count, UnitJourneyCreator, FillJourneyUnit);
    }

    public Node? LvProCreator(int id) => id <= SPECIAL_COUNT ? pUnitH : pUnit;

    public Node? ArenaProCreator(int id) => id <= SPECIAL_COUNT ? pUnitH : pUnit;

    public Node? GuildProCreator(int id) => id <= SPECIAL_COUNT ? gUnitH : gUnit;

    public Node? UnitJourneyCreator(int id) => id <= SPECIAL_COUNT ? jUnitH : jUnit;

    public Node? CrossWarProCreator(int id) => cwUnit;

    /// <summary>A row of the level tab: a player, or beyond the real players a robot, which takes no click.</summary>
    public void FillLvUnit(Node unit, int id)
    {
        // Place id sits at index id - 1. With 20 players, row 20 reads index 19, while row 21 gets
        // null and becomes a robot of rank 21.
        var entry = LLv != null && LLv.Count >= id ? LLv[id - 1] : null;
        if (entry != null)
            unit.Bind("", () => OnLvUnit(entry.id));
        // This must follow the binding above: a robot has id 0, and a click bound to it would ask
        // for player 0.
        entry ??= RankShow.Robot(id);
        var panel = Panel(unit, id, entry.rank);
        RankShow.Name(unit, panel + "txtName", entry.name);
        unit.SetText(panel + "txt1", LangData.Client("Title_Level", entry.max_level));
        RankShow.Portrait(unit, panel + "ImgFashion/Image", entry.fashion_id);
    }

    public void FillArenaUnit(Node unit, int id)
    {
        // The list cannot be null here and the index is in range, because FillArenaList builds
        // only from a filled list and makes exactly Count rows.
        var entry = LArena![id - 1];
        var panel = PlayerRow(unit, id, entry, () => OnArenaUnit(entry.id));
        unit.SetText(
            panel + "txt1",
            LangData.Client("Title_Power", BigInteger.FormatNumStr(new BigInteger(entry.value), 0))
        );
        RankShow.Portrait(unit, panel + "ImgFashion/Image", entry.fashion_id);
    }

    public void FillJourneyUnit(Node unit, int id)
    {
        var entry = LJourney![id - 1];
        var panel = PlayerRow(unit, id, entry, () => OnLvUnit(entry.id));
        unit.SetText(panel + "txtGate", entry.journey_stone);
        // Unlike in the level and arena rows, the portrait hangs from the row itself, so the path
        // has no panel prefix.
        RankShow.Portrait(unit, "ImgFashion/Image", entry.fashion_id);
    }

    public void FillGuildUnit(Node unit, int id)
    {
        var guild = LGuild![id - 1];
        unit.Bind("", () => OnGuildUnit(guild.id));
        RankShow.Picture(unit, "imgIcon", RankShow.Flag(guild.flag));
        // A guild's place is its position in the list, so the row's id serves as the rank too.
        var panel = Panel(unit, id, id);
        RankShow.Name(unit, panel + "txtName", guild.name);
        unit.SetText(panel + "txtGate", guild.level);
    }

    /// <summary>A guild of the cross-server ladder, by its place and points; the rows take no clicks.</summary>
    public void FillCrossWarUnit(Node unit, int id)
    {
        var guild = LCrossWar![id - 1];
        // Here the place comes from the entry, not from the row's position.
        unit.SetText("Text_Rank", guild.rank);
        RankShow.Picture(unit, "Img_Flag", RankShow.Flag(guild.guild_flag));
        RankShow.Name(unit, "Text_Name", guild.guild_name);
        unit.SetText("Text_Stage", guild.ladder_point);
    }

    /// <summary>A real player's row: the click, the place's panel and the name as the player may see it.</summary>
    private static string PlayerRow(Node unit, int id, PlayerSimpleInfo entry, Action onClick)
    {
        // The result is written back into the held entry, so filling the row again starts from the
        // already treated name.
        entry.name = PlayerText.Name(entry.name);
        unit.Bind("", onClick);
        var panel = Panel(unit, id, entry.rank);
        RankShow.Name(unit, panel + "txtName", entry.name);
        return panel;
    }

    /// <summary>The first three places have a panel each; the others share one, which shows the place.</summary>
    private static string Panel(Node unit, int id, int rank)
    {
        // The row's position picks the panel, and rank is only the number printed. Row 7 with rank
        // 7 writes 7 into Panel_4.
        if (id > SPECIAL_COUNT)
        {
            unit.SetText("Panel_4/txtRank", rank);
            return "Panel_4/";
        }
        // The three leading places share one template, so the other two panels must be hidden: for
        // id 2, Panel_2 is shown and Panel_1 and Panel_3 are not.
        for (var place = 1; place <= SPECIAL_COUNT; place++)
            unit.Show("Panel_" + place, place == id);
        return "Panel_" + id + "/";
    }

    private Toggle Tab(string path, bool isOn)
    {
        var toggle = Child<Toggle>(path);
        // Sets the starting state without raising Changed, so that no tab is chosen by the setup
        // itself.
        toggle.SetWithoutNotify(isOn);
        return toggle;
    }

    private void OnTab(string log, bool isSelect, int kind, bool received, Func<object> request)
    {
        Debuger.Log(log);
        SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
        // A toggle that goes off also calls its handler, with false. It must neither change the
        // visible list nor send anything.
        if (!isSelect)
            return;
        for (var tab = 1; tab <= Lists.Length; tab++)
            SetVisible(Lists[tab - 1], tab == kind);
        // The rows built earlier were only hidden, so they need no rebuilding. The own-place line
        // is shared by all tabs and has to be rewritten.
        if (received)
        {
            FillMyRank(kind);
            return;
        }
        // Until the answer arrives the tab still counts as not received, so choosing it again
        // sends the request again.
        NetManager.Instance.Send(request());
        ShowWaiting();
    }

    /// <summary>Keeps a tab's answer, its list and the player's place, and shows it.</summary>
    private void Received(int kind, Action keep, Action fill)
    {
        // Must come first, since FillMyRank and the fill step both read the fields it sets.
        keep();
        CloseWaiting();
        FillMyRank(kind);
        fill();
    }

    private ScrollViewAsync Build(int kind, int count, Func<int, Node?> creator, Action<Node, int> fill)
    {
        var list = Child(Lists[kind - 1]).GetOrAdd<ScrollViewAsync>();
        // GetOrAdd may return the view of an earlier build, whose rows have to go before new ones
        // come.
        list.RemoveAll();
        list.SetCols(1);
        list.SetCreator(creator);
        list.SetHandler(fill);
        // Comes last, once the creator and handler that the rows depend on are set. Starting at 1
        // is what lets the fill methods read index id - 1.
        list.SetDatas(1, count);
        return list;
    }
}
