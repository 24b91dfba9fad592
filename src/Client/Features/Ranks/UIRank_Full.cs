namespace Lanternmarch.Client;

/// <summary>
/// One leaderboard in full: its title, the player's own place and figure, the three leaders with their heroes and pets
/// (their flags for the guilds), and the places from the fourth on. The level list always runs to the fiftieth place,
/// with robots where players are lacking; the others show at least <see cref="SHOW_COUNT"/> rows.
/// </summary>
public sealed class UIRank_Full() : RankScreen("UIRank_Full", "PanelTop/btnClose")
{
    /// <summary>The least number of rows below the leaders.</summary>
    public const int SHOW_COUNT = 7;

    /// <summary>The places of the level list, robots included.</summary>
    public const int LevelPlaces = 50;

    public int curType;
    public List<PlayerSimpleInfo>? playerList;
    public List<GuildSimpleInfo>? guildList;
    public int myRank;

    /// <summary>The row template, loaded with the screen.</summary>
    public readonly Node? commonUnit = GameUtils.LoadObject("UI/Rank/", "Unit_RankCommon");

    private bool IsGuild => curType == TYPE_GUILD;

    private string Panel => IsGuild ? "Panel_Guild/" : "Panel_Common/";

    public void OnInit(int type)
    {
        Debuger.Log("[UIRank_Full OnInit]");
        UISounds.Open();
        curType = type;
        InitUI();
        GetInfo();
    }

    public void InitUI()
    {
        SetVisible("Panel_Guild", IsGuild);
        SetVisible("Panel_Common", !IsGuild);
        SetTextValue("PanelTop/ImgMineNumber/txtNumber", RankCategories.Title(curType));
    }

    public void GetInfo()
    {
        NetManager.Instance.Send(RankCategories.Request(curType));
        ShowWaiting();
    }

    public void on_S2C_RankLoadLevel(S2C_RankLoadLevel data) => OnPlayers(data, ShowLVHighRankInfo);

    public void on_S2C_RankLoadFightValue(S2C_RankLoadFightValue data) => OnPlayers(data, ShowHighRankInfo);

    public void on_S2C_RankLoadJourney(S2C_RankLoadJourney data) => OnPlayers(data, ShowHighRankInfo);

    public void on_S2C_RankLoadStar(S2C_RankLoadStar data) => OnPlayers(data, ShowHighRankInfo);

    public void on_S2C_RankLoadHorse(S2C_RankLoadHorse data) => OnPlayers(data, ShowHighRankInfo);

    public void on_S2C_RankLoadWeapon(S2C_RankLoadWeapon data) => OnPlayers(data, ShowHighRankInfo);

    public void on_S2C_RankLoadTreasurePve(S2C_RankLoadTreasurePve data) => OnPlayers(data, ShowHighRankInfo);

    public void on_S2C_RankLoadTreasurePvp1(S2C_RankLoadTreasurePvp1 data) => OnPlayers(data, ShowHighRankInfo);

    public void on_S2C_RankLoadTreasurePvp2(S2C_RankLoadTreasurePvp2 data) => OnPlayers(data, ShowHighRankInfo);

    public void on_S2C_RankLoadGuild(S2C_RankLoadGuild data)
    {
        (guildList, myRank) = (data.list, data.my_rank);
        CloseWaiting();
        FillRank();
        ShowHighRankGuildInfo();
        FillList();
    }

    private void OnPlayers(IRankList data, Action showLeaders)
    {
        (playerList, myRank) = (data.list, data.my_rank);
        CloseWaiting();
        FillRank();
        showLeaders();
        FillList();
    }

    /// <summary>The player's own place, and beside it the figure the list ranks by.</summary>
    public void FillRank()
    {
        var rank = myRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (IsGuild)
        {
            SetTextValue("Panel_Guild/Text_MyRank", LangData.Client("Rank_Guild_Rank") + rank);
            SetVisible("Node_Extra_Journey", false);
            SetVisible("Node_Extra_Common", false);
            return;
        }
        SetTextValue("Panel_Common/Text_MyRank", LangData.Client("Rank_MyRank") + rank);
        var journey = curType == TYPE_JOURNEY;
        SetVisible("Node_Extra_Journey", journey);
        SetVisible("Node_Extra_Common", !journey);
        if (journey)
        {
            SetTextValue("Node_Extra_Journey/H_Can/Text_Count", RankRules.Journey(GlobalVar.Me));
            var bonus = RankCategories.JourneyBonus();
            SetTextValue("Node_Extra_Journey/Node_Add/Text_Count", bonus);
            // Without a bonus its sword would stand beside nothing.
            SetVisible("Node_Extra_Journey/Node_Add", bonus.Length > 0);
            return;
        }
        SetTextValue("Node_Extra_Common/H_Can/Text_Title", RankCategories.OwnTitle(curType));
        SetTextValue("Node_Extra_Common/H_Can/Text_Value", RankCategories.OwnValue(curType));
    }

    /// <summary>The leaders of a player list other than the level list: an empty place stays vacant.</summary>
    public void ShowHighRankInfo()
    {
        for (var place = 1; place <= SPECIAL_COUNT; place++)
        {
            var card = Child("Panel_Common/Node_Rank" + place);
            if (playerList == null || playerList.Count < place)
            {
                RankShow.ShowVacant(card, "Text_Name");
                card.Show("Node_Content", false);
                continue;
            }
            var entry = playerList[place - 1];
            var id = entry.id;
            card.Bind("", curType == TYPE_FIGHT ? () => OnArenaUnit(id) : () => OnLvUnit(id));
            ShowLeader(card, entry);
        }
    }

