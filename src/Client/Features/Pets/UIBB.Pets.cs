namespace Lanternmarch.Client;

// The rows of the pets: levelling the one that fights, and choosing or buying another.
public sealed partial class UIBB
{
    private const string LevelUpButton = "fightPanel/Button";

    /// <summary>From here on a level is poor value, and the player is asked first.</summary>
    private const int WastefulLevel = 300;

    private Node? FightingUnit => scrollViewAsync.GetUnit(PetRow(Data.GetCurPartnerId()));

    protected override void OnStepChanged()
    {
        if (FightingUnit is { } unit)
            FillLevelUpButton(unit);
    }

    private void FillParenerUnit(Node unit, int id)
    {
        var pet = Pet_info.Require(id);
        var fighting = id == Data.GetCurPartnerId();
        unit.SetImage("BBIcon/imgIcon", pet.icon);
        unit.Bind("BBIcon", () => ShowPet(id));
        unit.Show("fightPanel", fighting);
        unit.Show("showPanel", !fighting);
        if (fighting)
            FillFighting(unit, pet);
        else
            FillResting(unit, pet);
    }

    private void FillFighting(Node unit, Pet_info pet)
    {
        unit.SetText("fightPanel/Image_name_bg/txtName", pet.LangName);
        unit.SetText("fightPanel/txtLv", EquipmentViews.LevelText(Data.GetLv()));
        unit.SetText("fightPanel/txtATK", Data.GetPartnerBaseDps().ToNumStr());
        unit.Bind(LevelUpButton, OnBBLvUp);
        unit.Bind("", () => ShowSkills(pet.id));
        FillLevelUpButton(unit);
    }

    private void FillLevelUpButton(Node unit) =>
        ShowOffer(unit.Child(LevelUpButton), Data.GetLvUpCost(Choices.Step), NextGain());

    private void FillResting(Node unit, Pet_info pet)
    {
        var elemental = pet.five_element != 0;
        unit.Bind("", () => ShowPet(pet.id));
        unit.SetText("showPanel/Image_name_bg/txtName", pet.LangName);
        unit.SetText("showPanel/txt1", LangData.Client("Pet_Desc_Speed", pet.click));
        unit.SetText("showPanel/txtATK", LangData.Client(elemental ? "BB_Hurt" : "BB_No_Hurt"));
        unit.Show("showPanel/imgPro", elemental);
        unit.Show("showPanel/imgBoss", elemental);
        unit.Show("showPanel/txtRate", elemental);
        if (elemental)
        {
            var bonus = pet.attribute.GetValueOrDefault(PetRules.ElementAttribute(pet.five_element));
            unit.SetText("showPanel/txtRate", $"{bonus / 100}%");
            unit.SetImage("showPanel/imgPro", Data.GetElementIcon(pet.five_element));
            unit.SetImage("showPanel/imgBoss", Data.GetElementBossIcon(pet.five_element));
        }

        var owned = Data.isHaveBB(pet.id);
        var offer = owned ? null : Shop_info.Get(Data.GetShopIDById(pet.id));
        unit.Show("showPanel/Button", owned);
        unit.Show("showPanel/Btn_Buy", offer != null);
        unit.Show("showPanel/Btn_Info", !owned && offer == null);
        unit.Bind("showPanel/Button", () => OnChangeBB(pet.id));
        unit.Bind("showPanel/Btn_Info", () => ShowPet(pet.id));
        if (offer != null)
            PetScreenEntries.ShowDiamondOffer(unit.Child("showPanel/Btn_Buy"), offer);
    }

    private BigInteger NextGain() => Data.GetPartnerBaseDps(Data.GetLv() + Choices.Step) - Data.GetPartnerBaseDps();

    private void OnBBLvUp()
    {
        if (Data.GetLv() >= WastefulLevel && !IsPetTaskRunning())
            PopManager.Instance.ShowTip("", LangData.Client("BB_Lv_Up_Tip"), _ => LevelUp(), _ => { });
        else
            LevelUp();
    }

    private static bool IsPetTaskRunning() =>
        GlobalVar.Me.taskData.taskInfos.Exists(task =>
            task.State == EM_TaskStatus.UNFINISH && Task_info.Get(task.id)?.Kind == TaskKind.PetLevels
        );

    private void LevelUp()
    {
        var (level, step, gain) = (Data.GetLv(), Choices.Step, NextGain());
        if (!MoneyData.Instance.CostGold(Data.GetLvUpCost(step)))
            return;
        SoundManager.Instance.PlayOneShot("ui_magic_levelup");
        Data.SetLv(level + step);
        if (FightingUnit is { } unit)
        {
            FillParenerUnit(unit, Data.GetCurPartnerId());
            Celebrate(unit, gain);
        }
        if (SkillRules.UnlockedBetween(GameConfigManager.Tables, level, level + step) is [.., var skill])
        {
            scrollViewAsync.Refresh(SkillRow);
            PopManager.Instance.ShowOpen(skill.icon, skill.LangName + LangData.Client("skill_Show_Unlock"), null);
        }

        EventManager.Instance.Dispatch(EM_Event.EVT_PARTNER);
        Data.SendData(level + step, MoneyData.Instance.GetGold().ToEString());
        TaskData.Instance.AddBBUpTimes(step);
    }

    private void OnChangeBB(int id)
    {
        SoundManager.Instance.PlayOneShot("ui_partner_switch");
        var previous = Data.GetCurPartnerId();
        Data.SwitchPartner(id);
        OnShowCallBack(UIBBShow.Switched, previous);
    }

    private void OnShowCallBack(int type, int id)
    {
        if (type == UIBBShow.Requested)
            return;
        scrollViewAsync.Refresh(PetRow(id));
        scrollViewAsync.Refresh(PetRow(Data.GetCurPartnerId()));
        scrollViewAsync.Sort();
    }

    private void ShowPet(int id)
    {
        UISounds.Click();
        GlobalVar.LayerUI.PushPanelVitualParent<UIBBShow>(
            id,
            UIBBShow.FromPetScreen,
            (UIBBShow.SetFightCallBack)OnShowCallBack
        );
    }

    private static void ShowSkills(int id)
    {
        SoundManager.Instance.PlayOneShot("ui_card_click");
        GlobalVar.LayerUI.PushPanelVitualParent<UIBBSkill>(id);
    }
}
