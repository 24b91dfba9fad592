/*
 * Runs the panel around one card: its paging, its tabs and the redraw that they share. OnInit
 * takes the sorted collection and finds the card's place in it; from then on Id follows _index,
 * and Turn moves it. ShowCardInfo refreshes the card picture and every tab, shown or hidden, so
 * switching tabs only changes visibility. Events for the card and the spirit lead to the same
 * redraw, while a change of universal fragments redraws the level section alone.
 */
namespace Lanternmarch.Client;

/// <summary>One card at full size, paging through the collection, with tabs to strengthen, inspect and wash it.</summary>
public sealed partial class CardDetail : UIPanel
{
    private static readonly (string Tab, string Page)[] Tabs =
    [
        ("TabPanel/Btn_Stronger", "Panel_Stronger"),
        ("TabPanel/Btn_Attr", "Panel_Attr"),
        ("TabPanel/Btn_Add", "Panel_Add"),
    ];

    /// <summary>
    /// Taken once in OnInit, so a card that grows while the panel is open keeps its place, and
    /// paging does not jump.
    /// </summary>
    private List<int> _ids = [];
    private int _index = -1;

    private static CardData Cards => CardData.Instance;

    private static MoneyData Wallet => MoneyData.Instance;

    /// <summary>
    /// Valid only once OnInit has found the card: _index starts at -1, and IndexOf also gives -1
    /// for an id outside the collection.
    /// </summary>
    private int Id => _ids[_index];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Card/", "CardDetail");

    protected override void BindListeners()
    {
        BindListener("btnPre", OnBtnPre);
        BindListener("btnNext", OnBtnNext);
        BindListener("btnClose", CloseWithSound);
        BindListener("Btn_Reset", OnBtnReset);
        foreach (var (tab, page) in Tabs)
            BindListener(tab, _ => OnTab(page), PointerEventKind.Click);
        BindGrowth();
        BindWashing();
    }

    protected override void OnStart()
    {
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_CARD, OnCardChange);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_SPRITE, ShowCardInfo);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_RUNIC, ShowLevelUpInfo);
    }

    public void OnInit(int id)
    {
        _ids = Cards.GetSortedCardIds();
        _index = _ids.IndexOf(id);
        ShowCurHeroDetail();
        Child<Toggle>(Tabs[0].Tab).IsOn = true;
        // The pages follow clicks on the tabs, not the state of the toggle, so setting IsOn does
        // not replace this call.
        ShowPage(Tabs[0].Page);
    }

    private void ShowCurHeroDetail()
    {
        ShowBtns();
        ShowCardInfo();
    }

    private void ShowBtns()
    {
        SetVisible("btnPre", _index > 0);
        // With three cards, index 2 is the last: 2 + 1 is not below 3, so the button hides.
        SetVisible("btnNext", _index + 1 < _ids.Count);
    }

    private void ShowCardInfo()
    {
        var card = Child("Card").GetOrAdd<BigCardUtil>();
        card.isUseMyCardData = true;
        card.Refresh(Id);

        ShowAttrInfo();
        ShowLevelUpInfo();
        ShowTalentUpInfo();
        ShowAddInfo();
        IsShowBtnReset();
    }

    private void IsShowBtnReset() =>
        Child<Button>("Btn_Reset").Interactable = CardRules.CanReset(GameConfigManager.Tables, GlobalVar.Me, Id);

    // A card that is not owned shows what it would be at level 1.
    private void ShowAttrInfo()
    {
        var row = Card_info.Require(Id);
        int level = Cards.GetLevel(Id);
        SetVisible("panelNotGet", level < 1);
        SetTextValue("Panel_Attr/Panel_Type/Text_CardType", Cards.GetCardJobTypeStringById(Id));
        SetImage("Panel_Attr/Panel_Type/Img_Type", Cards.GetJobIcon(row.element));
        // Never below the talent that the card starts with: a stored 0 and a quality of 2 show the
        // sheet for talent 2.
        int talent = Math.Max(Cards.GetTalent(Id), row.quality);
        CardViews.ShowSheet(Child("Panel_Attr"), Id, Math.Max(level, 1), talent, isMyCard: true);
    }

    private void ShowPage(string shown)
    {
        foreach (var (_, page) in Tabs)
            SetVisible(page, page == shown);
    }

    private void OnTab(string page)
    {
        UISounds.Click();
        ShowPage(page);
    }

    private void OnBtnPre() => Turn(-1);

    private void OnBtnNext() => Turn(+1);

    private void Turn(int step)
    {
        UISounds.Click();
        // A step past either end stays on the same card; from index 0, -1 gives 0 again.
        _index = Math.Clamp(_index + step, 0, _ids.Count - 1);
        ShowCurHeroDetail();
    }

    private void OnBtnReset() => PushWithClick<UICardResetTip>(Id);

    private void OnCardChange(object? changed)
    {
        // CardData sends the changed card's id with the event, and changes to cards other than the
        // one shown are passed over. One level-up raises it more than once, so ShowCardInfo must
        // bear being repeated.
        if (changed is int id && id == Id)
            ShowCardInfo();
    }
}
