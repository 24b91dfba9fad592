/*
 * Shows one guild member and offers the moves open to the viewer: handing over leadership,
 * appointing, dismissing, kicking or impeaching. OnInit keeps the member and hides the action
 * nodes, then asks the server for the player's details; the answer fills playerDetailInfo, and
 * InitView draws from it and ends with ShowActions. A button normally goes through Confirm, which
 * sends the request only once the player agrees. A successful answer ends in Done, which tells the
 * rest of the client and closes the panel, while a refused one leaves the panel as it is.
 */
namespace Lanternmarch.Client;

/// <summary>One member of the guild, with the hero and pets, and what the viewer's position allows to be done to that member.</summary>
public sealed class UIGuildPlayerDetail : UIPanel
{
    /// <summary>
    /// OnInit and ShowActions set visibility by walking this list, so a node named in a ShowActions
    /// case but absent here would not be switched on.
    /// </summary>
    private static readonly string[] Actions =
    [
        "Btn_TransAdmin",
        "Btn_Appiont",
        "Btn_CancelAppiont",
        "Btn_Kick",
        "Btn_Impeach",
        "Text_Desc_Impeach",
    ];

    private GuildDetailType viewType;
    private GuildMemberInfo guildMemberInfo = null!;
    private string guildName = "";
    private PlayerDetailInfo? playerDetailInfo;
    private List<int> BBList = [];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildUser");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseSelf);
        BindListener("Btn_TransAdmin", BtnBtnTransAdmin);
        BindListener("Btn_Appiont", OnBtnAppiont);
        BindListener("Btn_CancelAppiont", OnBtnCancelAppiont);
        BindListener("Btn_Impeach", OnBtnImpeach);
        BindListener("Btn_Kick", OnBtnKick);
    }

    public void OnInit(GuildDetailType viewType, GuildMemberInfo guildMemberInfo, string guildName)
    {
        (this.viewType, this.guildMemberInfo) = (viewType, guildMemberInfo);
        this.guildName = LangData.Instance.GetServerLang(guildName);
        // The actions stay hidden until the details arrive, because whether a leader can be
        // impeached depends on the login time in that answer.
        foreach (var node in Actions)
            SetVisible(node, false);
        loadData();
    }

    private void loadData() =>
        NetManager.Instance.Send(new C2S_ArenaLoadPlayerInfo { player_id = guildMemberInfo.player_id });

    public void on_S2C_ArenaLoadPlayerInfo(S2C_ArenaLoadPlayerInfo data)
    {
        if (data.ret != 0 || data.player_info == null)
            return;
        playerDetailInfo = data.player_info;
        InitView();
    }

    public void on_S2C_GuildTransAdmin(S2C_GuildTransAdmin data)
    {
        if (data.ret != 0)
            return;
        // Leadership has passed to the other member, so the viewer's own cached record drops to
        // MEMBER. This comes before Done so that listeners to its event already read the new
        // position.
        if (GuildData.Instance.guildMemberInfo is { } me)
            me.position = (int)EM_GuildPostionType.MEMBER;
        Done(EM_Event.EVT_GUILD_POSTION_CHANGE_UPDATE);
    }

    public void on_S2C_GuildImpeach(S2C_GuildImpeach data)
    {
        if (data.ret == 0)
            Done(EM_Event.EVT_GUILD_POSTION_CHANGE_UPDATE);
    }

    public void on_S2C_GuildKick(S2C_GuildKick data)
    {
        if (data.ret == 0)
            Done(EM_Event.EVT_GUILD_DETAIL_UPDATE);
    }

    public void on_S2C_GuildAppoint(S2C_GuildAppoint data)
    {
        if (data.ret == 0)
            Done(EM_Event.EVT_GUILD_DETAIL_UPDATE);
    }

    private void Done(EM_Event change)
    {
        PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
        EventManager.Instance.Dispatch(change);
        CloseSelf();
    }

    private void InitView()
    {
        if (playerDetailInfo is not { } detail)
            return;
        var member = guildMemberInfo;
        GuildViews.SetPlain(gameObject, "Text_PlayerName", member.player_name);
        GuildViews.SetPlain(gameObject, "Text_GuildName", guildName);
        SetTextValue("Text_Position", LangData.Client("Guild_Position_" + member.position));
        SetTextValue("Panel_Info/Text_Contribution", member.person_exp);
        SetTextValue("Panel_Info/Text_MemberLevel", LangData.Client("Guild_Member_Level", member.person_level));
        SetTextValue("Panel_Info/Text_Level", detail.max_level);
        SetTextValue("Panel_Info/Text_OnlineTime", GameUtils.ConvertTimeStampToDateTimeString(detail.login_time));

        Child("RawImage_Role")
            .GetOrAdd<ModelRole>()
            .SetUp(0, RoleLook.Of(detail, GameUtils.RoleBlast(detail)).WithoutLance, dragable: true);
        // A pet id without a table row gives an empty model name instead of failing.
        Child("RawImage_Pet").GetOrAdd<ModelPet>().SetUp(0, Pet_info.Get(detail.partner_id)?.m3d ?? "", true);
        if (detail.partner_list.Count > 0)
        {
            // FillBBUnit reads this field as rows are drawn, so it must be set before SetDatas.
            // Row ids start at 1 here, which is why FillBBUnit subtracts one: id 1 shows
            // BBList[0].
            BBList = detail.partner_list;
            var list = Child("Panel_Info/List_BB").RowList<int>("UI/BB/", "BBIcon", FillBBUnit);
            list.SetDatas(1, BBList.Count);
            list.ScrollToBottom();
        }
        ShowActions();
    }

    private void FillBBUnit(Node unit, int id)
    {
        if (Pet_info.Get(BBList[id - 1]) is { } pet)
            unit.SetImage("imgIcon", pet.icon);
    }

    /// <summary>What the viewer's position allows on this member; an absent leader may be impeached by anyone below.</summary>
    private void ShowActions()
    {
        // Only 1 (leader) and 2 (deputy) stand for themselves; any other value, such as 0 or 4, is
        // treated as an ordinary member, 3.
        var position = guildMemberInfo.position is 1 or 2 ? guildMemberInfo.position : 3;
        // Counted from the leader's last login, and reaching the limit is enough: with a login at
        // 1000 and a limit of 500, this is true from server time 1500 on.
        var leaderAway =
            position == 1
            && playerDetailInfo != null
            && TimeUtils.Instance.serverTime
                >= playerDetailInfo.login_time + GameConst_info.GetIntValue("GUILD_DELATE_TIME");
        // The rights depend on both viewer and target. A deputy can kick ordinary members but gets
        // nothing on another deputy, and a leader gets nothing on a leader's record. The guard
        // covers both viewer types in its pattern, so while the leader counts as present the case
        // falls through to the empty set.
        string[] shown = (viewType, position) switch
        {
            (GuildDetailType.TYPE_ADMIN, 2) => ["Btn_TransAdmin", "Btn_CancelAppiont", "Btn_Kick"],
            (GuildDetailType.TYPE_ADMIN, 3) => ["Btn_TransAdmin", "Btn_Appiont", "Btn_Kick"],
            (GuildDetailType.TYPE_VICE_ADMIN, 3) => ["Btn_Kick"],
            (GuildDetailType.TYPE_VICE_ADMIN or GuildDetailType.TYPE_MEMBER, 1) when leaderAway =>
            [
                "Btn_Impeach",
                "Text_Desc_Impeach",
            ],
            _ => [],
        };
        foreach (var node in Actions)
            SetVisible(node, shown.Contains(node));
    }

    private void Confirm(string key, Action send) =>
        PopManager.Instance.ShowTip(
            "",
            LangData.Client(key, PlayerText.Plain(guildMemberInfo.player_name)),
            _ => send(),
            _ => { }
        );

    private static long GuildId => GuildData.Instance.GetGuildId();

    private void BtnBtnTransAdmin()
    {
        // A leader cannot be handed the leadership again, so this stops with an error tip and
        // sends nothing.
        if (guildMemberInfo.position == 1)
        {
            PopManager.Instance.ShowRetTip((int)RetCode.RET_ERROR);
            return;
        }
        Confirm("Guild_TransAdmin_Tip_1", OnTipTransAdmin);
    }

    private void OnTipTransAdmin() =>
        NetManager.Instance.Send(
            new C2S_GuildTransAdmin { guild_id = GuildId, next_player_id = guildMemberInfo.player_id }
        );

    private void OnBtnAppiont() => Confirm("Guild_Appoint_1_Tip_1", OnTipAppoint);

    private void OnTipAppoint() => Appoint(GuildRules.AppointVice);

    private void OnBtnCancelAppiont() => Confirm("Guild_Appoint_2_Tip_1", OnTipCancelAppoint);

    private void OnTipCancelAppoint() => Appoint(GuildRules.AppointWithdraw);

    /// <summary>
    /// Serves both appointing and withdrawing; only state tells the server which.
    /// </summary>
    private void Appoint(int state) =>
        NetManager.Instance.Send(
            new C2S_GuildAppoint
            {
                guild_id = GuildId,
                player_id = guildMemberInfo.player_id,
                state = state,
            }
        );

    private void OnBtnImpeach() => Confirm("Guild_Impeach_Tip_1", OnTipImpeach);

    /// <summary>
    /// Carries the guild id alone, unlike the other requests, which also name the member.
    /// </summary>
    private static void OnTipImpeach() => NetManager.Instance.Send(new C2S_GuildImpeach { guild_id = GuildId });

    private void OnBtnKick() => Confirm("Guild_Kick_Tip_1", OnTipKick);

    private void OnTipKick() =>
        NetManager.Instance.Send(new C2S_GuildKick { guild_id = GuildId, player_id = guildMemberInfo.player_id });
}
