/*
 * Draws the rune tab and turns a press on a level button into a payment, a higher level, a message
 * to the server and a redraw, in that order. OnInit fills the header and lets InitUI pick one of
 * three panes: still locked, no runes yet, or the list of owned runes. FillFuwenUnit draws each
 * row of the list and FillButton its button, whose handler keeps the price and payment it was
 * drawn with, so a change of step or payment has to be followed by RefreshBtn. Both choices live
 * in the shared FuwenData, not in the panel.
 */
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Client;

/// <summary>The rune tab: the runes owned, to be levelled, and below them the ways to the shops and the collection.</summary>
public sealed class UITotem : UIPanel
{
    private const string TopBar = "bg/bg_top2/";

    /// <summary>The id in the list that stands for its row of buttons.</summary>
    private const int Buttons = 0;

    /// <summary>Below this many souls, spending any is worth a warning.</summary>
    private const int FewSouls = 10000;

    private readonly Node? TotemUnit = GameUtils.LoadObject(RuneViews.Folder, "TotemUnit");
    private readonly Node? BtnUnit = GameUtils.LoadObject(RuneViews.Folder, "BntUnit");
    /// <summary>
    /// Null until InitFuwenList runs; BuyCallBack takes null to mean that the list pane has yet to
    /// be built.
    /// </summary>
    private ScrollViewAsync? scrollViewAsync;

    private static FuwenData Data => FuwenData.Instance;

    private static int Step => Data.sArr[Data.sIndex];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (RuneViews.Folder, "UITotem");

    protected override void BindListeners()
    {
        BindListener("btnClose", OnBtnClose);
        BindListener(TopBar + "btnSwitch", OnBtnSwitch);
        BindListener("Panel_none/Button", OnFindCommonFuwen);
    }

    protected override void OnStart()
    {
        var slide = gameObject.Add<PanelUpDownComp>();
        slide.SetInitState(Data.isInitFullScreen());
        slide.SetUpDownButton(Child("bnt_up"), Child("bnt_dowm"));
        slide.SetTweenCallBack(isFull => Data.isFullScreen = isFull);
        slide.SetCloseFunc(OnBtnClose);
    }

    public void OnInit()
    {
        SoundManager.Instance.PlayOneShot("ui_view_switch");
        var payment = Child<Toggle>(TopBar + "Toggle_Money");
        // Restores the choice kept in FuwenData, without notifying, so that opening the panel is
        // not taken for a click by the player.
        payment.SetWithoutNotify(Data.sMoney == RunePayment.Diamonds);
        payment.SetListener(IsUseMoney);

        var events = EventManager.Instance;
        events.AddListener(gameObject, EM_Event.EVT_SOUL, FillMoneyInfo);
        events.AddListener(gameObject, EM_Event.EVT_STONE, FillMoneyInfo);
        events.AddListener(gameObject, EM_Event.EVT_MAIN_MENU_CLEAR, OnBtnClose);

        FillMoneyInfo();
        FillSwitchRate();
        InitUI();
    }

    /// <summary>Lists a rune that a shop has just sold.</summary>
    public void BuyCallBack(int id)
    {
        // The purchase is recorded before this call, so InitUI finds a count above zero and builds
        // the list from the runes owned. Returning keeps the same id from being added a second
        // time.
        if (scrollViewAsync is null)
        {
            InitUI();
            return;
        }
        scrollViewAsync.Add(id);
        scrollViewAsync.Sort();
        RefreshBtn();
    }

    public void on_S2C_TotemLevelUp(S2C_TotemLevelUp data)
    {
        // LvUp has already raised the level and redrawn the row, so the reply only leaves a log
        // line.
        if (data.ret == 0)
            Debuger.Log("on_S2C_TotemLevelUp");
    }

    /// <summary>Souls held give damage, so each of the two ways to overspend them is pointed out once a login.</summary>
    private void OnLvUp(int id, int type, double cost)
    {
        Debuger.Log("[UITotem OnLvUp]");
        SoundManager.Instance.PlayOneShot("ui_totem_levelup");
        long souls = MoneyData.Instance.GetSoul();
        // Each flag is set before its dialog opens, so a warning counts as given even when the
        // player declines it. The level-up itself then waits for the dialog's confirmation.
        if (type == RunePayment.Souls && souls < FewSouls && !Data.isTip2)
        {
            Data.isTip2 = true;
            Warn(LangData.Client("Use_Soul_Tip2"));
        }
        else if (type == RunePayment.Souls && souls >= FewSouls && LosesADigit(souls, cost) && !Data.isTip1)
        {
            Data.isTip1 = true;
            Warn(LangData.Client("Use_Soul_Tip1"));
        }
        else
            LvUp(id, type, cost);

        void Warn(string warning) => PopManager.Instance.ShowTip("", warning, _ => LvUp(id, type, cost), null);
    }

