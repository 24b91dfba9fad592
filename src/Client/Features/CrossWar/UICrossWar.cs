namespace Lanternmarch.Client;

/// <summary>
/// The cross-server war in its fight: both guilds' names, ladder points, battles won and lost and points of this
/// pairing with the bar that splits them, the time left, the player's points and challenge, and up to fifteen defenders
/// of the other guild as cities on a map, the strongest first. A city not yet fought opens its defender; the challenge
/// sent from there comes back here, where its battles are played one after another and then its result.
/// </summary>
public sealed class UICrossWar : UIPanel
{
    public const int CityCount = 15;
    private const int Battles = 3;
    private const string Map = "Panel_Map/List_Unit/Viewport/Content/Img_Map/";
    private const string CityPrefix = "City";
    private const float MapMargin = 14;

    private readonly Dictionary<int, CrossWarCityUtil> cityUtils = [];

    /// <summary>The battle being replayed, 1 to 3; 4 once the result is shown.</summary>
    public int replay_index;

    private int crosswarLeftTime;
    private Timer? crosswarTimer;
    private Text? crosswarCDText;

    private static CrossWarData Data => CrossWarData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWar");

    protected override void BindListeners()
    {
        BindListener("Panel_Menu/Btn_Close", _ => OnBtnClose(), PointerEventKind.Click);
        BindListener("Btn_Defend", () => OpenOnPop<UICrossWarDefendTeam>(true));
        BindListener("Btn_Info", () => OpenOnPop<UICrossWarLogInfo>());
        BindListener("Btn_Rank", () => OpenOnPop<UICrossWarRank>());
        BindListener("Panel_Menu/Btn_Help", () => OpenOnPop<UICrossWarHelp>());
    }

    protected override void OnStart() => crosswarCDText = FindComponent<Text>("Text_LeftTime");

    public void OnInit()
    {
        SetVisible("Container_Black", true);
        ShowWaiting();
        FightManager.Instance.PVEToBackGroud();
        FightManager.Instance.PVEPanse();
        SoundManager.Instance.PlayMusic(MusicName.BGM_FIGHT_SUPRISE, 1);
        NetManager.Instance.Send(new C2S_CrossWarPannel());
    }

    protected override void OnDestory()
    {
        FightManager.Instance.PVEResume();
        FightManager.Instance.PVEToForceGround();
        SoundManager.Instance.PlayMusic(MusicName.BGM_NORMAL, 1);
    }

    public void on_S2C_CrossWarPannel(S2C_CrossWarPannel data)
    {
        SetVisible("Container_Black", false);
        CloseWaiting();
        if (data.ret != 0)
            return;
        Data.setAttackCardIds1(data.my_attackTeam1);
        Data.setAttackCardIds2(data.my_attackTeam2);
        Data.setAttackCardIds3(data.my_attackTeam3);
        Data.setMyFightStatus(data.my_fightStatus);
        Data.SetMyCrossWarInfo(data.my_crossWarInfo);
        if (data.is_targetEmpty == 0 && data.target_crossWarInfo != null)
            Data.SetTargetCrossWarInfo(data.target_crossWarInfo);
        Data.SetIsTargetEmpty(data.is_targetEmpty);
        InitViewData();
        PushPanel<MineLoading>(true);
    }

    public void on_S2C_CrossWarChallenge(S2C_CrossWarChallenge data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        Data.setChallengeResult(data);
        replay_index = 0;
        ReplayFight(1);
    }

    public void InitViewData()
    {
        InitOtherInfo();
        InitMyGuildInfo();
        InitTargetGuildInfo();
        InitWinLosePointProgress();
        InitTargetDefendList();
    }

