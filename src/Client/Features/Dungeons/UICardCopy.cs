/*
 * Runs the card dungeon screen around one shared selection, the current card id in CardCopyData.
 * OnInit fills the stamina, the detail panel and the carousel; centring a unit changes the
 * selection and redraws the panel. A fight goes through the opponent dialog and a replay, so its
 * answer waits in _data until onFightEnd, while a raid is counted and sent at once and shows its
 * fragments when answered. The redraws read CardCopyData, not the answers, so CardFBHandler must
 * have applied an answer before this screen handles it.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The card dungeons: a carousel of every card, and the dungeon of the one in the middle with its difficulty, its
/// fragments for a fight and a raid, the day's fights and their reset, and the stamina with its purchase.
/// </summary>
public sealed class UICardCopy : UIPanel
{
    /// <summary>Every unit's count of the day's fights is shown out of this many.</summary>
    private const int ShownFights = 3;

    private ScrollViewAsync scrollViewAsync = null!;
    private ScrollUnitVisible? scrollViewVisible;

    /// <summary>The last fight answer, read when its replay closes.</summary>
    private S2C_CardFBFight? _data;

    /// <summary>The highest difficulty that can be fought.</summary>
    private readonly int _max_hard = CardCopyData.MaxDifficulty;

    private static CardCopyData Dungeons => CardCopyData.Instance;

    /// <summary>
    /// The selection lives in CardCopyData, not in this screen, and CardFBHandler takes a won fight
    /// off the same card's count for the day.
    /// </summary>
    private static int SelectedCard => Convert.ToInt32(Dungeons.curCardId);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CardCopy/", "UICardCopy");

    protected override void BindListeners()
    {
        BindListener("btnLife", OnBtnLife);
        BindListener("panelInfo/btnFight", OnBtnChallenge);
        BindListener("panelInfo/btnRaid", OnBtnRaid);
        BindListener("panelInfo/btnReset", OnBtnReset);
        BindListener("btnClose", OnBtnClose);
        BindListener("btnHelp", OnBtnHelp);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UICardCopy] OnStart");
        TimeUtils.Instance.SetTimer(gameObject, 1, _ => ShowLife(), isLoop: true);
    }

    public void OnInit()
    {
        Debuger.Log("[UICardCopy OnInit]");
        ShowLife();
        ShowCurCopyInfo();
        InitCopyList();
    }

    public void on_S2C_CardFBFight(S2C_CardFBFight data)
    {
        Debuger.Log("收到卡牌副本挑战返回,显示碎片数量");
        CloseWaiting();
        _data = data;
        // Just the panel follows the new count and difficulty now; the carousel unit and the
        // fragments wait for onFightEnd.
        ShowCurCopyInfo();
    }

    /// <summary>The handler has applied a won raid; only a raid that was not refused shows its fragments.</summary>
    public void on_S2C_CardFBRaids(S2C_CardFBRaids data)
    {
        Debuger.Log("收到卡牌副本扫荡返回,显示碎片数量");
        CloseWaiting();
        if (data.ret == 0)
        {
            SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
            ShowFragments(data.card_id, data.count);
        }
        ShowLife();
        ShowCurCopyInfo();
        RefreshSelectedUnit();
    }

    public void on_S2C_CardFBBuyLife(S2C_CardFBBuyLife data)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_BUY_ITEM);
        ShowLife();
        ShowCurCopyInfo();
    }

    private void ShowLife() => LifePurchase.ShowLife(Child<Text>("textLife"), "/");

    private void InitCopyList()
    {
        var list = Child("panelCopy/copyList");
        var center = list.GetOrAdd<ScrollRectCenter>();
        center.Dir = ScrollDir.Horizontal;
        center.SetOnCenter(OnClickCardUnit);
        scrollViewAsync = list.RowList<int>("UI/CardCopy/", "CopyUnit", SetCopyUnit);
        scrollViewAsync.SetCompare<int>(CardData.Compare);
        scrollViewAsync.SetDatas(CardData.Instance.GetSortedCardIds());
        // The mask covers the carousel while its units load and it scrolls to the selected card.
        // ScrollCenterAction lifts it, and is assigned before ScrollToCenter so that it is in
        // place when the scroll arrives.
        SetVisible("panelCopy/panelMask", true);
        scrollViewAsync.SetCompleteHandler(_ =>
        {
            scrollViewVisible = list.GetOrAdd<ScrollUnitVisible>();
            scrollViewVisible.VisibleCallback = SetModelVisible;
            scrollViewAsync.ScrollCenterAction = () =>
            {
                center.Init();
                SetVisible("panelCopy/panelMask", false);
            };
            scrollViewAsync.ScrollToCenter(SelectedCard);
        });
    }

    private static void SetCopyUnit(Node unit, int id)
    {
        var d = Dungeons.GetCopyDifficulty(id);
        var card = unit.Find("bg/UnitCard")!;
        // A unit drawn before keeps its widget, so a refresh changes just the level, the
        // difficulty's name and the fights left. The card, its quality and its name are set once,
        // when the widget is added.
        if (card.Get<BigIconCardUtil>() is { } widget)
        {
            widget.SetLevel(d);
        }
        else
        {
            // Starts without its model, which SetModelVisible switches on when the unit comes into
            // view.
            widget = card.Add(
                new BigIconCardUtil
                {
                    cardId = id,
                    isModelVisible = false,
                    isUseMyCardData = false,
                }
            );
            widget.SetLevel(d);
            widget.SetTalent(Card_info.Require(id).quality);
            widget.SetName(LangData.Instance.Get("card_info_name_" + id));
        }
        unit.SetText("bg/textNandu", Dungeons.GetDifficultyName(d));
        unit.SetText("bg/textCishu", $"{Dungeons.GetLeftFightTimes(id)}/{ShownFights}");
    }

    /// <summary>Units out of view carry no model.</summary>
    private static void SetModelVisible(Node unit, bool visible)
    {
        if (unit.Find("bg/UnitCard/Node_RawImage/RawImage") is not { } picture)
            return;
        picture.SetActive(visible);
        unit.Find("bg/UnitCard")!.Get<BigIconCardUtil>()?.SetModelVisible(visible);
    }

    private void OnClickCardUnit(int id)
    {
        Dungeons.curCardId = id;
        ShowCurCopyInfo();
    }

    /// <summary>
    /// The list is null until OnInit has built it; a call before that has nothing to refresh.
    /// </summary>
    private void RefreshSelectedUnit() => scrollViewAsync?.Refresh(SelectedCard, true);

    private void ShowCurCopyInfo()
    {
        var id = SelectedCard;
        var a = Dungeons.GetCopyDifficulty(id);
        // A card without a row of its difficulty has no dungeon to show either.
        var canFight = a < _max_hard;
        // Difficulty 0 gives no row and shows the not-open panel. From _max_hard upward the lookup
        // is clamped to _max_hard, so the raid still has a row while canFight is false. Were the
        // maximum 10, a card at 9 could be fought and one at 10 only raided.
        var row = a == 0 ? null : Dungeons.GetCopyInfo(id, canFight ? a : _max_hard);
        SetVisible("panelNotOpen", row == null);
        SetVisible("panelInfo", row != null);
        if (row == null)
            return;

        var h = row.hard;
        var left = Dungeons.GetLeftFightTimes(id);
        SetTextValue("panelInfo/textNum1", "x" + Dungeons.GetCardCount(id, h));
        // A raid pays the difficulty below the current one: at h = 3 the fight shows the count of
        // 3 and the raid that of 2. At h = 1 there is none below, so the raid's texts are hidden
        // and its button is disabled.
        SetTextValue("panelInfo/textNum2", "x" + Dungeons.GetCardCount(id, h - 1));
        SetTextValue("panelInfo/textDouble", Dungeons.IsDouble() ? LangData.Client("CardCopy_DoubleActive") : "");
        var fragment = ItemUtils.GetItemDetailInfo((int)EM_ItemType.ITEM_CARD, Card_info.Require(id).frame_id, 1).icon;
        SetImage("panelInfo/Ico1", fragment);
        SetImage("panelInfo/Ico2", fragment);
        // The numbering crosses over: Ico1 belongs with textNum2 to the raid, Ico2 with textNum1
        // to the fight.
        foreach (var path in (string[])["panelInfo/textDescRaid", "panelInfo/Ico1", "panelInfo/textNum2"])
            SetVisible(path, h > 1);
        foreach (var path in (string[])["panelInfo/textDescFight", "panelInfo/Ico2", "panelInfo/textNum1"])
            SetVisible(path, canFight);

        var cost = GameConst_info.GetIntValue("CARD_COPY_COST_LIFE");
        var enough = Dungeons.GetLife() >= cost;
        SetTextValue("panelInfo/btnFight/txtCost", cost);
        SetTextValue("panelInfo/btnRaid/txtCost", cost);
        // With fights left the fight and raid buttons show, with none the reset takes their place.
        // A visible button still needs enough stamina and a fitting difficulty to be pressed.
        SetVisible("panelInfo/btnFight", left > 0);
        Child<Button>("panelInfo/btnFight").Interactable = left > 0 && enough && canFight;
        SetVisible("panelInfo/btnRaid", left > 0);
        Child<Button>("panelInfo/btnRaid").Interactable = left > 0 && enough && h > 1;
        SetVisible("panelInfo/btnReset", left < 1);
    }

    private void OnBtnChallenge()
    {
        UISounds.Click();
        var id = SelectedCard;
        if (Dungeons.GetCopyInfo(id, Dungeons.GetCopyDifficulty(id)) is not { } row)
            return;
        var info = new PlayerDetailInfo
        {
            name = LangData.Instance.Get("card_fb_info_name_" + row.card_id),
            max_level = row.max_level,
            fight_value = 0,
            rank = 0,
        };
        // The row holds its team in numbered columns, card_id_1 to card_id_5, read by name; an id
        // of 0 is an empty place and is skipped.
        for (var i = 1; i <= 5; i++)
        {
            var card = Convert.ToInt32(GameUtils.GetValue(row, "card_id_" + i));
            if (card > 0)
                info.card_list.Add(
                    new CardSimpleInfo
                    {
                        id = card,
                        level = Convert.ToInt32(GameUtils.GetValue(row, "card_level_" + i)),
                        talent = Card_info.Require(card).quality,
                    }
                );
        }
        info.fight_value = CardData.Instance.GetTeamCEByCardList(info.card_list, 1, 1);
        // Nothing is charged here. The card id goes along as the ext that
        // CardDungeonFight.Challenge puts into its request, and the count and stamina change when
        // the answer comes.
        GlobalVar.LayerUI.PushPanel<UIOppDetail>(
            EM_FightType.CARD_FB,
            info,
            (UIPVPFight.CallBack)onFightEnd,
            id,
            0f,
            0f
        );
    }

    /// <summary>When the replay closes: the fragments of a won fight.</summary>
    private void onFightEnd(int winType)
    {
        // CardFBHandler changed the card's difficulty and fights left when a won fight was
        // answered; the unit catches up here.
        RefreshSelectedUnit();
        // A replay closed before its answer came, or a refused fight, has nothing to show.
        if (_data is not { ret: 0, count: >= 1 } data)
            return;
        ShowFragments(data.card_id, data.count);
        SoundManager.Instance.PlayOneShot(SoundName.UI_REWARD_GET);
    }

    private static void ShowFragments(int cardId, int count) =>
        ItemUtils.ShowItem(
            ItemUtils.GetItemDetailInfo((int)EM_ItemType.ITEM_CARD, Card_info.Require(cardId).frame_id, count),
            ""
        );

    private void OnBtnRaid()
    {
        UISounds.Click();
        var id = SelectedCard;
        // Takes the fight off the day's count before sending, and stops when that fails.
        // CardFBHandler does not count the raid again, so the charge must stay here.
        if (!Dungeons.CostLeftFightTimes(id))
            return;
        RefreshSelectedUnit();
        NetManager.Instance.Send(new C2S_CardFBRaids { card_id = id });
        ShowWaiting();
    }

    private void OnBtnReset()
    {
        UISounds.Click();
        var id = SelectedCard;
        // The price is read once, so the dialog shows the same amount that Reset pays. The value
        // of add goes no further than the log line.
        var cost = Dungeons.CardCopyResetCost(id);
        var add = GameConst_info.GetIntValue("CARD_MAX_FIGHT_COUNT");
        PopManager.Instance.ShowTip(
            "",
            LangData.Client("CardCopy_ResetComfirm", cost),
            _ => Reset(id, cost, add),
            null
        );
    }

    /// <summary>The reset is paid and applied here; the server's answer brings nothing more.</summary>
    private void Reset(int id, int cost, int add)
    {
        if (!MoneyData.Instance.CostMoney(cost))
            return;
        Debuger.Log($"[Reset] card:{id}, fights:{add}");
        Dungeons.AddCopyResetCount(id);
        ShowCurCopyInfo();
        RefreshSelectedUnit();
        NetManager.Instance.Send(new C2S_CardFBResetTimes { card_id = id });
    }

    private static void OnBtnLife() => LifePurchase.Offer();

    private void OnBtnClose() => CloseWithSound();

    private void OnBtnHelp() => PushWithClick<UICardCopyHelp>();
}
