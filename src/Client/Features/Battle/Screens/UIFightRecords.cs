namespace Lanternmarch.Client;

/// <summary>The player's recent card battles of one mode, each with what it gained or cost and a button to replay it.</summary>
public sealed class UIFightRecords : UIPanel
{
    private EM_FightType _fightType;
    private FightKind _kind = null!;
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
        (_fightType, _callback, _data_rift_level) = (fightType, callback, rift_level);
        _kind = FightKind.Of(fightType);
        if (_kind.RecordsRequest(fightType, rift_level) is not { } request)
            return;
        NetManager.Instance.Send(request);
        ShowWaiting();
    }

    /// <summary>The records that the kind's request loaded, in the kind's answer.</summary>
    protected override void OnMessage(string methodName, object data)
    {
        if (_kind.Hear(methodName, data) is RecordsAnswer answer)
            Receive(answer.Ret, answer.Records);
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
        if (_kind.ShowAboveRecords(gameObject, _data_rift_level, _records))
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
        var type = (EM_FightType)record.em_fightType;
        var kind = FightKind.Of(type);
        unit.Show("iconWin", record.win == 1);
        unit.Show("iconLose", record.win == 2);
        unit.Show("imgUp", false);
        unit.Show("imgDowm", false);
        kind.ShowRecordMarks(unit, record);
        unit.SetText("txtInfo", LangData.Client($"FightInfo_{record.em_challengeType}_{record.win}", kind.Title(type)));
        var opponent = PlayerText.Name(record.opp_name);
        unit.SetText("txtResult", LangData.Client($"FightWin_{record.win}", opponent));
        unit.SetText("txtGet", kind.Gain(record));
        BindListener(unit.Find("btnPlay"), () => OnRecordPlay(index));
    }

    private void OnRecordPlay(int index)
    {
        UISounds.Click();
        // A refused replay brings no report; the replay handler lets go of the mask then.
        FightReplayHandler.Request(_records[index].id);
    }

    private void OnBtnClose() => CloseWithSound();
}
