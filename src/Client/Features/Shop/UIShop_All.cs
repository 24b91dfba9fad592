/*
 * Sets up the shop panel, runs its header and card tab, and hands control to the gift and
 * random-shop tabs. BindListeners ties buttons and toggles to handlers, OnStart subscribes to
 * events, and OnInit fills the header, locks tabs and starts the timer. After that, toggles,
 * server messages, events and OnTimer drive the panel. They share the firstOpen flags: code that
 * redraws or ticks a tab first makes sure that the tab has been built. OnDestory ends the ticking.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The shop of the main screen: a header with VIP, blessings and the first-charge gift, and six tabs. Each tab is built
/// on its first selection; the one-second tick keeps the count-downs of the built ones.
/// </summary>
public sealed partial class UIShop_All : UIPanel
{
    private const string Tabs = "TabGroup/TabList/Viewport/Content/";
    private const string Cards = "TabGroup/Panel_CardShop/List/Viewport/Content/";
    private const string Charge = "Node_ChargeLeft/";

    /// <summary>
    /// The order matters: BindTab and TogTextChangeColor work by index, so moving an entry means
    /// changing the numbers in BindListeners and in the tab handlers.
    /// </summary>
    private static readonly string[] Toggles =
    [
        "Toggle_MoneyShop",
        "Toggle_CardShop",
        "Toggle_GiftShop",
        "Toggle_BlackShop",
        "Toggle_GuildShop",
        "Toggle_ArenaShop",
    ];

    /// <summary>
    /// Gives both the icon in the charge box and the panel that a click on it opens, so the two
    /// show the same pet.
    /// </summary>
    private readonly int PresentBBid = ShopRules.FirstChargePet;
    private bool firstOpenCard = true;
    private Timer? _timer;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Shop/", "UIShop_All");

    protected override void BindListeners()
    {
        BindListener("btnClose", OnBtnClose);
        BindListener(Charge + "Btn_Click", OnClickChargeGift);
        BindListener("Image_bg/Node_Bless/Img_Bg_Vip", OnBtnBless);
        BindListener("Image_bg/Node_Vip/Img_Bg_Vip", OnBtnVip);
        BindListener("Image_bg/Node_Vip/Img_Bg_Vip2", OnBtnVip);
        BindTab(0, OnBtnMoneyShop);
        BindTab(1, OnBtnCardShop);
        BindTab(2, OnBtnGiftShop);
        BindTab(3, OnBtnBlackShop);
        BindTab(4, OnBtnGuildShop);
        BindTab(5, OnBtnArenaShop);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIShop_All] OnStart");
        Listen(EM_Event.EVT_MAIN_MENU_CLEAR, OnBtnClose);
        Listen(EM_Event.EVT_VIP_WEEK_REWARD, ShowVipRedDot);
        Listen(EM_Event.EVT_MONEY, FillMoneyInfo);
        Listen(EM_Event.EVT_BLESS_EXP, InitBlessDot);
        // InitGiftShopDot itself raises EVT_VIP_WEEK_REWARD, whose handler here only sets a dot.
        // If that handler raised EVT_GIFTSHOP_DOT in turn, the two would call each other without
        // end.
        Listen(EM_Event.EVT_GIFTSHOP_DOT, InitGiftShopDot);
    }

    public void OnInit()
    {
        Debuger.Log("[UIShop_All OnInit]");
        FillMoneyInfo();
        InitChargeGift();
        InitVipInfo();
        InitBtnsStates();
        InitGiftShopDot();
        InitBlessDot();
        // Marks the money tab as the selected one; it has no firstOpen flag, because its handler
        // builds nothing.
        TogTextChangeColor(0);
        _timer = TimeUtils.Instance.SetTimer(gameObject, 1, _ => OnTimer(), isLoop: true).Triggle();
    }

    public void on_S2C_ShopFirstBuyReward(S2C_ShopFirstBuyReward data)
    {
        // OnClickChargeGift put the waiting screen up, so it is closed for a refusal too.
        CloseWaiting();
        if (data.ret != 0)
            return;
        PopManager.Instance.ShowItemsTip(ShopData.FirstGift);
        InitChargeGift();
    }

    public void on_S2C_ChargePush(S2C_ChargePush data)
    {
        // A charge can alter the total, the VIP level, the forever card and the gifts, so all of
        // them are redrawn, the last two only if their tabs are built.
        InitChargeGift();
        InitVipInfo();
        if (!firstOpenCard)
            refreshForeverInfo();
        if (!firstOpenGift)
            refreshGiftShopInfo();
    }

    protected override void OnDestory()
    {
        // The timer loops, so without this it would go on calling OnTimer for a destroyed panel.
        _timer?.Stop();
        _timer = null;
    }

    /// <summary>
    /// Ties the handler to this gameObject and drops the event's argument; the handlers read the
    /// current data themselves.
    /// </summary>
    private void Listen(EM_Event evt, Action handler) =>
        EventManager.Instance.AddListener(gameObject, evt, _ => handler());

    /// <summary>
    /// The listener also runs with false when a tab loses the selection: there is no sound then,
    /// and each handler has to do nothing.
    /// </summary>
    private void BindTab(int index, Action<bool> handler) =>
        Child<Toggle>(Tabs + Toggles[index])
            .SetListener(isOn =>
            {
                if (isOn)
                    SoundManager.Instance.PlayOneShot("ui_tab_click");
                handler(isOn);
            });

    private void FillMoneyInfo() => SetTextValue("Image_box/txtMoney", MoneyData.Instance.GetMoney());

    private void InitChargeGift()
    {
        var state = GlobalVar.Me.shopData.firstPay;
        // Once the first gift is claimed, the box shows how far away the charge level is. In the
        // other states it advertises the gift, and the button text tells whether it can be
        // collected now.
        if (state == ShopRules.FirstGiftClaimed)
        {
            var level = ShopData.Instance.GetCurChargeLevelInfo();
            // A level at 500 with 420 charged needs 80 more; from 500 on the result is 0, not
            // negative, and Node_Get is hidden.
            var needed = Math.Max(0, level.value - GlobalVar.Me.totalCharge);
            SetTextValue(Charge + "Node_Need/Text_Left", needed);
            SetTextValue(Charge + "Node_Get/Text_Left", level.LangName);
            // A null box fails this pattern just as an empty list does, and the icon then stays as
            // it was.
            if (level.box?.items is [var first, ..])
                SetImage(Charge + "Node_Get/Ico_Money", first.ico);
            SetTextValue(Charge + "Btn_Click/Text", LangData.Client("Shop_View"));
            SetTextValue(Charge + "Node_Need/Text_1", LangData.Instance.Get("u_ShopUnit_top_txtName"));
            SetVisible(Charge + "Node_Get", needed > 0);
        }
        else
        {
            SetTextValue(Charge + "Node_Need/Text_Left", LangData.Client("Atwill_Diamond"));
            SetTextValue(Charge + "Node_Get/Text_Left", LangData.Client("Fly_Fish"));
            SetImage(Charge + "Node_Get/Ico_Money", Pet_info.Require(PresentBBid).ico);
            SetTextValue(
                Charge + "Btn_Click/Text",
                LangData.Client(state == ShopRules.FirstGiftWaiting ? "Shop_Get_Reward" : "Shop_View")
            );
            SetTextValue(Charge + "Node_Need/Text_1", LangData.Instance.Get("u_UIShop_All_Node_Need_Text_1"));
            SetVisible(Charge + "Node_Get", true);
        }
        SetVisible(Charge + "Btn_Click/dot", state == ShopRules.FirstGiftWaiting);
    }

    private void OnClickChargeGift()
    {
        UISounds.Click();
        // Follows the states of InitChargeGift: a waiting gift is requested, with the answer
        // coming to on_S2C_ShopFirstBuyReward; a claimed one opens UIExplain; any other state
        // opens UIBBShow.
        switch (GlobalVar.Me.shopData.firstPay)
        {
            case ShopRules.FirstGiftWaiting:
                NetManager.Instance.Send(new C2S_ShopFirstBuyReward());
                ShowWaiting();
                break;
            case ShopRules.FirstGiftClaimed:
                GlobalVar.LayerUI.PushPanelVitualParent<UIExplain>();
                break;
            default:
                GlobalVar.LayerUI.PushPanelVitualParent<UIBBShow>(PresentBBid, UIBBShow.FromShop, null);
                break;
        }
    }

    private void InitVipInfo()
    {
        var level = PlayerData.Instance.vip_level;
        SetTextValue("Image_bg/Node_Vip/Title_Vip", LangData.Client("Vip_Level", level));
        SetTextValue("Image_bg/Node_Vip/Title_Return", GiftCodes.VipLine(level));
        ShowVipRedDot();
    }

    /// <summary>
    /// A null vipData does not equal 0, so the dot stays hidden until the data is there; it is
    /// hidden at VIP level 0 as well.
    /// </summary>
    private void ShowVipRedDot() =>
        SetVisible(
            "Image_bg/Node_Vip/dot",
            PlayerData.Instance.vip_level > 0 && GlobalVar.Me.vipData?.vip_weekRewarded == 0
        );

    private void InitBlessDot() => SetVisible("Image_bg/Node_Bless/dot", ShopData.Instance.GetBlessDot());

    /// <summary>The random shops that the player cannot use yet are locked until the shop is opened again.</summary>
    private void InitBtnsStates()
    {
        // Reaching the required level is enough: with 20 required, 19 is locked and 20 is open. A
        // guild id of 0 means that the player has no guild.
        var reached = StatisticsData.Instance.GetMaxLevel();
        Lock("Toggle_BlackShop", reached < GameConst_info.GetIntValue("R_STORE_MYSTERY_OPEN_LEVEL"));
        Lock("Toggle_GuildShop", GuildData.Instance.GetGuildId() == 0);
        Lock("Toggle_ArenaShop", reached < GameConst_info.GetIntValue("OPEN_LEVEL_ARENA"));

        void Lock(string toggle, bool locked)
        {
            SetVisible(Tabs + toggle + "/Node_Lock", locked);
            Child<Toggle>(Tabs + toggle).Interactable = !locked;
        }
    }

    private void OnBtnMoneyShop(bool isSelect)
    {
        if (isSelect)
            TogTextChangeColor(0);
    }

    private void OnBtnCardShop(bool isSelect)
    {
        if (!isSelect)
            return;
        if (firstOpenCard)
        {
            firstOpenCard = false;
            InitCardInfo();
        }
        TogTextChangeColor(1);
    }

    private void TogTextChangeColor(int index)
    {
        // Goes over all the labels, so that the tab just left gets its plain colours back.
        for (var i = 0; i < Toggles.Length; i++)
        {
            var text = Child<Text>(Tabs + Toggles[i] + "/Text");
            var selected = i == index;
            text.Color = selected ? Color.FromBytes(38, 37, 65) : Color.White;
            text.OutlineColor = selected ? Color.FromBytes(232, 235, 255) : Color.FromBytes(17, 18, 19);
        }
    }

    private void InitCardInfo()
    {
        ShowCardTimes();
        BindCard("Unit_CardNormal", Shop_info.NormalCardId);
        BindCard("Unit_CardSuper", Shop_info.SuperCardId);
        BindCard("Unit_CardForever", Shop_info.ForeverCardId);
        refreshForeverInfo();
        SetTextValue(Cards + "Unit_CardForever/Node_Get2/Text_Get", "200");

        // Each call has its own id, so each card's listener keeps the card it was bound for.
        void BindCard(string row, int id) => BindListener(Cards + row, () => OnClickCardUnit(id));
    }

    private void ShowCardTimes()
    {
        var (shop, buffs) = (ShopData.Instance, BuffData.Instance);
        // Runs when the tab is built and on each tick after that. The time left is read anew from
        // BuffData, so nothing is counted down here.
        SetTextValue(Cards + "Unit_CardNormal/Text_Time", shop.GetTimeLeftLine(buffs.GetNormalCardLeftTime()));
        SetTextValue(Cards + "Unit_CardSuper/Text_Time", shop.GetTimeLeftLine(buffs.GetSuperCardLeftTime()));
    }

    private static void OnClickCardUnit(int id)
    {
        SoundManager.Instance.PlayOneShot("ui_card_click");
        GlobalVar.LayerUI.PushPanelVitualParent<UIItemDetail>(id);
    }

    private void refreshForeverInfo()
    {
        // Without the card the text is left as it stands. Repeated calls do no harm, so the first
        // build and each charge can both use this.
        if (ShopData.Instance.GetForeverCardHave())
            SetTextValue(Cards + "Unit_CardForever/Text_Time", LangData.Client("Foevercard_Effect_Time"));
    }

    private void OnTimer()
    {
        if (!firstOpenCard)
            ShowCardTimes();
        if (!firstOpenGift)
            TickGiftShop();
        // Needs no guard here, because it tests each of its tabs itself.
        TickRandomShops();
    }

    private void OnBtnBless() => GlobalVar.LayerUI.PushWithClick<UIBless>();

    private void OnBtnVip() => GlobalVar.LayerUI.PushWithClick<UIVip>();

    /// <summary>
    /// Serves the close button and EVT_MAIN_MENU_CLEAR alike.
    /// </summary>
    private void OnBtnClose() => CloseWithSound();
}
