/*
 * Shows the weekly duel ranking and keeps it current while the screen is open. OnInit starts a
 * one-second countdown and requests the ranking; the reply replaces the rows and the player's own
 * entry, then redraws both. Closing a duel's score panel raises an event that requests the ranking
 * again. Team, remaining challenges and current score live in MoshenPKData, which other duel
 * screens read too, so the own row is also redrawn when the duel record arrives or the team
 * changes.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The ranked duel's own screen: the time left in the week, the ranking by score with the player's own row, and the
/// ways to the opponents, the prizes, the rules, the duel's team and its records.
/// </summary>
public sealed class UIMoshenPK : UIPanel
{
    /// <summary>A ranking shorter than this fills up with vacant places.</summary>
    public static int SHOW_COUNT = 20;

    /// <summary>The last seconds of a week, while the ranking is being counted rather than fought for.</summary>
    private const int CountingSeconds = 601200;

    private List<RankSimpleInfo> ranks = [];
    /// <summary>
    /// Null until a ranking arrives that includes the player; the own row stays hidden for as long
    /// as it is null.
    /// </summary>
    private RankSimpleInfo? myData;
    private Timer? _timer;
    /// <summary>
    /// Seconds left until the refresh. OnInit reads them once against the server's time, and after
    /// that only OnTimer changes them, one per tick, so they can run below zero.
    /// </summary>
    private int _refresh_time;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/MoShenPK/", "UIMoShenPK");

    protected override void BindListeners()
    {
        BindListener("Node_Top/Btn_Close", _ => OnClose(), PointerEventKind.Click);
        BindListener("Node_Top/Btn_Help", OnHelp);
        BindListener("Node_Bottom/Btn_Challenge", OnChallenge);
        BindListener("Node_Bottom/Btn_Reward", OnRewards);
        BindListener("Node_Bottom/Btn_Team", OnTeam);
        BindListener("Node_Bottom/Btn_Log", OnRecords);
        // Owned by this screen, so that a closed one asks for no more rankings.
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_MO_SHEN_PK_FIGHT_END, OnFightEnd);
    }

    /// <summary>
    /// The PVE camera is off while this screen exists; OnDestory turns it back on.
    /// </summary>
    protected override void OnStart() => FightManager.Instance.PVESetCameraEnabled(false);

    public void OnInit()
    {
        UIEffectUtils.LeftFadeInAni(Child("Node_VS/Img_Left_Heros"));
        UIEffectUtils.RightFadeInAni(Child("Node_VS/Img_Right_Heros"));
        UIEffectUtils.ScaleSmallAniIn(Child("Node_VS/Img_VS"), 1.8f, 0.25f);
        // Set before the timer starts, because OnTimer only subtracts from this value and never
        // reads the refresh time again.
        _refresh_time = MoshenPKData.Instance.GetRefreshTime() - TimeUtils.Instance.serverTime;
        InitTimer();
        GetRankInfo();
    }

    protected override void OnDestory()
    {
        EventManager.Instance.RemoveListener(gameObject, EM_Event.EVT_MO_SHEN_PK_FIGHT_END, OnFightEnd);
        TimeUtils.Instance.StopTimer(_timer);
        _timer = null;
        FightManager.Instance.PVESetCameraEnabled(true);
    }

    private void InitTimer()
    {
        // The refresh moment is shown as a date until the first tick overwrites the same text with
        // the time left.
        SetTextValue(
            "Node_VS/Text_CountDown",
            TimeUtils.Instance.ConvertTimeStampToDateTimeString(MoshenPKData.Instance.GetRefreshTime())
        );
        _timer = TimeUtils.Instance.SetTimer(gameObject, 1, OnTimer, isLoop: true);
    }

    public void OnTimer(int count)
    {
        var r = --_refresh_time;
        // Above 601200 seconds, which is 6 days and 23 hours, the counting title shows and the
        // clock runs down only the excess. With 601260 left it shows 60 seconds; at exactly 601200
        // the other title takes over with the full 601200.
        var counting = r > CountingSeconds;
        SetVisible("Node_VS/Text_Title_Calc", counting);
        SetVisible("Node_VS/Text_Title_CountDown", !counting);
        var s = counting ? r - CountingSeconds : r;
        SetVisible("Node_VS/Text_CountDown", true);
        SetTextValue(
            "Node_VS/Text_CountDown",
            s < 1 ? LangData.Instance.Get("u_UIRiftLevel_getTime") : GameUtils.Sec2DHMSShort(s)
        );
    }

    private void GetRankInfo()
    {
        NetManager.Instance.Send(new C2S_LoadMoshenPKRank());
        ShowWaiting();
    }

    /// <summary>A refused ranking keeps the score and the rows that were shown.</summary>
    public void on_S2C_LoadMoshenPKRank(S2C_LoadMoshenPKRank data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        (ranks, myData) = (data.ranks, data.my_rank);
        // UIMoshenPKScore shows this stored score as the one before the duel. It therefore changes
        // only when a ranking is loaded, which after a duel happens once that panel has closed. A
        // ranking without the player leaves it as it was.
        if (myData != null)
            MoshenPKData.Instance.SetCurScore(myData.rank_value);
        FillRankList();
        FillMyRank();
    }

    public void on_S2C_MoshenPK(S2C_MoshenPK data) => FillMyRank();

    /// <summary>A duel's score result was closed: the ranking has moved.</summary>
    private void OnFightEnd(object? param)
    {
        if (IsOpen)
            GetRankInfo();
    }

    private void FillRankList()
    {
        var list = Child("Node_Rank/Node_List").ColumnList<int>("UI/MoShenPK/", "Unit_Rank", FillRankRow);
        list.RemoveAll();
        // The list holds places, not entries: with 7 ranked players it gets 1 to 20, and
        // FillRankRow draws 8 to 20 as vacant.
        list.SetDatas(Enumerable.Range(1, Math.Max(ranks.Count, SHOW_COUNT)).ToList());
    }

    private void FillRankRow(Node unit, int n)
    {
        ShowPlace(unit, n, n);
        if (n <= ranks.Count)
        {
            // Places count from 1 and the list from 0, so place 1 reads ranks[0].
            var e = ranks[n - 1];
            unit.Show("Node_Empty", false);
            unit.SetImage("Node_Fashion/ImgFashion/Image", Fashion_info.Get(e.fashion_id, false).icon);
            unit.SetText("Text_Name", PlayerText.Name(e.name));
            unit.SetText("Text_Server", GameUtils.GetCrossServerName(e.server_id));
            unit.SetText("Text_Point", e.rank_value);
            return;
        }
        unit.Show("Node_Empty", true);
        // A vacant place wears a randomly picked fashion, so its picture may change whenever the
        // list is filled again.
        var k = GameUtils.RandInt(1, Fashion_info.GetAll().Count);
        unit.SetImage("Node_Fashion/ImgFashion/Image", Fashion_info.Get(k, false).icon);
        unit.SetText("Text_Name", LangData.Client("servernametbd"));
    }

    private void FillMyRank()
    {
        var row = Child("Node_Rank/Node_MyRank");
        row.SetActive(myData != null);
        if (myData == null)
            return;
        // Rank 0 means unranked. ShowPlace then makes the text visible with a placeholder of -1,
        // which the next step replaces with words, so that step has to come after this call.
        ShowPlace(row, myData.rank, myData.rank == 0 ? -1 : myData.rank);
        if (myData.rank == 0)
            row.SetText("Text_Rank", LangData.Client("MoshenPK_No_Rank"));
        row.SetImage("Node_Fashion/ImgFashion/Image", Fashion_info.Get(myData.fashion_id, false).icon);
        row.SetText("Text_Name", PlayerText.Name(myData.name));
        var data = MoshenPKData.Instance;
        // In the own row this text carries the combined power of the duel team, not a server name
        // as in the ranking rows.
        row.SetText("Text_Server", BigInteger.FormatNumStr(CardData.Instance.GetTeamCE(data.GetTeamList())));
        row.SetText("Text_CTimes", data.GetLeftCount());
        row.SetText("Text_Point", myData.rank_value);
    }

    /// <summary>Medals for the first three places, the number for the others.</summary>
    private static void ShowPlace(Node unit, int place, int shown)
    {
        for (var medal = 1; medal <= 3; medal++)
            unit.Show("Img_Rank" + medal, place == medal);
        // Place 2 shows only the second medal, place 7 only its number. Place 0 also shows the
        // text, which the own row needs for its unranked wording.
        unit.Show("Text_Rank", place is 0 or > 3);
        unit.SetText("Text_Rank", shown);
    }

    private void OnChallenge()
    {
        UISounds.Click();
        if (MoshenPKData.Instance.IsTeamEmpty())
            PopManager.Instance.ShowFloatTip(LangData.Client("Team_Empty_Tip"));
        else
            PushPanel<UIMoShenPKChallenge>();
    }

    private void OnRewards() => PushWithClick<UIMoShenPKReward>();

    private void OnTeam() =>
        PushWithClick<UITeamEdit>(EM_FightType.MOSHEN_PK, (UITeamEdit.CallBack)OnTeamChange, 0, false, 0, false, 0);

    // The row follows the state that the server pushes after a saved team.
    private void OnTeamChange(int result) => FillMyRank();

    private void OnRecords() => PushWithClick<UIFightRecords>(EM_FightType.MOSHEN_PK, null, 0);

    private void OnHelp() => PushWithClick<UIMoshenPKHelp>();

    private void OnClose() => CloseWithSound();
}
