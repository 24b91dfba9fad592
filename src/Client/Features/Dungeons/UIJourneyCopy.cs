/*
 * Drives the journey screen from two values: the chosen difficulty, held here, and that
 * difficulty's next level, read from CardCopyData whenever something is drawn. OnStart takes the
 * stage from the main screen's fight and GiveBackStage returns it, so closing must reach that
 * method. refreshScene redraws team and panel together on opening, after a tab change and after a
 * replay that brought items. A fight's answer waits in _data until onFightEnd, while a raid's
 * answer is shown as it comes. CardFBHandler stores the levels, stamina and items that the answers
 * bring; the methods here just show them.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The journey dungeon: the team of the level to fight next stands on the stage, with the difficulty's tabs, the
/// stamina and its purchase, the fight and the raid with their costs and rewards, and the top of the ranking. The
/// stage fight of the main screen waits, hidden and paused, until the screen closes.
/// </summary>
public sealed class UIJourneyCopy : UIPanel
{
    private const string Fight = "Panel_Op/Node_Btns/Node_Fight";
    private const string Clear = "Panel_Op/Node_Btns/Node_Clear";
    private const int FightRewards = 3;
    private const int StageLayer = 14;

    /// <summary>
    /// In the order of the difficulties: BindListeners ties index 0 to normal, 1 to hard and 2 to
    /// hell.
    /// </summary>
    private static readonly string[] Toggles =
    [
        "Panel_Difficulty/Toggle_Normal",
        "Panel_Difficulty/Toggle_Hard",
        "Panel_Difficulty/Toggle_Hell",
    ];

    /// <summary>The last fight answer, read when its replay closes.</summary>
    private S2C_JourneyFBFight? _data;

    /// <summary>Set once the stage fight has been given back.</summary>
    private bool _isClose;

    private int cur_diffculty = (int)JourneyCopyType.NORMAL;
    /// <summary>
    /// True until PVPFightStage has been set up; afterwards just its fighter is exchanged.
    /// </summary>
    private bool isFirstOpen = true;

    private static CardCopyData Dungeons => CardCopyData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/JourneyCopy/", "UIJourneyCopy");

    protected override void BindListeners()
    {
        BindListener("Panel_Info/Node_Life/Btn_AddLife", OnBtnLife);
        BindListener(Fight + "/Btn_Fight", OnBtnChallenge);
        BindListener(Clear + "/Btn_Clear", OnBtnRaid);
        BindListener("PanelTop/btnClose", OnBtnClose);
        BindListener("PanelTop/btnHelp", OnBtnHelp);
        BindListener("Panel_Rank/Btn_Rank", OnBtnRank);
        Child<Toggle>(Toggles[0]).SetListener(OnBtnTabNormal);
        Child<Toggle>(Toggles[1]).SetListener(OnBtnTabHard);
        Child<Toggle>(Toggles[2]).SetListener(OnBtnTabHell);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIJourneyCopy] OnStart");
        // Needs its counterpart in GiveBackStage, or the main screen's fight would stay held.
        FightManager.Instance.HoldInBackground();
        TimeUtils.Instance.SetTimer(gameObject, 1, _ => ShowLife(), isLoop: true);
    }

    public void OnInit()
    {
        Debuger.Log("[UIJourneyCopy OnInit]");
        ShowLife();
        refreshScene();
        // Comes on top of the timer, so a change of stamina shows without waiting for the next
        // second.
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_LIFE, _ => ShowLife());
        AniUI();
        GetRankTop3();
    }

    public void on_S2C_JourneyFBFight(S2C_JourneyFBFight data)
    {
        Debuger.Log("[UIJourneyCopy] fight answer: " + data.ret);
        CloseWaiting();
        _data = data;
        ShowLife();
        // The panel and the team stay as they are until onFightEnd; just the stamina and the
        // ranking follow now.
        GetRankTop3();
    }

    public void on_S2C_JourneyFBRaids(S2C_JourneyFBRaids data)
    {
        Debuger.Log("[UIJourneyCopy] raid answer: " + data.ret);
        CloseWaiting();
        ShowLife();
        ShowCurCopyInfo();
        // A refusal still gets the redraws above, because it may have brought the server's stamina
        // back; the stage effect and the rewards are for an accepted raid.
        if (data.ret != 0)
            return;
        Stage?.Saodang();
        PopManager.Instance.ShowItemsTip(ItemUtils.GetItemDetailInfos(data.items));
    }

    public void on_S2C_CardFBBuyLife(S2C_CardFBBuyLife data)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_BUY_ITEM);
        ShowLife();
        ShowCurCopyInfo();
    }

    public void on_S2C_JourneyFBLoadRankTop3(S2C_JourneyFBLoadRankTop3 data)
    {
        for (var p = 1; p <= 3; p++)
        {
            var place = "Panel_Rank/Node_Rank" + p;
            // The list may hold fewer than three entries: with two, the third place gets null here
            // and shows dashes.
            var entry = data.list.ElementAtOrDefault(p - 1);
            SetTextValue(place + "/Text_Name", entry == null ? "--" : entry.name);
            SetTextValue(
                place + "/Text_Level",
                entry == null ? "--" : LangData.Client("Level_Total_NumSimple", $"{entry.journeyfb_totalLevel}")
            );
        }
    }

    public void on_S2C_JourneyFBLoadRank(S2C_JourneyFBLoadRank data) =>
        GlobalVar.LayerUI.PushPanel<UIJourneyCopyRank>(data);

    protected override void CloseBeforeTween() => GiveBackStage();

    protected override void OnDestory() => GiveBackStage();

    /// <summary>Restores the main screen's stage fight, once, whichever of the two closing steps comes first.</summary>
    private void GiveBackStage() => FightManager.Instance.GiveBack(ref _isClose);

    /// <summary>
    /// Looked up on each use, and null while the stage node or its component is missing, which
    /// callers must allow for.
    /// </summary>
    private PVPFightStage? Stage => FindObject("FightStage")?.Get<PVPFightStage>();

    private static int MaxLevel => JourneyFb_info.GetJourneyMaxLevel();

    /// <summary>
    /// Goes past the table once all levels are cleared: with 50 levels it would be 51, which hides
    /// the fight, while ShownRow stays at 50.
    /// </summary>
    private int NextLevel => Dungeons.getCurJourneyCopyDiffcultyLevel(cur_diffculty);

    /// <summary>The level shown, fought and raided: the next one, or the last once all are cleared.</summary>
    private JourneyFb_info ShownRow => JourneyFb_info.Require(Math.Min(NextLevel, MaxLevel));

    private void ShowLife() => LifePurchase.ShowLife(Child<Text>("Panel_Info/Node_Life/Text_Life"), " / ");

    private void refreshScene()
    {
        initBgModel();
        ShowCurCopyInfo();
    }

    private void AniUI() => UIEffectUtils.ScaleIn(Child("Panel_Op"));

    private static void GetRankTop3() => NetManager.Instance.Send(new C2S_JourneyFBLoadRankTop3());

    private void initBgModel()
    {
        var level = NextLevel;
        var fighter = ShownRow.GetPVPRoleInfo();
        Debuger.Log("cur_journey_level:" + level);
        // Leaving before isFirstOpen is cleared keeps the full SetUp for the first call that finds
        // the node.
        if (FindObject("FightStage") is not { } node)
            return;
        if (isFirstOpen)
        {
            node.GetOrAdd<PVPFightStage>().SetUp(StageLayer, "journey", fighter);
            isFirstOpen = false;
        }
        else
        {
            node.GetOrAdd<PVPFightStage>().SetPlayerInfo(fighter);
        }
    }

    private void ShowCurCopyInfo()
    {
        var d = cur_diffculty;
        var level = NextLevel;
        var max = MaxLevel;
        var shown = Math.Min(level, max);
        var row = JourneyFb_info.Require(shown);
        SetTextValue("Panel_level/Text_Level", LangData.Client("Level_Num", shown));
        SetTextValue(
            "Panel_Info/Text_Level",
            LangData.Client("JourneyCopy_curMaxLevel", DifficultyName(d), shown, max)
        );
        ShowLife();

        var cost = $"{row.cost}";
        if (Dungeons.GetLife() < row.cost)
            cost = GameUtils.red_text(cost);
        SetTextValue(Fight + "/Btn_Fight/Node_Life/Text_Life", cost);
        SetTextValue(Clear + "/Btn_Clear/Node_Life/Text_Life", cost);

        // A raid needs a cleared level, a fight one still to clear. With 50 levels, level 1 offers
        // just the fight, 2 to 50 offer both, and 51 just the raid.
        var raidShown = level >= 2;
        var fightShown = level <= max;
        SetVisible(Clear, raidShown);
        SetVisible(Fight, fightShown);
        var doubled = Dungeons.IsDouble();
        SetVisible(Fight + "/Text_Double", doubled);
        SetVisible(Clear + "/Text_Double", doubled);
        Debuger.Log("journeyFb_info.id:" + row.id);
        Debuger.Log("box_id:" + row.box_id);
        Debuger.Log("pass_box_id:" + row.pass_box_id);

        // Just the first item of the box is shown; a missing or empty box gives null and adds no
        // reward.
        var box = Box_info.GetBuyBoxId(row.box_id)?.Contents.FirstOrDefault();
        if (raidShown && box != null)
            ItemUtils.InitUnitItemsTip(
                Child(Clear + "/Node_Rewards_Clear/UnitItemsTip1"),
                ItemUtils.GetItemDetailInfo(box)
            );
        if (!fightShown)
            return;
        // The stones come first, in an amount looked up by difficulty and not by level, written at
        // the end of the item string; the box's item follows if there is one.
        List<ItemDetailInfo> rewards =
        [
            ItemUtils.GetItemDetailInfo(
                $"1_{(int)EM_MoneyType.JOURNEY_STONE}_{JourneyRules.Stones(GameConfigManager.Tables, d)}"
            ),
        ];
        if (box != null)
            rewards.Add(ItemUtils.GetItemDetailInfo(box));
        Debuger.Log("itemDetailInfos Count:" + rewards.Count);
        // Units are numbered from 1, the list from 0. With stones and a box item, units 1 and 2
        // are filled and 3 is hidden; without the box item just unit 1 remains.
        for (var i = 1; i <= FightRewards; i++)
        {
            var unit = Child(Fight + "/Node_Rewards_Fight/UnitItemsTip" + i);
            unit.SetActive(i <= rewards.Count);
            if (i <= rewards.Count)
                ItemUtils.InitUnitItemsTip(unit, rewards[i - 1]);
        }
    }

    private static string DifficultyName(int d) =>
        d is >= 1 and <= JourneyRules.Difficulties ? LangData.Client("JourneyCopy_diffculty" + d) : "";

    private void OnBtnChallenge()
    {
        UISounds.Click();
        var d = cur_diffculty;
        var level = Math.Min(NextLevel, MaxLevel);
        var row = JourneyFb_info.Require(level);
        var fighter = row.GetPVPRoleInfo();
        if (Dungeons.GetLife() < row.cost)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Tip_Not_Enough_Life"));
            return;
        }
        var info = new PlayerDetailInfo
        {
            name = LangData.Client("JourneyCopy_TextName", LangData.Instance.Get("journey_hard_info_name_" + d), level),
            max_level = level,
            rank = 0,
            fashion_id = row.fashion_id,
            horse_advance_level = row.horse_id,
        };
        // Reads as many of the row's numbered columns as the stage's team has cards; an id of 0 or
        // less is skipped.
        for (var i = 1; i <= fighter.cards.Count; i++)
        {
            var id = Convert.ToInt32(GameUtils.GetValue(row, "card_id_" + i));
            var cardLevel = Convert.ToInt32(GameUtils.GetValue(row, "card_level_" + i));
            if (id <= 0)
                continue;
            Debuger.Log("### cardLevel：" + cardLevel);
            // The level's talent is a floor: with a row talent of 5, a card of quality 3 is shown
            // with 5 and one of quality 6 keeps 6.
            info.card_list.Add(
                new CardSimpleInfo
                {
                    id = id,
                    level = cardLevel,
                    talent = Math.Max(Card_info.Require(id).quality, row.talent),
                }
            );
        }
        // One rate, from the level and the difficulty, goes into both the strength computed here
        // and the dialog, so the two have to stay the same.
        var rate = JourneyRules.Rate(row, JourneyHard_info.Require(d));
        info.fight_value = CardData.Instance.GetTeamCEByCardList(info.card_list, rate, rate);
        // The difficulty travels as the ext of JourneyFight.Challenge, whose request names no
        // level.
        GlobalVar.LayerUI.PushPanel<UIOppDetail>(
            EM_FightType.JOURNEY_FB,
            info,
            (UIPVPFight.CallBack)onFightEnd,
            d,
            rate,
            rate
        );
    }

    /// <summary>When the replay closes: the rewards of a won fight, and the next level's team.</summary>
    private void onFightEnd(int winType)
    {
        // A replay closed before any answer came has nothing to show.
        if (_data is not { items.Count: > 0 } data)
            return;
        if (data.items.Count > 1)
            GetRankTop3();
        if (data.ret == 0)
            PopManager.Instance.ShowItemsTip(ItemUtils.GetItemDetailInfos(data.items));
        // CardFBHandler stored the new level when the answer came, so the refreshScene that
        // follows the reload puts the next level's team on the stage.
        Stage?.ReloadStage();
        refreshScene();
    }

    private void OnBtnRaid()
    {
        UISounds.Click();
        var cost = ShownRow.cost;
        if (Dungeons.GetLife() < cost)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Tip_Not_Enough_Life"));
            return;
        }
        // Nothing is deducted here, unlike a card raid, whose fight is counted before sending:
        // stamina and items come with the answer.
        NetManager.Instance.Send(new C2S_JourneyFBRaids { hard_base_id = cur_diffculty });
        ShowWaiting();
    }

    private static void OnBtnLife() => LifePurchase.Offer();

    private void OnBtnClose() => CloseWithSound();

    private void OnBtnHelp() => PushWithClick<UIJourneyCopyHelp>();

    private static void OnBtnRank()
    {
        UISounds.Click();
        NetManager.Instance.Send(new C2S_JourneyFBLoadRank());
    }

    private void OnBtnTabNormal(bool isOn) => OnTab("[OnBtnTabNormal]", isOn, (int)JourneyCopyType.NORMAL);

    private void OnBtnTabHard(bool isOn) => OnTab("[OnBtnTabHard]", isOn, (int)JourneyCopyType.HARD);

    private void OnBtnTabHell(bool isOn) => OnTab("[OnBtnTabHell]", isOn, (int)JourneyCopyType.HELL);

    private void OnTab(string line, bool isOn, int type)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
        Debuger.Log(line);
        // A toggle reports being switched off too; just the one switched on changes the view.
        if (isOn)
            SetViewType(type);
    }

    private void SetViewType(int type)
    {
        // The tab already shown needs no reload, and a type outside 1 to Difficulties is ignored.
        if (type == cur_diffculty || type is < 1 or > JourneyRules.Difficulties)
            return;
        // Set before refreshScene, since NextLevel and ShownRow read it to choose the team and the
        // costs.
        cur_diffculty = type;
        for (var n = 1; n <= JourneyRules.Difficulties; n++)
        {
            SetVisible("Node_Cloud_Top/Node" + n, n == type);
            SetVisible("Panel_Difficulty/Node_Cloud_Bottom/Node" + n, n == type);
        }
        PushPanel<MineLoading>(true);
        AniUI();
        refreshScene();
    }
}