    /// <summary>The leaders of the level list: an empty place holds a robot, which takes no click.</summary>
    public void ShowLVHighRankInfo()
    {
        for (var place = 1; place <= SPECIAL_COUNT; place++)
        {
            var card = Child("Panel_Common/Node_Rank" + place);
            if (playerList != null && playerList.Count >= place)
            {
                var entry = playerList[place - 1];
                card.Bind("", () => OnLvUnit(entry.id));
                ShowLeader(card, entry);
            }
            else
            {
                ShowLeader(card, RankShow.Robot(place));
            }
        }
    }

    public void ShowHighRankGuildInfo()
    {
        for (var place = 1; place <= SPECIAL_COUNT; place++)
        {
            var card = Child("Panel_Guild/Node_Rank" + place);
            if (guildList == null || guildList.Count < place)
            {
                card.Show("Img_Flag", false);
                RankShow.ShowVacant(card, "Text_Name");
                card.Show("Node_Content", false);
                continue;
            }
            var guild = guildList[place - 1];
            card.Bind("", () => OnGuildUnit(guild.id));
            card.Child<Image>("Img_Flag").Sprite = Assets.TryLoad<Sprite>(RankShow.Flag(guild.flag));
            RankShow.Name(card, "Text_Name", guild.name);
            card.SetText("Node_Content/Text_Value", LangData.Client("Lv_Desc", guild.level));
        }
    }

    /// <summary>The number of rows below the leaders that a list of that many entries makes.</summary>
    public static int RowCount(int type, int entries) =>
        type == TYPE_LV ? LevelPlaces - SPECIAL_COUNT : Math.Max(entries - SPECIAL_COUNT, SHOW_COUNT);

    /// <summary>The places from the fourth on, one row a frame.</summary>
    public void FillList()
    {
        var list = Child(Panel + "Node_List").GetOrAdd<ScrollViewAsync>();
        list.RemoveAll();
        list.SetCols(1);
        list.SetProfab(commonUnit);
        list.SetHandler<int>(
            curType switch
            {
                TYPE_LV => FillLvUnit,
                TYPE_GUILD => FillGuildUnit,
                _ => FillCommonUnit,
            }
        );
        list.SetDatas(1, RowCount(curType, IsGuild ? guildList?.Count ?? 0 : playerList?.Count ?? 0));
    }

    /// <summary>A row of the level list: a player, or beyond the real players a robot, which takes no click.</summary>
    public void FillLvUnit(Node unit, int id)
    {
        var place = SPECIAL_COUNT + id;
        var entry = Entry(place);
        if (entry != null)
            unit.Bind("", () => OnLvUnit(entry.id));
        ShowPlayerRow(unit, entry ?? RankShow.Robot(place));
    }

    public void FillCommonUnit(Node unit, int id)
    {
        var place = SPECIAL_COUNT + id;
        if (Entry(place) is not { } entry)
        {
            Vacant(unit, place);
            return;
        }
        unit.Bind("", curType == TYPE_FIGHT ? () => OnArenaUnit(entry.id) : () => OnLvUnit(entry.id));
        ShowPlayerRow(unit, entry);
    }

    /// <summary>A player's row: the place, name, portrait and the value the list ranks by.</summary>
    private void ShowPlayerRow(Node unit, PlayerSimpleInfo entry)
    {
        unit.SetText("Text_Rank", entry.rank);
        RankShow.Name(unit, "Text_Name", entry.name);
        unit.Show("Node_Fashion/ImgFashion/Img_GuildFlag", false);
        unit.Show("Node_Fashion/ImgFashion/Image", true);
        RankShow.Portrait(unit, "Node_Fashion/ImgFashion/Image", entry.fashion_id);
        RankShow.Picture(unit, "Node_Content/Img_Ico", RankCategories.ValueIcon(curType, entry.value));
        unit.SetText("Node_Content/Text_Value", RankCategories.ValueText(curType, entry.value));
    }

    public void FillGuildUnit(Node unit, int id)
    {
        var place = SPECIAL_COUNT + id;
        if (guildList == null || guildList.Count < place)
        {
            Vacant(unit, place);
            return;
        }
        var guild = guildList[place - 1];
        unit.Bind("", () => OnGuildUnit(guild.id));
        unit.SetText("Text_Rank", place);
        RankShow.Name(unit, "Text_Name", guild.name);
        unit.Show("Node_Fashion/ImgFashion/Img_GuildFlag", true);
        unit.Child<Image>("Node_Fashion/ImgFashion/Img_GuildFlag").Sprite = Assets.TryLoad<Sprite>(
            RankShow.Flag(guild.flag)
        );
        unit.Show("Node_Fashion/ImgFashion/Image", false);
        unit.Show("Node_Content/Img_Ico", false);
        unit.SetText("Node_Content/Text_Value", LangData.Client("Lv_Desc", guild.level));
    }

    private PlayerSimpleInfo? Entry(int place) =>
        playerList != null && playerList.Count >= place ? playerList[place - 1] : null;

    private static void Vacant(Node unit, int place)
    {
        unit.SetText("Text_Rank", place);
        RankShow.ShowVacant(unit, "Text_Name");
        unit.Show("Node_Fashion", false);
        unit.Show("Node_Content", false);
    }

    /// <summary>A leader's hero and pet, name and value; a robot is drawn the same.</summary>
    private void ShowLeader(Node card, PlayerSimpleInfo entry)
    {
        RankShow.Figure(card.Child("Node_Role/RawImage_role"), card.Child("Node_Role/RawImage_pet"), entry);
        RankShow.Name(card, "Text_Name", entry.name);
        RankShow.Picture(card, "Node_Content/Img_Ico", RankCategories.ValueIcon(curType, entry.value));
        card.SetText("Node_Content/Text_Value", RankCategories.ValueText(curType, entry.value));
    }
}
