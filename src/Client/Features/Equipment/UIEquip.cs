/*
 * Sells levels of equipment for gold and keeps the list of items in step with the results. OnInit
 * first has EquipData compute its attack, cost and skill arrays, because the rows it then builds
 * read their numbers from them. A press on a row's button goes through OnBuyEquip or OnUpLvEquip
 * to Raise, which pays, stores the level, recomputes the arrays, refills the built rows and
 * reports the change. Array rows are id - 1, and the columns of the cost and gain arrays follow
 * Choices.sIndex. Events and a repeating timer refresh the figures between presses.
 */
namespace Lanternmarch.Client;

/// <summary>The equipment tab: the items bought, to be levelled, and below them the next one to buy.</summary>
/// <remarks>It lives as long as the main screen, and closing only slides it out of sight.</remarks>
public sealed class UIEquip : UpgradeTab
{
    private const double RefreshSeconds = 2;

    /// <summary>
    /// True after TweenClose and false after RunTween; it records the last slide asked for, not
    /// whether the slide has finished.
    /// </summary>
    public bool _isClose { get; private set; }

    protected override UpgradeChoices Choices => Data.Choices;

    private static EquipData Data => EquipData.Instance;

    /// <summary>Items are bought in order, so these are the ids from 1.</summary>
    private static int ListedCount => Math.Min(Data.GetHadEquipCount() + 1, Data.GetAllEquipCount());

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Equip/", "UIEquip");

    protected override void OnStart()
    {
        Debuger.Log("[UIEquip] OnStart");
        base.OnStart();
    }

    public void OnInit()
    {
        Debuger.Log("[UIEquip OnInit]");
        Data.CalAllATK();
        Data.CalAllCostAndAddATK();
        Data.CalAllSkillArr();

        Listen(EM_Event.EVT_DPS, UpdateATKInfo);
        Listen(EM_Event.EVT_PARTNER, UpdateATKInfo);
        Listen(EM_Event.EVT_STAR_CHANGE, RefreshByStarChange);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_MAIN_MENU_CLEAR, OnMenuClear);

