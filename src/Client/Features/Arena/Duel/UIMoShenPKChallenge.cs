/*
 * Opening the panel shows the challenges left and builds a row for each opponent in MoshenPKData,
 * or a turning match sign while that list is empty. A row's button leads to the opponent's
 * details, which receive onFightEnd as their callback. The fight's answer has to be in _data
 * before that callback runs, or no score appears. A pushed S2C_MoshenPK updates the count and the
 * rows in place.
 */
namespace Lanternmarch.Client;

/// <summary>
/// Today's duel opponents, each with a challenge button until he has been challenged and then with the outcome and
/// the points it brought. The fight's answer is kept for the score result shown when the replay closes.
/// </summary>
public sealed class UIMoShenPKChallenge : UIPanel
{
    private S2C_MoshenPKFight? _data;
    private bool isFirst = true;
    /// <summary>
    /// The opponent count at the last build; an empty list leaves it alone, so going from 5 to 0
    /// and back to 5 builds nothing new.
    /// </summary>
    private int _rows;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/MoShenPK/", "UIMoShenPKChallenge");

    protected override void BindListeners() => BindListener("Btn_Close", _ => OnClose(), PointerEventKind.Click);

    public void OnInit()
    {
        InitUI();
        checkOpp();
    }

    private void InitUI() => SetTextValue("Node_Times/Text", MoshenPKData.Instance.GetLeftCount());

    private void checkOpp()
    {
        var count = MoshenPKData.Instance.GetPlayerCount();
        SetVisible("Node_Match", count == 0);
        if (count == 0)
        {
            UIEffectUtils.RotateForever(Child("Node_Match/Img_Rotate"));
            return;
        }
        // The rows follow the number of opponents: a push with more or fewer builds them again.
        if (isFirst || count != _rows)
        {
            isFirst = false;
            InitList();
        }
    }

    private void InitList()
    {
        _rows = MoshenPKData.Instance.GetPlayerCount();
        var list = Child("Node_List").ColumnList<int>("UI/MoShenPK/", "Unit_Challenge", FillUnit);
        list.RemoveAll();
        list.SetDatas(Enumerable.Range(1, _rows).ToList());
    }

    private void FillUnit(Node unit, int oId)
    {
        var players = MoshenPKData.Instance.GetPlayerList();
        // Row ids start at 1, so id 3 reads players[2]. Rows built for a longer list keep their
        // old content here instead of reading past the end.
        if (oId > players.Count)
            return;
        var p = players[oId - 1];
        unit.SetImage("Node_Fashion/ImgFashion/Image", Fashion_info.Get(p.player.fashion_id, false).icon);
        unit.SetText("Text_Name", PlayerText.Name(p.player.name));
        unit.SetText("Text_Server", GameUtils.GetCrossServerName(p.server_id));
        unit.SetText("Text_FightValue", BigInteger.FormatNumStr(p.fightValue));
        var challenged = MoshenPKData.Instance.IsChallenged(p.player.id);
        unit.Show("Btn_PK", !challenged);
        foreach (var node in (string[])["Img_Bg_Red", "Text_Point", "Img_Ico_Point"])
            unit.Show(node, challenged);
        unit.Show("Text_Win", challenged && p.win == 1);
        unit.Show("Text_Lose", challenged && p.win != 1);
        if (challenged)
            unit.SetText("Text_Point", "+" + p.score_add);
        else
            unit.Find("Btn_PK")!.Bind("", () => OnPK(p));
    }

    private void OnPK(MoshenPlayer player)
    {
        if (!MoshenPKData.Instance.HaveChallengedTime())
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("MoshenPK_Battle_Time_Out"));
            return;
        }
        PushPanel<UIMoshenPKOppDetail>(EM_FightType.MOSHEN_PK, player, (UIPVPFight.CallBack)onFightEnd);
    }

    /// <summary>Only an answer that took place pays its awards.</summary>
    public void on_S2C_MoshenPKFight(S2C_MoshenPKFight data)
    {
        CloseWaiting();
        _data = data;
        if (data.ret == 0 && data.awards.Count > 0)
            ItemUtils.AppendItemInfos(data.awards);
    }

    public void onFightEnd(int winType)
    {
        // A refused fight, or one without awards, ends with no score panel.
        if (_data is { ret: 0, awards.Count: > 0 })
            PushPanel<UIMoshenPKScore>(_data);
    }

    public void on_S2C_MoshenPK(S2C_MoshenPK data)
    {
        InitUI();
        checkOpp();
        // With an unchanged count checkOpp keeps the rows, so they are refreshed here to show new
        // outcomes.
        Child("Node_List").Get<ScrollViewAsync>()?.RefreshAll(false);
    }

    private void OnClose() => CloseWithSound();
}
