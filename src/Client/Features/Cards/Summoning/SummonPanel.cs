/*
 * Runs the draw buttons for both summon screens, while each subclass supplies the node paths and
 * the pool state. The Fill methods read that state through Pool and show prices, balances and the
 * free draw's countdown. A click goes through OnDraw, which checks the pool and the daily limit,
 * to SummonHero, which sends the request and reports the price through OnDrawSent. Nothing is
 * charged here. Subclasses must call the Fill methods again whenever their pool state changes.
 */
namespace Lanternmarch.Client;

/// <summary>What the summon screen and its result screen share: the draw buttons of both pools, and sending a draw.</summary>
public abstract class SummonPanel : UIPanel
{
    /// <summary>
    /// The free draw's countdown. One runs at a time, and it must stop with the panel.
    /// </summary>
    private Timer? _timer;

    /// <summary>The node with the super pool's daily limit line.</summary>
    protected abstract string SuperPanel { get; }

    /// <summary>The node with the normal pool's switch and balance.</summary>
    protected abstract string NormalPanel { get; }

    /// <summary>The path from each of those nodes to its buttons.</summary>
    protected abstract string Buttons { get; }

    protected Toggle TenSwitch => Child<Toggle>(NormalPanel + "/CheckBox_Rate");

    private static GameTables Tables => GameConfigManager.Tables;

    /// <summary>
    /// Read from the switch on each use, so the prices shown and the request sent follow its
    /// present state.
    /// </summary>
    private int NormalRate => TenSwitch.IsOn ? SummonRules.TenFold : 1;

    /// <summary>The state of a pool as last received, if any.</summary>
    protected abstract Summon? Pool(int type);

    /// <summary>Runs after a draw was sent. Its price is charged when the answer comes.</summary>
    protected abstract void OnDrawSent(int type, int price);

    /// <summary>The rate that a draw from the super pool carries.</summary>
    protected virtual int SuperRate => 1;

    /// <summary>Runs each second once the time of the next free draw has come.</summary>
    protected virtual void OnFreeDrawDue(Summon pool) { }

    protected override void BindListeners()
    {
        BindListener("PanelTop/btnClose", _ => CloseWithSound(), PointerEventKind.Click);
        BindPage<UISummonHelp>("PanelTop/btnHelp");
        BindListener(SuperPanel + Buttons + "Btn_Free", () => OnDraw(C_Summon.QUALITY4, 1, isLimited: false));
        BindListener(SuperPanel + Buttons + "Btn_Super1", () => OnDraw(C_Summon.QUALITY4, 1, isLimited: true));
        // The 5 must equal SummonRules.BigDraw, by which the price is worked out and, in the
        // normal pool, the button is found by name.
        BindListener(SuperPanel + Buttons + "Btn_Super5", () => OnDraw(C_Summon.QUALITY4, 5, isLimited: true));
        BindListener(NormalPanel + Buttons + "Btn_Normal1", () => OnDraw(C_Summon.QUALITY3, 1, isLimited: false));
        BindListener(NormalPanel + Buttons + "Btn_Normal5", () => OnDraw(C_Summon.QUALITY3, 5, isLimited: false));
        BindListener(NormalPanel + "/CheckBox_Rate", OnTenSwitch);
    }

    /// <summary>
    /// A subclass that overrides this must call it, or the countdown goes on after the panel.
    /// </summary>
    protected override void OnDestory() => _timer?.Stop();

    protected void BindPage<T>(string path)
        where T : UIPanel, new() =>
        BindListener(
            path,
            _ =>
            {
                UISounds.Click();
                GlobalVar.LayerUI.PushPanel<T>();
            },
            PointerEventKind.Click
        );

    protected void ShowDailyLimit() =>
        SetTextValue(
            SuperPanel + "/Text_Limit",
            LangData.Client(
                "Daily_Max_Summon_Text",
                CardData.Instance.GetDailySummonTimes(),
                GameUtils.Summon_Daily_Limit()
            )
        );