        FillSwitchRate();
        FillATKInfo();
        InitEquipUI();
        // No listener above follows the gold, so this timer is what updates prices and enables or
        // disables buttons as gold comes in or is spent elsewhere.
        TimeUtils.Instance.SetTimer(gameObject, RefreshSeconds, _ => OnTimer(), isLoop: true);
    }

    public void TweenClose(bool changeFull)
    {
        tweenComp.TweenClose(changeFull);
        _isClose = true;
    }

    public void RunTween()
    {
        tweenComp.RunTween(true);
        _isClose = false;
    }

    public void ShowDetails(int id)
    {
        SoundManager.Instance.PlayOneShot("ui_card_click");
        GlobalVar.LayerUI.PushPanelVitualParent<UIEquipDetails>(id);
    }

    public void OnBuyEquip(int id)
    {
        Debuger.Log($"[UIEquip OnUpLvEquip]{id}");
        SoundManager.Instance.PlayOneShot("ui_magic_get");
        if (!Raise(id, 1, Data.GetLevelUpCost(id, 1, 0)))
            return;
        // With 3 of 10 items owned the list ends at 4; buying 4 raises ListedCount to 5, so row 5
        // is added. Buying item 10 leaves ListedCount at 10, and no row is added.
        if (ListedCount > id)
            scrollViewAsync.Add(ListedCount);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
        EventManager.Instance.Dispatch(EM_Event.EVT_PARTNER_LEVEL);
        scrollViewAsync.ScrollToBottom();
    }

    public void OnUpLvEquip(int id)
    {
        SoundManager.Instance.PlayOneShot("ui_magic_levelup");
        // The gain is read before Raise, which recomputes this item's entries for the new level;
        // read afterwards, it would be the gain of the next purchase. The price is likewise
        // evaluated before Raise starts.
        var gain = Data.addATKArr[id - 1, Choices.sIndex];
        if (Raise(id, Choices.Step, Data.costArr[id - 1, Choices.sIndex]) && scrollViewAsync.GetUnit(id) is { } unit)
            Celebrate(unit, gain);
    }

    protected override void OnBtnClose()
    {
        UISounds.Close();
        TweenClose(false);
    }

    protected override void UpdateATKInfo()
    {
        Debuger.Log("UIEquip Evt_DPS... UpdateATKInfo");
        base.UpdateATKInfo();
    }

    /// <summary>
    /// The arrays hold a column for each step size, so a new step needs no recalculation, only
    /// another column shown on the buttons.
    /// </summary>
    protected override void OnStepChanged() => ForEachUnit(FillButton);

    protected override void OnDestory() => EventManager.Instance.Dispatch(EM_Event.EVT_UI_DESTROY, nameof(UIEquip));

    /// <summary>Pays for levels, applies them and has them reported. False when the gold is short.</summary>
    private bool Raise(int id, int levels, BigInteger price)
    {
        // Payment comes first, so a refusal leaves level, arrays, server and statistics untouched.
        if (!MoneyData.Instance.CostGold(price))
            return false;
        var level = Data.GetLv(id) + levels;
        Data.SetLv(id, level);
        // The level must be stored before these calculations. Attack is recomputed for all items,
        // but costs, gains and skills only for the item that was raised.
        Data.CalAllATK();
        Data.CalCostAndAddATK(id);
        Data.CalSingleSkillArr(id);
        // This runs on all the built rows, so the share figures in the other items' names are
        // rewritten too.
        ForEachUnit(FillUnitPart2);

        // The message carries the resulting level and the gold left after paying, not the
        // differences.
        Data.SendData(id, level, MoneyData.Instance.GetGold().ToEString());
        StatisticsData.Instance.AddMagicGotLevel(levels);
        TaskData.Instance.AddEquipUpTimes(levels);
        return true;
    }

    /// <summary>
    /// Scrolling to the bottom brings the next item to buy into view, as it is the last row.
    /// </summary>
    private void InitEquipUI() =>
        EquipmentViews
            .NumberedList(Child("shopList"), "UI/Equip/EquipUnit", ListedCount, FillEquipUnit)
            .ScrollToBottom();

    private void FillEquipUnit(Node unit, int id)
    {
        FillUnitPart1(unit, id);
        FillUnitPart2(unit, id);
    }

    /// <summary>What levels do not change.</summary>
    private void FillUnitPart1(Node unit, int id)
    {
        EquipmentViews.ShowItem(unit.Child("EquipIcon"), id);
        unit.Bind("", () => ShowDetails(id));
    }

    private void FillUnitPart2(Node unit, int id)
    {
        var item = Equip_info.Require(id);
        var owned = Data.IsHaveEquip(id);
        unit.SetText("Image_name_bg/txtName", $"{item.LangName} ({EquipmentViews.ShareText(id)})");
        unit.SetText("txtLv", EquipmentViews.LevelText(Data.GetLv(id)));
        unit.SetText("txtATK", Data.ATKArr[id - 1].ToNumStr());
        ShowSkill(unit.Child("imgRate1"), item, Data.skillArr[id - 1, 0]);
        ShowSkill(unit.Child("imgRate2"), item, Data.skillArr[id - 1, 1]);

        unit.Show("imgBgNew", !owned);
        unit.Show("e_new", !owned && !AssetManager.Instance.RemoteConfig.bh);
        unit.Show("Button/Text_buy", !owned);
        unit.Show("Button/imgLv", owned);
        // The action is chosen again on each fill, so the row of an item just bought gets
        // OnUpLvEquip in place of OnBuyEquip.
        unit.Bind("Button", owned ? () => OnUpLvEquip(id) : () => OnBuyEquip(id));
        FillButton(unit, id);
    }

    private void FillButton(Node unit, int id)
    {
        // An item not yet owned is bought one level at a time whatever the switch says, so it uses
        // column 0, the step of 1. For an owned item, sIndex 2 selects the figures for 100 levels.
        var step = Data.IsHaveEquip(id) ? Choices.sIndex : 0;
        ShowOffer(unit.Child("Button"), Data.costArr[id - 1, step], Data.addATKArr[id - 1, step]);
    }

    private static void ShowSkill(Node icon, Equip_info item, int index)
    {
        // Index 0 marks an empty skill slot: the icon is hidden and no picture is looked up for
        // it.
        icon.SetActive(index != 0);
        if (index != 0)
            icon.SetImage("", EquipmentViews.SkillIcon(item, index));
    }

    private void OnTimer() => ForEachUnit(RefreshPrice);

    private void RefreshPrice(Node unit, int id)
    {
        var (button, owned) = (unit.Child("Button"), Data.IsHaveEquip(id));
        var price = owned ? Data.costArr[id - 1, Choices.sIndex] : Data.GetLevelUpCost(id, 1, 0);
        ShowPrice(button, price);

        // The buy button lights up together with the menu's red dot.
        if (!owned)
            button.Child<Button>().Interactable = MoneyData.Instance.GetGold() >= price;
    }

    private void RefreshByStarChange()
    {
        // Attack, costs and gains are recomputed before anything is drawn, since both the damage
        // figures and the rows show the results.
        Data.CalAllATK();
        Data.CalAllCostAndAddATK();
        UpdateATKInfo();
        ForEachUnit(FillEquipUnit);
    }

    /// <summary>The event names the tab that is being opened; only this one ever does.</summary>
    private void OnMenuClear(object? opening)
    {
        // Null means that no tab is being opened, so this one slides away; otherwise it stays as
        // it is.
        if (opening == null)
            TweenClose(false);
    }

    /// <summary>Units that the list has not built yet are filled when it does.</summary>
    private void ForEachUnit(Action<Node, int> fill)
    {
        foreach (var (id, unit) in scrollViewAsync.GetAllUnits())
            fill(unit, (int)id);
    }
}
