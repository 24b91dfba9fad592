using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The skills that multiply the pet's attack as the shared level rises.</summary>
public sealed class UIBBSkill : UIPanel
{
    private static PetData Data => PetData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/BB/", "UIBBSkill");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIBBSkill] OnStart");

    /// <param name="id">Chooses only the header: the skills are the same for every pet.</param>
    public void OnInit(int id)
    {
        Debuger.Log($"[UIBBSkill OnInit]{id}");
        var pet = Pet_info.Require(id);
        SetImage("BBIcon/imgIcon", pet.icon);
        SetTextValue("Text", pet.LangName);
        SetTextValue("txtLv", EquipmentViews.LevelText(Data.GetLv()));
        SetTextValue("attack/txtnum_Dps", Data.GetPartnerBaseDps().ToNumStr());
        SetTextValue("attack/txtnum_NextDps", Data.GetPartnerBaseDps(Data.GetLv() + 1).ToNumStr());
        var count = GameConst_info.GetIntValue("BB_SKILL_ALL_COUNT");
        EquipmentViews.NumberedList(Child("list"), "UI/BB/BBSkillUnit1", count, FillSkillUnit);
    }

    private static void FillSkillUnit(Node unit, int index)
    {
        var tables = GameConfigManager.Tables;
        if (index <= Data.Skills.Count)
        {
            Show(
                PetRules.SkillGrade(tables, index),
                Data.Skills.UnlockLevels[index - 1],
                LangData.Client("BB_Skill_Name_1"),
                LangData.Client("BB_Skill_Desc_1", Percent.Of(PetRules.SkillRatio(tables, index)))
            );
        }
        else if (Data.Skills.Repeating(index) is { } skill)
        {
            Show(
                index,
                skill.Start,
                LangData.Client("BB_Skill_Name_2") + skill.Multiplier.ToString(CultureInfo.InvariantCulture),
                LangData.Client("BB_Skill_Desc_2", skill.Step, skill.Multiplier)
            );
        }

        void Show(int icon, int unlockLevel, string name, string description)
        {
            EquipmentViews.ShowSkillIcon(
                unit.Child("BBSkillIcon"),
                Data.GetBBSkillIcon(icon),
                Data.GetLv() < unlockLevel
            );
            unit.SetText("txt_unlock", LangData.Client("BB_Skill_Unlock", unlockLevel));
            unit.SetText("txtName", LangData.Client("Magic_Skill_Name_Title", index, name));
            unit.SetText("txtDesc", description);
        }
    }
}