    protected void FillSuperSummon()
    {
        // Stopped before anything else, so that a refill never leaves two countdowns and a missing
        // pool or a free draw leaves none.
        _timer?.Stop();
        if (Pool(C_Summon.QUALITY4) is not { } pool)
            return;

        bool isFree = pool.free_count > 0;
        var single = Child(SuperPanel + Buttons + "Btn_Super1");
        SetVisible(SuperPanel + Buttons + "Btn_Free", isFree);
        // The free button and the single paid button exclude each other.
        single.SetActive(!isFree);
        single.Show("Text_Half", pool.half_count > 0);
        ShowPrice(single, SummonRules.Price(Tables, pool, 1), MoneyData.Instance.GetMoney());
        ShowPrice(
            Child(SuperPanel + Buttons + "Btn_Super5"),
            SummonRules.Price(Tables, pool, SummonRules.BigDraw),
            MoneyData.Instance.GetMoney()
        );
        if (isFree)
            return;

        ShowCountdown(single, pool);
        _timer = TimeUtils.Instance.SetTimer(
            single,
            1,
            _ =>
            {
                // The loop does not end at zero, so OnFreeDrawDue is called again each second
                // until a refill or the panel's end stops the timer. Overrides must bear being
                // called repeatedly.
                if (ShowCountdown(single, pool) == 0)
                    OnFreeDrawDue(pool);
            },
            isLoop: true
        );
    }

    protected void FillNormalSummon()
    {
        int tokens = MoneyData.Instance.GetHeroToken();
        SetTextValue(NormalPanel + "/Node_MyNum/Node_H/Text_Cost", tokens);
        // The token balance above is shown even before any pool has arrived; the buttons need the
        // pool for their prices.
        if (Pool(C_Summon.QUALITY3) is not { } pool)
            return;

        foreach (int count in (int[])[1, SummonRules.BigDraw])
        {
            var button = Child($"{NormalPanel}{Buttons}Btn_Normal{count}");
            // The label counts the cards really drawn: the button's count times the rate, so the
            // x10 switch changes both label and price.
            button.SetText("Text_Btn", LangData.Client("Summon_Call_Count", count * NormalRate));
            ShowPrice(button, SummonRules.Price(Tables, pool, count, NormalRate), tokens);
        }
    }

    private static void ShowPrice(Node button, int price, int balance)
    {
        button.SetText("Node_H/Text_Cost", price);
        // A balance equal to the price suffices, and a price of 0 keeps the button usable with
        // nothing in hand.
        button.Child<Button>().Interactable = balance >= price;
    }

    /// <summary>Shows and answers the seconds until the next free draw.</summary>
    private static int ShowCountdown(Node button, Summon pool)
    {
        // Never below zero: an end time of 100 at server time 130 gives 0, which the timer takes
        // as due.
        int left = Math.Max(pool.free_coolEndTime - TimeUtils.Instance.serverTime, 0);
        button.SetText("Text_Time", LangData.Client("Text_FreeTime", GameUtils.Sec2HMS(left)));
        return left;
    }

    private void OnTenSwitch()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
        // The rate has changed, so the labels, prices and usable buttons of the normal pool must
        // be worked out again.
        FillNormalSummon();
    }

    private void OnDraw(int type, int count, bool isLimited)
    {
        UISounds.Click();
        // Without a received pool the click only makes its sound. The daily limit is asked about
        // just for the paid buttons of the super pool, so a free draw passes even when the limit
        // is used up.
        if (Pool(type) is { } pool && (!isLimited || CardData.Instance.CheckDailySummonLimitOk()))
            SummonHero(pool, type, count);
    }

    private void SummonHero(Summon pool, int type, int count)
    {
        bool isSuper = type == C_Summon.QUALITY4;
        NetManager.Instance.Send(
            new C2S_SummonHero
            {
                base_id = type,
                count = count,
                rate = isSuper ? SuperRate : NormalRate,
            }
        );
        // The super pool is always priced at rate 1, whatever SuperRate the request carries. The
        // subclass must keep this price, because the answer handler charges it later.
        OnDrawSent(type, SummonRules.Price(Tables, pool, count, isSuper ? 1 : NormalRate));
        ShowWaiting();
    }
}
