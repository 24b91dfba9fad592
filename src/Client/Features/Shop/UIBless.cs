/*
 * Shows one blessing at a time and lets the player raise it or exchange surplus charge for
 * blessing currency. OnInit takes the number of pages from the VIP level and draws the first view;
 * the arrows and the server's answers then redraw through InitBlessInfo, which reads level and
 * balance afresh. The buttons only send requests, and the on_S2C methods show the outcome. The
 * page number doubles as the blessing's id, so the ids have to run from 1 without gaps.
 */
namespace Lanternmarch.Client;

/// <summary>The blessings that the VIP level offers, one a page, and the exchange of charge above the highest VIP level.</summary>
public sealed class UIBless : UIPanel
{
    private const int AFF_COUNT = 6;
    /// <summary>
    /// The level at which each mark lights up. Mark k reads entry k - 1, so the array needs
    /// AFF_COUNT entries.
    /// </summary>
    private static readonly int[] aArr = [5, 8, 11, 14, 17, 20];

    /// <summary>
    /// The number of pages; the 2 holds only until OnInit asks ShopData. The page index stays
    /// between 1 and this.
    /// </summary>
    private int MAX_COUNT = 2;
    private int pageIndex = 1;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Shop/", "UIBless");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("Panel/Btn_Exchange", OnBtnExchange);
        BindListener("Panel/Btn_Left", OnBtnLeft);
        BindListener("Panel/Btn_Right", OnBtnRight);
        // A change of currency refreshes the two counts and the exchange button; the page itself
        // is left to InitBlessInfo.
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_BLESS_EXP, _ => ShowBlessValInfo());
    }

    protected override void OnStart() => Debuger.Log("[UIBless] OnStart");

    public void OnInit()
    {
        Debuger.Log("[UIBless OnInit]");
        MAX_COUNT = ShopData.Instance.GetBlessCount();
        InitDotTabs();
        ShowBlessValInfo();
        InitBlessInfo();
    }

    public void on_S2C_UpgradeBless(S2C_UpgradeBless data)
    {
        // Redrawn before the result is checked, because a refusal can change the balance too when
        // the prepayment is settled.
        ShowBlessValInfo();
        InitBlessInfo();
        if (data.ret != 0)
            return;
        // The effect plays on the node of the blessing shown.
        if (pageIndex == C_Bless.GUILD)
            PlayEffect2();
        else
            PlayEffect();
        SoundManager.Instance.PlayOneShot("ui_advanceup");
        PopManager.Instance.ShowFloatTip(LangData.Client("Bless_Up_Succ"));
    }

    public void on_S2C_ExchangeBless(S2C_ExchangeBless data)
    {
        ShowBlessValInfo();
        InitBlessInfo();
        if (data.ret == 0)
            PopManager.Instance.ShowFloatTip(LangData.Client("Exchange_Bless_Succ"));
    }

    /// <summary>The charge that may be exchanged for blessing currency.</summary>
    public static int CalVipExpChange() => BlessRules.Surplus(GameConfigManager.Tables, GlobalVar.Me);

    private static Bless_info Info(int id) => Bless_info.Require(id);

    /// <summary>
    /// The step is in ten-thousandths a level: a step of 50 at level 3 gives 150 / 10000 = 0.015,
    /// or 1.5 percent. The float divisor keeps the fraction, which integer division would cut to 0.
    /// </summary>
    private static string GetDescStr(int id, int lv) =>
        LangData.Instance.Get("bless_info_desc_" + id, GameUtils.Number2Percent(lv * Info(id).step / 10000f, 1000));

    private void InitDotTabs()
    {
        // Goes through all six dot nodes, not just MAX_COUNT, so that the surplus ones are hidden.
        for (var i = 1; i <= 6; i++)
            SetVisible("Panel/Panel_DotTabs/Node_" + i, i <= MAX_COUNT);
    }

    private void SelectDotTabs()
    {
        for (var i = 1; i <= MAX_COUNT; i++)
        {
            // The current page's dot keeps its full colour; the others are dimmed to 123 / 255,
            // about 0.48.
            var grey = i == pageIndex ? 1f : 123 / 255f;
            Child<Image>("Panel/Panel_DotTabs/Node_" + i).Color = new Color(grey, grey, grey, 1);
        }
    }

    private void ShowBlessValInfo()
    {
        var surplus = CalVipExpChange();
        SetTextValue("Panel/Node_zf/Text_Count", MoneyData.Instance.GetBless());
        SetTextValue("Panel/Node_vip/Text_Count", surplus);
        Child<Button>("Panel/Btn_Exchange").Interactable = surplus > 0;
    }

    private void InitBlessInfo()
    {
        InitBlessInfoById(pageIndex);
        SelectDotTabs();
    }

    private void InitBlessInfoById(int id)
    {
        // Without a record there is no level to show, so the panel closes before any blessing node
        // is touched.
        if (ShopData.Instance.GetBlessById(id) is not { } record)
        {
            CloseSelfOnly();
            return;
        }
        for (var i = 1; i <= MAX_COUNT; i++)
            SetVisible("Panel/Node_Bless_" + i, i == id);

        var node = Child("Panel/Node_Bless_" + id);
        var info = Info(id);
        node.SetText("Text_Title", LangData.Instance.Get("bless_info_name_" + id));
        node.SetText("Text_Desc", GetDescStr(id, record.level));
        node.SetText("Text_Level", LangData.Client("Level_Title") + record.level);
        var bar = node.Child("Slider").GetOrAdd<SliderComp>();
        var balance = MoneyData.Instance.GetBless();
        var button = node.Child<Button>("Btn_LevelUp");
        // No cost means the highest level: the bar is then shown full, and its text and the button
        // are hidden.
        if (BlessRules.Cost(GameConfigManager.Tables, info, record.level) is { } cost)
        {
            node.SetText("Text_Desc_Next", GetDescStr(id, record.level + 1));
            // The cast keeps the fraction: a balance of 30 against a cost of 120 fills 0.25 of the
            // bar.
            bar.value(balance / (float)cost);
            node.Show("Slider/Text_Slider", true);
            node.SetText("Slider/Text_Slider", $"{balance} / {cost}");
            node.Show("Btn_LevelUp", true);
            button.Interactable = balance >= cost;
            if (button.Interactable)
                node.Bind("Btn_LevelUp", () => OnBtnLvUp(id));
        }
        else
        {
            node.SetText("Text_Desc_Next", LangData.Client("Vip_Level_Max"));
            bar.value(1);
            bar.enabledEffect(false);
            node.Show("Slider/Text_Slider", false);
            node.Show("Btn_LevelUp", false);
        }

        // The toggles only display, so they are made non-interactable. A mark lights from its own
        // level on: level 11 lights the first three, for 5, 8 and 11.
        for (var k = 1; k <= AFF_COUNT; k++)
        {
            var mark = node.Child("Node_Extra/Node_Open_" + k);
            var reached = record.level >= aArr[k - 1];
            var toggle = mark.Child<Toggle>("CheckBox");
            toggle.Interactable = false;
            toggle.IsOn = reached;
            mark.Child<Text>("Text").Color = reached ? Color.FromBytes(140, 253, 120) : Color.FromBytes(156, 156, 156);
        }
    }

    private void OnBtnLeft()
    {
        UISounds.Click();
        // The pages wrap around: left from page 1 leads to the last, and right from the last leads
        // to page 1. With a single page both stay on it.
        pageIndex = pageIndex <= 1 ? MAX_COUNT : pageIndex - 1;
        InitBlessInfo();
    }

    private void OnBtnRight()
    {
        UISounds.Click();
        pageIndex = pageIndex >= MAX_COUNT ? 1 : pageIndex + 1;
        InitBlessInfo();
    }

    private static void OnBtnLvUp(int id)
    {
        UISounds.Click();
        // Read again at the click, so that the cost fits the current level and not the one at
        // binding. A missing record counts as level 0, and at the highest level nothing is sent.
        var level = ShopData.Instance.GetBlessById(id)?.level ?? 0;
        if (BlessRules.Cost(GameConfigManager.Tables, Info(id), level) is not { } cost)
            return;
        Prepayments.Instance.Send(new C2S_UpgradeBless { base_id = id }, EM_MoneyType.BLESS_EXP, cost);
    }

    private static void OnBtnExchange()
    {
        UISounds.Click();
        // Sends the whole surplus as it stands at the click; ShowBlessValInfo enables the button
        // only while it is above 0.
        NetManager.Instance.Send(new C2S_ExchangeBless { vip_exp = CalVipExpChange() });
    }

    private void PlayEffect() => PlayLevelUp("Panel/Node_Bless_1/Effect_LevelUp", "Effect_Shenji1");

    private void PlayEffect2() => PlayLevelUp("Panel/Node_Bless_2/Effect_LevelUp", "Effect_Shenji2");

    private void PlayLevelUp(string place, string clip)
    {
        if (Instantiate(Child(place), "UI/Shop/Effect_BlessLevelUp") is not { } effect)
            return;
        effect.Name = clip;
        effect.LocalScale = new Vector3(0.4f);
        // Grows from 0.4 to 1.3 and then shrinks to nothing, 0.5 + 0.4 = 0.9 in all, so the timer
        // of 1 destroys the node after the animation has ended.
        Tweens.Scale(effect, 1.3f, 0.5f).Then(Tweens.Scale(effect, 0, 0.4f));
        TimeUtils.Instance.SetTimer(effect, 1, _ => effect.Destroy());
    }
}
