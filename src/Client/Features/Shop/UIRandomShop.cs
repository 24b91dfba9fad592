/*
 * Shows one random shop and carries its refresh and buy requests. OnInit draws the rows at once
 * while the free refresh is still counting down. At zero it asks for new rows through
 * ShopRandomData, and if that request is taken, OnRefreshed does the drawing. After that a
 * one-second timer runs FillTime, which asks again whenever the count-down ends, while the refresh
 * button goes through Refresh. A purchase starts in BuyGoods and ends in OnBought, and the two
 * share gIndex. Requests put up the waiting display, and OnRefreshed and OnBought take it down.
 */
namespace Lanternmarch.Client;

/// <summary>
/// A random shop as a screen of its own: its rows, the count-down to the next free refresh, and a paid refresh. The
/// three shops share this screen and differ in the settings of their own small classes.
/// </summary>
public abstract class UIRandomShop : UIPanel
{
    private readonly Node? ShopUnit = GameUtils.LoadObject("UI/Shop/", "ShopUnit_random");
    private ScrollViewAsync? scrollViewAsync;
    /// <summary>
    /// Position of the row last bought. OnBought gets only a result code, so it relies on this to
    /// know which row to mark and flip.
    /// </summary>
    private int gIndex;
    /// <summary>
    /// Stays null while the opening request is pending, which is how OnRefreshed tells a first
    /// start from a stopped timer.
    /// </summary>
    private Timer? _timer;
    /// <summary>
    /// Makes FillUnit flip the rows it fills. The timer and the refresh button turn it on, so rows
    /// drawn on opening appear without a flip.
    /// </summary>
    private bool needRotate;
    private bool isFirstOpen = true;

    /// <summary>
    /// A subclass with a daily refresh limit has to set this before OnInit reads it. While false,
    /// refreshes are neither counted nor checked.
    /// </summary>
    protected bool _isShowLimit;

    protected abstract RandomShopKind Kind { get; }

    /// <summary>The title node of this shop.</summary>
    protected abstract string Title { get; }

    /// <summary>How the currency is earned; none for diamonds.</summary>
    protected virtual string? MoneyDesc => null;

    /// <summary>The go button's text and what it does; none for the black market.</summary>
    protected virtual (string Text, Action Go)? GoButton => null;

    private bool HasGo => GoButton != null;

    /// <summary>
    /// The layout has two button panels. InitTitle shows one of them by the same HasGo test, so
    /// this path has to follow it.
    /// </summary>
    private string RefreshButton => HasGo ? "btnPanel/btnRefresh" : "btnPanel2/btnRefresh";

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Shop/", "UIRandomShop");

    protected override void BindListeners() => BindListener("btnClose", () => OnBtnClose(null));

    protected override void OnStart() => Debuger.Log($"[{GetType().Name}] OnStart");

    public void OnInit()
    {
        Debuger.Log($"[{GetType().Name} OnInit]");
        if (_isShowLimit)
            ShowLimit();
        FillMoneyInfo();
        EventManager.Instance.AddListener(gameObject, Kind.BalanceEvent, _ => FillMoneyInfo());
        InitTitle();
        if (Kind.SecondsLeft > 0)
        {
            StartTimer();
            InitRefresh();
            InitShopList();
        }
        else if (ShopRandomData.Instance.AskFree(Kind))
        {
            // Neither the timer nor the list exists yet on this path; OnRefreshed creates both.
            needRotate = false;
            ShowWaiting();
        }
        else
        {
            // A refresh is on its way already or was just turned down: show what there is, and ask again later.
            StartTimer();
            InitRefresh();
            InitShopList();
        }
        if (!_isShowLimit)
            ShowLimit();
    }

    /// <summary>
    /// Redraws after new rows have arrived. It must cope with three timer states: never started,
    /// stopped by FillTime, or still running after a paid refresh, where nothing is restarted.
    /// </summary>
    public void OnRefreshed()
    {
        CloseWaiting();
        if (_timer == null)
            StartTimer();
        else if (!TimeUtils.Instance.HaveTimer(_timer))
            TimeUtils.Instance.AddTimer(_timer);
        InitRefresh();
        if (scrollViewAsync == null)
        {
            InitShopList();
            return;
        }
        // The row count may differ from before, so the old units go and the range is set again
        // before the forced redraw.
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(1, Kind.Rows.Count);
        scrollViewAsync.RefreshAll(isForce: true);
    }

    /// <summary>
    /// A non-zero ret only ends the waiting and leaves the rows as they were.
    /// </summary>
    public void OnBought(int ret)
    {
        CloseWaiting();
        if (ret != 0)
            return;
        if (RandomShopRows.Bought(Kind, gIndex) is { } goods)
            PopManager.Instance.ShowItemsTip([goods.item]);
        if (scrollViewAsync != null)
        {
            // The bought row flips whatever needRotate says, and the other built rows have their
            // state redone too.
            foreach (var (id, unit) in scrollViewAsync.GetAllUnits())
            {
                var position = (int)id;
                if (position == gIndex)
                    RotateUnit(unit, forceRotate: true);
                RandomShopRows.ShowState(unit, Kind, position);
            }
        }
        // The purchase may have used the currency that a refresh costs: with a price of 100, a
        // balance of 90 disables the button and 100 keeps it enabled.
        if (FindObject(RefreshButton)?.Get<Button>() is { } refresh)
            refresh.Interactable = Kind.Balance >= Kind.RefreshPrice;
    }

