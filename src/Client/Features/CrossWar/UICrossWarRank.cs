namespace Lanternmarch.Client;

/// <summary>
/// The two rankings of the war: the guilds of every server by ladder points, and the members of the player's guild by
/// what they brought it, those who did not fight last. The members are asked for when their tab is first opened.
/// </summary>
public sealed class UICrossWarRank : UIPanel
{
    private List<CrossWarRankInfo> guildRankInfos = [];
    private List<CrossWarMemberRankInfo>? memberRankInfos;
    private ScrollViewAsync? guildScrollViewAsync;
    private ScrollViewAsync? memberScrollViewAsync;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWarRank");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", _ => OnBtnClose(), PointerEventKind.Click);
        CrossWarViews.BindTabs(gameObject, "Toggle_Btn_GuildRank", "Toggle_Btn_MemberRank", OnMemberTab);
    }

    protected override void OnStart() => UISounds.Open();

    public void OnInit() => NetManager.Instance.Send(new C2S_CrossWarLoadRank());

    /// <summary>Asked again at each change of the tab until an answer has come.</summary>
    private void OnMemberTab() => CrossWarViews.OpenTab<C2S_CrossWarLoadMemberRank>(memberRankInfos != null);

    public void on_S2C_CrossWarLoadRank(S2C_CrossWarLoadRank data)
    {
        if (data.ret != 0)
            return;
        guildRankInfos = data.list;
        guildScrollViewAsync = CrossWarViews.EmptiedList(
            Child("TabGroup/Panel_GuildRank/List_Unit"),
            "Unit_CrossWarRankGuild"
        );
        guildScrollViewAsync.SetHandler<int>((unit, i) => FillGuild(unit, guildRankInfos[i]));
        guildScrollViewAsync.SetDatas(0, guildRankInfos.Count);
    }

    public void on_S2C_CrossWarLoadMemberRank(S2C_CrossWarLoadMemberRank data)
    {
        if (data.ret != 0)
            return;
        memberRankInfos = SortMembers(data.list);
        var members = memberRankInfos;
        memberScrollViewAsync = CrossWarViews.EmptiedList(
            Child("TabGroup/Panel_MemberRank/List_Unit"),
            "Unit_CrossWarRankMember"
        );
        memberScrollViewAsync.SetHandler<int>((unit, i) => FillMember(unit, members[i], i));
        memberScrollViewAsync.SetDatas(0, members.Count);
    }

    /// <summary>A member who took no part gets −1, so follows every member who did, and the rest go by value.</summary>
    public static List<CrossWarMemberRankInfo> SortMembers(List<CrossWarMemberRankInfo> list)
    {
        foreach (var member in list.Where(member => member.is_not_join == 1))
            member.win_value = -1;
        return [.. list.OrderByDescending(member => member.win_value)];
    }

    public static void FillGuild(Node unit, CrossWarRankInfo entry)
    {
        unit.SetText("Text_Rank", entry.rank);
        unit.SetImage("Img_Flag", CrossWarViews.FlagSprite(entry.guild_flag));
        unit.SetText("Text_Name", entry.guild_name);
        unit.SetText("Text_Stage", entry.ladder_point);
    }

    public static void FillMember(Node unit, CrossWarMemberRankInfo member, int index)
    {
        unit.SetImage("Img_Position", CrossWarViews.PositionSprite(member.player_position));
        unit.SetText("Text_Rank", index + 1);
        unit.SetText("Text_Name", member.player_name);
        var joined = member.is_not_join != 1;
        unit.Show("Text_Title_Hurt", joined);
        unit.SetText("Text_Title_Hurt", LangData.Client("CrossWar_WL_Guild_Contribution_Title", ""));
        unit.SetText("Text_Hurt", joined ? member.win_value : LangData.Client("CrossWar_WL_Not_Join"));
    }

    private void OnBtnClose() => CloseWithSound();
}

/// <summary>The war's description beside its ladder, which is asked for when its tab is first opened.</summary>
public sealed class UICrossWarRankAndHelp : UIPanel
{
    private List<CrossWarRankInfo>? rankInfos;
    private ScrollViewAsync? rankScrollViewAsync;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWarRankAndHelp");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", _ => OnBtnClose(), PointerEventKind.Click);
        CrossWarViews.BindTabs(gameObject, "Toggle_Btn_DescInfo", "Toggle_Btn_RankInfo", OnRankTab);
    }

    public void OnInit() { }

    /// <summary>Asked again at each change of the tab until an answer has come.</summary>
    private void OnRankTab() => CrossWarViews.OpenTab<C2S_CrossWarLoadRank>(rankInfos != null);

    public void on_S2C_CrossWarLoadRank(S2C_CrossWarLoadRank data)
    {
        if (data.ret != 0)
            return;
        var ladder = rankInfos = data.list;
        rankScrollViewAsync = CrossWarViews.EmptiedList(
            Child("TabGroup/Panel_AttackInfo/List_Unit"),
            "Unit_CrossWarRank"
        );
        rankScrollViewAsync.SetHandler<int>(
            (unit, i) =>
            {
                var entry = ladder[i];
                CrossWarViews.ShowFlagIfAny(unit, "Img_Flag", entry.guild_flag);
                unit.SetText("Container_Left/Text_Name", entry.guild_name);
                unit.SetText("Text_Value", entry.ladder_point);
                unit.SetText("Text_Rank", entry.rank);
            }
        );
        rankScrollViewAsync.SetDatas(0, ladder.Count);
    }

    private void OnBtnClose() => CloseWithSound();
}
