namespace Lanternmarch.Client;

/// <summary>
/// The guild hall: the guild's name, level and flag, the daily sign-in, the enchantment, and the doors to the details,
/// the shop, the aid board, the boss rush and the two wars. It is drawn once both the guild and the war's state have come.
/// </summary>
public sealed partial class UIGuild : UIPanel
{
    private const string Btns = "Panel_Content/Panel_Btns/";
    private const string Info = "Panel_MyGuildInfo/";

    private bool isGetGuildwarData;

    /// <summary>A sign-in sent and not yet answered.</summary>
    private bool _signing;

    private static GuildData Data => GuildData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuild");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", OnBtnClose);
        BindListener("Btn_Help", () => OpenOnUi<UIGuildHelp>());
        BindListener("Btn_GuildDetail", OnBtnGuildDetail);
        BindListener("Btn_GuildShop", OpenGuildShop);
        BindListener(Btns + "Btn_GuildWarpath", OpenWarPath);
        BindListener(Btns + "Btn_GuildExchange", () => OpenOnUi<UIGuildDemandCard>());
        BindListener(Btns + "Btn_GuildAid", () => OpenOnUi<UIGuildAid>());
        BindListener(Btns + "Btn_GuildSign", OnBtnSign);
        BindListener(EnchantPanel + "Btn_Enchantment", OnBtnEnchantment);
        BindWarListeners();
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIGuild] OnStart");
        SoundManager.Instance.PlayOneShot("ui_view_open");
        var slide = gameObject.Add<PanelUpDownComp>();
        slide.SetInitState(true);
        slide.SetCloseFunc(CloseSelf);
    }

    public void OnInit()
    {
        Debuger.Log("[UIGuild OnInit]");
        Listen(EM_Event.EVT_GUILD_INFO, OnGuildInfo);
        Listen(EM_Event.EVT_GUILD_POSTION_CHANGE_UPDATE, OnPositionChange);
        Listen(EM_Event.EVT_GUILD_CARD_SELECT, OnCardSelect);
        Listen(EM_Event.EVT_QUINTESSENCE, RefreshEnchantment);
        Listen(EM_Event.EVT_MAIN_MENU_CLEAR, OnBtnClose);
        Listen(EM_Event.EVT_GUILD_AID_COUNT, ShowAidCount);
        NetManager.Instance.Send(new C2S_GuildLoadInfo());
        SetVisible(WarInfo + "Btn_Reward", false);
    }

    public void on_S2C_GuildLoadInfo(S2C_GuildLoadInfo data)
    {
        Data.guildInfo = data.guild_info;
        Data.guildMemberInfo = data.guildMember_info;
        CheckBuild();
    }

    public void on_S2C_GuildWarPushWarState(S2C_GuildWarPushWarState data)
    {
        isGetGuildwarData = true;
        CheckBuild();
    }

    /// <summary>The holder has applied the sign-in; the hall shows it.</summary>
    public void on_S2C_GuildSign(S2C_GuildSign data)
    {
        _signing = false;
        if (data.ret != 0)
            return;
        SoundManager.Instance.PlayOneShot("ui_operate_success");
        PopManager.Instance.ShowFloatItemsTip(data.items);
        ShowSign();
        ShowGuildInfo();
    }

    /// <summary>
    /// The details read the own guild afresh; what its members gave since the hall opened shows on the hall's level bar too,
    /// so the two never disagree once the details close.
    /// </summary>
    public void on_S2C_GuildLoadDetail(S2C_GuildLoadDetail data)
    {
        if (data.ret != 0 || data.guildInfo is not { } fresh || Data.guildInfo is not { } guild || fresh.id != guild.id)
            return;
        (guild.guild_level, guild.guild_exp) = (fresh.guild_level, fresh.guild_exp);
        ShowGuildInfo();
    }

    private void CheckBuild()
    {
        if (Data.guildInfo != null && Data.guildMemberInfo != null && isGetGuildwarData)
            Build();
    }

    private void Build()
    {
        if (Data.guildInfo is not { } guild || Data.guildMemberInfo is not { } me)
        {
            PopManager.Instance.ShowRetTip((int)RetCode.RET_ERROR);
            CloseSelf();
            return;
        }
        var level = guild.guild_level;
        var hasWar = level >= GameConst_info.GetIntValue("OPEN_LEVEL_GUILD_WAR");
        SetVisible(War + "Panel_OpenLevel", !hasWar);
        SetVisible(Units + "Unit_GuildWar", hasWar);
        ShowGuildWar();
        ShowGuildInfo();
        ShowSign();
        RefreshEnchantment();
        SetTextValue(Btns + "Btn_GuildExchange/Text_Demand_Count", me.demand_num);
        StartEnchantmentAnimations();
        ShowAidCount();
        var hasCrossWar =
            level >= GameConst_info.GetIntValue("OPEN_LEVEL_CROSS_WAR") && !AssetManager.Instance.RemoteConfig.bh;
        SetVisible(Units + "Unit_CrossWar", hasCrossWar);
        if (hasCrossWar)
            ShowCrossWar();
    }

    private void ShowGuildInfo()
    {
        if (Data.guildInfo is not { } guild)
            return;
        GuildViews.SetPlain(gameObject, Info + "Text_Guild_Name", guild.name);
        SetTextValue(Info + "Text_Guild_Level", GuildViews.LevelText(guild.guild_level));
        GuildViews.ShowExperience(gameObject, Info + "Slider_Guild_Exp", guild);
        GuildViews.ShowFlag(gameObject, Info + "Img_Guild_Flag", guild.flag);
    }

    private void ShowSign()
    {
        if (Data.guildMemberInfo is not { } me)
            return;
        var times = GameConst_info.GetIntValue("GUILD_SIGN_TIMES");
        SetTextValue(Btns + "Btn_GuildSign/Text_Sign_Count", me.sign);
        object cost = me.sign == 0 ? LangData.Client("Free") : GameConst_info.GetIntValue("GUILD_SIGN_MONEY_COST");
        SetTextValue(Btns + "Btn_GuildSign/Panel_Sign_Cost/Text_Cost", cost);
        SetVisible(Btns + "Btn_GuildSign/Panel_Sign_Cost/Img_Money", me.sign != 0);
        Child<Button>(Btns + "Btn_GuildSign").Interactable = me.sign < times;
    }

    private void Listen(EM_Event evt, Action listener) => EventManager.Instance.AddListener(gameObject, evt, listener);

    private void Listen(EM_Event evt, Action<object?> listener) =>
        EventManager.Instance.AddListener(gameObject, evt, listener);

    private void ShowAidCount()
    {
        if (Data.guildMemberInfo is { } me)
            SetTextValue(Btns + "Btn_GuildAid/Text_Demand_Count", me.aid_num);
    }

    private void OnGuildInfo()
    {
        if (Data.GetGuildId() == 0)
        {
            Data.CloseAllGuildView();
            CloseSelf();
            return;
        }
        GuildViews.SetPlain(gameObject, Info + "Text_Guild_Name", Data.GetGuildName());
        GuildViews.ShowFlag(gameObject, Info + "Img_Guild_Flag", Data.GetGuildFlag());
    }

    private void OnPositionChange() => ShowGuildWar();

    private void OnCardSelect(object? card)
    {
        if (Data.guildMemberInfo is not { } me)
            return;
        me.demand_num = 0;
        SetTextValue(Btns + "Btn_GuildExchange/Text_Demand_Count", 0);
    }

    private void OnBtnClose() => CloseWithSound();

    private void OnBtnGuildDetail()
    {
        if (Data.guildInfo is not { } guild)
            return;
        var mode = (Data.guildMemberInfo?.position ?? 3) switch
        {
            1 => GuildDetailType.TYPE_ADMIN,
            2 => GuildDetailType.TYPE_VICE_ADMIN,
            _ => GuildDetailType.TYPE_MEMBER,
        };
        OpenOnUi<UIGuildDetail>(mode, guild.id, "");
    }

    /// <summary>The first sign-in of the day is free; later ones ask before they take diamonds.</summary>
    private void OnBtnSign()
    {
        UISounds.Click();
        // Until the answer, the member's count of sign-ins is the old one: a second press would be taken for the
        // free sign-in and charged by the server as a paid one.
        if (Data.guildMemberInfo is not { } me || _signing)
            return;
        if (me.sign == 0)
        {
            Debuger.Log("[UIGuild] C2S_GuildSign");
            _signing = Prepayments.Instance.Send(new C2S_GuildSign { type = 1 }, EM_MoneyType.MONEY, 0);
            return;
        }
        var level = GameConst_info.GetIntValue("GUILD_MONEY_SIGN_LEVEL");
        if (StatisticsData.Instance.GetMaxLevel() < level)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Guild_MoneySign_Tip", level));
            return;
        }
        var cost = GameConst_info.GetIntValue("GUILD_SIGN_MONEY_COST");
        PopManager.Instance.ShowTip(
            "",
            LangData.Client("Guild_Sgin_Tip", cost),
            _ => _signing = Prepayments.Instance.Send(new C2S_GuildSign { type = 1 }, EM_MoneyType.MONEY, cost),
            _ => { }
        );
    }

    private static void OpenOnUi<T>(params object?[] values)
        where T : UIPanel, new()
    {
        UISounds.Click();
        GlobalVar.LayerUI.PushPanelVitualParent<T>(values);
    }

    private static void OpenGuildShop() => GlobalVar.LayerUI.PushWithClick<UIShopGuild>();

    // The doors to the guild's modes. Each is the one place where its screen is opened; a mode that the game does not
    // have yet says that it is coming.

    /// <summary>The guild boss rush, over the hall.</summary>
    private static void OpenWarPath() => GlobalVar.LayerUI.PushPanel<UIWarPath>().VirtualParent = GlobalVar.LayerMenu;

    /// <summary>The guild war's rules.</summary>
    private static void OpenGuildWarHelp()
    {
        UISounds.Click();
        GlobalVar.LayerUI.PushPanelVitualParent<UIGuildWarHelp>();
    }

    /// <summary>The guild war's map.</summary>
    private static void OpenGuildWar() => GlobalVar.LayerUI.PushWithClick<UIGuildWar>();

    /// <summary>The guild war's final reward, as a child of the hall.</summary>
    private void OpenGuildWarFinalReward() => PushPanel<UIGuildWarFinalReward>();

    /// <summary>The cross-server war's defence teams, outside a fight.</summary>
    private static void OpenCrossWarDefendTeam() => OpenOnUi<UICrossWarDefendTeam>(false);

    /// <summary>The cross-server war.</summary>
    private static void OpenCrossWar() => GlobalVar.LayerUI.PushPanelVitualParent<UICrossWar>();

    /// <summary>The cross-server war's rules.</summary>
    private static void OpenCrossWarHelp() => OpenOnUi<UICrossWarHelp>();

    private static void ShowComingLater()
    {
        UISounds.Click();
        PopManager.Instance.ShowFloatTip(LangData.Client("Function_Later"));
    }
}