    private void StartTimer() => _timer = TimeUtils.Instance.SetTimer(gameObject, 1, FillTime, isLoop: true);

    private void FillMoneyInfo() => SetTextValue("moneyPanel/txtCost", Kind.Balance);

    private void InitTitle()
    {
        foreach (var title in (ReadOnlySpan<string>)["Panel_Mystica", "Panel_Consortia", "Panel_JJC"])
            SetVisible("titlePanel/" + title, title == Title);
        SetVisible("moneyPanel/txtDesc", MoneyDesc != null);
        if (MoneyDesc != null)
            SetTextValue("moneyPanel/txtDesc", LangData.Client(MoneyDesc));
        SetVisible("btnPanel", HasGo);
        SetVisible("btnPanel2", !HasGo);
        SetImage("moneyPanel/imgIcon", Kind.Icon);
        SetImage(RefreshButton + "/imgMoney", Kind.Icon);
        // The icon is set on the template that InitShopList hands to the list, so InitTitle has to
        // run first.
        ShopUnit?.SetImage("Button/imgIcon", Kind.Icon);
    }

    private void InitRefresh()
    {
        if (GoButton is { } go)
        {
            SetTextValue("btnPanel/btnGo/Text", LangData.Client(go.Text));
            // The go button leads on whether or not refreshing is offered.
            BindListener("btnPanel/btnGo", go.Go);
            // Leaving here skips the price and the listener, which a hidden button does not need.
            // Shops without a go button do not reach this test.
            if (AssetManager.Instance.RemoteConfig.bh)
            {
                SetVisible(RefreshButton, false);
                return;
            }
        }
        SetTextValue(RefreshButton + "/txtCost", "-" + Kind.RefreshPrice);
        BindListener(RefreshButton, Refresh);
        Child<Button>(RefreshButton).Interactable = Kind.Balance >= Kind.RefreshPrice;
    }

    private void InitShopList()
    {
        scrollViewAsync = Child("shopList").GetOrAdd<ScrollViewAsync>();
        scrollViewAsync.SetCols(1);
        scrollViewAsync.SetProfab(ShopUnit);
        scrollViewAsync.SetHandler<int>(FillUnit);
        scrollViewAsync.SetDatas(1, Kind.Rows.Count);
    }

    private void ShowLimit()
    {
        SetVisible("Text_Limit", _isShowLimit);
        if (_isShowLimit)
            SetTextValue(
                "Text_Limit",
                LangData.Client("Daily_Max_Shop_Refresh_Text", GetDailyLimitTimes(), GameUtils.Daily_Limit())
            );
    }

    private int GetDailyLimitTimes() => Kind.Refreshes.Times;

    private void AddDailyLimitTimes(int count)
    {
        if (_isShowLimit)
            Kind.Refreshes.Add(count);
    }

    /// <summary>
    /// A shop without a limit passes without asking the counter.
    /// </summary>
    private bool CheckDailyLimitOk() => !_isShowLimit || Kind.Refreshes.Check();

    private void FillTime(int times)
    {
        var left = Kind.SecondsLeft;
        if (left > 0)
        {
            SetTextValue("txtTime", GameUtils.Sec2HMS(left));
            return;
        }
        SetTextValue("txtTime", GameUtils.Sec2HMS(0));
        if (ShopRandomData.Instance.IsAsking(Kind))
            return;
        needRotate = true;
        // A refused refresh is asked for again after a while; the timer keeps running until then.
        if (ShopRandomData.Instance.AskFree(Kind))
        {
            // Stopped so that no tick asks again during the wait; OnRefreshed puts the timer back.
            _timer?.Stop();
            ShowWaiting();
        }
    }

    private void Refresh()
    {
        SoundManager.Instance.PlayOneShot("ui_refresh");
        if (!CheckDailyLimitOk())
            return;
        needRotate = true;
        if (!ShopRandomData.Instance.AskPaid(Kind))
            return;
        ShowWaiting();
        // Counted only once AskPaid has taken the request, so a refusal costs none of the day's
        // refreshes.
        AddDailyLimitTimes(1);
        if (_isShowLimit)
            ShowLimit();
    }

    private void FillUnit(Node unit, int position)
    {
        // The list fades in with the first row filled and not again on later refreshes.
        if (isFirstOpen)
        {
            UIEffectUtils.LeftFadeInAni(Child("shopList"));
            isFirstOpen = false;
        }
        RotateUnit(unit, forceRotate: false);
        RandomShopRows.Fill(unit, Kind, position, "-", () => BuyGoods(position));
    }

    private void RotateUnit(Node unit, bool forceRotate)
    {
        if (forceRotate || needRotate)
            RandomShopRows.Flip(unit);
    }

    private void BuyGoods(int index)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_BUY_ITEM);
        gIndex = index;
        Kind.SendBuy(index);
        ShowWaiting();
    }

    protected void OnBtnClose(PointerEvent? eventData) => CloseWithSound();
}
