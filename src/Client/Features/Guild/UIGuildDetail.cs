/*
 * Shows a guild loaded by id or name and offers the actions that viewType allows. OnInit settles
 * the type asked for, listens for guild events and sends the load request; the first good answer
 * fills curGuildInfo and the whole view, while later ones refresh only the members and the
 * player's role. In an own guild, SettleMode derives viewType from the player's position and
 * ShowModeNodes turns it into visible buttons. Actions send a request and change the screen when
 * the answer comes. Guild events reload the members or copy over a new name and flag.
 */
namespace Lanternmarch.Client;

/// <summary>
/// One guild: its name, flag, level, slogan and members. In the player's own guild it is also where the guild is run,
/// as the player's position allows; to a guildless player it offers to join.
/// </summary>
public sealed class UIGuildDetail : UIPanel
{
    private const string Info = "Panel_MyGuildInfo/";
    private const string Slogan = "Panel_Slogon/";

    /// <summary>
    /// Null until the first successful load. on_S2C_GuildLoadDetail uses that to tell the first
    /// answer from a reload, and the button handlers use it to do nothing too early.
    /// </summary>
    private GuildInfo? curGuildInfo;
    private List<GuildMemberInfo> guildMemberInfos = [];
    private ScrollViewAsync? scrollViewAsync;
    /// <summary>
    /// Starts as asked for in OnInit; in an own guild SettleMode then replaces it after each load,
    /// so a promotion or demotion changes the buttons without reopening the screen.
    /// </summary>
    private GuildDetailType viewType = GuildDetailType.TYPE_GUEST;
    /// <summary>
    /// Handed to the application screen by OnBtnJoinApply; it follows the loaded list from
    /// initScrollView on.
    /// </summary>
    private int memberCount = 1;

    private static GuildData Data => GuildData.Instance;

