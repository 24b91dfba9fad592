using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The player's recent card battles of one mode, each with what it gained or cost and a button to replay it.</summary>
public sealed class UIFightRecords : UIPanel
{
    private EM_FightType _fightType;
    private List<FightLogSimpleInfo> _records = [];
    private int _data_rift_level;
    private UIPVPFight.CallBack? _callback;

    protected override void InitPrefabPath() =>
        (prefab_path, prefab_name) = ("UI/Common/FightRecord/", "UIFightRecords");

    protected override void BindListeners() => BindListener("btnClose", _ => OnBtnClose(), PointerEventKind.Click);

    /// <param name="callback">Handed to the battle screen of every replay.</param>
    /// <param name="rift_level">The rift level whose records are asked for; only the rift uses it.</param>
    public void OnInit(EM_FightType fightType, UIPVPFight.CallBack? callback, int rift_level)
    {
        (_fightType, _callback) = (fightType, callback);
        if (fightType == EM_FightType.RIFT)
            _data_rift_level = rift_level;
        object? request = fightType switch
        {
            EM_FightType.ARENA => new C2S_ArenaLoadFightLog(),
            EM_FightType.ALTAR_GOLD or EM_FightType.ALTAR_SOUL or EM_FightType.ALTAR_SUN => new C2S_AltarLoadFightLog
            {
                em_fightType = (int)fightType,
            },
            EM_FightType.MINE => new C2S_MineLoadFightLog(),
            EM_FightType.RIFT => new C2S_LoadRiftFight { level = rift_level },
            EM_FightType.MOSHEN_PK => new C2S_LoadMoshenPKFight(),
            _ => null,
        };
        if (request == null)
            return;
        NetManager.Instance.Send(request);
        ShowWaiting();
    }

    public void on_S2C_ArenaLoadFightLog(S2C_ArenaLoadFightLog data) => Receive(data.ret, data.list);

    public void on_S2C_AltarLoadFightLog(S2C_AltarLoadFightLog data) => Receive(data.ret, data.list);

    public void on_S2C_MineLoadFightLog(S2C_MineLoadFightLog data) => Receive(data.ret, data.list);

    public void on_S2C_LoadMoshenPKFight(S2C_LoadMoshenPKFight data) => Receive(data.ret, data.list);

    public void on_S2C_LoadRiftFight(S2C_LoadRiftFight data)
    {
        SetTextValue("Text_Tip", LangData.Instance.Get("u_UIFightRecords_Text_Tip"));
        CloseWaiting();
        if (data.ret != 0)
            return;
        _records = data.list;
        if (_data_rift_level == 0)
        {
            SetVisible("Text_Tip", true);
            return;
        }
        if (RiftData.Instance.GetTeamIds(_data_rift_level).Count > 0 || _records.Count > 0)
        {
            SetVisible("Text_Rate", true);
            SetVisible("Text_Tip", true);
            var rate = _records.Count == 0 ? 1f : (float)_records.Count(r => r.win == 1) / _records.Count;
            SetVisible("Text_Tip2", _records.Count == 0);
            SetTextValue("Text_Rate", LangData.Client("Win_Rate", rate.ToString("P0", CultureInfo.InvariantCulture)));
        }
        else
        {
            SetVisible("Text_Tip", true);
        }
        ShowList();
    }

    /// <summary>The report of a replayed record; the list stays open below its battle.</summary>
    public void on_S2C_CardFightReplay(S2C_CardFightReplay data)
    {
        CloseWaiting();
        GlobalVar.LayerUI.PushPanel<UIPVPFight>(data.fightLogDetailInfo, _callback);
    }

    private void Receive(int ret, List<FightLogSimpleInfo> list)
    {
        CloseWaiting();
        if (ret != 0)
            return;
        _records = list;
        ShowList();
    }

    private void ShowList()
    {
        if (_records.Count == 0)
            return;
        var list = Child("list").ColumnList("UI/Common/FightRecord/", "UnitFightRecord");
        list.Show(Enumerable.Range(0, _records.Count).ToList(), ShowUnit);
    }

    private void ShowUnit(Node unit, int index)
    {
        var record = _records[index];
        var kind = KindName(record.em_fightType);
        unit.Show("iconWin", record.win == 1);
        unit.Show("iconLose", record.win == 2);
        unit.Show("imgUp", false);
        unit.Show("imgDowm", false);
        if (record.em_fightType == (int)EM_FightType.ARENA)
            ShowRankArrow(unit, record);
        unit.SetText("txtInfo", LangData.Client($"FightInfo_{record.em_challengeType}_{record.win}", kind));
        var opponent = PlayerText.Name(record.opp_name);
        unit.SetText("txtResult", LangData.Client($"FightWin_{record.win}", opponent));
        unit.SetText("txtGet", Gain(record));
        BindListener(unit.Find("btnPlay"), () => OnRecordPlay(index));
    }

    /// <summary>Places won by attacking, or lost by being attacked.</summary>
    private static void ShowRankArrow(Node unit, FightLogSimpleInfo record)
    {
        var challenge = (EM_ChallengeType)record.em_challengeType;
        if (challenge == EM_ChallengeType.CHALLENGE_ATTACKER && record.win == 1 && record.value > 0)
        {
            unit.Show("imgUp", true);
            unit.SetText("imgUp/textUp", Math.Abs(record.value));
        }
        else if (challenge == EM_ChallengeType.CHALLENGE_DEFENDER && record.win != 1 && record.value != 0)
        {
            unit.Show("imgDowm", true);
            unit.SetText("imgDowm/textDown", Math.Abs(record.value));
        }
    }

    private static string KindName(int fightType) =>
        (EM_FightType)fightType switch
        {
            EM_FightType.ARENA => LangData.Client("ArenaName"),
            EM_FightType.ALTAR_GOLD => LangData.Client("AltarName_1"),
            EM_FightType.ALTAR_SOUL => LangData.Client("AltarName_2"),
            EM_FightType.ALTAR_SUN => LangData.Client("AltarName_3"),
            EM_FightType.MINE => LangData.Client("Mine_Name"),
            EM_FightType.RIFT => LangData.Client("Rift_Name_Log"),
            EM_FightType.MOSHEN_PK => LangData.Client("MoshenPK_Title"),
            _ => "",
        };

    /// <summary>What the battle brought: the three altars share one wording, told apart by their experience.</summary>
    private static string Gain(FightLogSimpleInfo record)
    {
        var type = (EM_FightType)record.em_fightType;
        var kind = SMData.IsAltarFight(type) ? (int)EM_FightType.ALTAR_GOLD : record.em_fightType;
        var text = LangData.Client($"FightGet_{kind}_{record.em_challengeType}_{record.win}");
        if (!text.Contains("{0}"))
            return text;
        if (SMData.IsAltarFight(type))
            return Format(text, LangData.Client($"AltarExp_{record.em_fightType - 1}"), record.value);
        if (type == EM_FightType.MINE)
            return Format(text, LangData.Client("Money_90008"), record.value);
        return text;
    }

    private static string Format(string text, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, text, values);

    private void OnRecordPlay(int index)
    {
        UISounds.Click();
        // A refused replay brings no report; the replay handler lets go of the mask then.
        FightReplayHandler.Request(_records[index].id);
    }

    private void OnBtnClose() => CloseWithSound();
}
