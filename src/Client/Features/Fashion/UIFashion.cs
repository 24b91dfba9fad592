/*
 * Shows the wardrobe from two sources: the offers that the server sends after OnInit asks for
 * them, and the outfits owned and worn that FashionData holds. OnInit puts the worn outfit on the
 * model at once, while the list waits for on_S2C_FashionLoad. SetUnit then fills a row from its
 * id, and the row's clicks try on, wear or buy that outfit. A purchase is paid in advance here and
 * settled by FashionHandler, so the answer only redraws this screen. A looping timer keeps the
 * sale countdown current and ends offers that run out.
 */
namespace Lanternmarch.Client;

/// <summary>The wardrobe: tries outfits on the hero, sells them, and changes what he wears.</summary>
public sealed class UIFashion : UIPanel
{
    /// <summary>With more offers on sale than this, the sale is announced as an event.</summary>
    private const int UsualSales = 2;

    private static readonly Color SaleTimeColor = Color.FromBytes(140, 230, 230);
    private static readonly Color SaleTitleColor = Color.FromBytes(224, 255, 194);

    /// <summary>The outfit being tried on.</summary>
    private int _curFashionId;
    /// <summary>
    /// Made when the offers arrive and null until then. ShowSaleCountDown already runs before that,
    /// but reaches the list just for an offer that has been loaded.
    /// </summary>
    private ScrollViewAsync scrollViewAsync = null!;
    private ModelRole _model = null!;

    private static FashionData Data => FashionData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Fashion/", "UIFashion");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart()
    {
        Child<Text>("panelSale/Text_SaleTime").Color = SaleTimeColor;
        Child<Text>("panelSale/Text_Title_Sale").Color = SaleTitleColor;
        TimeUtils.Instance.SetTimer(gameObject, 1, _ => ShowSaleCountDown(), isLoop: true);
    }

    protected override void OnDestory() => Data.CleartFashionUnitInfos();

    /// <summary>
    /// The model has to be set up before ShowCurFashionInfo, which dresses it. The waiting cover
    /// stays until on_S2C_FashionLoad closes it.
    /// </summary>
    public void OnInit()
    {
        UISounds.Open();
        _curFashionId = Data.GetCurFashionId();
        _model = HeroPreview.SetUp(Child("RawImage_Fashion"));
        ShowCurFashionInfo();
        UIEffectUtils.ScaleBigLoop(Child("Image1"), 0.5f, 1, -1, null, 2);
        NetManager.Instance.Send(new C2S_FashionLoad());
        ShowWaiting();
    }

    public void on_S2C_FashionLoad(S2C_FashionLoad data)
    {
        // Closed before the result is checked, so that a refused load does not leave the screen
        // covered.
        CloseWaiting();
        if (data.ret != 0)
            return;
        // Counted before the outfit that opens soon is taken off sale, so that one still counts:
        // with three offers on sale the title changes, with two it stays.
        if (data.fashionInfos.Count(offer => offer.is_sale == 1) > UsualSales)
            SetTextValue("panelSale/Text_Title_Sale", LangData.Client("Fashion_Activety_halfOff"));
        // An outfit that opens soon cannot be bought yet, so its sale mark is cleared before the
        // offers are stored and the rows read them.
        data.fashionInfos.Find(offer => offer.id == data.open_soon_id)?.is_sale = 0;
        Data.SetFashionUnitInfos(data);

        scrollViewAsync = Child("list").ColumnList<int>("UI/Fashion/", "FashionUnit", SetUnit);
        scrollViewAsync.SetDatas(Data.GetServerFashionIds());
    }

    /// <summary>
    /// Redraws after a purchase; adding the outfit and settling the payment are FashionHandler's
    /// work. The bonus totals are read again along with the bought row.
    /// </summary>
    public void on_S2C_FashionBuy(S2C_FashionBuy data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        scrollViewAsync.Refresh(data.fashion_id);
        ShowTotals();
        PopManager.Instance.ShowFloatTip(LangData.Client("Shop_Buy_Succ"));
    }

    public void on_S2C_FashionChange(S2C_FashionChange data)
    {
        if (data.ret == 0)
            PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
    }

    private static string Bonus(double ratio) => "+" + GameUtils.Number2Percent(ratio, 1000);

    private static void Explain<T>()
        where T : UIPanel, new()
    {
        UISounds.Click();
        GlobalVar.LayerUI.PushPanelVitualParent<T>();
    }

    /// <summary>
    /// Dresses the model in the outfit being tried on, which need not be owned or worn. For an
    /// unknown or hidden id the row is the first outfit's, so name and figure come from there while
    /// _curFashionId keeps the id asked for.
    /// </summary>
    private void ShowCurFashionInfo()
    {
        var outfit = Fashion_info.Get(_curFashionId, ignoreReview: false);
        SetTextValue("Image2/Text", outfit.LangName);
        ShowTotals();
        _model.SetWeapon(WeaponData.Instance.GetWeaponM3d());
        _model.SetRole(HeroPreview.RoleIndex, outfit.m3d);
        _model.SetFashionWeapon(outfit.weapon_m3d);
        ShowSaleCountDown();
    }

    private void ShowTotals()
    {
        SetTextValue("Panel/Txt1", Bonus(Data.GetTotalPVEAddRatio()));
        SetTextValue("Panel/Txt2", Bonus(Data.GetTotalPVPAddRatio()));
    }

