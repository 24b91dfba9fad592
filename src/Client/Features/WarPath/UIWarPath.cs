using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// The guild boss rush: its rules and the guild's boss with the challenge, the members' damage this week, the
/// guild's log and the ranking of guilds. Each data tab loads once for the screen's life.
/// </summary>
public sealed class UIWarPath : UIPanel
{
    public static int VIEW_Rule = 1;
    public static int VIEW_MemberRank = 2;
    public static int VIEW_MemberLog = 3;
    public static int VIEW_GuildRank = 4;

    private const string Rule = "TabGroup/Panel_Rule/";
    private const string Log = "TabGroup/Panel_Log/";
    private const string Rank = "TabGroup/Panel_Rank/";
    private const string UnitFolder = "UI/WarPath/";
    private const float FadedAlpha = 0.5f;
    private const float FadeSeconds = 1.5f;

    public int viewType = VIEW_Rule;
    public List<GuildMemberInfo> recordInfos = [];
    public List<WarPathLogInfo> logInfos = [];
    public List<GuildInfo> guildRankInfos = [];
    public int myGuildRank;

    /// <summary>The seconds that the count-down shows.</summary>
    public int leftTime;

    /// <summary>Whether the count-down runs to the opening rather than to the week's end.</summary>
    private bool _toOpening;

    private ScrollViewAsync? recordScrollViewAsync;
    private ScrollViewAsync? logScrollViewAsync;
    private ScrollViewAsync? rankScrollViewAsync;
    private Timer? _cdTimer;

