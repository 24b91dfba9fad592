/*
 * Shows the shown tier's name, model and bonus, and offers either a level-up or the way to the
 * advance screen. A level-up is applied to the client's own data at the tap, drawn at once, and
 * then sent; its answer just ends the waiting. An advance is made on another screen, and its
 * answer makes this page redraw both halves. OnStart has to run before OnInit, because
 * SetHorseInfo uses the model that OnStart creates.
 */
namespace Lanternmarch.Client;

/// <summary>The mount, its bonus to cards, and its levelling.</summary>
public sealed class UIHorse : UIPanel
{
    private ModelHorse _modelHorse = null!;

    private static HorseData Data => HorseData.Instance;
    private static Horse_info Tier => Data.GetShownHorse();

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Horse/", "UIHorse");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("panelShengji/Button", OnBtnLevelUp);
        BindListener("panelShengji/Button2", OnBtnAdvance);
        BindListener("panelTupo/btnTupo", OnBtnDetail);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIHorse] OnStart");
        _modelHorse = Child("RawImage_Horse").GetOrAdd<ModelHorse>();
        _modelHorse.SetUp(1, Tier.m3d, dragable: true);
        // The effect hides itself when its animation ends; OnBtnLevelUp makes it visible again.
        Child<AnimationComp>("Effect_Horse/Effect_Shenji").EndCallBack = () => SetVisible("Effect_Horse", false);
    }

    public void OnInit()
    {
        SetHorseInfo();
        SetUpdateInfo();
    }

    public void on_S2C_HorseLevelUp(S2C_HorseLevelUp data) => CloseWaiting();

    public void on_S2C_HorseAdvanceOne(S2C_HorseAdvanceOne data)
    {
        // A refused attempt leaves the page as it is. Any other answer redraws everything, since a
        // new tier changes the name, model, level cap and costs together.
        if (data.ret != 0)
            return;
        SetHorseInfo();
        SetUpdateInfo();
    }

    private static void OnBtnAdvance() => GlobalVar.LayerUI.PushWithClick<UIHorseAdvance>();

    private static void OnBtnDetail() => GlobalVar.LayerUI.PushWithClick<UIHorseSkill>();

    private static string BonusAt(int level) => "+" + GameUtils.Number2Percent(Data.GetLevelAddPVPRatio(level), 1000);

    /// <summary>Shows the current tier, and starts the glow behind it over again.</summary>
    private void SetHorseInfo()
    {
        var glow = Child("Image1");
        // This method runs again after an answered attempt, so the earlier loop is cancelled
        // before another starts on the same node.
        Lanternmarch.Engine.Tween.Cancel(glow);
        UIEffectUtils.ScaleBigLoop(glow, 0.5f, 1, -1, null, 2);
        _modelHorse.SetHorse(Tier.m3d);
        SetTextValue("txt_name", Tier.LangName);
        SetTextValue("TextDescription", Tier.LangDesc);
        SetAddRatio();
    }

    private void SetAddRatio()
    {
        var level = Data.GetHorseLevel();
        SetTextValue("panelAttribute/Panel/txtAttack1", BonusAt(level));
        SetTextValue("panelAttribute/Panel2/txtAttack2", BonusAt(level + 1));
        // At the top level the text above is still filled for level + 1, and hiding its panel
        // keeps it from view.
        SetVisible("panelAttribute/Panel2", level < Data.maxHorseLevel);
    }

    private void SetUpdateInfo()
    {
        // Two caps matter below: maxHorseLevel ends all levelling, while tier.level_max ends it
        // for this tier. With a tier cap of 10 and a higher overall cap, level 9 shows the
        // level-up button and level 10 the advance button.
        var (tier, level, feed) = (Tier, Data.GetHorseLevel(), MoneyData.Instance.GetHorseLevelStone());
        var next = Horse_info.Get(tier.id + 1);
        SetVisible("panelShengji", level < Data.maxHorseLevel);
        SetVisible("panelTupoMAX", level >= Data.maxHorseLevel);
        SetVisible("panelTupo/txtDesc", next != null);
        // On the last tier next is null, which leaves just the label, and the line above has
        // hidden it.
        SetTextValue("panelTupo/txtDesc", LangData.Client("Horse_NextSkill") + next?.LangText("skill_desc"));

        SetTextValue("panelShengji/Slider/txtFragments", $"{level}/{tier.level_max}");
        // Without the cast the division would be between integers, and level 3 of 10 would give 0
        // instead of 0.3.
        Child("panelShengji/Slider").GetOrAdd<SliderComp>().value((float)level / tier.level_max);
        SetTextValue("panelShengji/Button/txtMoney", $"{feed}/{tier.levelup_count}");
        Child<Button>("panelShengji/Button").Interactable = feed >= tier.levelup_count;
        SetVisible("panelShengji/Button", level < tier.level_max);
        SetVisible("panelShengji/Button2", level >= tier.level_max);
    }

    private void OnBtnLevelUp()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_LEVELUP);
        // Payment comes first; when it is refused, no level is added and nothing is sent.
        if (!MoneyData.Instance.CostHorseLevelStone(Tier.levelup_count))
            return;
        // The level must rise before the two redraws, which read it back from HorseData.
        Data.AddHorseLevel(1);
        SetAddRatio();
        SetUpdateInfo();
        SetVisible("Effect_Horse", true);
        NetManager.Instance.Send(new C2S_HorseLevelUp());
        ShowWaiting();
    }
}
