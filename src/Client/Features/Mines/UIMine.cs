/*
 * Draws the mine map in two layers: the table's names and pictures at once, then the holders when
 * the server's answer comes. Opening the map or changing zone sends a request, the on_S2C methods
 * store accepted answers in MineData, and the Show methods draw from there. A one-second timer
 * repeats the drawing, so that countdowns move and expired holders vanish without a new answer.
 * The zone shown also lives in MineData, and each zone request reads it, so it must be set before
 * the request is sent.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The mine map: one zone of seven mines a page, with their holders and protection, and the player's own holding,
/// counters and beryl. A mine opens its dialog, from which it is attacked; the own mine opens its renewal.
/// </summary>
public sealed class UIMine : UIPanel
{
    private ScrollViewAsync? pageListAsync;
    private Node? curPageUnit;
    private Timer? _timer;
    /// <summary>
    /// The mine last clicked, kept because the callback at the end of a fight brings only the
    /// result.
    /// </summary>
    private int _curFightMineId;

    private static MineData Data => MineData.Instance;

    private static long Now => TimeUtils.Instance.serverTime;

    /// <summary>The zone shown, remembered between openings of the map.</summary>
    private static int curPageIndex
    {
        get => Data.curPageIndex;
        set => Data.curPageIndex = value;
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Mine/", "UIMine");

    protected override void BindListeners()
    {
        BindListener("panelMenu/btnClose", OnBtnClose);
        BindListener("panelMenu/btnHelp", OnBtnHelp);
        BindListener("panelMe/btnAddOcc", OnBtnBuyOcc);
        BindListener("panelMe/panelBeryl/btn100", OnBtn100);
        BindListener("panelMe/panelBeryl/btn20", OnBtn20);
        BindListener("panelMe/btnBattleRecord", OnBtnRecord);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIMine] OnStart");
        UISounds.Open();
        // Switched on again in OnDestory; the two calls must stay paired.
        FightManager.Instance.PVESetCameraEnabled(false);
        pageListAsync = Child("pageList").RowList<int>("UI/Mine/", "PageUnit", PageUnitHandler);
        // The cast drops a fraction, so only full zones get a button: 24 mines at 7 a page give 3
        // zones.
        var zones = (int)(Data.GetMineNum() / GameConst_info.GetValue("MINE_NUM_PER_PAGE"));
        // Zones count from 1, and the list's data are the zone numbers themselves, which
        // PageUnitHandler receives.
        pageListAsync.SetDatas(Enumerable.Range(1, zones).ToList());
        pageListAsync.ScrollToCenter(curPageIndex);
        SetVisible("panelMe/Imgx2", Data.IsDouble());
        _timer = TimeUtils.Instance.SetTimer(gameObject, 1, OnTimer, isLoop: true);
        // Redraws the beryl when its event comes, without waiting for the next tick of the timer.
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_BERYL, ShowMyBeryl);
    }

    public void OnInit()
    {
        Debuger.Log("[UIMine OnInit]");
        // Drawn from the table before anything is requested, so that the map is not blank while
        // the answers are on their way.
        ShowCurPageMineUnitsConfig(curPageIndex);
        ShowMyInfo();
        NetManager.Instance.Send(new C2S_MineLoadMyInfo());
        ShowWaiting();
        NetManager.Instance.Send(new C2S_MineLoadInfo { page = curPageIndex });
    }

    protected override void OnDestory() => FightManager.Instance.PVESetCameraEnabled(true);

    public void on_S2C_MineLoadMyInfo(S2C_MineLoadMyInfo data)
    {
        CloseWaiting();
        // A refused answer leaves the last accepted data in place, and the panel is redrawn from
        // that.
        if (data.ret == 0)
            Data._myMineData = data;
        ShowMyInfo();
    }

    public void on_S2C_MineLoadInfo(S2C_MineLoadInfo data)
    {
        CloseWaiting();
        // A refused answer holds no mines, and would show the zone as free.
        if (data.ret == 0)
            Data._curPageMineInfo = data;
        ShowCurPageButtons(curPageIndex);
        ShowCurPageMineUnitsData(curPageIndex);
    }

    /// <summary>
    /// Reloads the zone whatever the result.
    /// </summary>
    public void on_S2C_MineAttack(S2C_MineAttack data) => LoadCurPage();

    public void on_S2C_MineOccupy(S2C_MineOccupy data)
    {
        // Only a success changes the player's own holding, so only then is it asked for again; the
        // zone is reloaded in both cases.
        if (data.ret == 0)
        {
            NetManager.Instance.Send(new C2S_MineLoadMyInfo());
            ShowWaiting();
            if (data.beryl_get >= 1)
                PopManager.Instance.ShowFloatTip(LangData.Client("Mine_Tip_Occupy_Get", data.beryl_get));
        }
        LoadCurPage();
    }

    private void LoadCurPage() => NetManager.Instance.Send(new C2S_MineLoadInfo { page = curPageIndex });

    private void OnTimer(int callTimes)
    {
        // The remaining times are worked out from data already held, so a tick sends no request.
        ShowMyInfo();
        ShowCurPageMineUnitsData(curPageIndex);
    }

    private void ShowMyInfo()
    {
        ShowMFightTimes();
        ShowMyMine();
        ShowMyOccTimes();
        ShowMyBeryl();
    }

    private void ShowMFightTimes() => SetTextValue("panelMe/txtFightTimes", Data.GetLeftAttackTimes());

    private void ShowMyMine()
    {
        var mine = Data.GetMyMineId();
        // An id of 0 means that no mine is held.
        if (mine != 0)
        {
            // An id that the table does not know gets the picture of no mine.
            SetImage("panelMe/imgMyMine", Data.GetMineInfoById(mine)?.icon ?? MineViews.NoMine);
            SetTextValue("panelMe/txtMyMine", LangData.Client("Mine_MineZone", Data.GetMineZoneById(mine)));
        }
        else
        {
            SetImage("panelMe/imgMyMine", MineViews.NoMine);
            SetTextValue("panelMe/txtMyMine", LangData.Client("Mine_HaveNone"));
        }
        // The product is multiplied by 60 to give the hourly figure: 5 is shown as 300.
        SetTextValue("panelMe/txtChanliang", LangData.Client("Mine_ProductPerHour", Data.GetMineProduct(mine) * 60));
        SetTextValue("panelMe/txtCaiji", Data.GetMyMineBerylCount());
        SetTextValue("panelMe/txtZhanLing", GameUtils.Sec2HMS(Data.GetMyMineLeftTime()));
        SetTextValue("panelMe/txtBaohu", GameUtils.Sec2HMS(Data.GetMyMineSafeTime()));
        SetVisible("panelMe/Imgx2", Data.IsDouble());
    }

    private void ShowMyOccTimes()
    {
        // Buying is offered at 0, 1 or 2 occupations left and hidden from 3 on.
        SetVisible("panelMe/btnAddOcc", Data.GetLeftOwnTimes() < 3);
        SetTextValue("panelMe/txtHoldTimes", Data.GetLeftOwnTimes());
    }

    private void ShowMyBeryl()
    {
        var beryl = MoneyData.Instance.GetBeryl();
        // Shown for any beryl above zero, even below the price of ten stones; OnBtn100 then
        // answers with a tip.
        SetVisible("panelMe/panelBeryl/btn100", beryl > 0);
        SetTextValue("panelMe/panelBeryl/txtBeryCount", beryl);
        SetTextValue("panelMe/panelBeryl/Text_Add", MoneyData.Instance.GetJourney());
        SetTextValue(
            "panelMe/panelBeryl/txtDesc",
            LangData.Client("Mine_Exchange_Tip_1", Data.ExChange10JourneyCost())
        );
    }

    /// <summary>The zone's title and its seven mines as the table has them, all shown as free, under the clouds.</summary>
    private void ShowCurPageMineUnitsConfig(int zone)
    {
        SetTextValue("panelMenu/ImgMineNumber/txtNumber", LangData.Client("Mine_MineZone", zone));
        // Positions count from 1, to match the node names mineUnit1, mineUnit2 and so on.
        for (var pos = 1; pos <= MineRules.Positions; pos++)
        {
            var id = Data.GetMineIdByZonePos(zone, pos);
            var unit = BindMineUnit(pos, id);
            // Clears the holders of the zone shown before, which would otherwise stay on these
            // same nodes until the answer comes.
            HideHolder(unit);
            unit.SetText("mineName", MineData.GetMineName(id));
            unit.SetImage("", Data.GetMineInfoById(id)?.icon ?? MineViews.NoMine);
        }
        MineViews.PlayClouds(this);
    }

    /// <summary>The holders of the zone's mines, from the zone's last answer.</summary>
    private void ShowCurPageMineUnitsData(int zone)
    {
        for (var pos = 1; pos <= MineRules.Positions; pos++)
        {
            var id = Data.GetMineIdByZonePos(zone, pos);
            var unit = BindMineUnit(pos, id);
            var mine = Data.GetMineDataById(id);
            // A holding ends at end_time itself: with an end of 1000, the mine is held at 999 and
            // free at 1000.
            if (mine == null || Now >= mine.end_time)
            {
                HideHolder(unit);
                continue;
            }
            // Shows again what HideHolder hid. The node cd is left out because it depends on the
            // protection, decided below.
            foreach (var node in (string[])["playerName", "guildName", "guildIcon", "imgBgIcon"])
                unit.Show(node, true);
            unit.SetText("playerName", PlayerText.Name(mine.player_name));
            unit.SetText("guildName", PlayerText.Name(mine.guild_name));
            if (mine.guild_flag != 0)
            {
                unit.SetImage("guildIcon", GuildViews.Flag(mine.guild_flag));
            }
            else
            {
                // Flag 0 has no picture here, so the icon and its background, both shown just
                // above, are hidden again.
                unit.Show("guildIcon", false);
                unit.Show("imgBgIcon", false);
            }
            // The seconds of protection left. At 1 or more they are shown as a countdown; at 0 or
            // below the node is hidden.
            var protect = mine.protect_time - Now;
            unit.Show("cd", protect >= 1);
            if (protect >= 1)
                unit.SetText("cd/cdTxt", GameUtils.Sec2HMS(protect));
        }
    }

    private static void HideHolder(Node unit)
    {
        foreach (var node in (string[])["playerName", "guildName", "guildIcon", "imgBgIcon", "cd"])
            unit.Show(node, false);
    }

    /// <summary>
    /// The same node serves a different mine in each zone, so its click must be bound again with
    /// the id of the mine now shown.
    /// </summary>
    private Node BindMineUnit(int pos, int id)
    {
        var unit = Child("panelMine/mineUnit" + pos);
        BindListener(unit, () => OnBtnMineUnit(id));
        return unit;
    }

    private void PageUnitHandler(Node unit, int zone)
    {
        unit.SetText("Text", zone);
        BindListener(unit, () => OnBtnPageUnit(zone));
        var selected = zone == curPageIndex;
        unit.Show("Image", selected);
        // Remembered so that ShowCurPageButtons can take the mark off this button when another
        // zone is chosen.
        if (selected)
            curPageUnit = unit;
    }

    private void OnBtnPageUnit(int zone)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
        if (zone == curPageIndex)
            return;
        // Set before LoadCurPage, which reads the zone from here for its request.
        curPageIndex = zone;
        ShowCurPageMineUnitsConfig(zone);
        ShowCurPageButtons(zone);
        LoadCurPage();
    }

    private void ShowCurPageButtons(int zone)
    {
        // Does nothing while the list or the zone's button is missing, before a first button was
        // marked, or when the right one is marked already.
        if (pageListAsync?.GetUnit(zone) is not { } unit || curPageUnit == null || unit == curPageUnit)
            return;
        curPageUnit.Show("Image", false);
        unit.Show("Image", true);
        curPageUnit = unit;
        pageListAsync.ScrollToCenter(zone);
    }

    private void OnBtnMineUnit(int mineId)
    {
        _curFightMineId = mineId;
        UISounds.Click();
        // The own mine cannot be attacked from here: it goes straight to the renewal, and other
        // mines go to the dialog with onFightEnd as callback.
        if (mineId == Data.GetMyMineId())
        {
            Debuger.Log("是自己的矿");
            PushPanel<MineOccup>(mineId);
            return;
        }
        PushPanel<MineDetail>(mineId, (UIPVPFight.CallBack)onFightEnd);
    }

    /// <summary>The end of an attack: one attack is spent whatever the result, and a victory offers the mine.</summary>
    public void onFightEnd(int winType)
    {
        Debuger.Log("[竞技场]本地结果:" + winType);
        // Lowers the local count, which ShowMFightTimes below puts on the screen at once.
        Data.CostLeftAttackTimes();
        if (winType == FightSimulation.ATTACKER_WON)
            PushPanel<MineOccup>(_curFightMineId);
        ShowMFightTimes();
    }

    private void OnBtnClose()
    {
        UISounds.Close();
        CloseSelf();
        // Drops the answers of this visit, so that the next opening does not begin with old
        // holders; the zone is kept.
        Data._curPageMineInfo = null;
        Data._myMineData = null;
    }

    private void OnBtnHelp() => PushWithClick<UIMineHelp>();

    private void OnBtnBuyOcc()
    {
        UISounds.Click();
        Data.BuyOccTimes(ShowMyOccTimes);
    }

    private void OnBtnRecord() => PushWithClick<UIFightRecords>(EM_FightType.MINE, null, 0);

    /// <summary>All the beryl for journey stones, once it reaches the price of ten.</summary>
    private void OnBtn100()
    {
        UISounds.Click();
        var ten = Data.ExChange10JourneyCost();
        // The price of ten stones is the least beryl that may be exchanged; with exactly that much
        // the exchange goes ahead.
        if (MoneyData.Instance.GetBeryl() < ten)
        {
            PopManager.Instance.ShowTip(LangData.Client("Mine_Exchange_Tip_2", ten));
            return;
        }
        var exchange = Data.GetTotalCanExchange();
        // The first entry is the beryl to spend, the second the stones it buys.
        var (spend, stones) = (exchange[0], exchange[1]);
        Data.ExChangeBeryl2Journey(
            spend,
            stones,
            count =>
            {
                PushPanel<UIItemsTip>(
                    new List<ItemDetailInfo> { ItemUtils.GetItemDetailInfo(1, (int)EM_MoneyType.JOURNEY_STONE, count) },
                    null
                );
                ShowMyBeryl();
            }
        );
    }

    /// <summary>A fifth of the beryl for offline gold.</summary>
    private void OnBtn20()
    {
        UISounds.Click();
        // Rounded down to whole beryl: a balance of 57 gives 11.4, so 11 are exchanged.
        var count = (int)MathF.Floor(MoneyData.Instance.GetBeryl() * 0.2f);
        Data.ExChangeBeryl(
            count,
            gold =>
            {
                PushPanel<UIItemsTip>(
                    new List<ItemDetailInfo> { ItemUtils.GetItemDetailInfo(1, (int)EM_MoneyType.GOLD, gold) },
                    null
                );
                ShowMyBeryl();
            }
        );
    }
}
