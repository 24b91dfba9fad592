/*
 * Runs one rune shop: it shows the stored offers, asks the server for new ones and sells them.
 * AskForOffers sends a request and remembers whether it was free; the reply reaches TakeOffers,
 * which charges if needed, stores the offers and due time, and redraws. A timer set in OnInit runs
 * FillTime each second, which asks for free offers once the time is up. A purchase, made here or
 * in the dialog, ends in RefreshList, which informs the opener and redraws the offers.
 */
namespace Lanternmarch.Client;

/// <summary>A rune shop, normal or senior: a few offers, renewed for nothing when their time is up or else for diamonds.</summary>
public sealed class UITotemShop : UIPanel
{
    private const string RefreshButton = "btnPanel/btnRefresh";

    private readonly DailyCounter _paidRefreshes = new("_totem_call_refresh", GameUtils.Daily_Limit());
    private int sType = Fuwen_info.Normal;
    private ShopCallBack? _cbBuy;
    private ScrollViewAsync? scrollViewAsync;
    /// <summary>
    /// Makes FillFuwenUnit turn the unit it fills: for all offers after a renewal, for the bought
    /// one alone after a purchase.
    /// </summary>
    private bool needRotate;
    /// <summary>
    /// Describes the last request sent. TakeOffers needs it because the reply does not say whether
    /// the refresh was free.
    /// </summary>
    private bool isFree = true;
    private bool isFirstOpen = true;
    private bool _isRefreshing;

    /// <summary>Set until time is left again, so that a refusal or a due time in the past is not asked about each second.</summary>
    private bool _hasAskedFree;

    public delegate void ShopCallBack(int id);

    private static FuwenData Data => FuwenData.Instance;

    private bool IsSenior => sType == Fuwen_info.Senior;