    /// <summary>
    /// Runs on each timer tick and whenever another outfit is tried on. The panel follows the
    /// outfit being tried on, while the loop below looks through all loaded offers.
    /// </summary>
    private void ShowSaleCountDown()
    {
        var left = Data.GetSaleLeftTime(_curFashionId);
        SetVisible("panelSale", left >= 1);
        if (left >= 1)
        {
            var time = TimeUtils.Instance.ConvertTimeToProperString(left);
            SetTextValue("panelSale/Text_SaleTime", LangData.Client("Holiday_LeftTime", time));
        }

        // Before the load there are no offers, and the empty list makes this a no-op.
        foreach (var offer in Data.GetFashionUnitInfos() ?? [])
        {
            // An offer ends at the very moment its end time equals the server time. Clearing
            // is_sale makes later ticks skip it, so its row is refreshed once and not on each
            // tick.
            if (offer.is_sale != 1 || offer.sale_end_time > TimeUtils.Instance.serverTime)
                continue;
            offer.is_sale = 0;
            scrollViewAsync.Refresh(offer.id);
        }
    }

    /// <summary>
    /// Fills one row and is run again for each refresh, so it sets both the shown and the hidden
    /// state of what it switches. Name, picture and description come from the table row, which may
    /// be the first outfit's for a hidden id; price, ownership and offer go by the id itself.
    /// </summary>
    private void SetUnit(Node unit, int id)
    {
        // An id without a loaded offer gets an empty one, so that the flags below can be read
        // without a null check.
        var (outfit, offer) = (Fashion_info.Get(id, ignoreReview: false), Data.GetFashionUnitInfo(id) ?? new());
        var (owned, worn, soon) = (Data.IsHaveFashion(id), id == Data.GetCurFashionId(), offer.is_open_soon == 1);
        var price = Data.GetPrice(id);

        unit.Show("panelNormal", !soon);
        unit.Show("panelOpenSoon", soon);
        unit.Show("panelNormal/e_new", offer.is_new == 1 && !AssetManager.Instance.RemoteConfig.bh);
        unit.Show("panelNormal/e_sale", price >= 1 && !owned && offer.is_sale == 1);
        unit.Show("panelNormal/txt1", !owned);
        unit.SetText("txtName", outfit.LangName);
        unit.SetImage("Panel/ImgFashion/Image", outfit.icon);
        unit.Child<Image>("Panel/ImgFashion/Image").Grey = soon;
        unit.SetText("panelNormal/txtDesc1", Bonus(Data.GetPVEAddRatio(id)));
        unit.SetText("panelNormal/txtDesc2", Bonus(Data.GetPVPAddRatio(id)));
        // An outfit with a price below 1 cannot be bought here, so its description stands where an
        // unowned one would otherwise offer a purchase.
        unit.Show("txt2", !owned && price < 1);
        unit.SetText("txt2", outfit.LangDesc);
        unit.Show("panelNormal/ButtonLook", !worn);
        unit.Bind("", () => OnClickUnit(id));
        unit.Bind("panelNormal/ButtonLook", () => OnClickUnit(id));

        // These two outfits are earned on other screens, so their own button replaces both the buy
        // and the use button. Once owned, both flags turn false and the row behaves like any
        // other.
        var byCharge = !owned && id == GameUtils.CHARGE_FASHION_ID;
        var byStage = !owned && id == GameUtils.LEVELREWARD_FASHION_ID;
        var earnedElsewhere = byCharge || byStage;
        unit.Show("Button_Charge", byCharge);
        unit.Bind("Button_Charge", Explain<UIExplain>);
        unit.Show("Button_GotoLR", byStage);
        unit.Bind("Button_GotoLR", Explain<UILvRewards>);

        // The buy and use buttons exclude each other. An unowned outfit at 300 shows the buy
        // button; owned, or opening soon, it shows Button2 instead; unowned at 0 and not opening
        // soon, it shows neither.
        unit.Show("Button", !owned && price > 0 && !soon && !earnedElsewhere);
        unit.SetText("Button/txtCost", $"-{price}");
        unit.Bind("Button", () => OnClickUnitBuy(id));

        unit.Show("Button2", (owned || soon) && !earnedElsewhere);
        // Worn is tested first, so it wins over opening soon. Both of these texts go with a
        // disabled button, and just the last one can be pressed.
        unit.SetText(
            "Button2/txtBuy",
            worn ? LangData.Client("Common_InUsing")
                : soon ? LangData.Client("Common_openSoon")
                : LangData.Client("Fashion_Use")
        );
        unit.Child<Button>("Button2").Interactable = !worn && !soon;
        unit.Bind("Button2", () => OnClickUnitUse(id));
    }

    /// <summary>
    /// Trying on changes the model and the countdown here, and sends nothing to the server.
    /// </summary>
    private void OnClickUnit(int id)
    {
        SoundManager.Instance.PlayOneShot("ui_card_click");
        _curFashionId = id;
        ShowCurFashionInfo();
    }

    private void OnClickUnitUse(int id)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_PARTNER_SWITCH);
        NetManager.Instance.Send(new C2S_FashionChange { fashion_id = id });
        scrollViewAsync.Refresh(Data.GetCurFashionId());
        scrollViewAsync.Refresh(id);
        _curFashionId = id;
        // Draws from _curFashionId, which therefore has to be set first.
        ShowCurFashionInfo();
        Data.SetCurFashionId(id);
    }

    private void OnClickUnitBuy(int id)
    {
        // The row shows its buy button for a moment longer after the answer.
        if (Data.IsHaveFashion(id))
            return;
        SoundManager.Instance.PlayOneShot(SoundName.UI_BUY_ITEM);
        // Pays before sending, under the request's type, by which FashionHandler settles it when
        // the answer comes. When the payment fails nothing is sent, and no waiting cover is left
        // without an answer to close it.
        if (!Prepayments.Instance.Pay<C2S_FashionBuy>(EM_MoneyType.MONEY, Data.GetPrice(id)))
            return;
        ShowWaiting();
        NetManager.Instance.Send(new C2S_FashionBuy { fashion_id = id });
    }
}