    private bool IsOwn =>
        viewType is GuildDetailType.TYPE_ADMIN or GuildDetailType.TYPE_VICE_ADMIN or GuildDetailType.TYPE_MEMBER;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildDetail");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener("Btn_Quit", OnBtnQuit);
        BindListener("Btn_JoinApply", OnBtnJoinApply);
        BindListener("Btn_Recruit", OnBtnRecruit);
        BindListener(Info + "Btn_EditName", OnEditName);
        BindListener(Slogan + "Panel_ShowSlogon/Btn_EditSlogon", OnEditSlogon);
        BindListener(Slogan + "Panel_EditSlogon/Btn_CancelSlogon", OnCancelEditSlogon);
        BindListener(Slogan + "Panel_EditSlogon/Btn_SaveSlogon", OnSaveEditSlogon);
        BindListener("Btn_Join", OnBtnJoin);
    }

    public void OnInit(GuildDetailType viewType, long guildId, string guildName)
    {
        if (viewType == GuildDetailType.TYPE_JOIN)
        {
            // Joining is offered only to a player without a guild who has reached the opening
            // level; anyone else who asks for TYPE_JOIN sees the guild as a guest, without the
            // join button.
            var mayJoin =
                Data.GetGuildId() == 0
                && StatisticsData.Instance.GetMaxLevel() >= GameConst_info.GetIntValue("OPEN_LEVEL_GUILD");
            viewType = mayJoin ? GuildDetailType.TYPE_JOIN : GuildDetailType.TYPE_GUEST;
        }
        this.viewType = viewType;
        var events = EventManager.Instance;
        events.AddListener(gameObject, EM_Event.EVT_GUILD_INFO, OnGuildInfo);
        events.AddListener(gameObject, EM_Event.EVT_GUILD_DETAIL_UPDATE, LoadGuildDetail);
        events.AddListener(gameObject, EM_Event.EVT_GUILD_POSTION_CHANGE_UPDATE, LoadGuildDetail);
        loadGuildDetail(guildId, guildName);
    }

    private static void loadGuildDetail(long guildId, string guildName) =>
        NetManager.Instance.Send(new C2S_GuildLoadDetail { guild_id = guildId, guild_name = guildName });

    public void on_S2C_GuildLoadDetail(S2C_GuildLoadDetail data)
    {
        guildMemberInfos = data.members;
        // On a reload the guild's own fields stay as first loaded; name, flag, slogan and recruit
        // count are kept up to date by their own handlers.
        if (curGuildInfo != null)
        {
            SettleMode();
            initScrollView();
            return;
        }
        if (data.ret != 0)
            return;
        curGuildInfo = data.guildInfo;
        InitView();
    }

    public void on_S2C_GuildCall(S2C_GuildCall data)
    {
        if (data.ret != 0 || curGuildInfo == null)
            return;
        PopManager.Instance.ShowFloatTip(LangData.Client("Guild_Recruit_Done"));
        SoundManager.Instance.PlayOneShot("ui_operate_success");
        // Counted here because the guild is not taken from the server again; the button check
        // below depends on the new number.
        curGuildInfo.call_num++;
        checkedBtnRecruit();
    }

    public void on_S2C_GuildChangeSlogon(S2C_GuildChangeSlogon data)
    {
        if (data.ret != 0)
            return;
        // The answer is not read for the text, so what is shown and stored is the content of the
        // input field at this moment.
        var slogan = Child<InputField>(Slogan + "Panel_EditSlogon/Input_Slogon").Value;
        ShowSlogan(slogan);
        if (curGuildInfo != null)
            curGuildInfo.slogan = slogan;
        // The player's own guild record is a second place that holds the slogan; it is changed
        // only if it is the guild on screen.
        if (Data.guildInfo is { } own && own.id == curGuildInfo?.id)
            own.slogan = slogan;
        OnCancelEditSlogon();
    }

    public void on_S2C_GuildApply(S2C_GuildApply data)
    {
        if (data.ret != 0)
            return;
        CloseSelf();
        PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
        SoundManager.Instance.PlayOneShot("ui_operate_success");
        // Without a guild in the answer the player is not yet a member, so only this screen
        // closes. With one, the start and join screens go too and the guild hall opens.
        if (data.guildInfo == null)
            return;
        GlobalVar.LayerMenu.PopPanel<UIGuildStart>();
        GlobalVar.LayerUI.PopPanel<UIGuildJoin>();
        GlobalVar.LayerMenu.PushPanel<UIGuild>();
    }

    /// <summary>Quitting is applied by the holder once the server agrees; then this screen and the hall close.</summary>
    public void on_S2C_GuildQuit(S2C_GuildQuit data)
    {
        if (data.ret != 0)
            return;
        CloseSelf();
        GlobalVar.LayerMenu.PopPanel<UIGuild>();
    }

    /// <summary>An own guild's view follows the player's position in the members last loaded.</summary>
    private void SettleMode()
    {
        if (!IsOwn || curGuildInfo == null)
            return;
        if (curGuildInfo.id != Data.GetGuildId())
        {
            viewType = GuildDetailType.TYPE_GUEST;
            return;
        }
        // The freshly loaded list comes first; the stored member record serves only if the player
        // is not in it.
        var me = guildMemberInfos.Find(member => member.player_id == GlobalVar.Me.id) ?? Data.guildMemberInfo;
        // Writes the loaded position back to the shared record, so other users of GuildData see
        // the same role as this screen.
        if (me != null && Data.guildMemberInfo != null)
            Data.guildMemberInfo.position = me.position;
        // Position 1 is the leader and 2 a vice leader; any other value, or no record at all,
        // counts as a plain member and so gets the fewest rights within an own guild.
        viewType = me?.position switch
        {
            1 => GuildDetailType.TYPE_ADMIN,
            2 => GuildDetailType.TYPE_VICE_ADMIN,
            _ => GuildDetailType.TYPE_MEMBER,
        };
        ShowModeNodes();
    }

    private void InitView()
    {
        if (curGuildInfo is not { } guild)
            return;
        // The role has to be settled before the nodes and the member list are drawn, since both
        // read viewType.
        SettleMode();
        ShowModeNodes();
        GuildViews.SetPlain(gameObject, Info + "Text_Guild_Name", guild.name);
        SetTextValue(Info + "Text_Guild_Level", GuildViews.LevelText(guild.guild_level));
        GuildViews.ShowExperience(gameObject, Info + "Slider_Guild_Exp", guild);
        GuildViews.ShowFlag(gameObject, Info + "Img_Guild_Flag", guild.flag);
        ShowSlogan(guild.slogan);
        SetTextValue("Text_JoinLevelLimit", LangData.Client("Guild_Join_Tip_1", guild.auto_level));
        if (guild.is_auto == 0)
            SetVisible("Text_JoinAuto", false);
        checkedBtnRecruit();
        initScrollView();
    }

    /// <summary>The slogan as written; a guild that has none says so, beside the edit button of its officers.</summary>
    private void ShowSlogan(string slogan)
    {
        GuildViews.SetPlain(gameObject, Slogan + "Panel_ShowSlogon/Text_Slogon", slogan);
        var none = string.IsNullOrWhiteSpace(slogan);
        SetVisible(Slogan + "Panel_ShowSlogon/Text_Slogon", !none);
        SetVisible(Slogan + "Panel_ShowSlogon/Text_NoSlogon", none);
    }

    /// <summary>
    /// Sets each node both ways, on or off, so it can run again after a change of role. It also
    /// puts the slogan panel back to reading, so a reload in an own guild closes an open slogan
    /// editor.
    /// </summary>
    private void ShowModeNodes()
    {
        var mode = viewType;
        var (isAdmin, isOfficer, isOwn) = (
            mode == GuildDetailType.TYPE_ADMIN,
            mode is GuildDetailType.TYPE_ADMIN or GuildDetailType.TYPE_VICE_ADMIN,
            IsOwn
        );
        SetVisible(Info + "Btn_EditName", isAdmin);
        SetVisible(Slogan + "Panel_ShowSlogon/Btn_EditSlogon", isOfficer);
        SetVisible(Slogan + "Panel_EditSlogon", false);
        SetVisible(Slogan + "Panel_ShowSlogon", true);
        SetVisible("Btn_JoinApply", isOfficer);
        SetVisible("Btn_Recruit", isAdmin);
        SetVisible("Btn_Quit", isOwn);
        SetVisible(Info + "Slider_Guild_Exp", isOwn);
        var isJoin = mode == GuildDetailType.TYPE_JOIN;
        SetVisible("Btn_Join", isJoin);
        SetVisible("Text_JoinLevelLimit", isJoin);
        SetVisible("Text_JoinAuto", isJoin && curGuildInfo?.is_auto == 1);
    }

    /// <summary>
    /// Only ever disables the button. With a limit of 3, call_num 2 leaves one call and changes
    /// nothing; call_num 3 leaves none and switches the button off.
    /// </summary>
    private void checkedBtnRecruit()
    {
        if (curGuildInfo != null && GameConst_info.GetIntValue("GUILD_CALL_NUM") - curGuildInfo.call_num < 1)
            Child<Button>("Btn_Recruit").Interactable = false;
    }

    /// <summary>Leader first, then vice leaders and members, each by the highest stage reached.</summary>
    private void initScrollView()
    {
        // Sorted in place before the units are filled, because units and click handlers find their
        // member by index in this list.
        guildMemberInfos.Sort(CompareMember);
        scrollViewAsync ??= GuildViews.Column(Child("List_Unit"), "Unit_GuildMember", SetUnitHandler);
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(0, guildMemberInfos.Count);
        memberCount = guildMemberInfos.Count;
        // The capacity comes from the guild's level; before a guild is loaded it shows as 0.
        var capacity = curGuildInfo == null ? 0 : GuildLevel_info.GetMaxNumByLevel(curGuildInfo.guild_level);
        SetTextValue("Text_MemberCount", $"{memberCount}/{capacity}");
    }

    /// <summary>
    /// Lower positions come first, then higher stages: position 1 at stage 10 stands before
    /// position 2 at stage 50, which stands before position 2 at stage 30. Members equal in both
    /// may come in any order, as List.Sort is not stable.
    /// </summary>
    private static int CompareMember(GuildMemberInfo a, GuildMemberInfo b) =>
        a.position != b.position ? a.position.CompareTo(b.position) : b.max_level.CompareTo(a.max_level);

    private void SetUnitHandler(Node unit, int index)
    {
        var member = guildMemberInfos[index];
        GuildViews.SetPlain(unit, "Text_Name", member.player_name);
        unit.SetText(
            "Text_GuildLevel",
            LangData.Client("Guild_Contribution_Member_Desc", member.person_level, member.person_exp)
        );
        unit.SetText("Text_MaxLevel", member.max_level);
        unit.SetText("Text_Contribution", member.today_exp);
        unit.SetImage("Img_Position", GuildViews.Position(member.position));
        // Guests and would-be members see the list but cannot open a member's details.
        var canView = viewType is not (GuildDetailType.TYPE_GUEST or GuildDetailType.TYPE_JOIN);
        unit.Show("Btn_ViewDetail", canView);
        if (canView)
            unit.Bind("Btn_ViewDetail", () => OnUnitBtnClick(index));
    }

    private void OnUnitBtnClick(int index)
    {
        UISounds.Click();
        // The index was bound when the unit was filled, and a reload may have brought a shorter
        // list since.
        if (index < guildMemberInfos.Count && curGuildInfo != null)
            GlobalVar.LayerUI.PushPanel<UIGuildPlayerDetail>(viewType, guildMemberInfos[index], curGuildInfo.name);
    }

    /// <summary>The player's own guild's name and flag, shown only while the screen shows that guild.</summary>
    private void OnGuildInfo()
    {
        // Guild id 0 means that the player has no guild any more, so an own guild's screen closes.
        if (Data.GetGuildId() == 0 && IsOwn)
        {
            CloseSelf();
            return;
        }
        // If no guild is loaded yet, the null id differs from any number and the method returns
        // here, so curGuildInfo is set below.
        if (!IsOwn || curGuildInfo?.id != Data.GetGuildId())
            return;
        curGuildInfo.name = Data.GetGuildName();
        curGuildInfo.flag = Data.GetGuildFlag();
        GuildViews.SetPlain(gameObject, Info + "Text_Guild_Name", Data.GetGuildName());
        GuildViews.ShowFlag(gameObject, Info + "Img_Guild_Flag", Data.GetGuildFlag());
    }

    /// <summary>
    /// Reloads by id with an empty name; nothing is sent before the first load, which OnInit has
    /// already requested.
    /// </summary>
    private void LoadGuildDetail()
    {
        if (curGuildInfo != null)
            NetManager.Instance.Send(new C2S_GuildLoadDetail { guild_id = curGuildInfo.id, guild_name = "" });
    }

    private void OnBtnQuit()
    {
        UISounds.Click();
        // The tip names the player's guild level, or 1 if there is no member record. A leader gets
        // a second warning appended, and the request goes out only from the tip's first callback.
        var text = LangData.Client("Guild_Quit_Tip_1", Data.guildMemberInfo?.person_level ?? 1);
        if (viewType == GuildDetailType.TYPE_ADMIN)
            text += LangData.Client("Guild_Quit_Tip_2");
        PopManager.Instance.ShowTip("", text, _ => OnTipQuit(), _ => { });
    }

    private static void OnTipQuit() => NetManager.Instance.Send(new C2S_GuildQuit { guild_id = Data.GetGuildId() });

    private void OnBtnJoinApply() => GlobalVar.LayerUI.PushWithClick<UIGuildApply>(memberCount);

    private void OnBtnRecruit()
    {
        UISounds.Click();
        if (curGuildInfo == null)
            return;
        var left = GameConst_info.GetIntValue("GUILD_CALL_NUM") - curGuildInfo.call_num;
        PopManager.Instance.ShowTip("", LangData.Client("Guild_Recruit_Tip", left), _ => OnTipRecruit(), _ => { });
    }

    private static void OnTipRecruit() => NetManager.Instance.Send(new C2S_GuildCall());

    private void OnEditName() => GlobalVar.LayerUI.PushWithClick<UIGuildCreate>(true);

    private void OnEditSlogon()
    {
        UISounds.Click();
        SetVisible(Slogan + "Panel_ShowSlogon", false);
        SetVisible(Slogan + "Panel_EditSlogon", true);
    }

    private void OnCancelEditSlogon()
    {
        SetVisible(Slogan + "Panel_ShowSlogon", true);
        SetVisible(Slogan + "Panel_EditSlogon", false);
    }

    private void OnSaveEditSlogon()
    {
        UISounds.Click();
        var slogan = Child<InputField>(Slogan + "Panel_EditSlogon/Input_Slogon").Value;
        // A slogan that breaks the rules is refused here with its return code, and the editor
        // stays open for another try. A good one also leaves it open until the server's answer
        // closes it.
        var refusal = GuildRules.CheckSlogan(slogan);
        if (refusal != 0)
        {
            PopManager.Instance.ShowRetTip((int)refusal);
            return;
        }
        if (curGuildInfo != null)
            NetManager.Instance.Send(new C2S_GuildChangeSlogon { guild_id = curGuildInfo.id, slogon = slogan });
    }

    private void OnBtnJoin()
    {
        UISounds.Click();
        if (curGuildInfo == null)
            return;
        // The waiting time is tested before the stage, so a player who fails both is told about
        // the waiting time.
        if (Data.IsJoinCoolingDown())
        {
            PopManager.Instance.ShowTip(Data.GetJoinCoolDownText());
            return;
        }
        if (GlobalVar.Me.levelData.maxLevel < curGuildInfo.auto_level)
        {
            PopManager.Instance.ShowRetTip((int)RetCode.RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH);
            return;
        }
        NetManager.Instance.Send(new C2S_GuildApply { guild_id = curGuildInfo.id });
    }
}
