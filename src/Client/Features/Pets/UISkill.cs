namespace Lanternmarch.Client;

/// <summary>The stage skills that the shared pet level unlocks, with their lengths and cooldowns.</summary>
public sealed class UISkill : UIPanel
{
    private static PetData Data => PetData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/BB/", "UIBBSkill");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    public void OnInit()
    {
        SetImage("BBIcon/imgIcon", Pet_info.Require(Data.GetCurPartnerId()).icon);
        SetTextValue("txtLv", EquipmentViews.LevelText(Data.GetLv()));
        SetTextValue("titlePanel/txt", LangData.Client("BBSkill_Title"));
        SetTextValue("Image_bg2/txtnum_explain", LangData.Client("BBSkill_Explain"));
        SetVisible("Text", false);
        SetVisible("attack", false);

        var skills = Skill_info.GetsByType(Skill_info.StageType);
        EquipmentViews.NumberedList(
            Child("list"),
            "UI/BB/BBSkillUnit2",
            skills.Count,
            (unit, k) => Fill(unit, skills[k - 1])
        );
    }

    private static void Fill(Node unit, Skill_info skill)
    {
        var (tables, me, seconds) = (GameConfigManager.Tables, GlobalVar.Me, LangData.Client("Time_Sec"));
        var locked = Data.GetLv() < skill.level_unlock;
        var unlock = locked ? LangData.Client("BB_Skill_Unlock", skill.level_unlock) + "   " : "";
        EquipmentViews.ShowSkillIcon(unit.Child("BBSkillIcon"), skill.icon, locked);
        unit.SetText("txtName", skill.LangName);
        unit.SetText("txtDesc", unlock + skill.LangDesc);
        unit.SetText("txt_time1", $"{SkillRules.UseTime(new(tables, me, 0), skill.id, skill.duration)}{seconds}");
        unit.SetText("txt_time2", $"{SkillRules.ColdTime(new(tables, me, 0), skill.id, skill.cd_time)}{seconds}");
    }
}
