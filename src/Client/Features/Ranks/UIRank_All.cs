namespace Lanternmarch.Client;

/// <summary>
/// The rankings: the leaders of every leaderboard, fetched each time the screen opens. A leaderboard that the player
/// has not reached yet is covered by a lock that names the stage at which it opens; the others open their full list.
/// </summary>
public sealed class UIRank_All() : RankScreen("UIRank_All", "PanelTop/btnClose")
{
    private const string Groups = "Panel_Common/Node_List/Viewport/Content/";

    /// <summary>The last answer; none until it arrives.</summary>
    public S2C_RankLoadAllTop3? topData;

    public void OnInit()
    {
        Debuger.Log("[UIRank_All OnInit]");
        UISounds.Open();
        GetTopInfo();
    }

    /// <summary>Asks for the leaders of the leaderboards that are open to the player.</summary>
    public void GetTopInfo()
    {
        int Asks(int type) => RankCategories.IsOpen(type) ? 1 : 0;
        NetManager.Instance.Send(
            new C2S_RankLoadAllTop3
            {
                is_loadLevel = Asks(TYPE_LV),
                is_loadFightValue = Asks(TYPE_FIGHT),
                is_loadJourney = Asks(TYPE_JOURNEY),
                is_loadGuild = Asks(TYPE_GUILD),
                is_loadStar = Asks(TYPE_STAR),
                is_loadHorse = Asks(TYPE_HORSE),
                is_loadWeapon = Asks(TYPE_WEAPON),
                is_loadTreasurePve = Asks(TYPE_TREASURE_PVE),
                is_loadTreasurePvp1 = Asks(TYPE_TREASURE_PVP1),
                is_loadTreasurePvp2 = Asks(TYPE_TREASURE_PVP2),
            }
        );
        ShowWaiting();
    }

    public void on_S2C_RankLoadAllTop3(S2C_RankLoadAllTop3 data)
    {
        topData = data;
        CloseWaiting();
        ShowList();
    }

    /// <summary>Fills every leaderboard's group from the last answer.</summary>
    public void ShowList()
    {
        if (topData == null)
            return;
        foreach (var type in RankCategories.All)
        {
            var group = Child(Groups + GroupName(type));
            if (!RankCategories.IsOpen(type))
            {
                group.Show("Node_Lock", true);
                group.SetText("Node_Lock/Text", RankCategories.LockText(type));
                continue;
            }
            for (var place = 1; place <= SPECIAL_COUNT; place++)
            {
                var card = group.Child("Node_Rank" + place);
                if (type == TYPE_GUILD)
                    ShowGuild(card, place);
                else
                    ShowPlayer(card, type, place);
            }
            var more = type;
            group.Bind("Btn_More", () => OnMore(more));
        }
    }

    /// <summary>Opens a leaderboard's full list above this screen.</summary>
    public void OnMore(int type)
    {
        UISounds.Click();
        isListen = false;
        PushPanel<UIRank_Full>(type);
    }

    public static string GroupName(int type) =>
        type switch
        {
            TYPE_LV => "Unit_RankLevel",
            TYPE_FIGHT => "Unit_RankFightValue",
            TYPE_JOURNEY => "Unit_RankJourney",
            TYPE_GUILD => "Unit_RankGuild",
            TYPE_STAR => "Unit_RankStar",
            TYPE_HORSE => "Unit_RankHorse",
            TYPE_WEAPON => "Unit_RankWeapon",
            TYPE_TREASURE_PVE => "Unit_RankTreasurePve",
            TYPE_TREASURE_PVP1 => "Unit_RankTreasurePvp1",
            _ => "Unit_RankTreasurePvp2",
        };

    private List<RankSimpleInfo> Leaders(int type) =>
        type switch
        {
            TYPE_LV => topData!.list_Top3_Level,
            TYPE_FIGHT => topData!.list_Top3_FightValue,
            TYPE_JOURNEY => topData!.list_Top3_Journey,
            TYPE_STAR => topData!.list_Top3_Star,
            TYPE_HORSE => topData!.list_Top3_Horse,
            TYPE_WEAPON => topData!.list_Top3_Weapon,
            TYPE_TREASURE_PVE => topData!.list_Top3_TreasurePve,
            TYPE_TREASURE_PVP1 => topData!.list_Top3_TreasurePvp1,
            _ => topData!.list_Top3_TreasurePvp2,
        };

    /// <summary>
    /// A leader, in list order whatever place the entry names. An empty place of the level list holds a robot; of
    /// the others it stays vacant, greyed and without portrait or value.
    /// </summary>
    private void ShowPlayer(Node card, int type, int place)
    {
        var leaders = Leaders(type);
        string? name;
        long value;
        var fashion = RankShow.RobotFashion;
        if (leaders.Count > place - 1)
        {
            var entry = leaders[place - 1];
            (name, value, fashion) = (entry.name, entry.rank_value, entry.fashion_id);
            var id = entry.id;
            card.Bind("Text_Name", type == TYPE_FIGHT ? () => OnArenaUnit(id) : () => OnLvUnit(id));
        }
        else if (type == TYPE_LV)
        {
            (name, value) = (RankShow.RobotName, RankShow.RobotLevel);
        }
        else
        {
            (name, value) = (null, type is TYPE_HORSE or TYPE_WEAPON ? 1 : 0);
            card.Show("Node_Fashion", false);
            card.Show("Node_Content", false);
        }
        RankShow.Portrait(card, "Node_Fashion/ImgFashion/Image", fashion);
        if (name == null)
            RankShow.ShowVacant(card, "Text_Name");
        else
            RankShow.Name(card, "Text_Name", name);
        if (type is TYPE_HORSE or TYPE_WEAPON)
            RankShow.Picture(card, "Node_Content/Img_Ico", RankCategories.ValueIcon(type, value));
        card.SetText("Node_Content/Text_Value", RankCategories.ValueText(type, value));
    }

    private void ShowGuild(Node card, int place)
    {
        var guilds = topData!.list_Top3_Guild;
        if (guilds.Count <= place - 1)
        {
            RankShow.ShowVacant(card, "Text_Name");
            card.Show("Img_Flag", false);
            card.Show("Node_Content", false);
            return;
        }
        var guild = guilds[place - 1];
        RankShow.Picture(card, "Img_Flag", RankShow.Flag(guild.flag));
        RankShow.Name(card, "Text_Name", guild.name);
        card.SetText("Node_Content/Text_Value", LangData.Client("Lv_Desc", guild.level));
        card.Bind("Text_Name", () => OnGuildUnit(guild.id));
    }
}
