/*
 * Switches between a rule and a rank panel and turns presses into server requests, whose answers
 * come back to the on_S2C methods. A fight opens UIDefendFight only after the server agrees, and
 * that screen calls OnFightEnd when it is over. A raid has no screen of its own: once confirmed,
 * its stones are added locally, the request is sent, and the answer shows the tip. OnInit starts
 * the timer that keeps the buttons and the cool-down current.
 */
namespace Lanternmarch.Client;

/// <summary>The castle defence's entry: its rules, from which a run starts or the best run is raided, and its rank.</summary>
public sealed class UIDefend : UIPanel
{
    private ScrollViewAsync? _scrollRank;
    /// <summary>
    /// The players behind the rank rows; a row's id is its place in this list, not the id of a
    /// player.
    /// </summary>
    private List<PlayerSimpleInfo> _rankPlayers = [];

    /// <summary>Whether the last request here was a raid, whose answer this screen shows.</summary>
    private bool _isRaid;

    private static DefendData Data => DefendData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Defend/", "UIDefend");

    protected override void BindListeners()
    {
        BindListener("TabPanel/btnActivity", _ => OnBtnRule(), PointerEventKind.Click);
        BindListener("TabPanel/btnSocial", _ => OnOBtnRank(), PointerEventKind.Click);
        BindListener("btnClose", OnBtnClose);
        BindListener("PanelRule/BtnPanel/Button", OnBtnFight);
        BindListener("PanelRule/BtnPanel/Button2", _ => OnBtnRaid(), PointerEventKind.Click);
        BindListener("PanelRule/BtnPanel/Btn_DoubleRaid", _ => OnBtnDoubleRaid(), PointerEventKind.Click);
    }

    public void OnInit()
    {
        // Repeats so that the cool-down text counts down and the buttons come back when it ends;
        // the direct call below fills the panel without waiting for the first second.
        TimeUtils.Instance.SetTimer(gameObject, 1, _ => CheckIfOpen(), isLoop: true);
        CheckIfOpen();
        SetTextValue(
            "PanelRule/BtnPanel/Btn_DoubleRaid/txtMoney",
            (int)GameConst_info.GetValue("DOUBLE_CASTLE_REWARD_COST")
        );
        ShowRule();
    }

    public void on_S2C_DefendStart(S2C_DefendStart data)
    {
        // Comes before the check of ret, so that a refused start also lifts the waiting cover that
        // OnBtnFight put up.
        CloseWaiting();
        if (data.ret != 0)
            return;
        PushPanel<UIDefendFight>(new UIDefendFight.CallBack(OnFightEnd));
        SoundManager.Instance.PlayMusic(MusicName.BGM_FIGHT_TD, 1);
    }

    public void on_S2C_DefendGetFinalReward(S2C_DefendGetFinalReward data)
    {
        // The fight screen sends the same request at its end and shows its own tip; OnBtnFight
        // cleared _isRaid, so this handler stays silent then.
        if (!_isRaid || data.ret != 0)
            return;
        // Worked out again from the count and doubling that the raid used: a base of 40 stones
        // shows as 80 when isDouble is set. The stones were added with the request, so crediting
        // them here would pay twice.
        var amount = Data.GetJourneyCount(Data.GetRaidCount()) * (Data.isDouble ? 2 : 1);
        PopManager.Instance.ShowItemsTip([
            new ItemInfo
            {
                type = 1,
                id = (int)EM_MoneyType.JOURNEY_STONE,
                num = amount,
            },
        ]);
        CheckIfOpen();
    }

    public void on_S2C_DefendRank(S2C_DefendRank data)
    {
        // A player who has not yet played a run has no place: the server's 0 shows as an empty place, not as a place.
        SetTextValue("PanelRank/MyRankings/TxtRank", data.rank > 0 ? data.rank : "--");
        SetTextValue("PanelRank/MyRankings/TxtMonster", data.score);
        SetTextValue("PanelRank/MyRankings/TxtName", PlayerData.Instance.GetName());
        SetImage(
            "PanelRank/MyRankings/ImgFashion/Image",
            Fashion_info.Require(FashionData.Instance.GetCurFashionId()).icon
        );
        SetImage("PanelRank/MyRankings/ImgPet", Pet_info.Require(PetData.Instance.GetCurPartnerId()).icon);
        _rankPlayers = data.list;
        // An answer asked by an earlier visit may arrive before this one's rank is shown.
        var list = RankList;
        // Old rows go first, or a second visit would append to them. The new ones are added only
        // once _rankPlayers holds the answer, because SetRankUnit looks each row up there.
        list.RemoveAll();
        for (var id = 0; id < _rankPlayers.Count; id++)
            list.Add(id);
    }

    /// <summary>Run when the fight screen ends its run, which pays and reports it itself.</summary>
    public void OnFightEnd(int result)
    {
        SoundManager.Instance.PlayMusic(MusicName.BGM_NORMAL, 1);
        CloseSelfOnly();
    }

