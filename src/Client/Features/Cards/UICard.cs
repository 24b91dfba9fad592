/*
 * Shows the player's whole collection under a header with its total combat value. OnInit writes
 * the header and builds the grid, whose cells SetCardUnit fills one by one. After that the events
 * registered in OnStart keep the tab current: a card change redraws its cell and the header, a
 * sprite change redraws the grid, and a runic change rewrites the money text. A tap on a cell
 * opens the card's detail page, and the line-up button goes to ArenaTeam.
 */
namespace Lanternmarch.Client;

/// <summary>The card tab: the collection's combat level and its bonus to damage, over a grid of every card.</summary>
public sealed class UICard : UIPanel
{
    private const string Summary = "bg/Panel/";

    /// <summary>
    /// Null until OnInit has built the grid, which is why the event handlers reach it through a
    /// null check.
    /// </summary>
    private ScrollViewAsync? scrollViewAsync;

    private static CardData Cards => CardData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Card/", "UICard");

    protected override void BindListeners()
    {
        BindListener(Summary + "btnLineup", OnBtnTeam);
        BindListener(Summary + "btnClose", CloseWithSound);
    }

    protected override void OnStart()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_SWITCH);
        var slide = gameObject.Add<PanelUpDownComp>();
        slide.SetInitState(Cards.isFullScreen);
        slide.SetCloseFunc(CloseWithSound);

        var events = EventManager.Instance;
        events.AddListener(gameObject, EM_Event.EVT_CARD_JUMP_CARDCOPY, CloseWithSound);
        events.AddListener(gameObject, EM_Event.EVT_RUNIC, ShowRunic);
        events.AddListener(gameObject, EM_Event.EVT_SPRITE, OnSpriteChange);
        events.AddListener(gameObject, EM_Event.EVT_CARD, OnCardChange);
        events.AddListener(gameObject, EM_Event.EVT_MAIN_MENU_CLEAR, CloseWithSound);
    }

    /// <summary>The menu hands every tab these two values; this one has no use for them.</summary>
    public void OnInit(int index, string value)
    {
        InitInfo();
        InitCardList();
    }

    private void InitInfo()
    {
        ShowFightValue();
        ShowRunic();
        // The team button looks shut until the arena opens; pressed, it still says when.
        if (!ArenaTeam.IsOpen)
            GameUtils.GrayObject(FindObject(Summary + "btnLineup"));
    }

    private void InitCardList() =>
        scrollViewAsync = Child("CardList").ShowUnits("UI/Card/CardBigUnit", Cards.GetSortedCardIds(), SetCardUnit, 3);

    private void ShowRunic() => SetTextValue(Summary + "txtMoney", MoneyData.Instance.GetRunic());

    private void ShowFightValue()
    {
        int total = Cards.GetTotalCE();
        int level = Cards.GetFightLevelByFightValue(total);
        var levels = Card_power_level_info.Rows;
        // Levels count from 1, and row level - 1 holds the total at which that level ends, so the
        // row before it gives the start. If the first two rows hold 100 and 300, a total of 150 at
        // level 2 gives from 100 and span 200: the bar stands at 0.25 and the text reads 50/200. A
        // level outside 1 to the number of rows would fail here.
        int from = level == 1 ? 0 : levels[level - 2].exp;
        int span = levels[level - 1].exp - from;
        bool isTop = level == levels.Length;

        SetTextValue(Summary + "txtLv", $"{LangData.Client("Total_FightValueLevel")} {level}");
        // The top level has nothing to count towards, so the bar is full and a label replaces the
        // fraction. The cast to float matters, as whole-number division would leave the bar at 0
        // until the level was complete.
        Child<Slider>(Summary + "slider").Value = isTop ? 1 : (float)(total - from) / span;
        SetTextValue(Summary + "slider/txtFragments", isTop ? LangData.Client("Level_Max") : $"{total - from}/{span}");
        SetTextValue(Summary + "txtDpssNumber", new BigInteger(total).ToNumStr());
        SetTextValue(Summary + "txtAttackNumber", "+" + GameUtils.Number2Percent(Cards.GetDpsAddRatio(), 1000));
    }

    private void SetCardUnit(Node unit, int id)
    {
        int level = Cards.GetLevel(id);
        // A card is never drawn below its table quality: a recorded talent of 0 with a quality of
        // 3 shows as 3.
        int talent = Math.Max(Cards.GetTalent(id), Card_info.Require(id).quality);
        // Level 0 means that the card is not owned: its level stays blank, a label replaces its
        // combat value and the cell turns grey.
        bool owned = level > 0;

        CardViews.ShowFace(unit, id, talent, Cards.GetCardName(id, level, withColor: true));
        ShowFragments(unit.Child("sliderFragments"), Cards.GetCardSuiPian(id), Cards.GetLevelUpCost(id, level));
        unit.SetText("Text_Level", owned ? Cards.GetLevelText(id) : "");
        unit.SetText(
            "Text_FightValue",
            owned
                // Written short, as the card's own page writes it.
                ? ((BigInteger)Cards.GetCE(id, level, talent, isMyCard: true)).ToNumStr()
                : LangData.Instance.Get("u_CardDetail_panelNotGet_Text")
        );
        unit.SetImage("node_icon_equip", Equip_info.Require(Cards.GetXilianEquipId(id)).icon);
        unit.Show("e_Main2", Cards.GetCardState(id) is CardState.CanCompose or CardState.CanRaiseTalent);
        // Called for owned cards too, so that a grey cell regains its colour when it is redrawn
        // after the card is won.
        GameUtils.SetMaterial(unit, grayMaterial: !owned);
        BindListener(unit, () => OnClickCardUnit(id));
    }

    private static void ShowFragments(Node bar, int have, int cost)
    {
        // A cost of 0 stands for a card that can't rise further and is tested before the division.
        // With 30 fragments and a cost of 20 the text reads 30/20 and the effect is on.
        bool isTop = cost == 0;
        var slider = bar.GetOrAdd<SliderComp>();
        slider.value(isTop ? 1 : (float)have / cost);
        slider.enabledEffect(!isTop && have >= cost);
        bar.SetText("txtFragments", isTop ? LangData.Client("Vip_Level_Max") : $"{have}/{cost}");
    }

    private static void OnClickCardUnit(int id)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
        GlobalVar.LayerUI.PushPanelVitualParent<CardDetail>(id);
    }

    private static void OnBtnTeam() => ArenaTeam.Edit();

    private void OnCardChange(object? id)
    {
        // Without an id every cell is redrawn, otherwise just that card's. The header follows in
        // both cases, since its total is taken over the collection.
        if (id is null)
            scrollViewAsync?.RefreshAll(false);
        else
            scrollViewAsync?.Refresh(id, false);
        ShowFightValue();
    }

    private void OnSpriteChange() => scrollViewAsync?.RefreshAll(false);
}
