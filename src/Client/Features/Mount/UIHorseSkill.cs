/*
 * Shows the current tier with its level and cap, then lists the tiers by number up to
 * maxHorseAdvance. SetUnit fills each row from the table and asks HorseData whether that tier is
 * owned. The page is filled once by OnInit and handles no server answers.
 */
namespace Lanternmarch.Client;

/// <summary>Every tier of the mount, with the skill that it unlocks.</summary>
public sealed class UIHorseSkill : UIPanel
{
    private static HorseData Data => HorseData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Horse/", "UIHorseSkill");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIHorseSkill] OnStart");

    public void OnInit()
    {
        var tier = Data.GetShownHorse();
        SetImage("HorseIcon/imgIcon", tier.icon);
        SetTextValue("Text", tier.LangName);
        SetTextValue("txtLv", EquipmentViews.LevelText(Data.GetHorseLevel()));
        SetTextValue("txtLv2", EquipmentViews.LevelText(tier.level_max));
        EquipmentViews.NumberedList(Child("list"), "UI/Horse/HorseSkillUnit", Data.maxHorseAdvance, SetUnit);
    }

    private static void SetUnit(Node unit, int id)
    {
        // The row's number serves as the tier's id, so the table needs a row for each number
        // listed.
        var (tier, locked) = (Horse_info.Require(id), !Data.IsHave(id));
        EquipmentViews.ShowSkillIcon(unit.Child("HorseIcon"), tier.icon, locked);
        unit.SetText("txtName", tier.LangName);
        unit.SetText("txtDesc", tier.LangText("skill_desc"));
        unit.SetText("txt_unlock", LangData.Client("Horse_UnlockAdvance", id));
        // The unlock note is written for owned tiers too, and shown just for locked ones.
        unit.Show("txt_unlock", locked);
    }
}