    /// <summary>
    /// Compares the whole parts of the base-ten logarithms: with 12000 souls a cost of 3000 leaves
    /// 9000, so 4 against 3 gives true, while a cost of 1000 leaves 11000 and gives false. The
    /// first test keeps zero and negative remainders away from the logarithm.
    /// </summary>
    private static bool LosesADigit(long souls, double cost) =>
        souls > cost && (int)Math.Log10(souls) > (int)Math.Log10(souls - cost);

    private void LvUp(int id, int type, double cost)
    {
        Debuger.Log("[UITotem LvUp]");
        // Payment comes first: a refusal ends the method with no level added and nothing sent.
        if (!MoneyData.Instance.Cost(RunePayment.Currency(type), (long)cost))
            return;
        // Counted before the level is raised, because LevelsOfOnePress works from the current
        // level and would find fewer levels left afterwards.
        int levels = LevelsOfOnePress(Fuwen_info.Require(id));
        Data.AddFuwenOrLv(id, levels);
        // GetLv is read after the rise, so the message carries the level reached, not the number
        // of levels gained.
        NetManager.Instance.Send(
            new C2S_TotemLevelUp
            {
                id = id,
                level = Data.GetLv(id),
                type = type,
            }
        );
        TaskData.Instance.AddFuwenUpTimes(levels);

        if (scrollViewAsync?.GetUnit(id) is { } unit)
        {
            FillFuwenUnit(unit, id);
            unit.Child("Effect_Main").PlayEffect("Panellight/linght");
        }
        RefreshBtn();
        // Among level-ups, only reaching the limit moves a rune to another band of GetPowerById,
        // so the order is left alone otherwise.
        if (Data.IsMaxLv(id))
            scrollViewAsync?.Sort();
    }

    /// <summary>
    /// A limit of 0 means no limit. Otherwise the step is cut to the levels left: with a step of
    /// 10, a limit of 50 and level 47, one press gives 3.
    /// </summary>
    private static int LevelsOfOnePress(Fuwen_info row) =>
        row.max_lv == 0 ? Step : Math.Min(Step, row.max_lv - Data.GetLv(row.id));

    private void InitUI()
    {
        bool isOpen = Data.IsFuwenOpen();
        SetVisible("Panel_Start", !isOpen);
        SetVisible("Panel_none", isOpen && Data.GetCount() == 0);
        SetVisible("shopList", isOpen && Data.GetCount() > 0);
        if (!isOpen)
            SetTextValue(
                "Panel_Start/Text",
                LangData.Client("Function_Open", GameConst_info.GetIntValue("OPEN_LEVEL_FUWEN"))
            );
        else if (Data.GetCount() > 0)
            InitFuwenList();
    }

    private void InitFuwenList()
    {
        scrollViewAsync = Child("shopList").Add<ScrollViewAsync>();
        scrollViewAsync.SetCols(1);
        scrollViewAsync.SetDatas(PlayerData.Instance.totemsOwnList.ConvertAll(rune => rune.id));
        // The id alone picks the template, so 0 must never be the id of a rune.
        scrollViewAsync.SetCreator<int>(id => id == Buttons ? BtnUnit : TotemUnit);
        scrollViewAsync.SetHandler<int>(FillFuwenUnit);
        scrollViewAsync.SetCompare<int>(Compare);
        scrollViewAsync.Add(Buttons);
        scrollViewAsync.Sort();
    }

    /// <summary>
    /// The lower power stands higher in the list. Within a band runes go by id: normal rune 12 has
    /// 6012 while it can grow and 8012 at its limit. The bands stay apart only while ids are below
    /// 1000.
    /// </summary>
    private static int Compare(int id1, int id2) => GetPowerById(id1) - GetPowerById(id2);

    /// <summary>Runes that can still grow come first, senior before normal; the buttons come last.</summary>
    private static int GetPowerById(int id) =>
        id == Buttons
            ? 9000
            : id
                + (Fuwen_info.Require(id).type == Fuwen_info.Senior, Data.IsMaxLv(id)) switch
                {
                    (true, false) => 0,
                    (false, false) => 6000,
                    (true, true) => 7000,
                    (false, true) => 8000,
                };

