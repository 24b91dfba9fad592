namespace Lanternmarch.Client;

/// <summary>The mount of the next tier, and the attempts to reach it.</summary>
public sealed class UIHorseAdvance() : AdvancePanel<C2S_HorseAdvanceOne>(EM_MoneyType.HORSE_ADVANCE_STONE)
{
    protected override int StonesPerAttempt => Tier.adv_count;
    protected override (int Value, int Cap) Bless => (Data.GetBlessValue(), Tier.bless);
    protected override bool IsReady => Data.GetHorseLevel() >= Tier.level_max;

    private static HorseData Data => HorseData.Instance;
    private static Horse_info Tier => Data.GetShownHorse();

    private bool IsCanAutoBuy => (long)Stones + MoneyData.Instance.GetMoney() >= StonesPerAttempt;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Horse/", "UIHorseAdvance");

    protected override void BindListeners()
    {
        base.BindListeners();
        BindListener("btnClose", OnBtnClose);
    }

    public void OnInit()
    {
        _btnClose = Child<Button>("btnClose");
        UIEffectUtils.ScaleBigLoop(Child("Image1"), 0.5f, 1, -1, null, 2);
        ShowHorseInfo();
        ShowAdvance();
        ShowButtons();
    }

    public void on_S2C_HorseAdvanceOne(S2C_HorseAdvanceOne data) => OnAttemptAnswered(data.ret, data.is_success);

    public void on_S2C_HorseBuyAdvanceStone(S2C_HorseBuyAdvanceStone data) => OnPurchaseAnswered(data.ret);

    protected override bool MayRepeat() => _isAutoBuy ? IsCanAutoBuy : Stones >= StonesPerAttempt;

    protected override void RequestAttempt() => Data.C2S_HorseAdvanceOne();

    protected override void OpenStoneShop(StonePurchaseTip.CallBack onClose) => PushPanel<UIHorseTip>(onClose);

    protected override bool DoAutoBuy()
    {
        _isAutoBuy = IsCanAutoBuy;
        if (_isAutoBuy)
            Data.AUTO_HorseBuyAdvanceStone();
        return _isAutoBuy;
    }

    /// <summary>
    /// The new tier has to be levelled first, so there is nothing more to try here: the screen gives way to the mount
    /// page, which shows the new tier, rather than stand greyed until it is closed.
    /// </summary>
    protected override void OnSuccess()
    {
        StopAutoAdvance();
        CloseSelf();
    }

    protected override void ShowButtons()
    {
        base.ShowButtons();
        _btnAutoAdvance.Node.SetActive(IsReady);
        _btnAdvanced.Node.SetActive(IsReady);
        SetVisible("panelJinjie/Text3", !IsReady);
    }

    private void ShowHorseInfo()
    {
        var next = Horse_info.Get(Tier.id + 1) ?? Tier;
        SetTextValue("txt_name", next.LangName);
        SetTextValue("Text", next.LangDesc);
        SetTextValue("SkillUnit/txtDesc", next.LangText("skill_desc"));
        Child("RawImage_Horse").GetOrAdd<ModelHorse>().SetUp(10, next.m3d, dragable: true);
    }
}