    /// <summary>
    /// Negative once the due time has passed: due at 1000 with the server at 1030 gives -30, which
    /// ShowTime shows as zero.
    /// </summary>
    private int SecondsLeft => RuneRules.DueTime(GlobalVar.Me, sType) - TimeUtils.Instance.serverTime;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (RuneViews.Folder, "UITotemCall");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener(RefreshButton, Refresh);
    }

    public void OnInit(int type, ShopCallBack? cb)
    {
        (sType, _cbBuy) = (type, cb);
        SetTextValue(
            "txtTitle",
            IsSenior ? LangData.Client("Totem_Shop_Senior") : LangData.Client("Totem_Shop_Normal")
        );
        ShowLimit();
        ShowTime();
        InitRefresh();
        TimeUtils.Instance.SetTimer(gameObject, 1, FillTime, isLoop: true);
        // When new offers are due the old ones are not drawn first; the list then waits for
        // TakeOffers, which builds it even after a refusal.
        if (Data.IsCanRefresh(sType) && SecondsLeft <= 0)
            AskForOffers(free: true);
        else
            InitShopList();
    }

    public void on_S2C_TotemRefresh(S2C_TotemRefresh data) =>
        TakeOffers(Fuwen_info.Normal, data.ret, data.totems, data.cd_time);

    public void on_S2C_TotemRefreshSuper(S2C_TotemRefreshSuper data) =>
        TakeOffers(Fuwen_info.Senior, data.ret, data.totems, data.cd_time);

    /// <summary>Opens the dialog that sells one rune.</summary>
    public void OnClickBtn(int id)
    {
        Debuger.Log("[UITotem OnClickUnit]");
        GlobalVar.LayerPop.PushPanel<UITotemBuy>(id, (UITotemBuy.BuyCallBack)RefreshList);
    }

    private void FillTime(int times)
    {
        ShowTime();
        // Time left means a new period has begun, so the next expiry may ask again.
        if (SecondsLeft > 0)
            _hasAskedFree = false;
        else if (!_hasAskedFree && !_isRefreshing)
            AskForOffers(free: true);
    }

    private void ShowTime() => SetTextValue("txtTime", GameUtils.Sec2HMS(Math.Max(SecondsLeft, 0)));

    private void ShowLimit() =>
        SetTextValue(
            "Text_Limit",
            LangData.Client("Daily_Max_Shop_Refresh_Text", _paidRefreshes.Times, _paidRefreshes.Limit)
        );

    private void InitRefresh()
    {
        bool canRefresh = Data.IsCanRefresh(sType);
        int price = Data.GetRefreshMoney(sType);
        SetVisible("txt2", !canRefresh);
        SetVisible("btnPanel", canRefresh);
        SetTextValue(RefreshButton + "/H_Can/txtCost", $"-{price}");
        Child<Button>(RefreshButton).Interactable = RunePurchase.CanPay(RunePayment.Diamonds, price);
    }

    private void Refresh()
    {
        SoundManager.Instance.PlayOneShot("ui_refresh");
        // While a reply is awaited a second press is ignored; otherwise isFree could be
        // overwritten before TakeOffers reads it.
        if (!_isRefreshing && _paidRefreshes.Check())
            AskForOffers(free: false);
    }

    private void AskForOffers(bool free)
    {
        Debuger.Log("[UITotem C2S_TotemRefresh]");
        (isFree, _isRefreshing) = (free, true);
        // A paid request leaves the mark as it was, since only free ones are held back by it.
        _hasAskedFree |= free;
        int type = free ? RunePayment.Free : RunePayment.Diamonds;
        if (IsSenior)
            NetManager.Instance.Send(new C2S_TotemRefreshSuper { type = type });
        else
            NetManager.Instance.Send(new C2S_TotemRefresh { type = type });
        ShowWaiting();
    }

    /// <summary>Only a refresh that succeeds is paid for and counted; after a refusal the old offers stand.</summary>
    private void TakeOffers(int type, int ret, List<int> offers, int dueTime)
    {
        CloseWaiting();
        _isRefreshing = false;
        // The order matters: a refused request is never charged, a free one skips the charge, and
        // a paid one goes on only if the diamonds are actually taken.
        if (ret != 0 || !(isFree || MoneyData.Instance.CostMoney(Data.GetRefreshMoney(type))))
        {
            // OnInit left the list unbuilt if it asked at once, so the stored offers are drawn
            // now.
            if (scrollViewAsync is null)
                InitShopList();
            return;
        }

        Debuger.Log("[UITotem on_S2C_TotemRefresh]");
        if (!isFree)
            _paidRefreshes.Add();
        // Stored before the redraw below, because ShowTime and InitShopList read the due time and
        // the offers back from the player.
        RuneRules.SetOffers(GlobalVar.Me, type, offers, dueTime);
        // Read before InitShopList assigns the list: the first list slides in, and only later ones
        // turn.
        needRotate = scrollViewAsync is not null;
        ShowLimit();
        ShowTime();
        InitRefresh();
        InitShopList();
    }

    private void InitShopList() =>
        scrollViewAsync = RuneViews.OfferList(Child("shopList"), RuneRules.Offers(GlobalVar.Me, sType), FillFuwenUnit);

    private void FillFuwenUnit(Node unit, int id)
    {
        // The first unit filled slides in the whole list and clears the flag, so the slide runs
        // once for the panel.
        if (isFirstOpen)
            UIEffectUtils.LeftFadeInAni(Child("shopList"));
        else if (needRotate)
            RotateUnit(unit);
        isFirstOpen = false;

        var row = Fuwen_info.Require(id);
        bool isOwned = Data.IsHaveFuwen(id);
        RuneViews.ShowRune(unit, row);
        unit.SetText("txtDesc", RuneViews.OfferedEffect(row));
        unit.Show("Img_Call_Senior", IsSenior);
        unit.Show("Img_Call_Ordinary", !IsSenior);
        unit.Show("Img_Have", isOwned);
        unit.Show("Bnt_CallSenior", !isOwned && IsSenior);
        unit.Show("Bnt_CallStone", !isOwned && !IsSenior);
        unit.Show("Bnt_CallMoney", !isOwned && !IsSenior);
        // The buy buttons of an owned rune are hidden, so they need no price or handler.
        if (isOwned)
            return;

        var (souls, diamonds) = (Data.CallFuwenToSoul(row.type), Data.CallFuwenToMoney(row.type));
        if (IsSenior)
            Sell(
                "Bnt_CallSenior",
                "H_Can/txtMoney",
                RunePayment.Diamonds,
                diamonds,
                () => BuySeniorFuwen(id, diamonds)
            );
        else
        {
            Sell("Bnt_CallStone", "txtCost", RunePayment.Souls, souls, () => BuyBySoul(id, souls));
            Sell("Bnt_CallMoney", "txtCost", RunePayment.Diamonds, diamonds, () => BuyByMoney(id, diamonds));
        }

        void Sell(string button, string label, int payment, int price, Action buy)
        {
            unit.SetText($"{button}/{label}", $"-{price}");
            unit.Child<Button>(button).Interactable = RunePurchase.CanPay(payment, price);
            unit.Bind(button, buy);
        }
    }

    private static void RotateUnit(Node unit)
    {
        // Drops a turn still running, so that two do not pull at the same unit. The new one tips
        // it to 90 degrees in 0.1 seconds and back to zero in 0.3.
        Tweens.Cancel(unit);
        Tweens.Rotate(unit, new(90, 0, 0), 0.1f).Then(Tweens.Rotate(unit, Vector3.Zero, 0.3f));
    }

    private void BuyBySoul(int id, long need)
    {
        if (RunePurchase.TryBuy(id, RunePayment.Souls, need))
            RefreshList(id);
    }

    private void BuyByMoney(int id, int need)
    {
        if (RunePurchase.TryBuy(id, RunePayment.Diamonds, need))
            RefreshList(id);
    }

    private void BuySeniorFuwen(int id, int need)
    {
        // Senior runes are reported with a message of their own, which carries no payment type;
        // TryBuy would otherwise send C2S_TotemBuy.
        if (RunePurchase.TryBuy(id, RunePayment.Diamonds, need, new C2S_TotemBuySuper { id = id }))
            RefreshList(id);
    }

    /// <summary>Every price depends on the number of runes owned, so a purchase changes them all.</summary>
    private void RefreshList(int buyId)
    {
        _cbBuy?.Invoke(buyId);
        InitRefresh();
        foreach (int id in RuneRules.Offers(GlobalVar.Me, sType))
        {
            // Only the bought rune turns; the others are refilled in place for their new prices
            // and buttons.
            needRotate = id == buyId;
            if (scrollViewAsync?.GetUnit(id) is { } unit)
                FillFuwenUnit(unit, id);
        }
        needRotate = false;
    }
}