    /// <summary>
    /// A cool-down of 0 seconds shows the buttons, while one of 75 shows the countdown instead. The
    /// attempts are checked last because having none left hides both, whatever the cool-down says.
    /// </summary>
    private void CheckIfOpen()
    {
        var seconds = Data.GetLeftCDTime();
        SetVisible("PanelRule/BtnPanel", seconds < 1);
        SetVisible("PanelRule/CdPanel", seconds >= 1);
        if (seconds >= 1)
            SetTextValue("PanelRule/CdPanel/Text", GameUtils.Sec2HMS(seconds));
        if (Data.GetFightTimes() < 1)
        {
            SetVisible("PanelRule/BtnPanel", false);
            SetVisible("PanelRule/CdPanel", false);
            SetVisible("PanelRule/TimesShotPanel", true);
        }
    }

    private void OnBtnRule()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_COMMON_CLICK);
        ShowRule();
    }

    private void OnOBtnRank()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_COMMON_CLICK);
        ShowRank();
    }

    private void OnBtnClose()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_CLOSE);
        CloseSelfOnly();
    }

    private void ShowRule()
    {
        SetVisible("PanelRule", true);
        SetVisible("PanelRank", false);
    }

    private void ShowRank()
    {
        SetVisible("PanelRule", false);
        SetVisible("PanelRank", true);
        // Reading the property builds the list on the first visit; later visits get the same one
        // back.
        _ = RankList;
        NetManager.Instance.Send(new C2S_DefendRank());
    }

    private ScrollViewAsync RankList =>
        _scrollRank ??= Child("PanelRank/List").ColumnList<int>("UI/Defend/", "DefendRankUnit", SetRankUnit);

    private void SetRankUnit(Node unit, int id)
    {
        var player = _rankPlayers[id];
        unit.SetImage("Panel_4/ImgFashion/Image", Fashion_info.Get(player.fashion_id, false).icon);
        // A partner without a row in the pet table gets an empty icon name instead of failing the
        // row.
        unit.SetImage("Panel_4/ImgPet", Pet_info.Get(player.partner_id)?.icon ?? "");
        unit.SetText("Panel_4/TxtName", player.name);
        unit.SetText("Panel_4/TxtMonster", player.value);
        unit.SetText("Panel_4/TxtRank", player.rank);
    }

    private void OnBtnFight()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_CHALLENGE);
        if (Data.GetFightTimes() < 1)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Altar_NoRobNum"));
            return;
        }
        // Needs no tip, since CheckIfOpen shows the cool-down in place of the buttons.
        if (Data.GetLeftCDTime() >= 1)
            return;
        _isRaid = false;
        NetManager.Instance.Send(new C2S_DefendStart());
        ShowWaiting();
    }

    private void OnBtnRaid() => AskRaid(doubled: false);

    private void OnBtnDoubleRaid() => AskRaid(doubled: true);

    /// <summary>
    /// Checks and asks, but pays and sends nothing until the player confirms. The question names
    /// the stones to be earned, so a base of 40 is announced as 80 when doubled.
    /// </summary>
    private void AskRaid(bool doubled)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_CHALLENGE);
        var best = Data.GetRaidCount();
        var left = Data.GetRaidLeftTime();
        if (Data.GetFightTimes() < 1)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Altar_NoRobNum"));
            return;
        }
        if (left <= 0 || best <= 0)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Defend_CanntRaid_Tip"));
            return;
        }
        var stones = Data.GetJourneyCount(best) * (doubled ? 2 : 1);
        PopManager.Instance.ShowTip(
            "",
            LangData.Client("Defend_RaidGet_Tip", best, stones),
            _ =>
            {
                // Set on confirmation, not on the press, so that a cancelled question leaves the
                // answer's handling as it was.
                _isRaid = true;
                if (doubled)
                    DoubleReqRaid();
                else
                    ReqRaid();
            },
            _ => { }
        );
    }

    private void ReqRaid()
    {
        var stones = Data.GetJourneyCount(Data.GetRaidCount());
        MoneyData.Instance.AddJourney(stones);
        // Clears the mark of an earlier doubled raid, which would otherwise double the amount in
        // this one's tip.
        Data.SetDouble(false);
        SendRaid(usemoney: false);
    }

    private void DoubleReqRaid()
    {
        var cost = (int)GameConst_info.GetValue("DOUBLE_CASTLE_REWARD_COST");
        var stones = Data.GetJourneyCount(Data.GetRaidCount());
        // The price is taken first: when CostMoney refuses, no stones are added, no doubling is
        // marked and no request is sent.
        if (!MoneyData.Instance.CostMoney(cost))
            return;
        Data.SetDouble(true);
        MoneyData.Instance.AddJourney(2 * stones);
        SendRaid(usemoney: true);
    }

    /// <summary>
    /// Takes the wave and the kills from DefendData, as a raid plays no waves of its own. The
    /// usemoney flag must agree with the doubling that the caller has just set.
    /// </summary>
    private static void SendRaid(bool usemoney) =>
        NetManager.Instance.Send(
            new C2S_DefendGetFinalReward
            {
                level = Data.GetRaidWave(),
                total = Data.GetRaidCount(),
                usemoney = usemoney,
                t_gold = MoneyData.Instance.Reported(MoneyData.Instance.GetGoldToReport(), 6),
            }
        );
}
