/*
 * Shows a read-only sheet for one item of equipment. OnInit stores the id, then FillUI writes the
 * item's figures and FillList builds the skill rows, with FillSkillUnit filling one row at a time.
 * The numbers come from EquipData, whose attack array must have been computed before the panel
 * opens. Nothing here listens for changes, so the sheet shows the state at the time it was filled.
 */
namespace Lanternmarch.Client;

/// <summary>Everything about one item: its attack, where that comes from, and the skills that its levels unlock.</summary>
public sealed class UIEquipDetails : UIPanel
{
    /// <summary>
    /// Counted from 1, hence the eId - 1 for the array. It has to be set before FillUI and
    /// FillList, which take the item from here.
    /// </summary>
    private int eId;

    private static EquipData Data => EquipData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Equip/", "UIEquipDetails");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIEquipDetails] OnStart");

    public void OnInit(int id)
    {
        Debuger.Log($"[UIEquipDetails OnInit]{id}");
        eId = id;
        FillUI();
        FillList();
    }

    private void FillUI()
    {
        var (item, level) = (Equip_info.Require(eId), Data.GetLv(eId));
        var cards = EquipmentRules.CardMultiplier(GameConfigManager.Tables, GlobalVar.Me, eId);
        EquipmentViews.ShowItem(Child("EquipIcon"), eId);
        SetTextValue("txtLv", EquipmentViews.LevelText(level));
        SetTextValue("Text", item.LangName);
        SetTextValue("Image_bg2/txtnum_explain", item.LangDesc);
        SetTextValue("txtnum_proportion", EquipmentViews.ShareText(eId));
        SetTextValue("txtnum_Dps", Data.ATKArr[eId - 1].ToNumStr());
        SetTextValue("txtnum_NextDps", Data.GetBaseATK(eId, level + 1).ToNumStr());
        // The star and card rates are multipliers in which 1 means no bonus, so 1 is taken off: a
        // rate of 3 is shown as a bonus of 2.
        SetTextValue("txtnum_star", GameUtils.Number2Percent(Data.GetStarATKRate(eId) - 1, 1000));
        SetTextValue("txtnum_hero", GameUtils.Number2Percent(cards - 1, 1000));
    }

    private void FillList() =>
        EquipmentViews.NumberedList(
            Child("list"),
            "UI/Equip/EquipUnit_details",
            GameConst_info.GetIntValue("EQUIP_SKILL_ALL_COUNT"),
            FillSkillUnit
        );

    private void FillSkillUnit(Node row, int index)
    {
        var item = Equip_info.Require(eId);
        var icon = EquipmentViews.SkillIcon(item, index);
        // Rows count from 1 and the lists from 0. The item's t_types and t_values need at least
        // Skills.Count entries, or the lookup below throws.
        if (index <= Data.Skills.Count)
        {
            var (type, value) = (item.t_types[index - 1], item.t_values[index - 1]);
            Show(
                Data.Skills.UnlockLevels[index - 1],
                LangData.Client($"Magic_Skill_Name_{type}"),
                LangData.Client($"Magic_Skill_Desc_{type}", value / 100.0)
            );
        }
        else if (Data.Skills.Repeating(index) is { } skill)
        {
            // The texts know the two repeating skills as the ninth and the tenth.
            var (number, multiplier) = (index + 2, skill.Multiplier / 10000);
            // Index 7 takes the texts numbered 9, and a Multiplier of 20000 is shown as 2. The row
            // counts as unlocked from the skill's Start level.
            Show(
                skill.Start,
                $"{LangData.Client($"Magic_Skill_Name_{number}")}{multiplier}",
                LangData.Client($"Magic_Skill_Desc_{number}", skill.Step, multiplier)
            );
        }
        else
        {
            // With neither kind of skill at this index, only the picture is set and the row's
            // texts are left alone.
            row.SetImage("EquipSkillIcon", icon);
        }

        void Show(int unlockLevel, string name, string description)
        {
            // Reaching the unlock level is enough: for a skill of level 50, an item at 49 is
            // locked and one at 50 is not.
            EquipmentViews.ShowSkillIcon(row.Child("EquipSkillIcon"), icon, locked: Data.GetLv(eId) < unlockLevel);
            row.SetText("txt_unlock", LangData.Client("Magic_Skill_Unlock_LV", unlockLevel));
            row.SetText("txtName", LangData.Client("Magic_Skill_Name_Title", index, name));
            row.SetText("txtDesc", description);
        }
    }
}
