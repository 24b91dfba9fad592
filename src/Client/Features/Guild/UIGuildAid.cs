namespace Lanternmarch.Client;

/// <summary>The aid board: members ask for offline gold, the others help once each, and the asker claims what it is worth.</summary>
public sealed class UIGuildAid : UIPanel
{
    private const string My = "Panel_MyInfo/";

    private GuildAidInfo? myGuildAidInfo;
    private List<GuildAidInfo> guildAidInfos = [];
    private ScrollViewAsync? scrollViewAsync;

    /// <summary>A request for aid sent and not yet shown on the board: a member asks once at a time.</summary>
    private bool _asking;

    /// <summary>A claim not yet shown on the board, or a help for everyone not yet answered: a second press would be turned down.</summary>
    private bool _claiming,
        _helpingAll;

    /// <summary>
    /// The members helped and not yet answered, in the order sent: a board loaded before the server took a help shows
    /// the member as still to help, and a second press would be turned down.
    /// </summary>
    private readonly Queue<long> _helping = new();

    private static long Me => GlobalVar.Me.id;

    private static long GuildId => GuildData.Instance.GetGuildId();

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildAid");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener("Btn_ViewLog", OnBtnViewLog);
        BindListener(My + "Panel_AskAid/Btn_Ask", OnBtnAsk);
        BindListener(My + "Panel_Reward/Btn_Claim", OnBtnClaim);
        BindListener(My + "Btn_AutoAid", OnBtnHelpAll);
    }

    public void OnInit() => Load();

    private void OnBtnAsk()
    {
        if (_asking)
            return;
        _asking = true;
        Send(new C2S_GuildAidAsk { guild_id = GuildId });
    }

    private void OnBtnClaim()
    {
        if (_claiming)
            return;
        _claiming = true;
        Send(new C2S_GuildAidClaim { guild_id = GuildId });
    }

    private void OnBtnHelpAll()
    {
        if (_helpingAll)
            return;
        _helpingAll = true;
        Send(new C2S_GuildAidHelpAll { guild_id = GuildId });
    }

    public void on_S2C_GuildLoadAidPanel(S2C_GuildLoadAidPanel data)
    {
        // What was asked or claimed shows from here on, so its button may be pressed again.
        (_asking, _claiming) = (false, false);
        if (data.ret != 0)
            return;
        (myGuildAidInfo, guildAidInfos) = (data.myGuildAidInfo, data.list);
        foreach (var aid in guildAidInfos)
        {
            if (_helping.Contains(aid.player_id) && CanHelp(aid))
                MarkHelped(aid);
        }
        ShowMyPanel();
        scrollViewAsync ??= GuildViews.Column(Child("Panel_List/List_Unit"), "Unit_GuildAid", FillUnit);
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(0, guildAidInfos.Count);
        ShowHelpAll();
    }

    /// <summary>A help already drawn is taken back by loading the board again when the server refuses it.</summary>
    public void on_S2C_GuildAidHelp(S2C_GuildAidHelp data)
    {
        _helping.TryDequeue(out _);
        GuildViews.GrantedOrReload(data.ret, data.items, Load);
    }

    public void on_S2C_GuildAidHelpAll(S2C_GuildAidHelpAll data)
    {
        _helpingAll = false;
        if (data.ret != 0)
        {
            Load();
            return;
        }
        // Everyone's thanks at once, in the reward dialog: a float for each would pass unread.
        PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(data.items), null);
        for (var i = 0; i < guildAidInfos.Count; i++)
        {
            if (!CanHelp(guildAidInfos[i]))
                continue;
            MarkHelped(guildAidInfos[i]);
            scrollViewAsync?.Refresh(i, true);
        }
        Child<Button>(My + "Btn_AutoAid").Interactable = false;
    }

    public void on_S2C_GuildAidAsk(S2C_GuildAidAsk data)
    {
        _asking = data.ret == 0;
        if (data.ret == 0)
            Load();
    }

    public void on_S2C_GuildAidClaim(S2C_GuildAidClaim data)
    {
        _claiming = data.ret == 0;
        if (data.ret != 0)
            return;
        PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(data.items), null);
        Load();
    }

    private void Load() => NetManager.Instance.Send(new C2S_GuildLoadAidPanel { guild_id = GuildId });

    private void ShowMyPanel()
    {
        if (myGuildAidInfo is not { } mine)
            return;
        var isAsking = mine.my_state != 0;
        SetVisible(My + "Panel_AskAid", !isAsking);
        SetVisible(My + "Panel_Reward", isAsking);
        if (isAsking)
        {
            SetTextValue(
                My + "Panel_Reward/Text_Reward",
                LangData.Client("Aid_Desc_Reward_Time", GuildRules.AidRewardMinutes(mine.give_num))
            );
            Child<Button>(My + "Panel_Reward/Btn_Claim").Interactable = mine.give_num > 0;
        }
        else
        {
            SetTextValue(
                My + "Panel_AskAid/Text_Count",
                $"{mine.aid_num}/{GameConst_info.GetIntValue("GUILD_AID_NUM")}"
            );
            Child<Button>(My + "Panel_AskAid/Btn_Ask").Interactable = mine.aid_num > 0;
        }
    }

    private void FillUnit(Node unit, int index)
    {
        var aid = guildAidInfos[index];
        unit.SetImage("ImgFashion/Image", Fashion_info.Get(aid.fashion_id, false).icon);
        GuildViews.SetPlain(unit, "Text_Name", aid.player_name);
        unit.SetText("Text_Level", LangData.Client("Guild_Member_Level", aid.person_level));
        unit.SetText("Text_ReciveCount", LangData.Client("Aid_Count_Recieve", aid.give_num));
        unit.SetText("Text_Desc_Time", LangData.Client("Min_Gold_Offline", GuildRules.AidRewardMinutes(aid.give_num)));
        unit.Bind("Btn_Send", () => OnBtnSend(index));
        unit.Child<Button>("Btn_Send").Interactable = CanHelp(aid);
    }

    private void OnBtnSend(int index)
    {
        UISounds.Click();
        var aid = guildAidInfos[index];
        if (!CanHelp(aid))
            return;
        _helping.Enqueue(aid.player_id);
        NetManager.Instance.Send(new C2S_GuildAidHelp { guild_id = GuildId, player_id = aid.player_id });
        MarkHelped(aid);
        scrollViewAsync?.Refresh(index, true);
        ShowHelpAll();
    }

    private void ShowHelpAll() => Child<Button>(My + "Btn_AutoAid").Interactable = guildAidInfos.Exists(CanHelp);

    private static bool CanHelp(GuildAidInfo aid) => aid.player_id != Me && !aid.give_player_ids.Contains(Me);

    private static void MarkHelped(GuildAidInfo aid)
    {
        aid.give_num++;
        aid.give_player_ids.Add(Me);
    }

    private static void Send<T>(T request)
        where T : class
    {
        UISounds.Click();
        NetManager.Instance.Send(request);
    }

    private void OnBtnViewLog() => GlobalVar.LayerUI.PushWithClick<UIGuildAidLog>();
}
