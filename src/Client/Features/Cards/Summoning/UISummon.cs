/*
 * Holds the pools and settles every draw. OnInit asks for the pools, which arrive in on_S2C_Summon
 * and refresh the buttons. Sending a draw records its pool and price in type and cost, and
 * on_S2C_SummonHero later charges that price, adds the cards and opens the result screen. That
 * screen sends its own draws but reports their price through CallBack, so this panel must stay
 * open beneath it.
 */
namespace Lanternmarch.Client;

/// <summary>The two summon pools. It applies the answer to every draw, also those sent from its result screen.</summary>
public sealed class UISummon : SummonPanel
{
    private const int Bubbles = 6;

    /// <summary>
    /// Ordered by pool type, starting from type 1 at index 0.
    /// </summary>
    private List<Summon> sunmmonInfo = [];

    // The pool and the price of the draw that awaits its answer.
    private int type = C_Summon.QUALITY4;
    private int cost;

    /// <summary>
    /// The end time for which the pools were last requested, so that each one is asked about once.
    /// </summary>
    private int? _askedForFreeTime;

    protected override string SuperPanel => "Panel_Super";

    protected override string NormalPanel => "Panel_Normal";

    protected override string Buttons => "/Node_Btns/";

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Summon/", "UISummon");

    protected override void BindListeners()
    {
        base.BindListeners();
        BindPage<UISummonRateSuper>("Panel_Super/Btn_Rate");
        BindPage<UISummonRateNormal>("Panel_Normal/Btn_Rate");
        BindTab("Pabel_Tabs/Tab_Super", "Img_Bg_Super");
        BindTab("Pabel_Tabs/Tab_Normal", "Img_Bg_Normal");
    }

    public void OnInit()
    {
        // Paired with the call in OnDestory, which undoes it.
        FightManager.Instance.PVESlient(true);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_HERO_TOKEN, FillNormalSummon);
        ShowDailyLimit();
        FillNormalSummon();
        RequestPools();
        Decorate(SuperPanel);
        Decorate(NormalPanel);
    }

    public void on_S2C_GetSummon(S2C_GetSummon data) => CloseWaiting();

    public void on_S2C_Summon(S2C_Summon data)
    {
        sunmmonInfo = data.summons;
        ShowDailyLimit();
        FillSuperSummon();
        FillNormalSummon();
    }

    public void on_S2C_SummonHero(S2C_SummonHero data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;

        // A draw sent from the result screen is answered while that screen is still open, so the
        // old one goes before a new one is pushed.
        GlobalVar.LayerUI.PopPanel<UISummonResult>();
        Pay();
        // Must come before the loop, while the player's cards are still those from before this
        // draw.
        CardData.Instance.NoteSummonDuplicates(data.results);
        foreach (var result in data.results)
        {
            // A converted card is not added as a card, but its fragments are still credited below.
            if (!result.convert)
                CardData.Instance.AddCard(result.base_id, 1);
            if (result.runic > 0)
                MoneyData.Instance.AddRunic(result.runic);
        }
        // The switch belongs to the normal pool and may be left on during a super draw.
        bool isTen = type == C_Summon.QUALITY3 && TenSwitch.IsOn;
        GlobalVar.LayerUI.PushPanel<UISummonResult>(
            type,
            isTen,
            Pool(type),
            data.results,
            new UISummonResult.SummonCallBack(CallBack)
        );
    }

    protected override void OnDestory()
    {
        FightManager.Instance.PVESlient(false);
        base.OnDestory();
    }

    /// <summary>
    /// Type 1 reads index 0. A pool not yet received gives null, which the base class takes as
    /// nothing to show or draw.
    /// </summary>
    protected override Summon? Pool(int poolType) => sunmmonInfo.ElementAtOrDefault(poolType - 1);

    protected override void OnDrawSent(int poolType, int price) => (type, cost) = (poolType, price);

    protected override void OnFreeDrawDue(Summon pool)
    {
        // The countdown calls this every second once it is at zero. Without this check each call
        // would send another request, until new pool data came.
        if (_askedForFreeTime == pool.free_coolEndTime)
            return;
        _askedForFreeTime = pool.free_coolEndTime;
        RequestPools();
    }

    private void CallBack(int tmpCost, bool isTen)
    {
        // Only the price needs replacing: the result screen draws from the pool it was opened
        // with, so type still holds.
        cost = tmpCost;
        TenSwitch.IsOn = isTen;
    }

    private void RequestPools()
    {
        NetManager.Instance.Send(new C2S_GetSummon());
        ShowWaiting();
    }

    private void Pay()
    {
        // The normal pool costs hero tokens. The super pool costs money and counts towards the
        // daily limit, but a draw priced at 0 does neither.
        if (type == C_Summon.QUALITY3)
        {
            MoneyData.Instance.CostHeroToken(cost);
        }
        else if (cost > 0)
        {
            MoneyData.Instance.CostMoney(cost);
            CardData.Instance.AddDailySummonTimes();
            ShowDailyLimit();
        }
    }

    private void BindTab(string tab, string background) =>
        Child<Toggle>(tab)
            .SetListener(on =>
            {
                SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
                SetVisible(background, on);
            });

    private void Decorate(string panel)
    {
        for (int i = 1; i <= Bubbles; i++)
            UIEffectUtils.UpDownAniLoop(Child($"{panel}/Node_Bubbles/Bubble{i}"), Chance.Range(1.2f, 2.2f));
        UIEffectUtils.RotateZLoop(Child(panel + "/Node_Bg/Img_Middle"), -1, 40, 1080);
    }
}