    private void FillFuwenUnit(Node unit, int id)
    {
        if (id == Buttons)
        {
            unit.Bind("btnTotem", OnShowFuwen);
            unit.Bind("btnGetTotem", OnFindCommonFuwen);
            unit.Bind("btnGoodTotem", OnFindSeniorFuwen);
            unit.Child<Button>("btnGetTotem").Interactable = !Data.IsHaveAllFuwen(Fuwen_info.Normal);
            unit.Child<Button>("btnGoodTotem").Interactable = !Data.IsHaveAllFuwen(Fuwen_info.Senior);
            return;
        }

        var row = Fuwen_info.Require(id);
        RuneViews.ShowRune(unit, row);
        unit.SetText("txtDesc", RuneViews.Effect(row, 0));
        unit.SetText("txtLv", $"{EquipmentViews.LevelText(Data.GetLv(id))} / {RuneViews.Limit(row)}");
        unit.Show("Img_Senior", row.type == Fuwen_info.Senior);
        unit.Show("Img_Ordinary", row.type != Fuwen_info.Senior);
        unit.Bind("", () => ShowDetails(id));
        FillButton(unit, row);
    }

    private void FillButton(Node unit, Fuwen_info row)
    {
        bool isFull = Data.IsMaxLv(row.id);
        unit.Show("Img_Full", isFull);
        unit.Show("Button", !isFull);
        if (isFull)
            return;

        int levels = LevelsOfOnePress(row);
        // Senior runes cost diamonds whatever the toggle says; it decides only for the others.
        int payment = row.type == Fuwen_info.Senior ? RunePayment.Diamonds : Data.sMoney;
        double price = Data.CalLevelUpCost(row.id, payment, levels);
        var button = unit.Child("Button");
        button.SetText("txtUp", LangData.Client("TotemUnit_txtUp_Num", levels));
        button.SetText("H_Can/txtMoney", "-" + new BigInteger(price).ToNumStr());
        button.SetImage(
            "H_Can/imgMoney",
            Data.GetIconStr(payment == RunePayment.Diamonds ? Fuwen_info.Senior : row.type)
        );
        button.Child<Button>().Interactable = RunePurchase.CanPay(payment, price);
        // Bound again at each redraw, because the handler holds the payment and price worked out
        // above.
        button.Bind("", () => OnLvUp(row.id, payment, price));
    }

    private void RefreshBtn()
    {
        // Walks the owned runes rather than the rows, so the row of buttons is passed over, as is
        // a rune that has no unit.
        foreach (var rune in PlayerData.Instance.totemsOwnList)
        {
            if (scrollViewAsync?.GetUnit(rune.id) is { } unit)
                FillButton(unit, Fuwen_info.Require(rune.id));
        }
    }

    private void FillMoneyInfo()
    {
        SetTextValue(TopBar + "Image_box/txtBB", new BigInteger(MoneyData.Instance.Get(STONE)).ToNumStr());
        SetTextValue(TopBar + "Image_box2/txtPeople", new BigInteger(MoneyData.Instance.Get(SOUL)).ToNumStr());
    }

    private void FillSwitchRate() => SetTextValue(TopBar + "btnSwitch/Text", LangData.Client("Multi_Rate_Text", Step));

    private void OnBtnSwitch()
    {
        UISounds.Click();
        // Wraps at the end: with three steps, index 2 goes back to 0. Step relies on this to stay
        // inside sArr.
        Data.sIndex = (Data.sIndex + 1) % Data.sArr.Count;
        FillSwitchRate();
        RefreshBtn();
    }

    private void IsUseMoney(bool isSelect)
    {
        UISounds.Click();
        Data.sMoney = isSelect ? RunePayment.Diamonds : RunePayment.Souls;
        RefreshBtn();
    }

    private void OnFindCommonFuwen() => OpenShop(Fuwen_info.Normal);

    private void OnFindSeniorFuwen() => OpenShop(Fuwen_info.Senior);

    private void OpenShop(int type)
    {
        UISounds.Click();
        GlobalVar.LayerUI.PushPanelVitualParent<UITotemShop>(type, (UITotemShop.ShopCallBack)BuyCallBack);
    }

    private static void OnShowFuwen()
    {
        UISounds.Click();
        GlobalVar.LayerUI.PushPanelVitualParent<UITotemShow>();
    }

    private static void ShowDetails(int id) => GlobalVar.LayerPop.PushPanel<UITotemDetail>(id);

    private void OnBtnClose() => CloseWithSound();
}