    private void InitOtherInfo()
    {
        crosswarLeftTime = Data.GetCurStageLeftTime();
        crosswarTimer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => RefreshCrossWarCDTime(), true);
        RefreshCrossWarCDTime();
        SetTextValue("Panel_Numbers/Container_Money/Text_Money", StatisticsData.Instance.GetCrossWarPoint());
        SetTextValue("Panel_Numbers/Container_Times/Text_Times", Data.GetMyFightStatus() < 1 ? "1/1" : "0/1");
    }

    /// <summary>Counts down before it shows, so the first text is a second below the stage's time left; it stops at 0.</summary>
    public void RefreshCrossWarCDTime()
    {
        if (crosswarCDText == null)
            return;
        crosswarLeftTime = Math.Max(0, crosswarLeftTime - 1);
        crosswarCDText.Value = GameUtils.Sec2HMS(crosswarLeftTime);
    }

    private void InitMyGuildInfo()
    {
        if (Data.GetMyCrossWarInfo() is { } mine)
            ShowGuild("Title_Top_Left/", mine);
    }

    private void InitTargetGuildInfo()
    {
        const string Right = "Title_Top_Right/";
        var empty = Data.IsTargetEmpty() == 1;
        SetVisible("Container_Empty", empty);
        if (!empty)
        {
            if (Data.GetTargetCrossWarInfo() is { } target)
                ShowGuild(Right, target);
            return;
        }
        SetTextValue(Right + "Text_Guild_Name", LangData.Client("CrossWar_No_Target"));
        SetTextValue(Right + "Text_Ladder_Point", "0");
        SetTextValue(Right + "Text_Win_Lose", "0/0");
        SetTextValue(Right + "Text_Get_Point", LangData.Client("CrossWar_WL_Get_Point", 0));
    }

    private void ShowGuild(string side, CrossWarInfo info)
    {
        SetTextValue(side + "Text_Guild_Name", info.guild_name);
        SetTextValue(side + "Text_Ladder_Point", info.ladder_point);
        SetTextValue(side + "Text_Win_Lose", LangData.Client("CrossWar_WL_Title", info.win + "/" + info.lose));
        SetTextValue(side + "Text_Get_Point", LangData.Client("CrossWar_WL_Get_Point", info.cur_point));
    }

    private void InitWinLosePointProgress() =>
        Child("Panel_Bar/Img_Bar_Left").LocalScale = new(
            BarRate(Data.IsTargetEmpty() == 1, Data.GetMyCrossWarInfo(), Data.GetTargetCrossWarInfo()),
            1,
            1
        );

    /// <summary>The own share of both guilds' points: a half while neither has any, all of it without an opponent.</summary>
    public static float BarRate(bool targetEmpty, CrossWarInfo? mine, CrossWarInfo? target)
    {
        if (targetEmpty)
            return 1;
        var (own, other) = (mine?.cur_point ?? 0, target?.cur_point ?? 0);
        return own + other == 0 ? 0.5f : own / (float)(own + other);
    }

    private void InitTargetDefendList()
    {
        var ownCount = Data.GetMyCrossWarInfo()?.crossWarTeamSimpleInfo.Count ?? 0;
        for (var k = 1; k <= CityCount; k++)
        {
            var city = Child(Map + CityPrefix + k);
            if (!cityUtils.TryGetValue(k, out var marker))
            {
                marker = city.Get<CrossWarCityUtil>() ?? city.Add(new CrossWarCityUtil());
                marker.index = k;
                cityUtils[k] = marker;
            }
            marker.SetActive(false);
            ShowRoad(k, false);
            if (city.Get<Button>() == null)
            {
                var at = k;
                BindListener(city, () => OnClickCityUnit(at));
            }
        }
        if (Data.IsTargetEmpty() == 1 || Data.GetTargetCrossWarInfo() is not { } target)
            return;
        var defenders = target.crossWarTeamSimpleInfo;
        defenders.Sort((a, b) => b.total_fight_value.CompareTo(a.total_fight_value));
        var shown = Math.Min(Math.Min(ownCount, defenders.Count), CityCount);
        for (var k = 1; k <= shown; k++)
        {
            cityUtils[k].SetCrossWarTeamSimpleInfo(defenders[k - 1]);
            cityUtils[k].SetActive(true);
            ShowRoad(k, true);
        }
        FitMap(shown);
    }

    /// <summary>The piece of road that leads to a city from the one before it, on the right also the column's.</summary>
    private void ShowRoad(int city, bool shown)
    {
        if (city == 1)
            return;
        SetVisible(Map + "Road" + city, shown);
        if (city > 3 && city % 3 == 0)
            SetVisible(Map + "RoadRight" + city, shown);
    }

    /// <summary>The map ends below its last city, so that no empty rows of road are left to scroll through.</summary>
    private void FitMap(int shown)
    {
        var map = Child(Map.TrimEnd('/'));
        var height = map.Size.Y;
        var bottom = Enumerable
            .Range(1, Math.Max(shown, 1))
            .Select(k => Child(Map + CityPrefix + k))
            .Max(city => (1 - city.AnchorMin.Y) * height - city.OffsetMin.Y);
        map.Size = new(map.Size.X, bottom + MapMargin);
    }

    /// <summary>A defender already fought takes no taps.</summary>
    public void OnClickCityUnit(int index)
    {
        if (Data.GetTargetCrossWarInfo()?.crossWarTeamSimpleInfo.ElementAtOrDefault(index - 1) is not { } entry)
            return;
        if (entry.defend_fight_status != 0)
            return;
        SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
        Data.setTargetPlayerId(entry.player_id);
        GlobalVar.LayerPop.PushPanel<UICrossWarPlayerInfo>(entry.player_id, true);
    }

    /// <summary>The next battle's banner and replay, or once they are played, the result; the replay calls it back.</summary>
    public void ReplayFight(int result)
    {
        replay_index++;
        if (replay_index > Battles || Report(replay_index) == null)
        {
            replay_index = Battles + 1;
            ShowFightResult();
            return;
        }
        GlobalVar.LayerPop.PushPanel<UICrossWarRound>(replay_index);
        Engine.Tween.Value(gameObject, 0, 1, 1.5f, _ => { }).OnComplete(ShowFight);
    }

    public void ShowFight()
    {
        if (Report(replay_index) is { } report)
            GlobalVar.LayerUI.PushPanel<UICrossWarFight>(report, replay_index, (UICrossWarFight.CallBack)ReplayFight);
    }

    /// <summary>
    /// Shows the result, grants what the challenge brought and counts it into the own guild; the defender's city greys.
    /// Only a battle whose report the attacker won counts as won.
    /// </summary>
    public void ShowFightResult()
    {
        SoundManager.Instance.PlayMusic(MusicName.BGM_FIGHT_SUPRISE, 1);
        GlobalVar.LayerPop.PushPanel<UICrossWarResult>();
        if (Data.getChallengeResult() is not { } answer)
            return;
        var isWin = answer.is_win;
        Data.setMyFightStatus(1);
        ItemUtils.AppendItemInfos(answer.items);
        var wins = answer.fightLogDetailInfos.Count(report => report.win == FightSimulation.ATTACKER_WON);
        if (Data.GetMyCrossWarInfo() is { } mine)
        {
            mine.cur_point += answer.get_point;
            mine.win += wins;
            mine.lose += answer.fightLogDetailInfos.Count - wins;
        }
        InitOtherInfo();
        InitMyGuildInfo();
        InitWinLosePointProgress();
        var target = Data.GetTargetPlayerId();
        if (Data.GetTargetTeamSimpleInfo(target) is { } entry)
        {
            entry.defend_fight_status = isWin == 1 ? 1 : 2;
            if (cityUtils.TryGetValue(Data.GetTargetPlayerIndex(target), out var city))
                city.SetCrossWarTeamSimpleInfo(entry);
        }
    }

    private static FightLogDetailInfo? Report(int index) =>
        Data.getChallengeResult()?.fightLogDetailInfos.ElementAtOrDefault(index - 1);

    private void OnBtnClose() => CloseWithSound();

    private static void OpenOnPop<T>(params object?[] values)
        where T : UIPanel, new()
    {
        UISounds.Click();
        GlobalVar.LayerPop.PushPanel<T>(values);
    }
}