    private static WarPathData Data => WarPathData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (UnitFolder, "UIWarPath");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", OnBtnClose);
        BindListener(Rule + "Btn_Chanllenge", OnBtnChanllenge);
        BindTab("TabGroup/Toggle_Btn_Rule", OnBtnTabRule);
        BindTab("TabGroup/Toggle_Btn_Record", OnBtnTabRecord);
        BindTab("TabGroup/Toggle_Btn_Log", OnBtnTabLog);
        BindTab("TabGroup/Toggle_Btn_Rank", OnBtnTabRank);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_WARPATH_BOSSINFO, OnUpdateWarPath);
    }

    public void OnInit()
    {
        // The boss picture breathes; the whole screen fading to half would leave the rules unreadable half the time.
        Engine.Tween.Alpha(Child("TabGroup/Panel_Rule/Img_Banner/Img_Boss"), FadedAlpha, FadeSeconds).PingPong(-1);
        InitRuleView();
    }

    public void SetViewType(int view) => viewType = view;

    public void on_S2C_WarPathMemberRank(S2C_WarPathMemberRank data)
    {
        if (data.ret != 0)
            return;
        recordInfos = data.list;
        InitRecordView();
    }

    public void on_S2C_WarPathLoadLog(S2C_WarPathLoadLog data)
    {
        if (data.ret != 0)
            return;
        logInfos = data.list;
        InitLogView();
    }

    public void on_S2C_WarPathGuildRank(S2C_WarPathGuildRank data)
    {
        if (data.ret != 0)
            return;
        guildRankInfos = data.list;
        myGuildRank = data.my_guild_rank;
        InitGuildRankView();
    }

    /// <summary>A start that the server took closes the way here and puts the boss on the stage.</summary>
    public void on_S2C_WarPathStart(S2C_WarPathStart data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        CloseView();
        Data.AddBossChanllangeTimes();
        FightManager.Instance.LevelFightEnd();
        FightManager.Instance.WarPathFightStart();
    }

    /// <summary>Closes this screen, the guild's screens and the activity hub with all above it.</summary>
    public void CloseView()
    {
        CloseSelfOnly();
        GuildData.Instance.CloseAllGuildView();
        GlobalVar.LayerUI.PopPanel<UIActivity>();
    }

    /// <summary>The log line of a member: the bosses killed, or the share dealt to one.</summary>
    public static string LogText(WarPathLogInfo line)
    {
        if (line.isKill == 1 && line.bossNum.Count > 0)
        {
            var bosses = line.bossNum[0] + "-" + line.bossNum[^1];
            return LangData.Client("WarPath_Log_Desc_2", line.name, bosses);
        }
        // A line without boss numbers names boss 0 rather than fail.
        var boss = line.bossNum.Count > 0 ? line.bossNum[0].ToString(CultureInfo.InvariantCulture) : "0";
        return LangData.Client(
            "WarPath_Log_Desc_1",
            line.name,
            boss,
            line.harm.ToString(CultureInfo.InvariantCulture) + "%"
        );
    }

    private void OnBtnClose()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_CLOSE);
        CloseSelf();
    }

    /// <summary>The timed auto fight holds the stage, so the boss must wait for it.</summary>
    private void OnBtnChanllenge()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_CHALLENGE);
        if (FightManager.Instance.isAutoFight)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("WarPath_AutoFighting"));
            return;
        }
        ReqestFight();
    }

    private void ReqestFight()
    {
        NetManager.Instance.Send(new C2S_WarPathStart());
        ShowWaiting();
    }

    private void BindTab(string path, Action<bool> changed) =>
        Child<Toggle>(path)
            .SetListener(isOn =>
            {
                SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
                changed(isOn);
            });

    private void OnBtnTabRule(bool isOn)
    {
        if (isOn)
            SetViewType(VIEW_Rule);
    }

    private void OnBtnTabRecord(bool isOn)
    {
        if (!isOn)
            return;
        SetViewType(VIEW_MemberRank);
        LoadRecrodData();
    }

    private void OnBtnTabLog(bool isOn)
    {
        if (!isOn)
            return;
        SetViewType(VIEW_MemberLog);
        LoadLogData();
    }

    private void OnBtnTabRank(bool isOn)
    {
        if (!isOn)
            return;
        SetViewType(VIEW_GuildRank);
        LoadGuildRankData();
    }

    private void OnUpdateWarPath(object? info) => InitRuleView();

    private void InitRuleView()
    {
        var boss = Data.GetBossInfo();
        var now = TimeUtils.Instance.serverTime;
        var last = WarPathRules.LastBoss(GameConfigManager.Tables);
        SetTextValue(Rule + "Panel_StageInfo/Text_Stage", boss.stage);
        SetTextValue(Rule + "Panel_StageInfo/Text_Kill", boss.index + "/" + last);
        SetTextValue(Rule + "Panel_StageInfo/Text_Title_Time", LangData.Client("WarPath_Close_Time"));
        _toOpening = false;

        var late = WarPathRules.IsLate(GameConfigManager.Tables, boss, now);
        var canFight = !late && Data.GetBossChanllangeTimes() == 0 && Data.isOpen() && Data.isIdle();
        SetVisible(Rule + "Btn_Chanllenge", canFight);
        SetVisible(Rule + "Text_Status", !canFight);
        if (late)
            SetTextValue(Rule + "Text_Status", LangData.Client("Tip_Warpath_Cant"));
        else if (!canFight)
            ShowStatus(boss, now);
        RefreshCDTime();
    }

    /// <summary>The last status that applies stands: a guildmate fighting, today's fight made, not yet open.</summary>
    private void ShowStatus(WarPathBossInfo boss, int now)
    {
        if (boss.statue == WarPathRules.Fighting)
            SetTextValue(Rule + "Text_Status", LangData.Client("WarPath_Status_Desc_1"));
        if (Data.GetBossChanllangeTimes() >= 1)
            SetTextValue(Rule + "Text_Status", LangData.Client("WarPath_Status_Desc_3"));
        if (now < boss.open_time)
        {
            SetTextValue(Rule + "Text_Status", LangData.Client("WarPath_Status_Desc_2"));
            SetTextValue(Rule + "Panel_StageInfo/Text_Title_Time", LangData.Client("WarPath_Open_Time"));
            _toOpening = true;
        }
    }

    /// <summary>
    /// One timer for the screen's life. Each tick reads the count-down from the server's clock, so a refresh neither
    /// speeds it up nor lets it run past zero.
    /// </summary>
    private void RefreshCDTime()
    {
        _cdTimer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => ShowCountDown(), isLoop: true);
        ShowCountDown();
    }

    private void ShowCountDown()
    {
        leftTime = Math.Max(0, _toOpening ? Data.GetOpenTimeCD() : Data.GetCloseTimeCD());
        var text = GameUtils.Sec2DHMS(leftTime);
        SetTextValue(Rule + "Panel_StageInfo/Text_Time", text);
        // The log tab always counts to the week's end, and never takes over the count to the opening.
        SetTextValue(Log + "Panel_StageInfo/Text_Time", GameUtils.Sec2DHMS(Math.Max(0, Data.GetCloseTimeCD())));
    }

    private void LoadRecrodData()
    {
        if (recordInfos.Count == 0)
            NetManager.Instance.Send(new C2S_WarPathMemberRank());
        else
            InitRecordView();
    }

    private void LoadLogData()
    {
        if (logInfos.Count == 0)
            NetManager.Instance.Send(new C2S_WarPathLoadLog());
        else
            InitLogView();
    }

    private void LoadGuildRankData()
    {
        if (guildRankInfos.Count == 0)
            NetManager.Instance.Send(new C2S_WarPathGuildRank());
        else
            InitGuildRankView();
    }

    private void InitRecordView() =>
        Fill(
            ref recordScrollViewAsync,
            "TabGroup/Panel_Record/",
            "Unit_WarPathRankMember",
            recordInfos.Count,
            SetRecordUnitHandler
        );

    private void InitLogView()
    {
        var boss = Data.GetBossInfo();
        SetTextValue(Log + "Panel_StageInfo/Text_Stage", boss.stage);
        SetTextValue(Log + "Panel_StageInfo/Text_Kill", boss.index + "/200");
        ShowCountDown();
        Fill(ref logScrollViewAsync, Log, "Unit_WarPathLog", logInfos.Count, SetLogUnitHandler);
    }

    private void InitGuildRankView()
    {
        var boss = Data.GetBossInfo();
        SetTextValue(Rank + "Text_MyRank", myGuildRank);
        SetTextValue(Rank + "Text_MyStage", "(" + boss.stage + "-" + boss.index + ")");
        Fill(ref rankScrollViewAsync, Rank, "Unit_WarPathRankGuild", guildRankInfos.Count, SetGuildRankUnitHandler);
    }

    private void Fill(ref ScrollViewAsync? list, string panel, string template, int count, Action<Node, int> fill)
    {
        list = Child(panel + "List_Unit").ColumnList(UnitFolder, template, fill);
        list.RemoveAll();
        for (var id = 0; id < count; id++)
            list.Add(id);
    }

    private void SetRecordUnitHandler(Node unit, int id)
    {
        var member = recordInfos[id];
        unit.Child<Image>("Img_Position").Sprite = GameUtils.LoadSprite(
            "Sprites/UI/Guild/img_guild_position_" + member.position
        );
        unit.SetText("Text_Rank", id + 1);
        unit.SetText("Text_Name", member.player_name);
        unit.SetText("Text_Hurt", BigInteger.FormatNumStr(member.value, 0));
    }

    private void SetLogUnitHandler(Node unit, int id)
    {
        var line = logInfos[id];
        unit.SetText("Text_Time", TimeUtils.Instance.ConvertTimeStampToDateTimeHMString(line.time));
        unit.SetText("Text_Log", LogText(line));
    }

    private void SetGuildRankUnitHandler(Node unit, int id)
    {
        var guild = guildRankInfos[id];
        unit.SetImage("Img_Flag", "Sprites/UI/Guild/flag/guild_" + guild.flag);
        unit.SetText("Text_Rank", id + 1);
        unit.SetText("Text_Name", guild.name);
        unit.SetText("Text_Stage", "(" + guild.warpath_stage + "-" + guild.warpath_index + ")");
    }
}
