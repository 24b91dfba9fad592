namespace Lanternmarch.Client;

/// <summary>
/// A page of the bottom menu on which levels are bought with gold. It slides between half and full height, shows the
/// pet's and the hero's damage, and has a switch for the number of levels that one press buys.
/// </summary>
public abstract class UpgradeTab : UIPanel
{
    private const string Switch = "bg/bg_top2/btnSwitch";
    private const string PetDamage = "bg/bg_top2/Image_box/txtBB";
    private const string HeroDamage = "bg/bg_top2/Image_box2/txtPeople";

    protected ScrollViewAsync scrollViewAsync = null!;
    protected PanelUpDownComp tweenComp = null!;
    private BigInteger lastPartnerDps;
    private BigInteger lastTotalDps;

    // The prices of a page are written again every few seconds, and most of them have not changed since.
    private const int PriceTextsKept = 256;
    private static readonly Dictionary<(BigInteger Price, string Language), string> PriceTexts = [];

    static UpgradeTab() => ProcessState.OnReset(PriceTexts.Clear);

    protected abstract UpgradeChoices Choices { get; }

    protected override void BindListeners()
    {
        BindListener("btnClose", OnBtnClose);
        BindListener(Switch, OnBtnSwitch);
    }

    protected override void OnStart()
    {
        SoundManager.Instance.PlayOneShot("ui_view_switch");
        scrollViewAsync = Child("shopList").Add<ScrollViewAsync>();
        tweenComp = gameObject.Add<PanelUpDownComp>();
        tweenComp.SetInitState(Choices.isFullScreen);
        tweenComp.SetUpDownButton(Child("bnt_up"), Child("bnt_dowm"));
        tweenComp.SetTweenCallBack(isFull => Choices.isFullScreen = isFull);
    }

    protected abstract void OnBtnClose();

    protected abstract void OnStepChanged();

    protected void Listen(EM_Event evt, Action listener) =>
        EventManager.Instance.AddListener(gameObject, evt, listener);

    protected void FillSwitchRate() => SetTextValue(Switch + "/Text", LangData.Client("Multi_Rate_Text", Choices.Step));

    protected void FillATKInfo()
    {
        (lastPartnerDps, lastTotalDps) = (PetData.Instance.GetPartnerDps(), PlayerData.Instance.GetTotalDps());
        SetTextValue(PetDamage, lastPartnerDps.ToNumStr());
        SetTextValue(HeroDamage, lastTotalDps.ToNumStr());
    }

    /// <summary>Counts both damage figures up, or down, to what they are now.</summary>
    protected virtual void UpdateATKInfo()
    {
        var (pet, hero) = (PetData.Instance.GetPartnerDps(), PlayerData.Instance.GetTotalDps());
        GameUtils.TextNumAni(Child(PetDamage), lastPartnerDps, pet);
        GameUtils.TextNumAni(Child(HeroDamage), lastTotalDps, hero);
        (lastPartnerDps, lastTotalDps) = (pet, hero);
    }

    /// <summary>Writes what a level-up button buys and gains.</summary>
    protected void ShowOffer(Node button, BigInteger price, BigInteger gain)
    {
        button.SetText("imgLv/txtLv", $"{LangData.Client("Level_Title")}+{Choices.Step}");
        button.SetText("txtATK", "+" + gain.ToNumStr());
        ShowPrice(button, price);
    }

    /// <summary>The wallet never gives its last coin, so gold equal to the price is not enough.</summary>
    protected static void ShowPrice(Node button, BigInteger price)
    {
        button.SetText("txtMoney", PriceText(price));
        button.Child<Button>().Interactable = MoneyData.Instance.GetGold() > price;
    }

    private static string PriceText(BigInteger price)
    {
        var key = (price, GameUtils.GetLang());
        if (PriceTexts.TryGetValue(key, out var text))
            return text;
        if (PriceTexts.Count >= PriceTextsKept)
            PriceTexts.Clear();
        return PriceTexts[key] = "-" + price.ToNumStr();
    }

    /// <summary>Flashes a row and lets the attack that it gained float up from it.</summary>
    protected static void Celebrate(Node unit, BigInteger gain)
    {
        unit.Child("Effect_Main").PlayEffect("Panellight/linght");
        if (ResourcePool.Instance.GetGameObject("UI/Common/", "HurtText4") is not { } text)
            return;
        text.SetText("", "+" + gain.ToNumStr());
        text.SetParent(unit);
        text.LocalPosition = new(0, -50, 0);
    }

    private void OnBtnSwitch()
    {
        UISounds.Click();
        Choices.NextStep();
        FillSwitchRate();
        OnStepChanged();
    }
}
